using System.Collections;
using System.Numerics;
using Squadline.Engine.Audio;
using Squadline.Engine.Core;
using Squadline.Engine.Mathematics;
using Squadline.Engine.Navigation;
using Squadline.Engine.Physics;
using Squadline.Engine.Rendering;
using Squadline.Engine.Routines;
using Squadline.Engine.UI;
using Squadline.Engine.Animation;
using Squadline.Game.Core;

namespace Squadline.Game.Match;

/// <summary>
/// The soldier: the user's (health, armour, statistics, kill streaks) and every bot, for which it is the
/// whole behaviour: spawn at a free point pair, walk to the far end, look for enemies once a second,
/// stop and fire in bursts, reload, walk on. Hits and deaths are in the second half of the class.
/// </summary>
public sealed partial class MonsterController : Component
{
    // Difficulty of the bots, fixed when a match starts.
    public static float ShootDelayTimeMin;
    public static float ShootDelayTimeMax;
    public static float EnemiesHealth;
    public static float MaxBulletInMagazine;

    /// <summary>Every layer but the ignore-ray-cast and aim-assist layers.</summary>
    public const int BotsRayMask = ~((1 << Constants.IgnoreRaycastLayer) | (1 << Constants.SnapLayer));

    private const float SearchInterval = 1f;
    private const float UserSightRange = 30f;
    private const float OpponentsRayLength = 200f;
    private const float TeamMatesRayLength = 100f;
    private const float ReloadTime = 3.3f;
    private const float ReAimInterval = 6f;

    // Waits shared by every soldier's routines: they hold only their length.
    private static readonly WaitSeconds GoalDelay = new(1f);
    private static readonly WaitSeconds ScaleInterval = new(0.3f);

    /// <summary>The reload's end, made once so that each reload schedules it without allocating.</summary>
    private Action? _reloadFinished;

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

    protected override void OnCreated() => _updateEnemiesDestnToPlayer = 2f;

    protected override void OnBecameActive()
    {
        if (MiniMapIndicator is not null) MiniMapIndicator.Enabled = true;
        ReadyToFight = false;
        if (IsUserPlayer)
        {
            MainHealth = 300;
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
            StartRoutine(ComputeColliderScale());
        }
        else
        {
            SetColliderTags(Constants.PlayersTag, Constants.PlayersHead);
            MainHealth = 100;
        }

        if (SourceAndDestination is not null) StartRoutine(SetNavmeshDestination(SourceAndDestination.GetDestination(Team)));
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
        var pair = list[Runtime.Current.Random.Range(0, Math.Min(6, list.Count - 1))];
        SourceAndDestination = pair;
        pair.SetIsUsed(Constants.PlayersTeam, true);
        Transform.Position = pair.GetSource(Constants.PlayersTeam) + new Vector3(0f, 10f, 0f);
        FaceTowards(pair.GetDestination(Constants.PlayersTeam));
    }

    /// <summary>
    /// Turns the soldier's heading toward a point, so that the user arriving at one end of a pair looks down
    /// it into the field instead of at whatever wall the end backs onto.
    /// </summary>
    public void FaceTowards(Vector3 point)
    {
        var flat = point - Transform.Position;
        flat.Y = 0f;
        if (flat.LengthSquared() > 1e-6f) Transform.Rotation = Angles.LookRotation(flat, Vector3.UnitY);
    }

    /// <summary>Armour of the user's soldier from the helmet and vest chosen for this match.</summary>
    public static int ArmourOfThisMatch() =>
        (GameModeManager.IsUsingHelmet ? 150 : 0) + (GameModeManager.IsUsingKelvar ? 150 : 0);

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

    /// <summary>Gives a spawned bot its goal one second after it appeared.</summary>
    public IEnumerator SetNavmeshDestination(Vector3 point)
    {
        yield return GoalDelay;
        if (GameManager.GetInstance() is { IsGameFinished: true }) yield break;
        if (ThisAgent is not null)
        {
            if (!ThisAgent.Enabled) ThisAgent.Enabled = true;
            ThisAgent.SetDestination(point);
            DestinationPoint = ThisAgent.Destination;
        }
        else DestinationPoint = point;
        _isDead = false;
        ReadyToFight = true;
    }

