using Squadline.Engine.Input;
using Squadline.Game.Match;

namespace Squadline.Game.Player;

/// <summary>
/// The keyboard, mouse and gamepad drive the operations the touch controls drive. While playing, the
/// pointer is captured and the mouse is a finger of its own that drags the view through the touch routine
/// (the left button makes it the shoot finger too); Escape lets the pointer go, and a click anywhere on the open
/// view takes it again. Keys (the table of <see cref="DesktopKeys"/>) push the joystick fully and press the
/// on-screen buttons, which keeps their pauses; the wheel zooms the scope.
/// With the pointer free the mouse is an ordinary finger on the touch controls.
/// </summary>
public sealed class DesktopControls : Component
{
    /// <summary>Finger ids of the captured mouse and of the gamepad's trigger, beyond those of any touch screen.</summary>
    public const int MouseFinger = 1001, PadFinger = 1002;
    /// <summary>Degrees per second the view turns with the right stick fully pushed.</summary>
    public const float PadLookSpeed = 200f;
    /// <summary>Field-of-view degrees one wheel notch moves the sniper zoom.</summary>
    public const float WheelStep = 4f;
    private const float ClickSeconds = 0.3f;
    private const float ClickTravel = 12f;
    private const float TriggerPressed = 0.5f;

    private static DesktopControls? _instance;

    public Button? AimButton;
    public Button? ReloadButton;
    public Button? JumpButton;
    public Button? RunButton;
    public Button? CrouchButton;
    public Button? GrenadeButton;
    public Slider? ZoomSlider;
    public Toggle? AutoShootToggle;

    private bool _captured;
    private bool _wasPlaying;
    private bool _mouseFingerDown;
    private Vector2 _mousePoint;
    private bool _keysDeflect;
    private bool _padShooting;
    private bool _padAiming;
    private double _pressTime;
    private Vector2 _pressPoint;

    public static DesktopControls? GetInstance() => Objects.Instance(ref _instance);

    protected override void OnCreated() => _instance = this;

    /// <summary>True while the pointer is captured for mouse look.</summary>
    public bool Captured => _captured;

    // A frozen battle (the extra-time offer) needs the pointer for its buttons.
    private static bool Playing => GameManager.GetInstance() is { GamePlayStarted: true, IsGameFinished: false, IsUserDead: false } && Time.TimeScale > 0f;

    protected override void OnFrame()
    {
        bool playing = Playing && !Autoplay.Enabled;
        if (!playing)
        {
            if (_wasPlaying) StopPlaying();
            return;
        }
        if (!_wasPlaying)
        {
            _wasPlaying = true;
            SetCaptured(true);
        }
        var touch = JoyStickTouchManager.GetInstance();
        if (touch is null) return;
        Capture(touch);
        if (_captured) Mouse(touch);
        Joystick(touch);
        Buttons();
        Gamepad(touch);
    }

    protected override void OnBecameInactive()
    {
        if (_wasPlaying) StopPlaying();
    }

    private void StopPlaying()
    {
        _wasPlaying = false;
        SetCaptured(false);
        if (_keysDeflect) ReleaseStick();
        EndPadShooting(JoyStickTouchManager.GetInstance());
    }

    // --- the pointer ---

    private void Capture(JoyStickTouchManager touch)
    {
        if (_captured)
        {
            if (Input.BackPressed || DesktopKeys.Pressed(DesktopAction.FreePointer)) SetCaptured(false);
            return;
        }
        // A short click on the open view (no button under it, the joystick zone included) takes the pointer again.
        if (Input.GetMouseButtonDown(MouseButton.Left))
        {
            _pressTime = Time.RealTime;
            _pressPoint = Input.MousePosition;
        }
        if (!Input.GetMouseButtonUp(MouseButton.Left)) return;
        bool click = Time.RealTime - _pressTime <= ClickSeconds && Vector2.Distance(_pressPoint, Input.MousePosition) <= ClickTravel;
        if (click && !EventSystem.IsPointerOverUI(InputState.MouseFingerId) && !touch.IsOnControl(_pressPoint)) SetCaptured(true);
    }

