using System.Numerics;

namespace Squadline.Engine.Input;

/// <summary>
/// The devices as the game sees them this frame. An input source opens the frame with <see cref="BeginFrame"/>,
/// writes what the devices report, and closes it with <see cref="EndFrame"/>; the edges (pressed this frame,
/// released this frame) and the touch phases come from comparing with the frame before.
/// </summary>
public sealed class InputState
{
    /// <summary>The finger id the mouse plays when it acts as a touch.</summary>
    public const int MouseFingerId = 0;

    private const int KeyCount = (int)Key.F12 + 1;
    private const int ButtonCount = (int)MouseButton.Middle + 1;
    private const int PadButtonCount = (int)GamepadButton.DpadRight + 1;

    private readonly bool[] _keys = new bool[KeyCount];
    private readonly bool[] _keysBefore = new bool[KeyCount];
    private readonly bool[] _consumed = new bool[KeyCount];
    private readonly bool[] _buttons = new bool[ButtonCount];
    private readonly bool[] _buttonsBefore = new bool[ButtonCount];
    private readonly bool[] _pad = new bool[PadButtonCount];
    private readonly bool[] _padBefore = new bool[PadButtonCount];
    private readonly char[] _chars = new char[64];
    private int _charCount;
    private readonly TouchTracker _tracker = new();
    private double _now;

    public bool MouseActsAsTouch { get; set; } = true;
    public bool MultiTouchEnabled { get; set; } = true;
    /// <summary>The game asks for the pointer to be captured (mouse look); the desktop source applies it.</summary>
    public bool CursorLocked { get; set; }

    /// <summary>Seconds of vibration the game asked for since the source last took them.</summary>
    public float RequestedVibration { get; private set; }

    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    public float MouseWheel { get; private set; }
    public bool MousePresent { get; private set; }

    public bool GamepadConnected { get; private set; }
    public Vector2 LeftStick { get; private set; }
    public Vector2 RightStick { get; private set; }
    public float LeftTrigger { get; private set; }
    public float RightTrigger { get; private set; }

    // --- written by sources ---

    public void BeginFrame(double realTime)
    {
        _now = realTime;
        Array.Copy(_keys, _keysBefore, KeyCount);
        Array.Copy(_buttons, _buttonsBefore, ButtonCount);
        Array.Copy(_pad, _padBefore, PadButtonCount);
        Array.Clear(_consumed);
        _charCount = 0;
        MouseDelta = Vector2.Zero;
        MouseWheel = 0f;
        _tracker.BeginFrame();
    }

    public void SetKey(Key key, bool down)
    {
        if (key != Key.None) _keys[(int)key] = down;
    }

    /// <summary>
    /// The key went down and up again since the last frame, too quickly for its state to show it: it reads as
    /// down in this frame (pressed once) and, when the source reports it up in the next, released there.
    /// Call after <see cref="SetKey"/>.
    /// </summary>
    public void TapKey(Key key)
    {
        if (key != Key.None) _keys[(int)key] = true;
    }

    public void AddChar(char c)
    {
        if (_charCount < _chars.Length && !char.IsControl(c)) _chars[_charCount++] = c;
    }

    public void SetMouse(Vector2 position, Vector2 delta)
    {
        MousePresent = true;
        MousePosition = position;
        MouseDelta = delta;
    }

    public void SetMouseButton(MouseButton button, bool down) => _buttons[(int)button] = down;

    /// <summary>A click came and went since the last frame: as <see cref="TapKey"/>, down in this frame. Call after <see cref="SetMouseButton"/>.</summary>
    public void TapMouseButton(MouseButton button) => _buttons[(int)button] = true;

    public void AddWheel(float amount) => MouseWheel += amount;

    /// <summary>A finger is down at <paramref name="position"/> (screen pixels, bottom-left origin).</summary>
    public void SetTouch(int fingerId, Vector2 position)
    {
        TouchScreenUsed = true;
        _tracker.Report(fingerId, position, _now);
    }

    /// <summary>A real finger (not the mouse playing one) has touched the screen since this state was made.</summary>
    public bool TouchScreenUsed { get; private set; }

