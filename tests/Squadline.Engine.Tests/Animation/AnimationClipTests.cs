/*
 * Checks what a clip does while an Animator plays it: moving targets, raising events, following
 * time scale and speed, and reporting targets it cannot find. Most tests give PlayOnly a clip,
 * step the fixture's engine in 0.1 s frames and read the result from the gun, the receiver or the
 * log. The curve test evaluates keys directly, and the allocation test calls Advance itself,
 * without the engine's frames.
 */
using System.Numerics;
using Squadline.Engine.Animation;
using Squadline.Engine.Core;
using Squadline.Engine.Tests.Core;

namespace Squadline.Engine.Tests.Animation;

public sealed class AnimationClipTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each one gets its own
    /// engine, released by Dispose.
    /// </summary>
    private readonly AnimationFixture _f = new();
    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The first state added is the one an animator starts in, so the clip plays with no parameter
    /// or Play call.
    /// </summary>
    private Animator PlayOnly(AnimationClip clip)
    {
        var c = new AnimatorController();
        c.AddState("Play", clip);
        return _f.Attach(c);
    }

    [Fact]
    public void ClipMovesTurnsAndShowsChildrenAndDrivesARegisteredProperty()
    {
        var flash = new SceneObject("Flash", _f.Gun);
        flash.SetActive(false);
        var clip = AnimationFixture.Raise("pulse")
            .LocalEuler("Gun", CurveInterpolation.Linear, (0f, Vector3.Zero), (1f, new Vector3(0, 90, 0)))
            .LocalScale("", CurveInterpolation.Smooth, (0f, Vector3.One), (1f, new Vector3(2, 2, 2)))
            .Active("Gun/Flash", (0f, false), (0.3f, true))
            .Property<EventReceiver>("", "alpha", AnimationCurve.Linear((0f, 1f), (1f, 0f)));
        PlayOnly(clip);

        // Five frames bring each track to its halfway point, and the flash was switched on at 0.3.
        _f.Run(0.5f);
        Assert.Equal(0.5f, _f.Gun.LocalPosition.Y, 3);
        Assert.Equal(45f, _f.Gun.LocalEulerAngles.Y, 2);
        Assert.Equal(1.5f, _f.Root.Transform.LocalScale.X, 3);
        Assert.True(flash.ActiveSelf);
        Assert.Equal(0.5f, _f.Receiver.Alpha, 3);

        // Now at 1.5 s, past the end of a clip that does not loop: each track holds its last key,
        // so exact values can be compared.
        _f.Run(1f);
        Assert.Equal(1f, _f.Gun.LocalPosition.Y);
        Assert.Equal(0f, _f.Receiver.Alpha);
    }

    [Fact]
    public void EventsCallMethodsByNameAtTheirTimesOnEveryLoop()
    {
        // The events are added out of order on purpose. The names reach a private method (Step),
        // one with a return value (Count) and one that does not exist (Nobody).
        var clip = new AnimationClip("walk") { Loop = true, Length = 1f }
            .AddEvent(0.45f, "Throw")
            .AddEvent(0f, "Step")
            .AddEvent(0.7f, "Say", "hi")
            .AddEvent(0.8f, "Count", 3)
            .AddEvent(0.9f, "Nobody");
        PlayOnly(clip);

        _f.Run(1.5f);
        // The second pass begins at 1 s and repeats Step at once and Throw at 1.45, just before
        // the run ends at 1.5.
        Assert.Equal(["Step", "Throw", "Say hi", "Count 3", "Step", "Throw"], _f.Receiver.Calls.Select(c => c.Call));
        // An event is raised by the first frame that reaches it, so it can come up to one 0.1 s
        // frame late.
        Assert.InRange(_f.Receiver.Calls[1].Time, 0.45, 0.55);
        // 0.9 is passed once in 1.5 s, so a single line is expected.
        Assert.Single(Log.RecentLines(), l => l.Text.Contains("Nobody"));
    }

    [Fact]
    public void AnimatorsFreezeAtTimeScaleZeroUnlessTheyRunInRealTime()
    {
        var clip = AnimationFixture.Raise("raise", 2f).AddEvent(1f, "Throw");
        var animator = PlayOnly(clip);
        _f.Run(0.5f);
        float y = _f.Gun.LocalPosition.Y;

        Time.TimeScale = 0f;
        _f.Run(1f);
        Assert.Equal(y, _f.Gun.LocalPosition.Y);
        Assert.Equal(0.5f, animator.StateTime, 3);
        Assert.Empty(_f.Receiver.Calls);

        // The ten real-time frames take the state from 0.5 to 1.5, past the event at 1, which
        // shows that events follow the unscaled clock too.
        animator.UseUnscaledTime = true;
        _f.Run(1f);
        Assert.Single(_f.Receiver.Calls);
        Assert.Equal(1.5f, animator.StateTime, 3);
    }

    [Fact]
    public void SpeedScalesPlaybackAndZeroHoldsIt()
    {
        var animator = PlayOnly(AnimationFixture.Raise("raise", 2f));
        animator.Speed = 2f;
        _f.Run(0.5f);
        // Half a second at double speed is 1 s of a 2 s clip, so the gun is halfway up.
        Assert.Equal(0.5f, _f.Gun.LocalPosition.Y, 3);
        animator.Speed = 0f;
        _f.Run(0.5f);
        Assert.Equal(0.5f, _f.Gun.LocalPosition.Y, 3);
    }

    [Fact]
    public void MissingTargetsAreReportedAndTheRestStillPlays()
    {
        var clip = AnimationFixture.Raise("raise")
            .LocalPosition("Nowhere", CurveInterpolation.Linear, (0f, Vector3.Zero), (1f, Vector3.One))
            .Property<AnimatorCurveProbe>("", "alpha", AnimationCurve.Constant(0f));
        PlayOnly(clip);
        _f.Run(0.5f);
        Assert.Equal(0.5f, _f.Gun.LocalPosition.Y, 3);
        // One warning for the missing child and one for the component, not one for each of the
        // five frames.
        Assert.Equal(2, Log.RecentLines().Count(l => l.Level == LogLevel.Warning && l.Text.Contains("raise")));
    }

    [Fact]
    public void UnloadingTheSceneDoesNotWakeWhatTheClipHid()
    {
        var flash = new SceneObject("Flash", _f.Gun);
        EngineFixture.AddProbe(flash, "flash");
        PlayOnly(new AnimationClip("hide").Active("Gun/Flash", (0f, false)));
        _f.Run(0.1f);
        Assert.False(flash.ActiveSelf);

        // The journal is static and may already hold the flash's first activation, so it is
        // emptied to leave just what unloading writes.
        Probe.Journal.Clear();
        _f.Engine.Start("next", _ => { });
        Assert.DoesNotContain("flash.active", Probe.Journal);
    }

    [Theory]
    [InlineData(CurveInterpolation.Linear, 0.25f, 0.5f)]
    [InlineData(CurveInterpolation.Step, 0.25f, 0f)]
    [InlineData(CurveInterpolation.Smooth, 0.25f, 0.5f)]
    [InlineData(CurveInterpolation.Smooth, 0.125f, 0.15625f)]
    [InlineData(CurveInterpolation.Linear, -1f, 0f)]
    [InlineData(CurveInterpolation.Linear, 3f, 0f)]
    public void CurvesInterpolateBetweenKeysAndHoldOutside(CurveInterpolation interpolation, float time, float value)
    {
        // Keys given out of order are sorted.
        var peak = new AnimationCurve(interpolation, new Keyframe(1f, 0f), new Keyframe(0f, 0f), new Keyframe(0.5f, 1f));
        // Smooth at 0.125 is a quarter of the way between the keys at 0 and 0.5: 3 * 0.25² − 2 *
        // 0.25³ = 0.15625. Step keeps the earlier key's value until the next key.
        Assert.Equal(value, peak.Evaluate(time), 4);
        Assert.Equal(1f, peak.Duration);
    }

    [Fact]
    public void SteppingAnimatorsAllocatesNothing()
    {
        var clip = AnimationFixture.Raise("walk", 1f, loop: true)
            .Property<EventReceiver>("", "alpha", AnimationCurve.Linear((0f, 1f), (1f, 0f)));
        var c = new AnimatorController().AddBool("Walk");
        var idle = c.AddState("Idle", clip);
        var walk = c.AddState("Walk", clip);
        idle.AddTransition(walk).If("Walk").Fade(0.2f);
        walk.AddTransition(idle).IfNot("Walk");
        var animator = _f.Attach(c);
        // A first step outside the measurement, so that one-time setup is not counted against the
        // loop.
        animator.Advance(0.7f);
        animator.SetBool("Walk", true);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++) animator.Advance(1f / 60f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Proves that the measured second took in the transition and its 0.2 s fade, not just
        // idling.
        Assert.True(animator.IsInState("Walk"));
    }
}

/// <summary>A component that registers nothing, so clips that drive it are reported.</summary>
public sealed class AnimatorCurveProbe : Component { }