    private void SetCaptured(bool on)
    {
        if (on == _captured) return;
        _captured = on;
        Input.CursorLocked = on;
        if (!on) ReleaseMouseFinger();
    }

    private void Mouse(JoyStickTouchManager touch)
    {
        if (!_mouseFingerDown || touch._screenDragFingerId == JoyStickTouchManager.NoFinger)
        {
            _mouseFingerDown = true;
            touch.BeginViewDrag(MouseFinger, _mousePoint);
        }
        _mousePoint += Input.MouseDelta;
        touch.FingerHeld(MouseFinger, _mousePoint);
        if (DesktopKeys.Pressed(DesktopAction.Shoot)) touch.ShootWith(MouseFinger);
        if (DesktopKeys.Released(DesktopAction.Shoot)) touch.StopShootingWith(MouseFinger);
        if (DesktopKeys.Pressed(DesktopAction.Aim)) Press(AimButton);
        if (DesktopKeys.Pressed(DesktopAction.ZoomIn)) Zoom(-WheelStep);
        if (DesktopKeys.Pressed(DesktopAction.ZoomOut)) Zoom(WheelStep);
    }

    private void ReleaseMouseFinger()
    {
        if (!_mouseFingerDown) return;
        _mouseFingerDown = false;
        JoyStickTouchManager.GetInstance()?.FingerEnded(MouseFinger, _mousePoint);
    }

    /// <summary>The user's soldier died: the mouse finger lets go of its roles, as the touches do.</summary>
    public void ReleaseFingers()
    {
        if (_mouseFingerDown) JoyStickTouchManager.GetInstance()?.ReleaseRoles(MouseFinger);
        _mouseFingerDown = false;
        if (_keysDeflect) ReleaseStick();
    }

    // --- movement ---

    /// <summary>Full deflection toward the held movement keys.</summary>
    public static Vector2 KeyDirection()
    {
        float x = (DesktopKeys.Held(DesktopAction.Right) ? 1f : 0f) - (DesktopKeys.Held(DesktopAction.Left) ? 1f : 0f);
        float y = (DesktopKeys.Held(DesktopAction.Forward) ? 1f : 0f) - (DesktopKeys.Held(DesktopAction.Back) ? 1f : 0f);
        var v = new Vector2(x, y);
        return v == Vector2.Zero ? v : Vector2.Normalize(v);
    }

    private void Joystick(JoyStickTouchManager touch)
    {
        // A finger on the joystick has the stick; keys and the pad wait for it to lift.
        if (touch._joystickFingerId != JoyStickTouchManager.NoFinger) return;
        var stick = JoystickController.GetInstance();
        if (stick is null) return;
        var v = KeyDirection();
        if (v == Vector2.Zero && Input.GamepadConnected) v = Input.LeftStick;
        if (v != Vector2.Zero)
        {
            if (!_keysDeflect) stick.BlurOnTouch();
            _keysDeflect = true;
            stick.Deflect(v);
        }
        else if (_keysDeflect) ReleaseStick();
    }

    private void ReleaseStick()
    {
        _keysDeflect = false;
        JoystickController.GetInstance()?.OnPointerUp();
    }

    // --- buttons ---

    private void Buttons()
    {
        if (DesktopKeys.Pressed(DesktopAction.Reload)) Press(ReloadButton);
        if (DesktopKeys.Pressed(DesktopAction.Jump)) Press(JumpButton);
        if (DesktopKeys.Pressed(DesktopAction.Run)) Press(RunButton);
        if (DesktopKeys.Pressed(DesktopAction.Crouch)) Press(CrouchButton);
        if (DesktopKeys.Pressed(DesktopAction.Grenade)) Press(GrenadeButton);
        if (DesktopKeys.Pressed(DesktopAction.Knife)) WeaponSwitch.GetInstance()?.KnifeAttackPressed();
        if (DesktopKeys.Pressed(DesktopAction.AutoFire)) Flip(AutoShootToggle);
        for (int n = 0; n <= WeaponSwitch.Grenade; n++)
            if (DesktopKeys.Pressed(DesktopKeys.Weapon(n))) PressWeapon(n);
    }

