/*
 * Checks the walkable surface made from box colliders and the agents that travel on it. Each test
 * builds its colliders inside the Start callback; once Start returns, the surface can be queried
 * and enabled agents have been placed on it. SetDestination finds its path at once, and stepping
 * the host then moves the agent until HasPath turns false. Expected positions follow from the box
 * sizes plus the small height at which the surface lies above them.
 */
using System.Numerics;
using Squadline.Engine.Core;
using Squadline.Engine.Navigation;
using Squadline.Engine.Physics;
using Squadline.Engine.Tests.Physics;

namespace Squadline.Engine.Tests.Navigation;

public sealed class NavigationTests : IDisposable
{
    private readonly PhysicsFixture _f = new();
    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Height of the walkable surface above the collider beneath it. The ground's top is at y = 0,
    /// so an agent without a base offset stands at 0.02.
    /// </summary>
    private const float Lift = 0.02f;

    /// <summary>A 40 × 40 ground with a wall across x = 0 from z = −8 to 8, and a tall crate nobody can climb.</summary>
    private static void Field()
    {
        PhysicsFixture.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        PhysicsFixture.Box("wall", new Vector3(0, 1.5f, 0), new Vector3(1, 3, 16));
        PhysicsFixture.Box("crate", new Vector3(10, 1.5f, 10), new Vector3(4, 3, 4));
        var zone = PhysicsFixture.Box("zone", new Vector3(-10, 1, -10), new Vector3(4, 2, 4));
        zone.IsTrigger = true;
    }

    /// <summary>
    /// Call this inside the Start callback, after the colliders. The object gets its position
    /// before the agent is added, and a disabled agent is left where it was put.
    /// </summary>
    private NavMeshAgent Walker(Vector3 at, bool enabled = true)
    {
        var o = new SceneObject("bot");
        o.Transform.Position = at;
        var agent = o.AddComponent<NavMeshAgent>();
        agent.Speed = 4f;
        agent.Enabled = enabled;
        return agent;
    }

