/*
 * Builds the soldier model, the user's rig and the bot's bullet, and checks the layers, tags,
 * names and poses that the battle rules depend on. Each test builds its object inside the
 * fixture's scene and reads the result back. Pose tests drive the animator and compare bone
 * positions, while tests of changes over time also step the host. Bones are looked up by name
 * under the model, so renaming one breaks these tests.
 */
using System.Numerics;
using Squadline.Engine.Core;
using Squadline.Engine.Physics;
using Squadline.Engine.Rendering;
using Squadline.Game.Content.Soldiers;
using Squadline.Game.Core;

namespace Squadline.Game.Tests.Content;

public sealed class SoldierTests : IDisposable
{
    private readonly ContentFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void NamedPartsSitOnTheLayersTheRulesCastAgainst()
    {
        var s = _f.Start(_ => SoldierModel.Build(null));
        Assert.Equal(Constants.SoldierLayer, s.BodyCollider.SceneObject.Layer);
        Assert.Equal(Constants.SoldierLayer, s.HeadCollider.SceneObject.Layer);
        // Both hit colliders have to be solid, unlike the bullet's, which is a trigger.
        Assert.False(s.BodyCollider.IsTrigger || s.HeadCollider.IsTrigger);
        foreach (var (snap, tag) in new[] { (s.HeadSnapCollider, Constants.OpponentsHeadForSnap), (s.BodySnapCollider, Constants.OpponentsBodyForSnap) })
        {
            // The snap colliders sit on a layer of their own, and the tag tells a cast whether it
            // met the head or the body.
            Assert.Equal(Constants.SnapLayer, snap.SceneObject.Layer);
            Assert.Equal(tag, snap.SceneObject.Tag);
            Assert.False(snap.IsTrigger);
        }
        // Snow re-skins every renderer off the soldier layer, so the whole figure must be on it.
        foreach (var r in s.Model.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            Assert.Equal(Constants.SoldierLayer, r.SceneObject.Layer);
        Assert.Equal(SoldierModel.MiniMapLayer, s.MiniMapIndicator.SceneObject.Layer);
        // The dot product measures how far the tip lies ahead of the base along the soldier's
        // facing; a gun held sideways gives about 0 and fails.
        Assert.True(Vector3.Dot(s.GunTip.Transform.Position - s.GunBase.Transform.Position, s.Root.Transform.Forward) > 0.4f);
        // The head's centre may lie at most 0.05 below the top of the body: with a body top at
        // 1.60 it must be above 1.55.
        Assert.True(s.HeadCollider.Bounds.Center.Y > s.BodyCollider.Bounds.Max.Y - 0.05f);
    }

    [Fact]
    public void AnimatorPlaysEveryStateAndParameterTheRulesName()
    {
        var s = _f.Start(_ => SoldierModel.Build(null));
        foreach (var p in new[] { "walk", "idle", "shoot" }) Assert.True(s.Animator.HasParameter(p), p);
        foreach (var state in new[] { "walk", "idle", "shoot", "assault_combat_shoot", "assault_combat_reload_generic", "assault_take_damage_A", "assault_death_A", "assault_death_C" })
        {
            s.Animator.Play(state);
            // Read straight after Play with no frame stepped, so the state has to change at once.
            Assert.Equal(state, s.Animator.CurrentStateName);
        }
    }

    [Theory]
    [InlineData("idle", 0.3f)]
    [InlineData("walk", 0.1f)]
    [InlineData("walk", 0.6f)]
    [InlineData("shoot", 0.5f)]
    [InlineData("assault_combat_shoot", 0.1f)]
    [InlineData("assault_take_damage_A", 0.4f)]
    public void HandsStayOnTheRifle(string state, float normalizedTime)
    {
        var s = _f.Start(_ => SoldierModel.Build(null));
        // The time is a fraction of the clip, so 0.5 is its middle. The bones are read without a
        // step, so the pose has to be in place when Play returns.
        s.Animator.Play(state, normalizedTime);
        var rifle = s.Model.Transform.Find("Rifle")!;
        // The grip points are given in the rifle's own space and must be turned into world
        // positions before they are compared with the hands.
        var grip = rifle.TransformPoint(SoldierBones.RifleGrip);
        var fore = rifle.TransformPoint(SoldierBones.RifleForeGrip);
        Assert.True(Vector3.Distance(s.Model.Transform.Find("HandR")!.Position, grip) < 0.04f, $"right hand off the grip in {state}");
        Assert.True(Vector3.Distance(s.Model.Transform.Find("HandL")!.Position, fore) < 0.04f, $"left hand off the fore-grip in {state}");
    }

    [Theory]
    [InlineData("assault_death_A")]
    [InlineData("assault_death_C")]
    public void DeathsEndLyingOnTheGround(string state)
    {
        var s = _f.Start(_ => SoldierModel.Build(null));
        s.Animator.Play(state);
        // The state must still be the death after 2.5 simulated seconds, so a clip that falls back
        // to idle fails.
        _f.Host.RunSeconds(2.5f);
        Assert.Equal(state, s.Animator.CurrentStateName);
        // The lower bound catches a head sunk into the ground, the upper one a body still propped
        // up; both take the ground to be at height 0.
        Assert.InRange(s.Head.Position.Y, 0.05f, 0.5f);
        Assert.True(s.Model.Transform.Find("Hips")!.Position.Y < 0.35f);
    }

    [Fact]
    public void TheWholeUniformFollowsTheBodyMaterial()
    {
        var s = _f.Start(_ => SoldierModel.Build(null));
        s.BodyMesh.Material = SoldierMaterials.Enemy;
        // Only the body mesh was given the new material; the sleeve is checked after a frame has
        // run.
        _f.Host.Step(1);
        var sleeve = s.Model.Transform.Find("UpperArmL")!.SceneObject.GetComponent<MeshRenderer>()!;
        Assert.Same(SoldierMaterials.Enemy, sleeve.Material);
        // The head keeps its skin material, so the change must not spread to every renderer.
        Assert.Same(SoldierMaterials.Skin, s.Head.SceneObject.GetComponent<MeshRenderer>()!.Material);
    }

    [Fact]
    public void UserRigGivesTheViewAndProbesTheRulesUse()
    {
        var u = _f.Start(_ => UserRig.Build(null, new Vector3(0, 5, 0)));
        Assert.Same(u.MainCamera, Camera.Main);
        Assert.Equal(Constants.PlayerLayer, u.Root.Layer);
        Assert.Equal(Constants.PlayersTag, u.Root.Tag);
        // The host has to be the first child, so the order in which the rig adds its children
        // matters.
        Assert.Same(u.HitDirectionHost, u.Root.Transform.GetChild(0));
        Assert.Equal("Weapon holder", u.WeaponHolder.Name);
        Assert.True(u.AreaProbe.IsTrigger && u.AreaProbe.SceneObject.CompareTag("playerarea"));
        Assert.False(u.DeathBody.Root.ActiveSelf);
        // The movement's rays start at the body's centre; they must start inside the view's collider to pass it.
        Assert.True(u.CameraCollider.Bounds.Contains(u.Root.Transform.Position));
        Assert.Equal(Constants.PlayerLayer, u.CameraCollider.SceneObject.Layer);
    }

    [Fact]
    public void BotBulletFliesFreeAndBlocksNothing()
    {
        var b = _f.Start(_ => BotBullet.Build(null));
        Assert.False(b.Root.ActiveSelf);
        Assert.False(b.Body.UseGravity);
        // As a trigger the bullet can report contacts without pushing what it meets.
        Assert.True(b.Collider.IsTrigger);
        Assert.Equal(Constants.IgnoreRaycastLayer, b.Root.Layer);
    }
}
