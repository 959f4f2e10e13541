using Squadline.Engine.Input;
using Squadline.Game.Services;

namespace Squadline.Game.Match;

/// <summary>
/// The result screens: the four-against-four table with the winner and the quick battle's difficulty
/// following the result, and the campaign's success and failure panels; their continue button moves on.
/// </summary>
public sealed class WinnerDisplayManager : Component
{
    private static WinnerDisplayManager? _instance;

    public const int Rows = 5;
    public const string VictoryTitle = "VICTORY";
    public const string DefeatTitle = "DEFEAT";

    /// <summary>Four soldiers and the side's total, for the user's side and for the opponents.</summary>
    public PlayersProfileForWinnerDisplay?[] PlayersList = new PlayersProfileForWinnerDisplay?[Rows];
    public PlayersProfileForWinnerDisplay?[] EnemiesList = new PlayersProfileForWinnerDisplay?[Rows];
    public SceneObject? JoystickCanvas;
    public SceneObject? UICanvas;
    public SceneObject? PlayersObject;
    public SceneObject? MapsObject;
    public Image? VictoryImageBG;
    public Sprite? VictorySprite;
    public Sprite? DefeatSprite;
    /// <summary>The word over the table's banner.</summary>
    public Text? ResultTitle;
    public SceneObject? WinnersPanel4Vs4;
    public SceneObject? LevelFinishedDisplay;
    public SceneObject? AchievementPanel;
    public SceneObject? GameWinnerDisplayPanel;
    public bool isUserATopRankedPlayer;
    public bool _hasPlayersTeamWin;

    public static WinnerDisplayManager? GetInstance() => Objects.Instance(ref _instance);

    protected override void OnCreated() => _instance = this;

    /// <summary>Fills the table from both sides, best first, and declares the winner.</summary>
    public void DisplayWinner()
    {
        HideTheBattle();
        PlayersObject?.SetActive(false);
        MapsObject?.SetActive(false);
        isUserATopRankedPlayer = true;

        var teams = GameModeManager.GetInstance();
        var user = (teams?.Player ?? GameManager.GetInstance()?.Player)?.GetComponent<MonsterController>();
        var players = FillRows(PlayersList, teams?.PlayersTeam, user);
        var opponents = FillRows(EnemiesList, teams?.OpponentsTeam, user);

        _hasPlayersTeamWin = TeamTotals.PlayersSideWins(players, opponents);
        var game = GameManager.GetInstance();
        if (game is not null) game.IsGameWon = _hasPlayersTeamWin;
        WinnerDeclaration();
    }

    private TeamTotals FillRows(PlayersProfileForWinnerDisplay?[] rows, List<SceneObject>? team, MonsterController? user)
    {
        var soldiers = new List<MonsterController>();
        if (team is not null)
            foreach (var o in team)
                if (o.GetComponent<MonsterController>() is { } s) soldiers.Add(s);
        // Highest kills first; the order of equal kills is left as it falls.
        var ranked = soldiers.OrderByDescending(s => s.TotalKills).ToList();

        int kills = 0, deaths = 0, headShots = 0;
        for (int i = 0; i < Rows - 1; i++)
        {
            var row = i < rows.Length ? rows[i] : null;
            if (i >= ranked.Count)
            {
                row?.SceneObject.SetActive(false);
                continue;
            }
            var s = ranked[i];
            kills += s.TotalKills;
            deaths += s.TotalDeaths;
            headShots += s.TotalHeadShots;
            if (user is not null && s != user && s.TotalKills > user.TotalKills) isUserATopRankedPlayer = false;
            if (row is null) continue;
            row.SceneObject.SetActive(true);
            row.SetName(s.PlayersName);
            row.SetKills(s.TotalKills);
            row.SetDeaths(s.TotalDeaths);
            row.SetHeadShots(s.TotalHeadShots);
            row.MarkAsUser(s == user);
        }
        var total = rows.Length >= Rows ? rows[Rows - 1] : null;
        if (total is not null)
        {
            total.SetName("Total");
            total.SetKills(kills);
            total.SetDeaths(deaths);
            total.SetHeadShots(headShots);
        }
        return new TeamTotals(kills, deaths, headShots);
    }

