/*
 * Checks how the soldier walks, runs, crouches, jumps and stops at obstacles. The constructor
 * fixes the frame at 0.02 s, so a walk of 20 steps lasts 0.4 s and its length is simply speed
 * times 0.4. Most walking tests go through Walk, which pushes the stick, steps and returns the
 * ground distance covered. The wall, crouch and jump tests instead place colliders or move the
 * body by hand and then step, so that physics sees the change before the check.
 */
using System.Numerics;
using Squadline.Engine.Core;
using Squadline.Engine.Physics;
using Squadline.Game.Match;
using Squadline.Game.Player;

namespace Squadline.Game.Tests.Player;

/// <summary>Walking by the stick in the battle: the dead zone, the two speeds by the weapon's weight, the probe that keeps the soldier out of walls.</summary>
public sealed class MovementTests : IDisposable
{
    private const int Steps = 20;
    private readonly PlayerBattle _b = new();

    public MovementTests()
    {
        // One physics step a frame, so that a frame's walk is one step's.
        _b.F.Host.FrameTime = 0.02f;
    }

    public void Dispose()
    {
        // The scope flag is static and would hold the next test's soldier still.
        GameManager.IsUsingScope = false;
        _b.Dispose();
    }

    /// <summary>
    /// Drops the height but keeps the remaining length, so a caller that needs a unit direction
    /// must normalise it.
    /// </summary>
    private Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>Pushes the stick for <see cref="Steps"/> steps and returns the soldier's walk on the ground.</summary>
    private Vector3 Walk(Vector2 stick)
    {
        var start = _b.User.Transform.Position;
        _b.Stick.Deflect(stick);
        _b.Step(Steps);
        // Released before returning, so that later steps in the same test do not walk on.
        _b.Stick.Deflect(Vector2.Zero);
        return Flat(_b.User.Transform.Position - start);
    }

    /// <summary>
    /// Each axis is judged on its own: up to 0.3 it counts as zero, above that as a full push, and
    /// above 0.6 it brings the fast speed. So (0.2, -0.65) goes straight back at 16, and (-0.4,
    /// 0.4) with the pistol goes diagonally at 11 * 1.1 = 12.1, which is 4.84 units in 0.4 s.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.3f, WeaponSwitch.Scar, 0f, 0f, 0f)]
    [InlineData(-0.3f, -0.3f, WeaponSwitch.Scar, 0f, 0f, 0f)]
    [InlineData(0.31f, 0f, WeaponSwitch.Scar, 1f, 0f, 11f)]
    [InlineData(0f, 0.6f, WeaponSwitch.Scar, 0f, 1f, 11f)]
    [InlineData(0f, 0.61f, WeaponSwitch.Scar, 0f, 1f, 16f)]
    [InlineData(0.31f, 0.31f, WeaponSwitch.AR15, 0.70711f, 0.70711f, 11f)]
    [InlineData(0.2f, -0.65f, WeaponSwitch.Sniper, 0f, -1f, 16f)]
    [InlineData(-0.7f, 0f, WeaponSwitch.Pistol, -1f, 0f, 16f * 1.1f)]
    [InlineData(-0.4f, 0.4f, WeaponSwitch.Pistol, -0.70711f, 0.70711f, 11f * 1.1f)]
    public void TheStickGivesEightDirectionsAndTwoSpeedsByTheWeaponsWeight(float x, float y, int weapon, float right, float forward, float speed)
    {
        if (weapon != _b.Set.CurrentWeaponNum)
        {
            _b.Set.SwitchWeapon(weapon);
            // The switch needs time to finish, or the walk could be measured with the previous
            // weapon's weight.
            _b.Seconds(0.6f);
        }
        var view = _b.View;
        var expected = (Flat(view.Right) * right + Flat(view.Forward) * forward) * speed * Steps * 0.02f;
        Assert.Equal(expected, Walk(new Vector2(x, y)), new VectorComparer(0.05f));
        // The fastest walk is 12.1 and the slowest run 16, so the expected speed alone tells which
        // flag is due.
        Assert.Equal(speed >= 16f, _b.Walker._isRunning);
    }

    [Fact]
    public void TheScopeInUseKeepsTheSoldierStill()
    {
        GameManager.IsUsingScope = true;
        Assert.Equal(Vector3.Zero, Walk(Vector2.UnitY), new VectorComparer(1e-4f));
    }

