using Squadline.Engine.Core;
using Squadline.Game.Match;

namespace Squadline.Game.Services;

/// <summary>The analytics events of the match. Until the analytics client comes, each event goes to the log.</summary>
public static class InSightEventsManagerZurvek
{
    public const string level_up = "level_up";
    public const string total_games = "total_games";

    public static void LevelCompleted() => Send("achievement_unlocked", LevelManagerGamePlay.CurrentLevel);
    public static void Game4vs4Started() => Send(level_up, 0);
    public static void CampaignModeStarted() => Send("Campaign_mode_started");
    public static void FourVsFourStarted() => Send("FourVsFour_started");

    private static void Send(string name, int? level = null) =>
        Log.Info(level is int v ? $"analytics: {name} {v}" : $"analytics: {name}");
}
