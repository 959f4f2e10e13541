/*
 * Fills the result panel at the end of a campaign level or an offline battle. A call for a win or
 * a loss sets the picture, title and level line, then UpdateStats reads the timer, the level
 * manager and the user's soldier for the figures. Stars come separately: StarsStrikeInTime gets
 * the rating from the timer, stores it on the level and starts a routine that reveals them.
 * Managers or texts that are absent are skipped or counted as zero, so a partly wired panel still
 * shows.
 */
using Squadline.Game.Services;

namespace Squadline.Game.Match;

/// <summary>The campaign result: the level, the time allowed and taken, kills against the target, head-shots and the stars.</summary>
public sealed class LevelCompletedDisplay : Component
{
    private static LevelCompletedDisplay? _instance;

    public const float StarSeconds = 0.6f;
    public const string CompletedTitle = "LEVEL COMPLETE";
    public const string FailedTitle = "LEVEL FAILED";
    public const string OfflineLine = "OFFLINE BATTLE";

    public Text? TotalAvailableTime;
    public Text? TotalTakenTime;
    public Text? TotalKills;
    public Text? TotalEnemies;
    public Text? CurrentLevel;
    public Text? TotalHeadShots;
    public Image? SuccessBG;
    public Sprite? VictorySprite;
    public Sprite? DefeatSprite;
    /// <summary>The word over the result.</summary>
    public Text? ResultTitle;
    public List<Image> StarsToStrike = new();

    public static LevelCompletedDisplay? GetInstance() => Objects.Instance(ref _instance);

    protected override void OnCreated() => _instance = this;

    public void LevelCompletedSuccessfully() => Show(won: true);

    public void LevelFailed() => Show(won: false);

    private void Show(bool won)
    {
        AdRequestHandler.GetInstance()?.ShowBannerAdAtBottomLeft();
        if (CurrentLevel is not null) CurrentLevel.Content = "LEVEL: " + LevelManagerGamePlay.CurrentLevel;
        if (SuccessBG is not null) SuccessBG.Sprite = won ? VictorySprite : DefeatSprite;
        if (ResultTitle is not null) ResultTitle.Content = won ? CompletedTitle : FailedTitle;
        // Must stay last: for an offline battle it overwrites the title and level line set just
        // above.
        UpdateStats();
    }

    public void UpdateStats()
    {
        var timer = Timer.GetInstance();
        var level = LevelManagerGamePlay.GetInstance();
        var user = GameModeManager.GetInstance()?.Player?.GetComponent<MonsterController>();
        bool offline = GameModeManager.IsOffline;
        // An offline battle is no level: it has no number, no kill target and no stars, and always runs its whole clock.
        SetParentActive(TotalEnemies, !offline);
        foreach (var star in StarsToStrike) SetParentActive(star, !offline);
        if (offline)
        {
            Set(ResultTitle, WinnerDisplayManager.VictoryTitle);
            Set(CurrentLevel, OfflineLine);
            // Whole minutes and the remainder are passed apart because TakenTime carries nothing
            // over; 150 s would go in as 2 and 30 and read "2:30".
            Set(TotalAvailableTime, TakenTime(Timer.ShortMatchSeconds / 60, Timer.ShortMatchSeconds % 60));
            Set(TotalTakenTime, "02:30");
            Set(TotalKills, (user?.TotalKills ?? 0).ToString());
            Set(TotalHeadShots, (user?.TotalHeadShots ?? 0).ToString());
            return;
        }
        Set(TotalAvailableTime, (timer?.ThisLevelTotalTime ?? 0) + ":00");
        // Zeros stand when there is no timer, as the call below is then skipped, and the text
        // reads "0:00".
        int min = 0, sec = 0;
        timer?.TotalTimeTaken(out min, out sec);
        Set(TotalTakenTime, TakenTime(min, sec));
        Set(TotalKills, (level?.TotalKillsThisLevel ?? 0).ToString());
        Set(TotalEnemies, (level?.KillsNeededThisLevel ?? 0).ToString());
        Set(TotalHeadShots, (user?.TotalHeadShots ?? 0).ToString());
    }

    /// <summary>"3:05", "1:59": minutes, then the seconds with two digits.</summary>
    public static string TakenTime(int min, int sec) => min + (sec < 10 ? ":0" : ":") + sec;

    /// <summary>Rates the level and lets its stars appear one after another (called from the panel's animation).</summary>
    public void StarsStrikeInTime()
    {
        if (GameModeManager.IsOffline) return;
        int stars = Timer.GetInstance()?.RatingForLevelCalculator() ?? 0;
        var level = LevelManagerGamePlay.GetInstance();
        // Stored before the routine starts, so the level holds its rating even if the reveal is
        // cut short.
        if (level is not null) level.StarsThisLevel = stars;
        StartRoutine(StrikeStars(stars));
    }

    private IEnumerator StrikeStars(int stars)
    {
        var wait = new WaitRealSeconds(StarSeconds);
        // Stops at the shorter of the rating and the list. The first star shows without a wait, so
        // three stars appear at 0, 0.6 and 1.2 s.
        for (int i = 0; i < stars && i < StarsToStrike.Count; i++)
        {
            if (i > 0) yield return wait;
            StarsToStrike[i].SceneObject.SetActive(true);
        }
    }

    /// <summary>
    /// Switches the parent, so whatever shares it goes too, while the part's own active flag, which
    /// StrikeStars sets for stars, is left alone. A missing part or parent is ignored.
    /// </summary>
    private static void SetParentActive(Component? part, bool active) => part?.SceneObject.Transform.Parent?.SceneObject.SetActive(active);

    private static void Set(Text? text, string content)
    {
        if (text is not null) text.Content = content;
    }
}
