using Squadline.Game.Services;

namespace Squadline.Game.Economy;

/// <summary>
/// One buy row of the loadout: a grenade or a magazine of one gun per press, for cash, or for a rewarded
/// advert when the cash does not suffice (with a notice when no advert is available).
/// </summary>
public sealed class LevelSelectionBuyAmmo : Component
{
    /// <summary>9 grenades, 12 Scar, 13 AR15, 14 sniper rifle.</summary>
    public int GunIndex = Constants.GrenadesNumberIndex;
    public readonly NumberLabel TotalMagazineText = new();
    public readonly NumberLabel TotalBulletText = new();
    public readonly NumberLabel AmmoPrice = new();
    public Text? BuyText;
    public SceneObject? LowAmmoText;
    public Image? GunSelectedBorder;
    public SceneObject? VideoIcon;
    public AudioSource? ClickSound;
    public AudioClip? BuySound;
    public AudioClip? ErrorSound;

    private bool IsGrenadeRow => GunIndex == Constants.GrenadesNumberIndex;

    public int Price => IsGrenadeRow ? RemoteValueFetch.GrenadePrice : LoadoutRules.MagazinePrice(GunIndex);

    /// <summary>A gun's row shows from the start whether the gun is short of rounds.</summary>
    protected override void OnFirstRun()
    {
        if (!IsGrenadeRow) ShowAmmoLook();
    }

    protected override void OnFrame()
    {
        VideoIcon?.SetActive(RemoteValueFetch.TotalCash < Price);
        TotalBulletText.Show(IsGrenadeRow ? RemoteValueFetch.GrenadesNumber : LoadoutRules.TotalRounds(GunIndex));
        AmmoPrice.Show(Price);
        if (!IsGrenadeRow) TotalMagazineText.Show(LoadoutRules.Magazines(GunIndex));
    }

    public void BuyAmmo()
    {
        int price = Price;
        if (RemoteValueFetch.TotalCash >= price)
        {
            RemoteValueFetch.TotalCash -= price;
            if (IsGrenadeRow) RemoteValueFetch.GrenadesNumber++;
            else LoadoutRules.Magazines(GunIndex)++;
            LoadoutSounds.Play(ClickSound, BuySound, LoadoutSounds.BuyFactor);
        }
        else
        {
            var ads = AdRequestHandler.GetInstance();
            if (ads is not null && ads.HasRewardAdLoaded()) ads.PlayRewardAd(AdViewedForAmmo);
            else
            {
                GameStarterAdManager.ShowNoAdvert();
                LoadoutSounds.Play(ClickSound, ErrorSound, LoadoutSounds.ErrorFactor);
            }
        }
        if (!IsGrenadeRow) ShowAmmoLook();
        BeforeGameStartsSettings.Instance?.UpdateTextAndGold(true);
        RemoteValueFetch.UpdatePurchasedData();
    }

    /// <summary>A rewarded advert's end: two grenades, or three magazines (two for the sniper rifle), when it was watched.</summary>
    public void AdViewedForAmmo(RewardCallbackData code)
    {
        if (code != RewardCallbackData.Earned) return;
        if (IsGrenadeRow) RemoteValueFetch.GrenadesNumber += LoadoutRules.AdvertGrenades;
        else LoadoutRules.Magazines(GunIndex) += LoadoutRules.For(GunIndex).AdvertMagazines;
        LoadoutSounds.Play(ClickSound, BuySound, LoadoutSounds.BuyFactor);
        BeforeGameStartsSettings.Instance?.UpdateTextAndGold(true);
        LowAmmoText?.SetActive(false);
        // What an advert earned is kept like what cash bought.
        RemoteValueFetch.SaveData();
    }

    private void ShowAmmoLook()
    {
        bool low = LoadoutRules.TotalRounds(GunIndex) < LoadoutRules.For(GunIndex).LowBelow;
        if (GunSelectedBorder is not null) GunSelectedBorder.Color = low ? new Color(1f, 0f, 0f, 1f) : new Color(1f, 1f, 1f, 1f);
        LowAmmoText?.SetActive(low);
        LevelSelectionDefaultWeaponSelection.Instance?.RefreshChosen();
    }

}