    [Fact]
    public void AgentWalksAroundTheWallAndStopsAtItsDestination()
    {
        NavMeshAgent agent = null!;
        _f.Start(_ =>
        {
            Field();
            agent = Walker(new Vector3(-5, 0, 0));
        });
        Assert.True(agent.IsOnNavMesh);
        Assert.Equal(Lift, agent.Transform.Position.Y, 3);
        Assert.True(agent.SetDestination(new Vector3(5, 0, 0)));
        Assert.True(agent.HasPath);
        Assert.False(agent.PathPending);
        Assert.Equal(NavMeshPathStatus.Complete, agent.PathStatus);
        Assert.Equal(new Vector3(5, Lift, 0), agent.Destination);
        Assert.True(agent.Path.Count >= 4, "the path turns at both ends of the wall");
        // The lower bound is two straight legs from x = ±5 to a point level with the wall's face
        // and 0.5 past its end, about 19.2 in all. A path through the wall would measure only 10.
        Assert.InRange(agent.RemainingDistance, 2 * MathF.Sqrt(4.5f * 4.5f + 8.5f * 8.5f), 24f); // round the wall's end, not through it

        var route = new List<Vector3>();
        bool moved = false;
        // The condition doubles as a recorder: it notes the position and any movement each time it
        // is evaluated, and ends the run once the path is used up.
        bool done = _f.Engine.Host.RunUntil(() =>
        {
            route.Add(agent.Transform.Position);
            moved |= agent.Velocity.LengthSquared() > 1e-10f;
            return !agent.HasPath;
        }, 20f);
        Assert.True(done && moved);
        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(5, Lift, 0)) < 0.05f);
        // The wall's half size is 0.5 by 8. Growing it by 0.45 gives the area the agent's centre
        // must keep out of if its body is not to cut into the wall or its corners.
        Assert.DoesNotContain(route, p => MathF.Abs(p.X) < 0.5f + 0.45f && MathF.Abs(p.Z) < 8f + 0.45f);
        // Further steps after arrival show that the agent neither creeps on nor keeps a velocity.
        _f.Step(10);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(5, Lift, 0)) < 0.05f);
    }

    [Fact]
    public void StoppingDistanceIsStoppedAtAndIsStoppedHolds()
    {
        NavMeshAgent agent = null!;
        _f.Start(_ =>
        {
            Field();
            // At z = 15 the agent is clear of the wall, which ends at z = 8, so it walks straight
            // along x and the distances can be read from X alone.
            agent = Walker(new Vector3(-15, 0, 15));
            agent.StoppingDistance = 2f;
        });
        agent.SetDestination(new Vector3(-5, 0, 15));
        // Stopping holds the agent but keeps its path, so clearing the flag is enough to send it
        // on without a new destination.
        agent.IsStopped = true;
        _f.Step(30);
        Assert.Equal(-15f, agent.Transform.Position.X, 2);
        agent.IsStopped = false;
        Assert.True(_f.Engine.Host.RunUntil(() => !agent.HasPath, 10f));
        // The goal is x = -5 and the stopping distance 2, so the agent should end near -7, with a
        // little room for where the last step falls.
        Assert.InRange(agent.Transform.Position.X, -7.2f, -6.9f);
    }

    [Fact]
    public void AgentsFreezeAtTimeScaleZero()
    {
        NavMeshAgent agent = null!;
        _f.Start(_ =>
        {
            Field();
            agent = Walker(new Vector3(-15, 0, 15));
        });
        agent.SetDestination(new Vector3(15, 0, 15));
        _f.Step(10);
        var at = agent.Transform.Position;
        Time.TimeScale = 0f;
        _f.Step(30);
        // Compared exactly, without a tolerance, since even a tiny drift while paused would be a
        // failure.
        Assert.Equal(at, agent.Transform.Position);
        Time.TimeScale = 1f;
        _f.Step(2);
        Assert.NotEqual(at, agent.Transform.Position);
    }

    [Fact]
    public void NearestPointIsFoundWithinTheRadiusOrNotAtAll()
    {
        _f.Start(_ => Field());
        // The surface is 2.98 below the point, so a radius of 5 finds it and a radius of 2 does
        // not. The point at x = 80 is 60 beyond the ground's edge, far outside its radius of 10.
        Assert.True(NavMesh.SamplePosition(new Vector3(-5, 3, 3), out var above, 5f));
        Assert.Equal(new Vector3(-5, Lift, 3), above);
        Assert.False(NavMesh.SamplePosition(new Vector3(-5, 3, 3), out _, 2f));
        Assert.False(NavMesh.SamplePosition(new Vector3(80, 0, 0), out _, 10f));
        // Inside the wall: the nearest point is off its face by the agent's radius.
        Assert.True(NavMesh.SamplePosition(new Vector3(0, 0, 0), out var beside, 10f));
        // The wall's face is at 0.5, so 0.9 asks for at least 0.4 of clearance. The sample may
        // fall on either side, hence the absolute value.
        Assert.InRange(MathF.Abs(beside.X), 0.9f, 1.6f);
        Assert.Equal(Lift, beside.Y, 3);
    }

    [Fact]
    public void EnablingPlacesTheAgentOnTheSurfaceWithItsBaseOffset()
    {
        NavMeshAgent agent = null!;
        _f.Start(_ =>
        {
            Field();
            agent = Walker(new Vector3(0, 0, 0), enabled: false);
        });
        // A disabled agent has not been placed on the surface, so it must refuse a destination.
        Assert.False(agent.IsOnNavMesh);
        Assert.False(agent.SetDestination(new Vector3(5, 0, 0)));
        agent.Transform.Position = new Vector3(-6, 4, 2);
        // Position and offset are set before enabling because enabling does the placing: the agent
        // drops from y = 4 to 0.02 + 0.5.
        agent.BaseOffset = 0.5f;
        agent.Enabled = true;
        Assert.True(agent.IsOnNavMesh);
        Assert.Equal(new Vector3(-6, Lift + 0.5f, 2), agent.Transform.Position);
        // Warp crosses to the other side of the wall in one go, needs no path, and applies the
        // base offset again.
        Assert.True(agent.Warp(new Vector3(6, 0, -3)));
        Assert.Equal(new Vector3(6, Lift + 0.5f, -3), agent.Transform.Position);
    }

    [Fact]
    public void UnreachableDestinationResolvesToTheNearestReachablePoint()
    {
        NavMeshAgent agent = null!;
        _f.Start(_ =>
        {
            Field();
            agent = Walker(new Vector3(-5, 0, 0));
        });
        // The crate's top is walkable but cannot be reached from the ground.
        Assert.True(agent.SetDestination(new Vector3(10, 3, 10)));
        // The call succeeds although the crate's top at y = 3 is out of reach; Destination then
        // holds the replacement point on the ground, not the point asked for.
        Assert.InRange(agent.Destination.Y, 0f, 0.1f);
        // The larger of the two axis distances suits a square crate: its half size is 2, so 2.4
        // means 0.4 outside a face.
        float d = MathF.Max(MathF.Abs(agent.Destination.X - 10), MathF.Abs(agent.Destination.Z - 10));
        Assert.InRange(d, 2.4f, 3.2f);
    }

    [Fact]
    public void RampsAndPlatformsJoinTheGroundAndBoundsLimitTheBuild()
    {
        NavMeshAgent agent = null!;
        NavMesh mesh = null!;
        _f.Start(scene =>
        {
            PhysicsFixture.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(200, 1, 200));
            // The slope length is chosen for a rise of 2. At 20° that is about 5.85 long and
            // covers 5.49 horizontally, so the ramp ends where the deck begins, at x = 5.5.
            float angle = 20f * MathF.PI / 180f, length = 2f / MathF.Sin(angle);
            var ramp = PhysicsFixture.Box("ramp", Vector3.Zero, new Vector3(length, 0.2f, 4));
            ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
            // The centre is lowered by half the thickness measured vertically, 0.1 / cos 20°, so
            // the top face and not the box's middle runs from y = 0 to y = 2.
            ramp.Transform.Position = new Vector3(length * MathF.Cos(angle) / 2, 1f - 0.1f / MathF.Cos(angle), 0);
            PhysicsFixture.Box("deck", new Vector3(5.5f + 4, 1, 0), new Vector3(8, 2, 4));
            new SceneObject("area").AddComponent<NavMeshBounds>().Size = new Vector3(40, 20, 40);
            agent = Walker(new Vector3(-10, 0, 0));
            mesh = scene.Service<NavMesh>();
        });
        // The upper limit is four nodes per square unit over the 40 × 40 bounds, or 6400. At that
        // density the whole 200 × 200 ground would need 160000, so passing shows that the bounds
        // were applied.
        Assert.InRange(mesh.NodeCount, 40 * 40 * 4 / 2, 80 * 80);
        Assert.True(agent.SetDestination(new Vector3(11, 2, 0)));
        Assert.Equal(NavMeshPathStatus.Complete, agent.PathStatus);
        Assert.True(_f.Engine.Host.RunUntil(() => !agent.HasPath, 20f));
        Assert.Equal(2f + Lift, agent.Transform.Position.Y, 2);
    }
}
