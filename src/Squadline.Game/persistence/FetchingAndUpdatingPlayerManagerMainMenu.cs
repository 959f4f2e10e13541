namespace Squadline.Game.Persistence;

/// <summary>
/// Keeps the player record and the completed-level list for the whole run (it survives scene loads; a second
/// copy removes itself), applies the first-run defaults and derives the statistics before every save.
/// </summary>
public sealed class FetchingAndUpdatingPlayerManagerMainMenu : Component
{
    private static FetchingAndUpdatingPlayerManagerMainMenu? _instance;

    public PersonalInfoMainMenu PlayerSavedInfo = new();
    public List<LevelInfo> LevelInfos = new();

    /// <summary>Cash, gold and name a new player starts with.</summary>
    public int DefaultCash;
    public int DefaultGold;
    public string DefaultPlayerName = "";

    /// <summary>Screens refreshed after a save with UI update; set by those screens, null while they do not exist.</summary>
    public IPlayerRecordView? MainMenuHeader;
    public IPlayerRecordView? ProfileScreen;

    public static FetchingAndUpdatingPlayerManagerMainMenu? GetInstance() => Objects.Instance(ref _instance);

    /// <summary>
    /// A first game: the first-run defaults were never saved, or the purchase file was lost. Evaluated at each
    /// use, so a state that has been dealt with is never acted on twice.
    /// </summary>
    public bool IsFirstGame =>
        Runtime.Current.Prefs.GetInt(PlayerConstantDataMainMenu.ISFIRSTGAME, 1) == 1
        || !FileManagerMainMenu.GetInstance().DoesFileExist(PlayerConstantDataMainMenu.ASSETPURCHASEINFOPATH);

    protected override void OnCreated()
    {
        if (Objects.KeepSingle(ref _instance, this)) LoadLevelInfo();
    }

    public void LoadLevelInfo()
    {
        var levels = new List<LevelInfo>();
        float version = -1f;
        FileManagerMainMenu.GetInstance().DeserializeAndGetData(ref levels, ref version, PlayerConstantDataMainMenu.LEVELSTARINFOPATH);
        LevelInfos = levels;
    }

    /// <summary>
    /// Reads the record; on a first game gives a new player the default cash, gold and name and the store's
    /// first-run stock. A record or a purchase file that reads is never reset: a lost preference file or a
    /// lost purchase file makes the game look new, but the player's progress is still there.
    /// </summary>
    public void LoadPersonalInfo()
    {
        var files = FileManagerMainMenu.GetInstance();
        var info = new PersonalInfoMainMenu();
        float version = -1f;
        bool recordRead = files.DeserializeAndGetData(ref info, ref version, PlayerConstantDataMainMenu.PERSONALINFOPATH);
        PlayerSavedInfo = info;
        if (!IsFirstGame) return;

        if (!recordRead)
        {
            info.TotalCash = (ulong)Math.Max(0, DefaultCash);
            info.TotalGold = (ulong)Math.Max(0, DefaultGold);
            info.UserName = DefaultPlayerName;
        }
        FirstRunPurchases.ReadOrStart(files, firstGame: true);
        // Cleared only once the defaults are on disk: a failed save gives them again on the next visit.
        if (SavePersonalInfo()) Runtime.Current.Prefs.SetInt(PlayerConstantDataMainMenu.ISFIRSTGAME, 0);
    }

    /// <summary>Derives the statistics and saves the record; false (logged, record kept in memory) when the disk refused.</summary>
    public bool SavePersonalInfo()
    {
        ReComputeStats();
        return FileManagerMainMenu.GetInstance().SerializeAndSave(
            PlayerSavedInfo, PlayerConstantDataMainMenu.PERSONALINFOPATH, PlayerConstantDataMainMenu.DATAVERSION);
    }

    public bool SavePersonalInfoWithUIUpdate()
    {
        bool saved = SavePersonalInfo();
        Refresh(MainMenuHeader);
        Refresh(ProfileScreen);
        return saved;
    }

    public bool SaveLevelInfo() => FileManagerMainMenu.GetInstance().SerializeAndSave(
        LevelInfos, PlayerConstantDataMainMenu.LEVELSTARINFOPATH, PlayerConstantDataMainMenu.DATAVERSION);

    /// <summary>
    /// Adds a finished match to the record (in memory; the caller saves): the match's figures, the run-time
    /// cash and gold, and for a won campaign level its number when the list does not reach it yet.
    /// </summary>
    public void RecordMatch(int kills, int deaths, int bulletsFired, int headShots, int grenades, ulong cash, ulong gold, bool won, int? campaignLevel = null)
    {
        var r = PlayerSavedInfo;
        r.TotalBulletFires += Count(bulletsFired);
        r.TotalDeaths += Count(deaths);
        r.TotalKills += Count(kills);
        r.TotalGrenades += Count(grenades);
        r.TotalHeadShot += Count(headShots);
        if (won) r.TotalWins++;
        r.TotalCash = cash;
        r.TotalGold = gold;
        if (won && campaignLevel is int level && LevelInfos.Count < level) LevelInfos.Add(new LevelInfo(level));
    }

    private static uint Count(int value) => (uint)Math.Max(0, value);

    public void ReComputeStats()
    {
        ComputeKillToDeathPercentage();
        ComputeWinPercentage();
        ComputeRating();
    }

    public void ComputeKillToDeathPercentage()
    {
        var r = PlayerSavedInfo;
        float kills = r.TotalKills, deaths = r.TotalDeaths;
        r.KillToDeathRatio = kills == 0f ? 0f : deaths == 0f ? kills : kills / deaths;
    }

    public void ComputeWinPercentage()
    {
        var r = PlayerSavedInfo;
        r.WinPercentage = r.TotalGame == 0 ? 0f : MathF.Min((float)r.TotalWins / r.TotalGame * 100f, 100f);
    }

    public void ComputeRating()
    {
        var r = PlayerSavedInfo;
        float kills = r.TotalKills;
        float rating = (r.WinPercentage * 0.1f * 0.5f + r.KillToDeathRatio * 0.1f * 0.5f) * 0.8f;
        if (kills > 0f)
        {
            rating += MathF.Min(r.TotalHeadShot / kills * 100f, 100f) * 0.1f * 0.2f;
            rating = rating * 0.8f + MathF.Min(unchecked(r.TotalBulletFires * 3u) / kills, 10f) * 0.2f;
        }
        r.PlayerRating = (float)Math.Round((double)rating, 1, MidpointRounding.ToEven);
    }

    private static void Refresh(IPlayerRecordView? view)
    {
        if (view is null || (view is EngineObject o && !o.Exists())) return;
        view.ShowPlayerRecord();
    }
}
