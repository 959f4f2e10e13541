using System.Globalization;
using Squadline.Game.Persistence;

namespace Squadline.Game.Profile;

/// <summary>
/// The profile panel: the player record as a name, an avatar, filled bars with their figures, cash and gold and
/// a list of lifetime totals, and below them the chart of the kills and head-shots of the latest matches, kept in
/// "Data/StatsData" (at most <see cref="HistoryLength"/> matches, oldest first).
/// </summary>
public sealed class PlayerProfileManagerMainMenu : Component, IPlayerRecordView
{
    /// <summary>Matches the history keeps.</summary>
    public const int HistoryLength = 11;
    public const float LineSize = 0.05f, DotSize = 0.3f;

    private static PlayerProfileManagerMainMenu? _instance;

    public Color HeadShotColor = Color.FromBytes(250, 200, 60);
    public Color KillsColor = Color.FromBytes(206, 52, 44);
    public Image? HeadshotIndexImage;
    public Image? KillsIndexImage;
    /// <summary>The label and value of the first list row, templates of the others.</summary>
    public Text? TotalGameText;
    public Text? TotalGameCount;
    public float TextOffsetY = 8f;
    public Text? UserName;
    public Image? Rating;
    public Image? KillDeathRatio;
    public Image? WinLossPercentage;
    public Image? HeadShotPercentage;
    public Text? RatingText;
    public Text? WinLossText;
    public Text? KillDeathText;
    public Text? HeadShotPercentText;
    public Image? ProfileImage;
    public Text? CashText;
    public Text? GoldText;
    public Button? EditUserNameButton;
    public Button? EditImageButton;
    public Button? BackButton;
    public SceneObject? EditUserNamePanel;
    public SceneObject? EditAvatarPanel;
    public SceneObject? ProfilePanel;
    public SceneObject? NoDataAvailabe;
    public Graph? Chart;

    public readonly Dictionary<string, Text> StatsUIReference = new();
    public Text? PrevKey;
    public Text? PrevValue;
    private Queue<DayRecord>? _dailyRecord;

    public static PlayerProfileManagerMainMenu? GetInstance() => Objects.Instance(ref _instance);

    protected override void OnCreated() => _instance = this;

    protected override void OnFirstRun()
    {
        PrevKey = TotalGameText;
        PrevValue = TotalGameCount;
        StatsUIReference.Clear();
        if (FetchingAndUpdatingPlayerManagerMainMenu.GetInstance() is { } keeper) keeper.ProfileScreen = this;
        StartRoutine(LoadStats());
        EditUserNameButton?.OnClick.AddListener(EditNameClicked);
        EditImageButton?.OnClick.AddListener(() => EditAvatarPanel?.SetActive(true));
        BackButton?.OnClick.AddListener(() => ProfilePanel?.SetActive(false));
        CreateGraph();
    }

    public void ShowPlayerRecord()
    {
        if (IsActiveAndEnabled) StartRoutine(LoadStats());
        else Refill();
    }

    public void EditNameClicked() => EditUserNamePanel?.SetActive(true);

    // --- the history ---

    /// <summary>The history of "Data/StatsData", oldest first; empty when the file is missing or damaged.</summary>
    public static Queue<DayRecord> LoadDailyRecords(out bool loaded)
    {
        var queue = new Queue<DayRecord>();
        float version = -1f;
        loaded = FileManagerMainMenu.GetInstance().DeserializeAndGetData(ref queue, ref version, PlayerConstantDataMainMenu.STATSDATA);
        return queue;
    }

    /// <summary>Appends a finished match to the history, dropping the oldest beyond <see cref="HistoryLength"/>; false when the disk refused.</summary>
    public static bool SaveDailyRecord(int headshots, int kills)
    {
        var queue = LoadDailyRecords(out _);
        while (queue.Count >= HistoryLength) queue.Dequeue();
        queue.Enqueue(new DayRecord(kills, headshots));
        return FileManagerMainMenu.GetInstance().SerializeAndSave(queue, PlayerConstantDataMainMenu.STATSDATA, PlayerConstantDataMainMenu.DATAVERSION);
    }

    // --- the record ---

    /// <summary>Waits for the main menu to load the record, then fills the panel from it.</summary>
    public IEnumerator LoadStats()
    {
        while (PlayerManagerMainMenu.GetInstance() is not { IsLoaded: true }) yield return null;
        Refill();
    }

