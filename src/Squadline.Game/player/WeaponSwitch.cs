using Squadline.Engine.Animation;
using Squadline.Game.Match;

namespace Squadline.Game.Player;

/// <summary>
/// The user's weapon set, by weapon number (0 pistol, 1 Scar, 2 AR15, 3 sniper rifle, 4 grenade): which one
/// is in hand, the animated change (hide, 0.52 s, show), the weapon-button bar with its selection marks,
/// and the grenade throw that briefly takes the grenade into the hand.
/// </summary>
public sealed class WeaponSwitch : Component
{
    public const int Pistol = 0, Scar = 1, AR15 = 2, Sniper = 3, Grenade = 4;
    /// <summary>Seconds from the hide of one weapon to the show of the next.</summary>
    public const float ShowDelay = 0.52f;
    /// <summary>Seconds from the throw to the return of the weapon.</summary>
    public const float GrenadeReturn = 1.2f;
    /// <summary>Seconds the knife stays in hand for one quick attack.</summary>
    public const float KnifeReturn = 0.6f;
    private const int NoState = 4;

    private static WeaponSwitch? _instance;
    /// <summary>A switch is under way, from the hide to the show.</summary>
    public static bool SwitchingWeapon;

    public List<SceneObject> Weapons = new();
    public List<Button> WeaponButtons = new();
    public Animator? WeaponSwitchAnimator;
    public int _initState = NoState;
    public SceneObject? GrenadeObject;
    public AudioSource? SwitchGunAudio;
    public Button? AimButton;
    public Scrollbar? WeaponsButtonsScrollBar;
    public Button? GrenadeThrowButton;
    public int CurrentWeaponNum;
    public bool _avoidFirstGameWeaponSwitch;
    public AudioSource? _thisAudioSource;
    public bool autoshoot;
    /// <summary>The knife, outside the numbered set: it comes into the hand for one quick attack.</summary>
    public SceneObject? Knife;

    private readonly WaitSeconds _grenadeReturn = new(GrenadeReturn);
    private readonly WaitSeconds _knifeReturn = new(KnifeReturn);
    private bool _quickAction;

    public static WeaponSwitch? GetInstance() => Objects.Instance(ref _instance);

    protected override void OnCreated()
    {
        _instance = this;
        SwitchingWeapon = false;
        PrepareInvoke(nameof(ShowWeapon));
    }

    /// <summary>The match starts with the last rifle in hand; every weapon's button shows its counts.</summary>
    protected override void OnFirstRun()
    {
        int stored = Runtime.Current.Prefs.GetInt(Constants.CurrentWeaponNum, Constants.ScarGunIndex);
        AimButton?.SceneObject.SetActive(false);
        _avoidFirstGameWeaponSwitch = true;
        if (stored is >= Constants.ScarGunIndex and <= Constants.SniperGunIndex)
        {
            SwitchWeapon(stored - 11);
            CurrentWeaponNum = stored - 11;
        }
        _avoidFirstGameWeaponSwitch = false;
        _thisAudioSource = GetComponent<AudioSource>();
        var game = GameManager.GetInstance();
        // A stored number outside the rifles leaves the scene's weapon in hand; the battle knows it as such.
        if (game is not null && game.GetCurrentWeaponObject() is null && (uint)CurrentWeaponNum < (uint)Weapons.Count)
            game.SetCurrentWeaponObject(Weapons[CurrentWeaponNum]);
        foreach (var weapon in Weapons) weapon.GetComponent<AmmoManager>()?.SetBulletCountDisplay();
    }

    public SceneObject? GetCurrentWeaponObject() => (uint)CurrentWeaponNum < (uint)Weapons.Count ? Weapons[CurrentWeaponNum] : null;

    private static Weapon? WeaponOf(SceneObject? o) => o?.GetComponent<Weapon>();

