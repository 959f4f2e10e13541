/*
 * Checks rays, segments and sphere overlaps against colliders that are moved, resized, switched
 * off, copied, destroyed or carried into another scene. Most tests call Row for a fixed line of
 * boxes along +x and then compare names and distances worked out from the box faces. Queries are
 * often made right after a change with no step between, because they must see the scene as code
 * left it. Allocation tests warm up first and then read the current thread's counter.
 */
using System.Numerics;
using Squadline.Engine.Core;
using Squadline.Engine.Physics;
using P = Squadline.Engine.Physics.Physics;

namespace Squadline.Engine.Tests.Physics;

public sealed class QueryTests : IDisposable
{
    private readonly PhysicsFixture _f = new();
    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Set by Row, so they may be used only after it has run.
    /// </summary>
    private BoxCollider _near = null!, _far = null!;
    private BoxCollider _trigger = null!;

    /// <summary>Along +x from the origin: a trigger at 2, a box on layer 2 at 3, a box on layer 8 at 5, a box on layer 0 at 10.</summary>
    private void Row()
    {
        _f.Start(_ =>
        {
            _trigger = PhysicsFixture.Box("trigger", new Vector3(2, 0, 0), new Vector3(1, 1, 1));
            _trigger.IsTrigger = true;
            PhysicsFixture.Box("ignored", new Vector3(3, 0, 0), new Vector3(1, 1, 1), layer: 2);
            _near = PhysicsFixture.Box("near", new Vector3(5, 0, 0), new Vector3(1, 1, 1), layer: 8);
            _far = PhysicsFixture.Box("far", new Vector3(10, 0, 0), new Vector3(2, 2, 2));
        });
    }

    /// <summary>
    /// Faces towards the origin lie at 2.5 (ignored), 4.5 (near) and 9 (far). The default mask
    /// leaves out layer 2, a length of 4.4 ends just before near, and nothing is on layer 5. Even
    /// AllLayers passes over the trigger at 1.5.
    /// </summary>
    [Theory]
    [InlineData(P.DefaultRaycastLayers, 100f, "near", 4.5f)]
    [InlineData(~(1 << 8) & ~(1 << 2), 100f, "far", 9f)]
    [InlineData(P.AllLayers, 100f, "ignored", 2.5f)]
    [InlineData(P.DefaultRaycastLayers, 4.4f, null, 0f)]
    [InlineData(1 << 5, 100f, null, 0f)]
    public void RayReportsTheNearestSolidColliderOfTheMaskWithinItsLength(int mask, float length, string? expected, float distance)
    {
        Row();
        // The direction has length 2 on purpose: distances must come out in world units, not as
        // multiples of the direction.
        bool hit = P.Raycast(Vector3.Zero, new Vector3(2, 0, 0), out var h, length, mask);
        Assert.Equal(expected is not null, hit);
        if (!hit) return;
        Assert.Equal(expected, h.SceneObject.Name);
        Assert.Equal(distance, h.Distance, 3);
        Assert.Equal(new Vector3(distance, 0, 0), h.Point);
        Assert.Equal(-1f, h.Normal.X, 3);
        Assert.Same(h.Collider.Transform, h.Transform);
        // These boxes have no body, so the hit reports none.
        Assert.Null(h.Rigidbody);
    }

    [Fact]
    public void SegmentStopsAtItsEnd()
    {
        Row();
        Assert.False(P.Linecast(Vector3.Zero, new Vector3(4.4f, 0, 0)));
        // The end point lies exactly on the near face, and touching counts as a hit.
        Assert.True(P.Linecast(Vector3.Zero, new Vector3(4.5f, 0, 0), out var onFace));
        Assert.Equal("near", onFace.SceneObject.Name);
        // Going back from 20, the segment meets the far box on its other face at 11: distance 9,
        // with the normal along +x.
        Assert.True(P.Linecast(new Vector3(20, 0, 0), new Vector3(7, 0, 0), out var back));
        Assert.Equal("far", back.SceneObject.Name);
        Assert.Equal(9f, back.Distance, 3);
        Assert.Equal(1f, back.Normal.X, 3);
    }

