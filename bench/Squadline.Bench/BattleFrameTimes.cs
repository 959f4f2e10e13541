using System.Diagnostics;
using System.Globalization;
using Squadline.Engine.Core;
using Squadline.Engine.Hosting;
using Squadline.Engine.Physics;
using Squadline.Game;
using Squadline.Game.Core;
using Squadline.Game.Match;
using Squadline.Game.Player;

namespace Squadline.Bench;

/// <summary>
/// The battle frame without drawing, timed in stretches of <see cref="Stretch"/> frames after a long warm-up, as
/// <see cref="BattleBenchmarks"/> plays it but in a few seconds: one process per build, run in turns with another
/// build's, gives a ratio that holds on a loaded machine. A battle near its end is replaced between stretches.
/// <c>dotnet run -c Release --project bench/Squadline.Bench -- battle-frame [--map 1..5] [--weather clear|rain|snow] [--warm FRAMES] [--frames FRAMES]</c>
/// </summary>
internal static class BattleFrameTimes
{
    private const int Stretch = 600;

    public static int Run(string[] args)
    {
        int mapPart = 1, warm = 6000, frames = 6000;
        string weather = "clear";
        for (int i = 1; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--map") mapPart = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            else if (args[i] == "--weather") weather = args[i + 1];
            else if (args[i] == "--warm") warm = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            else if (args[i] == "--frames") frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            else { Console.Error.WriteLine($"unknown option {args[i]}"); return 2; }
        }
        string data = Path.Combine(Path.GetTempPath(), "squadline-bench-frame-" + Environment.ProcessId);
        using var host = BattleStart.Host(data);
        int played = BattleStart.Run(host, mapPart, weather);
        for (int done = 0; done < warm; done += Stretch) played = PlayStretch(host, mapPart, weather, played, out _, out _);

        var perFrameUs = new double[Math.Max(1, frames / Stretch)];
        long bytes = 0;
        for (int s = 0; s < perFrameUs.Length; s++)
        {
            played = PlayStretch(host, mapPart, weather, played, out double seconds, out long allocated);
            bytes += allocated;
            perFrameUs[s] = seconds * 1e6 / Stretch;
        }
        Array.Sort(perFrameUs);
        Console.WriteLine(FormattableString.Invariant(
            $"battle frame on map part {mapPart} in {weather} weather: median {perFrameUs[perFrameUs.Length / 2]:F1} µs, fastest stretch {perFrameUs[0]:F1} µs, {(double)bytes / (perFrameUs.Length * Stretch):F1} B a frame over {perFrameUs.Length * Stretch} frames"));
        Autoplay.Enabled = false;
        try { Directory.Delete(data, true); } catch (IOException) { }
        return 0;
    }

    /// <summary>Plays one stretch inside a running battle, starting a fresh battle first when this one would end in it.</summary>
    private static int PlayStretch(HeadlessHost host, int mapPart, string weather, int played, out double seconds, out long bytes)
    {
        bool finished = GameManager.GetInstance() is { IsGameFinished: true };
        if (finished || played + Stretch > BattleStart.LastFrame) played = BattleStart.Run(host, mapPart, weather);
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        host.Step(Stretch);
        seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return played + Stretch;
    }
}
