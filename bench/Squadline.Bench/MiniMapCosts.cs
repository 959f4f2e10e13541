using System.Globalization;
using Squadline.Engine.Rendering;

namespace Squadline.Bench;

/// <summary>
/// What the mini-map costs the drawn frame, flushes and all: the held battle drawn in turns with the mini-map
/// drawn where the interface shows it (as the game does), drawn into its texture first and then shown as a
/// picture (as it was), and not drawn at all; the cost of each way is the median over turns of its frame less
/// the frame without it. The passes' own timers drain GL between passes, which a pass in the middle of the
/// interface pays twice, so the whole frame is what is compared here.
/// <c>xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run -c Release --project bench/Squadline.Bench -- mini-map [--turns 40] [--map 1..5]</c>
/// </summary>
internal static class MiniMapCosts
{
    private const int WarmTurns = 20;

    public static int Run(string[] args)
    {
        int turns = 40, mapPart = 1;
        bool alone = args.Contains("--alone");
        for (int i = 1; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--turns") turns = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            else if (args[i] == "--alone") i--;
            else if (args[i] == "--map") mapPart = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            else { Console.Error.WriteLine($"unknown option {args[i]}"); return 2; }
        }
        using var battle = new HeldBattle(1280, 720, mapPart);
        var runtime = battle.Host.Runtime;
        var camera = RenderWorld.Of(runtime.Scenes.Active)!.Cameras.First(c => c.Target is not null);
        if (alone)
            foreach (var other in RenderWorld.Of(runtime.Scenes.Active)!.Cameras.Concat(RenderWorld.Of(runtime.Scenes.Persistent)?.Cameras ?? []).ToList())
                if (other != camera) other.Enabled = false;
        Action inPlace = () => battle.Renderer.Render(runtime);
        Action intoTexture = () => { camera.DrawsWhereShown = false; inPlace(); camera.DrawsWhereShown = true; };
        Action none = () => { camera.Enabled = false; Shown(false); inPlace(); Shown(true); camera.Enabled = true; };
        var ways = new[] { inPlace, intoTexture, none };
        var ms = ways.Select(_ => new double[turns]).ToArray();
        for (int t = -WarmTurns; t < turns; t++)
            for (int w = 0; w < ways.Length; w++)
            {
                double frame = FrameRatios.Turn(ways[w]);
                if (t >= 0) ms[w][t] = frame;
            }
        double[] Less(double[] a) => a.Zip(ms[2], (x, y) => x - y).ToArray();
        Console.WriteLine(FormattableString.Invariant($"the mini-map in the drawn battle frame on map part {mapPart} at {Display.Width}x{Display.Height}, {turns} turns of {FrameRatios.FramesPerTurn} frames"));
        Console.WriteLine(FormattableString.Invariant($"  frame without the mini-map {FrameRatios.Median(ms[2]):F2} ms"));
        Console.WriteLine(FormattableString.Invariant($"  drawn where it is shown:  frame {FrameRatios.Median(ms[0]):F2} ms, the mini-map {FrameRatios.Median(Less(ms[0])):F2} ms"));
        Console.WriteLine(FormattableString.Invariant($"  drawn into its texture:   frame {FrameRatios.Median(ms[1]):F2} ms, the mini-map {FrameRatios.Median(Less(ms[1])):F2} ms"));
        return 0;
    }

    // The interface's picture of the mini-map, left out of the held frame's draw list by making it clear.
    private static void Shown(bool shown)
    {
        var list = Display.Ui;
        for (int i = 0; i < list.Count; i++)
            if (list[i].Texture is RenderTexture) list[i].Color = list[i].Color.WithAlpha(shown ? 1f : 0f);
    }
}
