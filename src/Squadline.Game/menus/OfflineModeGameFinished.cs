using Squadline.Game.Audio;
using Squadline.Game.Match;
using Squadline.Game.Services;

namespace Squadline.Game.Menus;

/// <summary>The end of an offline battle: when the clock runs out the user has held out, and that is always a win.</summary>
public sealed class OfflineModeGameFinished : Component
{
    private static OfflineModeGameFinished? _instance;

    public SceneObject? PlayerObject;

    public static OfflineModeGameFinished? Instance => GetInstance();

    public static OfflineModeGameFinished? GetInstance() => Objects.Instance(ref _instance);

    public void GameFinished()
    {
        var game = GameManager.GetInstance();
        if (game is null || game.IsGameFinished) return;
        AdRequestHandler.GetInstance()?.ShowBannerAdAtBottomLeft();
        var sounds = AudioManager.GetInstance();
        sounds?.PlaySound(Constants.HeavyBreathSound, false);
        sounds?.StopAllAudiosAfterGameFinished();

        game.IsGameFinished = true;
        if (Match.Timer.GetInstance() is { } timer)
        {
            timer.TimerAudio?.Stop();
            timer.RunCounter(false);
            timer.IsLevelFailed = false;
        }
        // The opponents stop with the clock, as in every other battle.
        GameModeManager.GetInstance()?.GameFinished();
        PlayerObject?.SetActive(false);
        game.IsGameWon = true;
        WinnerDisplayManager.GetInstance()?.LevelSuccessDisplay();
        sounds?.SceneObject.SetActive(false);
    }
}
