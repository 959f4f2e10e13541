using Squadline.Engine.Mathematics;
using Squadline.Engine.Navigation;
using Squadline.Game.Economy;
using Squadline.Game.Match;

namespace Squadline.Game.Player;

/// <summary>
/// The computer playing the user's soldier through the same controls a player uses: it pushes the joystick,
/// turns the view and calls the fire routine. It walks the navigation mesh toward the nearest living
/// opponent, turns onto it once it is in sight and steps from side to side, fires when the aim is on it, and throws a grenade now and
/// then at an opponent in the middle distance.
/// </summary>
public sealed class AutoplayPilot : Component
{
    /// <summary>Degrees per second the pilot turns the view.</summary>
    public const float TurnSpeed = 240f;
    /// <summary>Degrees off the target within which it fires.</summary>
    public const float FireCone = 2.5f;
    private const float ReplanSeconds = 0.5f;
    private const float CornerReach = 1.2f;
    private const float WalkCone = 35f;
    private const float SightRange = 150f;
    private const float StuckSeconds = 1.2f;
    private const float StuckDistance = 0.6f;
    private const float SidestepSeconds = 0.6f;
    private const float StrafeSeconds = 0.8f, StrafeProbe = 1.2f;
    /// <summary>How far below the eye walkable ground may lie for a side step onto it.</summary>
    private const float StepDrop = 2.5f;
    private const float GrenadeMin = 9f, GrenadeMax = 26f, GrenadeInterval = 10f;
    private const int SightMask = BalisticProjectile.HitMask;

    private readonly NavMeshPath _path = new();
    private MonsterController? _target;
    private int _corner;
    private float _replan;
    private Vector3 _lastPosition;
    private float _stuckTime;
    private float _sidestep;
    private float _sidestepDirection = 1f;
    private double _nextGrenade;
    private float _strafeTime;
    private float _strafeDirection = 1f;
    private RaycastHit _hit;

    private static bool Playing => GameManager.GetInstance() is { GamePlayStarted: true, IsGameFinished: false, IsUserDead: false };

    protected override void OnFrame()
    {
        if (!Autoplay.Enabled) return;
        // A player presses "Let's go" on the new-player panel before the battle starts; so does the pilot.
        if (StartGamePlayManager.GetInstance() is { ShowingFeatureInfoPanel: true } starter) starter.StartGamePlayPressedFromInfoPanel();
        var stick = JoystickController.GetInstance();
        var view = JoyStickTouchManager.GetInstance();
        var user = GameManager.GetInstance()?.Player;
        if (!Playing || stick is null || view?.CameraHolder is null || user is null)
        {
            stick?.Deflect(Vector2.Zero);
            return;
        }
        float dt = Time.DeltaTime;
        _replan -= dt;
        if (_replan <= 0f || !Alive(_target))
        {
            _replan = ReplanSeconds;
            _target = Nearest(user.Transform.Position);
            Plan(user.Transform.Position);
        }
        if (_target is null)
        {
            stick.Deflect(Vector2.Zero);
            return;
        }
        var eye = view.CameraHolder.Position;
        var aim = AimPoint(_target);
        if (InSight(eye, aim)) Fight(view, stick, eye, aim, dt);
        else Walk(view, stick, user.Transform.Position, dt);
    }

    private static bool Alive(MonsterController? soldier) =>
        soldier is not null && soldier.SceneObject.ActiveInHierarchy && !soldier.IsDead() && soldier.BodyCollider is { Enabled: true };

    private static MonsterController? Nearest(Vector3 from)
    {
        var teams = GameModeManager.GetInstance();
        if (teams is null) return null;
        MonsterController? best = null;
        float bestDistance = float.MaxValue;
        foreach (var o in teams.OpponentsTeam)
        {
            var soldier = o.GetComponent<MonsterController>();
            if (!Alive(soldier)) continue;
            float d = Vector3.DistanceSquared(from, o.Transform.Position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = soldier;
            }
        }
        return best;
    }

    private void Plan(Vector3 from)
    {
        _corner = 0;
        if (_target is null || !NavMesh.Active.FindPath(from, _target.Transform.Position, _path)) _path.Clear();
    }

    private static Vector3 AimPoint(MonsterController target) => target.BodyCollider!.Bounds.Center;

    private bool InSight(Vector3 eye, Vector3 aim)
    {
        var to = aim - eye;
        float distance = to.Length();
        if (distance > SightRange || distance < 1e-3f) return false;
        if (!Physics.Raycast(eye, to / distance, out _hit, distance + 1f, SightMask)) return false;
        var tag = _hit.SceneObject.Tag;
        return tag is Constants.OpponentsTag or Constants.OpponentsHead;
    }

