using Squadline.Game.Audio;
using Squadline.Game.Match;
using Squadline.Game.Services;

namespace Squadline.Game.Achievements;

/// <summary>The achievements panel's advert that doubles the battle's rewards, and its notice when none is available.</summary>
public sealed class GamePlayAdRewardManager : Component
{
    private static GamePlayAdRewardManager? _instance;
    public const float NoticeSeconds = 3f;

    public SceneObject? AdNotAvailable;

    public static GamePlayAdRewardManager? GetInstance() => Objects.Instance(ref _instance);

    protected override void OnCreated() => _instance = this;

    public void ViewAdForRewardDouble()
    {
        var ads = AdRequestHandler.GetInstance();
        if (ads is null || !ads.HasRewardAdLoaded())
        {
            AdNotAvailable?.SetActive(true);
            return;
        }
        ads.PlayRewardAd(Rewarded);
    }

    private static void Rewarded(RewardCallbackData result)
    {
        var panel = AchievementPanelControler.GetInstance();
        if (result != RewardCallbackData.Earned)
        {
            // Closed early: the plain totals are credited and the road goes on.
            panel?.NextButtonPressed();
            return;
        }
        var game = GameManager.GetInstance();
        if (game is not null) game.LastRewardAdViewed = true;
        var sounds = AudioManager.GetInstance();
        if (sounds?.Grunt is { } grunt && sounds.RewardReceived is { } clip) grunt.PlayOneShot(clip);
        panel?.AdViewedForDoubleReward();
    }

    public void NoAdsOkayButtonPressed() => AdNotAvailable?.SetActive(false);

    /// <summary>Hides the notice after a moment and moves on without doubling.</summary>
    public IEnumerator SetAdsNotAvailableFalse()
    {
        yield return new WaitRealSeconds(NoticeSeconds);
        AdNotAvailable?.SetActive(false);
        AchievementPanelControler.GetInstance()?.NextButtonPressed();
    }
}
