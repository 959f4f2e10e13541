/*
 * Measures the processor side of drawing on a synthetic map, with no window opened. Setup loads a
 * scene whose Build step places the boxes, moving parts and camera, and keeps the world, camera
 * and one box in fields. The benchmarks then work on that shared scene, so each has to leave it as
 * it found it. Cleanup disposes the host that owns the scene.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Squadline.Engine.Core;
using Squadline.Engine.Hosting;
using Squadline.Engine.Mathematics;
using Squadline.Engine.Rendering;

namespace Squadline.Bench;

/// <summary>
/// The engine side of drawing a map: merging 2,000 static boxes into batches when a scene starts, rebuilding
/// one batch after a member is hidden, and culling every batch and 120 moving parts against a camera.
/// The drawn frame in a window is measured by <see cref="DrawnBattleBenchmarks"/>.
/// </summary>
[MemoryDiagnoser]
public class RenderBenchmarks
{
    private HeadlessHost _host = null!;
    private RenderWorld _world = null!;
    private Camera _camera = null!;
    private MeshRenderer _member = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new RuntimeOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "squadline-bench") });
        Log.Output = TextWriter.Null;
        _host.Runtime.Scenes.Register("map", _ => Build());
        _host.Load("map");
        // Read only after Load: Build is an iterator, so its objects and the fields it sets don't
        // exist until the load has stepped through it.
        _world = RenderWorld.Of(_host.Runtime.Scenes.Active)!;
    }

    private IEnumerable<float> Build()
    {
        var materials = Enumerable.Range(0, 6).Select(i => new Material($"M{i}", Color.Grey)).ToArray();
        var box = MeshBuilder.Box(2, 3, 2);
        // A fixed seed gives the same layout in each process, which keeps runs comparable.
        var random = new Random(7);
        for (int i = 0; i < 2000; i++)
        {
            var o = new SceneObject("Box");
            o.Transform.Position = new Vector3(random.Next(-100, 100), 1.5f, random.Next(-140, 60));
            o.Transform.Rotation = Angles.Euler(0, random.Next(360), 0);
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = box;
            r.Material = materials[i % materials.Length];
            r.IsStatic = true;
            // Overwritten on each pass, so the last box stays: i = 1999, with material 1999 % 6 =
            // 1.
            _member = r;
        }
        var part = MeshBuilder.Capsule(0.3f, 1.8f);
        for (int i = 0; i < 120; i++)
        {
            var o = new SceneObject("Part") { Layer = 8 };
            // Twenty to a row, 3 apart: i = 45 gives x = 5 * 3 - 30 = -15 and z = 2 * 3 = 6.
            o.Transform.Position = new Vector3(i % 20 * 3 - 30, 1, i / 20 * 3);
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = part;
            r.Material = materials[0];
        }
        var eye = new SceneObject("Eye") { Tag = "MainCamera" };
        eye.Transform.Position = new Vector3(0, 1.7f, -60);
        _camera = eye.AddComponent<Camera>();
        yield return 1f;
    }

    [Benchmark]
    public int BatchAllStatics()
    {
        int vertices = 0;
        var parts = new List<MeshPart>(2000);
        foreach (var b in _world.StaticBatches) vertices += b.Mesh.Positions.Length;
        // The same merge the world runs at scene start, over every static box at once.
        foreach (var o in _host.Runtime.Scenes.Active.Objects)
            if (o.GetComponent<MeshRenderer>() is { IsStatic: true, Mesh: { } mesh } r) parts.Add(new MeshPart(mesh, r.Transform.LocalToWorld));
        // The result depends on both sums, so the JIT can't discard the work as unused.
        return MeshBuilder.Merge(parts).Positions.Length + vertices;
    }

    [Benchmark]
    public void RebuildOneBatch()
    {
        _member.SceneObject.SetActive(false);
        _world.RefreshBatches();
        // Showing the box again restores the scene for the next invocation, so one measurement
        // covers two refreshes.
        _member.SceneObject.SetActive(true);
        _world.RefreshBatches();
    }

    [Benchmark]
    public int CullForOneCamera()
    {
        var frustum = Frustum.FromCamera(_camera, 16f / 9f);
        int visible = 0;
        var batches = _world.StaticBatches;
        for (int i = 0; i < batches.Count; i++) if (frustum.Intersects(batches[i].Centre, batches[i].Radius)) visible++;
        var dynamic = _world.DynamicRenderers;
        for (int i = 0; i < dynamic.Count; i++)
        {
            var r = dynamic[i];
            var centre = Vector3.Transform((r.Mesh!.BoundsMin + r.Mesh.BoundsMax) * 0.5f, r.Transform.LocalToWorld);
            // The radius is fixed to suit the one unscaled capsule that Build gives these parts; a
            // larger mesh there needs a larger value here.
            if (frustum.Intersects(centre, 1.2f)) visible++;
        }
        return visible;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
