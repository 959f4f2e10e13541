/*
 * Checks iterator routines and delayed calls on a component: when they go on, which clock they
 * follow and what ends them. StartProbe builds a scene with one probe labelled "r" and clears the
 * journal; Probe.Ticker then writes a tick before each wait and "done" at the end. The tests
 * advance the host and count or look up those entries.
 */
using Squadline.Engine.Core;
using Squadline.Engine.Routines;

namespace Squadline.Engine.Tests.Core;

public sealed class RoutineTests : IDisposable
{
    private readonly EngineFixture _e = new();
    public void Dispose() => _e.Dispose();

    private Probe StartProbe()
    {
        Probe p = null!;
        _e.Start("routines", _ => p = EngineFixture.AddProbe(new SceneObject("host"), "r"));
        Probe.Journal.Clear();
        return p;
    }

    /// <summary>
    /// Counts the ticks of the probe labelled "r" alone; a probe with another label is left out.
    /// </summary>
    private static int Ticks => Probe.Journal.Count(j => j.StartsWith("r.tick"));

    [Fact]
    public void RoutineRunsAtOnceToItsFirstWaitThenOncePerFrame()
    {
        var p = StartProbe();
        p.StartRoutine(p.Ticker(() => null, 3));
        // No frame has run since the start, so this tick comes from StartRoutine itself.
        Assert.Equal(new[] { "r.tick0" }, Probe.Journal.Where(j => !j.EndsWith("frame") && !j.EndsWith("after")));
        // The three frames bring tick1, tick2 and then "done", since the last tick is followed by
        // a wait as well.
        _e.Host.Step(3);
        Assert.Equal(3, Ticks);
        Assert.Contains("r.done", Probe.Journal);
    }

    [Fact]
    public void RoutineEndsWithItsHostObjectButSurvivesADisabledComponent()
    {
        var p = StartProbe();
        p.StartRoutine(p.Ticker(() => null, 100));
        p.Enabled = false;
        _e.Host.Step(5);
        // One tick at the start and one in each of five frames make six, although the component is
        // disabled.
        Assert.Equal(6, Ticks);

        p.SceneObject.SetActive(false);
        p.SceneObject.SetActive(true);
        _e.Host.Step(5);
        // Hiding the object ended the routine for good. Showing it again does not take it up, so
        // the count stays at six.
        Assert.Equal(6, Ticks);
    }

    [Fact]
    public void GameTimeWaitsFreezeAtTimeScaleZeroWhileRealTimeWaitsRun()
    {
        var p = StartProbe();
        p.StartRoutine(p.Ticker(() => new WaitSeconds(0.5f), 2));
        var real = p.SceneObject.AddComponent<Probe>();
        real.Label = "real";
        real.StartRoutine(real.Ticker(() => new WaitRealSeconds(0.5f), 2));
        Time.TimeScale = 0f;
        // Both real waits of 0.5 s fit into this second, while the game clock stands still.
        _e.Host.RunSeconds(1f);
        Assert.Equal(1, Ticks);
        Assert.Contains("real.done", Probe.Journal);
        Time.TimeScale = 1f;
        // The game wait still has its full 0.5 s to go, so 0.6 s brings the second tick.
        _e.Host.RunSeconds(0.6f);
        Assert.Equal(2, Ticks);
    }

    [Fact]
    public void EndOfFrameWaitResumesAfterAfterFrameHooks()
    {
        var p = StartProbe();
        _e.Host.Step();
        Probe.Journal.Clear();
        p.StartRoutine(p.Ticker(() => Wait.EndOfFrame, 1));
        _e.Host.Step();
        // The routine ends in the same frame, after the after hook, where a null wait would hold
        // it until the next frame.
        Assert.Equal(new[] { "r.tick0", "r.frame", "r.after", "r.done" }, Probe.Journal);
    }

