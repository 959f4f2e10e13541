using System.Globalization;
using Squadline.Desktop;
using Squadline.Engine.Rendering;

namespace Squadline.Bench;

/// <summary>
/// What the interface and the mini-map cost the drawn frame, flushes and all: the held battle drawn in turns as
/// the game draws it, with the mini-map drawn into its texture first and then shown as a picture (as it was),
/// without the mini-map, and without any interface; a cost is the median over turns of one frame less another.
/// The passes' own timers drain GL between passes, which costs each pass a flush of the software rasteriser's
/// threads that the frame does not pay, and a pass inside the interface pass twice; here nothing is drained.
/// With <c>--cpu</c> the frames are timed by this thread's processor time instead of the clock: run with
/// <c>LP_NUM_THREADS=0</c>, Mesa's software rasteriser draws on this thread, so that the time is the work the
/// frame asks of the machine, which a loaded machine does not move the way it moves the clock.
/// <c>xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run -c Release --project bench/Squadline.Bench -- hud-costs [--turns 40] [--map 1..5] [--cpu]</c>
/// </summary>
internal static partial class HudFrameCosts
{
    private const int WarmTurns = 20;

    public static int Run(string[] args)
    {
        int turns = 40, mapPart = 1;
        bool cpu = false;
        for (int i = 1; i < args.Length; i += 2)
        {
            if (args[i] == "--cpu") { cpu = true; i--; }
            else if (i + 1 == args.Length) { Console.Error.WriteLine($"{args[i]} needs a value"); return 2; }
            else if (args[i] == "--turns") turns = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            else if (args[i] == "--map") mapPart = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            else { Console.Error.WriteLine($"unknown option {args[i]}"); return 2; }
        }
        using var battle = new HeldBattle(1280, 720, mapPart);
        var runtime = battle.Host.Runtime;
        var camera = RenderWorld.Of(runtime.Scenes.Active)!.Cameras.First(c => c.Target is not null);
        var colours = new Color[Display.Ui.Count];
        for (int i = 0; i < colours.Length; i++) colours[i] = Display.Ui[i].Color;
        void Shown(Func<UiCommand, bool> which, bool shown)
        {
            for (int i = 0; i < colours.Length; i++)
                if (which(Display.Ui[i])) Display.Ui[i].Color = shown ? colours[i] : colours[i].WithAlpha(0f);
        }
        Action game = () => battle.Renderer.Render(runtime);
        Action intoTexture = () => { camera.DrawsWhereShown = false; game(); camera.DrawsWhereShown = true; };
        Action noMap = () => { camera.Enabled = false; Shown(c => c.Texture is RenderTexture, false); game(); Shown(c => c.Texture is RenderTexture, true); camera.Enabled = true; };
        Action noInterface = () => { camera.Enabled = false; Shown(_ => true, false); game(); Shown(_ => true, true); camera.Enabled = true; };
        var ways = new[] { game, intoTexture, noMap, noInterface };
        var ms = ways.Select(_ => new double[turns]).ToArray();
        for (int t = -WarmTurns; t < turns; t++)
            for (int w = 0; w < ways.Length; w++)
            {
                double frame = cpu ? CpuTurn(ways[w]) : FrameRatios.Turn(ways[w]);
                if (t >= 0) ms[w][t] = frame;
            }
        double Less(int a, int b) => FrameRatios.Median(ms[a].Zip(ms[b], (x, y) => x - y).ToArray());
        Console.WriteLine(FormattableString.Invariant($"the interface and the mini-map in the drawn battle frame on map part {mapPart} at {Display.Width}x{Display.Height}, {turns} turns of {FrameRatios.FramesPerTurn} frames, {(cpu ? "this thread's processor time" : "the clock")}"));
        Console.WriteLine(FormattableString.Invariant($"  frames: as drawn {FrameRatios.Median(ms[0]):F2} ms, the mini-map into its texture {FrameRatios.Median(ms[1]):F2}, without the mini-map {FrameRatios.Median(ms[2]):F2}, without the interface {FrameRatios.Median(ms[3]):F2}"));
        Console.WriteLine(FormattableString.Invariant($"  the mini-map drawn where it is shown {Less(0, 2):F2} ms, drawn into its texture {Less(1, 2):F2} ms"));
        Console.WriteLine(FormattableString.Invariant($"  the interface without the mini-map {Less(2, 3):F2} ms"));
        return 0;
    }

    /// <summary>Draws a turn of frames and returns this thread's processor milliseconds a frame, GL drained at both ends.</summary>
    private static double CpuTurn(Action draw)
    {
        PassTimer.Drain();
        long start = ThreadNanoseconds();
        for (int i = 0; i < FrameRatios.FramesPerTurn; i++) draw();
        PassTimer.Drain();
        return (ThreadNanoseconds() - start) / 1e6 / FrameRatios.FramesPerTurn;
    }

    private struct TimeSpec
    {
        public long Seconds, Nanoseconds;
    }

    private const int ThreadCpuClock = 3;

    [System.Runtime.InteropServices.LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    private static long ThreadNanoseconds()
    {
        ClockGetTime(ThreadCpuClock, out var t);
        return t.Seconds * 1_000_000_000L + t.Nanoseconds;
    }
}
