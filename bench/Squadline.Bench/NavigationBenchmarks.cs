/*
 * Times building a navigation surface, finding paths on it and finding nearest points, all on one
 * generated map. Setup loads the map, fetches its NavMesh and draws the query points in advance,
 * so that making random numbers is not part of the timing. Fixed seeds give the same obstacles and
 * queries in each run, which keeps results comparable.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Squadline.Engine.Core;
using Squadline.Engine.Hosting;
using Squadline.Engine.Navigation;
using Squadline.Engine.Physics;
using Squadline.Engine.Scenes;

namespace Squadline.Bench;

/// <summary>A 120 × 200 m map with 600 obstacles and a few ramps, at 0.5 m cells: building the surface, a path across it, a nearest-point query.</summary>
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    /// <summary>
    /// Must stay a power of two, because the queries use PairCount - 1 as a bit mask: 255 gives
    /// 255, 256 gives 0. The mask also keeps the index in range after _next overflows to a negative
    /// number.
    /// </summary>
    private const int PairCount = 256;
    private HeadlessHost _host = null!;
    private NavMesh _mesh = null!;
    private readonly NavMeshPath _path = new();
    private readonly Vector3[] _from = new Vector3[PairCount];
    private readonly Vector3[] _to = new Vector3[PairCount];
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new RuntimeOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "squadline-bench"), Seed = 7 });
        Log.Output = TextWriter.Null;
        _host.Runtime.Scenes.Register("map", Build);
        _host.Load("map");
        _mesh = _host.Runtime.Scenes.Active.Service<NavMesh>();
        var random = new Random(5);
        for (int i = 0; i < PairCount; i++)
        {
            // Points span ±55 by ±95 m, five metres inside the edges of the 120 × 200 m area, at
            // the height of the ground's top face.
            _from[i] = new Vector3(random.NextSingle() * 110 - 55, 0, random.NextSingle() * 190 - 95);
            _to[i] = new Vector3(random.NextSingle() * 110 - 55, 0, random.NextSingle() * 190 - 95);
        }
    }

    private static IEnumerable<float> Build(Scene scene)
    {
        var random = new Random(9);
        var ground = new SceneObject("ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(400, 1, 400);
        new SceneObject("area").AddComponent<NavMeshBounds>().Size = new Vector3(120, 30, 200);
        for (int i = 0; i < 600; i++)
        {
            var o = new SceneObject("block" + i);
            var size = new Vector3(0.3f + random.NextSingle() * 5, 0.5f + random.NextSingle() * 4, 0.3f + random.NextSingle() * 5);
            o.Transform.Position = new Vector3(random.NextSingle() * 120 - 60, size.Y / 2, random.NextSingle() * 200 - 100);
            // The angle is drawn only for turned blocks, so changing this chance or the order of
            // draws changes each block that follows.
            if (random.NextSingle() < 0.3f) o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.NextSingle() * MathF.Tau);
            o.AddComponent<BoxCollider>().Size = size;
        }
        for (int i = 0; i < 8; i++)
        {
            var ramp = new SceneObject("ramp" + i);
            ramp.Transform.Position = new Vector3(i * 12 - 48, 0.8f, 60);
            ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.35f);
            ramp.AddComponent<BoxCollider>().Size = new Vector3(5, 0.2f, 3);
        }
        // Requested only once the ground, blocks and ramps have their colliders.
        scene.Service<NavMesh>();
        yield return 1f;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int BuildSurface()
    {
        // Builds again on the same mesh each time; the obstacles do not change between calls.
        _mesh.Build();
        return _mesh.NodeCount;
    }

    [Benchmark]
    public int FindPath()
    {
        int i = _next++ & (PairCount - 1);
        // The one path object is passed to each search, so the benchmark itself creates none per
        // call.
        _mesh.FindPath(_from[i], _to[i], _path, 5f);
        return _path.Count;
    }

    [Benchmark]
    public bool SamplePosition()
    {
        int i = _next++ & (PairCount - 1);
        return _mesh.FindNearest(_from[i] + new Vector3(0, 1, 0), out _, 10f);
    }
}
