/*
 * Walks an upright capsule along +x into a ramp, a low step, a wall and a high ledge, and checks
 * where it ends up. Start builds the obstacles and the soldier, then Walker asks for a new
 * position on each physics step while the host runs for a few seconds. Walker never asks for
 * height, so any climbing or stopping comes from how the physics carries out MovePosition.
 */
using System.Numerics;
using Squadline.Engine.Core;
using Squadline.Engine.Physics;

namespace Squadline.Engine.Tests.Physics;

public sealed class CapsuleMoveTests : IDisposable
{
    private readonly PhysicsFixture _f = new();
    public void Dispose() => _f.Dispose();

    /// <summary>Walks +x by position every physics step, the way the user's soldier is driven.</summary>
    private sealed class Walker : Component
    {
        public float Speed = 4f;
        public Rigidbody Body = null!;
        /// <summary>
        /// The target keeps the body's current height and adds 4 units per second along x, even
        /// when the way is blocked.
        /// </summary>
        protected internal override void OnPhysicsStep() => Body.MovePosition(Body.Position + Vector3.UnitX * Speed * Time.DeltaTime);
    }

    private Rigidbody _body = null!;

    private void Soldier(Vector3 feet)
    {
        var o = new SceneObject("user");
        // The lift of 0.8 is half the capsule's height, so the given point is where its feet
        // stand.
        o.Transform.Position = feet + new Vector3(0, 0.8f, 0);
        var cap = o.AddComponent<CapsuleCollider>();
        cap.Radius = 0.4f;
        cap.Height = 1.6f;
        _body = o.AddComponent<Rigidbody>();
        // The capsule must not tip over: Feet subtracts half the height and is only right while it
        // stands upright.
        _body.FreezeRotation = true;
        _body.Mass = 70f;
        o.AddComponent<Walker>().Body = _body;
    }

    private float Feet => _body.Transform.Position.Y - 0.8f;

    private static void Ground() => PhysicsFixture.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 20));

    [Fact]
    public void WalksUpARampOntoItsTop()
    {
        _f.Start(_ =>
        {
            Ground();
            // A 20° ramp from x = 2 up to a platform 1.5 high at x = 6.1.
            float angle = 20f * MathF.PI / 180f, length = 1.5f / MathF.Sin(angle);
            var ramp = PhysicsFixture.Box("ramp", Vector3.Zero, new Vector3(length, 0.2f, 4));
            ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
            // Lowering the centre by 0.1 / cos 20° makes the top face, not the middle of the box,
            // run from the ground at x = 2 up to 1.5 near x = 6.1.
            ramp.Transform.Position = new Vector3(2 + length * MathF.Cos(angle) / 2, 0.75f - 0.1f / MathF.Cos(angle), 0);
            PhysicsFixture.Box("platform", new Vector3(10, 0.75f, 0), new Vector3(8, 1.5f, 4));
            Soldier(new Vector3(0, 0, 0));
        });
        _f.Engine.Host.RunSeconds(3f);
        // Twelve units would be covered on flat ground in three seconds. Anything past 8 is well
        // onto the platform, which spans x = 6 to 14.
        Assert.True(_body.Transform.Position.X > 8f, $"x = {_body.Transform.Position.X}");
        Assert.InRange(Feet, 1.45f, 1.6f);
    }

    [Fact]
    public void StepsOntoALowLedgeAndIsStoppedByAWall()
    {
        _f.Start(_ =>
        {
            Ground();
            // The step spans x = 3 to 7 with its top at 0.3, so the soldier has to be standing on
            // it when the wall's face at x = 7 stops him.
            PhysicsFixture.Box("step", new Vector3(5, 0.15f, 0), new Vector3(4, 0.3f, 4));
            PhysicsFixture.Box("wall", new Vector3(8, 1.5f, 0), new Vector3(2, 3, 4));
            Soldier(new Vector3(0, 0, 0));
        });
        _f.Engine.Host.RunSeconds(4f);
        var p = _body.Transform.Position;
        Assert.InRange(Feet, 0.27f, 0.36f);
        Assert.InRange(p.X, 6.5f, 6.61f); // wall face at 7, minus the radius
    }

    [Fact]
    public void HighLedgeBlocksLikeAWall()
    {
        _f.Start(_ =>
        {
            Ground();
            PhysicsFixture.Box("ledge", new Vector3(5, 0.5f, 0), new Vector3(4, 1f, 4));
            Soldier(new Vector3(0, 0, 0));
        });
        _f.Engine.Host.RunSeconds(2f);
        // The ledge's face is at x = 3 and the radius is 0.4, so the centre stops near 2.6. The
        // feet staying near 0 shows that he did not climb part of the way.
        Assert.InRange(_body.Transform.Position.X, 2.5f, 2.61f);
        Assert.InRange(Feet, -0.02f, 0.03f);
    }
}
