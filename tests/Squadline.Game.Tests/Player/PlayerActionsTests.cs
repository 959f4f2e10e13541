/*
 * Checks, in the full battle scene, what the soldier's actions set off and what is left once their
 * time is up. A test triggers an action through the controllers instead of through touches, runs
 * the battle for a fraction of a second and reads the scene again. The waits are placed on either
 * side of a timer's end, so their running sum matters more than each single value.
 */
using Squadline.Engine.Core;
using Squadline.Engine.Physics;
using Squadline.Game.Player;

namespace Squadline.Game.Tests.Player;

/// <summary>The jump and its pause, the shooting animation's hold, and the mini-map's camera, in the battle.</summary>
public sealed class PlayerActionsTests : IDisposable
{
    private readonly PlayerBattle _b = new();

    public void Dispose() => _b.Dispose();

    [Fact]
    public void AJumpLiftsTheSoldierAndPausesTheJumpButtonAndItsEndAllowsAutoFireAgain()
    {
        var body = _b.User.GetComponent<Rigidbody>()!;
        var jump = _b.Actions.JumpButton!;
        float ground = _b.User.Transform.Position.Y;
        _b.Actions.Jump();
        Assert.True(PlayerBoyController.IsJumping);
        Assert.Equal(PlayerBoyController.JumpVelocity, body.Velocity.Y, 1);
        Assert.False(jump.Interactable);
        _b.Seconds(0.3f);
        Assert.True(_b.User.Transform.Position.Y > ground + 1f);

        // A switch in the meantime clears auto-fire; the jump's end sets it again.
        _b.Seconds(0.5f);
        _b.Set.SwitchWeapon(WeaponSwitch.Pistol);
        var auto = AutoShootManager.GetInstance()!;
        Assert.False(auto.ToShoot);
        // 0.3 + 0.5 + 0.75 puts the next checks 1.55 seconds after the jump, past its end; the
        // weapon switch at 0.8 seconds came while it was still pending.
        _b.Seconds(0.75f);
        Assert.True(jump.Interactable);
        Assert.False(PlayerBoyController.IsJumping);
        Assert.True(auto.ToShoot);
    }

    [Fact]
    public void TheShootingAnimationHoldsUntilHalfASecondAfterTheLastShot()
    {
        var holder = _b.Walker.weaponHolderAnimator!;
        for (int shot = 0; shot < 4; shot++)
        {
            _b.Actions.Shoot();
            Assert.True(holder.GetBool("Shoot"));
            // Each shot must restart the hold: the second round's check comes 0.6 seconds after
            // the first shot, when a hold counted from that shot would have run out.
            _b.Seconds(0.3f);
            Assert.True(holder.GetBool("Shoot"));
        }
        // Together with the loop's last 0.3 this makes 0.55 seconds since the last shot, just past
        // the half second.
        _b.Seconds(0.25f);
        Assert.False(holder.GetBool("Shoot"));
    }

    [Fact]
    public void TheKnifePushesABodyButHarmsNoSoldierAndTheWeaponInHandReturns()
    {
        var knife = _b.Set.Knife!;
        var eye = _b.Weapon.cam!.Transform;
        var crate = new SceneObject("Crate");
        crate.Transform.Position = eye.Position + eye.Forward * 1.2f;
        crate.AddComponent<BoxCollider>().Size = new System.Numerics.Vector3(0.4f, 0.4f, 0.4f);
        var body = crate.AddComponent<Rigidbody>();
        // Without gravity the crate stays at eye height in front of the knife until it is pushed.
        body.UseGravity = false;
        _b.Step();

        _b.Set.KnifeAttackPressed();
        Assert.True(knife.ActiveSelf);
        Assert.DoesNotContain(_b.Set.Weapons, w => w.ActiveSelf);
        _b.Seconds(0.3f);
        Assert.True(System.Numerics.Vector3.Dot(body.Velocity, eye.Forward) > 0.1f, "the knife did not push the crate");
        _b.Seconds(0.4f);
        Assert.False(knife.ActiveSelf);
        Assert.True(_b.Set.Weapons[WeaponSwitch.Scar].ActiveSelf);

        var bot = PlayerBattle.Park(_b.Opponents[0], _b.AheadOfUser(1f));
        float health = bot.MainHealth;
        _b.Step();
        _b.Set.KnifeAttackPressed();
        _b.Seconds(0.7f);
        Assert.Equal(health, bot.MainHealth);
    }

    [Fact]
    public void TheMiniMapFollowsTheSoldierAndTurnsWithTheViewButKeepsItsHeight()
    {
        var map = Objects.FindOfType<MiniMapCameraController>()!;
        float height = map.Transform.Position.Y;
        _b.View.Rotation = Engine.Mathematics.Angles.Euler(0f, 75f, 0f);
        // The jump and the stick move the soldier up and along the ground, so the equal height
        // below is not just the result of standing still.
        _b.Actions.Jump();
        _b.Stick.Deflect(new System.Numerics.Vector2(0f, 1f));
        _b.Seconds(0.4f);
        var user = _b.User.Transform.Position;
        var at = map.Transform.Position;
        Assert.Equal(height, at.Y);
        Assert.Equal(user.X, at.X, 3);
        Assert.Equal(user.Z, at.Z, 3);
        Assert.Equal(new System.Numerics.Vector3(90f, 75f, 0f), map.Transform.EulerAngles, new VectorComparer(0.01f));
    }
}