    /// <summary>Starts the change to weapon <paramref name="weaponNum"/>: the battle takes it at once, the hand shows it 0.52 s later.</summary>
    public void SwitchWeapon(int weaponNum)
    {
        if (weaponNum == CurrentWeaponNum) return;
        if (!_avoidFirstGameWeaponSwitch && WeaponOf(GetCurrentWeaponObject()) is { _isAiming: true }) PlayerBoyController.GetInstance()?.Aim();
        if (AimButton is not null) AimButton.Interactable = weaponNum != Grenade;
        CurrentWeaponNum = weaponNum;
        PlayerBoyController.GetInstance()?.DisableShooting();
        AimButton?.SceneObject.SetActive(false);
        TakeUp(weaponNum);
        MarkButton(weaponNum);
        SwitchingWeapon = true;
        RememberMovement();
        WeaponSwitchAnimator?.Play(WeaponAnimatorNames.Hide);
        Invoke(nameof(ShowWeapon), ShowDelay);
        var auto = AutoShootManager.GetInstance();
        if (auto is not null) auto.ToSnap = auto.AutoShootMode;
    }

    /// <summary>What the battle knows of the weapon: its name, its power, its weight, the stored rifle, the scope and the bar.</summary>
    private void TakeUp(int weaponNum)
    {
        var game = GameManager.GetInstance();
        var prefs = Runtime.Current.Prefs;
        var walker = FPSController.GetInstance();
        var screen = UIManagerGameplay.GetInstance();
        switch (weaponNum)
        {
            case Pistol:
                Take(game, walker, GunTable.Pistol, Constants.ScarGunIndex, 0f, WeaponsButtonsScrollBar);
                screen?.ShowZoomSlider(false);
                break;
            case Scar:
                Take(game, walker, GunTable.Scar, Constants.ScarGunIndex, 0f, WeaponsButtonsScrollBar);
                screen?.ShowZoomSlider(false);
                break;
            case AR15:
                Take(game, walker, GunTable.AR15, Constants.AR15GunIndex, 0.5f, WeaponsButtonsScrollBar);
                screen?.ShowZoomSlider(false);
                break;
            case Sniper:
                // The scope keeps whatever state it had; only aiming the sniper rifle turns it on.
                game?.SetCurrentWeapon(GunTable.Sniper.Name);
                game?.SetBulletPowerValue(GunTable.Sniper.StoredImpact(prefs));
                walker?.SetWeaponWeight(GunTable.Sniper.Weight);
                prefs.SetInt(Constants.CurrentWeaponNum, Constants.SniperGunIndex);
                if (WeaponsButtonsScrollBar is not null) WeaponsButtonsScrollBar.Value = 1f;
                AimButton?.SceneObject.SetActive(true);
                break;
            default:
                screen?.ShowZoomSlider(false);
                break;
        }
    }

    private static void Take(GameManager? game, FPSController? walker, GunValues gun, int storedRifle, float scroll, Scrollbar? bar)
    {
        game?.SetCurrentWeapon(gun.Name);
        game?.SetBulletPowerValue(gun.StoredImpact(Runtime.Current.Prefs));
        walker?.SetWeaponWeight(gun.Weight);
        Runtime.Current.Prefs.SetInt(Constants.CurrentWeaponNum, storedRifle);
        GameManager.IsUsingScope = false;
        if (bar is not null) bar.Value = scroll;
    }

    /// <summary>The selection mark (the second child's image) shows on the chosen weapon's button only.</summary>
    private void MarkButton(int weaponNum)
    {
        for (int i = 0; i < WeaponButtons.Count; i++) SetMark(WeaponButtons[i], false);
        if ((uint)weaponNum < (uint)WeaponButtons.Count) SetMark(WeaponButtons[weaponNum], true);
    }

    private static void SetMark(Button button, bool on)
    {
        if (button.Transform.ChildCount < 2) return;
        var mark = button.Transform.GetChild(1).SceneObject.GetComponent<Image>();
        if (mark is not null) mark.Enabled = on;
    }

