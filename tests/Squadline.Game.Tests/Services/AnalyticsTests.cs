/*
 * Checks the log of game events, in which each call adds one JSON object on its own line in the
 * data folder. One test reads the lines back and compares names, order and parameters, and the
 * other makes the folder impossible to create.
 */
using System.Text.Json;
using Squadline.Engine.Core;
using Squadline.Engine.Hosting;
using Squadline.Game.Match;
using Squadline.Game.Services;
using Squadline.Game.Tests.Match;

namespace Squadline.Game.Tests.Services;

public sealed class AnalyticsTests
{
    [Fact]
    public void EachEventIsOneJsonLineWithItsExactNameAndIntegerParameter()
    {
        using var f = new GameFixture();
        LevelManagerGamePlay.CurrentLevel = 3;
        InSightEventsManagerZurvek.LevelCompleted();
        InSightEventsManagerZurvek.TotalGamePlayed(12);
        InSightEventsManagerZurvek.IsLevelModeWon(false);
        InSightEventsManagerZurvek.RewardedAdViewed();

        var lines = File.ReadAllLines(f.Runtime.DataFolder.Resolve("analytics.log"));
        var events = lines.Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // The names are compared letter for letter, in the order of the calls, so even an odd
        // spelling is part of what must not change.
        Assert.Equal(["achievement_unlocked", "total_games", "Level_Finised", "Rewarded_ad_viewed"], events.Select(e => e.GetProperty("event").GetString()));
        Assert.Equal(3, events[0].GetProperty("achievement_id").GetInt32());
        Assert.Equal(12, events[1].GetProperty("level").GetInt32());
        // A lost level is written as the number 0, because the parameters are integers.
        Assert.Equal(0, events[2].GetProperty("level").GetInt32());
        // An event without a parameter holds just its name and its time.
        Assert.Equal(2, events[3].EnumerateObject().Count());
        Assert.All(events, e => Assert.True(e.GetProperty("time").TryGetDateTime(out _)));
    }

    [Fact]
    public void AnUnwritableDataFolderLosesTheEventButNotTheGame()
    {
        // This call creates a real file. A folder below a file cannot be made, so every write of
        // the log has to fail.
        string file = Path.GetTempFileName();
        try
        {
            using var host = new HeadlessHost(new RuntimeOptions { DataDirectory = Path.Combine(file, "inside") });
            InSightEventsManagerZurvek.FourVsFourStarted();
            // The second call shows that a failed write does not make the next one throw.
            InSightEventsManagerZurvek.FourVsFourStarted();
            Assert.False(Directory.Exists(Path.Combine(file, "inside")));
        }
        finally { File.Delete(file); }
    }
}
