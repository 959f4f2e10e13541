/*
 * Picks an offer, shows its view and pays it out when a rewarded advert reports that it was
 * earned. ShowUnlockPanel must run first: it sets the current view and the turn flag, and
 * UnlockNowPressed uses that flag to choose the advert's callback. A skin is unlocked and
 * confirmed at once, while an upgrade is confirmed by the upgrader when its animation ends.
 * Declining, pressing OK or having no advert all end in AfterBattleRoad.Leave.
 */
using Squadline.Game.Arsenal;
using Squadline.Game.Match;
using Squadline.Game.Persistence;
using Squadline.Game.Services;

namespace Squadline.Game.Offer;

/// <summary>
/// The last screen after a battle: one free gun upgrade or one free skin for a rewarded advert. Upgrades and
/// skins take turns with the count of games, the gun used last comes first, and with nothing left to offer
/// the battle is left at once.
/// </summary>
public sealed class GunsSkinUnlockPanelManager : Component
{
    public static GunsSkinUnlockPanelManager? Instance;

    public const string CongratulationsText = "C O N G R A T U L A T I O N S !";
    public const string UpgradedText = "G U N   U P G R A D E D   S U C C E S S F U L L Y !";
    public const string SkinUnlockedText = "S K I N   U N L O C K E D   S U C C E S S F U L L Y !";
    public const float NoAdvertSeconds = 2f;

    /// <summary>
    /// Both view arrays are indexed by gun type, not by the weapon index kept in the preferences;
    /// OfferOrder.Choose converts one to the other.
    /// </summary>
    public readonly UnlockPanelGun?[] SkinViews = new UnlockPanelGun?[GunUpgrades.GunCount];
    public readonly GunUpgraderAfterGameFinished?[] UpgradeViews = new GunUpgraderAfterGameFinished?[GunUpgrades.GunCount];
    public SceneObject? ThisUnlockPanel;
    public SceneObject? SkinPanel;
    public SceneObject? UpgradePanel;
    public SceneObject? NoInternetPanel;
    public Text? SuccessfulText;
    public Text? SkinHeaderText;
    public Text? UpgradeHeaderText;
    public Button? OkayButton;
    public Button? SkinNotNowButton;
    public Button? SkinUnlockButton;
    /// <summary>
    /// Starts as the turn given by the game count, then is overwritten by the kind of offer really
    /// shown, so that the advert pays for what the player sees.
    /// </summary>
    public bool _isSkinTurn;
    public UnlockPanelGun? _currentSkinPanel;
    public GunUpgraderAfterGameFinished? _currentGunUpgradePanel;

    public static GunsSkinUnlockPanelManager? GetInstance() => Objects.Instance(ref Instance);

    protected override void OnCreated() => Instance = this;

    /// <summary>Chooses and shows an offer; false when there is nothing left to offer.</summary>
    public bool ShowUnlockPanel()
    {
        UpgradePanel?.SetActive(false);
        SkinPanel?.SetActive(false);
        SuccessfulText?.SceneObject.SetActive(false);
        OkayButton?.SceneObject.SetActive(false);
        // A missing player record counts as 0 games, which is an upgrade turn.
        ulong games = FetchingAndUpdatingPlayerManagerMainMenu.GetInstance()?.PlayerSavedInfo.TotalGame ?? 0;
        _isSkinTurn = games % 2 == 1;
        int last = OfferOrder.LastGun();
        var random = Runtime.Current.Random;
        int Coin() => random.Range(0, 2);
        // A gun qualifies for a skin while skin 1 or skin 2 is still locked. Both candidates are
        // worked out before the turn is looked at, because either may have to stand in for the
        // other.
        int? skin = OfferOrder.Choose(last, g => !GunUpgrades.IsSkinUnlocked(g, 1) || !GunUpgrades.IsSkinUnlocked(g, 2), Coin);
        int? upgrade = OfferOrder.Choose(last, g => !GunUpgrades.IsFullyUpgraded(g), Coin);
        // The turn is a preference, not a condition. After 7 games a skin comes first, but with no
        // skin left the upgrade is offered; after 8 the upgrade comes first and a skin is the
        // fallback. A last gun outside the three main ones yields null for both, hence false.
        if (_isSkinTurn && skin is { } s) OfferSkin(s);
        else if (upgrade is { } u) OfferUpgrade(u);
        else if (skin is { } s2) OfferSkin(s2);
        else return false;
        return true;
    }

