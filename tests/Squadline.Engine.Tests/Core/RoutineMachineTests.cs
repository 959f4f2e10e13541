/*
 * Checks RoutineMachine, a routine written as a Step method with a phase number, so that one
 * instance can be started many times without allocating. Start runs Step at once up to its first
 * wait; Step is called again when that wait is over, until it returns false. The run belongs to a
 * host component and ends when the host's object is hidden.
 */
using Squadline.Engine.Core;
using Squadline.Engine.Routines;

namespace Squadline.Engine.Tests.Core;

public sealed class RoutineMachineTests : IDisposable
{
    private readonly EngineFixture _e = new();
    public void Dispose() => _e.Dispose();

    /// <summary>Counts three steps half a second apart, then ends.</summary>
    private sealed class Counting : RoutineMachine
    {
        public int Steps, Ends;

        protected override bool Step()
        {
            // The phase is compared before it goes up: phases 0, 1 and 2 count a step and wait,
            // and phase 3 ends the run.
            if (Phase++ == 3)
            {
                Ends++;
                return false;
            }
            Steps++;
            return WaitSeconds(0.5f);
        }
    }

    private Counter StartHost()
    {
        Counter host = null!;
        _e.Start("machines", _ => host = new SceneObject("host").AddComponent<Counter>());
        return host;
    }

    [Fact]
    public void RunsToItsFirstWaitAtOnceThenAsItsWaitsSay()
    {
        var p = StartHost();
        var m = new Counting();
        Assert.NotNull(m.Start(p));
        Assert.Equal(1, m.Steps);
        _e.Host.RunSeconds(0.4f);
        Assert.Equal(1, m.Steps);
        // Steps fall at about 0, 0.5 and 1 s and the end at about 1.5 s, so 1.6 s in all covers
        // the run.
        _e.Host.RunSeconds(1.2f);
        Assert.Equal((3, 1), (m.Steps, m.Ends));
        Assert.False(m.IsRunning);
    }

    [Fact]
    public void StartingAgainStartsOverAndStopsEndTheRun()
    {
        var p = StartHost();
        var m = new Counting();
        m.Start(p);
        _e.Host.RunSeconds(0.6f);
        m.Start(p);
        // The first run made two steps, at 0 and 0.5 s; starting over makes the third at once. The
        // new run then adds two more, which gives the five below with a single end.
        Assert.Equal(3, m.Steps);
        _e.Host.RunSeconds(1.6f);
        Assert.Equal((5, 1), (m.Steps, m.Ends));

        m.Start(p);
        m.Stop();
        _e.Host.RunSeconds(2f);
        Assert.Equal(1, m.Ends);

        m.Start(p);
        p.SceneObject.SetActive(false);
        _e.Host.RunSeconds(2f);
        Assert.Equal(1, m.Ends);
        // The host is still hidden, so nothing starts and no handle comes back.
        Assert.Null(m.Start(p));
    }

    [Fact]
    public void RunsAgainAndAgainWithoutAllocating()
    {
        var p = StartHost();
        var machines = new[] { new Counting(), new Counting(), new Counting() };
        void Play()
        {
            foreach (var m in machines) m.Start(p);
            _e.Host.RunSeconds(0.6f);
            // Started over while running: the stopped run's handle stays listed until the runner lets it go.
            machines[0].Start(p);
            _e.Host.RunSeconds(1.6f);
        }
        // A first round outside the measurement lets code get compiled and lists grow.
        Play();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) Play();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One round before and 20 measured make 21. The first machine's restart replaces a run
        // that had not ended, so it too ends once a round.
        Assert.All(machines, m => Assert.Equal(21, m.Ends));
    }
}
