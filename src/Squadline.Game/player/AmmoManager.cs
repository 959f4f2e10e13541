using Squadline.Game.Audio;
using Squadline.Game.Economy;
using Squadline.Game.Match;

namespace Squadline.Game.Player;

/// <summary>
/// Counts one weapon's rounds in the economy's stock during a battle and shows them on its button: a shot
/// takes a bullet from the loaded magazine, an empty magazine is refilled with the reload animation, and a
/// gun with nothing left hands over to the best other gun.
/// </summary>
public sealed class AmmoManager : Component
{
    /// <summary>Real seconds from an empty magazine (or the reload button) to the reload animation.</summary>
    public const float ReloadAnimDelay = 0.2f;
    public static readonly int PistolBulletsShown = GunTable.Pistol.MagazineCapacity;

    public string WeaponName = Constants.Pistol;
    public bool IsKnifeOrGranade;
    public int WeaponIndex = Constants.PistolIndexForRemoteValue;
    public int BulletIndex = Constants.PistolBulletsIndex;
    public int MagazineIndex = Constants.PistolMagazinesIndex;
    public int MaxAmmo = PistolBulletsShown;
    public int _currentNoOfAmmo;
    public Text? NoOfBulletsDisplay;
    public Text? NoOfMagazineDisplay;
    public Text? ExtraaBulletsDisplay;
    public SceneObject? ExtraaBulletDisplayObject;
    public int _eb;
    public int _currentMagaxine;
    public int NumberOfGrenades;
    [NotCopied] private readonly RoutineMachines<WaitThen> _reloadsLater;

    public AmmoManager() => _reloadsLater = new RoutineMachines<WaitThen>(() => new WaitThen(ReloadWait, ReloadAnim));

    private static readonly WaitRealSeconds ReloadWait = new(ReloadAnimDelay);

    private static RemoteValueFetch? Stock => RemoteValueFetch.GetInstance();

    private bool IsRifle => WeaponName is Constants.ScarGun or Constants.AR15Gun or Constants.Sniper;

    /// <summary>Every time the weapon comes into the hand: the grenade item's visibility, a rifle's full magazine.</summary>
    protected override void OnBecameActive()
    {
        var bar = WeaponSwitch.GetInstance();
        bool grenade = WeaponName == Constants.Granade;
        if (bar?.GrenadeObject is not null) bar.GrenadeObject.SetActive(!(grenade && RemoteValueFetch.GrenadesNumber <= 0));
        if (grenade) Show(NoOfBulletsDisplay, RemoteValueFetch.GrenadesNumber);
        if (!IsRifle) return;
        MaxAmmo = CapacityPreference();
        Stock?.SetAmmoCountValue(BulletIndex, MaxAmmo);
        Show(NoOfBulletsDisplay, MaxAmmo);
    }

    /// <summary>The rifle's magazine capacity as upgraded.</summary>
    public int CapacityPreference() =>
        GunTable.Named(WeaponName) is { MagazineCapacityKey: not null } gun ? gun.StoredMagazineCapacity(Runtime.Current.Prefs) : MaxAmmo;

    /// <summary>At the match start: rifles show their capacity, the pistol six.</summary>
    public void SetBulletCountDisplay()
    {
        if (IsRifle) Show(NoOfBulletsDisplay, CapacityPreference());
        else if (WeaponName == Constants.Pistol) Show(NoOfBulletsDisplay, PistolBulletsShown);
    }

    /// <summary>One shot: a bullet less in the loaded magazine, which is refilled (with the reload) when it runs dry.</summary>
    public void Shoot()
    {
        var stock = Stock;
        stock?.DecreaseAmmoCount(BulletIndex, 1);
        _currentNoOfAmmo = stock?.GetNumberOfAmmo(BulletIndex) ?? _currentNoOfAmmo - 1;
        var user = UIManagerGameplay.GetInstance()?.Player;
        if (user is not null) user.TotalBulletsFired++;
        if (_currentNoOfAmmo <= 0)
        {
            AudioManager.GetInstance()?.PlaySound(Constants.ShellDropSound, true);
            Reload();
        }
        if (IsKnifeOrGranade) return;
        Show(NoOfBulletsDisplay, stock?.GetNumberOfAmmo(BulletIndex) ?? _currentNoOfAmmo);
        Show(NoOfMagazineDisplay, stock?.GetNumberOfAmmo(MagazineIndex) ?? _currentMagaxine);
        _eb = stock?.GetExtraaBulletsCount(WeaponIndex) ?? 0;
        if (ExtraaBulletsDisplay is not null) ExtraaBulletsDisplay.Content = _eb > 0 ? Count(_eb) : "";
        ExtraaBulletDisplayObject?.SetActive(_eb > 0);
    }

    /// <summary>The loaded magazine is full again (no spare magazine is taken) and the reload animation follows.</summary>
    public void Reload()
    {
        Stock?.SetAmmoCountValue(BulletIndex, MaxAmmo);
        _reloadsLater.Free().Start(this);
    }

