/*
 * Runs rigid bodies through a headless engine and checks how they fall, bounce, take forces,
 * sleep, switch off and on, and get destroyed. A test builds its scene inside _f.Start, then takes
 * turns between changing a body and calling _f.Step, which counts frames, not physics steps.
 * Results are read from the transform, from scene queries or from the number of bodies in the
 * Jitter world. The allocation tests read a per-thread counter, so they run the code paths once or
 * more before measuring.
 */
using System.Numerics;
using Squadline.Engine.Core;
using Squadline.Engine.Physics;

namespace Squadline.Engine.Tests.Physics;

public sealed class DynamicsTests : IDisposable
{
    private readonly PhysicsFixture _f = new();
    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The collider is made first and the body is added to the same object. Continuous collision is
    /// on because a sphere this small can cross a thin wall between two steps.
    /// </summary>
    private Rigidbody Grenade(Vector3 at)
    {
        var body = PhysicsFixture.Sphere("grenade", at, 0.06f).SceneObject.AddComponent<Rigidbody>();
        body.Mass = 0.4f;
        body.ContinuousCollision = true;
        return body;
    }

    [Fact]
    public void GrenadeFallsBouncesLowerEachTimeAndComesToRest()
    {
        Rigidbody grenade = null!;
        _f.Start(_ =>
        {
            PhysicsFixture.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            grenade = Grenade(new Vector3(0, 2, 0));
            grenade.Bounciness = 0.5f;
            grenade.AngularDrag = 2f;
        });
        // With one step a frame, the loop below sees the position after each step and cannot miss
        // an apex between two frames.
        _f.Engine.Host.FrameTime = Time.FixedStep; // one physics step a frame
        var apexes = new List<float>();
        float prevY = 2f, prevV = 0f;
        for (int frame = 0; frame < 300; frame++)
        {
            _f.Step();
            float y = grenade.Transform.Position.Y, v = y - prevY;
            // The height turned from rising to not rising, so the previous frame was the top of a
            // bounce. prevV starts at 0, so the first drop from 2 does not count as an apex.
            if (prevV > 0f && v <= 0f) apexes.Add(prevY);
            prevY = y; prevV = v;
        }
        Assert.True(apexes.Count >= 2, $"bounces: {apexes.Count}");
        // An ideal bounce keeps 0.5 of the speed and so a quarter of the height: the centre falls
        // 1.94 to rest height 0.06, then rises about 0.49, to near 0.55. The range leaves room for
        // drag and solver error.
        Assert.InRange(apexes[0], 0.2f, 1.2f);
        Assert.True(apexes[1] < apexes[0]);
        // Resting on the floor, whose top is at 0, puts the centre one radius up, at 0.06.
        Assert.InRange(grenade.Transform.Position.Y, 0.04f, 0.08f);
        Assert.True(grenade.Velocity.Length() < 0.05f);
    }

    [Fact]
    public void FastGrenadeDoesNotPassThroughAThinWall()
    {
        Rigidbody grenade = null!;
        _f.Start(_ =>
        {
            PhysicsFixture.Box("wall", new Vector3(3, 2, 0), new Vector3(0.1f, 4, 4));
            grenade = Grenade(new Vector3(0, 2, 0));
            grenade.UseGravity = false;
        });
        // At a step of 0.02 s this speed covers 0.8 units a step, while the wall is 0.1 thick,
        // from x 2.95 to 3.05. Without the continuous test the ball could be before the wall in
        // one step and behind it in the next.
        grenade.Velocity = new Vector3(40, 0, 0);
        _f.Step(30);
        Assert.True(grenade.Transform.Position.X < 3f, $"x = {grenade.Transform.Position.X}");
    }