    private static void PressWeapon(int n)
    {
        var bar = WeaponSwitch.GetInstance();
        if (bar is not null && n < bar.WeaponButtons.Count) Press(bar.WeaponButtons[n]);
    }

    /// <summary>Clicks an on-screen button as a finger would: only while it is shown and works.</summary>
    public static void Press(Button? button)
    {
        if (button is not null && button.IsActiveAndEnabled && button.IsInteractable()) button.Click();
    }

    /// <summary>Flips an on-screen switch as a click would.</summary>
    private static void Flip(Toggle? toggle)
    {
        if (toggle is not null && toggle.IsActiveAndEnabled && toggle.IsInteractable()) toggle.IsOn = !toggle.IsOn;
    }

    private void Zoom(float fieldOfViewChange)
    {
        if (ZoomSlider is null || !ZoomSlider.IsActiveAndEnabled) return;
        ZoomSlider.Value += fieldOfViewChange;
    }

    // --- gamepad ---

    private void Gamepad(JoyStickTouchManager touch)
    {
        if (!Input.GamepadConnected) return;
        var look = Input.RightStick;
        if (look != Vector2.Zero)
        {
            float step = PadLookSpeed * Time.DeltaTime * JoyStickTouchManager.ViewFactor;
            touch.TurnTheView(look.X * step, -look.Y * step);
        }
        bool shoot = Input.RightTrigger > TriggerPressed || Input.GetGamepadButton(GamepadButton.RightBumper);
        if (shoot && !_padShooting)
        {
            _padShooting = true;
            touch.ShootWith(PadFinger);
        }
        else if (shoot) touch.FingerHeld(PadFinger, Vector2.Zero);
        else EndPadShooting(touch);

        bool aim = Input.LeftTrigger > TriggerPressed || Input.GetGamepadButton(GamepadButton.LeftBumper);
        if (aim && !_padAiming) Press(AimButton);
        _padAiming = aim;

        if (Input.GetGamepadButtonDown(GamepadButton.South)) Press(JumpButton);
        if (Input.GetGamepadButtonDown(GamepadButton.West)) Press(ReloadButton);
        if (Input.GetGamepadButtonDown(GamepadButton.East)) Press(GrenadeButton);
        if (Input.GetGamepadButtonDown(GamepadButton.RightStick)) WeaponSwitch.GetInstance()?.KnifeAttackPressed();
        if (Input.GetGamepadButtonDown(GamepadButton.North)) NextWeapon(1);
        if (Input.GetGamepadButtonDown(GamepadButton.DpadRight)) NextWeapon(1);
        if (Input.GetGamepadButtonDown(GamepadButton.DpadLeft)) NextWeapon(-1);
        if (Input.GetGamepadButton(GamepadButton.DpadUp)) Zoom(-WheelStep * 10f * Time.DeltaTime);
        if (Input.GetGamepadButton(GamepadButton.DpadDown)) Zoom(WheelStep * 10f * Time.DeltaTime);
    }

    private void EndPadShooting(JoyStickTouchManager? touch)
    {
        if (!_padShooting) return;
        _padShooting = false;
        touch?.StopShootingWith(PadFinger);
    }

    /// <summary>The next gun of the bar (pistol to sniper rifle) whose button is shown and works.</summary>
    private static void NextWeapon(int direction)
    {
        var bar = WeaponSwitch.GetInstance();
        if (bar is null) return;
        for (int step = 1; step <= 4; step++)
        {
            int n = ((bar.CurrentWeaponNum + direction * step) % 4 + 4) % 4;
            if (n >= bar.WeaponButtons.Count) continue;
            var button = bar.WeaponButtons[n];
            if (!button.IsActiveAndEnabled || !button.IsInteractable()) continue;
            button.Click();
            return;
        }
    }
}
