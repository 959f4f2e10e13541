/*
 * Exercises the component that loads, creates and saves the player's record, using a small main
 * menu scene built for the purpose. The constructor registers that scene and an empty battle on
 * one host; VisitMainMenu then loads the menu, and tests compare the live record with the files
 * and the first-game flag. Repeated visits share the host, so the keeper of the first visit is
 * still alive at the second. The statistics and match tests at the end need no scene and call a
 * keeper they construct themselves.
 */
using Squadline.Engine.Core;
using Squadline.Engine.Hosting;
using Squadline.Engine.Scenes;
using Squadline.Game.Persistence;
using static Squadline.Game.Persistence.PlayerConstantDataMainMenu;

namespace Squadline.Game.Tests.Persistence;

/// <summary>The record keeper on a headless main menu: first-run defaults, reloads, duplicates and save failures.</summary>
public sealed class PlayerRecordKeeperTests : IDisposable
{
    private const int DefaultCash = 500, DefaultGold = 20;
    private const string DefaultName = "Rookie";

    private readonly SaveFolder _saves = new();
    private readonly HeadlessHost _host;

    public PlayerRecordKeeperTests()
    {
        _host = new HeadlessHost(new RuntimeOptions { DataDirectory = _saves.Root, Seed = 1 });
        _host.Runtime.Scenes.Register("MainMenu", MainMenu);
        // Creates no objects, so a keeper found while this scene is loaded can only have survived
        // from the menu.
        _host.Runtime.Scenes.Register("Battle", _ => [1f]);
    }

    public void Dispose()
    {
        _host.Dispose();
        _saves.Dispose();
    }

    private static IEnumerable<float> MainMenu(Scene scene)
    {
        // Every visit adds another keeper, which is how a duplicate arises. The defaults are set
        // straight after AddComponent, before the scene function yields.
        var keeper = new SceneObject("PlayerRecord").AddComponent<FetchingAndUpdatingPlayerManagerMainMenu>();
        keeper.DefaultCash = DefaultCash;
        keeper.DefaultGold = DefaultGold;
        keeper.DefaultPlayerName = DefaultName;
        new SceneObject("PlayerManager").AddComponent<PlayerManagerMainMenu>();
        yield return 1f;
    }

    private PlayerManagerMainMenu VisitMainMenu()
    {
        _host.Load("MainMenu");
        _host.Step();
        // Fetched again on each visit, since the scene builds a new manager every time; IsLoaded
        // confirms that it has its record before a test looks at it.
        var manager = PlayerManagerMainMenu.GetInstance()!;
        Assert.True(manager.IsLoaded);
        return manager;
    }

    /// <summary>
    /// An absent key reads as 1, so 1 means "still new" whether the flag was never written or could
    /// not be read.
    /// </summary>
    private int FirstGameFlag => _host.Runtime.Prefs.GetInt(ISFIRSTGAME, 1);

    private PersonalInfoMainMenu RecordOnDisk()
    {
        var info = new PersonalInfoMainMenu();
        float version = -1f;
        Assert.True(_saves.Files.DeserializeAndGetData(ref info, ref version, PERSONALINFOPATH));
        return info;
    }

    /// <summary>
    /// Holds one record where the first-run stock has six, so the count alone tells whether the
    /// file was kept or replaced.
    /// </summary>
    private void SavePurchases() =>
        Assert.True(_saves.Files.SerializeAndSave(new List<PurchaseRecord> { new(6, 1, 100) }, ASSETPURCHASEINFOPATH, DATAVERSION));

    [Fact]
    public void NewInstallationGetsTheDefaultsSavedOnce()
    {
        var record = VisitMainMenu().PlayerSavedInfo;
        // Manager and keeper share one object, not two equal copies; the edit of record further
        // down depends on this to reach the keeper's save.
        Assert.Same(FetchingAndUpdatingPlayerManagerMainMenu.GetInstance()!.PlayerSavedInfo, record);
        Assert.Equal((500UL, 20UL, DefaultName), (record.TotalCash, record.TotalGold, record.UserName));
        Assert.Equal((500UL, 20UL, DefaultName), (RecordOnDisk().TotalCash, RecordOnDisk().TotalGold, RecordOnDisk().UserName));
        Assert.Equal(0, FirstGameFlag);

        var keeper = FetchingAndUpdatingPlayerManagerMainMenu.GetInstance()!;
        record.TotalCash = 80;
        keeper.SavePersonalInfo();
        // 80 instead of 500 shows that a second visit does not hand out the defaults again.
        Assert.Equal(80UL, VisitMainMenu().PlayerSavedInfo.TotalCash);
    }

    private List<PurchaseRecord> PurchasesOnDisk()
    {
        var list = new List<PurchaseRecord>();
        float version = -1f;
        Assert.True(_saves.Files.DeserializeAndGetData(ref list, ref version, ASSETPURCHASEINFOPATH));
        return list;
    }