    /// <summary>Turns onto the opponent, stands, and fires once the aim is on it.</summary>
    private void Fight(JoyStickTouchManager view, JoystickController stick, Vector3 eye, Vector3 aim, float dt)
    {
        // Steps from side to side while it fights, as a player does, so that it is harder to hit;
        // only onto walkable ground, so that it never steps off a roof or an edge.
        _strafeTime -= dt;
        if (_strafeTime <= 0f)
        {
            _strafeTime = StrafeSeconds;
            _strafeDirection = -_strafeDirection;
        }
        var right = Flat(view.CameraHolder!.Right);
        var position = Flat(eye);
        if (!Walkable(position + right * (_strafeDirection * StrafeProbe), eye.Y)) _strafeDirection = -_strafeDirection;
        bool free = Walkable(position + right * (_strafeDirection * StrafeProbe), eye.Y);
        stick.Deflect(free ? new Vector2(_strafeDirection, 0f) : Vector2.Zero);
        float off = TurnToward(view, aim - eye, dt, level: false);
        if (off > FireCone) return;
        float distance = Vector3.Distance(eye, aim);
        if (distance is > GrenadeMin and < GrenadeMax && Time.GameTime >= _nextGrenade && RemoteValueFetch.GrenadesNumber > 0)
        {
            _nextGrenade = Time.GameTime + GrenadeInterval;
            DesktopControls.Press(WeaponSwitch.GetInstance()?.GrenadeThrowButton);
            return;
        }
        // Like a finger on the shoot button, which a weapon switch pauses.
        var user = PlayerBoyController.GetInstance();
        if (user is null || WeaponSwitch.SwitchingWeapon || user.ShootButton is { Interactable: false }) return;
        user.Shoot();
    }

    /// <summary>Follows the planned path: faces the next corner and pushes the stick forward, stepping aside when stuck.</summary>
    private void Walk(JoyStickTouchManager view, JoystickController stick, Vector3 position, float dt)
    {
        var corners = _path.Corners;
        while (_corner < corners.Length - 1 && Flat(corners[_corner] - position).Length() < CornerReach) _corner++;
        var goal = _corner < corners.Length ? corners[_corner] : _target!.Transform.Position;
        var heading = Flat(goal - position);
        if (heading.LengthSquared() < 1e-4f)
        {
            stick.Deflect(Vector2.Zero);
            return;
        }
        float off = TurnToward(view, heading, dt, level: true);
        if (Unstick(position, dt))
        {
            stick.Deflect(new Vector2(_sidestepDirection, 0.4f));
            return;
        }
        stick.Deflect(off < WalkCone ? new Vector2(0f, 1f) : Vector2.Zero);
    }

    /// <summary>True while stepping aside after the soldier has not got anywhere for a while.</summary>
    private bool Unstick(Vector3 position, float dt)
    {
        if (_sidestep > 0f)
        {
            _sidestep -= dt;
            _lastPosition = position;
            return true;
        }
        if (Vector3.Distance(position, _lastPosition) > StuckDistance)
        {
            _lastPosition = position;
            _stuckTime = 0f;
            return false;
        }
        _stuckTime += dt;
        if (_stuckTime < StuckSeconds) return false;
        _stuckTime = 0f;
        _sidestep = SidestepSeconds;
        _sidestepDirection = -_sidestepDirection;
        DesktopControls.Press(PlayerBoyController.GetInstance()?.JumpButton);
        _replan = 0f;
        return true;
    }

    /// <summary>Turns the view toward a direction at the pilot's speed (level: pitch back to the horizon); the degrees still off.</summary>
    private static float TurnToward(JoyStickTouchManager view, Vector3 direction, float dt, bool level)
    {
        var holder = view.CameraHolder!;
        var e = holder.EulerAngles;
        float yaw = MathF.Atan2(direction.X, direction.Z) * (180f / MathF.PI);
        float flat = MathF.Sqrt(direction.X * direction.X + direction.Z * direction.Z);
        float pitch = level ? 0f : -MathF.Atan2(direction.Y, flat) * (180f / MathF.PI);
        float dyaw = Angles.Wrap180(yaw - e.Y);
        float dpitch = Angles.Wrap180(pitch - e.X);
        float max = TurnSpeed * dt;
        view.TurnTheView(Math.Clamp(dyaw, -max, max), Math.Clamp(dpitch, -max, max));
        return MathF.Max(MathF.Abs(dyaw), MathF.Abs(dpitch));
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>The walkable ground has a point right under <paramref name="at"/> (given flat), not far below the eye.</summary>
    private static bool Walkable(Vector3 at, float eyeHeight)
    {
        var probe = new Vector3(at.X, eyeHeight - StepDrop * 0.5f, at.Z);
        return NavMesh.Active.FindNearest(probe, out var ground, StepDrop) && Flat(ground - probe).LengthSquared() < 0.25f && ground.Y > eyeHeight - StepDrop;
    }
}
