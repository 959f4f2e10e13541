/*
 * Sells or gives magazines for the gun at DefaultGunIndex when the panel opens, and leads either
 * into the battle or back to the selection screens. Activation binds the labels, hides those
 * screens and lets ShowOffers pick the cash or the advert button from the purse. Both ways of
 * buying change the static stock in RemoteValueFetch, save it through UpdatePurchasedData and end
 * in Stocked. The labels have two writers, OnFrame and the counting routines, and two flags decide
 * which of them may write.
 */
using Squadline.Game.Match;
using Squadline.Game.Services;

namespace Squadline.Game.Economy;

/// <summary>
/// The panel that stops a battle short of ammunition: it offers magazines of the chosen gun for cash (or for
/// a rewarded advert when the cash does not suffice), counts the rounds and the cash to their new values, and
/// lets the fight go ahead once the gun has enough.
/// </summary>
public sealed class LowAmmoWarningManagerGamestarter : Component
{
    /// <summary>
    /// Length of a count in seconds of unscaled time, so a changed time scale does not stretch it.
    /// </summary>
    public const float CountSeconds = 1.5f;

    public SceneObject? MapSelection4Vs4, LevelSelectionPanel, LevelSelectionCanvas;
    public SceneObject? BuyAmmoWithAdButton, BuyAmmoWithCashButton, FightButton, AdNotReadyDisplay;
    public Text? TotalCash, TotalGold, TotalBullets, WarningText;
    /// <summary>The cash offer's label (magazines and price), written when the panel opens.</summary>
    public Text? CashOfferText;
    public Text? AdvertOfferText;
    public Image? GunImage;
    public Sprite? ScarGun, AR15Gun, SniperGun;

    /// <summary>
    /// Rounds of the chosen gun as last computed by ShowOffers or Stocked; it keeps its earlier
    /// value while the gun index is outside the rifle range.
    /// </summary>
    public int _totalBullets;
    /// <summary>
    /// False while CountBullets runs, since OnFrame would otherwise jump the label straight to the
    /// new total.
    /// </summary>
    public bool _toUpdateText = true;
    private bool _countingCash;
    private readonly NumberLabel _cash = new(), _gold = new(), _bullets = new();

    private static int Gun => RemoteValueFetch.DefaultGunIndex;
    private static bool IsRifle(int gun) => gun is >= Constants.ScarGunIndex and <= Constants.SniperGunIndex;
    /// <summary>
    /// Price of the whole offer: two Scar magazines at 50 each would give 100, while the sniper
    /// offer is a single magazine.
    /// </summary>
    private static int CashOfferPrice(int gun) => LoadoutRules.For(gun).CashOfferMagazines * LoadoutRules.MagazinePrice(gun);

    /// <summary>
    /// ShowOffers has to run before the last line, because it computes the total that the bullet
    /// label then shows.
    /// </summary>
    protected override void OnBecameActive()
    {
        _cash.Text = TotalCash;
        _gold.Text = TotalGold;
        _bullets.Text = TotalBullets;
        MapSelection4Vs4?.SetActive(false);
        LevelSelectionCanvas?.SetActive(false);
        LevelSelectionPanel?.SetActive(false);
        ShowOffers();
        _bullets.Show(_totalBullets);
    }

    private void ShowOffers()
    {
        int gun = Gun;
        if (!IsRifle(gun)) return;
        var rule = LoadoutRules.For(gun);
        if (GunImage is not null) GunImage.Sprite = gun switch { Constants.ScarGunIndex => ScarGun, Constants.AR15GunIndex => AR15Gun, _ => SniperGun };
        // A purse exactly equal to the price still gets the cash offer, matching the check in
        // BuyAmmoWithCashPressed.
        bool cash = RemoteValueFetch.TotalCash >= CashOfferPrice(gun);
        BuyAmmoWithCashButton?.SetActive(cash);
        BuyAmmoWithAdButton?.SetActive(!cash);
        if (CashOfferText is not null) CashOfferText.Content = $"+{rule.CashOfferMagazines} FOR {CashOfferPrice(gun)}";
        if (AdvertOfferText is not null) AdvertOfferText.Content = $"+{rule.AdvertMagazines} FREE";
        _totalBullets = LoadoutRules.TotalRounds(gun);
        // With the Scar's limit of 20, 19 rounds hide the button and 20 show it; the sniper rifle
        // needs 15.
        FightButton?.SetActive(_totalBullets >= rule.FightAt && _totalBullets > 0);
    }

