/*
 * Runs the opening of a battle. OnFirstRun prepares the mode and fills two name pools, then starts
 * the StartGame routine, which draws from those pools and so must come after them. The routine may
 * wait for the new-player panel, then adds soldiers in a fixed order: three team-mates in a quick
 * battle, the user, then four opponents. CreateSoldier and JoinTheUser are static and write their
 * results into the managers passed to them.
 */
using Squadline.Game.Audio;
using Squadline.Game.Economy;
using Squadline.Game.Persistence;
using Squadline.Game.Services;

namespace Squadline.Game.Match;

/// <summary>Starts an online battle: fixes the difficulty, shows the new-player panel, then creates the teams one by one.</summary>
public sealed class StartGamePlayManager : Component
{
    private static StartGamePlayManager? _instance;

    private const float SoldierInterval = 0.1f;
    private const int NewPlayerGames = 4;

    public List<string> PlayersName = new();
    public List<string> OpponentsName = new();
    public List<AudioClip> BotsGunsSound = new();
    public SceneObject? NewFeatureComingInfoPanel;
    /// <summary>
    /// Set by StartGame and cleared by the panel's button; StartGame checks it once a frame and
    /// goes no further while it is true.
    /// </summary>
    public bool ShowingFeatureInfoPanel;

    public static StartGamePlayManager? GetInstance() => Objects.Instance(ref _instance);

    protected override void OnCreated() => _instance = this;

    protected override void OnFirstRun()
    {
        ShowAdOnButtonClickMainMenu.IsAdViewedInThisSesson = false;
        RemoteValueFetch.GrenadesNumber = 3;
        // FillNamePools appends, so new lists keep names already in the fields out of the draw.
        PlayersName = new List<string>();
        OpponentsName = new List<string>();

        if (GameModeManager.IsCampaign)
            LevelManagerGamePlay.GetInstance()?.SetCurrentLevel(LevelManagerGamePlay.CurrentLevel);
        if (GameModeManager.IsQuickBattle)
        {
            GameManager.GetInstance()?.Set4vs4Difficulties();
            InSightEventsManagerZurvek.Game4vs4Started();
        }
        else InSightEventsManagerZurvek.LevelCompleted();

        FillNamePools(PlayersName, OpponentsName);
        StartRoutine(StartGame());
    }

    /// <summary>Ten team-mate names; the first ten opponent names, then all fifty (so the first ten come twice).</summary>
    public static void FillNamePools(List<string> players, List<string> opponents)
    {
        // The team-mates' count bounds both lookups, so the opponents' list must be at least as
        // long.
        for (int i = 0; i < Constants.PlayersName.Count; i++)
        {
            players.Add(Constants.PlayersName[i]);
            opponents.Add(Constants.OpponetsName[i]);
        }
        opponents.AddRange(Constants.OpponetsName);
    }

    public string GetNextPlayersName() => Draw(PlayersName);

    public string GetNextOpponentsName() => Draw(OpponentsName);

    /// <summary>Removes and returns a random name of the pool; empty once the pool is.</summary>
    internal static string Draw(List<string> pool)
    {
        // Checked first because the upper bound below would be -1 for an empty pool.
        if (pool.Count == 0) return "";
        int index = Runtime.Current.Random.Range(0, pool.Count - 1);
        var name = pool[index];
        // Removal means an entry is drawn once, but a name that was added twice can still come up
        // twice.
        pool.RemoveAt(index);
        return name;
    }

    /// <summary>The new-player panel's button.</summary>
    public void StartGamePlayPressedFromInfoPanel()
    {
        NewFeatureComingInfoPanel?.SetActive(false);
        ShowingFeatureInfoPanel = false;
    }

