namespace Squadline.Game.AdOffers;

/// <summary>The advert packages' result: the two rewards earned, or the notice that no advert is available.</summary>
public sealed class AdsCallbackPanelManager : Component
{
    private static AdsCallbackPanelManager? _instance;

    /// <summary>The shade that holds both cards, shown with either.</summary>
    public SceneObject? CallbackPanel;
    public readonly EarnedRewardsCard RewardEarnedPanel = new();
    public Button? OkRewardEarnedButton;
    public SceneObject? AdsNotAvailablePanel;
    public Button? ButtonOkAdsNotAvailable;

    public static AdsCallbackPanelManager? GetInstance() => Objects.Instance(ref _instance);

    protected override void OnCreated() => _instance = this;

    protected override void OnFirstRun()
    {
        OkRewardEarnedButton?.OnClick.AddListener(ClosePanel);
        ButtonOkAdsNotAvailable?.OnClick.AddListener(ClosePanel);
    }

    /// <summary>Every way out (either OK, the back key): both cards and their shade close, so the next result shows alone.</summary>
    public void ClosePanel()
    {
        RewardEarnedPanel.Hide();
        AdsNotAvailablePanel?.SetActive(false);
        CallbackPanel?.SetActive(false);
    }

    public void DisplayAdsNotAvailablePanel()
    {
        CallbackPanel?.SetActive(true);
        AdsNotAvailablePanel?.SetActive(true);
    }

    /// <summary>Shows the first two of <paramref name="rewards"/>.</summary>
    public void DisplayRewardEarnedPanel(IReadOnlyList<Rewards> rewards)
    {
        CallbackPanel?.SetActive(true);
        RewardEarnedPanel.Show(rewards);
    }
}
