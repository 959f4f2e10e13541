/*
 * Plays scripted touches, mouse, keys and gamepad through the engine and reads the result from the
 * static input facade. A test queues actions on ScriptedInput, with NextFrame marking where the
 * next frame's actions begin, and Host.Step then plays one frame of that script. Assertions come
 * between steps because press and release edges, typed text and touch phases change from frame to
 * frame. The constructor starts the engine before it hands the scripted input to the runtime.
 */
using System.Numerics;
using Squadline.Engine.Input;
using Squadline.Engine.Tests.Core;
using InputFacade = Squadline.Engine.Input.Input;

namespace Squadline.Engine.Tests.Input;

public sealed class ScriptedInputTests : IDisposable
{
    private readonly EngineFixture _e = new();
    private readonly ScriptedInput _input = new();

    public ScriptedInputTests()
    {
        _e.Start("input", _ => { });
        _e.Runtime.Input = _input;
    }

    public void Dispose() => _e.Dispose();

    /// <summary>
    /// Copies the current touches into plain tuples, so a whole frame can be compared by value,
    /// including the order of the fingers.
    /// </summary>
    private static (int Id, TouchPhase Phase, Vector2 Position, Vector2 Delta)[] Touches()
    {
        var list = new List<(int, TouchPhase, Vector2, Vector2)>();
        foreach (var t in InputFacade.Touches) list.Add((t.FingerId, t.Phase, t.Position, t.DeltaPosition));
        return list.ToArray();
    }

    [Fact]
    public void TouchesBeginMoveRestAndEndOnceAtTheirFinalPosition()
    {
        // The script covers four frames: finger 3 begins, then it moves while finger 7 begins,
        // then nothing happens, then finger 3 ends. A fifth step follows to show that the ended
        // finger is gone.
        _input.BeginTouch(3, new Vector2(10, 20))
              .NextFrame().MoveTouch(3, new Vector2(15, 20)).BeginTouch(7, new Vector2(500, 400))
              .NextFrame()
              .NextFrame().EndTouch(3, new Vector2(18, 22));

        _e.Host.Step();
        Assert.Equal([(3, TouchPhase.Began, new Vector2(10, 20), Vector2.Zero)], Touches());
        _e.Host.Step();
        Assert.Equal([(3, TouchPhase.Moved, new Vector2(15, 20), new Vector2(5, 0)), (7, TouchPhase.Began, new Vector2(500, 400), Vector2.Zero)], Touches());
        _e.Host.Step();
        // The empty frame must still report both held fingers, now Stationary, at their last
        // position and with no leftover delta from the move.
        Assert.Equal([(3, TouchPhase.Stationary, new Vector2(15, 20), Vector2.Zero), (7, TouchPhase.Stationary, new Vector2(500, 400), Vector2.Zero)], Touches());
        _e.Host.Step();
        // The ending touch is still listed for this frame and carries its last movement: from (15,
        // 20) to (18, 22) is a delta of (3, 2).
        Assert.Equal([(3, TouchPhase.Ended, new Vector2(18, 22), new Vector2(3, 2)), (7, TouchPhase.Stationary, new Vector2(500, 400), Vector2.Zero)], Touches());
        _e.Host.Step();
        Assert.Equal([(7, TouchPhase.Stationary, new Vector2(500, 400), Vector2.Zero)], Touches());
    }

    [Fact]
    public void ATapBeginsInOneFrameAndEndsInTheNextAndQuickTapsCountUp()
    {
        var at = new Vector2(100, 100);
        // The second tap comes a few frames later and 5 units away, which is near enough in time
        // and place to count as the second of a series.
        _input.Tap(1, at).NextFrame(3).Tap(1, at + new Vector2(5, 0));
        var seen = new List<(TouchPhase, int)>();
        // Six steps leave room for both taps. Collecting over all of them also proves that no
        // extra phase, such as Stationary, is reported in between.
        for (int i = 0; i < 6; i++)
        {
            _e.Host.Step();
            foreach (var t in InputFacade.Touches) seen.Add((t.Phase, t.TapCount));
        }
        Assert.Equal([(TouchPhase.Began, 1), (TouchPhase.Ended, 1), (TouchPhase.Began, 2), (TouchPhase.Ended, 2)], seen);
    }

    [Fact]
    public void CanceledTouchReportsCanceledOnceAndMultiTouchOffShowsOnlyTheFirst()
    {
        _input.BeginTouch(1, Vector2.One).BeginTouch(2, Vector2.One * 2).NextFrame().CancelTouch(1);
        _e.Host.Step();
        // The switch acts on the next read, without a step. Finger 2 is hidden but not lost: once
        // the switch is back on it shows up as Stationary, not as a new Began.
        InputFacade.MultiTouchEnabled = false;
        Assert.Equal(1, InputFacade.TouchCount);
        InputFacade.MultiTouchEnabled = true;
        _e.Host.Step();
        Assert.Equal([TouchPhase.Canceled, TouchPhase.Stationary], Touches().Select(t => t.Phase));
        // Canceled lasts one frame, like Ended, so after another step only finger 2 is left.
        _e.Host.Step();
        Assert.Equal([2], Touches().Select(t => t.Id));
    }