    /// <summary>Grows an opponent's aim-assist boxes with its distance from the user, every 0.3 s.</summary>
    public IEnumerator ComputeColliderScale()
    {
        while (true)
        {
            var user = GameManager.GetInstance()?.Player;
            if (user is not null && MaxCollisionScaleDistance > 0f)
            {
                float t = Angles.Clamp01(Vector3.Distance(Transform.Position, user.Transform.Position) / MaxCollisionScaleDistance);
                if (HeadSnapCollider is not null) HeadSnapCollider.Size = Vector3.Lerp(MinSnapHeadColliderScale, MaxSnapHeadColliderScale, t);
                if (BodySnapCollider is not null) BodySnapCollider.Size = Vector3.Lerp(MinSnapBodyColliderScale, MaxSnapBodyColliderScale, t);
            }
            yield return ScaleInterval;
        }
    }

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        _updateEnemiesDestnToPlayer -= dt;
        if (IsUserPlayer && countLastKill)
        {
            TimeSinceLastKill += dt;
            if (TimeSinceLastKill >= 10f)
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
            PlayerAnimator?.SetBool("walk", false);
            PlayerAnimator?.SetBool("idle", true);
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
            PlayerAnimator?.SetBool("shoot", false);
            if (agent is not null) TurnToward(agent.SteeringTarget, dt);
            if (game is not null && game.GamePlayStarted) EnemyAIToShoot();
        }

        bool walking = agent is not null && agent.Enabled && agent.Velocity.LengthSquared() >= 1e-10f;
        PlayerAnimator?.SetBool("walk", walking);
        PlayerAnimator?.SetBool("idle", !walking);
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

    private void FaceHeading(Vector3 point)
    {
        var flat = point - Transform.Position;
        flat.Y = 0f;
        if (flat.LengthSquared() > 1e-6f) Transform.Rotation = Angles.LookRotation(flat, Vector3.UnitY);
    }

    /// <summary>Looks for a visible enemy at most once a second and starts firing at the first one found.</summary>
    public void EnemyAIToShoot()
    {
        if (_IsFighting || TimeCountToRaycast < SearchInterval) return;
        TimeCountToRaycast = 0f;
        var teams = GameModeManager.GetInstance();
        if (teams is null || GunBase is null) return;

        var found = IsOpponent ? FindTargetAmong(teams.PlayersTeam, OpponentsRayLength) : FindTargetAmong(teams.OpponentsTeam, TeamMatesRayLength);
        if (found is null) return;
        _IsFighting = true;
        StartRoutine(Shoot(found));
    }

    private SceneObject? FindTargetAmong(List<SceneObject> candidates, float rayLength)
    {
        var game = GameManager.GetInstance();
        for (int i = 0; i < candidates.Count; i++)
        {
            var candidate = candidates[i];
            if (IsOpponent)
            {
                if (!candidate.ActiveInHierarchy) continue;
                var soldier = candidate.GetComponent<MonsterController>();
                if (soldier is null || soldier._isDead) continue;
                if (soldier.IsUserPlayer && !(game is { EnemyAIStartToShoot: true }
                    && Vector3.Distance(Transform.Position, candidate.Transform.Position) < UserSightRange)) continue;
                if (Sees(soldier, rayLength, acceptsFriendlyBody: true)) return candidate;
            }
            else
            {
                var soldier = candidate.GetComponent<MonsterController>();
                if (soldier is not null && Sees(soldier, rayLength, acceptsFriendlyBody: false)) return candidate;
            }
        }
        return null;
    }

    /// <summary>Casts the sight ray toward a candidate's body and judges the first collider it meets.</summary>
    private bool Sees(MonsterController candidate, float rayLength, bool acceptsFriendlyBody)
    {
        if (candidate.BodyCollider is null || GunBase is null) return false;
        var from = GunBase.Transform.Position;
        var direction = AimPoint(candidate.BodyCollider) - from;
        if (!Physics.Raycast(from, Vector3.Normalize(direction), out hit, rayLength, BotsRayMask)) return false;
        var tag = hit.Collider.SceneObject.Tag;
        if (!acceptsFriendlyBody) return tag == Constants.OpponentsTag;
        return tag == Constants.PlayersTag || tag == MainCameraTag || IsDrumShot(tag);
    }

    private string MainCameraTag => MainCamera?.SceneObject.Tag ?? "MainCamera";

    /// <summary>One time in twenty a bot whose line of fire meets a drum fires at it.</summary>
    private static bool IsDrumShot(string tag) => tag == Constants.Explosive && Runtime.Current.Random.Range(0, 19) == 1;

    private static Vector3 AimPoint(Collider collider) => collider.Bounds.Center;

