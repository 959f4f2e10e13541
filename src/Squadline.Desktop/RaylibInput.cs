/*
 * Fills the engine's shared input state once a frame. BeginFrame opens the state, settles the
 * pointer lock, writes keys, characters, mouse, touches and gamepad in turn, then closes it. For
 * keys and mouse buttons the polled states go in first, and a second step adds a tap for a press
 * that polling missed, taken from raylib's key queue or from the X counts. The static tables pair
 * engine names with raylib's and drive the loops, so supporting another key or button mostly means
 * adding a table row.
 */
using System.Numerics;
using Raylib_cs;
using Squadline.Engine.Core;
using Squadline.Engine.Input;
using EngineKey = Squadline.Engine.Input.Key;
using EngineMouseButton = Squadline.Engine.Input.MouseButton;
using EngineInput = Squadline.Engine.Input.Input;
using EnginePadButton = Squadline.Engine.Input.GamepadButton;

namespace Squadline.Desktop;

/// <summary>
/// Reads raylib's keyboard, mouse, touch points and first gamepad into the engine's input state each frame,
/// turning raylib's top-left screen positions into the engine's bottom-left ones, and applies the game's
/// request to capture the pointer. Keys and clicks pressed and released between two frames count once.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    /// <summary>
    /// Stick deflection, out of 1, below which the stick counts as at rest; DeadZone also starts
    /// its rescaling here.
    /// </summary>
    private const float StickDeadZone = 0.15f;

    /// <summary>
    /// Must stay above EngineKeys: static initialisers run in textual order, and that dictionary is
    /// built from this array.
    /// </summary>
    private static readonly (EngineKey Key, KeyboardKey Raylib)[] Keys = BuildKeys();
    private static readonly (EnginePadButton Button, Raylib_cs.GamepadButton Raylib)[] PadButtons =
    [
        (EnginePadButton.South, Raylib_cs.GamepadButton.RightFaceDown),
        (EnginePadButton.East, Raylib_cs.GamepadButton.RightFaceRight),
        (EnginePadButton.West, Raylib_cs.GamepadButton.RightFaceLeft),
        (EnginePadButton.North, Raylib_cs.GamepadButton.RightFaceUp),
        (EnginePadButton.LeftBumper, Raylib_cs.GamepadButton.LeftTrigger1),
        (EnginePadButton.RightBumper, Raylib_cs.GamepadButton.RightTrigger1),
        (EnginePadButton.Back, Raylib_cs.GamepadButton.MiddleLeft),
        (EnginePadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (EnginePadButton.LeftStick, Raylib_cs.GamepadButton.LeftThumb),
        (EnginePadButton.RightStick, Raylib_cs.GamepadButton.RightThumb),
        (EnginePadButton.DpadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (EnginePadButton.DpadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (EnginePadButton.DpadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (EnginePadButton.DpadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    ];

    /// <summary>
    /// The reverse lookup for QuickKeys. ToDictionary throws on a duplicate, so a raylib key may
    /// appear only once in BuildKeys.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, EngineKey> EngineKeys = Keys.ToDictionary(k => k.Raylib, k => k.Key);
    /// <summary>
    /// X is the X server's button number, where middle is 2 and right is 3; it indexes the counts
    /// in QuickClicks, so it must stay within 1 to 3.
    /// </summary>
    private static readonly (EngineMouseButton Button, Raylib_cs.MouseButton Raylib, int X)[] MouseButtons =
    [
        (EngineMouseButton.Left, Raylib_cs.MouseButton.Left, 1),
        (EngineMouseButton.Middle, Raylib_cs.MouseButton.Middle, 2),
        (EngineMouseButton.Right, Raylib_cs.MouseButton.Right, 3),
    ];

    private readonly QuickClicks _quickClicks = new();
    /// <summary>
    /// The lock last passed on to raylib, which can differ from the game's request until
    /// ApplyCursorLock runs.
    /// </summary>
    private bool _locked;

    public void BeginFrame()
    {
        var s = EngineInput.State;
        s.BeginFrame(Time.RealTime);
        ApplyCursorLock(s.CursorLocked);
        float height = Raylib.GetScreenHeight();

        // Writes up as well as down for each key in the table, so it has to run before the steps
        // below that only write true; run after them, it would overwrite Escape set from Back, or
        // Enter set from the keypad.
        foreach (var (key, raylib) in Keys) s.SetKey(key, Raylib.IsKeyDown(raylib) || Raylib.IsKeyPressed(raylib));
        QuickKeys(s);
        if (Raylib.IsKeyPressed(KeyboardKey.Back) || Raylib.IsKeyDown(KeyboardKey.Back)) s.SetKey(EngineKey.Escape, true);
        if (Raylib.IsKeyDown(KeyboardKey.KpEnter)) s.SetKey(EngineKey.Enter, true);
        // Empties raylib's character queue, which returns 0 at its end. A code point above 0xFFFF,
        // such as an emoji, does not fit in one char and is dropped.
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c <= char.MaxValue) s.AddChar((char)c);

        var mouse = Raylib.GetMousePosition();
        var delta = Raylib.GetMouseDelta();
        // A position is flipped within the window height, a movement only changes sign: in a
        // window 720 high, y 100 becomes 620, and a move of 5 downwards becomes -5.
        s.SetMouse(new Vector2(mouse.X, height - mouse.Y), new Vector2(delta.X, -delta.Y));
        foreach (var (button, raylib, _) in MouseButtons) s.SetMouseButton(button, Held(raylib));
        QuickClicks(s, mouse);
        s.AddWheel(Raylib.GetMouseWheelMove());

        // Gets the unflipped mouse position, because it is compared with raylib's own touch
        // positions.
        ReadTouches(s, mouse, height);
        ReadGamepad(s);
        s.EndFrame();
    }

    /// <summary>
    /// A key let go again before the frame started shows in raylib's queue of presses but not in its states:
    /// it still counts as one press.
    /// </summary>
    private static void QuickKeys(InputState s)
    {
        // A key still down was already written by the state loop, so only released ones are
        // tapped. Keys without an engine counterpart leave the queue unused.
        for (var k = (KeyboardKey)Raylib.GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)Raylib.GetKeyPressed())
            if (!Raylib.IsKeyDown(k) && EngineKeys.TryGetValue(k, out var key)) s.TapKey(key);
    }

    /// <summary>A click raylib's states missed altogether, on the window while it has the focus, still counts as one click.</summary>
    private void QuickClicks(InputState s, Vector2 mouse)
    {
        // Polls before the early returns so that the counts cover one frame only; otherwise clicks
        // made in other windows would pile up and arrive as a click once the focus returns.
        _quickClicks.Poll();
        if (!Raylib.IsWindowFocused()) return;
        // While the pointer is captured its position is not bound to the window, so the bounds
        // test is skipped.
        bool onWindow = _locked || (mouse.X >= 0 && mouse.Y >= 0 && mouse.X < Raylib.GetScreenWidth() && mouse.Y < Raylib.GetScreenHeight());
        if (!onWindow) return;
        // A release seen by raylib means it had the press in an earlier frame, so a tap here would
        // count that click twice.
        foreach (var (button, raylib, x) in MouseButtons)
            if (_quickClicks.PressedAndReleased(x) && !Held(raylib) && !Raylib.IsMouseButtonReleased(raylib)) s.TapMouseButton(button);
    }

    private static bool Held(Raylib_cs.MouseButton b) => Raylib.IsMouseButtonDown(b) || Raylib.IsMouseButtonPressed(b);

    /// <summary>Real touch points; raylib's stand-in point for the pressed mouse is left to the mouse path.</summary>
    private static void ReadTouches(InputState s, Vector2 mouse, float height)
    {
        int count = Raylib.GetTouchPointCount();
        // Passing this point on would report one click as both mouse and touch. The limit is a
        // squared distance, so it means less than one pixel apart.
        if (count == 1 && Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Left)
            && Vector2.DistanceSquared(Raylib.GetTouchPosition(0), mouse) < 1f) return;
        for (int i = 0; i < count; i++)
        {
            var p = Raylib.GetTouchPosition(i);
            s.SetTouch(Raylib.GetTouchPointId(i), new Vector2(p.X, height - p.Y));
        }
    }

    private static void ReadGamepad(InputState s)
    {
        const int pad = 0;
        // Taken before the availability test, so a request is collected even when no pad is
        // connected.
        float buzz = s.TakeVibration();
        if (!Raylib.IsGamepadAvailable(pad)) { s.SetGamepad(false); return; }
        if (buzz > 0f) Raylib.SetGamepadVibration(pad, 1f, 1f, buzz);
        // Raylib's stick Y grows downwards, hence the minus sign.
        var left = DeadZone(new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY)));
        var right = DeadZone(new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightY)));
        // Triggers rest at -1 and reach 1 when fully pulled.
        float lt = (Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftTrigger) + 1f) * 0.5f;
        float rt = (Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightTrigger) + 1f) * 0.5f;
        s.SetGamepad(true, left, right, Math.Clamp(lt, 0f, 1f), Math.Clamp(rt, 0f, 1f));
        foreach (var (button, raylib) in PadButtons)
            s.SetGamepadButton(button, Raylib.IsGamepadButtonDown(pad, raylib) || Raylib.IsGamepadButtonPressed(pad, raylib));
    }

    /// <summary>
    /// Works on the stick's length rather than on each axis, so the direction is kept. Output grows
    /// from 0 at the edge of the zone: a length of 0.575 gives (0.575 - 0.15) / 0.85 = 0.5. A
    /// corner reading longer than 1 is cut to 1.
    /// </summary>
    private static Vector2 DeadZone(Vector2 v)
    {
        float length = v.Length();
        // Also keeps a zero vector away from the division by length below.
        if (length < StickDeadZone) return Vector2.Zero;
        float scaled = Math.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
        return v / length * scaled;
    }

    private void ApplyCursorLock(bool locked)
    {
        if (locked == _locked) return;
        _locked = locked;
        if (locked) Raylib.DisableCursor(); else Raylib.EnableCursor();
    }

    private static (EngineKey, KeyboardKey)[] BuildKeys()
    {
        var list = new List<(EngineKey, KeyboardKey)>();
        // These three loops rely on both enums numbering letters, digits and function keys
        // consecutively: A + 25 is Z, F1 + 11 is F12.
        for (int i = 0; i < 26; i++) list.Add((EngineKey.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((EngineKey.D0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((EngineKey.F1 + i, KeyboardKey.F1 + i));
        list.AddRange([
            (EngineKey.Up, KeyboardKey.Up), (EngineKey.Down, KeyboardKey.Down), (EngineKey.Left, KeyboardKey.Left), (EngineKey.Right, KeyboardKey.Right),
            (EngineKey.Space, KeyboardKey.Space), (EngineKey.Escape, KeyboardKey.Escape), (EngineKey.Enter, KeyboardKey.Enter),
            (EngineKey.Backspace, KeyboardKey.Backspace), (EngineKey.Tab, KeyboardKey.Tab), (EngineKey.Delete, KeyboardKey.Delete),
            (EngineKey.Home, KeyboardKey.Home), (EngineKey.End, KeyboardKey.End),
            (EngineKey.LeftShift, KeyboardKey.LeftShift), (EngineKey.RightShift, KeyboardKey.RightShift),
            (EngineKey.LeftControl, KeyboardKey.LeftControl), (EngineKey.RightControl, KeyboardKey.RightControl),
            (EngineKey.LeftAlt, KeyboardKey.LeftAlt), (EngineKey.RightAlt, KeyboardKey.RightAlt),
        ]);
        return list.ToArray();
    }
}
