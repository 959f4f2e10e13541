using BenchmarkDotNet.Attributes;
using Raylib_cs;
using Squadline.Desktop;
using Squadline.Engine.Core;
using Squadline.Engine.Hosting;
using Squadline.Engine.Physics;
using Squadline.Engine.Rendering;
using Squadline.Game;
using Squadline.Game.Core;
using Squadline.Game.Match;
using Squadline.Game.Player;

namespace Squadline.Bench;

/// <summary>
/// The drawn battle frame in a real 1280×720 window (run it under a display, for example
/// <c>xvfb-run -a -s "-screen 0 1280x720x24"</c>, where Mesa's software GL draws). The battle on the industrial
/// map is played by the computer for twenty seconds and then held still, so that every draw shows the same
/// picture: the whole frame as the game draws it (the mini-map, the scene, the gun, the interface), and raylib's
/// own mesh call drawing the same meshes from the same cameras with nothing else, the yardstick. A third case
/// plays on while drawing, as the window does. The budget is 16.7 ms a frame (60 a second) and at most 1.25
/// times the yardstick. With SQUADLINE_BENCH_SCREENSHOT=FILE the held picture is saved as a PNG.
/// </summary>
// The machine draws in many threads; the minimum and median show the frame when others leave it alone.
[MemoryDiagnoser, MinColumn, MedianColumn]
public class DrawnBattleBenchmarks
{
    private const int FramesPerInvoke = 60;
    public const string ScreenshotVariable = "SQUADLINE_BENCH_SCREENSHOT";

    private HeadlessHost _host = null!;
    private RaylibRenderer _renderer = null!;
    private RaylibBaseline _baseline = null!;
    private int _framesInBattle;
    private readonly string _data = Path.Combine(Path.GetTempPath(), "squadline-bench-drawn-" + Environment.ProcessId);

    [GlobalSetup]
    public void Setup()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("The drawn-frame benchmarks need a display: run them under xvfb-run.");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Display.DefaultWidth, Display.DefaultHeight, "Squadline benchmark");
        Raylib.SetTargetFPS(0);
        Display.Width = Raylib.GetScreenWidth();
        Display.Height = Raylib.GetScreenHeight();
        _renderer = new RaylibRenderer();
        _baseline = new RaylibBaseline();
        Display.TextMeasurer = _renderer.TextMeasurer;
        _host = new HeadlessHost(new RuntimeOptions { DataDirectory = _data, Seed = 1 }, BattleStart.FrameTime);
        Log.Output = TextWriter.Null;
        Physics.DeterministicSolver = true;
        Autoplay.Enabled = true;
        GameScenes.Register(_host.Runtime.Scenes);
        StartBattle();
        // The held picture, to compare the look before and after a change to the renderer.
        if (Environment.GetEnvironmentVariable(ScreenshotVariable) is { Length: > 0 } path)
        {
            _renderer.RequestScreenshot(path);
            _renderer.Render(_host.Runtime);
        }
    }

    [IterationSetup(Target = nameof(PlayAndDrawBattleFrame))]
    public void KeepInBattle()
    {
        bool finished = GameManager.GetInstance() is { IsGameFinished: true };
        if (finished || _framesInBattle + FramesPerInvoke > BattleStart.LastFrame) StartBattle();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Runtime.Renderer = null;
        _host.Dispose();
        _baseline.Dispose();
        _renderer.Dispose();
        Display.Reset();
        Raylib.CloseWindow();
        Autoplay.Enabled = false;
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    /// <summary>The game's whole frame of drawing, the battle held still.</summary>
    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void DrawBattleFrame()
    {
        for (int i = 0; i < FramesPerInvoke; i++) _renderer.Render(_host.Runtime);
    }

    /// <summary>Raylib drawing the same meshes from the same cameras, and nothing else.</summary>
    [Benchmark(Baseline = true, OperationsPerInvoke = FramesPerInvoke)]
    public void DrawSameMeshesWithRaylib()
    {
        for (int i = 0; i < FramesPerInvoke; i++) _baseline.Render(_host.Runtime);
    }

    /// <summary>Frames of the battle going on, each played and drawn, as in the window.</summary>
    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void PlayAndDrawBattleFrame()
    {
        _host.Runtime.Renderer = _renderer;
        _host.Step(FramesPerInvoke);
        _host.Runtime.Renderer = null;
        _framesInBattle += FramesPerInvoke;
    }

    /// <summary>The battle's start is played without drawing.</summary>
    private void StartBattle()
    {
        _host.Runtime.Renderer = null;
        _framesInBattle = BattleStart.Run(_host, 1);
    }
}