    /// <summary>Fires at the target in bursts, once a frame at most, until it is gone, dead or out of sight.</summary>
    public IEnumerator Shoot(SceneObject target)
    {
        var targetSoldier = target.GetComponent<MonsterController>();
        var aim = targetSoldier?.BodyCollider;
        Target = aim?.SceneObject;
        while (true)
        {
            if (targetSoldier is null || aim is null || !target.ActiveInHierarchy || targetSoldier._isDead || !_IsFighting || _isDead)
            {
                if (ThisAgent is not null && !ThisAgent.Enabled && !_isReloading)
                {
                    ThisAgent.Enabled = true;
                    ThisAgent.SetDestination(DestinationPoint);
                }
                _IsFighting = false;
                _lastShotTime = 0f;
                _nextShootTime = 0f;
                yield break;
            }

            if (_lastShotTime >= _nextShootTime)
            {
                if (HasLineOfFire(aim)) FireAt(targetSoldier, aim);
                else _IsFighting = false;
            }
            _lastShotTime += Time.DeltaTime;
            yield return null;
        }
    }

    private bool HasLineOfFire(Collider aim)
    {
        if (GunBase is null) return false;
        var from = GunBase.Transform.Position;
        if (!Physics.Raycast(from, Vector3.Normalize(AimPoint(aim) - from), out hit, OpponentsRayLength, BotsRayMask)) return false;
        var tag = hit.Collider.SceneObject.Tag;
        return tag == aim.SceneObject.Tag || IsDrumShot(tag);
    }

    private void FireAt(MonsterController target, Collider aim)
    {
        PlayerAnimator?.Play("assault_combat_shoot");
        if (BotsGunSound is not null) ThisAudioSource?.PlayOneShot(BotsGunSound);
        FaceHeading(target.Transform.Position);

        if (Bullet is not null && GunTip is not null)
        {
            var bullet = TemplatePool.Of(SceneObject).Take(Bullet, GunTip.Transform.Position, GunTip.Transform.Rotation);
            bullet.SetActive(true);
            var flight = bullet.GetComponent<OponentsBullet>();
            if (flight is not null)
            {
                flight.SetPlayer(SceneObject);
                bool atHead = Runtime.Current.Random.Range(0, 39) == 1 && target.HeadCollider is not null;
                flight.ShootStart(atHead ? AimPoint(target.HeadCollider!) : AimPoint(aim));
            }
        }
        if (muzzlefire is not null && GunTip is not null) ShowMuzzleFlash();

        _nextShootTime = Runtime.Current.Random.Range(ShootDelayTimeMin, ShootDelayTimeMax);
        _lastShotTime = 0f;
        BulletCount++;
        if (BulletCount == (int)MaxBulletInMagazine) StartReload();
    }

    private void ShowMuzzleFlash()
    {
        var tip = GunTip!.Transform.Position;
        var user = GameManager.GetInstance()?.Player;
        var facing = user is not null && Vector3.DistanceSquared(user.Transform.Position, tip) > 1e-6f
            ? Angles.LookRotation(user.Transform.Position - tip, Vector3.UnitY)
            : GunTip.Transform.Rotation;
        PooledLife.Show(TemplatePool.Of(SceneObject).Take(muzzlefire!, tip, facing), 0.4f);
    }

    private void StartReload()
    {
        _nextShootTime = ReloadTime;
        _isReloading = true;
        PlayerAnimator?.Play("assault_combat_reload_generic");
        Invoke(_reloadFinished ??= SoldiersReloadFinished, ReloadTime);
        BulletCount = 0;
    }

    /// <summary>The end of a bot's reload: back to walking when it is not fighting.</summary>
    public void SoldiersReloadFinished()
    {
        _isReloading = false;
        if (_IsFighting || _isDead || ThisAgent is null) return;
        if (!ThisAgent.Enabled)
        {
            ThisAgent.Enabled = true;
            if (ThisAgent.IsOnNavMesh) ThisAgent.SetDestination(DestinationPoint);
        }
        if (ThisAgent.IsOnNavMesh) ThisAgent.IsStopped = false;
    }

    /// <summary>Distance moved since the last call divided by this frame's time.</summary>
    public float GetVelocityMagnitude()
    {
        var now = Transform.Position;
        float speed = Time.DeltaTime > 0f ? Vector3.Distance(now, previousPos) / Time.DeltaTime : 0f;
        previousPos = now;
        return speed;
    }
}
