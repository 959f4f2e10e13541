/*
 * Checks that the earnings of a battle survive on disk by playing through a headless host and then
 * reading the save files straight from the data folder. A test optionally seeds the folder with
 * SavePlayer, calls OpenBattle, puts figures in with Play, ends with Leave, and only then reads
 * the record and the history. The folder in _saves lives for a whole test while _host is replaced
 * at every OpenBattle, so the folder is what links one run to the next. The last two tests open no
 * battle; they make a host of their own and drive the history and the settings directly.
 */
using Squadline.Engine.Core;
using Squadline.Engine.Hosting;
using Squadline.Game.Core;
using Squadline.Game.Economy;
using Squadline.Game.Match;
using Squadline.Game.Persistence;
using static Squadline.Game.Persistence.PlayerConstantDataMainMenu;

namespace Squadline.Game.Tests.Persistence;

/// <summary>
/// Real battles opened as the run's first scene on one data folder, each run a new engine as a restart is:
/// what the player earns reaches the record once, whichever way the battle is left.
/// </summary>
public sealed class PlayerDataAcrossBattlesTests : IDisposable
{
    private readonly SaveFolder _saves = new();
    private HeadlessHost? _host;

    /// <summary>
    /// The host goes first because it works on the folder that _saves owns. It is null in the tests
    /// that make a local host.
    /// </summary>
    public void Dispose()
    {
        _host?.Dispose();
        _saves.Dispose();
    }

    /// <summary>
    /// ExitThenQuit takes two leaving paths in a row, so a match saved by both would show up as 2
    /// games instead of 1.
    /// </summary>
    public enum Way { Exit, QuitInBattle, QuitOnResult, ExitThenQuit }

    /// <summary>Starts the game anew on the data folder and opens a battle, which starts play.</summary>
    private void OpenBattle()
    {
        // The earlier run must end before another host opens the same folder.
        _host?.Dispose();
        _host = new HeadlessHost(new RuntimeOptions { DataDirectory = _saves.Root, Seed = 3 });
        // Static fields such as RemoteValueFetch.TotalCash outlive a host within one process, so
        // run-wide state is reset before the scene loads; otherwise a second battle would not
        // stand for a restart.
        RunWideState.Reset();
        GameScenes.Register(_host.Runtime.Scenes);
        _host.Load(Constants.GamePlayScene);
        _host.Step();
        // The manager is looked up only after the step, as the null-forgiving operator relies on
        // the loaded scene having created it.
        StartGamePlayManager.GetInstance()!.StartGamePlayPressedFromInfoPanel();
        _host.RunSeconds(1f);
    }

    /// <summary>The user's figures for the match and what the battle pays (as the reward screens do, into the economy).</summary>
    private static void Play(int kills, int headShots, int cash, int gold)
    {
        // Kills, head-shots and deaths are assigned as the match's own totals, while cash and gold
        // below are added to the purse already loaded. A negative cash is therefore a spend, and
        // each played match counts exactly one death.
        var user = GameManager.GetInstance()!.Player!.GetComponent<MonsterController>()!;
        (user.TotalKills, user.TotalHeadShots, user.TotalDeaths) = (kills, headShots, 1);
        RemoteValueFetch.TotalCash += cash;
        RemoteValueFetch.TotalGold += gold;
    }

    private void Leave(Way way)
    {
        switch (way)
        {
            case Way.Exit:
                UIManagerGameplay.GetInstance()!.NewGamePressed();
                break;
            case Way.QuitInBattle:
                _host!.Runtime.Quit();
                break;
            case Way.QuitOnResult:
                GameFinishedManager.GetInstance()!.GameFinished();
                _host!.RunSeconds(1f);
                // Proves that the gameplay screen has already gone, so the quit below really
                // happens from the result and not from the battle.
                Assert.False(UIManagerGameplay.GetInstance()!.SceneObject.ActiveInHierarchy);
                _host.Runtime.Quit();
                break;
            case Way.ExitThenQuit:
                UIManagerGameplay.GetInstance()!.NewGamePressed();
                // One step runs between the exit and the quit, so that the quit meets a game that
                // has already left the battle.
                _host!.Step();
                _host.Runtime.Quit();
                break;
        }
    }

