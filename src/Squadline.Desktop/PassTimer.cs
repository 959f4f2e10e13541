using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Squadline.Desktop;

/// <summary>The parts of a drawn frame that are timed apart.</summary>
public enum RenderPass { Scene, Targets, Sky, Particles, Effects, Interface, Present }

/// <summary>
/// Times the passes of drawn frames for the benchmarks: at each change of pass the GL queue is drained, so the
/// time of a pass is the GPU's as well as the CPU's. Draining costs, so it is only done while a timer is set on
/// the renderer. Milliseconds add up over frames until <see cref="Reset"/>.
/// </summary>
public sealed partial class PassTimer
{
    private static readonly int Count = Enum.GetValues<RenderPass>().Length;
    private readonly double[] _ms = new double[Count];
    private RenderPass _current;
    private long _since;

    public double Milliseconds(RenderPass pass) => _ms[(int)pass];

    public void Reset() => Array.Clear(_ms);

    /// <summary>Starts timing a frame in <paramref name="pass"/>.</summary>
    public void Start(RenderPass pass)
    {
        Drain();
        _current = pass;
        _since = Stopwatch.GetTimestamp();
    }

    /// <summary>Charges the time since the last switch to the pass that was running and returns it, so a nested pass can hand back.</summary>
    public RenderPass Switch(RenderPass pass)
    {
        Drain();
        long now = Stopwatch.GetTimestamp();
        _ms[(int)_current] += Stopwatch.GetElapsedTime(_since, now).TotalMilliseconds;
        var previous = _current;
        _current = pass;
        _since = now;
        return previous;
    }

    /// <summary>Waits until GL has drawn everything asked of it so far.</summary>
    public static void Drain()
    {
        Rlgl.DrawRenderBatchActive();
        GlFinish();
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void GlFinish();
}