    private void Refill()
    {
        if (PlayerManagerMainMenu.GetInstance() is not { IsLoaded: true } manager) return;
        var r = manager.PlayerSavedInfo;
        if (ProfileImage is not null) ProfileImage.Sprite = ProfileImageHolderMainMenu.GetInstance()?.CurrentImage;
        if (UserName is not null) UserName.Content = r.UserName ?? "";
        if (TotalGameCount is not null) TotalGameCount.Content = r.TotalGame.MinimizeInt();

        float headShots = HeadShotShare(r);
        SetFill(Rating, r.PlayerRating / 10f);
        SetFill(KillDeathRatio, 1f);
        SetFill(WinLossPercentage, r.WinPercentage / 100f);
        SetFill(HeadShotPercentage, headShots / 100f);
        SetText(RatingText, r.PlayerRating.AdjustDecimalCount(1));
        SetText(KillDeathText, Menus.MainSceneManagerMainMenu.RatioText(r.KillToDeathRatio));
        SetText(WinLossText, (int)r.WinPercentage + "%");
        SetText(HeadShotPercentText, (int)headShots + "%");
        SetText(CashText, r.TotalCash.MinimizeInt());
        SetText(GoldText, r.TotalGold.MinimizeInt());

        CreateContentInViewPort(PlayerStatsConstString.TotalWins, r.TotalWins.MinimizeInt());
        CreateContentInViewPort(PlayerStatsConstString.TotalKills, r.TotalKills.MinimizeInt());
        CreateContentInViewPort(PlayerStatsConstString.TotalDeath, r.TotalDeaths.MinimizeInt());
        CreateContentInViewPort(PlayerStatsConstString.TotalBulletFires, r.TotalBulletFires.MinimizeInt());
        CreateContentInViewPort(PlayerStatsConstString.TotalHeadShot, r.TotalHeadShot.MinimizeInt());
        CreateContentInViewPort(PlayerStatsConstString.TotalGrenades, r.TotalGrenades.MinimizeInt());
        CreateContentInViewPort(PlayerStatsConstString.KillToDeathPercentage, r.KillToDeathRatio, percent: true);
        CreateContentInViewPort(PlayerStatsConstString.TotalCash, r.TotalCash.ToString(CultureInfo.InvariantCulture));
        CreateContentInViewPort(PlayerStatsConstString.TotalGold, r.TotalGold.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Head-shots per kill in percent, at most 100; 0 without kills.</summary>
    public static float HeadShotShare(PersonalInfoMainMenu r) =>
        r.TotalKills == 0 ? 0f : MathF.Min((float)r.TotalHeadShot / r.TotalKills * 100f, 100f);

    private static void SetFill(Image? image, float amount)
    {
        if (image is not null) image.FillAmount = amount;
    }

    private static void SetText(Text? text, string content)
    {
        if (text is not null) text.Content = content;
    }

    public void CreateContentInViewPort(string key, float value, bool percent) =>
        CreateContentInViewPort(key, ((int)value).ToString(CultureInfo.InvariantCulture) + (percent ? "%" : ""));

    /// <summary>Shows a lifetime total: a row of the list, added under the last one the first time its label is seen.</summary>
    public void CreateContentInViewPort(string key, string value)
    {
        if (StatsUIReference.TryGetValue(key, out var existing))
        {
            existing.Content = value;
            return;
        }
        if (TotalGameText is null || TotalGameCount is null || PrevKey is null || PrevValue is null) return;
        float step = TextOffsetY + TotalGameText.RectTransform!.Height;
        var label = CopyBelow(TotalGameText, PrevKey, step);
        var shown = CopyBelow(TotalGameCount, PrevValue, step);
        label.Content = key;
        shown.Content = value;
        PrevKey = label;
        PrevValue = shown;
        StatsUIReference[key] = shown;
    }

    private static Text CopyBelow(Text template, Text previous, float step)
    {
        var copy = Objects.Instantiate(template.SceneObject, template.Transform.Parent);
        var rt = copy.GetComponent<RectTransform>()!;
        rt.AnchoredPosition = previous.RectTransform!.AnchoredPosition - new Vector2(0f, step);
        return copy.GetComponent<Text>()!;
    }

    // --- the chart ---

    /// <summary>Draws the history: kills and head-shots per match, or the no-data sign below two matches.</summary>
    public void CreateGraph()
    {
        if (HeadshotIndexImage is not null) HeadshotIndexImage.Color = HeadShotColor;
        if (KillsIndexImage is not null) KillsIndexImage.Color = KillsColor;
        _dailyRecord = LoadDailyRecords(out bool loaded);
        Chart?.Clear();
        bool enough = loaded && _dailyRecord.Count >= 2;
        NoDataAvailabe?.SetActive(!enough);
        if (!enough || Chart is null) return;

        // One scale for both series, high enough for either, so that no dot leaves the chart.
        int m = 0;
        foreach (var d in _dailyRecord) m = Math.Max(m, Math.Max(d.Kills, d.Headshots));
        if (m <= 0) m = 10;
        var first = _dailyRecord.Peek();
        int kills = Chart.CreateNewGraph(new Vector2(1, first.Kills), KillsColor, LineSize, DotSize, m);
        int heads = Chart.CreateNewGraph(new Vector2(1, first.Headshots), HeadShotColor, LineSize, DotSize, m);
        int k = 0;
        foreach (var d in _dailyRecord)
        {
            if (k++ == 0) continue;
            Chart.AddPoint(kills, new Vector2(k, d.Kills));
            Chart.AddPoint(heads, new Vector2(k, d.Headshots));
        }
    }
}
