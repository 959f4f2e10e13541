using System.Globalization;
using Squadline.Engine.Rendering;

namespace Squadline.Bench;

/// <summary>
/// What the interface and the mini-map cost the drawn frame, flushes and all: the held battle drawn in turns as
/// the game draws it, with the mini-map drawn into its texture first and then shown as a picture (as it was),
/// without the mini-map, and without any interface; a cost is the median over turns of one frame less another.
/// The passes' own timers drain GL between passes, which costs each pass a flush of the software rasteriser's
/// threads that the frame does not pay, and a pass inside the interface pass twice; here nothing is drained.
/// <c>xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run -c Release --project bench/Squadline.Bench -- hud-costs [--turns 40] [--map 1..5]</c>
/// </summary>
internal static class HudFrameCosts
{
    private const int WarmTurns = 20;

    public static int Run(string[] args)
    {
        int turns = 40, mapPart = 1;
        for (int i = 1; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--turns") turns = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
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
                double frame = FrameRatios.Turn(ways[w]);
                if (t >= 0) ms[w][t] = frame;
            }
        double Less(int a, int b) => FrameRatios.Median(ms[a].Zip(ms[b], (x, y) => x - y).ToArray());
        Console.WriteLine(FormattableString.Invariant($"the interface and the mini-map in the drawn battle frame on map part {mapPart} at {Display.Width}x{Display.Height}, {turns} turns of {FrameRatios.FramesPerTurn} frames"));
        Console.WriteLine(FormattableString.Invariant($"  frames: as drawn {FrameRatios.Median(ms[0]):F2} ms, the mini-map into its texture {FrameRatios.Median(ms[1]):F2}, without the mini-map {FrameRatios.Median(ms[2]):F2}, without the interface {FrameRatios.Median(ms[3]):F2}"));
        Console.WriteLine(FormattableString.Invariant($"  the mini-map drawn where it is shown {Less(0, 2):F2} ms, drawn into its texture {Less(1, 2):F2} ms"));
        Console.WriteLine(FormattableString.Invariant($"  the interface without the mini-map {Less(2, 3):F2} ms"));
        return 0;
    }
}
