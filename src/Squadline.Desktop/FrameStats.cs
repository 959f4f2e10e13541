using System.Diagnostics;

namespace Squadline.Desktop;

/// <summary>
/// For developers measuring the drawn frame: with SQUADLINE_FRAME_STATS=1 the host runs without a frame-rate
/// cap, times every frame (the whole of it, and the part spent drawing) and the scene load up to the end of the
/// first frame, and prints the figures when the window closes. The first <see cref="WarmUpFrames"/> frames
/// (shader compiling, first uploads) are left out of the averages.
/// </summary>
internal sealed class FrameStats
{
    public const string Variable = "SQUADLINE_FRAME_STATS";
    private const int WarmUpFrames = 60;
    private readonly List<double> _frameMs = new(4096);
    private readonly List<double> _renderMs = new(4096);
    private readonly long _loadStart = Stopwatch.GetTimestamp();
    private double _loadMs = -1;
    private int _frames;

    public static FrameStats? FromEnvironment() => Environment.GetEnvironmentVariable(Variable) == "1" ? new FrameStats() : null;

    /// <summary>One frame ended: how long it took whole, and the drawing within it.</summary>
    public void Add(long frameStart, double renderMs)
    {
        long now = Stopwatch.GetTimestamp();
        if (_loadMs < 0) _loadMs = Stopwatch.GetElapsedTime(_loadStart, now).TotalMilliseconds;
        if (++_frames <= WarmUpFrames) return;
        _frameMs.Add(Stopwatch.GetElapsedTime(frameStart, now).TotalMilliseconds);
        _renderMs.Add(renderMs);
    }

    public void Report(TextWriter output)
    {
        if (_frameMs.Count == 0) { output.WriteLine($"frame stats: {_frames} frames, too few to measure"); return; }
        double frame = _frameMs.Average(), render = _renderMs.Average();
        var sorted = _frameMs.Order().ToArray();
        double p95 = sorted[(int)(sorted.Length * 0.95)];
        output.WriteLine(FormattableString.Invariant(
            $"frame stats: {_frameMs.Count} frames after {WarmUpFrames}: {frame:F2} ms a frame ({1000 / frame:F1} fps), drawing {render:F2} ms, the rest {frame - render:F2} ms, 95th percentile {p95:F2} ms; load to the end of the first frame {_loadMs:F0} ms"));
    }
}
