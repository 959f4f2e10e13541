using System.Text;
using System.Text.Json;
using Squadline.Game.Match;

namespace Squadline.Game.Services;

/// <summary>
/// The game's analytics events, each appended at once as one JSON line to "analytics.log" in the data
/// folder: the time, the event's name and its one integer parameter, if it has one. Nothing is queued or
/// retried; a file that cannot be written loses the event and says so once in the log.
/// </summary>
public static class InSightEventsManagerZurvek
{
    public const string level_up = "level_up";
    public const string total_games = "total_games";
    public const string LogFileName = "analytics.log";
    public const string AchievementUnlockedEvent = "achievement_unlocked";
    public const string AchievementIdParameter = "achievement_id";
    public const string LevelParameter = "level";

    private static bool _warned;

    /// <summary>A new run warns again once when the events cannot be written.</summary>
    public static void FreshRun() => _warned = false;

    public static void LevelCompleted() => Send(AchievementUnlockedEvent, AchievementIdParameter, LevelManagerGamePlay.CurrentLevel);
    public static void Game4vs4Started() => Send(level_up, LevelParameter, 0);
    public static void CampaignModeStarted() => Send("Campaign_mode_started");
    public static void FourVsFourStarted() => Send("FourVsFour_started");
    public static void TotalGamePlayed(int Num) => Send(total_games, LevelParameter, Num);
    public static void IsGame4vs4Won(bool isWon) => Send("fourvsfour_win", LevelParameter, isWon ? 1 : 0);
    public static void IsLevelModeWon(bool isWon) => Send("Level_Finised", LevelParameter, isWon ? 1 : 0);
    public static void InterstitialAdPlayed() => Send("Int_ad_viewed");
    public static void RewardedAdViewed() => Send("Rewarded_ad_viewed");
    public static void CameFromNotification() => Send("Came_from_noti");

    private static void Send(string name, string? parameter = null, int value = 0)
    {
        if (!Runtime.HasCurrent) return;
        var folder = Runtime.Current.DataFolder;
        try
        {
            folder.EnsureExists();
            File.AppendAllText(folder.Resolve(LogFileName), Line(name, parameter, value) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_warned) return;
            _warned = true;
            Log.Warning($"Analytics events cannot be written to {LogFileName}: {e.Message}");
        }
    }

    /// <summary>One event as the JSON line the log holds.</summary>
    public static string Line(string name, string? parameter, int value)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteString("time", DateTime.UtcNow);
            w.WriteString("event", name);
            if (parameter is not null) w.WriteNumber(parameter, value);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
