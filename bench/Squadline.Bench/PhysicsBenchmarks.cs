/*
 * Prices physics queries and a whole physics step against one generated battle scene. Setup loads
 * the scene, whose builder also records the soldiers and the user that Step moves, then prepares
 * the rays and runs 200 steps before timing starts. The three queries cycle through the prepared
 * rays with a shared counter and leave the bodies where they are. Step moves the bodies and
 * advances a clock, so each call continues from the last and the scene is never reset.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Squadline.Engine.Core;
using Squadline.Engine.Hosting;
using Squadline.Engine.Physics;
using Squadline.Engine.Scenes;

namespace Squadline.Bench;

/// <summary>
/// A battle-sized physics scene: 2,000 static boxes (some turned, some tilted as ramps) on a 400 m
/// ground, ten soldiers with a kinematic body and four hit zones each, four drums, six grenades and
/// the user's capsule. Prices one ray, one segment, one sphere overlap and one physics step.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    /// <summary>
    /// Must stay a power of two, because RayCount - 1 serves as the bit mask that wraps the
    /// counter: 1,024 &amp; 1,023 is 0. A counter that has overflowed to a negative number still
    /// gives an index from 0 to 1,023.
    /// </summary>
    private const int RayCount = 1024;
    private HeadlessHost _host = null!;
    private PhysicsWorld _world = null!;
    private readonly Vector3[] _origins = new Vector3[RayCount];
    private readonly Vector3[] _directions = new Vector3[RayCount];
    /// <summary>
    /// Reused as the result buffer of each overlap query, so no array is created inside the timing.
    /// </summary>
    private readonly Collider[] _found = new Collider[64];
    private readonly List<Transform> _soldiers = new();
    private Rigidbody _user = null!;
    private int _next;
    private float _clock;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new RuntimeOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "squadline-bench"), Seed = 7 });
        Log.Output = TextWriter.Null;
        _host.Runtime.Scenes.Register("battle", Build);
        _host.Load("battle");
        _world = _host.Runtime.Scenes.Active.Service<PhysicsWorld>();
        var random = new Random(3);
        for (int i = 0; i < RayCount; i++)
        {
            _origins[i] = new Vector3(random.NextSingle() * 200 - 100, 1 + random.NextSingle() * 2, random.NextSingle() * 200 - 100);
            // The vertical part is cut to a tenth, which keeps most rays close to level, so they
            // travel among the boxes instead of going straight into the ground or sky.
            var d = new Vector3(random.NextSingle() * 2 - 1, (random.NextSingle() * 2 - 1) * 0.1f, random.NextSingle() * 2 - 1);
            _directions[i] = Vector3.Normalize(d);
        }
        // Uses the benchmark's own step, which needs _world and the bodies from Build, so it comes
        // after the load. It takes the thrown grenades past their first moments before anything is
        // timed.
        for (int i = 0; i < 200; i++) Step();
    }

    private IEnumerable<float> Build(Scene scene)
    {
        var random = new Random(11);
        var ground = new SceneObject("ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(400, 1, 400);
        for (int i = 0; i < 2000; i++)
        {
            var o = new SceneObject("box" + i);
            var size = new Vector3(0.5f + random.NextSingle() * 4, 0.5f + random.NextSingle() * 4, 0.5f + random.NextSingle() * 4);
            // Half the height as the centre puts the base of an upright box at 0, the ground's top
            // face.
            o.Transform.Position = new Vector3(random.NextSingle() * 200 - 100, size.Y / 2, random.NextSingle() * 200 - 100);
            // One draw picks the kind: below 0.3 the box is turned about the vertical, from 0.3 to
            // 0.4 it is tilted by 0.4 rad, about 23 degrees, and the remaining 60% stay square to
            // the axes.
            float roll = random.NextSingle();
            if (roll < 0.3f) o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.NextSingle() * MathF.Tau);
            else if (roll < 0.4f) o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.4f);
            o.AddComponent<BoxCollider>().Size = size;
        }
        for (int i = 0; i < 10; i++)
        {
            var soldier = new SceneObject("soldier" + i) { Layer = 8 };
            soldier.Transform.Position = new Vector3(i * 5 - 25, 0, 20);
            // The body sits on the soldier and the zones are child objects, so moving the
            // soldier's transform carries all four along.
            soldier.AddComponent<Rigidbody>().IsKinematic = true;
            AddZone(soldier, "body", new Vector3(0, 1.1f, 0), 0.3f);
            AddZone(soldier, "head", new Vector3(0, 1.7f, 0), 0.15f);
            AddZone(soldier, "legL", new Vector3(-0.15f, 0.45f, 0), 0.12f);
            AddZone(soldier, "legR", new Vector3(0.15f, 0.45f, 0), 0.12f);
            _soldiers.Add(soldier.Transform);
        }
        for (int i = 0; i < 4; i++)
        {
            var drum = new SceneObject("drum" + i);
            drum.Transform.Position = new Vector3(i * 3, 0.6f, -10);
            var c = drum.AddComponent<CapsuleCollider>();
            c.Radius = 0.3f; c.Height = 1.2f;
            drum.AddComponent<Rigidbody>().Mass = 30f;
        }
        for (int i = 0; i < 6; i++)
        {
            var grenade = new SceneObject("grenade" + i);
            grenade.Transform.Position = new Vector3(i, 2, 5);
            grenade.AddComponent<SphereCollider>().Radius = 0.06f;
            var body = grenade.AddComponent<Rigidbody>();
            body.Mass = 0.4f; body.ContinuousCollision = true; body.Bounciness = 0.3f;
            body.Velocity = new Vector3(6, 4, 0);
        }
        var user = new SceneObject("user") { Layer = 19 };
        user.Transform.Position = new Vector3(0, 0.8f, 0);
        var cap = user.AddComponent<CapsuleCollider>();
        cap.Radius = 0.4f; cap.Height = 1.6f;
        _user = user.AddComponent<Rigidbody>();
        // Keeps the capsule upright; contacts could otherwise tip it over as it is pushed through
        // the scene.
        _user.FreezeRotation = true;
        yield return 1f;
    }

    private static void AddZone(SceneObject soldier, string name, Vector3 at, float radius)
    {
        var zone = new SceneObject(name, soldier.Transform) { Layer = 8 };
        zone.Transform.LocalPosition = at;
        zone.AddComponent<SphereCollider>().Radius = radius;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public bool Raycast()
    {
        int i = _next++ & (RayCount - 1);
        return Physics.Raycast(_origins[i], _directions[i], out _, 200f);
    }

    [Benchmark]
    public bool Linecast()
    {
        int i = _next++ & (RayCount - 1);
        // The directions have unit length, so the segment is 30 m long.
        return Physics.Linecast(_origins[i], _origins[i] + _directions[i] * 30f, out _);
    }

    [Benchmark]
    public int OverlapSphere()
    {
        int i = _next++ & (RayCount - 1);
        return Physics.OverlapSphere(_origins[i], 6f, _found);
    }

    /// <summary>The soldiers walk (their bodies follow by transform), the user walks by position, then the world steps.</summary>
    [Benchmark]
    public void Step()
    {
        _clock += Time.FixedStep;
        // Each soldier circles its starting column, i * 5 - 25, at a radius of 3 m. Adding i to
        // the clock puts neighbours one radian apart, so they do not move in unison.
        for (int i = 0; i < _soldiers.Count; i++)
            _soldiers[i].Position = new Vector3(i * 5 - 25 + MathF.Sin(_clock + i) * 3, 0, 20 + MathF.Cos(_clock + i) * 3);
        // The heading turns with the clock while the stride stays 0.08 m, so the user is led round
        // a circle and does not wander off across the map.
        _user.MovePosition(_user.Position + new Vector3(MathF.Sin(_clock), 0, MathF.Cos(_clock)) * 0.08f);
        // Comes after the moves, so that the step works on this call's positions.
        _world.FixedStep(Time.FixedStep);
    }
}