    [Fact]
    public void NewInstallationGetsTheStoresFirstRunStockAndTheNextStartIsNoFirstGame()
    {
        VisitMainMenu();
        // Pairs of asset and category, in the order the store writes them.
        Assert.Equal([(6, 1), (8, 1), (2, 1), (9, 2), (10, 3), (11, 4)], PurchasesOnDisk().Select(p => (p.AssetId, p.Category)));
        Assert.False(FetchingAndUpdatingPlayerManagerMainMenu.GetInstance()!.IsFirstGame);

        // A later start keeps what the player has, name included.
        var record = FetchingAndUpdatingPlayerManagerMainMenu.GetInstance()!.PlayerSavedInfo;
        (record.TotalCash, record.UserName) = (4321, "Renamed");
        FetchingAndUpdatingPlayerManagerMainMenu.GetInstance()!.SavePersonalInfo();
        var again = VisitMainMenu().PlayerSavedInfo;
        // Gold was not edited and stays at the default 20, so only the changed values differ.
        Assert.Equal((4321UL, 20UL, "Renamed"), (again.TotalCash, again.TotalGold, again.UserName));
    }

    /// <summary>
    /// Each value takes away one sign of an earlier game, while the player's record itself stays
    /// readable.
    /// </summary>
    public enum Loss { PurchaseFile, PreferenceFileDamaged, PreferenceFileGone }

    [Theory]
    [InlineData(Loss.PurchaseFile)]
    [InlineData(Loss.PreferenceFileDamaged)]
    [InlineData(Loss.PreferenceFileGone)]
    public void ALostFileThatMakesTheGameLookNewNeverResetsARecordThatReads(Loss loss)
    {
        Assert.True(_saves.Files.SerializeAndSave(
            new PersonalInfoMainMenu { TotalKills = 20, TotalGame = 4, TotalCash = 9999, TotalGold = 77, UserName = "Veteran" },
            PERSONALINFOPATH, DATAVERSION));
        // Only one sign is missing in each case. With the purchase file lost, the flag is set to
        // 0; in the other two cases the purchases exist and the preferences give no usable flag.
        // PreferenceFileGone needs no step of its own, as nothing here has written the flag.
        if (loss != Loss.PurchaseFile) SavePurchases();
        if (loss == Loss.PreferenceFileDamaged) File.WriteAllText(_host.Runtime.Prefs.FilePath, "{ \"Ints\": { \"ISFIRSTGAME\": 0");
        if (loss == Loss.PurchaseFile) _host.Runtime.Prefs.SetInt(ISFIRSTGAME, 0);

        var record = VisitMainMenu().PlayerSavedInfo;
        Assert.Equal((9999UL, 77UL, "Veteran", 20u, 4u), (record.TotalCash, record.TotalGold, record.UserName, record.TotalKills, record.TotalGame));
        Assert.Equal((9999UL, "Veteran"), (RecordOnDisk().TotalCash, RecordOnDisk().UserName));
        // The flag is put right even though the record was not created anew, so the next start no
        // longer looks like a first game.
        Assert.Equal(0, FirstGameFlag);
        // Purchases that read are kept; a lost purchase file gets the first-run stock.
        Assert.Equal(loss == Loss.PurchaseFile ? 6 : 1, PurchasesOnDisk().Count);
    }

    [Fact]
    public void FailedFirstRunSaveKeepsTheRecordAndTriesAgainNextVisit()
    {
        // A directory occupying the record's ".tmp" path makes the save fail without touching the
        // record's own path.
        Directory.CreateDirectory(_saves.PathOf(PERSONALINFOPATH) + ".tmp");
        var record = VisitMainMenu().PlayerSavedInfo;
        Assert.Equal(500UL, record.TotalCash);
        // The flag may drop to 0 only after the record is saved; clearing it earlier would leave
        // an installation that looks used but has no record.
        Assert.Equal(1, FirstGameFlag);

        Directory.Delete(_saves.PathOf(PERSONALINFOPATH) + ".tmp");
        VisitMainMenu();
        Assert.Equal(500UL, RecordOnDisk().TotalCash);
        Assert.Equal(0, FirstGameFlag);
    }

    [Fact]
    public void KeeperSurvivesSceneLoadsAndADuplicateRemovesItself()
    {
        VisitMainMenu();
        var keeper = FetchingAndUpdatingPlayerManagerMainMenu.GetInstance()!;
        Assert.True(keeper.SceneObject.Scene.IsPersistent);

        _host.Load("Battle");
        _host.Step();
        Assert.Same(keeper, FetchingAndUpdatingPlayerManagerMainMenu.GetInstance());

        VisitMainMenu();
        // The visit has just added a second keeper. Single proves that one is left, and Same that
        // it is the older one, which holds the live record.
        Assert.Same(keeper, Assert.Single(Objects.FindAllOfType<FetchingAndUpdatingPlayerManagerMainMenu>()));
        // The new manager must attach to the surviving keeper's record, not to one from the
        // removed duplicate.
        Assert.Same(keeper.PlayerSavedInfo, PlayerManagerMainMenu.GetInstance()!.PlayerSavedInfo);
    }

