/*
 * Two flags, read from the preferences on the first run, decide both which lock pictures show and
 * whether a press starts the battle. A press on a locked weather plays a rewarded advert instead,
 * and its callback stores the unlock and repeats the press, so the battle starts without a second
 * tap. The chosen weather travels to the battle in static flags.
 */
using Squadline.Game.Audio;
using Squadline.Game.Services;

namespace Squadline.Game.Menus;

/// <summary>
/// The weather of the next battle: clear, rain or snow. Rain and snow are unlocked for good by watching a
/// rewarded advert to its end; without an advert to show, a message says so for three seconds.
/// </summary>
public sealed class GameMSelectionRKXLite : Component
{
    public const float MessageSeconds = 3f;

    public GamePlayStarterZurvek? GamePlayStart;
    public Button? RainModeButton;
    public Button? SnowModeButton;
    public SceneObject? NoInternetConnectionPanel;
    public SceneObject? RainModeLocked;
    public SceneObject? RainModeUnlocked;
    public SceneObject? SnowModeLocked;
    public SceneObject? SnowModeUnlocked;
    private bool _isRainUnlocked, _isSnowUnlocked;
    private Routine? InternetPanelFalse;

    public bool IsRainUnlocked => _isRainUnlocked;
    public bool IsSnowUnlocked => _isSnowUnlocked;

    protected override void OnFirstRun()
    {
        var prefs = Runtime.Current.Prefs;
        // A key never stored reads as 0, so the mode starts locked; only exactly 1 unlocks it.
        _isRainUnlocked = prefs.GetInt(Constants.IsRainModeUnlocked, 0) == 1;
        _isSnowUnlocked = prefs.GetInt(Constants.IsSnowModeUnlocked, 0) == 1;
        ShowLocks();
    }

    private void ShowLocks()
    {
        RainModeLocked?.SetActive(!_isRainUnlocked);
        RainModeUnlocked?.SetActive(_isRainUnlocked);
        SnowModeLocked?.SetActive(!_isSnowUnlocked);
        SnowModeUnlocked?.SetActive(_isSnowUnlocked);
    }

    /// <summary>0 clear, 1 rain, 2 snow.</summary>
    public void GameModePressed(int gamemode)
    {
        switch (gamemode)
        {
            case 0:
                Start(rain: false, snow: false);
                return;
            case 1 when _isRainUnlocked:
                Start(rain: true, snow: false);
                return;
            case 2 when _isSnowUnlocked:
                Start(rain: false, snow: true);
                return;
            // Reached only when the guard above failed, so the weather is still locked; a number
            // outside 0 to 2 matches no case and does nothing.
            case 1 or 2:
                var ads = AdRequestHandler.GetInstance();
                if (ads is not null && ads.HasRewardAdLoaded())
                {
                    ads.PlayRewardAd(gamemode == 1 ? RainCallback : SnowCallback);
                    return;
                }
                ShowNoAdvert();
                return;
        }
    }

    private void Start(bool rain, bool snow)
    {
        // Both flags are written each time, because static values would otherwise carry the last
        // battle's weather over, and before StartScene begins the load.
        RainAndSnowModeManagerGameStarter.IsRainMode = rain;
        RainAndSnowModeManagerGameStarter.IsSnowMode = snow;
        GamePlayStart?.StartScene();
    }

    private void ShowNoAdvert()
    {
        NoInternetConnectionPanel?.SetActive(true);
        // Restarts the countdown: after presses at 0 and 2 seconds the panel closes at 5, not at
        // 3.
        StopRoutine(InternetPanelFalse);
        InternetPanelFalse = StartRoutine(HideNoAdvert());
    }

    private IEnumerator HideNoAdvert()
    {
        yield return Wait.Seconds(MessageSeconds);
        NoInternetConnectionPanel?.SetActive(false);
    }

    private void RainCallback(RewardCallbackData result) => Unlock(result, Constants.IsRainModeUnlocked, ref _isRainUnlocked, 1);

    private void SnowCallback(RewardCallbackData result) => Unlock(result, Constants.IsSnowModeUnlocked, ref _isSnowUnlocked, 2);

    private void Unlock(RewardCallbackData result, string key, ref bool unlocked, int gamemode)
    {
        if (result != RewardCallbackData.Earned) return;
        Runtime.Current.Prefs.SetInt(key, 1);
        // Must precede GameModePressed, which would otherwise find the mode still locked and ask
        // for another advert.
        unlocked = true;
        ShowLocks();
        GameModePressed(gamemode);
    }

    public void BackButtonPressed()
    {
        MainMenuSoldierVisible.Instance?.MakeSoldierVisible(true);
        SceneObject.SetActive(false);
    }
}
