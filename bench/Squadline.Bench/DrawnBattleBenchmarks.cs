using BenchmarkDotNet.Attributes;

namespace Squadline.Bench;

/// <summary>
/// The drawn battle frame in a real 1280×720 window (see <see cref="HeldBattle"/>): the whole frame as the game
/// draws it (the mini-map, the scene, the gun, the interface) against the yardstick, raylib drawing the same
/// geometry and interface the best way it can (<see cref="RaylibBaseline"/>). A third case plays on while
/// drawing, as the window does. The budget is 16.7 ms a frame (60 a second) and at most 1.25 times the
/// yardstick. For ratios that hold on a busy machine, run the interleaved comparison instead
/// (<see cref="FrameRatios"/>). With SQUADLINE_BENCH_SCREENSHOT=FILE the held picture is saved as a PNG.
/// </summary>
// The machine draws in many threads; the minimum and median show the frame when others leave it alone.
[MemoryDiagnoser, MinColumn, MedianColumn]
public class DrawnBattleBenchmarks
{
    private const int FramesPerInvoke = 60;
    public const string ScreenshotVariable = "SQUADLINE_BENCH_SCREENSHOT";
    private HeldBattle _battle = null!;

    /// <summary>The industrial map's first part and the three one-part maps.</summary>
    [Params(1, 3, 4, 5)]
    public int MapPart { get; set; }

    [Params("clear", "rain")]
    public string Weather { get; set; } = "clear";

    [GlobalSetup]
    public void Setup()
    {
        _battle = new HeldBattle(mapPart: MapPart, weather: Weather);
        // The held picture, to compare the look before and after a change to the renderer.
        if (Environment.GetEnvironmentVariable(ScreenshotVariable) is { Length: > 0 } path) _battle.Screenshot(path);
    }

    [IterationSetup(Target = nameof(PlayAndDrawBattleFrame))]
    public void KeepInBattle() => _battle.KeepGoingFor(FramesPerInvoke);

    [GlobalCleanup]
    public void Cleanup() => _battle.Dispose();

    /// <summary>The game's whole frame of drawing, the battle held still.</summary>
    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void DrawBattleFrame()
    {
        for (int i = 0; i < FramesPerInvoke; i++) _battle.Renderer.Render(_battle.Host.Runtime);
    }

    /// <summary>The yardstick drawing the same frame.</summary>
    [Benchmark(Baseline = true, OperationsPerInvoke = FramesPerInvoke)]
    public void DrawSameFrameWithRaylib()
    {
        for (int i = 0; i < FramesPerInvoke; i++) _battle.Yardstick.Render(_battle.Host.Runtime);
    }

    /// <summary>Frames of the battle going on, each played and drawn, as in the window.</summary>
    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void PlayAndDrawBattleFrame()
    {
        var runtime = _battle.Host.Runtime;
        runtime.Renderer = _battle.Renderer;
        _battle.Host.Step(FramesPerInvoke);
        runtime.Renderer = null;
        _battle.FramesInBattle += FramesPerInvoke;
    }
}
