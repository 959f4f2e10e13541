/*
 * Checks that colliders, triggers and agent paths add debug lines only while the static DebugLines
 * switch is on, by stepping one small scene with it off and then on.
 */
using System.Numerics;
using Squadline.Engine.Core;
using Squadline.Engine.Navigation;
using Squadline.Engine.Rendering;

namespace Squadline.Engine.Tests.Physics;

public sealed class DebugDrawTests : IDisposable
{
    private readonly PhysicsFixture _f = new();

    public void Dispose()
    {
        // The switch and the line list are static, so both are put back here or they would leak
        // into later tests.
        DebugLines.Enabled = false;
        DebugLines.Clear();
        _f.Dispose();
    }

    [Fact]
    public void CollidersTriggersAndPathsAreDrawnOnlyWhileDebugLinesAreOn()
    {
        NavMeshAgent agent = null!;
        _f.Start(_ =>
        {
            PhysicsFixture.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            PhysicsFixture.Box("zone", new Vector3(3, 1, 3), Vector3.One).IsTrigger = true;
            PhysicsFixture.Sphere("ball", new Vector3(-3, 1, 3), 0.5f);
            var o = new SceneObject("bot");
            agent = o.AddComponent<NavMeshAgent>();
        });
        agent.SetDestination(new Vector3(6, 0, 6));
        DebugLines.Clear();
        _f.Step();
        Assert.Equal(0, DebugLines.Count);

        DebugLines.Enabled = true;
        _f.Step();
        // Twelve edges for each of the two boxes, three circles of 16 segments for the sphere, and
        // n - 1 segments for a path of n points plus one line more.
        int boxes = 2 * 12, sphere = 3 * 16, path = agent.Path.Count - 1 + 1;
        Assert.Equal(boxes + sphere + path, DebugLines.Count);
        Assert.Contains(Enumerable.Range(0, DebugLines.Count), i => DebugLines.Get(i).Color == new Color(1f, 0.9f, 0.1f));
    }
}
