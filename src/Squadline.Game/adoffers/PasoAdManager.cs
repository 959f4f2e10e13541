using Squadline.Game.Audio;
using Squadline.Game.Menus;
using Squadline.Game.Services;

namespace Squadline.Game.AdOffers;

/// <summary>
/// The quick offer: one press plays a rewarded advert for a package picked at random from the home
/// screen's packages, and shows what it gave.
/// </summary>
public sealed class PasoAdManager : Component
{
    public Button? PasoButton;
    public SceneObject? MainPasoPanel;
    public SceneObject? AdNotAvailablePasoPanel;
    public Button? OkAdNotAvailablePasoPanelButton;
    public readonly EarnedRewardsCard RewardEarnedPanel = new();
    public Button? OkRewardEarnedButton;
    /// <summary>Closes the offer's panel, which stays after an advert closed early (or with no package to offer).</summary>
    public Button? CloseButton;
    public AdsPackagesManagerMainMenu? _ourPackage;

    protected override void OnFirstRun()
    {
        PasoButton?.OnClick.AddListener(PasoPressed);
        OkRewardEarnedButton?.OnClick.AddListener(ClosePaso);
        OkAdNotAvailablePasoPanelButton?.OnClick.AddListener(ClosePaso);
        CloseButton?.OnClick.AddListener(ClosePaso);
    }

    /// <summary>Every way out of the offer: its panels close and the home screen gets its soldier back.</summary>
    public void ClosePaso()
    {
        RewardEarnedPanel.Hide();
        AdNotAvailablePasoPanel?.SetActive(false);
        MainPasoPanel?.SetActive(false);
        ShowSoldier(true);
    }

    public void PasoPressed()
    {
        MainPasoPanel?.SetActive(true);
        ButtonClickAudioPlayerMainMenu.GetInstance()?.PlayAudio();
        LoadPaso();
    }

    public void LoadPaso()
    {
        var packages = AdsMainPanelScript.GetInstance()?.AdPackagesList;
        if (packages is null || packages.Count == 0) return;
        _ourPackage = Pick(packages);
        if (_ourPackage is null) return;
        var ads = AdRequestHandler.GetInstance();
        if (ads is not null && ads.HasRewardAdLoaded())
        {
            MainPasoPanel?.SetActive(true);
            ads.PlayRewardAd(AdViewed);
            return;
        }
        ShowSoldier(false);
        AdNotAvailablePasoPanel?.SetActive(true);
    }

    // Uniform over the packages that can be given (one with fewer than two rewards cannot).
    private static AdsPackagesManagerMainMenu? Pick(List<AdsPackagesManagerMainMenu> packages)
    {
        int grantable = 0;
        foreach (var p in packages)
            if (p.IsGrantable) grantable++;
        if (grantable == 0) return null;
        int pick = Runtime.Current.Random.Range(0, grantable - 1);
        foreach (var p in packages)
            if (p.IsGrantable && pick-- == 0) return p;
        return null;
    }

    private void AdViewed(RewardCallbackData result)
    {
        ShowSoldier(false);
        if (result != RewardCallbackData.Earned || _ourPackage is null)
        {
            StartRoutine(ShowSoldierAtEndOfFrame());
            return;
        }
        AdsPackagesManagerMainMenu.GrantTwo(_ourPackage.RewardsList);
        RewardEarnedPanel.Show(_ourPackage.RewardsList);
    }

    private static IEnumerator ShowSoldierAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        ShowSoldier(true);
    }

    private static void ShowSoldier(bool shown) => MainMenuSoldierVisible.Instance?.MakeSoldierVisible(shown);
}
