/*
 * Fires single shots from the weapon in hand at a target placed on the line of sight, then
 * compares health, impact effects and projectiles with their state before the shot. The helpers
 * place a bot and fire; the tests vary the team, the body part, the friendly-fire switch or the
 * target's tag. Positions are taken from the weapon's camera, so the view must not turn between
 * placing the target and shooting. The friendly-fire switch is static and outlives a battle, which
 * is why it is put back at the end.
 */
using System.Numerics;
using Squadline.Engine.Core;
using Squadline.Engine.Particles;
using Squadline.Engine.Physics;
using Squadline.Game.Core;
using Squadline.Game.Match;
using Squadline.Game.Player;

namespace Squadline.Game.Tests.Player;

/// <summary>The Scar's shots in flight, and what they do by the tag of what they meet, with friendly fire on and off.</summary>
public sealed class ShotHitTests : IDisposable
{
    private const float Range = 7f;
    private readonly PlayerBattle _b = new();
    private readonly bool _friendlyFire = GameManager.IsFriendlyForeOn;

    public void Dispose()
    {
        GameManager.IsFriendlyForeOn = _friendlyFire;
        _b.Dispose();
    }

    private Vector3 Eye => _b.Weapon.cam!.Transform.Position;

    /// <summary>Stands the bot in front of the view with the middle of <paramref name="part"/> on the line of sight.</summary>
    private void StandOnTheLineOfSight(MonsterController bot, Collider part)
    {
        // AheadOfUser gives a point at foot level, so the bot first stands there for a frame and
        // its collider's bounds can be measured in place.
        PlayerBattle.Park(bot.SceneObject, _b.AheadOfUser(Range));
        _b.Step();
        // Lifts the whole bot by the gap between eye and part: with the eye at 1.6 and the part's
        // centre at 1.1 it rises by 0.5. The step after it lets the physics see the new place
        // before a shot is fired.
        bot.Transform.Position += new Vector3(0f, Eye.Y - part.Bounds.Center.Y, 0f);
        _b.Step();
    }

    private void ShootOnce()
    {
        _b.Actions.Shoot();
        _b.Step(10);
    }

    /// <summary>
    /// Counts the particle systems directly under the part. A shot that hurts adds one there, so
    /// the tests compare the count before and after.
    /// </summary>
    private static int Bursts(Collider part) => part.Transform.ChildCount == 0 ? 0
        : Enumerable.Range(0, part.Transform.ChildCount).Count(i => part.Transform.GetChild(i).SceneObject.GetComponent<ParticleSystem>() is not null);

    /// <summary>
    /// The opponent is hurt with the switch on or off, the team mate only in the rows where it is
    /// on; each outcome is tried on both head and body except the opponent's under friendly fire,
    /// which is tried on the body.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, true)]
    [InlineData(true, true, false, true)]
    [InlineData(true, false, true, true)]
    [InlineData(false, false, false, false)]
    [InlineData(false, true, false, false)]
    [InlineData(false, false, true, true)]
    [InlineData(false, true, true, true)]
    public void ASoldierIsHurtByTheColliderTheShotMeetsFirstAndTeamMatesOnlyWithFriendlyFire(bool opponent, bool head, bool friendlyFire, bool hurt)
    {
        GameManager.IsFriendlyForeOn = friendlyFire;
        var bot = (opponent ? _b.Opponents.First() : _b.Mates.First()).GetComponent<MonsterController>()!;
        Collider part = head ? bot.HeadCollider! : bot.BodyCollider!;
        StandOnTheLineOfSight(bot, part);
        float health = bot.MainHealth;
        int bursts = Bursts(part);
        var dust = _b.Weapon.hitFXManager!.objConcreteHitFX!.Transform;
        var dustBefore = dust.Position;

        ShootOnce();
        int damage = head ? MonsterController.HeadShotDamage(Constants.ScarGun) : _b.Game.GetBulletPower();
        Assert.Equal(hurt ? health - damage : health, bot.MainHealth);
        Assert.Equal(hurt ? bursts + 1 : bursts, Bursts(part));
        // A shot that hurts nobody raises dust where it struck.
        Assert.Equal(!hurt, dust.Position != dustBefore);
        Assert.All(_b.Weapon.projectiles, p => Assert.False(p.ActiveSelf));
    }

    [Theory]
    [InlineData(Constants.Explosive)]
    [InlineData(Constants.WOOD)]
    [InlineData(Constants.METAL)]
    [InlineData("Concrete")]
    [InlineData("Untagged")]
    public void ScenerySurfacesShowTheirImpactAndAnExplosiveGoesOff(string tag)
    {
        var target = new SceneObject("Target") { Tag = tag };
        target.Transform.Position = Eye + _b.Weapon.cam!.Transform.Forward * Range;
        // Turned like the camera, the box shows its thin side's face squarely to the shot.
        target.Transform.Rotation = _b.Weapon.cam.Transform.Rotation;
        target.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 0.2f);
        _b.Step();
        var effects = GunCollisionEffect.GetInstance()!;
        var sparks = effects.MetalParticle!.Transform;
        var chips = effects.WallAndGroundParticle!.Transform;
        var dust = _b.Weapon.hitFXManager!.objConcreteHitFX!.Transform;
        var near = new VectorComparer(0.2f);
        // The box is 0.2 deep, so the struck face lies half of that, 0.1, nearer to the camera
        // than its centre.
        var face = target.Transform.Position - _b.Weapon.cam.Transform.Forward * 0.1f;

        ShootOnce();
        Assert.Equal(tag != Constants.Explosive, target.ActiveSelf);
        Assert.Equal(tag == Constants.METAL, near.Equals(sparks.Position, face));
        Assert.Equal(tag is Constants.WOOD or "Concrete", near.Equals(chips.Position, face));
        Assert.Equal(tag is Constants.Explosive or "Untagged", near.Equals(dust.Position, face));
    }

    [Fact]
    public void AShotThatMeetsNothingIsPutAwayAfterItsLifetime()
    {
        // A negative pitch looks up, here 60 degrees, away from the ground.
        _b.View.Rotation = Engine.Mathematics.Angles.Euler(-60f, 0f, 0f);
        _b.Step();
        _b.Actions.Shoot();
        var shot = Assert.Single(_b.Weapon.projectiles, p => p.ActiveSelf);
        var flight = shot.GetComponent<BalisticProjectile>()!;
        // Looks 0.1 seconds before the end of the lifetime and then 0.1 seconds after it.
        _b.Seconds(flight.livingTime - 0.1f);
        Assert.True(shot.ActiveSelf);
        _b.Seconds(0.2f);
        Assert.False(shot.ActiveSelf);
        Assert.Equal(Vector3.Zero, shot.Transform.Position);
    }
}
