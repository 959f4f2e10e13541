using Squadline.Engine.Mathematics;
using Squadline.Engine.Navigation;
using Squadline.Engine.Animation;

namespace Squadline.Game.Match;

/// <summary>
/// The soldier: the user's (health, armour, statistics, kill streaks) and every bot's body: spawn at a free
/// point pair, walk to the far end, stop while its <see cref="BotMind"/> fights, walk on. Hits and deaths are
/// in the second half of the class.
/// </summary>
public sealed partial class MonsterController : Component
{
    // Difficulty of the bots, fixed when a match starts.
    public static float ShootDelayTimeMin;
    public static float ShootDelayTimeMax;
    public static float EnemiesHealth;
    public static float MaxBulletInMagazine;

    public const int UserHealth = 300;
    public const int TeamMateHealth = 100;
    /// <summary>The user starts this high above the first spawn point and falls onto the ground.</summary>
    private const float SpawnLift = 10f;
    /// <summary>The user's first spawn is one of the first pairs of points, at most this many in.</summary>
    private const int FirstSpawnPairs = 6;
    /// <summary>Opponents turn their walk toward the user every this many seconds, the first time sooner.</summary>
    private const float ReAimInterval = 6f, FirstReAim = 2f;

    // Waits shared by every soldier's routines: they hold only their length.
    private static readonly WaitSeconds GoalDelay = new(1f);
    private static readonly WaitSeconds ScaleInterval = new(0.3f);

    private BotMind? _mind;
    [NotCopied] private WaitThen? _goalLater;
    [NotCopied] private Repeating? _snapScaling;
    private Vector3 _goal;

    public int MainHealth;
    public int KelvarHealth;
    public NavMeshAgent? ThisAgent;
    public Animator? PlayerAnimator;
    public bool _isDead;
    public Camera? MainCamera;
    public SceneObject? Bullet;
    public SceneObject? GunTip;
    public SceneObject? GunBase;
    public float _lastShotTime;
    public float _nextShootTime;
    public int BulletCount;
    public string Team = Constants.OpponentsTeam;
    public bool IsUserPlayer;
    public Collider? BodyCollider;
    public Collider? HeadCollider;
    public BoxCollider? HeadSnapCollider;
    public BoxCollider? BodySnapCollider;
    public Vector3 MinSnapBodyColliderScale;
    public Vector3 MaxSnapBodyColliderScale;
    public Vector3 MinSnapHeadColliderScale;
    public Vector3 MaxSnapHeadColliderScale;
    public float MaxCollisionScaleDistance = 60f;
    public bool _IsFighting;
    public AudioClip? BotsGunSound;
    public Text? OpponentsNameToDisplay;
    /// <summary>The holder of the name plate and health bar above the soldier.</summary>
    public SceneObject? NamePlateHolder;
    public SoldiersNavmeshBaseOffsetManager? _thisBaseOffsetManager;
    public int TotalBulletsFired;
    public int TotalGrenadeFired;
    public bool countLastKill;
    public float TimeSinceLastKill;
    public AudioSource? ThisAudioSource;
    public MeshRenderer? SoldiersMesh;
    public MeshRenderer? MiniMapIndicator;
    public SceneObject? Target;
    public Vector3 DestinationPoint;
    public SourceAndDestinationCoordinates? SourceAndDestination;
    public bool ReadyToFight;
    public RaycastHit hit;
    public float TimeCountToRaycast;
    public SceneObject? muzzlefire;
    public string PlayersName = "";
    public string MyLastKiller = "";
    public int TotalKills;
    public int TotalDeaths;
    public int TotalHeadShots;
    public int TotalRevenge;
    public int DoubleKill;
    public int BruteForceForUserPlayer;
    public int _countForBruteForce;
    public bool RevengeTaken;
    public Vector3 previousPos;
    public SceneObject? _transformToLookAtBulletDir;
    public Transform? LookAtDuringShoot;
    public Slider? HealthSlider;
    public bool _isReloading;
    public Vector3 _showBulletDir;
    public float _updateEnemiesDestnToPlayer;

    public bool IsDead() => _isDead;

    public void SetDead(bool dead) => _isDead = dead;

    public void SetPlayerFalseAfterDead() => SceneObject.SetActive(false);

    private bool IsOpponent => !Constants.IsPlayersSide(Team);

    protected override void OnCreated()
    {
        _updateEnemiesDestnToPlayer = FirstReAim;
        PrepareInvoke(nameof(SetPlayerFalseAfterDead));
    }

