using System.Collections;
using Squadline.Engine.Core;

namespace Squadline.Engine.Routines;

/// <summary>A running timed routine; its handle stops it.</summary>
public sealed class Routine : IAsyncWait
{
    internal enum WaitKind { Frame, EndOfFrame, GameTime, RealTime, Condition, Async }

    internal readonly Stack<IEnumerator> Frames = new();
    internal WaitKind Kind;
    internal double Until;
    internal int ResumeFrame;
    internal Func<bool>? Condition;
    internal IAsyncWait? Async;

    internal Routine(Component host, IEnumerator body)
    {
        Host = host;
        Frames.Push(body);
    }

    public Component Host { get; }
    public bool IsDone { get; internal set; }

    public void Stop() => IsDone = true;
}