    private void OfferSkin(int gun)
    {
        _isSkinTurn = true;
        ThisUnlockPanel?.SetActive(true);
        SkinPanel?.SetActive(true);
        foreach (var v in SkinViews) v?.SceneObject.SetActive(false);
        _currentSkinPanel = SkinViews[gun];
        if (_currentSkinPanel is null) return;
        _currentSkinPanel.SceneObject.SetActive(true);
        // Has to follow the activation: on becoming active the view puts on the gun's current
        // skin, and this call replaces it with the one on offer.
        _currentSkinPanel.ShowNextSkin();
    }

    private void OfferUpgrade(int gun)
    {
        _isSkinTurn = false;
        ThisUnlockPanel?.SetActive(true);
        UpgradePanel?.SetActive(true);
        // All the gun panels are closed first, so one left open by an earlier offer does not show
        // beside the chosen gun.
        foreach (var v in UpgradeViews) v?.ThisPanel?.SetActive(false);
        SetCurrentGunUpgradePanel(UpgradeViews[gun]);
        _currentGunUpgradePanel?.ShowThisPanel();
    }

    public void SetCurrentGunUpgradePanel(GunUpgraderAfterGameFinished? panel) => _currentGunUpgradePanel = panel;

    /// <summary>The accept button: the advert, or without one a notice and the way out.</summary>
    public void UnlockNowPressed()
    {
        var ads = AdRequestHandler.GetInstance();
        if (ads is not null && ads.HasRewardAdLoaded())
        {
            // The callback is fixed at the press, from the kind of offer on screen.
            ads.PlayRewardAd(_isSkinTurn ? SkinUnlockPressed : GunUpgradePressed);
            return;
        }
        StartRoutine(NoAdvertThenLeave());
    }

    private IEnumerator NoAdvertThenLeave()
    {
        NoInternetPanel?.SetActive(true);
        yield return new WaitRealSeconds(NoAdvertSeconds);
        NotNowPressed();
    }

    public void GunUpgradePressed(RewardCallbackData code)
    {
        // Any result but Earned changes nothing and leaves the offer open.
        if (code != RewardCallbackData.Earned || _currentGunUpgradePanel is null) return;
        _currentGunUpgradePanel.AdViewedForUpdateFeatures();
        // Only the wording is set here. The line stays hidden until the upgrader's routine calls
        // ShowSuccess, some seconds later.
        if (SuccessfulText is not null) SuccessfulText.Content = UpgradedText;
        if (UpgradeHeaderText is not null) UpgradeHeaderText.Content = CongratulationsText;
    }

    public void SkinUnlockPressed(RewardCallbackData code)
    {
        if (code != RewardCallbackData.Earned || _currentSkinPanel is null) return;
        _currentSkinPanel.BuySkinClicked();
        SkinNotNowButton?.SceneObject.SetActive(false);
        SkinUnlockButton?.SceneObject.SetActive(false);
        if (SkinHeaderText is not null) SkinHeaderText.Content = CongratulationsText;
        if (SuccessfulText is not null) SuccessfulText.Content = SkinUnlockedText;
        // No animation follows a skin unlock, so the success line and the way out appear
        // immediately.
        ShowSuccess();
    }

    /// <summary>The reward is given: the success line and the OK button that leaves.</summary>
    public void ShowSuccess()
    {
        SuccessfulText?.SceneObject.SetActive(true);
        OkayButton?.SceneObject.SetActive(true);
    }

    public void NotNowPressed() => AfterBattleRoad.Leave();

    public void OkayPressedAfterAdViewed() => AfterBattleRoad.Leave();
}