    protected override void OnFrame()
    {
        if (!_countingCash) _cash.Show(RemoteValueFetch.TotalCash);
        _gold.Show(RemoteValueFetch.TotalGold);
        if (_toUpdateText) _bullets.Show(_totalBullets);
        var ads = AdRequestHandler.GetInstance();
        if (AdNotReadyDisplay is { ActiveSelf: true } && ads is not null && ads.HasRewardAdLoaded()) AdNotReadyDisplay.SetActive(false);
    }

    public void FightPressed()
    {
        // The level is handed over before BeginBattle is called, and only in a campaign.
        if (GameModeManager.IsCampaign) BeforeGameStartsSettings.CurrentLevel = LevelManagerGamePlay.CurrentLevel;
        BeforeGameStartsSettings.Instance?.BeginBattle();
        SceneObject.SetActive(false);
    }

    public void ClosePressed()
    {
        // Brings back what OnBecameActive hid, but only the screens that belong to the current
        // mode.
        if (GameModeManager.IsQuickBattle) MapSelection4Vs4?.SetActive(true);
        else
        {
            LevelSelectionPanel?.SetActive(true);
            LevelSelectionCanvas?.SetActive(true);
        }
        SceneObject.SetActive(false);
    }

    public void BuyAmmoWithCashPressed()
    {
        int gun = Gun;
        if (!IsRifle(gun)) return;
        int price = CashOfferPrice(gun);
        // Checked again at the press, because the button's state dates from the last ShowOffers.
        if (RemoteValueFetch.TotalCash < price) return;
        int oldCash = RemoteValueFetch.TotalCash;
        RemoteValueFetch.TotalCash -= price;
        LoadoutRules.Magazines(gun) += LoadoutRules.For(gun).CashOfferMagazines;
        // Runs after both changes: it passes the cash spent since the last taking to the player
        // record and saves the stock.
        RemoteValueFetch.UpdatePurchasedData();
        StartRoutine(CountCash(oldCash, RemoteValueFetch.TotalCash));
        Stocked(gun);
    }

    public void BuyAmmoWithAdPressed()
    {
        var ads = AdRequestHandler.GetInstance();
        if (ads is not null && ads.HasRewardAdLoaded()) ads.PlayRewardAd(AdViewedForAmmo);
        else LevelSelectionAdNotAvalPnelFalse.Show(AdNotReadyDisplay);
    }

    public void AdViewedForAmmo(RewardCallbackData code)
    {
        // The answer arrives through a callback, by which time this component may be gone; without
        // a reward nothing is given.
        if (code != RewardCallbackData.Earned || !this.Exists()) return;
        int gun = Gun;
        int target = gun is Constants.ScarGunIndex or Constants.AR15GunIndex ? gun : Constants.SniperGunIndex;
        LoadoutRules.Magazines(target) += LoadoutRules.For(target).AdvertMagazines;
        RemoteValueFetch.UpdatePurchasedData();
        Stocked(gun);
    }

    /// <summary>After magazines came in: the rounds count up to the new total, the offers are shown afresh and the fight may go.</summary>
    private void Stocked(int gun)
    {
        // Read before ShowOffers, which overwrites the field with the new total and would leave
        // nothing to count from.
        int old = _totalBullets;
        int total = LoadoutRules.TotalRounds(gun);
        StartRoutine(CountBullets(old, total));
        ShowOffers();
        _totalBullets = total;
        // Comes after ShowOffers so that it overrides the limit applied there.
        FightButton?.SetActive(true);
        LevelSelectionDefaultWeaponSelection.Instance?.RefreshChosen();
    }

    private IEnumerator CountBullets(int from, int to)
    {
        _toUpdateText = false;
        yield return Count(_bullets, from, to);
        _toUpdateText = true;
    }

    private IEnumerator CountCash(int from, int to)
    {
        _countingCash = true;
        yield return Count(_cash, from, to);
        _countingCash = false;
    }

    /// <summary>The shown number runs from one value to the other over 1.5 s of real time and ends on the second.</summary>
    private static IEnumerator Count(NumberLabel label, int from, int to)
    {
        for (float t = 0f; t < CountSeconds; t += Time.UnscaledDeltaTime)
        {
            // Halfway from 100 to 40 this shows 100 + (-60 × 0.5) = 70, so the same formula counts
            // down as well as up.
            label.Show(from + (int)MathF.Round((to - from) * (t / CountSeconds)));
            yield return null;
        }
        // The loop stops before the fraction reaches 1, so the exact end value is written here.
        label.Show(to);
    }
}