    [Fact]
    public void StopByHandleAndWaitUntilAndNestedRoutines()
    {
        var p = StartProbe();
        var r = p.StartRoutine(p.Ticker(() => null, 100));
        _e.Host.Step(2);
        p.StopRoutine(r);
        _e.Host.Step(2);
        // The tick at the start and two frames make three; the two frames after the stop add none.
        Assert.Equal(3, Ticks);
        Assert.True(r!.IsDone);

        bool open = false;
        var gate = p.StartRoutine(Gate(() => open, p));
        _e.Host.Step(3);
        Assert.DoesNotContain("gate.passed", Probe.Journal);
        open = true;
        // The first frame sees the open gate and starts the nested ticker, and the second ends the
        // ticker's one wait and with it the gate.
        _e.Host.Step(2);
        Assert.Contains("gate.passed", Probe.Journal);
        // The stopped routine never got to "done", so this entry comes from the ticker nested in
        // Gate.
        Assert.Contains("r.done", Probe.Journal);
        Assert.True(gate!.IsDone);
    }

    private static System.Collections.IEnumerator Gate(Func<bool> open, Probe p)
    {
        yield return new WaitUntil(open);
        Probe.Journal.Add("gate.passed");
        // A yielded enumerator runs as a routine of its own, and Gate ends after it does.
        yield return p.Ticker(() => null, 1);
    }

    [Fact]
    public void RoutineOnAnInactiveHostIsIgnored()
    {
        var p = StartProbe();
        p.SceneObject.SetActive(false);
        // The null handle tells the caller that nothing started; not even the part before the
        // first wait runs.
        Assert.Null(p.StartRoutine(p.Ticker(() => null, 1)));
        Assert.DoesNotContain(Probe.Journal, j => j.StartsWith("r.tick"));
    }

    [Fact]
    public void DelayedCallsByNameAndDelegateRunInGameTimeAndCanBeCancelled()
    {
        var p = StartProbe();
        p.Invoke(nameof(Probe.Ping), 1f);
        p.Invoke(() => Probe.Journal.Add("lambda"), 0.5f);
        Assert.True(p.IsInvoking(nameof(Probe.Ping)));
        _e.Host.RunSeconds(0.6f);
        Assert.Contains("lambda", Probe.Journal);
        Assert.DoesNotContain("r.ping", Probe.Journal);
        Time.TimeScale = 0f;
        _e.Host.RunSeconds(1f);
        Assert.DoesNotContain("r.ping", Probe.Journal);
        Time.TimeScale = 1f;
        // 0.6 s had passed before the freeze, so another 0.5 s gets past the 1 s that Ping was
        // given.
        _e.Host.RunSeconds(0.5f);
        Assert.Contains("r.ping", Probe.Journal);

        Probe.Journal.Clear();
        p.Invoke(nameof(Probe.Ping), 0.2f);
        // Unlike a routine, a delayed call outlives the hiding of its object.
        p.SceneObject.SetActive(false);
        _e.Host.RunSeconds(0.3f);
        Assert.Contains("r.ping", Probe.Journal);

        Probe.Journal.Clear();
        p.Invoke(nameof(Probe.Ping), 0.2f);
        p.CancelInvoke();
        _e.Host.RunSeconds(0.3f);
        Assert.DoesNotContain("r.ping", Probe.Journal);
    }

    [Fact]
    public void ACallByNameMadeAheadIsScheduledTheFirstTimeWithoutAllocating()
    {
        var p = StartProbe();
        var other = EngineFixture.AddProbe(new SceneObject("other"), "o");
        other.Invoke(nameof(Probe.Ping), 0.1f); // the path's first run, on another host
        // Gets this host's call by name ready, so that the measured Invoke below has nothing left
        // to allocate.
        p.PrepareInvoke(nameof(Probe.Ping));

        long before = GC.GetAllocatedBytesForCurrentThread();
        p.Invoke(nameof(Probe.Ping), 0.1f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        _e.Host.RunSeconds(0.2f);
        Assert.Contains("r.ping", Probe.Journal);
        Assert.Contains("o.ping", Probe.Journal);

        p.PrepareInvoke("NoSuchMethod");
        // An unknown name does not throw; it leaves one line in the log.
        Assert.Single(Log.RecentLines(), l => l.Text.Contains("NoSuchMethod"));
    }
}
