using System.Globalization;
using Squadline.Desktop;
using Squadline.Engine.Rendering;
using Squadline.Game.Persistence;
using Squadline.Game.Profile;

namespace Squadline.Bench;

/// <summary>
/// The drawn battle frame at each graphics quality, as ratios to high that hold on a loaded machine: the held
/// battle is drawn in turns, one quality after the other, in one process, so that whatever else the machine
/// does falls on all alike; the median frame time of each quality and its median ratio to high are reported,
/// then the time of each pass at each quality (a second run of turns, GL drained between passes), which shows
/// where a quality's saving comes from and where the time it cannot save goes.
/// <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Squadline.Bench -- quality [--turns 40]</c>
/// </summary>
internal static class QualityRatios
{
    private const int WarmTurns = 10;

    public static int Run(string[] args)
    {
        int turns = args is [_, "--turns", var n] ? int.Parse(n, CultureInfo.InvariantCulture) : 40;
        using var battle = new HeldBattle();
        var runtime = battle.Host.Runtime;
        var camera = Camera.Main!;
        var scene = runtime.Scenes.Active.FindService<RenderSettings>()!;
        var levels = QualityLevel.All;
        var times = new double[levels.Length][];
        for (int q = 0; q < levels.Length; q++) times[q] = new double[turns];
        Action draw = () => battle.Renderer.Render(runtime);
        for (int t = -WarmTurns; t < turns; t++)
            for (int q = 0; q < levels.Length; q++)
            {
                Apply(levels[q], camera, scene);
                double ms = FrameRatios.Turn(draw);
                if (t >= 0) times[q][t] = ms;
            }
        int high = Array.FindIndex(levels, l => l.Quality == GraphicsQuality.HIGH);
        Console.WriteLine(FormattableString.Invariant($"drawn battle frame at {Display.Width}x{Display.Height} by quality, {turns} turns each"));
        for (int q = 0; q < levels.Length; q++)
            Console.WriteLine(FormattableString.Invariant(
                $"  {levels[q].Quality,-7} {FrameRatios.Median(times[q]):F2} ms, scene drawn at {RenderQualityScale(levels[q]):P0} of the window, ratio to high {FrameRatios.MedianRatio(times[q], times[high]):F2}"));
        PassesByQuality(battle, levels, Math.Max(5, turns / 2), draw, camera, scene);
        return 0;
    }

    private static void PassesByQuality(HeldBattle battle, QualityLevel[] levels, int turns, Action draw, Camera camera, RenderSettings scene)
    {
        var passes = Enum.GetValues<RenderPass>();
        var timer = new PassTimer();
        var ms = new double[levels.Length, passes.Length][];
        foreach (var q in Enumerable.Range(0, levels.Length)) foreach (var p in Enumerable.Range(0, passes.Length)) ms[q, p] = new double[turns];
        battle.Renderer.Passes = timer;
        for (int t = 0; t < turns; t++)
            for (int q = 0; q < levels.Length; q++)
            {
                Apply(levels[q], camera, scene);
                timer.Reset();
                FrameRatios.Turn(draw);
                for (int p = 0; p < passes.Length; p++) ms[q, p][t] = timer.Milliseconds(passes[p]) / FrameRatios.FramesPerTurn;
            }
        battle.Renderer.Passes = null;
        Console.WriteLine("  passes (ms a frame, GL drained between them), " + string.Join(", ", levels.Select(l => l.Quality)));
        for (int p = 0; p < passes.Length; p++)
            Console.WriteLine(FormattableString.Invariant($"    {passes[p],-10} ") + string.Join("  ", Enumerable.Range(0, levels.Length).Select(q => FrameRatios.Median(ms[q, p]).ToString("F2", CultureInfo.InvariantCulture))));
        Console.WriteLine(FormattableString.Invariant($"    surface draw calls {string.Join("  ", levels.Select(l => DrawCallsAt(l, battle, draw, camera, scene)))}"));
    }

    private static int DrawCallsAt(QualityLevel level, HeldBattle battle, Action draw, Camera camera, RenderSettings scene)
    {
        Apply(level, camera, scene);
        draw();
        return battle.Renderer.DrawCalls;
    }

    // The settings screen's application of a quality, and what a battle takes from it when it starts.
    private static void Apply(QualityLevel level, Camera view, RenderSettings scene)
    {
        SettingsMainMenu.GRAPHICS_QUALITY = level.Quality;
        SettingsMainMenu.ApplyQualityAndVolume();
        level.ApplyToView(view, scene);
    }

    private static float RenderQualityScale(QualityLevel level)
    {
        SettingsMainMenu.GRAPHICS_QUALITY = level.Quality;
        SettingsMainMenu.ApplyQualityAndVolume();
        return RenderQuality.SceneScale;
    }
}
