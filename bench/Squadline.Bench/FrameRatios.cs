using System.Diagnostics;
using System.Globalization;
using Squadline.Desktop;

namespace Squadline.Bench;

/// <summary>
/// The drawn frame as ratios that hold on a loaded machine: the game's renderer and the yardstick draw the held
/// battle in turns of <see cref="FramesPerTurn"/> frames in one process, so that whatever else the machine does
/// falls on both alike; each pair of turns gives one ratio and the median of them is reported. A second run of
/// turns times each pass (draining GL between passes, which costs a little, so it is kept apart).
/// <c>xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run -c Release --project bench/Squadline.Bench -- ratios [--window 1280x720] [--turns 60] [--map 1..5] [--weather clear|rain|snow] [--screenshot FILE]</c>
/// </summary>
internal static class FrameRatios
{
    internal const int FramesPerTurn = 10;
    private const int WarmTurns = 30;
    private static readonly RenderPass[] Reported = Enum.GetValues<RenderPass>();

    public static int Run(string[] args)
    {
        int width = 1280, height = 720, turns = 60, mapPart = 1;
        string weather = "clear";
        string? screenshot = null;
        for (int i = 1; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--window" && args[i + 1].Split('x') is [var w, var h]) { width = int.Parse(w, CultureInfo.InvariantCulture); height = int.Parse(h, CultureInfo.InvariantCulture); }
            else if (args[i] == "--turns") turns = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            else if (args[i] == "--screenshot") screenshot = args[i + 1];
            else if (args[i] == "--map") mapPart = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            else if (args[i] == "--weather") weather = args[i + 1];
            else { Console.Error.WriteLine($"unknown option {args[i]}"); return 2; }
        }
        using var battle = new HeldBattle(width, height, mapPart, weather);
        var runtime = battle.Host.Runtime;
        if (screenshot is not null)
        {
            battle.Screenshot(screenshot);
            battle.Yardstick.ScreenshotPath = Path.ChangeExtension(screenshot, ".yardstick.png");
            battle.Yardstick.Render(runtime);
        }
        Action game = () => battle.Renderer.Render(runtime), yardstick = () => battle.Yardstick.Render(runtime);
        // The mini-map as it was drawn before its scenery was kept in a picture: all of it, every other frame.
        Action wholeMap = () => { MiniMapSceneryOnce(runtime, false); game(); MiniMapSceneryOnce(runtime, true); };
        for (int t = 0; t < WarmTurns; t++) { Turn(game); Turn(wholeMap); Turn(yardstick); }

        var gameMs = new double[turns];
        var wholeMapMs = new double[turns];
        var yardMs = new double[turns];
        for (int t = 0; t < turns; t++) { gameMs[t] = Turn(game); wholeMapMs[t] = Turn(wholeMap); yardMs[t] = Turn(yardstick); }
        Console.WriteLine(FormattableString.Invariant($"drawn battle frame on map part {mapPart} in {weather} weather at {width}x{height}, {turns} turns of {FramesPerTurn} frames each"));
        Console.WriteLine(FormattableString.Invariant($"  whole frame: game {Median(gameMs):F2} ms, yardstick {Median(yardMs):F2} ms, ratio {MedianRatio(gameMs, yardMs):F2}"));
        Console.WriteLine(FormattableString.Invariant($"  with the whole mini-map drawn every other frame: {Median(wholeMapMs):F2} ms, ratio {MedianRatio(wholeMapMs, yardMs):F2}; the game to it {MedianRatio(gameMs, wholeMapMs):F2}"));

        var gamePasses = new PassTimer();
        var yardPasses = new PassTimer();
        battle.Renderer.Passes = gamePasses;
        battle.Yardstick.Passes = yardPasses;
        var gamePass = new double[Reported.Length][];
        var yardPass = new double[Reported.Length][];
        for (int p = 0; p < Reported.Length; p++) { gamePass[p] = new double[turns]; yardPass[p] = new double[turns]; }
        for (int t = 0; t < turns; t++)
        {
            gamePasses.Reset();
            Turn(game);
            yardPasses.Reset();
            Turn(yardstick);
            for (int p = 0; p < Reported.Length; p++)
            {
                gamePass[p][t] = gamePasses.Milliseconds(Reported[p]) / FramesPerTurn;
                yardPass[p][t] = yardPasses.Milliseconds(Reported[p]) / FramesPerTurn;
            }
        }
        battle.Renderer.Passes = null;
        battle.Yardstick.Passes = null;
        Console.WriteLine("  passes (ms a frame, GL drained between them):");
        for (int p = 0; p < Reported.Length; p++)
        {
            double g = Median(gamePass[p]), y = Median(yardPass[p]);
            string ratio = y > 0.005 ? FormattableString.Invariant($", ratio {MedianRatio(gamePass[p], yardPass[p]):F2}") : "";
            Console.WriteLine(FormattableString.Invariant($"    {Reported[p],-10} game {g:F2}, yardstick {y:F2}{ratio}"));
        }
        return 0;
    }

    private static void MiniMapSceneryOnce(Squadline.Engine.Core.Runtime runtime, bool once)
    {
        if (Squadline.Engine.Rendering.RenderWorld.Of(runtime.Scenes.Active) is not { } world) return;
        foreach (var camera in world.Cameras)
            if (camera.Target is not null) (camera.SceneryOnce, camera.TargetInterval) = (once, once ? 1 : 2);
    }

    /// <summary>Draws a turn of frames and returns the milliseconds a frame, GL drained at both ends.</summary>
    internal static double Turn(Action draw)
    {
        PassTimer.Drain();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < FramesPerTurn; i++) draw();
        PassTimer.Drain();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / FramesPerTurn;
    }

    internal static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    internal static double MedianRatio(double[] a, double[] b) => Median(a.Zip(b, (x, y) => x / y).ToArray());
}
