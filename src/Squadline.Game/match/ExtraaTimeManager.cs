using Squadline.Game.Services;

namespace Squadline.Game.Match;

/// <summary>
/// The extra-time offer: one more minute (and in the campaign one more life) for a rewarded advert. A bar
/// shrinks in real time while the battle is paused; the not-now button wakes once the bar is below 0.6,
/// and an empty bar declines the offer.
/// </summary>
public sealed class ExtraaTimeManager : Component
{
    public const float BarStepSeconds = 0.1f;
    public const float BarStep = 0.015f;
    public const float NotNowBelow = 0.6f;
    public const float NotAvailableSeconds = 2.5f;
    public const string CampaignOffer = "1 min extra + 1 Life ?";
    public const string QuickBattleOffer = "1 minute extra ?";

    public SceneObject? AdNotAvailablePanel;
    public Button? ViewAdButton;
    public Button? NotNowButton;
    public Image? TimerBarImage;
    public Text? OfferText;
    public Routine? OptionTimerCoroutine;

    protected override void OnBecameActive()
    {
        if (NotNowButton is not null) NotNowButton.Interactable = false;
        if (ViewAdButton is not null) ViewAdButton.Interactable = true;
        AdNotAvailablePanel?.SetActive(false);
        if (OfferText is not null) OfferText.Content = GameModeManager.IsCampaign ? CampaignOffer : QuickBattleOffer;
        OptionTimerCoroutine = StartRoutine(ShrinkTheBar());
    }

    private IEnumerator ShrinkTheBar()
    {
        float fill = 1f;
        SetFill(fill);
        var step = new WaitRealSeconds(BarStepSeconds);
        while (true)
        {
            yield return step;
            fill -= BarStep;
            SetFill(fill);
            if (fill < NotNowBelow && NotNowButton is not null) NotNowButton.Interactable = true;
            if (fill > 0f) continue;
            OptionTimerCoroutine = null;
            DontSeeAdPressed();
            yield break;
        }
    }

    private void SetFill(float fill)
    {
        if (TimerBarImage is not null) TimerBarImage.FillAmount = Math.Max(fill, 0f);
    }

    /// <summary>The view-advert button.</summary>
    public void AdViewPressed()
    {
        StopRoutine(OptionTimerCoroutine);
        OptionTimerCoroutine = null;
        // A second press while the advert plays would find none loaded and end the battle under it.
        if (ViewAdButton is not null) ViewAdButton.Interactable = false;
        var ads = AdRequestHandler.GetInstance();
        if (ads is not null && ads.HasRewardAdLoaded())
        {
            ads.PlayRewardAd(AdViewedForTime);
            return;
        }
        if (NotNowButton is not null) NotNowButton.Interactable = false;
        AdNotAvailablePanel?.SetActive(true);
        StartRoutine(NoAdvert());
    }

    private IEnumerator NoAdvert()
    {
        yield return new WaitRealSeconds(NotAvailableSeconds);
        Time.TimeScale = 1f;
        AdNotAvailablePanel?.SetActive(false);
        DontSeeAdPressed();
    }

    /// <summary>The not-now button, and every way the offer is declined: the match ends.</summary>
    public void DontSeeAdPressed()
    {
        Time.TimeScale = 1f;
        SceneObject.SetActive(false);
        GameFinishedManager.GetInstance()?.GameFinished();
    }

    /// <summary>The advert's outcome for the extra minute (and, in the campaign, the extra life).</summary>
    public void AdViewedForTime(RewardCallbackData result)
    {
        Time.TimeScale = 1f;
        if (result != RewardCallbackData.Earned)
        {
            DontSeeAdPressed();
            return;
        }
        var timer = Timer.GetInstance();
        if (timer is not null)
        {
            timer.AdViewed = true;
            timer.RunCounter(true);
            timer.ExtraTimeEnabled = true;
            timer.ShowExtraTime();
        }
        MoveAgentsAgain(onlyReady: true);
        if (GameModeManager.IsCampaign)
        {
            var level = LevelManagerGamePlay.GetInstance();
            if (level is not null) level.LivesAvailable++;
            // Also when alive: the user starts again at a revive point with full health.
            PlayerDeadManager.GetInstance()?.RevivePlayer();
        }
        SceneObject.SetActive(false);
    }

    /// <summary>An advert's outcome for a second life; the panel may offer it.</summary>
    public void AdViewedForLife(RewardCallbackData result)
    {
        if (result != RewardCallbackData.Earned)
        {
            DontSeeAdPressed();
            return;
        }
        // The offer froze the battle; a life bought must not leave it frozen.
        Time.TimeScale = 1f;
        SceneObject.SetActive(false);
        var timer = Timer.GetInstance();
        if (timer is not null)
        {
            timer.RunCounter(true);
            timer.ExtraTimeEnabled = true;
        }
        MoveAgentsAgain(onlyReady: false);
        PlayerDeadManager.GetInstance()?.RevivePlayer();
    }

    public void StartSecondLife() => SceneObject.SetActive(false);

    /// <summary>Lets go of the agents that the offer stopped.</summary>
    private static void MoveAgentsAgain(bool onlyReady)
    {
        var teams = GameModeManager.GetInstance();
        if (teams is null) return;
        foreach (var o in teams.OpponentsTeam) Release(o, onlyReady);
        for (int i = 0; i < teams.PlayersTeam.Count - 1; i++) Release(teams.PlayersTeam[i], onlyReady);
    }

    private static void Release(SceneObject soldierObject, bool onlyReady)
    {
        var agent = soldierObject.GetComponent<MonsterController>()?.ThisAgent;
        if (agent is null) return;
        if (onlyReady && !(agent.IsActiveAndEnabled && agent.IsOnNavMesh)) return;
        agent.IsStopped = false;
    }
}
