using System.Numerics;
using Squadline.Engine.Animation;
using Squadline.Engine.Core;
using Squadline.Engine.Physics;
using Squadline.Game.Match;

namespace Squadline.Game.Player;

/// <summary>
/// Walks the user's soldier where the view faces, driven by the joystick: eight directions, a slow and a
/// fast speed by how far the stick is pushed, no step into anything within reach of the probe. Also drives
/// the first-person weapon holder's walk, run and shoot animations. (The jump is the player's action.)
/// </summary>
public sealed class FPSController : Component
{
    public const float DeadZone = 0.3f;
    public const float RunThreshold = 0.6f;
    public const float WalkSpeed = 11f;
    public const float RunSpeed = 16f;
    public const float ProbeLength = 0.7f;
    private const float ShootFlagSeconds = 0.5f;

    public static FPSController? Instance;

    public Rigidbody? controllerRigidbody;
    public CapsuleCollider? controllerCollider;
    public Transform? camHolder;
    public Transform? PlayersWalkingRaycastInitPosition;
    public RaycastHit _playerWalkinghit;
    public Vector3 _playerWalkingRayOrigin;
    public Vector3 _playerWalkingRayDirection;
    public float moveSpeedLocal = WalkSpeed;
    public float _weaponWeight = 1f;
    public bool _isRunning;
    public Vector3 dirVector;
    public float distanceToGround;
    public Animator? weaponHolderAnimator;
    public Animator? PointerAnimator;
    public bool _isEditorMoving;

    private double _shootFlagClearsAt = -1f;

    public static FPSController? GetInstance() => Objects.Instance(ref Instance);

    protected override void OnCreated() => Instance = this;

    protected override void OnFirstRun()
    {
        controllerRigidbody = GetComponent<Rigidbody>();
        controllerCollider = GetComponent<CapsuleCollider>();
        if (controllerCollider is not null) distanceToGround = controllerCollider.Bounds.Extents.Y;
        weaponHolderAnimator = Objects.Find("Weapon holder")?.GetComponent<Animator>();
        weaponHolderAnimator?.SetBool("Walk", false);
        weaponHolderAnimator?.SetBool("Crouch", false);
    }

    private static bool Started => GameManager.GetInstance() is { GamePlayStarted: true };

    private static Vector2 StickInput => JoystickController.GetInstance()?.GetInput() ?? Vector2.Zero;

    protected override void OnFrame()
    {
        ClearShootFlagWhenDue();
        if (!Started) return;
        bool switching = WeaponSwitch.SwitchingWeapon;
        bool moving = CheckMovement() && !switching;
        weaponHolderAnimator?.SetBool("Walk", moving);
        PointerAnimator?.SetBool("Moving", moving);
        weaponHolderAnimator?.SetBool("Run", _isRunning && !switching);

        var body = controllerRigidbody;
        if (body is null) return;
        // The body only rises in a jump: over a ramp's lip it is stopped.
        if (!PlayerBoyController.IsJumping && !isGrounded() && body.Velocity.Y > 0f) body.Velocity = Vector3.Zero;
        if (body.IsKinematic) body.IsKinematic = false;
    }

    protected override void OnPhysicsStep()
    {
        if (GameManager.GetInstance() is not { GamePlayStarted: true, IsGameFinished: false, IsUserDead: false }) return;
        if (GameManager.IsUsingScope) return;
        CharacterMovement();
    }

    public bool CheckMovement()
    {
        if (!Started) return false;
        return StickInput.LengthSquared() >= 1e-10f || _isEditorMoving;
    }

    public bool isGrounded() => Physics.Raycast(Transform.Position, -Vector3.UnitY, distanceToGround + 0.1f);

    /// <summary>The stick's step: ±1 beyond the dead zone on each axis, else 0.</summary>
    public static float Step(float axis) => axis > DeadZone ? 1f : axis < -DeadZone ? -1f : 0f;

    /// <summary>The fast speed once either axis is pushed beyond <see cref="RunThreshold"/>.</summary>
    public static bool IsFast(Vector2 input) => MathF.Abs(input.X) > RunThreshold || MathF.Abs(input.Y) > RunThreshold;

    /// <summary>One physics step of walking by the stick.</summary>
    public void CharacterMovement()
    {
        var input = StickInput;
        var forward = Flat(camHolder?.Forward ?? Transform.Forward);
        var right = Flat(camHolder?.Right ?? Transform.Right);
        float sx = Step(input.X), sy = Step(input.Y);
        _isRunning = IsFast(input);
        moveSpeedLocal = _isRunning ? RunSpeed : WalkSpeed;
        if (controllerRigidbody is not null) controllerRigidbody.UseGravity = true;
        var d = new Vector3(sx, 0f, sy);
        if (d != Vector3.Zero) d = Vector3.Normalize(d);
        dirVector = d;
        var move = right * d.X + forward * d.Z;
        StepAlong(move);
    }

    /// <summary>Casts the probe along the move and, when it finds nothing within reach, moves the body one step.</summary>
    private void StepAlong(Vector3 move)
    {
        _playerWalkingRayOrigin = PlayersWalkingRaycastInitPosition?.Position ?? Transform.Position;
        _playerWalkingRayDirection = move * moveSpeedLocal;
        if (move == Vector3.Zero) return;
        if (Physics.Raycast(_playerWalkingRayOrigin, Vector3.Normalize(_playerWalkingRayDirection), out _playerWalkinghit, ProbeLength)) return;
        var step = move * moveSpeedLocal * Time.DeltaTime * _weaponWeight;
        if (controllerRigidbody is not null) controllerRigidbody.MovePosition(controllerRigidbody.Position + step);
        else Transform.Position += step;
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.Length() > 1e-5f ? Vector3.Normalize(v) : Vector3.Zero;
    }

    /// <summary>"Shoot" stays on until half a second after the last shot (a deadline rather than a routine per shot).</summary>
    public void SetShootTrueForAnimation()
    {
        weaponHolderAnimator?.SetBool("Shoot", true);
        _shootFlagClearsAt = Time.GameTime + ShootFlagSeconds;
    }

    private void ClearShootFlagWhenDue()
    {
        if (_shootFlagClearsAt < 0f || Time.GameTime < _shootFlagClearsAt) return;
        _shootFlagClearsAt = -1f;
        weaponHolderAnimator?.SetBool("Shoot", false);
    }

    public void SetWeaponWeight(float weight) => _weaponWeight = weight;
}