    private IEnumerator StartGame()
    {
        // With no saved player the count is taken as 0, so the panel is shown; 4 games still show
        // it, 5 do not. Without a panel object the wait is skipped, as there would be no button to
        // end it.
        if ((FetchingAndUpdatingPlayerManagerMainMenu.GetInstance()?.PlayerSavedInfo.TotalGame ?? 0) <= NewPlayerGames && NewFeatureComingInfoPanel is not null)
        {
            NewFeatureComingInfoPanel.SetActive(true);
            ShowingFeatureInfoPanel = true;
            while (ShowingFeatureInfoPanel) yield return null;
        }
        yield return new WaitSeconds(1f);

        // At the top, where the battle screen keeps room for it; by now the advert handler has run its set-up.
        AdRequestHandler.GetInstance()?.ShowBannerAdTopCenter();
        UIManagerGameplay.GetInstance()?.RevivePlayerForTheFirstTime();
        AudioManager.GetInstance()?.PlayPrepareYourselfSound();

        var teams = GameModeManager.GetInstance();
        var game = GameManager.GetInstance();
        // Ends the routine before anyone joins a team, the user included.
        if (teams is null || game is null) yield break;
        var wait = new WaitSeconds(SoldierInterval);

        if (GameModeManager.IsQuickBattle)
        {
            // Team-mates take numbers 0 to 2, and the opponents below carry on from 3, so object
            // names stay distinct within a battle.
            for (int n = 0; n < 3; n++)
            {
                CreateSoldier(teams, game, n, opponent: false, GetNextPlayersName(), BotsGunsSound);
                yield return wait;
            }
        }

        JoinTheUser(teams);

        for (int n = 3; n <= 6; n++)
        {
            // The pause goes before each opponent except the first, so four opponents take three
            // pauses, about 0.3 s.
            if (n > 3) yield return wait;
            CreateSoldier(teams, game, n, opponent: true, GetNextOpponentsName(), BotsGunsSound);
        }

        if (GameModeManager.IsCampaign)
        {
            var level = LevelManagerGamePlay.GetInstance();
            // The 4 matches the loop above, n = 3 to 6; change both together.
            if (level is not null) level.TotalPlayersInstantiated += 4;
        }
        UIManagerGameplay.GetInstance()?.LastRemainingSoldiersDirectionObject?.SetActive(true);
    }

    /// <summary>Puts the user's soldier on the players' side, labelled "You".</summary>
    public static void JoinTheUser(GameModeManager teams)
    {
        // The user's object joins the list even when it has no MonsterController; just the team
        // and label are then left unset.
        if (teams.Player is null) return;
        teams.PlayersTeam.Add(teams.Player);
        var user = teams.Player.GetComponent<MonsterController>();
        if (user is null) return;
        user.Team = Constants.PlayersTeam;
        user.PlayersName = "You";
    }

    /// <summary>Copies the soldier template into a team-mate or an opponent named "Soldier N", shown as <paramref name="displayName"/>, and lets it spawn.</summary>
    public static void CreateSoldier(GameModeManager teams, GameManager game, int number, bool opponent, string displayName, List<AudioClip> gunSounds)
    {
        // Without a template nothing is created or listed, though the caller has already drawn a
        // name from the pool.
        if (teams.Soldier is null) return;
        var copy = Objects.Instantiate(teams.Soldier);
        copy.Name = "Soldier " + number;
        var soldier = copy.GetComponent<MonsterController>()!;
        BotMind.PrepareShots(soldier);
        (opponent ? teams.OpponentsTeam : teams.PlayersTeam).Add(copy);
        if (!opponent)
        {
            // Both snap colliders are switched off for team-mates; opponents keep the template's
            // setting.
            if (soldier.HeadSnapCollider is not null) soldier.HeadSnapCollider.Enabled = false;
            if (soldier.BodySnapCollider is not null) soldier.BodySnapCollider.Enabled = false;
        }
        game.AllPlayersList.Add(soldier);
        teams.PrepareRespawns();
        soldier.PlayersName = displayName;
        // With no sounds given, the copy keeps the template's gun sound.
        if (gunSounds.Count > 0) soldier.BotsGunSound = gunSounds[Runtime.Current.Random.Range(0, gunSounds.Count - 1)];
        soldier.Team = opponent ? Constants.OpponentsTeam : Constants.PlayersTeam;
        if (soldier.MiniMapIndicator is not null) soldier.MiniMapIndicator.Material = opponent ? teams.RedMaterial : teams.GreenMaterial;
        if (soldier.SoldiersMesh is not null) soldier.SoldiersMesh.Material = opponent ? teams.EnemyMaterial : teams.PlayersMaterials;
        if (!opponent) copy.Tag = Constants.PlayersTag;
        // Body and head colliders get separate tags for each side, so a collider's tag tells both
        // the side and the part of the body.
        if (soldier.BodyCollider is not null) soldier.BodyCollider.SceneObject.Tag = opponent ? Constants.OpponentsTag : Constants.PlayersTag;
        if (soldier.HeadCollider is not null) soldier.HeadCollider.SceneObject.Tag = opponent ? Constants.OpponentsHead : Constants.PlayersHead;
        // Activation comes last, once name, team, tags and materials are set, so that code run by
        // it finds them in place; put further set-up above this line.
        copy.SetActive(true);
    }
}