    [Fact]
    public void RayStartingInsideAColliderIgnoresItAndFindsTheNextOne()
    {
        Row();
        // The start is the centre of near, which is skipped. The next face is at 9, so the
        // distance is 4.
        Assert.True(P.Raycast(new Vector3(5, 0, 0), Vector3.UnitX, out var h));
        Assert.Equal("far", h.SceneObject.Name);
        Assert.Equal(4f, h.Distance, 3);
        // Inside far and heading up there is nothing else to meet, and leaving through its own
        // face is no hit.
        Assert.False(P.Raycast(new Vector3(10, 0, 0), Vector3.UnitY, out _));
    }

    [Fact]
    public void RaycastAllListsEverySolidHitNearestFirst()
    {
        Row();
        var hits = new RaycastHit[8];
        // The buffer belongs to the caller and the return value says how many entries are filled,
        // so only the first n may be read.
        int n = P.RaycastAll(Vector3.Zero, Vector3.UnitX, hits, 100f, P.AllLayers);
        Assert.Equal(new[] { "ignored", "near", "far" }, hits.Take(n).Select(h => h.SceneObject.Name));
        // A length of 6 takes in the faces at 2.5 and 4.5 but not the one at 9.
        Assert.Equal(2, P.RaycastAll(Vector3.Zero, Vector3.UnitX, hits, 6f, P.AllLayers));
    }