    protected override void OnBecameActive()
    {
        if (MiniMapIndicator is not null) MiniMapIndicator.Enabled = true;
        ReadyToFight = false;
        if (IsUserPlayer)
        {
            MainHealth = UserHealth;
            KelvarHealth = ArmourOfThisMatch();
            PlayersHealthManager.GetInstance()?.UpdateUsersHealth(MainHealth, KelvarHealth);
            _isDead = false;
            return;
        }

        if (ThisAgent is not null) ThisAgent.Enabled = false;
        // A reload that a death cut short does not hold the new life in place.
        _isReloading = false;
        var points = SourcesAndDestinationManager.GetInstance();
        if (points is not null)
        {
            SourceAndDestination = points.NextCoordinates(Team);
            Transform.Position = SourceAndDestination.GetSource(Team);
        }
        _thisBaseOffsetManager?.ResetShadow();

        if (IsOpponent)
        {
            SetColliderTags(Constants.OpponentsTag, Constants.OpponentsHead);
            MainHealth = (int)EnemiesHealth;
            if (HealthSlider is not null)
            {
                HealthSlider.MaxValue = MainHealth;
                HealthSlider.Value = MainHealth;
            }
            SetHitCollidersEnabled(true);
            (_snapScaling ??= new Repeating(ScaleSnapColliders, ScaleInterval)).Start(this);
        }
        else
        {
            SetColliderTags(Constants.PlayersTag, Constants.PlayersHead);
            MainHealth = TeamMateHealth;
        }

        if (SourceAndDestination is not null)
        {
            _goal = SourceAndDestination.GetDestination(Team);
            (_goalLater ??= new WaitThen(GoalDelay, TakeGoal)).Start(this);
        }
    }

    protected override void OnFirstRun()
    {
        if (IsUserPlayer)
        {
            SceneObject.Tag = Constants.PlayersTag;
            var host = Transform.ChildCount > 0 ? Transform.GetChild(0) : Transform;
            _transformToLookAtBulletDir = new SceneObject("BulletDirection", host);
            _transformToLookAtBulletDir.Transform.LocalPosition = Vector3.Zero;
            PlaceUserAtFirstSpawn();
            return;
        }

        _thisBaseOffsetManager = SceneObject.GetComponentInChildren<SoldiersNavmeshBaseOffsetManager>(true);
        if (IsOpponent)
        {
            if (OpponentsNameToDisplay is not null) OpponentsNameToDisplay.Content = PlayersName;
        }
        else
        {
            HealthSlider?.SceneObject.SetActive(false);
            NamePlateHolder?.SetActive(false);
        }
    }

    private void PlaceUserAtFirstSpawn()
    {
        var points = SourcesAndDestinationManager.GetInstance();
        if (points is null || points.CurrentPairs.Count == 0) return;
        var list = points.CurrentPairs;
        var pair = list[Runtime.Current.Random.Range(0, Math.Min(FirstSpawnPairs, list.Count - 1))];
        SourceAndDestination = pair;
        pair.SetIsUsed(Constants.PlayersTeam, true);
        Transform.Position = pair.GetSource(Constants.PlayersTeam) + new Vector3(0f, SpawnLift, 0f);
        FaceTowards(pair.GetDestination(Constants.PlayersTeam));
    }

    /// <summary>
    /// Turns the soldier's heading (about the vertical axis only) toward a point: a bot to its target, the user
    /// arriving at one end of a pair down it into the field instead of at whatever wall the end backs onto.
    /// </summary>
    public void FaceTowards(Vector3 point)
    {
        var flat = point - Transform.Position;
        flat.Y = 0f;
        if (flat.LengthSquared() > 1e-6f) Transform.Rotation = Angles.LookRotation(flat, Vector3.UnitY);
    }

    /// <summary>Armour of the user's soldier from the helmet and vest chosen for this match.</summary>
    public static int ArmourOfThisMatch() =>
        (GameModeManager.IsUsingHelmet ? UserArmour.PieceArmour : 0) + (GameModeManager.IsUsingKelvar ? UserArmour.PieceArmour : 0);

    private void SetColliderTags(string body, string head)
    {
        if (BodyCollider is not null) BodyCollider.SceneObject.Tag = body;
        if (HeadCollider is not null) HeadCollider.SceneObject.Tag = head;
    }

    private void SetHitCollidersEnabled(bool enabled)
    {
        if (BodyCollider is not null) BodyCollider.Enabled = enabled;
        if (HeadCollider is not null) HeadCollider.Enabled = enabled;
        if (HeadSnapCollider is not null) HeadSnapCollider.Enabled = enabled;
        if (BodySnapCollider is not null) BodySnapCollider.Enabled = enabled;
    }

    /// <summary>Gives a spawned bot its goal, one second after it appeared.</summary>
    private void TakeGoal()
    {
        if (GameManager.GetInstance() is { IsGameFinished: true }) return;
        if (ThisAgent is not null)
        {
            if (!ThisAgent.Enabled) ThisAgent.Enabled = true;
            ThisAgent.SetDestination(_goal);
            DestinationPoint = ThisAgent.Destination;
        }
        else DestinationPoint = _goal;
        _isDead = false;
        ReadyToFight = true;
    }

