using Squadline.Game.Services;

namespace Squadline.Game.AdOffers;

/// <summary>One advert package: its button plays a rewarded advert, and a watched advert gives its two rewards.</summary>
public sealed class AdsPackagesManagerMainMenu : Component
{
    public const int RewardsPerPackage = 2;

    public readonly List<Rewards> RewardsList = new();
    public Button? _rewardClickButton;

    /// <summary>A package pays two rewards; one with fewer cannot be given, so it is not offered.</summary>
    public bool IsGrantable => RewardsList.Count >= RewardsPerPackage;

    protected override void OnFirstRun()
    {
        if (_rewardClickButton is null) return;
        _rewardClickButton.OnClick.AddListener(PLayAd);
        _rewardClickButton.Interactable = IsGrantable;
    }

    public void PLayAd()
    {
        if (!IsGrantable) return;
        var ads = AdRequestHandler.GetInstance();
        if (ads is null || !ads.HasRewardAdLoaded())
        {
            AdsCallbackPanelManager.GetInstance()?.DisplayAdsNotAvailablePanel();
            return;
        }
        ads.PlayRewardAd(AdViewed);
    }

    private void AdViewed(RewardCallbackData result)
    {
        if (result != RewardCallbackData.Earned) return;
        GrantTwo(RewardsList);
        AdsCallbackPanelManager.GetInstance()?.DisplayRewardEarnedPanel(RewardsList);
    }

    /// <summary>Gives the first two rewards of a package, each saved as it is given.</summary>
    public static void GrantTwo(IReadOnlyList<Rewards> rewards)
    {
        rewards[0].Grant();
        rewards[1].Grant();
    }
}
