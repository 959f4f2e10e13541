/*
 * Plays the offline battle, in which the user alone faces four opponents, and checks its teams,
 * its ending, its choice of map part and its run through the simulate command. The first two tests
 * load the battle scene directly through StartOffline, the third goes through the menus, and the
 * last needs no menu at all. Static match state, such as the mode and the map part, is read
 * straight from its classes.
 */
using Squadline.Engine.Core;
using Squadline.Game.Core;
using Squadline.Game.Match;

namespace Squadline.Game.Tests.Menus;

public sealed class OfflineBattleTests : IDisposable
{
    private readonly MenuRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private GameModeManager StartOffline()
    {
        _rig.Open(Constants.OfflineModeGameScene);
        // The two seconds let the battle set itself up, so that the teams are filled when the
        // caller reads them.
        _rig.F.Host.RunSeconds(2f);
        return GameModeManager.GetInstance()!;
    }

    [Fact]
    public void TheUserAloneMeetsFourOpponentsWithNamesOfTheirOwn()
    {
        var teams = StartOffline();
        Assert.Equal(Constants.OfflineMode, GameModeManager.OfflineOrOnlineMode);
        var user = Assert.Single(teams.PlayersTeam);
        Assert.Equal("You", user.GetComponent<MonsterController>()!.PlayersName);
        Assert.Equal(["Soldier 3", "Soldier 4", "Soldier 5", "Soldier 6"], teams.OpponentsTeam.Select(o => o.Name));
        var names = teams.OpponentsTeam.Select(o => o.GetComponent<MonsterController>()!.PlayersName).ToList();
        Assert.Equal(4, names.Distinct().Count());
        Assert.All(names, n => Assert.Contains(n, Constants.OpponetsName));
        Assert.All(teams.OpponentsTeam, o => Assert.Equal(Constants.OpponentsTeam, o.GetComponent<MonsterController>()!.Team));
    }

    [Fact]
    public void TheClockRunningOutIsAWinWhateverTheScore()
    {
        var teams = StartOffline();
        // The opponents lead by far: online this would be a lost battle.
        teams.OpponentsTeam[0].GetComponent<MonsterController>()!.TotalKills = 9;
        // The clock is 150 seconds long, as the 2:30 below shows, so a limit of 200 leaves room
        // for it to run out.
        Assert.True(_rig.F.Host.RunUntil(() => GameManager.GetInstance()!.IsGameFinished, 200f));
        Assert.True(GameManager.GetInstance()!.IsGameWon);
        Assert.False(Squadline.Game.Match.Timer.GetInstance()!.IsLevelFailed);
        Assert.True(WinnerDisplayManager.GetInstance()!.LevelFinishedDisplay!.ActiveSelf);
        Assert.False(teams.Player!.ActiveSelf);
        // No level, no kill target: the result says the battle was won, over the whole clock.
        var result = LevelCompletedDisplay.GetInstance()!;
        Assert.Equal(WinnerDisplayManager.VictoryTitle, result.ResultTitle!.Content);
        // Both texts stand for the same 150 seconds; the time taken pads its minutes to two digits
        // and the time available does not.
        Assert.Equal(("02:30", "2:30"), (result.TotalTakenTime!.Content, result.TotalAvailableTime!.Content));
        Assert.Equal(LevelCompletedDisplay.OfflineLine, result.CurrentLevel!.Content);
        Assert.False(result.TotalEnemies!.SceneObject.ActiveInHierarchy);
        // A star's parent is what gets hidden, so the check looks there and not at the star
        // itself.
        Assert.All(result.StarsToStrike, star => Assert.False(star.SceneObject.Transform.Parent!.SceneObject.ActiveSelf));
    }

    [Fact]
    public void TheLoadingScreenAlwaysOpensTheOfflineBattleOnPartOneOrTwo()
    {
        var parts = new HashSet<int>();
        // Twelve runs give both parts a chance to come up. If they were equally likely, one of
        // them would be missing about once in 2,048 tries.
        for (int run = 0; run < 12; run++)
        {
            // Part 5 is outside the expected pair, so a value left over from before the run cannot
            // pass as a new choice.
            MapPartsManager.SetMapPart(5);
            _rig.Open(Constants.GameStarterScene);
            _rig.Click("Offline");
            _rig.Click("Next");
            _rig.Click("Start");
            Assert.True(_rig.WaitForScene(Constants.OfflineModeGameScene));
            Assert.Contains(MapPartsManager._mapPart, new[] { 1, 2 });
            Assert.Equal(MapPartsManager._mapPart, _rig.F.Runtime.Prefs.GetInt(Constants.MapPart));
            parts.Add(MapPartsManager._mapPart);
        }
        Assert.Equal(2, parts.Count);
    }

    [Fact]
    public void SimulateOfflinePlaysTheUserAgainstFourToAWin()
    {
        var output = new StringWriter();
        var error = new StringWriter();
        // The fixed seed keeps the battle the same from run to run, so the winner can be asserted.
        Assert.Equal(0, Squadline.Game.Simulation.SimulateCommand.Run(["--mode", "offline", "--map", "industrial2", "--seed", "4"], output, error));
        var report = System.Text.Json.JsonDocument.Parse(output.ToString()).RootElement;
        Assert.Equal("offline", report.GetProperty("mode").GetString());
        Assert.Equal("players", report.GetProperty("winner").GetString());
        Assert.Equal(5, report.GetProperty("soldiers").GetArrayLength());
        // An offline battle on this map is refused with exit code 2, unlike the 0 of a battle that
        // was played.
        Assert.Equal(2, Squadline.Game.Simulation.SimulateCommand.Run(["--mode", "offline", "--map", "dirt"], TextWriter.Null, error));
    }
}
