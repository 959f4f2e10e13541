using System.Globalization;
using Squadline.Engine.Rendering;
using Squadline.Game.Persistence;
using Squadline.Game.Profile;

namespace Squadline.Bench;

/// <summary>
/// The drawn battle frame at each graphics quality, as ratios to high that hold on a loaded machine: the held
/// battle is drawn in turns, one quality after the other, in one process, so that whatever else the machine
/// does falls on all alike; the median frame time of each quality and its median ratio to high are reported.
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
        return 0;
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
