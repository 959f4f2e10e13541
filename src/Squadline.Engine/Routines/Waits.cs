namespace Squadline.Engine.Routines;

/// <summary>Something a routine can wait on that finishes by itself (a scene load, a web request).</summary>
public interface IAsyncWait
{
    bool IsDone { get; }
}

/// <summary>Waits a routine can yield. Yielding null waits one frame.</summary>
public abstract class Wait
{
    /// <summary>Resumes after rendering, at the end of the current frame.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    public static WaitSeconds Seconds(float seconds) => new(seconds);
    public static WaitRealSeconds RealSeconds(float seconds) => new(seconds);
    public static WaitUntil Until(Func<bool> condition) => new(condition);
    public static WaitUntil While(Func<bool> condition) => new(() => !condition());

    private sealed class EndOfFrameWait : Wait { }
}

/// <summary>Waits seconds of game time (frozen at time scale 0).</summary>
public sealed class WaitSeconds(float seconds) : Wait
{
    /// <summary>Read when the wait begins, so a routine machine may set its own wait anew for each wait.</summary>
    public float Duration { get; internal set; } = seconds;
}

/// <summary>Waits seconds of real time (runs at time scale 0).</summary>
public sealed class WaitRealSeconds(float seconds) : Wait
{
    public float Duration { get; internal set; } = seconds;
}

/// <summary>Waits until the condition holds, testing it once a frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}