    private void ReloadAnim()
    {
        GetComponent<Weapon>()?.ReloadBegin();
        if (!IsKnifeOrGranade) Show(NoOfBulletsDisplay, Stock?.GetNumberOfAmmo(BulletIndex) ?? MaxAmmo);
    }

    /// <summary>A grenade left the hand: one fewer in the stock, one more in the user's count, then the economy save.</summary>
    public void GrenadeThrown()
    {
        var user = UIManagerGameplay.GetInstance()?.Player;
        if (user is not null) user.TotalGrenadeFired++;
        Stock?.DecreaseAmmoCount(Constants.GrenadesNumberIndex, 1);
        if (WeaponName == Constants.Granade) Show(NoOfBulletsDisplay, RemoteValueFetch.GrenadesNumber);
        RemoteValueFetch.SaveData();
        PlayerBoyController.GetInstance()?.GrenadeLeftTheHand();
    }

    /// <summary>A gun's whole stock: loaded bullets, spare magazines of the stock's size, loose bullets.</summary>
    public static int Total(int gun) => gun switch
    {
        Constants.ScarGunIndex => RemoteValueFetch.ScarBullets + RemoteValueFetch.ScarMagazines * RemoteValueFetch.ScarMagazineCapacity + RemoteValueFetch.ScarExtraaBullets,
        Constants.AR15GunIndex => RemoteValueFetch.AR15bullets + RemoteValueFetch.AR15Magazines * RemoteValueFetch.AR15magazinecapacity + RemoteValueFetch.AR15ExtraaBullets,
        Constants.SniperGunIndex => RemoteValueFetch.SniperBullets + RemoteValueFetch.SniperMagazines * RemoteValueFetch.SniperMagazineCapacity + RemoteValueFetch.SniperExtraaBullets,
        _ => 0,
    };

    /// <summary>The gun to change to when the one in hand has nothing left: the fuller of the two other rifles, else the pistol.</summary>
    public static int FindNextGun(string? inHand)
    {
        int scar = Total(Constants.ScarGunIndex), ar15 = Total(Constants.AR15GunIndex), sniper = Total(Constants.SniperGunIndex);
        return inHand switch
        {
            Constants.ScarGun => ar15 < sniper ? OrPistol(Constants.SniperGunIndex, sniper) : OrPistol(Constants.AR15GunIndex, ar15),
            Constants.AR15Gun => scar < sniper ? OrPistol(Constants.SniperGunIndex, sniper) : OrPistol(Constants.ScarGunIndex, scar),
            Constants.Sniper => scar >= ar15 ? OrPistol(Constants.ScarGunIndex, scar) : OrPistol(Constants.AR15GunIndex, ar15),
            _ => Constants.PistolIndexForRemoteValue,
        };
    }

    private static int OrPistol(int gun, int total) => total > 0 ? gun : Constants.PistolIndexForRemoteValue;

    /// <summary>The weapon number of a gun index.</summary>
    public static int WeaponNumberOf(int gun) => gun switch
    {
        Constants.ScarGunIndex => WeaponSwitch.Scar,
        Constants.AR15GunIndex => WeaponSwitch.AR15,
        Constants.SniperGunIndex => WeaponSwitch.Sniper,
        _ => WeaponSwitch.Pistol,
    };

    /// <summary>Changes to the next gun that can fire and makes it the main gun; with only the pistol left, the rifles' buttons go off.</summary>
    public void ChangeGunAfterBulletsFinished()
    {
        int gun = FindNextGun(GameManager.GetInstance()?.GetCurrentWeapon());
        RemoteValueFetch.DefaultGunIndex = gun;
        var bar = WeaponSwitch.GetInstance();
        bar?.SwitchWeapon(WeaponNumberOf(gun));
        var screen = UIManagerGameplay.GetInstance();
        switch (gun)
        {
            case Constants.ScarGunIndex: ShowOnly(screen, screen?.ScarSelectionButton); break;
            case Constants.AR15GunIndex: ShowOnly(screen, screen?.AR15SelectionButton); break;
            case Constants.SniperGunIndex: ShowOnly(screen, screen?.SniperSelectionButton); break;
            default:
                if (bar is null) break;
                for (int n = WeaponSwitch.Scar; n <= WeaponSwitch.Sniper && n < bar.WeaponButtons.Count; n++) bar.WeaponButtons[n].Interactable = false;
                break;
        }
    }

    private static void ShowOnly(UIManagerGameplay? screen, SceneObject? shown)
    {
        if (screen is null) return;
        screen.ScarSelectionButton?.SetActive(shown == screen.ScarSelectionButton);
        screen.AR15SelectionButton?.SetActive(shown == screen.AR15SelectionButton);
        screen.SniperSelectionButton?.SetActive(shown == screen.SniperSelectionButton);
    }

    private static void Show(Text? text, int value)
    {
        if (text is not null) text.Content = Count(value);
    }

    private static string Count(int value) => CountTexts.Of(value);
}
