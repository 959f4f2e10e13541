using BenchmarkDotNet.Attributes;
using Raylib_cs;
using Squadline.Desktop;
using Squadline.Engine.Core;
using Squadline.Engine.Hosting;
using Squadline.Engine.Physics;
using Squadline.Engine.Rendering;
using Squadline.Game;
using Squadline.Game.Persistence;
using Squadline.Game.Player;
using Squadline.Game.Profile;

namespace Squadline.Bench;

/// <summary>
/// The drawn battle frame at each graphics quality, in a real 1280×720 window (run it under a display, for
/// example <c>xvfb-run -a -s "-screen 0 1280x720x24"</c>). The battle on the industrial map is played by the
/// computer for twenty seconds with the quality stored in the settings file, as a player's battle starts, then
/// held still and drawn. High is the baseline; low should be clearly cheaper and ultra dearer.
/// </summary>
[MemoryDiagnoser, MinColumn, MedianColumn]
public class QualityLevelBenchmarks
{
    private const int FramesPerInvoke = 60;

    [Params(GraphicsQuality.LOW, GraphicsQuality.MEDIUM, GraphicsQuality.HIGH, GraphicsQuality.ULTRA)]
    public GraphicsQuality Quality;

    private HeadlessHost _host = null!;
    private RaylibRenderer _renderer = null!;
    private readonly string _data = Path.Combine(Path.GetTempPath(), "squadline-bench-quality-" + Environment.ProcessId);

    [GlobalSetup]
    public void Setup()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("The quality benchmarks need a display: run them under xvfb-run.");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Display.DefaultWidth, Display.DefaultHeight, "Squadline benchmark");
        Raylib.SetTargetFPS(0);
        Display.Width = Raylib.GetScreenWidth();
        Display.Height = Raylib.GetScreenHeight();
        _renderer = new RaylibRenderer();
        Display.TextMeasurer = _renderer.TextMeasurer;
        _host = new HeadlessHost(new RuntimeOptions { DataDirectory = _data, Seed = 1 }, BattleStart.FrameTime);
        Log.Output = TextWriter.Null;
        Physics.DeterministicSolver = true;
        Autoplay.Enabled = true;
        StoreQuality();
        GameScenes.Register(_host.Runtime.Scenes);
        BattleStart.Run(_host, 1);
    }

    // A returning player's settings file with the quality, read when the battle starts.
    private void StoreQuality()
    {
        var files = FileManagerMainMenu.GetInstance();
        var media = SettingsManagerMainMenu.DefaultMedia;
        media.GraphicsQuality = Quality;
        files.SerializeAndSave(new SettingsWrapper(SettingsManagerMainMenu.DefaultControls, media), PlayerConstantDataMainMenu.SETTINGSINFOPATH, 1f);
        files.SerializeAndSave(new List<PurchaseRecord>(), PlayerConstantDataMainMenu.ASSETPURCHASEINFOPATH, 1f);
        _host.Runtime.Prefs.SetInt(PlayerConstantDataMainMenu.ISFIRSTGAME, 0);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        _renderer.Dispose();
        RenderQuality.Reset();
        Display.Reset();
        Raylib.CloseWindow();
        Autoplay.Enabled = false;
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    /// <summary>The game's whole frame of drawing at the quality, the battle held still.</summary>
    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void DrawBattleFrame()
    {
        for (int i = 0; i < FramesPerInvoke; i++) _renderer.Render(_host.Runtime);
    }
}
