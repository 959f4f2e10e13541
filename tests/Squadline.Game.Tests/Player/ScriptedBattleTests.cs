using System.Numerics;
using Squadline.Engine.Mathematics;
using Squadline.Game.Core;
using Squadline.Game.Economy;
using Squadline.Game.Match;
using Squadline.Game.Player;

namespace Squadline.Game.Tests.Player;

/// <summary>The user's soldier in a real battle, played by fingers only: turn the view onto an opponent, walk up to it and shoot it down.</summary>
public sealed class ScriptedBattleTests : IDisposable
{
    private const int ViewFinger = 1, StickFinger = 2, ShootFinger = 3;
    private readonly PlayerBattle _b = new();

    public void Dispose() => _b.Dispose();

    /// <summary>Degrees the view must turn to the right and down to look at <paramref name="target"/>.</summary>
    private Vector2 TurnTo(Vector3 target)
    {
        var eye = _b.Weapon.cam!.Transform.Position;
        var forward = _b.View.Forward;
        var to = target - eye;
        float pitch = MathF.Atan2(-to.Y, MathF.Sqrt(to.X * to.X + to.Z * to.Z)) * 180f / MathF.PI;
        forward.Y = to.Y = 0f;
        return new Vector2(Angles.SignedAngle(forward, to, Vector3.UnitY), pitch - Angles.Wrap180(_b.View.EulerAngles.X));
    }

    /// <summary>
    /// A flick of a finger on the open view that turns it by <paramref name="degrees"/> (right, down): held still,
    /// the view goes on turning until it has turned 1 / 0.35 of the first frame's turn; then the finger lifts.
    /// </summary>
    private void Flick(Vector2 degrees)
    {
        var scale = _b.Touch._screenPositionInverse * _b.Touch.DragSpeed;
        var pixels = new Vector2(degrees.X / scale.X, -degrees.Y / scale.Y) * JoyStickTouchManager.TrailRate;
        var from = PlayerBattle.FreeScreen - new Vector2(0f, 200f);
        _b.Input.BeginTouch(ViewFinger, from).NextFrame().MoveTouch(ViewFinger, from + pixels).NextFrame(60).EndTouch(ViewFinger);
        _b.Step(62);
    }

    [Fact]
    public void TheUserWalksUpToAnOpponentAndKillsItWithTheScar()
    {
        var view = _b.View;
        var right = new Vector3(view.Right.X, 0f, view.Right.Z);
        var opponent = PlayerBattle.Park(_b.Opponents[0], _b.AheadOfUser(15f) + Vector3.Normalize(right) * 5f);
        var target = opponent.Transform.Position;
        var user = _b.UserSoldier;
        var record = UIManagerGameplay.GetInstance()!.Player!;
        Assert.Equal(Constants.ScarGun, _b.Game.GetCurrentWeapon());
        int bullets = RemoteValueFetch.ScarBullets, fired = record.TotalBulletsFired;

        // Face the opponent, then walk.
        Flick(new Vector2(TurnTo(target).X, 0f));
        Assert.InRange(TurnTo(target).X, -0.5f, 0.5f);

        // Full stick forward until the opponent is a few steps away.
        var zone = _b.JoystickZone;
        _b.Input.BeginTouch(StickFinger, zone).NextFrame().MoveTouch(StickFinger, zone + new Vector2(0f, 200f));
        var start = _b.User.Transform.Position;
        Assert.True(_b.F.Host.RunUntil(() => Vector3.Distance(_b.User.Transform.Position, target) < 7f, 3f), "the user did not get near the opponent");
        _b.Input.EndTouch(StickFinger);
        _b.Step();
        Assert.True(Vector3.Distance(start, _b.User.Transform.Position) > 6f);
        Assert.True(_b.Walker._isRunning);

        // Aim at the middle of the body (the kick of each shot lifts the aim, which stays on the soldier) and hold the shoot button until the opponent falls.
        var body = opponent.BodyCollider!.Bounds.Center;
        Flick(TurnTo(body));
        Assert.Equal(Vector2.Zero, TurnTo(body), new VectorComparer(0.5f));
        _b.Input.BeginTouch(ShootFinger, _b.ShootButton);
        Assert.True(_b.F.Host.RunUntil(() => opponent.MainHealth <= 0f, 3f), "the opponent did not fall");
        _b.Input.EndTouch(ShootFinger);
        _b.Step();

        Assert.Equal(1, user.TotalKills);
        Assert.Equal(1, opponent.TotalDeaths);
        Assert.Equal("1", UIManagerGameplay.GetInstance()!.PlayersKills!.Content);
        int shots = record.TotalBulletsFired - fired;
        Assert.InRange(shots, 1, bullets - 1);
        Assert.Equal(bullets - shots, RemoteValueFetch.ScarBullets);
        Assert.Equal(Constants.ScarGun, _b.Game.GetCurrentWeapon());
    }
}
