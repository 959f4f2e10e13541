using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Squadline.Engine.Physics;

/// <summary>
/// Makes an object and the colliders on it and below it one moving body. Dynamic bodies (grenades,
/// shells, drums) are moved by the simulation and write their pose back to the transform after each
/// physics step; kinematic bodies (soldiers' hit zones) follow their transform, which code moves.
/// Destroying the component turns its colliders back into static scenery.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private bool _freezeRotation;
    private bool _continuous;
    private float _drag;
    private float _angularDrag = 0.05f;
    private float _bounciness;
    private float _friction = 0.6f;
    // Jitter's own defaults.
    private float _sleepSpeed = MathF.Sqrt(0.1f);
    private float _sleepSpin = MathF.Sqrt(0.1f);
    private float _sleepDelay = 1f;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    // World bookkeeping, owned by PhysicsWorld.
    [NotCopied] internal PhysicsWorld? World;
    [NotCopied] internal RigidBody? Body;
    [NotCopied] internal readonly List<Collider> Colliders = new(2);
    [NotCopied] internal int SyncedVersion;
    [NotCopied] internal int ListIndex = -1;
    /// <summary>The world that keeps this inactive body's Jitter body aside, shapeless and static, for its return.</summary>
    [NotCopied] internal PhysicsWorld? ParkedIn;
    [NotCopied] internal RigidBody? ParkedBody;

    /// <summary>The highest ledge <see cref="MovePosition"/> lifts a capsule body onto.</summary>
    public float StepHeight { get; set; } = 0.35f;

    /// <summary>The steepest slope in degrees that <see cref="MovePosition"/> walks a capsule body up; steeper faces block.</summary>
    public float SlopeLimit { get; set; } = 46f;

    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), "A body's mass must be positive.");
            _mass = value;
            UpdateMass();
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set { _useGravity = value; if (Body is not null) Body.AffectedByGravity = value; }
    }

    /// <summary>A kinematic body ignores forces and follows its transform.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Body is null) return;
            World!.SyncMoved();
            if (value) { Body.Velocity = JVector.Zero; Body.AngularVelocity = JVector.Zero; }
            Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            if (!value) UpdateMass();
            World.BodyModeChanged(this);
        }
    }

    /// <summary>Locks the rotation so the body never topples (the user's soldier).</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set { _freezeRotation = value; if (Body is not null) Body.AllowedMotion = value ? MotionAxes.Linear : MotionAxes.All; }
    }

    /// <summary>Continuous collision detection, so that fast small bodies do not pass through thin walls.</summary>
    public bool ContinuousCollision
    {
        get => _continuous;
        set { _continuous = value; if (Body is not null) Body.EnableCcd = value; }
    }

    /// <summary>Linear damping per second.</summary>
    public float Drag
    {
        get => _drag;
        set { _drag = MathF.Max(0f, value); ApplyDamping(); }
    }

    /// <summary>Angular damping per second.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set { _angularDrag = MathF.Max(0f, value); ApplyDamping(); }
    }

    /// <summary>Restitution in [0, 1]; a contact bounces with the larger value of the two bodies.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set { _bounciness = Math.Clamp(value, 0f, 1f); if (Body is not null) Body.Restitution = _bounciness; }
    }

    public float Friction
    {
        get => _friction;
        set { _friction = MathF.Max(0f, value); if (Body is not null) Body.Friction = _friction; }
    }

    /// <summary>A body slower than this (m/s) and turning slower than <see cref="SleepSpin"/> for <see cref="SleepDelay"/> seconds sleeps until something touches it.</summary>
    public float SleepSpeed
    {
        get => _sleepSpeed;
        set { _sleepSpeed = MathF.Max(0f, value); ApplySleep(); }
    }

    /// <summary>Radians per second; see <see cref="SleepSpeed"/>.</summary>
    public float SleepSpin
    {
        get => _sleepSpin;
        set { _sleepSpin = MathF.Max(0f, value); ApplySleep(); }
    }

    /// <summary>Seconds; see <see cref="SleepSpeed"/>.</summary>
    public float SleepDelay
    {
        get => _sleepDelay;
        set { _sleepDelay = MathF.Max(0f, value); ApplySleep(); }
    }

    public Vector3 Velocity
    {
        get => Body is not null && !_isKinematic ? Body.Velocity : _velocity;
        set
        {
            _velocity = value;
            if (Body is not null && !_isKinematic) Body.Velocity = value;
        }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is not null && !_isKinematic ? Body.AngularVelocity : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body is not null && !_isKinematic && !_freezeRotation) Body.AngularVelocity = value;
        }
    }

    /// <summary>The body's position; setting it teleports the object.</summary>
    public Vector3 Position
    {
        get { if (Body is null) return Transform.Position; World!.SyncMoved(); return Body.Position; }
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get { if (Body is null) return Transform.Rotation; World!.SyncMoved(); return Body.Orientation; }
        set => Transform.Rotation = value;
    }

    public bool IsSleeping => Body is not null && !_isKinematic && !Body.IsActive;

    public void WakeUp() => Body?.SetActivationState(true);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Body is null || _isKinematic) return;
        var f = (JVector)force;
        switch (mode)
        {
            case ForceMode.Force: Body.AddForce(f); break;
            case ForceMode.Acceleration: f *= _mass; Body.AddForce(f); break;
            case ForceMode.Impulse: Body.ApplyImpulse(f); break;
            default: Body.Velocity += f; Body.SetActivationState(true); break;
        }
    }

    /// <summary>A force at a world point, which also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (Body is null || _isKinematic) return;
        var f = (JVector)force;
        var p = (JVector)position;
        if (mode is ForceMode.Acceleration or ForceMode.VelocityChange) f *= _mass;
        if (mode is ForceMode.Force or ForceMode.Acceleration) Body.AddForce(f, p);
        else Body.ApplyImpulse(f, p);
    }

    /// <summary>
    /// Moves the body to a position. A body with a solid capsule slides along walls, walks up slopes
    /// up to <see cref="SlopeLimit"/>, steps onto ledges up to <see cref="StepHeight"/> and is pushed out of
    /// scenery it overlaps; other bodies go where they are told.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (Body is null) { Transform.Position = position; return; }
        World!.MoveBody(this, position);
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (Body is null) { Transform.Rotation = rotation; return; }
        World!.RotateBody(this, rotation);
    }

    // --- world plumbing ---

    internal void ApplySettings()
    {
        var b = Body!;
        b.AffectedByGravity = _useGravity;
        b.EnableCcd = _continuous;
        b.Restitution = _bounciness;
        b.Friction = _friction;
        b.AllowedMotion = _freezeRotation ? MotionAxes.Linear : MotionAxes.All;
        ApplyDamping();
        ApplySleep();
    }

    private void ApplySleep()
    {
        if (Body is null) return;
        Body.DeactivationThreshold = (_sleepSpin, _sleepSpeed);
        Body.DeactivationTime = TimeSpan.FromSeconds(_sleepDelay);
    }

    /// <summary>Stores the simulated velocities before the body leaves the world, to give them back later.</summary>
    internal void KeepVelocities()
    {
        if (Body is null || _isKinematic) return;
        _velocity = Body.Velocity;
        _angularVelocity = Body.AngularVelocity;
    }

    internal void RestoreVelocities()
    {
        if (_isKinematic) return;
        Body!.Velocity = _velocity;
        if (!_freezeRotation) Body.AngularVelocity = _angularVelocity;
    }

    internal void UpdateMass()
    {
        if (Body is null) return;
        Body.SetMassInertia(_mass);
    }

    private void ApplyDamping()
    {
        if (Body is null) return;
        float step = Time.FixedStep;
        Body.Damping = (PerStep(_drag, step), PerStep(_angularDrag, step));
    }

    private static float PerStep(float perSecond, float step) => Math.Clamp(perSecond * step / (1f + perSecond * step), 0f, 1f);

    protected internal override void OnBecameActive() => SceneObject.Scene.Service<PhysicsWorld>().AddBody(this);
    protected internal override void OnBecameInactive() => World?.RemoveBody(this);
    protected internal override void OnDestroyed()
    {
        World?.RemoveBody(this);
        ParkedIn?.DropBody(this);
    }
}
