using Squadline.Engine.Animation;
using Squadline.Game.Match;

namespace Squadline.Game.Player;

/// <summary>
/// Walks the user's soldier where the view faces, driven by the joystick: eight directions, a slow and a
/// fast speed by how far the stick is pushed, no step into anything within reach of the probe. Also drives
/// the first-person weapon holder's walk, run and shoot animations, and offers the on-screen controls' run
/// toggle, crouch and jump.
/// </summary>
public sealed class FPSController : Component
{
    public const float DeadZone = 0.3f;
    public const float RunThreshold = 0.6f;
    public const float WalkSpeed = 11f;
    public const float RunSpeed = 16f;
    public const float ProbeLength = 0.7f;
    /// <summary>How far over the soldier's centre a ceiling keeps a crouched soldier down.</summary>
    public const float HeadroomProbe = 1f;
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
    public bool _runButtonPressed;
    /// <summary>Highlight of the on-screen run toggle, shown while it is on.</summary>
    public Image? RunButtonBorder;
    public Vector3 dirVector;
    public float distanceToGround;
    public bool crouch;
    /// <summary>The capsule's height while crouched; its bottom stays on the ground, so the top comes down by the difference.</summary>
    public float crouchHeight = 0.5f;
    public float jumpForce = 4f;
    /// <summary>Parts of the soldier that come down with the view in a crouch (the colliders the bots aim at).</summary>
    public Transform[] LoweredWithTheView = [];
    public Animator? weaponHolderAnimator;
    public Animator? PointerAnimator;
    public bool _isEditorMoving;
    /// <summary>The look's sensitivity across and up and down; the weapon in hand changes it in its scope view.</summary>
    public float sensitivityX = 1f;
    public float sensitivityY = 1f;

    private double _shootFlagClearsAt = -1f;
    private float _standingHeight;
    private Vector3 _standingCentre;
    private Vector3 _standingEye;
    private Vector3[] _standingParts = [];

    public static FPSController? GetInstance() => Objects.Instance(ref Instance);

    protected override void OnCreated() => Instance = this;

    protected override void OnFirstRun()
    {
        controllerRigidbody = GetComponent<Rigidbody>();
        controllerCollider = GetComponent<CapsuleCollider>();
        if (controllerCollider is not null)
        {
            distanceToGround = controllerCollider.Bounds.Extents.Y;
            _standingHeight = controllerCollider.Height;
            _standingCentre = controllerCollider.Center;
        }
        if (camHolder is not null) _standingEye = camHolder.LocalPosition;
        _standingParts = Array.ConvertAll(LoweredWithTheView, t => t.LocalPosition);
        weaponHolderAnimator = Objects.Find("Weapon holder")?.GetComponent<Animator>();
        weaponHolderAnimator?.SetBool(WeaponAnimatorNames.Walk, false);
        weaponHolderAnimator?.SetBool(WeaponAnimatorNames.Crouch, false);
    }

    private static bool Started => GameManager.GetInstance() is { GamePlayStarted: true };

    private static Vector2 StickInput => JoystickController.GetInstance()?.GetInput() ?? Vector2.Zero;

    protected override void OnFrame()
    {
        ClearShootFlagWhenDue();
        if (!Started) return;
        bool switching = WeaponSwitch.SwitchingWeapon;
        bool moving = CheckMovement() && !switching;
        weaponHolderAnimator?.SetBool(WeaponAnimatorNames.Walk, moving);
        PointerAnimator?.SetBool(CrossHairAnimatorNames.Moving, moving);
        weaponHolderAnimator?.SetBool(WeaponAnimatorNames.Run, _isRunning && !switching);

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
        if (_runButtonPressed) Run();
        else CharacterMovement();
    }

    /// <summary>A revived soldier stands up.</summary>
    protected override void OnBecameActive()
    {
        if (!crouch) return;
        crouch = false;
        SetCrouched(false);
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

    /// <summary>The run toggle: while on, the soldier runs where the view faces and the stick rests.</summary>
    public void RunButtonPressed()
    {
        _runButtonPressed = !_runButtonPressed;
        RunButtonBorder?.SceneObject.SetActive(_runButtonPressed);
        _isRunning = _runButtonPressed;
    }

    /// <summary>
    /// One physics step of the run toggle, straight ahead. It goes at the fast speed: a run at the slow speed
    /// would be slower than the stick pushed all the way.
    /// </summary>
    public void Run()
    {
        moveSpeedLocal = RunSpeed;
        if (controllerRigidbody is not null) controllerRigidbody.UseGravity = true;
        dirVector = Vector3.UnitZ;
        StepAlong(Flat(camHolder?.Forward ?? Transform.Forward));
    }

    /// <summary>Flips the crouch asked for.</summary>
    public void CrouchMobile() => crouch = !crouch;

    /// <summary>
    /// Applies the crouch asked for: down at once; up only with room over the head, otherwise the soldier
    /// stays down (and <see cref="crouch"/> is set again).
    /// </summary>
    public void Crouch()
    {
        if (!crouch && Physics.Raycast(Transform.Position, Vector3.UnitY, HeadroomProbe, Physics.DefaultRaycastLayers & ~(1 << Constants.PlayerLayer)))
            crouch = true;
        SetCrouched(crouch);
    }

    private void SetCrouched(bool down)
    {
        float drop = down ? _standingHeight - Math.Max(crouchHeight, 2f * (controllerCollider?.Radius ?? 0f)) : 0f;
        if (controllerCollider is not null)
        {
            controllerCollider.Height = _standingHeight - drop;
            controllerCollider.Center = _standingCentre - new Vector3(0f, drop * 0.5f, 0f);
        }
        var lower = new Vector3(0f, drop, 0f);
        if (camHolder is not null) camHolder.LocalPosition = _standingEye - lower;
        for (int i = 0; i < LoweredWithTheView.Length; i++) LoweredWithTheView[i].LocalPosition = _standingParts[i] - lower;
        weaponHolderAnimator?.SetBool(WeaponAnimatorNames.Crouch, down);
    }

    /// <summary>A jump from the ground: the body's upward speed changes by <see cref="jumpForce"/>.</summary>
    public void Jump()
    {
        if (isGrounded() && controllerRigidbody is not null) controllerRigidbody.AddForce(Vector3.UnitY * jumpForce, ForceMode.VelocityChange);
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
        weaponHolderAnimator?.SetBool(WeaponAnimatorNames.Shoot, true);
        _shootFlagClearsAt = Time.GameTime + ShootFlagSeconds;
    }

    private void ClearShootFlagWhenDue()
    {
        if (_shootFlagClearsAt < 0f || Time.GameTime < _shootFlagClearsAt) return;
        _shootFlagClearsAt = -1f;
        weaponHolderAnimator?.SetBool(WeaponAnimatorNames.Shoot, false);
    }

    public void SetWeaponWeight(float weight) => _weaponWeight = weight;
}
