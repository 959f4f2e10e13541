using System.Diagnostics.Tracing;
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
/// Bytes allocated over a whole simulated quick battle after its first second, the goal being none: the battle
/// is played to its end without drawing, as the simulate command plays it, and the runtime's allocation samples
/// (one about every 100 KB) name the types that were allocated most, which points at the path to mend. The battle's
/// first second is its clock's, in which the soldiers join; the bytes from the end of the new-player panel's second
/// (the old measure, which holds the soldiers' joining) are shown beside them.
/// <c>dotnet run -c Release --project bench/Squadline.Bench -- battle-bytes [--map 1..5] [--weather clear|rain|snow] [--seed N]</c>
/// </summary>
internal static class BattleBytes
{
    public static int Run(string[] args)
    {
        int mapPart = 1, seed = 1;
        string weather = "clear";
        for (int i = 1; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--map") mapPart = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            else if (args[i] == "--weather") weather = args[i + 1];
            else if (args[i] == "--seed") seed = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            else { Console.Error.WriteLine($"unknown option {args[i]}"); return 2; }
        }
        string data = Path.Combine(Path.GetTempPath(), "squadline-bench-bytes-" + Environment.ProcessId);
        using var host = BattleStart.Host(data, seed);
        BattleStart.Run(host, mapPart, weather, warmSeconds: 1f);
        long fromPanel = GC.GetAllocatedBytesForCurrentThread();
        host.RunUntil(() => GameManager.GetInstance() is { GamePlayStarted: true }, 5f);
        host.RunSeconds(1f);

        using var samples = new AllocationSamples();
        long before = GC.GetAllocatedBytesForCurrentThread();
        int frames = 0;
        while (GameManager.GetInstance() is { IsGameFinished: false } && frames < 20 * 60 * 60)
        {
            host.Step();
            frames++;
        }
        long end = GC.GetAllocatedBytesForCurrentThread();
        long bytes = end - before;
        Console.WriteLine(FormattableString.Invariant($"battle on map part {mapPart} in {weather} weather, seed {seed}: {bytes} B allocated over {frames} frames after the first second of its clock, {(double)bytes / Math.Max(1, frames):F1} B a frame ({end - fromPanel} B from the panel's second on)"));
        foreach (var (type, count) in samples.Top(20))
            Console.WriteLine(FormattableString.Invariant($"  {count,6} samples  {type}"));
        Autoplay.Enabled = false;
        try { Directory.Delete(data, true); } catch (IOException) { }
        return 0;
    }

    /// <summary>Counts the runtime's allocation-tick events by allocated type.</summary>
    private sealed class AllocationSamples : EventListener
    {
        private readonly Dictionary<string, int> _byType = new();

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames is null) return;
            int at = e.PayloadNames.IndexOf("TypeName");
            string type = at >= 0 && e.Payload?[at] is string name ? name : "?";
            lock (_byType) _byType[type] = _byType.GetValueOrDefault(type) + 1;
        }

        public IEnumerable<(string Type, int Count)> Top(int n)
        {
            lock (_byType) return _byType.OrderByDescending(p => p.Value).Take(n).Select(p => (p.Key, p.Value)).ToList();
        }
    }
}