    /// <summary>
    /// The push is 4 on a mass of 2. Impulse divides by mass (2), VelocityChange does not (4),
    /// Force divides by mass and multiplies by the 0.02 s step (0.04), and Acceleration multiplies
    /// by the step alone (0.08).
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 2f)]
    [InlineData(ForceMode.VelocityChange, 4f)]
    [InlineData(ForceMode.Force, 0.04f)]
    [InlineData(ForceMode.Acceleration, 0.08f)]
    public void ForceModesChangeVelocityAsTheyShould(ForceMode mode, float expectedDv)
    {
        Rigidbody body = null!;
        _f.Start(_ =>
        {
            body = PhysicsFixture.Sphere("ball", Vector3.Zero, 0.5f).SceneObject.AddComponent<Rigidbody>();
            body.Mass = 2f;
            body.UseGravity = false;
            body.Drag = 0f;
        });
        body.AddForce(new Vector3(4, 0, 0), mode);
        // Three frames make sure that a step has run. The expected change is still that of a
        // single step, so a force acts for one step and is then used up.
        _f.Step(3);
        Assert.Equal(expectedDv, body.Velocity.X, 3);
        Assert.True(body.Transform.Position.X > 0f);
    }

    [Fact]
    public void KinematicBodiesIgnoreForcesAndGravityAndFollowTheirTransform()
    {
        Rigidbody body = null!;
        _f.Start(_ =>
        {
            body = PhysicsFixture.Sphere("zone", new Vector3(0, 5, 0), 0.5f).SceneObject.AddComponent<Rigidbody>();
            body.IsKinematic = true;
        });
        body.AddForce(Vector3.UnitX * 100f, ForceMode.Impulse);
        _f.Step(10);
        Assert.Equal(new Vector3(0, 5, 0), body.Transform.Position);
        // The same body becomes dynamic in place, and gravity takes hold without it being made
        // again.
        body.IsKinematic = false;
        _f.Step(10);
        Assert.True(body.Transform.Position.Y < 5f);
    }

    [Fact]
    public void NothingStepsAtTimeScaleZero()
    {
        Rigidbody grenade = null!;
        _f.Start(_ => grenade = Grenade(new Vector3(0, 10, 0)));
        _f.Step(5);
        Time.TimeScale = 0f;
        // Read after the scale is set to 0, so the 30 frames below must leave both the step count
        // and the position unchanged.
        int steps = _f.World.StepCount;
        var at = grenade.Transform.Position;
        _f.Step(30);
        Assert.Equal(steps, _f.World.StepCount);
        Assert.Equal(at, grenade.Transform.Position);
        // The time scale is static, so it has to go back to 1 for the steps below and for whatever
        // runs next.
        Time.TimeScale = 1f;
        _f.Step(5);
        Assert.True(_f.World.StepCount > steps);
    }

    [Fact]
    public void DestroyingTheBodyLeavesItsColliderAsStillScenery()
    {
        Rigidbody body = null!;
        _f.Start(_ => body = Grenade(new Vector3(0, 10, 0)));
        _f.Step(10);
        var collider = body.GetComponent<SphereCollider>()!;
        // Only the body component is destroyed. Its collider stays on the object, hangs where the
        // fall had brought it and is still found by queries.
        Objects.Destroy(body);
        var at = collider.Transform.Position;
        _f.Step(10);
        Assert.Equal(at, collider.Transform.Position);
        Assert.Null(collider.AttachedRigidbody);
        Assert.True(Squadline.Engine.Physics.Physics.CheckSphere(at, 0.01f));
    }

    [Fact]
    public void BodyAwayAndBackFliesFromWhereItIsNowWithItsShapesAndAllocatesNothing()
    {
        Rigidbody shot = null!;
        SphereCollider offCentre = null!;
        _f.Start(_ =>
        {
            shot = Grenade(new Vector3(0, 10, 0));
            offCentre = shot.SceneObject.AddComponent<SphereCollider>();
            offCentre.Radius = 0.1f;
            // The second sphere sits half a unit to the side, so a shape that lost its offset on
            // the way back would be noticed.
            offCentre.Center = new Vector3(0.5f, 0, 0);
        });
        _f.Step(5);
        int bodies = _f.World.Jitter.RigidBodies.Count;
        shot.SceneObject.SetActive(false);
        // Queries miss the inactive object at once, without a step in between.
        Assert.False(Squadline.Engine.Physics.Physics.CheckSphere(shot.Transform.Position, 0.2f));
        _f.Step(5);

        shot.Transform.Position = new Vector3(20, 5, 0);
        shot.SceneObject.SetActive(true);
        shot.Velocity = new Vector3(0, 2, 0);
        // With the object at x 20 the off-centre sphere is centred on 20.5. The small sphere
        // reaches just 20.06, so a hit here can come only from the offset shape.
        Assert.True(Squadline.Engine.Physics.Physics.CheckSphere(new Vector3(20.5f, 5, 0), 0.05f));
        _f.Step(3);
        Assert.True(shot.Transform.Position.Y > 5f, "it flies with the velocity it was given");
        Assert.InRange(shot.Transform.Position.X, 19.99f, 20.01f);
        // Switching off and on leaves the body count as it was, so bodies do not pile up in the
        // world.
        Assert.Equal(bodies, _f.World.Jitter.RigidBodies.Count);

        // Warm-up rounds: whatever the first switches allocate falls outside the measured window.
        for (int i = 0; i < 3; i++) { shot.SceneObject.SetActive(false); shot.SceneObject.SetActive(true); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) { shot.SceneObject.SetActive(false); shot.SceneObject.SetActive(true); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Destroyed while inactive, the object must still give up its Jitter body, which the count
        // shows after one step.
        shot.SceneObject.SetActive(false);
        Objects.Destroy(shot.SceneObject);
        _f.Step();
        Assert.Equal(bodies - 1, _f.World.Jitter.RigidBodies.Count);
    }

    [Fact]
    public void PreparedPoolBodyComesOutWithWhatItNeedsMadeAheadAndFlies()
    {
        _f.Start(_ => PhysicsFixture.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20)));
        _f.Step();
        var shots = new Rigidbody[3];
        for (int i = 0; i < shots.Length; i++)
        {
            // Made inactive, as a pool makes its copies: nothing of it has been in the world yet.
            var o = new SceneObject("shot " + i);
            o.SetActive(false);
            o.Transform.Position = new Vector3(5 * i, 10, 0);
            o.AddComponent<SphereCollider>().Radius = 0.06f;
            var offCentre = o.AddComponent<SphereCollider>();
            offCentre.Radius = 0.1f;
            offCentre.Center = new Vector3(0.5f, 0, 0);
            shots[i] = o.AddComponent<Rigidbody>();
            shots[i].Mass = 0.4f;
        }
        Squadline.Engine.Physics.Physics.Prepare(shots[0].SceneObject); // the first of its kind runs each path once
        Squadline.Engine.Physics.Physics.Prepare(shots[1].SceneObject);
        // Shot 0 is activated before the count and the measurement, so first-use costs of
        // activation are not charged to shot 1.
        shots[0].SceneObject.SetActive(true);
        int bodies = _f.World.Jitter.RigidBodies.Count;

        long before = GC.GetAllocatedBytesForCurrentThread();
        shots[1].SceneObject.SetActive(true);
        long prepared = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        shots[2].SceneObject.SetActive(true);
        long unprepared = GC.GetAllocatedBytesForCurrentThread() - before;
        // The factor of ten compares the two shots with each other, which holds up better than a
        // fixed number of bytes.
        Assert.True(prepared * 10 < unprepared, $"a prepared shot's first time out allocates {prepared} B, an unprepared one's {unprepared} B");

        var shot = shots[1];
        // The count was taken once shot 0 was out and shot 1 prepared. Activating shot 1 adds no
        // body and activating shot 2 adds one, hence the difference of 1.
        Assert.Equal(bodies, _f.World.Jitter.RigidBodies.Count - 1); // only the unprepared shot made a body
        shot.Transform.Position = new Vector3(20, 5, 0);
        shot.Velocity = new Vector3(0, 2, 0);
        Assert.True(Squadline.Engine.Physics.Physics.CheckSphere(new Vector3(20.5f, 5, 0), 0.05f), "the off-centre shape is where it belongs");
        _f.Step(3);
        Assert.True(shot.Transform.Position.Y > 5f, "it flies with the velocity it was given");
    }

    /// <summary>
    /// The body drifts at 0.4 for 30 frames, half a second. Limit 0.5 with delay 0.2 puts it to
    /// sleep, limit 0.3 is below its speed, and a delay of 1 has not run out yet.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.2f, true)]
    [InlineData(0.3f, 0.2f, false)]
    [InlineData(0.5f, 1f, false)]
    public void BodySleepsOnceSlowerThanItsSleepSpeedForItsDelay(float sleepSpeed, float delay, bool asleepAfterHalfASecond)
    {
        Rigidbody drifting = null!;
        _f.Start(_ =>
        {
            drifting = Grenade(new Vector3(0, 10, 0));
            drifting.UseGravity = false;
            // Without drag or gravity the speed stays at 0.4, so the sleep limit alone decides the
            // case.
            drifting.Drag = 0f;
            drifting.SleepSpeed = sleepSpeed;
            drifting.SleepDelay = delay;
        });
        drifting.Velocity = new Vector3(0.4f, 0, 0);
        _f.Step(30);
        Assert.Equal(asleepAfterHalfASecond, drifting.IsSleeping);
        var at = drifting.Transform.Position;
        _f.Step(10);
        // A sleeping body must stand still and an awake one must have moved. Ten more frames bring
        // the total to about 0.67 s, still short of the 1 s delay.
        Assert.Equal(asleepAfterHalfASecond, drifting.Transform.Position == at);
    }
}
