/*
 * Kills the user through repeated head hits, lets the game revive him, and compares controls,
 * pointers and weapons before, during and after. Each test calls Die first and, where the revived
 * state matters, Revive, which runs the battle until the game clears the death flag. Checks placed
 * straight after Die, with no step between, require the release to happen as part of the death
 * itself and not in a later frame.
 */
using System.Numerics;
using Squadline.Game.Match;
using Squadline.Game.Player;

namespace Squadline.Game.Tests.Player;

/// <summary>What the user's death does to the controls and the weapon in hand, and how they are after the revive.</summary>
public sealed class DeathAndReviveTests : IDisposable
{
    private const int StickFinger = 2, ViewFinger = 3;
    private readonly PlayerBattle _b = new();

    public void Dispose()
    {
        // The flag is static, so a test that ends while aiming would otherwise pass it on.
        GameManager.IsUsingScope = false;
        _b.Dispose();
    }

    private void Die()
    {
        var shooter = _b.Opponents[0];
        // Stops at the hit that kills; the limit of ten turns a user who cannot die into a failed
        // assertion instead of an endless loop.
        for (int i = 0; i < 10 && !_b.Game.IsUserDead; i++) _b.UserSoldier.PlayerShutOnHead(shooter);
        Assert.True(_b.Game.IsUserDead);
    }

    private void Revive() => Assert.True(_b.F.Host.RunUntil(() => !_b.Game.IsUserDead, 5f), "no revive");

    [Fact]
    public void DeathLetsGoOfTheStickAndTheViewSoTheRevivedSoldierStandsStill()
    {
        var pad = _b.Stick.GetComponent<Engine.UI.RectTransform>()!;
        // Noted before the finger lands, because the touch may move the pad from its resting
        // place.
        var rest = pad.AnchoredPosition;
        var zone = _b.JoystickZone;
        _b.Input.BeginTouch(StickFinger, zone).NextFrame().MoveTouch(StickFinger, zone + new Vector2(0f, 200f))
            .BeginTouch(ViewFinger, PlayerBattle.FreeScreen);
        _b.Step(5);
        Assert.Equal(1f, _b.Stick.GetInput().Y, 3);

        Die();
        Assert.Equal(JoyStickTouchManager.NoFinger, _b.Touch._joystickFingerId);
        Assert.Equal(JoyStickTouchManager.NoFinger, _b.Touch._screenDragFingerId);
        Assert.Equal(Vector2.Zero, _b.Stick.GetInput());
        Assert.Equal(rest, pad.AnchoredPosition);
        // The fingers lift while the soldier is dead, where the controls do not look.
        _b.Input.EndTouch(StickFinger).EndTouch(ViewFinger);
        Revive();

        _b.Step(5);
        // The position is taken five steps after the revive, so that the return itself does not
        // count as walking.
        var at = _b.User.Transform.Position;
        _b.Step(30);
        var moved = _b.User.Transform.Position - at;
        // Height is left out, so settling on the ground does not count as a walk.
        Assert.True(new Vector2(moved.X, moved.Z).Length() < 0.05f, $"the revived soldier walked {moved} on its own");
    }

    [Fact]
    public void TheOpponentPointersShowInLivePlayOnlyNotOverTheDeathView()
    {
        var pointers = ShowOpponentsDirection.GetInstance()!.Visibility!;
        _b.Step();
        Assert.Equal(1f, pointers.Alpha);
        Die();
        _b.Step();
        Assert.Equal(0f, pointers.Alpha);
        Revive();
        _b.Step();
        Assert.Equal(1f, pointers.Alpha);
    }

    [Theory]
    [InlineData(WeaponSwitch.Scar)]
    [InlineData(WeaponSwitch.Pistol)]
    [InlineData(WeaponSwitch.Grenade)]
    public void ADeadSoldiersWeaponsDoNotFire(int weapon)
    {
        Die();
        var record = UIManagerGameplay.GetInstance()!.Player!;
        int fired = record.TotalBulletsFired, grenades = Economy.RemoteValueFetch.GrenadesNumber;
        // Firing is tried both on the weapon itself and through the player's action, since each
        // must refuse a dead soldier.
        _b.WeaponOf(weapon).Fire();
        _b.Actions.Shoot();
        _b.Step();
        Assert.Equal(fired, record.TotalBulletsFired);
        Assert.Equal(grenades, Economy.RemoteValueFetch.GrenadesNumber);
        Assert.False(_b.WeaponOf(weapon).isThrowingGrenade);
    }

    [Fact]
    public void DyingWhileAimingTheSniperLeavesItUnAimedAfterTheRevive()
    {
        _b.Set.SwitchWeapon(WeaponSwitch.Sniper);
        // Gives the switch time to finish before the sniper is aimed.
        _b.Seconds(0.6f);
        _b.Actions.Aim();
        Assert.True(GameManager.IsUsingScope);

        Die();
        Assert.False(_b.WeaponOf(WeaponSwitch.Sniper)._isAiming);
        Assert.False(GameManager.IsUsingScope);
        Revive();
        _b.Step();
        Assert.False(_b.WeaponOf(WeaponSwitch.Sniper)._isAiming);
        Assert.False(_b.Touch.SniperZoomSlider!.SceneObject.ActiveSelf);
        // The camera's zoom must be undone too, not just the aiming flags.
        Assert.Equal(_b.WeaponOf(WeaponSwitch.Sniper).normalFOV, _b.Weapon.cam!.FieldOfView);
    }
}