    [Fact]
    public void TheMouseIsFingerZeroUnlessTurnedOffOrARealFingerIsDown()
    {
        // Click needs no scripted release: the press shows in the first step and the release in
        // the second, reported as finger 0.
        _input.Click(new Vector2(300, 200));
        _e.Host.Step();
        Assert.Equal([(0, TouchPhase.Began, new Vector2(300, 200), Vector2.Zero)], Touches());
        _e.Host.Step();
        Assert.Equal(TouchPhase.Ended, Assert.Single(Touches()).Phase);

        // With the switch off, the same click must leave the touch list empty and still reach the
        // mouse button queries.
        InputFacade.MouseActsAsTouch = false;
        _input.Click(new Vector2(300, 200));
        _e.Host.Step();
        Assert.Empty(Touches());
        Assert.True(InputFacade.GetMouseButtonDown(MouseButton.Left));

        InputFacade.MouseActsAsTouch = true;
        // Both go down in the same frame, and the real finger wins: finger 0 must not appear
        // beside finger 5.
        _input.BeginTouch(5, new Vector2(1, 1)).MouseDown();
        _e.Host.Step();
        Assert.Equal([5], Touches().Select(t => t.Id));
    }

    [Fact]
    public void KeysHaveDownAndUpEdgesAndEscapeIsTheBackKey()
    {
        // PressKey lets go by itself in the following frame, while HoldKey keeps W down, so two
        // steps show a release edge and a held key side by side.
        _input.PressKey(Key.Escape).HoldKey(Key.W).Type("ab");
        _e.Host.Step();
        Assert.True(InputFacade.BackPressed);
        Assert.True(InputFacade.GetKeyDown(Key.W) && InputFacade.GetKey(Key.W));
        Assert.Equal("ab", InputFacade.TypedChars.ToString());
        _e.Host.Step();
        // The back key and the typed text belong to the frame in which they arrived and must be
        // gone one step later, or the game would react to them twice.
        Assert.False(InputFacade.BackPressed);
        Assert.True(InputFacade.GetKeyUp(Key.Escape));
        Assert.True(InputFacade.GetKey(Key.W) && !InputFacade.GetKeyDown(Key.W));
        Assert.Equal(0, InputFacade.TypedChars.Length);
    }

    [Fact]
    public void AKeyDownAndUpBetweenTwoFramesIsPressedOnceAndReleasedInTheNextFrame()
    {
        // The key is already up again when the frame samples it. The press must still be seen for
        // one full frame, with GetKey true, and the release is put off to the next.
        _input.QuickKey(Key.F);
        _e.Host.Step();
        Assert.True(InputFacade.GetKeyDown(Key.F));
        Assert.True(InputFacade.GetKey(Key.F));
        _e.Host.Step();
        Assert.False(InputFacade.GetKeyDown(Key.F));
        Assert.True(InputFacade.GetKeyUp(Key.F));
        _e.Host.Step();
        Assert.False(InputFacade.GetKeyUp(Key.F));
    }

    [Fact]
    public void GamepadReportsSticksAndButtonEdgesOnlyWhileConnected()
    {
        _input.ConnectGamepad().SetSticks(new Vector2(0.5f, -1f), Vector2.Zero).PressGamepadButton(GamepadButton.South);
        _e.Host.Step();
        Assert.True(InputFacade.GamepadConnected);
        Assert.Equal(new Vector2(0.5f, -1f), InputFacade.LeftStick);
        Assert.True(InputFacade.GetGamepadButtonDown(GamepadButton.South));
        _e.Host.Step();
        Assert.True(InputFacade.GetGamepadButtonUp(GamepadButton.South));
        // The queue holds two more frames: Start goes down in the first and the pad is unplugged
        // in the second, which is why two steps follow.
        _input.HoldGamepadButton(GamepadButton.Start).NextFrame().ConnectGamepad(false);
        _e.Host.Step();
        _e.Host.Step();
        // The script never releases Start or centres the stick, so the disconnect itself has to
        // clear the button and the (0.5, -1) left from before.
        Assert.False(InputFacade.GamepadConnected || InputFacade.GetGamepadButton(GamepadButton.Start));
        Assert.Equal(Vector2.Zero, InputFacade.LeftStick);
    }

    [Fact]
    public void ANewRuntimeStartsWithoutTheHeldInputOfTheOldOne()
    {
        _input.BeginTouch(1, Vector2.One).HoldKey(Key.Space);
        _e.Host.Step();
        Assert.Equal(1, InputFacade.TouchCount);
        // The facade now reads the new fixture's runtime, which has seen no input, so the finger
        // and key still held in the old one must not show through. This fixture is disposed at the
        // end of the method, before the test class disposes the first.
        using var next = new EngineFixture();
        Assert.Equal(0, InputFacade.TouchCount);
        Assert.False(InputFacade.GetKey(Key.Space));
    }
}