    private PersonalInfoMainMenu RecordOnDisk()
    {
        var info = new PersonalInfoMainMenu();
        float version = -1f;
        // Reads through the folder's own store, not the host's memory, and fails the test at once
        // if the record does not load.
        Assert.True(_saves.Files.DeserializeAndGetData(ref info, ref version, PERSONALINFOPATH));
        return info;
    }

    private List<DayRecord> HistoryOnDisk()
    {
        var history = new Queue<DayRecord>();
        float version = -1f;
        // The result is not asserted here; a history that fails to load shows up as a mismatch in
        // the caller's list comparison.
        _saves.Files.DeserializeAndGetData(ref history, ref version, STATSDATA);
        return history.ToList();
    }

    /// <summary>
    /// Call it before OpenBattle. Record, purchases and a first-game flag of 0 are all written,
    /// because a missing purchase file or flag makes the game look new.
    /// </summary>
    private void SavePlayer(ulong cash, ulong gold)
    {
        Assert.True(_saves.Files.SerializeAndSave(new PersonalInfoMainMenu { TotalCash = cash, TotalGold = gold, UserName = "Kit" }, PERSONALINFOPATH, DATAVERSION));
        Assert.True(_saves.Files.SerializeAndSave(FirstRunPurchases.Records(), ASSETPURCHASEINFOPATH, DATAVERSION));
        File.WriteAllText(_saves.Folder.PreferencesPath, """{ "Ints": { "ISFIRSTGAME": 0 } }""");
    }

    [Theory]
    [InlineData(Way.Exit)]
    [InlineData(Way.QuitInBattle)]
    [InlineData(Way.QuitOnResult)]
    [InlineData(Way.ExitThenQuit)]
    public void ThePurseAndTheMatchReachTheRecordOnceWhicheverWayTheBattleIsLeft(Way way)
    {
        SavePlayer(1500, 30);
        OpenBattle();
        // The seeded purse must have reached the static economy before Play adds to it, or the
        // sums below would start from the wrong base.
        Assert.Equal((1500, 30), (RemoteValueFetch.TotalCash, RemoteValueFetch.TotalGold));
        Play(kills: 7, headShots: 2, cash: 250, gold: 30);
        Leave(way);

        var r = RecordOnDisk();
        // 1500 + 250 gives 1750 cash and 30 + 30 gives 60 gold. Saving the match twice would give
        // 14 kills and 2 games.
        Assert.Equal((1750UL, 60UL, 7u, 2u, 1u, "Kit"), (r.TotalCash, r.TotalGold, r.TotalKills, r.TotalHeadShot, r.TotalGame, r.UserName));
        Assert.Equal([(7, 2)], HistoryOnDisk().Select(d => (d.Kills, d.Headshots)));
    }

    [Theory]
    [InlineData(3_000_000_000UL, int.MaxValue)]
    [InlineData(2_147_483_648UL, int.MaxValue)]
    [InlineData(2_147_483_647UL, int.MaxValue)]
    public void APurseBeyond32BitsIsClampedInTheBattleAndKeptWholeInTheRecord(ulong cash, int inBattle)
    {
        SavePlayer(cash, 5);
        OpenBattle();
        Assert.Equal(inBattle, RemoteValueFetch.TotalCash);
        Play(kills: 0, headShots: 0, cash: -100, gold: 0);
        Leave(Way.Exit);
        // The change is applied to the full 64-bit amount: 3,000,000,000 becomes 2,999,999,900.
        // Writing the clamped battle figure back would leave 2,147,483,547 and lose the rest.
        Assert.Equal(cash - 100, RecordOnDisk().TotalCash);
    }

