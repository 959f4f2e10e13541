using System.Numerics;

namespace Squadline.Engine.Input;

/// <summary>
/// The game's view of the keyboard, mouse, touches and gamepad for the current frame. The runtime's input
/// source fills <see cref="State"/> at the start of every frame; each new runtime starts from a clean state.
/// </summary>
public static class Input
{
    private static InputState _state = new();
    private static Runtime? _owner;

    /// <summary>What the sources write and the facade reads.</summary>
    public static InputState State
    {
        get
        {
            var rt = Runtime.HasCurrent ? Runtime.Current : null;
            if (!ReferenceEquals(rt, _owner))
            {
                _owner = rt;
                _state = new InputState();
            }
            return _state;
        }
    }

    // --- touches ---
    public static int TouchCount => State.TouchCount;
    public static Touch GetTouch(int index) => State.GetTouch(index);
    public static ReadOnlySpan<Touch> Touches => State.Touches;
    public static bool MultiTouchEnabled { get => State.MultiTouchEnabled; set => State.MultiTouchEnabled = value; }
    /// <summary>A real finger has touched the screen in this run: the player plays by touch.</summary>
    public static bool TouchScreenUsed => State.TouchScreenUsed;

    /// <summary>The left mouse button plays finger 0 (default on); the desktop turns it off while it captures the pointer.</summary>
    public static bool MouseActsAsTouch { get => State.MouseActsAsTouch; set => State.MouseActsAsTouch = value; }

    // --- keyboard ---
    public static bool GetKey(Key key) => State.GetKey(key);
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);
    public static ReadOnlySpan<char> TypedChars => State.TypedChars;
    public static bool ShiftHeld => GetKey(Key.LeftShift) || GetKey(Key.RightShift);
    public static bool ControlHeld => GetKey(Key.LeftControl) || GetKey(Key.RightControl);

    /// <summary>The platform's back key, which the desktop reads as Escape, pressed this frame.</summary>
    public static bool BackPressed => GetKeyDown(Key.Escape);

    // --- mouse ---
    public static Vector2 MousePosition => State.MousePosition;
    public static Vector2 MouseDelta => State.MouseDelta;
    public static float MouseWheel => State.MouseWheel;
    public static bool MousePresent => State.MousePresent;
    public static bool GetMouseButton(MouseButton b) => State.GetMouseButton(b);
    public static bool GetMouseButtonDown(MouseButton b) => State.GetMouseButtonDown(b);
    public static bool GetMouseButtonUp(MouseButton b) => State.GetMouseButtonUp(b);

    /// <summary>Asks for the pointer to be hidden and captured for mouse look.</summary>
    public static bool CursorLocked { get => State.CursorLocked; set => State.CursorLocked = value; }

    // --- gamepad ---
    public static bool GamepadConnected => State.GamepadConnected;
    public static Vector2 LeftStick => State.LeftStick;
    public static Vector2 RightStick => State.RightStick;
    public static float LeftTrigger => State.LeftTrigger;
    public static float RightTrigger => State.RightTrigger;
    public static bool GetGamepadButton(GamepadButton b) => State.GetGamepadButton(b);
    public static bool GetGamepadButtonDown(GamepadButton b) => State.GetGamepadButtonDown(b);
    public static bool GetGamepadButtonUp(GamepadButton b) => State.GetGamepadButtonUp(b);

    /// <summary>Vibrates the device for a moment, where it can (a gamepad's rumble on the desktop).</summary>
    public static void Vibrate(float seconds) => State.RequestVibration(seconds);
}
