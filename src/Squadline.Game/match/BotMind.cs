using Squadline.Engine.Mathematics;

namespace Squadline.Game.Match;

/// <summary>
/// A bot's mind: at most once a second it looks along a ray for an enemy it can see, fires at the first one
/// in bursts with random pauses until it is gone, dead or out of sight, and reloads after a magazine. It acts
/// on its soldier's fields, which the rest of the battle reads, and runs its routines on the soldier.
/// </summary>
public sealed class BotMind
{
    /// <summary>Every layer but the ignore-ray-cast and aim-assist layers.</summary>
    public const int RayMask = ~((1 << Constants.IgnoreRaycastLayer) | (1 << Constants.SnapLayer));

    private const float SearchInterval = 1f;
    /// <summary>An opponent sees the user only this close, and only once the battle lets the bots shoot at the user.</summary>
    private const float UserSightRange = 30f;
    private const float OpponentsRayLength = 200f;
    private const float TeamMatesRayLength = 100f;
    private const float ReloadTime = 3.3f;
    /// <summary>One shot in this many aims at the target's head.</summary>
    private const int HeadAimChances = 40;
    /// <summary>One time in this many a drum in the line of fire is fired at.</summary>
    private const int DrumShotChances = 20;
    private const float MuzzleFlashSeconds = 0.4f;
    /// <summary>A bot's bullets in flight and flashes showing at once, at most, in the battles played.</summary>
    private const int BulletsAtOnce = 5, FlashesAtOnce = 4;

    /// <summary>The reload's end, made once so that each reload schedules it without allocating.</summary>
    private readonly Action _reloadFinished;
    private readonly MonsterController soldier;
    // A firing run, and a second for a fight that starts in the frame the last one stops.
    private readonly RoutineMachines<Firing> _firing;

    public BotMind(MonsterController soldier)
    {
        this.soldier = soldier;
        _firing = new RoutineMachines<Firing>(() => new Firing(this), ready: 2);
        _reloadFinished = soldier.SoldiersReloadFinished;
    }

    private bool IsOpponent => !Constants.IsPlayersSide(soldier.Team);

    /// <summary>Makes a new bot's mind, bullets and muzzle flashes while it joins, so that its shots make none.</summary>
    public static void PrepareShots(MonsterController soldier)
    {
        _ = soldier.Mind;
        var pool = TemplatePool.Of(soldier.SceneObject);
        if (soldier.Bullet is not null) pool.Prepare(soldier.Bullet, BulletsAtOnce);
        if (soldier.muzzlefire is not null) pool.Prepare(soldier.muzzlefire, FlashesAtOnce);
    }