    [Theory]
    [InlineData(0.65f, false)]
    [InlineData(0.69f, false)]
    [InlineData(0.75f, true)]
    [InlineData(2f, true)]
    public void AnythingWithinReachOfTheProbeStopsTheStep(float gap, bool moves)
    {
        var probe = _b.Walker.PlayersWalkingRaycastInitPosition!.Position;
        var forward = Vector3.Normalize(Flat(_b.View.Forward));
        var wall = new SceneObject("Kerb");
        // The wall is 0.2 thick, so placing its centre 0.1 further away leaves its near face
        // exactly gap from the probe.
        wall.Transform.Position = probe + forward * (gap + 0.1f);
        // Turned with the view, so that the face is square to the walk and the gap is the same
        // along its width.
        wall.Transform.Rotation = _b.View.Rotation;
        // A low kerb at the probe's height, clear of the view's collider above it.
        wall.AddComponent<BoxCollider>().Size = new Vector3(4f, 0.6f, 0.2f);
        _b.Step();

        var walked = Walk(new Vector2(0f, 0.5f));
        Assert.Equal(moves, walked.Length() > 0.01f);
        // What remains of the gap after the walk. One step covers 11 * 0.02 = 0.22 units, so a
        // soldier who may move stops at most that far inside the probe's length, while a blocked
        // one keeps the whole gap.
        float left = gap - Vector3.Dot(walked, forward);
        // The last step went only while the wall was beyond the probe's reach.
        Assert.InRange(left, moves ? FPSController.ProbeLength - 11f * 0.02f : gap, moves ? FPSController.ProbeLength : gap);
    }

    [Fact]
    public void TheRunToggleRunsStraightAheadAtTheFastSpeedWhileTheStickIsIgnored()
    {
        _b.Walker.RunButtonPressed();
        Assert.True(_b.Walker._isRunning);
        Assert.True(_b.Walker.RunButtonBorder!.SceneObject.ActiveSelf);
        var expected = Flat(_b.View.Forward) * FPSController.RunSpeed * Steps * 0.02f;
        // The stick is pulled backwards, so a full run forward proves that it is ignored.
        Assert.Equal(expected, Walk(-Vector2.UnitY), new VectorComparer(0.05f));

        _b.Walker.RunButtonPressed();
        Assert.False(_b.Walker.RunButtonBorder.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, Walk(Vector2.Zero), new VectorComparer(1e-3f));
    }

    [Fact]
    public void CrouchingLowersTheViewTheCapsuleAndTheHitCollidersAndALowCeilingKeepsTheSoldierDown()
    {
        var capsule = _b.User.GetComponent<CapsuleCollider>()!;
        var head = _b.UserSoldier.HeadCollider!.Transform;
        // The standing heights are the reference for both the crouch and the return from it.
        float eye = _b.View.Position.Y, top = capsule.Bounds.Max.Y, feet = capsule.Bounds.Min.Y, headY = head.Position.Y;
        _b.Actions.Crouch();
        _b.Step(10);
        float drop = UserRigDrop;
        Assert.Equal(eye - drop, _b.View.Position.Y, 0.02f);
        Assert.Equal(top - drop, capsule.Bounds.Max.Y, 0.02f);
        // The feet must not move: the capsule shrinks from the top only, or the soldier would hang
        // in the air or sink into the ground.
        Assert.Equal(feet, capsule.Bounds.Min.Y, 0.02f);
        Assert.Equal(headY - drop, head.Position.Y, 0.02f);

        // A slab just over the crouched head: no room to stand.
        var slab = new SceneObject("Low cover");
        // Centred 0.3 above the crouched capsule and 0.2 thick, so its underside leaves 0.2 of
        // clearance.
        slab.Transform.Position = new Vector3(_b.User.Transform.Position.X, capsule.Bounds.Max.Y + 0.3f, _b.User.Transform.Position.Z);
        slab.AddComponent<BoxCollider>().Size = new Vector3(3f, 0.2f, 3f);
        _b.Step();
        _b.Actions.Crouch();
        _b.Step();
        Assert.True(_b.Walker.crouch);
        Assert.Equal(eye - drop, _b.View.Position.Y, 0.02f);

        Objects.Destroy(slab);
        // Lets the slab's removal take effect before the soldier tries to stand up again.
        _b.Step();
        _b.Actions.Crouch();
        _b.Step(10);
        Assert.False(_b.Walker.crouch);
        Assert.Equal(eye, _b.View.Position.Y, 0.02f);
        Assert.Equal(top, capsule.Bounds.Max.Y, 0.02f);
    }

    private static float UserRigDrop => Game.Content.Soldiers.UserRig.CapsuleHeight - Game.Content.Soldiers.UserRig.CrouchHeight;

    [Fact]
    public void TheJumpRisesOnlyFromTheGround()
    {
        var body = _b.User.GetComponent<Rigidbody>()!;
        _b.Step(10);
        Assert.True(_b.Walker.isGrounded());
        _b.Walker.Jump();
        // Read straight after the call, before a step can let gravity reduce it.
        Assert.Equal(_b.Walker.jumpForce, body.Velocity.Y, 0.3f);

        body.Position += new Vector3(0f, 5f, 0f);
        // The speed is cleared after lifting the body, so anything but zero afterwards could only
        // come from the refused jump.
        body.Velocity = Vector3.Zero;
        _b.Walker.Jump();
        Assert.Equal(0f, body.Velocity.Y, 0.01f);
    }

    [Fact]
    public void RisingWithoutAJumpIsStopped()
    {
        var body = _b.User.GetComponent<Rigidbody>()!;
        body.Position += new Vector3(0f, 3f, 0f);
        body.Velocity = new Vector3(0f, 5f, 0f);
        // A single step has to cancel the upward speed of 5, as no jump accounts for it.
        _b.Step();
        Assert.Equal(Vector3.Zero, body.Velocity, new VectorComparer(0.3f));
    }
}