    [Fact]
    public void TwoBattlesAndARestartAddUpAndEveryFileReads()
    {
        // No SavePlayer here, so the battle starts from an empty folder and the first-run record
        // must be on disk before anything is earned.
        OpenBattle();
        var first = RecordOnDisk();
        Assert.Equal(("Soldier", 500UL, 20UL), (first.UserName, first.TotalCash, first.TotalGold));
        Play(kills: 4, headShots: 1, cash: 250, gold: 30);
        Leave(Way.Exit);

        OpenBattle();
        // 500 + 250 from the first battle, read by a new host after the reset.
        Assert.Equal(750, RemoteValueFetch.TotalCash);
        Play(kills: 6, headShots: 3, cash: 100, gold: 0);
        Leave(Way.QuitInBattle);

        var r = RecordOnDisk();
        // Cash is 750 + 100, gold 20 + 30 + 0, kills 4 + 6 and head-shots 1 + 3; Play's single
        // death per match gives 2.
        Assert.Equal(("Soldier", 850UL, 50UL, 10u, 4u, 2u, 2u), (r.UserName, r.TotalCash, r.TotalGold, r.TotalKills, r.TotalHeadShot, r.TotalDeaths, r.TotalGame));
        Assert.Equal([(4, 1), (6, 3)], HistoryOnDisk().Select(d => (d.Kills, d.Headshots)));

        var output = new StringWriter();
        Assert.Equal(0, SavesCommand.Run(["check", "--data-dir", _saves.Root], output, new StringWriter()));
        // The all-clear sentence itself contains the word "damaged", so it is removed before the
        // search.
        Assert.DoesNotContain("damaged", output.ToString().Replace("No save file is damaged.", ""));
        foreach (var path in new[] { PERSONALINFOPATH, LEVELSTARINFOPATH, ASSETPURCHASEINFOPATH, STATSDATA })
            Assert.Contains("ok       " + path, output.ToString());
    }

    [Fact]
    public void TheHistoryKeepsTheLatestElevenMatches()
    {
        using var host = new HeadlessHost(new RuntimeOptions { DataDirectory = _saves.Root, Seed = 1 });
        // The kill count serves as the match number: of 1 to 13, the two oldest fall out and 3 to
        // 13 stay in order.
        for (int match = 1; match <= 13; match++) Assert.True(Profile.PlayerProfileManagerMainMenu.SaveDailyRecord(headshots: 0, kills: match));
        Assert.Equal(Enumerable.Range(3, 11), HistoryOnDisk().Select(d => d.Kills));
    }

    [Fact]
    public void TheSettingsFileIsWrittenOnlyOnceThisRunsSettingsAreKnown()
    {
        using var host = new HeadlessHost(new RuntimeOptions { DataDirectory = _saves.Root, Seed = 1 });
        var saved = new SettingsWrapper(new ControlsDataSettingsMainMenu { Sensitivity = 77, AutoFire = true },
            new MediaDataSettingsMainMenu { GraphicsQuality = GraphicsQuality.LOW, FrameRate = FrameRate.FPS_HIGH, FieldOfView = 70, Music = 10, SoundEffects = 20 });
        Assert.True(_saves.Files.SerializeAndSave(saved, SETTINGSINFOPATH, DATAVERSION));
        Profile.SettingsMainMenu.FreshRun();

        // After FreshRun the stored settings have not been taken over yet, so this save must leave
        // the file alone; 77 and 70 would be lost if it wrote the run's own values.
        RemoteValueFetch.SaveData();
        var read = new SettingsWrapper();
        float version = -1f;
        Assert.True(_saves.Files.DeserializeAndGetData(ref read, ref version, SETTINGSINFOPATH));
        Assert.Equal((77, 70), (read.WrapperControlData.Sensitivity, read.WrapperMediaData.FieldOfView));

        // Once the settings are taken over, saving writes them: music goes from 10 to 55 and the
        // values that were not touched stay as read.
        Profile.SettingsMainMenu.TakeFrom(read);
        Profile.SettingsMainMenu.MUSIC = 55;
        RemoteValueFetch.SaveData();
        Assert.True(_saves.Files.DeserializeAndGetData(ref read, ref version, SETTINGSINFOPATH));
        Assert.Equal((77, 70, 55, FrameRate.FPS_HIGH), (read.WrapperControlData.Sensitivity, read.WrapperMediaData.FieldOfView, read.WrapperMediaData.Music, read.WrapperMediaData.FrameRate));
    }
}
