/*
 * Plays a battle without drawing it and prints where its physics time goes. Run starts the battle,
 * wraps the library's pair filter in a counter and hooks the start and end of the library's step,
 * then plays the asked number of frames while adding up timings and world contents. Totals are
 * divided only when printed: the headline times by frames, the stage times and counts by steps.
 * PairCount leaves the decision on each pair to the filter it wraps, so counting does not change
 * which pairs collide.
 */
using System.Globalization;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Squadline.Engine.Hosting;
using Squadline.Engine.Physics;

namespace Squadline.Bench;

/// <summary>
/// Where a battle's physics step goes: plays a battle as <see cref="BattleFrameTimes"/> does and sums the physics
/// library's own timings of each stage, with what the world holds on average (bodies awake, contacts, tree pairs),
/// and which kinds of object the awake bodies are. A finder of costs, not a yardstick: the times are the library's.
/// <c>dotnet run -c Release --project bench/Squadline.Bench -- physics-phases [--map 1..5] [--weather clear|rain|snow] [--frames FRAMES]</c>
/// </summary>
internal static class PhysicsPhases
{
    public static int Run(string[] args)
    {
        int mapPart = 1, frames = 6000;
        string weather = "clear";
        // Starts at 1 because args[0] is the name of the mode, and goes by twos because each
        // option has a value. An unknown option ends the run with code 2 before a battle is
        // started.
        for (int i = 1; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--map") mapPart = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            else if (args[i] == "--weather") weather = args[i + 1];
            else if (args[i] == "--frames") frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            else { Console.Error.WriteLine($"unknown option {args[i]}"); return 2; }
        }
        // The process id keeps runs made at the same time out of each other's data.
        string data = Path.Combine(Path.GetTempPath(), "squadline-bench-phases-" + Environment.ProcessId);
        using var host = BattleStart.Host(data);
        BattleStart.Run(host, mapPart, weather);
        var world = host.Runtime.Scenes.Active.Service<PhysicsWorld>();
        // Installed after the battle has started, so pairs met during the start are not counted.
        // The filter already in place must not be null, since PairCount calls it for each pair.
        var pairs = new PairCount(world.Jitter.BroadPhaseFilter!);
        world.Jitter.BroadPhaseFilter = pairs;
        long inStep = 0, stepStart = 0;
        world.Jitter.PreStep += _ => stepStart = System.Diagnostics.Stopwatch.GetTimestamp();
        world.Jitter.PostStep += _ => inStep += System.Diagnostics.Stopwatch.GetTimestamp() - stepStart;
        // Last serves as the number of stages, and each index is cast back to its enum name for
        // printing.
        var stages = new double[(int)World.Timings.Last];
        var treeStages = new double[(int)DynamicTree.Timings.Last];
        var awake = new Dictionary<string, long>();
        long steps = 0, active = 0, contacts = 0, proxies = 0, ticks = 0, stored = 0;
        for (int f = 0; f < frames; f++)
        {
            int before = world.StepCount;
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            host.Step();
            ticks += System.Diagnostics.Stopwatch.GetTimestamp() - start;
            // A frame may pass without a physics step, and the library's timings would then still
            // be those of an earlier one. Such a frame adds to the frame time above but to none of
            // the sums below.
            if (world.StepCount == before) continue;
            steps++;
            var jitter = world.Jitter;
            for (int s = 0; s < stages.Length; s++) stages[s] += jitter.DebugTimings[s];
            for (int s = 0; s < treeStages.Length; s++) treeStages[s] += jitter.DynamicTree.DebugTimings[s];
            var raw = jitter.RawData;
            active += raw.ActiveRigidBodies.Length;
            contacts += raw.ActiveContacts.Length;
            proxies += jitter.DynamicTree.Proxies.Count;
            stored += jitter.DynamicTree.HashSetInfo.Count;
            foreach (var body in jitter.RigidBodies)
            {
                if (!body.IsActive || body.MotionType == MotionType.Static) continue;
                string name = body.Tag switch { Rigidbody rb => rb.SceneObject.Name, Collider c => c.SceneObject.Name, _ => "?" };
                // Adds one per awake body per counted step, so bodies of the same name share an
                // entry: ten awake through 100 steps give 1,000, printed as 10.00.
                awake[name] = awake.GetValueOrDefault(name) + 1;
            }
        }
        Console.WriteLine(FormattableString.Invariant(
            $"map part {mapPart} in {weather} weather: {ticks * 1e6 / System.Diagnostics.Stopwatch.Frequency / frames:F1} µs a frame, {inStep * 1e6 / System.Diagnostics.Stopwatch.Frequency / frames:F1} µs of it in the physics library's steps, {steps} steps over {frames} frames; a step on average:"));
        // The library's timings are in milliseconds, so a stage that sums to 50 over 100 steps
        // prints as 500 µs.
        for (int s = 0; s < stages.Length; s++)
            Console.WriteLine(FormattableString.Invariant($"  {(World.Timings)s,-18} {stages[s] * 1000 / steps,8:F2} µs"));
        for (int s = 0; s < treeStages.Length; s++)
            Console.WriteLine(FormattableString.Invariant($"  tree {(DynamicTree.Timings)s,-18} {treeStages[s] * 1000 / steps,8:F2} µs"));
        // The slot total is read once at the end; the other figures here are averages over the
        // steps.
        Console.WriteLine(FormattableString.Invariant(
            $"  {(double)active / steps:F1} bodies awake, {(double)contacts / steps:F1} contacts, {(double)proxies / steps:F1} proxies, {(double)stored / steps:F1} pairs stored in {world.Jitter.DynamicTree.HashSetInfo.TotalSize} slots, {(double)pairs.Total / steps:F1} pairs tested"));
        foreach (var (kinds, count) in pairs.ByKinds.OrderByDescending(p => p.Value).Take(12))
            Console.WriteLine(FormattableString.Invariant($"  pair {kinds,-40} {(double)count / steps,6:F2}"));
        foreach (var (name, count) in awake.OrderByDescending(p => p.Value).Take(12))
            Console.WriteLine(FormattableString.Invariant($"  awake {name,-32} {(double)count / steps,6:F2}"));
        // A census of the triggers present when the run ends, grouped by object name and by
        // whether they have a body and of which kind.
        var triggers = world.Triggers.GroupBy(t => t.SceneObject.Name + (t.Attached is null ? " (scenery)" : t.Attached.IsKinematic ? " (kinematic)" : " (dynamic)"));
        foreach (var kind in triggers.OrderByDescending(g => g.Count()).Take(12))
            Console.WriteLine(FormattableString.Invariant($"  trigger {kind.Key,-40} {kind.Count(),4}"));
        // A folder that cannot be deleted for an I/O reason is left behind, and the run still
        // succeeds.
        try { Directory.Delete(data, true); } catch (IOException) { }
        return 0;
    }

    /// <summary>Counts the pairs the narrow phase is asked to test, by the names of their objects.</summary>
    private sealed class PairCount(IBroadPhaseFilter inner) : IBroadPhaseFilter
    {
        public readonly Dictionary<string, long> ByKinds = new();
        public long Total;

        public bool Filter(IDynamicTreeProxy a, IDynamicTreeProxy b)
        {
            // Pairs the wrapped filter refuses are neither counted nor passed on.
            if (!inner.Filter(a, b)) return false;
            Total++;
            // The key keeps the order in which the pair arrives, so the same two names can appear
            // under two entries.
            string kinds = Name(a) + " / " + Name(b);
            ByKinds[kinds] = ByKinds.GetValueOrDefault(kinds) + 1;
            return true;
        }

        private static string Name(IDynamicTreeProxy p) => p is IColliderProxy c ? c.Collider.SceneObject.Name : "?";
    }
}