    /// <summary>A finger lifted at <paramref name="position"/>. Fingers no longer reported end by themselves.</summary>
    public void EndTouch(int fingerId, Vector2 position) => _tracker.End(fingerId, position, _now);

    public void CancelTouch(int fingerId) => _tracker.Cancel(fingerId);

    public void SetGamepad(bool connected, Vector2 leftStick = default, Vector2 rightStick = default, float leftTrigger = 0f, float rightTrigger = 0f)
    {
        GamepadConnected = connected;
        LeftStick = connected ? leftStick : Vector2.Zero;
        RightStick = connected ? rightStick : Vector2.Zero;
        LeftTrigger = connected ? leftTrigger : 0f;
        RightTrigger = connected ? rightTrigger : 0f;
        if (!connected) Array.Clear(_pad);
    }

    public void SetGamepadButton(GamepadButton button, bool down) => _pad[(int)button] = down && GamepadConnected;

    /// <summary>Closes the frame: the mouse becomes finger 0 when it acts as a touch and no real finger is down.</summary>
    public void EndFrame()
    {
        bool mouseFinger = _tracker.IsLive(MouseFingerId) && !_tracker.AnyLiveExcept(MouseFingerId);
        if (MouseActsAsTouch && !CursorLocked && !_tracker.AnyLiveExcept(MouseFingerId))
        {
            if (_buttons[(int)MouseButton.Left]) _tracker.Report(MouseFingerId, MousePosition, _now);
            else if (mouseFinger) _tracker.End(MouseFingerId, MousePosition, _now);
        }
        _tracker.Commit(_now);
    }

    /// <summary>Forgets everything held, as when the window loses focus.</summary>
    public void Clear()
    {
        Array.Clear(_keys);
        Array.Clear(_keysBefore);
        Array.Clear(_buttons);
        Array.Clear(_buttonsBefore);
        Array.Clear(_pad);
        Array.Clear(_padBefore);
        _charCount = 0;
        _tracker.Clear();
    }

    /// <summary>Asks the device to vibrate (the desktop rumbles a gamepad); requests before the source looks keep the longest.</summary>
    public void RequestVibration(float seconds) => RequestedVibration = Math.Max(RequestedVibration, seconds);

    /// <summary>The source takes the requested vibration to play it.</summary>
    public float TakeVibration()
    {
        float seconds = RequestedVibration;
        RequestedVibration = 0f;
        return seconds;
    }

    /// <summary>Hides this frame's press of <paramref name="key"/> from later readers (a focused text field took it).</summary>
    public void ConsumeKeyDown(Key key) => _consumed[(int)key] = true;

    // --- read by the game ---

    public int TouchCount => MultiTouchEnabled ? _tracker.Count : Math.Min(1, _tracker.Count);
    public ReadOnlySpan<Touch> Touches => _tracker.Touches[..TouchCount];
    public Touch GetTouch(int index) =>
        (uint)index < (uint)TouchCount ? _tracker.Touches[index] : throw new ArgumentOutOfRangeException(nameof(index), "No touch with this index this frame.");

    public bool GetKey(Key key) => _keys[(int)key];
    public bool GetKeyDown(Key key) => _keys[(int)key] && !_keysBefore[(int)key] && !_consumed[(int)key];
    public bool GetKeyUp(Key key) => !_keys[(int)key] && _keysBefore[(int)key];
    public ReadOnlySpan<char> TypedChars => _chars.AsSpan(0, _charCount);

    public bool GetMouseButton(MouseButton b) => _buttons[(int)b];
    public bool GetMouseButtonDown(MouseButton b) => _buttons[(int)b] && !_buttonsBefore[(int)b];
    public bool GetMouseButtonUp(MouseButton b) => !_buttons[(int)b] && _buttonsBefore[(int)b];

    public bool GetGamepadButton(GamepadButton b) => _pad[(int)b];
    public bool GetGamepadButtonDown(GamepadButton b) => _pad[(int)b] && !_padBefore[(int)b];
    public bool GetGamepadButtonUp(GamepadButton b) => !_pad[(int)b] && _padBefore[(int)b];
}
