using System.Numerics;
using Squadline.Engine.Core;
using Squadline.Engine.Physics;
using Squadline.Engine.Rendering;
using Squadline.Game.Core;
using Squadline.Game.Economy;
using Squadline.Game.Match;
using Squadline.Game.Player;

namespace Squadline.Game.Tests.Player;

/// <summary>The aim assist and auto-fire in the battle: an opponent just beside the cross-hair, with and without auto-fire, behind cover, with a grenade in hand.</summary>
public sealed class AutoFireTests : IDisposable
{
    private const float Range = 10f;
    private readonly PlayerBattle _b = new();
    private readonly AutoShootManager _auto = AutoShootManager.GetInstance()!;
    private MonsterController _opponent = null!;

    public void Dispose() => _b.Dispose();

    /// <summary>
    /// With auto-fire off, stands an opponent ahead, its aim-assist box level with the view and so far to the side that the line of
    /// sight passes through the box but beside the soldier.
    /// </summary>
    private void OpponentBesideTheCrossHair()
    {
        Turn(false);
        _opponent = PlayerBattle.Park(_b.Opponents[0], _b.AheadOfUser(Range));
        _b.Step(30);
        var box = _opponent.BodySnapCollider!.Bounds;
        var body = _opponent.BodyCollider!.Bounds;
        float aside = (box.Extents.X + body.Extents.X) * 0.5f;
        Assert.True(box.Extents.X > body.Extents.X + 0.1f, "the aim-assist box is no wider than the soldier");
        var eye = _auto.Transform.Position;
        var right = Vector3.Normalize(new Vector3(_b.View.Right.X, 0f, _b.View.Right.Z));
        _opponent.Transform.Position += right * aside + new Vector3(0f, eye.Y - box.Center.Y, 0f);
        _b.Step();
    }

    private void Turn(bool on)
    {
        _auto.AutoShootButtonPressed(on);
        _auto.ToShoot = true;
    }

    /// <summary>The aim assist's own line meets the opponent's aim-assist box first.</summary>
    private bool OnTheAimAssistBox() =>
        Physics.Raycast(_auto.Transform.Position, _auto.Transform.Forward, out var hit, float.PositiveInfinity, AutoShootManager.SnapRayMask)
        && hit.Collider == _opponent.BodySnapCollider;

    private bool OnTheOpponent()
    {
        var view = _b.View;
        return Physics.Raycast(view.Position, view.Forward, out var hit, 50f, AutoShootManager.ShotRayMask)
            && hit.Collider.GetComponentInParent<MonsterController>() == _opponent;
    }

    [Fact]
    public void WithAutoFireTheViewTurnsOntoAnOpponentBesideTheCrossHairAndFires()
    {
        OpponentBesideTheCrossHair();
        Turn(true);
        Assert.True(OnTheAimAssistBox());
        Assert.False(OnTheOpponent());
        int bullets = RemoteValueFetch.ScarBullets;
        _b.Step();
        Assert.True(OnTheOpponent());
        Assert.True(AutoShootManager.IsSnapping);
        Assert.True(RemoteValueFetch.ScarBullets < bullets);
        Assert.Equal(AutoShootManager.OnTargetColor, _auto.Cursor!.Color);
    }

    [Fact]
    public void WithoutAutoFireAnOpponentUnderTheCrossHairIsLeftAlone()
    {
        OpponentBesideTheCrossHair();
        var colour = _auto.Cursor!.Color;
        var rotation = _b.View.Rotation;
        int bullets = RemoteValueFetch.ScarBullets;
        _opponent.Transform.Position = _b.AheadOfUser(Range);
        _b.Step(5);
        Assert.Equal(bullets, RemoteValueFetch.ScarBullets);
        Assert.Equal(colour, _auto.Cursor.Color);
        Assert.Equal(rotation, _b.View.Rotation);
    }

    [Fact]
    public void CoverBetweenTurnsTheViewBackInTheSameFrame()
    {
        OpponentBesideTheCrossHair();
        Turn(true);
        // Small and on the line to the soldier, it hides the soldier from the turned view but leaves the aim-assist box in sight of the view as it is.
        var origin = _auto.Transform.Position;
        var towards = Vector3.Normalize(_opponent.BodySnapCollider!.Transform.Position - origin);
        var cover = new SceneObject("Cover");
        cover.Transform.Position = origin + towards * (Range * 0.5f);
        cover.Transform.Rotation = _b.View.Rotation;
        cover.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.3f, 0.2f);
        Assert.True(OnTheAimAssistBox());
        var rotation = _b.View.Rotation;
        int bullets = RemoteValueFetch.ScarBullets;
        _b.Step();
        Assert.Equal(rotation, _b.View.Rotation);
        Assert.False(AutoShootManager.IsSnapping);
        Assert.Equal(bullets, RemoteValueFetch.ScarBullets);
    }

    [Fact]
    public void NothingHappensWithTheGrenadeInHand()
    {
        OpponentBesideTheCrossHair();
        Turn(true);
        _b.Game.SetCurrentWeapon(Constants.Granade);
        var colour = _auto.Cursor!.Color;
        var rotation = _b.View.Rotation;
        int bullets = RemoteValueFetch.ScarBullets;
        _opponent.Transform.Position = _b.AheadOfUser(Range);
        _b.Step(3);
        Assert.Equal(bullets, RemoteValueFetch.ScarBullets);
        Assert.Equal(colour, _auto.Cursor.Color);
        Assert.Equal(rotation, _b.View.Rotation);
    }
}