    /// <summary>Remembers which movement animation played, to put it back after the show, and stops it.</summary>
    private void RememberMovement()
    {
        var a = WeaponSwitchAnimator;
        if (a is null) return;
        if (a.GetBool(WeaponAnimatorNames.Walk)) { _initState = 0; a.SetBool(WeaponAnimatorNames.Walk, false); }
        else if (a.GetBool(WeaponAnimatorNames.Run)) { _initState = 1; a.SetBool(WeaponAnimatorNames.Run, false); }
        else if (a.GetBool(WeaponAnimatorNames.Crouch)) { _initState = 2; a.SetBool(WeaponAnimatorNames.Crouch, false); }
    }

    /// <summary>The second half of a switch: the chosen weapon comes up in hand.</summary>
    public void ShowWeapon()
    {
        foreach (var weapon in Weapons) weapon.SetActive(false);
        SetButtonsInteractable(false);
        SwitchGunAudio?.Play();
        var current = GetCurrentWeaponObject();
        current?.SetActive(true);
        GameManager.GetInstance()?.SetCurrentWeaponObject(current);
        WeaponSwitchAnimator?.Play(WeaponAnimatorNames.Unhide);
        switch (_initState)
        {
            case 0: WeaponSwitchAnimator?.SetBool(WeaponAnimatorNames.Walk, true); break;
            case 1: WeaponSwitchAnimator?.SetBool(WeaponAnimatorNames.Run, true); break;
            case 2: WeaponSwitchAnimator?.SetBool(WeaponAnimatorNames.Crouch, true); break;
        }
        SwitchingWeapon = false;
        SetButtonsInteractable(true);
    }

    private void SetButtonsInteractable(bool on)
    {
        foreach (var button in WeaponButtons) button.Interactable = on;
    }

    /// <summary>
    /// Starts a throw, unless a change of weapon, a knife attack or another throw is under way: its end would put
    /// the grenade away before it leaves the hand, and the grenade already taken from the stock would be lost.
    /// </summary>
    public bool ThrowGrenadePressed()
    {
        if (SwitchingWeapon || _quickAction) return false;
        StartRoutine(GrenadeThrow());
        return true;
    }

    /// <summary>A quick knife attack, unless a switch, a throw or another attack is under way.</summary>
    public void KnifeAttackPressed()
    {
        if (Knife is null || SwitchingWeapon || _quickAction) return;
        StartRoutine(KnifeAttack());
    }

    private IEnumerator KnifeAttack()
    {
        _quickAction = true;
        foreach (var weapon in Weapons) weapon.SetActive(false);
        SetButtonsInteractable(false);
        Knife!.SetActive(true);
        yield return Wait.EndOfFrame;
        WeaponOf(Knife)?.Fire();
        yield return _knifeReturn;
        Knife.SetActive(false);
        _quickAction = false;
        ShowWeapon();
    }

    /// <summary>The grenade comes into the hand for one throw, then the weapon in hand before it returns.</summary>
    private IEnumerator GrenadeThrow()
    {
        _quickAction = true;
        var auto = AutoShootManager.GetInstance();
        autoshoot = auto?.AutoShootMode ?? false;
        if (auto is not null) auto.AutoShootMode = false;
        if (GrenadeThrowButton is not null) GrenadeThrowButton.Interactable = false;
        foreach (var weapon in Weapons) weapon.SetActive(false);
        SetButtonsInteractable(false);
        var grenade = Weapons.Count > Grenade ? Weapons[Grenade] : null;
        grenade?.SetActive(true);
        yield return Wait.EndOfFrame;
        WeaponOf(grenade)?.Fire();
        yield return _grenadeReturn;
        if (auto is not null) auto.AutoShootMode = autoshoot;
        if (GrenadeThrowButton is not null) GrenadeThrowButton.Interactable = true;
        _quickAction = false;
        ShowWeapon();
    }

    /// <summary>Puts the saved auto-fire choice back and shows the weapon in hand.</summary>
    public void ShowDefaultGunAfterGrenadeThrown()
    {
        var auto = AutoShootManager.GetInstance();
        if (auto is not null) auto.AutoShootMode = autoshoot;
        ShowWeapon();
    }
}
