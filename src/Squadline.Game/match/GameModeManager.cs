using Squadline.Game.Player;

namespace Squadline.Game.Match;

/// <summary>The battle choice made before the scene loaded, the two teams, and bringing dead bots back.</summary>
public sealed class GameModeManager : Component
{
    private static GameModeManager? _instance;

    private static readonly WaitSeconds RespawnLieTime = new(3.5f);
    private static readonly WaitSeconds RespawnAwayTime = new(5f);

    public static string GameMode = Constants.GameMode4vs4;
    public static string OfflineOrOnlineMode = Constants.OnlineMode;
    public static bool IsUsingHelmet;
    public static bool IsUsingKelvar;

    /// <summary>The battle is a campaign level (online or offline).</summary>
    public static bool IsCampaign => GameMode == Constants.GameModeCampaign;

    /// <summary>The battle is a four-against-four quick battle.</summary>
    public static bool IsQuickBattle => GameMode == Constants.GameMode4vs4;

    /// <summary>The battle is the offline one, the user alone against four.</summary>
    public static bool IsOffline => OfflineOrOnlineMode == Constants.OfflineMode;

    /// <summary>A campaign level played online: the one with lives, a kill target and a level to record.</summary>
    public static bool IsOnlineCampaign => IsCampaign && !IsOffline;

    /// <summary>The inactive soldier every bot is copied from.</summary>
    public SceneObject? Soldier;
    public List<SceneObject> OpponentsTeam = new();
    public List<SceneObject> PlayersTeam = new();
    public Material? EnemyMaterial;
    public Material? PlayersMaterials;
    public Material? GreenMaterial;
    public Material? RedMaterial;
    public SceneObject? Player;
    [NotCopied] private readonly RoutineMachines<Respawn> _respawns = new(static () => new Respawn(), ready: 0);

    public static GameModeManager? GetInstance() => Objects.Instance(ref _instance);

    protected override void OnCreated() => _instance = this;

    /// <summary>Makes a respawn for each soldier while they join, so that deaths make none.</summary>
    public void PrepareRespawns() => _respawns.Prepare(PlayersTeam.Count + OpponentsTeam.Count);

    /// <summary>Brings a dead bot back: it lies for 3.5 s, is away for 5 s, then spawns at a new pair.</summary>
    public void RevivePlayer(MonsterController soldier)
    {
        var run = _respawns.Free();
        run.Soldier = soldier;
        run.Start(this);
    }

    private sealed class Respawn : RoutineMachine
    {
        public MonsterController Soldier = null!;

        protected override bool Step()
        {
            switch (Phase++)
            {
                case 0:
                    return WaitFor(RespawnLieTime);
                case 1:
                    Soldier.SceneObject.SetActive(false);
                    return WaitFor(RespawnAwayTime);
                default:
                    Soldier.SceneObject.SetActive(true);
                    if (!Constants.IsPlayersSide(Soldier.Team)) ShowOpponentsDirection.GetInstance()?.AddNewOpponentsPointer(Soldier.SceneObject);
                    return false;
            }
        }
    }

    /// <summary>Halts the soldiers when the match ends.</summary>
    public void GameFinished()
    {
        if (IsCampaign)
        {
            StartRoutine(HaltCampaign());
            return;
        }
        DeactivateBots();
    }

    private IEnumerator HaltCampaign()
    {
        foreach (var opponent in OpponentsTeam) Freeze(opponent, stopAgent: false);
        for (int i = 0; i < PlayersTeam.Count; i++) Freeze(PlayersTeam[i], stopAgent: i > 0);
        yield return new WaitRealSeconds(3f);
        DeactivateBots();
    }

    private static void Freeze(SceneObject soldierObject, bool stopAgent)
    {
        var soldier = soldierObject.GetComponent<MonsterController>();
        if (soldier is null) return;
        soldier.StopAllRoutines();
        soldier.Enabled = false;
        if (stopAgent && soldier.ThisAgent is { IsOnNavMesh: true }) soldier.ThisAgent.IsStopped = true;
    }

    private void DeactivateBots()
    {
        foreach (var opponent in OpponentsTeam) opponent.SetActive(false);
        for (int i = 1; i < PlayersTeam.Count; i++) PlayersTeam[i].SetActive(false);
    }
}
