/*
 * Sets up what the physics tests share: an engine without a window, known values for the static
 * physics settings, and helpers that build colliders. A test calls Start with a scene builder,
 * then Step to advance frames, and Dispose at the end. Box and Sphere return the collider, from
 * which callers reach the object to add a body or other components.
 */
using System.Numerics;
using Squadline.Engine.Core;
using Squadline.Engine.Physics;
using Squadline.Engine.Scenes;
using Squadline.Engine.Tests.Core;

namespace Squadline.Engine.Tests.Physics;

/// <summary>A headless engine with a deterministic physics solver and a clean layer matrix.</summary>
public sealed class PhysicsFixture : IDisposable
{
    public readonly EngineFixture Engine = new();

    public PhysicsFixture()
    {
        // These settings are static, so they are set for each new fixture and do not depend on
        // what an earlier test left.
        Squadline.Engine.Physics.Physics.DeterministicSolver = true;
        Squadline.Engine.Physics.Physics.ResetLayerCollisions();
        Squadline.Engine.Physics.Physics.Gravity = new Vector3(0f, -9.81f, 0f);
    }

    public void Start(Action<Scene> build) => Engine.Start("physics", build);

    public void Step(int frames = 1) => Engine.Host.Step(frames);

    /// <summary>
    /// Looked up on each read, so after a scene change it gives the world of the scene that is now
    /// active.
    /// </summary>
    public PhysicsWorld World => Engine.Runtime.Scenes.Active.Service<PhysicsWorld>();

    /// <summary>
    /// Size is the full edge length: height 1 at y -0.5 puts the top face at 0.
    /// </summary>
    public static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = position;
        var b = o.AddComponent<BoxCollider>();
        b.Size = size;
        return b;
    }

    public static SphereCollider Sphere(string name, Vector3 position, float radius, int layer = 0)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = position;
        var s = o.AddComponent<SphereCollider>();
        s.Radius = radius;
        return s;
    }

    public void Dispose()
    {
        Engine.Dispose();
        // Layer rules set by a test outlive its engine, so they are cleared once the engine is
        // gone.
        Squadline.Engine.Physics.Physics.ResetLayerCollisions();
    }
}