    [Fact]
    public void SaveWithUIUpdateRefreshesTheScreensThatExist()
    {
        VisitMainMenu();
        var keeper = FetchingAndUpdatingPlayerManagerMainMenu.GetInstance()!;
        var header = new CountingView();
        // Only the header is assigned, so the save must succeed with no other screen supplied.
        keeper.MainMenuHeader = header;
        Assert.True(keeper.SavePersonalInfoWithUIUpdate());
        Assert.Equal(1, header.Shown);
    }

    private sealed class CountingView : IPlayerRecordView
    {
        public int Shown;
        public void ShowPlayerRecord() => Shown++;
    }

    // kills, deaths, head-shots, bullets, wins, games -> ratio, win percentage, rating
    [Theory]
    [InlineData(10u, 0u, 0u, 0u, 0u, 0u, 10f, 0f, 0.3f)]
    [InlineData(0u, 5u, 0u, 0u, 0u, 0u, 0f, 0f, 0f)]
    [InlineData(0u, 0u, 0u, 0u, 3u, 4u, 0f, 75f, 3f)]
    [InlineData(0u, 0u, 0u, 0u, 5u, 4u, 0f, 100f, 4f)]
    [InlineData(20u, 4u, 10u, 300u, 3u, 4u, 5f, 75f, 5.4f)]
    [InlineData(1000u, 1u, 2000u, 10u, 1u, 1u, 1000f, 100f, 36.8f)]
    public void DerivedStatistics(uint kills, uint deaths, uint headShots, uint bullets, uint wins, uint games, float ratio, float win, float rating)
    {
        // Constructed directly, outside any scene, so the record is exactly what the row gives and
        // no file is read.
        var keeper = new FetchingAndUpdatingPlayerManagerMainMenu
        {
            PlayerSavedInfo = new PersonalInfoMainMenu
            {
                TotalKills = kills, TotalDeaths = deaths, TotalHeadShot = headShots, TotalBulletFires = bullets, TotalWins = wins, TotalGame = games,
            },
        };
        keeper.ReComputeStats();
        var r = keeper.PlayerSavedInfo;
        // With 0 deaths the ratio equals the kills (10 gives 10), with 0 games the win percentage
        // is 0, and 5 wins in 4 games stop at 100. In the ordinary row, 20 / 4 gives 5 and 3 of 4
        // gives 75. The comparison has no tolerance, so a rating such as 5.4 must be exactly that
        // float.
        Assert.Equal((ratio, win, rating), (r.KillToDeathRatio, r.WinPercentage, r.PlayerRating));
    }

    [Fact]
    public void MatchResultsAddUpAndOnlyAWonLevelBeyondTheListIsAppended()
    {
        var keeper = new FetchingAndUpdatingPlayerManagerMainMenu
        {
            PlayerSavedInfo = new PersonalInfoMainMenu { TotalKills = 5, TotalWins = 1, TotalCash = 100 },
            LevelInfos = [new(1), new(2), new(3), new(4), new(5)],
        };
        // Counts are added but the purse is replaced: kills become 5 + 7 = 12 and wins 1 + 1 = 2,
        // while cash becomes 2500 and not 2600. Callers must pass the new totals of cash and gold,
        // not the amounts earned.
        keeper.RecordMatch(kills: 7, deaths: 2, bulletsFired: 90, headShots: 3, grenades: 1, cash: 2500, gold: 40, won: true, campaignLevel: 3);
        var r = keeper.PlayerSavedInfo;
        Assert.Equal((12u, 2u, 90u, 3u, 1u, 2u, 2500UL, 40UL), (r.TotalKills, r.TotalDeaths, r.TotalBulletFires, r.TotalHeadShot, r.TotalGrenades, r.TotalWins, r.TotalCash, r.TotalGold));
        // Level 3 is already among the five, so winning it adds no entry.
        Assert.Equal(5, keeper.LevelInfos.Count);

        // Level 6 lies beyond the list, but a lost match must not unlock it; the same level won
        // below is appended.
        keeper.RecordMatch(0, 1, 0, 0, 0, 2500, 40, won: false, campaignLevel: 6);
        Assert.Equal(5, keeper.LevelInfos.Count);
        keeper.RecordMatch(0, 0, 0, 0, 0, 2500, 40, won: true, campaignLevel: 6);
        Assert.Equal([1, 2, 3, 4, 5, 6], keeper.LevelInfos.Select(l => l.Level));
    }
}
