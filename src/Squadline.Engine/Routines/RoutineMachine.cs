using System.Collections;
using Squadline.Engine.Core;

namespace Squadline.Engine.Routines;

/// <summary>
/// A routine that its owner starts again and again without allocating: a small state machine whose fields
/// hold what an iterator's locals would, moved on by <see cref="Step"/> from one wait to the next. It runs
/// where an iterator started in its place would, at the same point of the frame and in the same order.
/// One run at a time: starting it while it runs starts it over.
/// </summary>
public abstract class RoutineMachine : IEnumerator
{
    // A handle the runner still lists (a run stopped or ended this frame) cannot be reused until it lets it go.
    private readonly List<Routine> _handles;
    private readonly WaitSeconds _seconds = new(0f);
    private readonly WaitRealSeconds _realSeconds = new(0f);
    private Routine? _run;

    /// <summary>Which step runs next: 0 when a run starts, moved on by <see cref="Step"/> as it likes.</summary>
    protected int Phase;

    public object? Current { get; private set; }

    // Its first handle is made with it, so that its first run allocates nothing either.
    protected RoutineMachine() => _handles = [new Routine(this)];

    public bool IsRunning => _run is { IsDone: false };

    /// <summary>Starts a run on <paramref name="host"/>, stopping the one under way; ignored on an inactive host, as an iterator is.</summary>
    public Routine? Start(Component host) => host.StartRoutine(this);

    public void Stop() => _run?.Stop();

    /// <summary>Runs up to the next wait, set with one of the Wait methods, or returns false when the run is over.</summary>
    protected abstract bool Step();

    /// <summary>Resumes on the next frame.</summary>
    protected bool WaitFrame() => WaitFor(null);

    protected bool WaitSeconds(float seconds)
    {
        _seconds.Duration = seconds;
        return WaitFor(_seconds);
    }

    protected bool WaitRealSeconds(float seconds)
    {
        _realSeconds.Duration = seconds;
        return WaitFor(_realSeconds);
    }

    /// <summary>Waits on anything an iterator could yield: a shared wait, <see cref="Wait.EndOfFrame"/>, an <see cref="IAsyncWait"/>.</summary>
    protected bool WaitFor(object? wait)
    {
        Current = wait;
        return true;
    }

    /// <summary>The handle of a fresh run, on a handle the runner has let go of.</summary>
    internal Routine Begin(Component host)
    {
        _run?.Stop();
        Phase = 0;
        Current = null;
        Routine? free = null;
        foreach (var h in _handles)
            if (!h.Listed) { free = h; break; }
        if (free is null) _handles.Add(free = new Routine(this));
        free.Restart(host, this);
        return _run = free;
    }

    bool IEnumerator.MoveNext() => Step();

    void IEnumerator.Reset() => throw new NotSupportedException("A routine machine starts over through Start.");
}
