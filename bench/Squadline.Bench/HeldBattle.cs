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
/// A window (run it under a display, for example <c>xvfb-run -a -s "-screen 0 1920x1080x24"</c>, where Mesa's
/// software GL draws) with a quick battle on a map part (the industrial map's first by default) in a weather, played by the computer for twenty seconds and
/// then held still so that every draw shows the same picture; the game's renderer and the yardstick draw it.
/// </summary>
internal sealed class HeldBattle : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "squadline-bench-drawn-" + Environment.ProcessId);
    private readonly int _mapPart;
    private readonly string _weather;

    public HeldBattle(int width = Display.DefaultWidth, int height = Display.DefaultHeight, int mapPart = 1, string weather = "clear")
    {
        _mapPart = mapPart;
        _weather = weather;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("The drawn-frame benchmarks need a display: run them under xvfb-run.");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "Squadline benchmark");
        Raylib.SetTargetFPS(0);
        Display.Width = Raylib.GetScreenWidth();
        Display.Height = Raylib.GetScreenHeight();
        Renderer = new RaylibRenderer();
        Yardstick = new RaylibBaseline();
        Display.TextMeasurer = Renderer.TextMeasurer;
        Host = BattleStart.Host(_data, drawsInterface: true);
        Start();
    }

    public HeadlessHost Host { get; }
    public RaylibRenderer Renderer { get; }
    public RaylibBaseline Yardstick { get; }
    /// <summary>Frames of the current battle played so far.</summary>
    public int FramesInBattle { get; set; }

    /// <summary>A fresh battle, its start played without drawing.</summary>
    public void Start()
    {
        Host.Runtime.Renderer = null;
        FramesInBattle = BattleStart.Run(Host, _mapPart, _weather);
    }

    /// <summary>Starts afresh when the battle is over or would end within <paramref name="frames"/>.</summary>
    public void KeepGoingFor(int frames)
    {
        bool finished = GameManager.GetInstance() is { IsGameFinished: true };
        if (finished || FramesInBattle + frames > BattleStart.LastFrame) Start();
    }

    /// <summary>Saves the next picture the game draws as a PNG.</summary>
    public void Screenshot(string path)
    {
        Renderer.RequestScreenshot(path);
        Renderer.Render(Host.Runtime);
    }

    public void Dispose()
    {
        Host.Runtime.Renderer = null;
        Host.Dispose();
        Yardstick.Dispose();
        Renderer.Dispose();
        Display.Reset();
        Raylib.CloseWindow();
        Autoplay.Enabled = false;
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }
}