    /// <summary>Looks for a visible enemy at most once a second and starts firing at the first one found.</summary>
    public void Search()
    {
        if (soldier._IsFighting || soldier.TimeCountToRaycast < SearchInterval) return;
        soldier.TimeCountToRaycast = 0f;
        var teams = GameModeManager.GetInstance();
        if (teams is null || soldier.GunBase is null) return;

        var found = IsOpponent ? FindTargetAmong(teams.PlayersTeam, OpponentsRayLength) : FindTargetAmong(teams.OpponentsTeam, TeamMatesRayLength);
        if (found is null) return;
        soldier._IsFighting = true;
        StartFiring(found);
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
                var enemy = candidate.GetComponent<MonsterController>();
                if (enemy is null || enemy._isDead) continue;
                if (enemy.IsUserPlayer && !(game is { EnemyAIStartToShoot: true }
                    && Vector3.Distance(soldier.Transform.Position, candidate.Transform.Position) < UserSightRange)) continue;
                if (Sees(enemy, rayLength, acceptsFriendlyBody: true)) return candidate;
            }
            else
            {
                var enemy = candidate.GetComponent<MonsterController>();
                if (enemy is not null && Sees(enemy, rayLength, acceptsFriendlyBody: false)) return candidate;
            }
        }
        return null;
    }

    /// <summary>Casts the sight ray toward a candidate's body and judges the first collider it meets.</summary>
    private bool Sees(MonsterController candidate, float rayLength, bool acceptsFriendlyBody)
    {
        if (candidate.BodyCollider is null || soldier.GunBase is null) return false;
        var from = soldier.GunBase.Transform.Position;
        var direction = AimPoint(candidate.BodyCollider) - from;
        if (!Physics.Raycast(from, Vector3.Normalize(direction), out soldier.hit, rayLength, RayMask)) return false;
        var tag = soldier.hit.Collider.SceneObject.Tag;
        if (!acceptsFriendlyBody) return tag == Constants.OpponentsTag;
        return tag == Constants.PlayersTag || tag == MainCameraTag || IsDrumShot(tag);
    }

    private string MainCameraTag => soldier.MainCamera?.SceneObject.Tag ?? "MainCamera";

    private static bool IsDrumShot(string tag) => tag == Constants.Explosive && Runtime.Current.Random.Range(0, DrumShotChances - 1) == 1;

    private static Vector3 AimPoint(Collider collider) => collider.Bounds.Center;

    /// <summary>Fires at <paramref name="target"/> in bursts, once a frame at most, until it is gone, dead or out of sight.</summary>
    public void StartFiring(SceneObject target)
    {
        var run = _firing.Free();
        run.Target = target;
        run.Start(soldier);
    }

    /// <summary>One firing run: several may overlap when a bot picks a new target in the frame its last run stops.</summary>
    private sealed class Firing(BotMind mind) : RoutineMachine
    {
        public SceneObject Target = null!;
        private MonsterController? _targetSoldier;
        private Collider? _aim;

        protected override bool Step()
        {
            if (Phase++ == 0) _aim = mind.TakeAim(_targetSoldier = Target.GetComponent<MonsterController>());
            return mind.FireOnce(Target, _targetSoldier, _aim) && WaitFrame();
        }
    }

    /// <summary>The target's body, which the bot aims at and which the rest of the battle reads as its target.</summary>
    private Collider? TakeAim(MonsterController? target)
    {
        var aim = target?.BodyCollider;
        soldier.Target = aim?.SceneObject;
        return aim;
    }

    /// <summary>A frame of firing: a shot when it is time for one; false once the fight is over.</summary>
    private bool FireOnce(SceneObject target, MonsterController? targetSoldier, Collider? aim)
    {
        if (targetSoldier is null || aim is null || !target.ActiveInHierarchy || targetSoldier._isDead || !soldier._IsFighting || soldier._isDead)
        {
            var agent = soldier.ThisAgent;
            if (agent is not null && !agent.Enabled && !soldier._isReloading)
            {
                agent.Enabled = true;
                agent.SetDestination(soldier.DestinationPoint);
            }
            soldier._IsFighting = false;
            soldier._lastShotTime = 0f;
            soldier._nextShootTime = 0f;
            return false;
        }

        if (soldier._lastShotTime >= soldier._nextShootTime)
        {
            if (HasLineOfFire(aim)) FireAt(targetSoldier, aim);
            else soldier._IsFighting = false;
        }
        soldier._lastShotTime += Time.DeltaTime;
        return true;
    }

    private bool HasLineOfFire(Collider aim)
    {
        if (soldier.GunBase is null) return false;
        var from = soldier.GunBase.Transform.Position;
        if (!Physics.Raycast(from, Vector3.Normalize(AimPoint(aim) - from), out soldier.hit, OpponentsRayLength, RayMask)) return false;
        var tag = soldier.hit.Collider.SceneObject.Tag;
        return tag == aim.SceneObject.Tag || IsDrumShot(tag);
    }

    private void FireAt(MonsterController target, Collider aim)
    {
        soldier.PlayerAnimator?.Play(SoldierAnimatorNames.CombatShoot);
        if (soldier.BotsGunSound is not null) soldier.ThisAudioSource?.PlayOneShot(soldier.BotsGunSound);
        soldier.FaceTowards(target.Transform.Position);

        if (soldier.Bullet is not null && soldier.GunTip is not null)
        {
            var tip = soldier.GunTip.Transform;
            var bullet = TemplatePool.Of(soldier.SceneObject).Take(soldier.Bullet, tip.Position, tip.Rotation);
            bullet.SetActive(true);
            var flight = bullet.GetComponent<OponentsBullet>();
            if (flight is not null)
            {
                flight.SetPlayer(soldier.SceneObject);
                bool atHead = Runtime.Current.Random.Range(0, HeadAimChances - 1) == 1 && target.HeadCollider is not null;
                flight.ShootStart(atHead ? AimPoint(target.HeadCollider!) : AimPoint(aim));
            }
        }
        if (soldier.muzzlefire is not null && soldier.GunTip is not null) ShowMuzzleFlash();

        soldier._nextShootTime = Runtime.Current.Random.Range(MonsterController.ShootDelayTimeMin, MonsterController.ShootDelayTimeMax);
        soldier._lastShotTime = 0f;
        soldier.BulletCount++;
        if (soldier.BulletCount == (int)MonsterController.MaxBulletInMagazine) StartReload();
    }

    /// <summary>The flash at the muzzle, turned toward the user so that it reads from where the user stands.</summary>
    private void ShowMuzzleFlash()
    {
        var tip = soldier.GunTip!.Transform.Position;
        var user = GameManager.GetInstance()?.Player;
        var facing = user is not null && Vector3.DistanceSquared(user.Transform.Position, tip) > 1e-6f
            ? Angles.LookRotation(user.Transform.Position - tip, Vector3.UnitY)
            : soldier.GunTip.Transform.Rotation;
        PooledLife.Show(TemplatePool.Of(soldier.SceneObject).Take(soldier.muzzlefire!, tip, facing), MuzzleFlashSeconds);
    }

    private void StartReload()
    {
        soldier._nextShootTime = ReloadTime;
        soldier._isReloading = true;
        soldier.PlayerAnimator?.Play(SoldierAnimatorNames.Reload);
        soldier.Invoke(_reloadFinished, ReloadTime);
        soldier.BulletCount = 0;
    }

    /// <summary>The end of a reload: back to walking when the bot is not fighting.</summary>
    public void ReloadFinished()
    {
        soldier._isReloading = false;
        var agent = soldier.ThisAgent;
        if (soldier._IsFighting || soldier._isDead || agent is null) return;
        if (!agent.Enabled)
        {
            agent.Enabled = true;
            if (agent.IsOnNavMesh) agent.SetDestination(soldier.DestinationPoint);
        }
        if (agent.IsOnNavMesh) agent.IsStopped = false;
    }
}
