using System.Collections;
using Squadline.Engine.Core;

namespace Squadline.Engine.Routines;

/// <summary>A running timed routine; its handle stops it.</summary>
public sealed class Routine : IAsyncWait
{
    internal enum WaitKind { Frame, EndOfFrame, GameTime, RealTime, Condition, Async }

    /// <summary>The innermost body running; <see cref="Outer"/> holds the bodies it was yielded from, made only when one yields another.</summary>
    internal IEnumerator? Top;
    internal Stack<IEnumerator>? Outer;
    internal WaitKind Kind;
    internal double Until;
    internal int ResumeFrame;
    internal Func<bool>? Condition;
    internal IAsyncWait? Async;
    /// <summary>In the runner's list, which keeps a finished routine until the end of its pass.</summary>
    internal bool Listed;

    internal Routine(Component host, IEnumerator body)
    {
        Host = host;
        Top = body;
    }

    /// <summary>A machine's handle, given its host by <see cref="Restart"/> on each run.</summary>
    internal Routine(RoutineMachine machine)
    {
        Host = null!;
        Top = machine;
        IsDone = true;
    }

    public Component Host { get; private set; }
    public bool IsDone { get; internal set; }

    /// <summary>Makes a let-go handle a fresh run of <paramref name="body"/>.</summary>
    internal void Restart(Component host, IEnumerator body)
    {
        Host = host;
        Top = body;
        Outer?.Clear();
        Kind = WaitKind.Frame;
        Condition = null;
        Async = null;
        IsDone = false;
    }

    public void Stop() => IsDone = true;
}
