/*
 * Runs simulated battles and checks their reports, mostly through SimulateCommand.Run with
 * in-memory writers, whose output is one JSON object per line. The last test skips the command and
 * drives a HeadlessHost itself, to compare soldiers after twenty seconds. Seeds are fixed where a
 * test passes them, but the checks accept either winner and derive the expected figures from the
 * reported result. Autoplay, the solver setting and the run-wide state are static, so they carry
 * over between battles in one process.
 */
using System.Text.Json;
using Squadline.Engine.Core;
using Squadline.Engine.Hosting;
using Squadline.Engine.Physics;
using Squadline.Game.Core;
using Squadline.Game.Match;
using Squadline.Game.Simulation;

namespace Squadline.Game.Tests.Simulation;

public sealed class SimulateCommandTests
{
    /// <summary>
    /// Returns the error text as well, so that a failed exit code can be reported with its reason.
    /// </summary>
    private static (int Code, string Output, string Error) Simulate(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = SimulateCommand.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>
    /// The rows cover unknown names, an option without its value, counts of zero, an unknown
    /// option, options that exclude each other (a career or a recording with several matches), and
    /// a recording path that is a directory. Each must end with code 2 and leave the standard
    /// output empty.
    /// </summary>
    [Theory]
    [InlineData("--map", "moon")]
    [InlineData("--mode", "2vs2")]
    [InlineData("--weather", "fog")]
    [InlineData("--seed")]
    [InlineData("--matches", "0")]
    [InlineData("--frobnicate")]
    [InlineData("--matches", "2", "--career", "2")]
    [InlineData("--career", "0")]
    [InlineData("--record-audio", "battle.wav", "--matches", "2")]
    [InlineData("--record-audio", "/")]
    public void BadWordsGetAClearMessageAndNoBattle(params string[] args)
    {
        var (code, output, error) = Simulate(args);
        Assert.Equal(2, code);
        Assert.Empty(output);
        Assert.StartsWith("simulate: ", error);
    }

    [Fact]
    public void AWholeBattleEndsWithBothSidesHavingKilledAndOneLineOfReportAndItsSoundIsRecorded()
    {
        string wav = Path.Combine(Path.GetTempPath(), "squadline-simulate-" + Guid.NewGuid().ToString("N") + ".wav");
        // Turned off first, so that finding it off afterwards says something about this run and
        // not about an earlier test.
        Game.Player.Autoplay.Enabled = false;
        var (code, output, error) = Simulate("--map", "industrial2", "--seed", "2", "--fps", "30", "--record-audio", wav);
        // The autopilot plays simulated battles only: the game that runs after them in this process gets it back off.
        Assert.False(Game.Player.Autoplay.Enabled);
        var sound = Engine.Audio.WavFile.Load(wav);
        // Deleted as soon as it is loaded, so that a failure in the checks below leaves no
        // recording behind.
        File.Delete(wav);
        Assert.True(code == 0, error);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var report = JsonDocument.Parse(Assert.Single(lines)).RootElement;
        Assert.Equal("industrial2", report.GetProperty("map").GetString());
        var soldiers = report.GetProperty("soldiers").EnumerateArray().ToList();
        Assert.Equal(8, soldiers.Count);
        Assert.Equal(4, soldiers.Count(s => s.GetProperty("team").GetString() == Constants.PlayersTeam));
        int Kills(string team) => soldiers.Where(s => s.GetProperty("team").GetString() == team).Sum(s => s.GetProperty("kills").GetInt32());
        Assert.True(Kills(Constants.PlayersTeam) > 0 && Kills(Constants.OpponentsTeam) > 0);
        // The players' score is held against the opponents' deaths, not against the players' own
        // kills.
        Assert.Equal(report.GetProperty("playersScore").GetInt32(),
            soldiers.Where(s => s.GetProperty("team").GetString() == Constants.OpponentsTeam).Sum(s => s.GetProperty("deaths").GetInt32()));
        Assert.True(report.GetProperty("simulatedSeconds").GetDouble() >= 150);
        // The recording runs with the battle's clock, from the load to the end.
        Assert.InRange(sound.Length - report.GetProperty("simulatedSeconds").GetDouble(), 0, 5);
        // Rules out a recording of the right length that is silent or nearly so.
        Assert.True(sound.Peak > 0.1f);
    }

    /// <summary>
    /// Each map is fought four times with different seeds: twice in clear weather, once in rain and
    /// once in snow. Every row added here costs a whole battle.
    /// </summary>
    public static TheoryData<string, int, string> NewMaps => new()
    {
        { "dirt", 1, "clear" }, { "dirt", 2, "clear" }, { "dirt", 3, "rain" }, { "dirt", 4, "snow" },
        { "winter", 1, "clear" }, { "winter", 2, "clear" }, { "winter", 3, "rain" }, { "winter", 4, "snow" },
        { "scifi", 1, "clear" }, { "scifi", 2, "clear" }, { "scifi", 3, "rain" }, { "scifi", 4, "snow" },
    };

    /// <summary>A soldier that stands alive on one spot for 20 s is stuck on the scenery: simulate logs it as an error.</summary>
    [Theory]
    [MemberData(nameof(NewMaps))]
    public void OnEveryMapInEveryWeatherBothSidesKillAndNobodyStaysStuck(string map, int seed, string weather)
    {
        var (code, output, error) = Simulate("--map", map, "--seed", seed.ToString(), "--weather", weather, "--fps", "30");
        // This exit code alone carries the check for stuck soldiers, since nothing below looks at
        // where they stood.
        Assert.True(code == 0, error);
        // The whole output is parsed as one document, so a second report line would make this
        // throw.
        var report = JsonDocument.Parse(output).RootElement;
        Assert.Equal((map, weather), (report.GetProperty("map").GetString(), report.GetProperty("weather").GetString()));
        var soldiers = report.GetProperty("soldiers").EnumerateArray().ToList();
        Assert.Equal(8, soldiers.Count);
        foreach (var team in new[] { Constants.PlayersTeam, Constants.OpponentsTeam })
            Assert.True(soldiers.Where(s => s.GetProperty("team").GetString() == team).Sum(s => s.GetProperty("kills").GetInt32()) > 0, $"{team} never killed");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACampaignLevelReportsItsStarsAndOutcomeAndTakesTheOfferedMinuteOnlyWhenAskedTo(bool acceptAds)
    {
        string[] args = ["--mode", "campaign", "--level", "1", "--seed", "5", "--fps", "30"];
        var (code, output, error) = Simulate(acceptAds ? [.. args, "--accept-ads"] : args);
        Assert.True(code == 0, error);
        var report = JsonDocument.Parse(output).RootElement;
        bool completed = report.GetProperty("levelCompleted").GetBoolean();
        int stars = report.GetProperty("stars").GetInt32();
        Assert.Equal(completed ? "players" : "opponents", report.GetProperty("winner").GetString());
        // A completed level must earn 1 to 3 stars, and a failed one exactly 0.
        Assert.InRange(stars, completed ? 1 : 0, completed ? 3 : 0);
        Assert.Equal(5, report.GetProperty("soldiers").GetArrayLength());
        // A campaign level not won by its kills ends in an offer, by time or by lives; a bought life may still win it.
        bool extraTime = report.GetProperty("extraTime").GetBoolean();
        // With adverts accepted, a level that was not completed must show extra time; without
        // them, extra time must not appear even on a loss.
        Assert.True(acceptAds ? extraTime || completed : !extraTime);
    }

    [Fact]
    public void ACareerCarriesTheDifficultyFromBattleToBattleAndClosesWithTheSidesWins()
    {
        var (code, output, error) = Simulate("--map", "industrial2", "--career", "2", "--fps", "30");
        Assert.True(code == 0, error);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // Two battles and then the closing line with the totals.
        Assert.Equal(3, lines.Count);
        var (first, second, total) = (lines[0], lines[1], lines[2]);
        var start = first.GetProperty("difficulty");
        Assert.Equal(GameManager.FirstShootDelayTimeMax, start.GetProperty("shootDelayMax").GetSingle(), 1e-4f);
        Assert.Equal(GameManager.FirstMaxBulletsInMagazine, start.GetProperty("magazine").GetInt32());
        // The first battle's result moved the second's difficulty the way a win or a loss does.
        bool won = first.GetProperty("winner").GetString() == "players";
        float max = second.GetProperty("difficulty").GetProperty("shootDelayMax").GetSingle();
        // A win takes 0.02 off the longest shoot delay and any other result adds 0.03. The
        // tolerance absorbs single-precision rounding.
        Assert.Equal(GameManager.FirstShootDelayTimeMax + (won ? -0.02f : 0.03f), max, 1e-4f);
        Assert.Equal(2, second.GetProperty("careerBattle").GetInt32());
        // Take(2) keeps the closing line out of the count, which is then compared with both the
        // running and the final totals.
        int wins = lines.Take(2).Count(l => l.GetProperty("winner").GetString() == "players");
        Assert.Equal(wins, second.GetProperty("careerWins").GetInt32());
        Assert.Equal(wins, total.GetProperty("playersWins").GetInt32());
        Assert.Equal(2 - wins, total.GetProperty("opponentsWins").GetInt32());
    }

    [Fact]
    public void TheSameSeedGivesTheSameBattleAndASeedOfTheOtherSignAnother()
    {
        // The pair 5 and -5 would play alike if the sign were dropped on the way to the random
        // numbers.
        Assert.Equal(Play(seed: 7), Play(seed: 7));
        Assert.NotEqual(Play(seed: 5), Play(seed: -5));
    }

    /// <summary>Twenty seconds of a battle, as the soldiers' figures and places.</summary>
    private static string Play(int seed)
    {
        // A new folder for each call keeps preferences saved by one battle from influencing the
        // next.
        string data = Path.Combine(Path.GetTempPath(), "squadline-same-seed-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(new RuntimeOptions { DataDirectory = data, Seed = seed });
            // Static state left by the previous battle is cleared and the solver made
            // deterministic before the scene loads; otherwise two runs with one seed could drift
            // apart.
            RunWideState.Reset();
            Physics.DeterministicSolver = true;
            GameScenes.Register(host.Runtime.Scenes);
            host.Load(Constants.GamePlayScene);
            host.Step();
            StartGamePlayManager.GetInstance()!.StartGamePlayPressedFromInfoPanel();
            host.RunSeconds(20f);
            var teams = GameModeManager.GetInstance()!;
            // Players come first and then opponents, each with name, kills, deaths, health and
            // position, so a difference in any one soldier changes the string.
            return string.Join("; ", teams.PlayersTeam.Concat(teams.OpponentsTeam).Select(o =>
            {
                var s = o.GetComponent<MonsterController>()!;
                return $"{s.PlayersName} {s.TotalKills}/{s.TotalDeaths} {s.MainHealth} {o.Transform.Position}";
            }));
        }
        finally
        {
            // The host is declared inside the try, so it is disposed before this runs. IOException
            // also covers a folder that does not exist, and a failed clean-up does not hide the
            // test's result.
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }
}