    /// <summary>Grows an opponent's aim-assist boxes with its distance from the user, every 0.3 s while it lives.</summary>
    private void ScaleSnapColliders()
    {
        var user = GameManager.GetInstance()?.Player;
        if (user is null || MaxCollisionScaleDistance <= 0f) return;
        float t = Angles.Clamp01(Vector3.Distance(Transform.Position, user.Transform.Position) / MaxCollisionScaleDistance);
        if (HeadSnapCollider is not null) HeadSnapCollider.Size = Vector3.Lerp(MinSnapHeadColliderScale, MaxSnapHeadColliderScale, t);
        if (BodySnapCollider is not null) BodySnapCollider.Size = Vector3.Lerp(MinSnapBodyColliderScale, MaxSnapBodyColliderScale, t);
    }

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        _updateEnemiesDestnToPlayer -= dt;
        if (IsUserPlayer && countLastKill)
        {
            TimeSinceLastKill += dt;
            if (TimeSinceLastKill >= StreakWindow)
            {
                countLastKill = false;
                TimeSinceLastKill = 0f;
            }
        }

        var game = GameManager.GetInstance();
        if (IsUserPlayer) return;
        if (game is not null && game.IsGameFinished)
        {
            SceneObject.SetActive(false);
            return;
        }

        var agent = ThisAgent;
        if (IsOpponent && _updateEnemiesDestnToPlayer < 0f)
        {
            if (agent is not null && agent.IsActiveAndEnabled && game?.Player is not null) agent.SetDestination(game.Player.Transform.Position);
            _updateEnemiesDestnToPlayer = ReAimInterval;
        }
        if (_isReloading && agent is not null && agent.IsActiveAndEnabled) agent.IsStopped = true;

        if (_isDead)
        {
            if (agent is not null) agent.Enabled = false;
            return;
        }
        if (!ReadyToFight) return;

        if (IsOpponent) FaceHealthBarToCamera();
        TimeCountToRaycast += dt;

        if (_IsFighting)
        {
            if (agent is not null) agent.Enabled = false;
            PlayerAnimator?.SetBool(SoldierAnimatorNames.Walk, false);
            PlayerAnimator?.SetBool(SoldierAnimatorNames.Idle, true);
        }
        else
        {
            if (agent is not null)
            {
                if (!agent.Enabled) agent.Enabled = true;
                // A fight or a reload may have left the agent without its path or stopped: walk on to the goal.
                if (!agent.HasPath && agent.IsOnNavMesh) agent.SetDestination(DestinationPoint);
                agent.IsStopped = _isReloading;
            }
            PlayerAnimator?.SetBool(SoldierAnimatorNames.Shoot, false);
            if (agent is not null) TurnToward(agent.SteeringTarget, dt);
            if (game is not null && game.GamePlayStarted) EnemyAIToShoot();
        }

        bool walking = agent is not null && agent.Enabled && agent.Velocity.LengthSquared() >= 1e-10f;
        PlayerAnimator?.SetBool(SoldierAnimatorNames.Walk, walking);
        PlayerAnimator?.SetBool(SoldierAnimatorNames.Idle, !walking);
    }

    private void FaceHealthBarToCamera()
    {
        if (HealthSlider is null || MainCamera is null) return;
        var bar = HealthSlider.Transform;
        var away = bar.Position - MainCamera.Transform.Position;
        if (away.LengthSquared() > 1e-6f) bar.Rotation = Angles.LookRotation(away, Vector3.UnitY);
    }

    /// <summary>Turns the heading toward a point, smoothly, about the vertical axis only.</summary>
    private void TurnToward(Vector3 point, float weight)
    {
        var flat = point - Transform.Position;
        flat.Y = 0f;
        if (flat.LengthSquared() < 1e-6f) return;
        Transform.Rotation = Angles.Slerp(Transform.Rotation, Angles.LookRotation(flat, Vector3.UnitY), weight);
    }

    internal BotMind Mind => _mind ??= new BotMind(this);

    /// <summary>The bot's target search, from the frame step.</summary>
    public void EnemyAIToShoot() => Mind.Search();

    /// <summary>The bot fires at <paramref name="target"/>; also when a bot is hit.</summary>
    public void Shoot(SceneObject target) => Mind.StartFiring(target);

    /// <summary>The end of a bot's reload, called by the reload when its time is up.</summary>
    public void SoldiersReloadFinished() => Mind.ReloadFinished();

    /// <summary>Distance moved since the last call divided by this frame's time.</summary>
    public float GetVelocityMagnitude()
    {
        var now = Transform.Position;
        float speed = Time.DeltaTime > 0f ? Vector3.Distance(now, previousPos) / Time.DeltaTime : 0f;
        previousPos = now;
        return speed;
    }
}