    [Fact]
    public void QueriesSeeCodeMovesResizesAndDisablingAtOnce()
    {
        Row();
        // Raised to 3, near spans 2.5 to 3.5 in y and no longer hides far from a ray along the
        // axis.
        _near.Transform.Position = new Vector3(5, 3, 0);
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitX, out var h));
        Assert.Equal("far", h.SceneObject.Name);
        Assert.True(P.Raycast(new Vector3(0, 3, 0), Vector3.UnitX, out h));
        Assert.Equal("near", h.SceneObject.Name);

        // Six wide around x 10, the box now begins at 7.
        _far.Size = new Vector3(6, 2, 2);
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitX, out h));
        Assert.Equal(7f, h.Distance, 3);

        _far.Enabled = false;
        Assert.False(P.Raycast(Vector3.Zero, Vector3.UnitX, out _));
        _far.Enabled = true;
        // The offset lifts the shape to y 4 to 6 while the transform stays on the axis, so the ray
        // must follow the shape and not the object's position.
        _far.Center = new Vector3(0, 5, 0);
        Assert.False(P.Raycast(Vector3.Zero, Vector3.UnitX, out _));
        Assert.True(P.Raycast(new Vector3(0, 5, 0), Vector3.UnitX, out h));
        Assert.Equal("far", h.SceneObject.Name);
    }

    [Fact]
    public void ZoneMovedByCodeEveryFrameIsMetWhereItIsNowAndPairsOnlyWithSimulatedBodies()
    {
        Row();
        const int nearOnly = 1 << 8;
        for (int i = 1; i <= 40; i++)
        {
            float y = i * 0.05f;
            _near.Transform.Position = new Vector3(5, y, 0);
            Assert.True(P.Raycast(new Vector3(0, y, 0), Vector3.UnitX, out var h, 100f, nearOnly));
            Assert.Equal(4.5f, h.Distance, 3);
            // The underside is now at y - 0.5, so this ray passes 0.05 below it. That is the
            // height of the underside one frame earlier, so a shape trailing behind would be
            // caught.
            Assert.False(P.Raycast(new Vector3(0, y - 0.55f, 0), Vector3.UnitX, out _, 100f, nearOnly));
            _f.Step();
        }
        // Into the far box and through the trigger: still no pair to walk.
        _near.Transform.Position = new Vector3(9.5f, 0, 0);
        _far.Transform.Position = new Vector3(10, 0.2f, 0);
        _trigger.Transform.Position = new Vector3(9.6f, 0, 0);
        _f.Step();
        // The three boxes overlap, but none has a simulated body, so the pair table has to stay
        // empty.
        Assert.Equal(0, _f.World.Jitter.DynamicTree.HashSetInfo.Count);

        // A simulated body still lands on a zone that code moved under it.
        var ball = PhysicsFixture.Sphere("ball", new Vector3(30, 3, 0), 0.1f).SceneObject.AddComponent<Rigidbody>();
        _near.Transform.Position = new Vector3(30, 0, 0);
        _f.Step(120);
        // The top of the zone is at 0.5 and the ball's radius is 0.1, so it rests with its centre
        // near 0.6.
        Assert.InRange(ball.Transform.Position.Y, 0.55f, 0.65f);
    }

    [Fact]
    public void ChildColliderOfABodyReportsTheBodyAndFollowsItsParent()
    {
        Rigidbody body = null!;
        SphereCollider head = null!;
        _f.Start(_ =>
        {
            var soldier = new SceneObject("soldier");
            body = soldier.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            // The head has no body of its own and belongs to the one on its parent, which is what
            // the hit must report.
            head = new SceneObject("head", soldier.Transform).AddComponent<SphereCollider>();
            head.Transform.LocalPosition = new Vector3(0, 1.7f, 0);
            head.Radius = 0.2f;
        });
        Assert.True(P.Raycast(new Vector3(-5, 1.7f, 0), Vector3.UnitX, out var h));
        Assert.Same(head, h.Collider);
        Assert.Same(body, h.Rigidbody);
        Assert.Equal(4.8f, h.Distance, 3);

        body.Transform.Position = new Vector3(0, 0, 3);
        // Parent and child both move, and the head's world position (0, 1.2, 3) is the sum of the
        // two. No step runs in between.
        head.Transform.LocalPosition = new Vector3(0, 1.2f, 0);
        Assert.False(P.Raycast(new Vector3(-5, 1.7f, 0), Vector3.UnitX, out _));
        Assert.True(P.Raycast(new Vector3(-5, 1.2f, 3), Vector3.UnitX, out h));
        Assert.Same(head, h.Collider);

        // The head outlives the body and is still hit, now with no body to name.
        Objects.Destroy(body);
        Assert.True(P.Raycast(new Vector3(-5, 1.2f, 3), Vector3.UnitX, out h));
        Assert.Null(h.Rigidbody);
    }

    [Fact]
    public void CopiesOfLiveCollidersAndBodiesTakePartOnTheirOwn()
    {
        Rigidbody crate = null!;
        _f.Start(_ =>
        {
            crate = PhysicsFixture.Box("crate", new Vector3(0, 0, 5), Vector3.One).SceneObject.AddComponent<Rigidbody>();
            crate.IsKinematic = true;
        });
        // The copy is made from an object already in the world, so it needs a shape and a body of
        // its own and must not share the crate's.
        var copy = Objects.Instantiate(crate.SceneObject, new Vector3(0, 0, 10), Quaternion.Identity);
        copy.Name = "copy";
        Assert.True(P.Raycast(new Vector3(0, 0, 20), -Vector3.UnitZ, out var h));
        Assert.Equal("copy", h.SceneObject.Name);
        Assert.Same(copy.GetComponent<Rigidbody>(), h.Rigidbody);
        Objects.Destroy(crate.SceneObject);
        Assert.True(P.Raycast(new Vector3(0, 0, 20), -Vector3.UnitZ, out h));
        // From z 8 the copy lies behind the ray, and the crate at 5 would be the one thing ahead,
        // so a miss proves it is gone.
        Assert.False(P.Raycast(new Vector3(0, 0, 8), -Vector3.UnitZ, out _));
    }

    [Fact]
    public void ColliderKeptAcrossALoadCarriesOnInTheNextScene()
    {
        BoxCollider keeper = null!;
        _f.Start(_ => keeper = PhysicsFixture.Box("keeper", new Vector3(0, 0, 5), Vector3.One));
        Objects.KeepOnLoad(keeper.SceneObject);
        // The second Start loads another scene, and the kept object has to move into that scene's
        // physics world to be found.
        _f.Engine.Start("next", _ => PhysicsFixture.Box("wall", new Vector3(0, 0, 10), Vector3.One));
        Assert.True(P.Raycast(new Vector3(0, 0, 0), Vector3.UnitZ, out var h));
        Assert.Equal("keeper", h.SceneObject.Name);
        // Moving it behind the wall shows that the new world follows the keeper and does not hold
        // a fixed leftover of it.
        keeper.Transform.Position = new Vector3(0, 0, 20);
        Assert.True(P.Raycast(new Vector3(0, 0, 0), Vector3.UnitZ, out h));
        Assert.Equal("wall", h.SceneObject.Name);
    }

    [Fact]
    public void SphereOverlapFindsSolidCollidersItTouches()
    {
        Row();
        var found = new Collider[8];
        // Radius 1.4 reaches from 6.1 to 8.9, between near, which ends at 5.5, and far, which
        // starts at 9. Radius 2.1 touches both.
        Assert.Equal(0, P.OverlapSphere(new Vector3(7.5f, 0, 0), 1.4f, found));
        int n = P.OverlapSphere(new Vector3(7.5f, 0, 0), 2.1f, found, P.AllLayers);
        // Names are sorted before comparing, so the test does not rely on the order of overlap
        // results.
        Assert.Equal(new[] { "far", "near" }, found.Take(n).Select(c => c.SceneObject.Name).Order());
        // The sphere spans 2.4 to 3.4 and touches the layer 2 box, which the default mask of the
        // next line leaves out. The trigger it also touches does not count.
        Assert.True(P.CheckSphere(new Vector3(2.9f, 0, 0), 0.5f, P.AllLayers));
        Assert.False(P.CheckSphere(new Vector3(2.9f, 0, 0), 0.5f));
    }

    [Fact]
    public void QueriesAllocateNothing()
    {
        Row();
        var hits = new RaycastHit[4];
        var found = new Collider[4];
        // The first runs may allocate once, so they happen before the counter is read.
        for (int i = 0; i < 10; i++) Run();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Run();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Called directly and never turned into a delegate, so capturing the two buffers adds no
        // allocation of its own.
        void Run()
        {
            P.Raycast(Vector3.Zero, Vector3.UnitX, out _, 100f);
            P.Linecast(Vector3.Zero, new Vector3(20, 0, 0), out _);
            P.RaycastAll(Vector3.Zero, Vector3.UnitX, hits);
            P.OverlapSphere(new Vector3(7.5f, 0, 0), 3f, found);
        }
    }

    [Fact]
    public void ColliderAwayAndBackIsMetOnlyWhereItIsNowAndAllocatesNothing()
    {
        Row();
        var bodies = _f.World.Jitter.RigidBodies.Count;
        _far.SceneObject.SetActive(false);
        // Nothing meets it while it is away, not even a ray that crosses the whole world downwards.
        Assert.False(P.Raycast(new Vector3(0, 1e7f, 0), -Vector3.UnitY, out _));
        // Layer 8 is masked out so that near cannot answer in place of the missing far box.
        Assert.False(P.Raycast(Vector3.Zero, Vector3.UnitX, out _, 100f, P.DefaultRaycastLayers & ~(1 << 8)));

        // Position, size and offset all change while the box is inactive and must be in force as
        // soon as it returns.
        _far.Transform.Position = new Vector3(20, 0, 0);
        _far.Size = new Vector3(4, 2, 2);
        _far.Center = new Vector3(0, 1, 0);
        _far.SceneObject.SetActive(true);
        Assert.True(P.Raycast(new Vector3(0, 1, 0), Vector3.UnitX, out var h, 100f, P.DefaultRaycastLayers & ~(1 << 8)));
        Assert.Same(_far, h.Collider);
        // Four wide around x 20, the box starts at 18. The ray runs at y 1 because the offset
        // moved the centre there.
        Assert.Equal(18f, h.Distance, 3);
        Assert.Equal(bodies, _f.World.Jitter.RigidBodies.Count);

        for (int i = 0; i < 3; i++) { _far.SceneObject.SetActive(false); _far.SceneObject.SetActive(true); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) { _far.SceneObject.SetActive(false); _far.SceneObject.SetActive(true); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        _far.SceneObject.SetActive(false);
        // An object destroyed while inactive must also give its body back, so the count ends one
        // lower.
        Objects.Destroy(_far.SceneObject);
        _f.Step();
        Assert.Equal(bodies - 1, _f.World.Jitter.RigidBodies.Count);
    }
}
