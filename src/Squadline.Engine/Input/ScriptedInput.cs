using System.Numerics;

namespace Squadline.Engine.Input;

/// <summary>
/// An input source that plays a script, for the headless host and tests. Calls describe what happens in the
/// frame being written (at first, the next frame the runtime runs); <see cref="NextFrame"/> moves on to the
/// frame after it. Fingers, keys and buttons stay held until the script lets them go.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly MouseButton[] AllMouseButtons = Enum.GetValues<MouseButton>();
    private static readonly GamepadButton[] AllPadButtons = Enum.GetValues<GamepadButton>();

    private readonly List<List<Action>> _frames = new();
    private int _cursor;

    private readonly List<(int Id, Vector2 Position)> _held = new();
    private readonly List<(int Id, Vector2 Position)> _ended = new();
    private readonly List<int> _canceled = new();
    private readonly HashSet<Key> _keys = new();
    private readonly List<Key> _tappedKeys = new();
    private readonly List<MouseButton> _tappedButtons = new();
    private readonly HashSet<MouseButton> _buttons = new();
    private readonly HashSet<GamepadButton> _pad = new();
    private readonly List<char> _chars = new();
    private Vector2 _mouse;
    private Vector2? _mouseDelta;
    private bool _mouseMoved;
    private float _wheel;
    private bool _gamepad;
    private Vector2 _leftStick, _rightStick;
    private float _leftTrigger, _rightTrigger;

    /// <summary>Frames written but not yet played.</summary>
    public int PendingFrames => _frames.Count;

    /// <summary>Further calls describe the frame <paramref name="frames"/> after the one being written.</summary>
    public ScriptedInput NextFrame(int frames = 1)
    {
        _cursor += Math.Max(0, frames);
        return this;
    }

    // --- touches ---

    public ScriptedInput BeginTouch(int fingerId, Vector2 position) => At(() =>
    {
        _held.RemoveAll(h => h.Id == fingerId);
        _held.Add((fingerId, position));
    });

    public ScriptedInput MoveTouch(int fingerId, Vector2 position) => At(() =>
    {
        int i = _held.FindIndex(h => h.Id == fingerId);
        if (i >= 0) _held[i] = (fingerId, position);
    });

    /// <summary>Lifts the finger, at <paramref name="position"/> or where it was.</summary>
    public ScriptedInput EndTouch(int fingerId, Vector2? position = null) => At(() =>
    {
        int i = _held.FindIndex(h => h.Id == fingerId);
        if (i < 0) return;
        _ended.Add((fingerId, position ?? _held[i].Position));
        _held.RemoveAt(i);
    });

    public ScriptedInput CancelTouch(int fingerId) => At(() =>
    {
        _held.RemoveAll(h => h.Id == fingerId);
        _canceled.Add(fingerId);
    });

    /// <summary>Touches down in the frame being written and lifts in the next; the cursor stays on the first.</summary>
    public ScriptedInput Tap(int fingerId, Vector2 position)
    {
        BeginTouch(fingerId, position);
        NextFrame().EndTouch(fingerId);
        _cursor--;
        return this;
    }

    /// <summary>Lands at <paramref name="from"/>, moves in equal steps over <paramref name="frames"/> frames and lifts at <paramref name="to"/>; the cursor ends on the lifting frame.</summary>
    public ScriptedInput Drag(int fingerId, Vector2 from, Vector2 to, int frames)
    {
        frames = Math.Max(1, frames);
        BeginTouch(fingerId, from);
        for (int i = 1; i <= frames; i++) NextFrame().MoveTouch(fingerId, Vector2.Lerp(from, to, i / (float)frames));
        return NextFrame().EndTouch(fingerId, to);
    }

    // --- keyboard ---

    public ScriptedInput HoldKey(Key key) => At(() => _keys.Add(key));
    public ScriptedInput ReleaseKey(Key key) => At(() => _keys.Remove(key));

    /// <summary>Down in the frame being written, up in the next.</summary>
    public ScriptedInput PressKey(Key key)
    {
        HoldKey(key);
        NextFrame().ReleaseKey(key);
        _cursor--;
        return this;
    }

    /// <summary>Down and up again before the frame being written starts: the source's state never shows it held.</summary>
    public ScriptedInput QuickKey(Key key) => At(() => _tappedKeys.Add(key));

    public ScriptedInput Type(string text) => At(() => _chars.AddRange(text));

    // --- mouse ---

    public ScriptedInput MoveMouse(Vector2 position, Vector2? delta = null) => At(() =>
    {
        _mouseDelta = delta ?? position - _mouse;
        _mouse = position;
        _mouseMoved = true;
    });

    public ScriptedInput MouseDown(MouseButton button = MouseButton.Left) => At(() => _buttons.Add(button));
    public ScriptedInput MouseUp(MouseButton button = MouseButton.Left) => At(() => _buttons.Remove(button));

    /// <summary>Moves there and presses the button in the frame being written, releases it in the next.</summary>
    public ScriptedInput Click(Vector2 position, MouseButton button = MouseButton.Left)
    {
        MoveMouse(position).MouseDown(button);
        NextFrame().MouseUp(button);
        _cursor--;
        return this;
    }

    /// <summary>Moves there and clicks, down and up again before the frame being written starts.</summary>
    public ScriptedInput QuickClick(Vector2 position, MouseButton button = MouseButton.Left)
    {
        MoveMouse(position);
        return At(() => _tappedButtons.Add(button));
    }

    public ScriptedInput Wheel(float amount) => At(() => _wheel += amount);

    // --- gamepad ---

    public ScriptedInput ConnectGamepad(bool connected = true) => At(() =>
    {
        _gamepad = connected;
        if (!connected) _pad.Clear();
    });

    public ScriptedInput HoldGamepadButton(GamepadButton b) => At(() => _pad.Add(b));
    public ScriptedInput ReleaseGamepadButton(GamepadButton b) => At(() => _pad.Remove(b));

    public ScriptedInput PressGamepadButton(GamepadButton b)
    {
        HoldGamepadButton(b);
        NextFrame().ReleaseGamepadButton(b);
        _cursor--;
        return this;
    }

    public ScriptedInput SetSticks(Vector2 left, Vector2 right) => At(() => { _leftStick = left; _rightStick = right; });
    public ScriptedInput SetTriggers(float left, float right) => At(() => { _leftTrigger = left; _rightTrigger = right; });

    // --- playing ---

    public void BeginFrame()
    {
        if (_frames.Count > 0)
        {
            foreach (var step in _frames[0]) step();
            _frames.RemoveAt(0);
        }
        _cursor = Math.Max(0, _cursor - 1);

        var s = Input.State;
        s.BeginFrame(Time.RealTime);
        foreach (var k in AllKeys) s.SetKey(k, _keys.Contains(k));
        foreach (var k in _tappedKeys) s.TapKey(k);
        foreach (var c in _chars) s.AddChar(c);
        s.SetMouse(_mouse, _mouseMoved ? _mouseDelta ?? Vector2.Zero : Vector2.Zero);
        foreach (var b in AllMouseButtons) s.SetMouseButton(b, _buttons.Contains(b));
        foreach (var b in _tappedButtons) s.TapMouseButton(b);
        s.AddWheel(_wheel);
        s.SetGamepad(_gamepad, _leftStick, _rightStick, _leftTrigger, _rightTrigger);
        foreach (var b in AllPadButtons) s.SetGamepadButton(b, _pad.Contains(b));
        foreach (var (id, p) in _held) s.SetTouch(id, p);
        foreach (var (id, p) in _ended) s.EndTouch(id, p);
        foreach (var id in _canceled) s.CancelTouch(id);
        s.EndFrame();

        _ended.Clear();
        _canceled.Clear();
        _tappedKeys.Clear();
        _tappedButtons.Clear();
        _chars.Clear();
        _wheel = 0f;
        _mouseMoved = false;
    }

    private ScriptedInput At(Action step)
    {
        while (_frames.Count <= _cursor) _frames.Add(new List<Action>());
        _frames[_cursor].Add(step);
        return this;
    }
}
