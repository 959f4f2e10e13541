/*
 * Checks small thrown objects that bounce, come to rest and respect collision layers through the
 * Debris component alone, with no collider or Rigidbody added to them. Case creates one inside the
 * Start callback; the test then sets its velocity or adds a force and steps the host. The tests
 * cover coming to rest on a floor, a fast flight at a thin wall, and the velocity change for each
 * tested force mode.
 */
using System.Numerics;
using Squadline.Engine.Core;
using Squadline.Engine.Physics;

namespace Squadline.Engine.Tests.Physics;

public sealed class DebrisTests : IDisposable
{
    private readonly PhysicsFixture _f = new();
    public void Dispose() => _f.Dispose();

    private Debris Case(Vector3 at, int layer = 0)
    {
        var o = new SceneObject("case") { Layer = layer };
        o.Transform.Position = at;
        // The case starts tilted about several axes, so lying level at the end has to come from
        // the way it settles.
        o.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.4f, 1.1f, 0.3f);
        return o.AddComponent<Debris>();
    }

    [Fact]
    public void ThrownCaseBouncesThenLiesOnItsSideOnTheFloorAndStaysThere()
    {
        Debris shell = null!;
        _f.Start(_ =>
        {
            PhysicsFixture.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            shell = Case(new Vector3(0, 1.3f, 0));
        });
        // One frame now lasts one fixed step, so the loop samples the velocity step by step and a
        // short bounce is not skipped.
        _f.Engine.Host.FrameTime = Time.FixedStep;
        shell.AddForce(new Vector3(2.2f, 0, 0));
        float lowest = float.MaxValue;
        int bounces = 0;
        float prevVy = 0f;
        for (int frame = 0; frame < 150 && !shell.IsResting; frame++)
        {
            _f.Step();
            lowest = MathF.Min(lowest, shell.Transform.Position.Y);
            // A bounce is counted when the vertical velocity turns from falling to rising between
            // two frames.
            if (prevVy < 0f && shell.Velocity.Y > 0f) bounces++;
            prevVy = shell.Velocity.Y;
        }
        Assert.True(shell.IsResting);
        Assert.True(bounces >= 1, $"bounces: {bounces}");
        Assert.True(lowest > 0f, $"sank to {lowest}"); // its centre never goes through the floor
        var rest = shell.Transform.Position;
        // The floor's top is at y = 0, so a case lying on its side has its centre one radius up.
        // The check on its local z axis below confirms that this axis is level.
        Assert.Equal(shell.Radius, rest.Y, 4);
        Assert.InRange(rest.X, 0.3f, 3f); // thrown sideways, and slowed by the floor
        Assert.Equal(0f, Vector3.Transform(Vector3.UnitZ, shell.Transform.Rotation).Y, 4); // on its side
        _f.Step(60);
        // The match is exact: once resting, the case must not slide or jitter at all.
        Assert.Equal(rest, shell.Transform.Position);
    }

    [Theory]
    [InlineData(0, true)]  // a layer that meets the wall
    [InlineData(5, false)] // a layer told to pass through it
    public void FastCaseStopsAtAThinWallOnlyWhereItsLayerMeetsIt(int layer, bool stops)
    {
        Debris shell = null!;
        _f.Start(_ =>
        {
            // Layer 5 is told to ignore layer 0 before the objects exist. The case on layer 0 is
            // unaffected, so both rows can share this setup.
            Squadline.Engine.Physics.Physics.IgnoreLayerCollision(5, 0);
            PhysicsFixture.Box("wall", new Vector3(3, 2, 0), new Vector3(0.02f, 4, 4));
            shell = Case(new Vector3(0, 2, 0), layer);
        });
        // At 60 units per second the case covers 1.2 units in 0.02 seconds, sixty times the wall's
        // thickness, so looking only at where it is after a move would miss the wall.
        shell.Velocity = new Vector3(60, 0, 0);
        _f.Step(10);
        Assert.Equal(stops, shell.Transform.Position.X < 3f);
    }

    /// <summary>
    /// The expected values fit a mass of 0.02 and a step of 0.02. An impulse of 4 gives 4 / 0.02 =
    /// 200, a force 4 × 0.02 / 0.02 = 4, and an acceleration 4 × 0.02 = 0.08, while a velocity
    /// change is taken as it is.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 200f)]
    [InlineData(ForceMode.VelocityChange, 4f)]
    [InlineData(ForceMode.Force, 4f)]
    [InlineData(ForceMode.Acceleration, 0.08f)]
    public void ForceModesChangeVelocityAsABodysDo(ForceMode mode, float expectedDv)
    {
        Debris shell = null!;
        _f.Start(_ => shell = Case(new Vector3(0, 50, 0)));
        // No step runs between this call and the check, so the force has to change Velocity at
        // once.
        shell.AddForce(new Vector3(4, 0, 0), mode);
        Assert.Equal(expectedDv, shell.Velocity.X, 3);
    }
}