    /// <summary>Shows the table under a victory or defeat banner and moves the quick battle's difficulty with the result.</summary>
    public void WinnerDeclaration()
    {
        GameWinnerDisplayPanel?.SetActive(false);
        WinnersPanel4Vs4?.SetActive(true);
        bool won = _hasPlayersTeamWin;
        if (VictoryImageBG is not null) VictoryImageBG.Sprite = won ? VictorySprite : DefeatSprite;
        if (ResultTitle is not null) ResultTitle.Content = won ? VictoryTitle : DefeatTitle;
        AdaptDifficulty(won);
        if (won) SavedPrefsValuesAll.GetInstance()?.AddNew4vs4GameWin();
        InSightEventsManagerZurvek.IsGame4vs4Won(won);
    }

    /// <summary>After a win the bots fire faster and longer in the next quick battle; after a loss slower and shorter.</summary>
    public static void AdaptDifficulty(bool won)
    {
        if (won)
        {
            if (MonsterController.ShootDelayTimeMax > 0.35f) MonsterController.ShootDelayTimeMax -= 0.02f;
            if (MonsterController.ShootDelayTimeMin > 0.1f) MonsterController.ShootDelayTimeMin -= 0.001f;
            MonsterController.MaxBulletInMagazine += 1f;
        }
        else
        {
            MonsterController.ShootDelayTimeMax += 0.03f;
            MonsterController.ShootDelayTimeMin += 0.002f;
            if (MonsterController.MaxBulletInMagazine > 5f) MonsterController.MaxBulletInMagazine -= 2f;
        }
        var prefs = Runtime.Current.Prefs;
        prefs.SetFloat(Constants.EnemiesShootDelayTimeMax, MonsterController.ShootDelayTimeMax);
        prefs.SetFloat(Constants.EnemiesShootDelayTimeMin, MonsterController.ShootDelayTimeMin);
        prefs.SetInt(Constants.EnemiesMaxBulletsInMagazine, (int)MonsterController.MaxBulletInMagazine);
    }

    /// <summary>The result's continue button.</summary>
    public void OpenAchievementPanel()
    {
        WinnersPanel4Vs4?.SetActive(false);
        LevelFinishedDisplay?.SetActive(false);
        // A review asked for now takes the interstitial's turn.
        bool askingReview = false;
        InAppReviewManager.GetInstance()?.CheckForReview(out askingReview);
        if (!askingReview) AdRequestHandler.GetInstance()?.ShowInterstitial();
        if (AchievementPanel is not null)
        {
            AchievementPanel.SetActive(true);
            return;
        }
        AfterBattleRoad.Leave();
    }

    /// <summary>The campaign's success panel (offline: the offline result).</summary>
    public void LevelSuccessDisplay()
    {
        // Both the view's rise and its timer ask for it; the first shows it.
        if (LevelFinishedDisplay is { ActiveSelf: true }) return;
        ShowLevelPanel();
        var display = LevelCompletedDisplay.GetInstance();
        if (GameModeManager.IsOffline) display?.UpdateStats();
        else display?.LevelCompletedSuccessfully();
    }

    public void LevelFailedDisplay()
    {
        ShowLevelPanel();
        LevelCompletedDisplay.GetInstance()?.LevelFailed();
    }

    private void ShowLevelPanel()
    {
        HideTheBattle();
        LevelFinishedDisplay?.SetActive(true);
    }

    private void HideTheBattle()
    {
        JoystickCanvas?.SetActive(false);
        UICanvas?.SetActive(false);
        // The result is clicked through; a held mouse would leave no pointer.
        Input.CursorLocked = false;
    }
}
