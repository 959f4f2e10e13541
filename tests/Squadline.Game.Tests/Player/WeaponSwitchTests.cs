/*
 * Drives a PlayerBattle through weapon changes and checks what holds at the call itself, once the
 * new model is in the hand and once the shoot button is back. The tests act through the battle's
 * Set, Actions, Input and Touch, let time pass with Step or Seconds, then read the walker, the
 * weapons and static state such as the scope flag and bullet counts. xUnit makes a new instance,
 * and so a new battle, for each test case and disposes it afterwards. Static state outlives that
 * battle, which is why Dispose also puts the scope flag back.
 */
using Squadline.Engine.Core;
using Squadline.Game.Core;
using Squadline.Game.Economy;
using Squadline.Game.Match;
using Squadline.Game.Player;

namespace Squadline.Game.Tests.Player;

/// <summary>The change of weapon in the battle: what the battle takes at once, what the hand shows 0.52 s later, and the match start.</summary>
public sealed class WeaponSwitchTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the match-start test disposes this battle and puts another in its
    /// place.
    /// </summary>
    private PlayerBattle _b = new();

    public void Dispose()
    {
        // The flag is static, so a test that fails with the scope up would otherwise hand it on to
        // the next one.
        GameManager.IsUsingScope = false;
        _b.Dispose();
    }

    /// <summary>
    /// Assert.Single fails on no match as well as on two, so each call also checks that exactly one
    /// weapon model is active.
    /// </summary>
    private SceneObject InHand() => Assert.Single(_b.Set.Weapons, w => w.ActiveSelf);

    /// <summary>
    /// After a change to the pistol the preference holds ScarGunIndex, not an index of the pistol's
    /// own. The match-start theory below maps that value to the Scar.
    /// </summary>
    [Theory]
    [InlineData(WeaponSwitch.Pistol, Constants.Pistol, Constants.ScarGunIndex, 1.1f)]
    [InlineData(WeaponSwitch.AR15, Constants.AR15Gun, Constants.AR15GunIndex, 1f)]
    [InlineData(WeaponSwitch.Sniper, Constants.Sniper, Constants.SniperGunIndex, 1f)]
    public void TheBattleTakesTheNewWeaponAtOnceAndTheHandShowsIt052SecondsLater(int n, string name, int stored, float weight)
    {
        var before = InHand();
        _b.Set.SwitchWeapon(n);
        Assert.Equal(n, _b.Set.CurrentWeaponNum);
        Assert.Equal(name, _b.Game.GetCurrentWeapon());
        Assert.Equal(stored, _b.F.Runtime.Prefs.GetInt(Constants.CurrentWeaponNum, 0));
        Assert.Equal(weight, _b.Walker._weaponWeight);
        Assert.True(WeaponSwitch.SwitchingWeapon);
        Assert.False(_b.Actions.ShootButton!.Interactable);

        // 0.5 s is just short of the 0.52 s delay, so the old model is still shown; the next 0.05
        // s makes 0.55 s and passes it.
        _b.Seconds(0.5f);
        Assert.Same(before, InHand());
        _b.Seconds(0.05f);
        Assert.Same(_b.Set.Weapons[n], InHand());
        Assert.Same(_b.Set.Weapons[n], _b.Game.GetCurrentWeaponObject());
        Assert.False(WeaponSwitch.SwitchingWeapon);
        Assert.All(_b.Set.WeaponButtons, button => Assert.True(button.Interactable));
        // The shoot button comes back 1.5 s after the switch.
        Assert.False(_b.Actions.ShootButton.Interactable);
        // 0.55 s have gone by, so one more second makes 1.55 s, just past the 1.5 s lock.
        _b.Seconds(1f);
        Assert.True(_b.Actions.ShootButton.Interactable);
    }

    [Fact]
    public void SelectingTheWeaponInHandDoesNothing()
    {
        // Relies on the default battle starting with the Scar in hand; with another start weapon
        // this would be a real switch.
        _b.Set.SwitchWeapon(WeaponSwitch.Scar);
        Assert.False(WeaponSwitch.SwitchingWeapon);
        Assert.True(_b.Actions.ShootButton!.Interactable);
        Assert.True(AutoShootManager.GetInstance()!.ToShoot);
    }

    [Fact]
    public void AShotInTheSwitchDelayGoesToTheNewWeapon()
    {
        // The counts are static and shared by the weapons of a kind, so both are read before the
        // switch and compared as differences.
        int scar = RemoteValueFetch.ScarBullets, pistol = RemoteValueFetch.PistolBullets;
        _b.Set.SwitchWeapon(WeaponSwitch.Pistol);
        _b.Step();
        _b.Input.BeginTouch(1, _b.ShootButton);
        _b.Step();
        Assert.True(WeaponSwitch.SwitchingWeapon);
        Assert.Equal(scar, RemoteValueFetch.ScarBullets);
        Assert.Equal(pistol - 1, RemoteValueFetch.PistolBullets);
    }

    [Fact]
    public void ChangingWeaponWhileAimingTheScopeTurnsTheAimOff()
    {
        _b.Set.SwitchWeapon(WeaponSwitch.Sniper);
        // 0.6 s outlasts the switch delay, so the sniper is in the hand before Aim is called.
        _b.Seconds(0.6f);
        _b.Actions.Aim();
        var sniper = _b.WeaponOf(WeaponSwitch.Sniper);
        Assert.True(sniper._isAiming);
        Assert.True(GameManager.IsUsingScope);
        Assert.True(_b.Touch.SniperZoomSlider!.SceneObject.ActiveSelf);
        Assert.False(AutoShootManager.GetInstance()!.ToSnap);

        _b.Set.SwitchWeapon(WeaponSwitch.Scar);
        Assert.False(sniper._isAiming);
        Assert.False(GameManager.IsUsingScope);
        Assert.False(_b.Touch.SniperZoomSlider.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheScopeViewShowsAfterTheAimingDelayAndTheZoomTakesEffectAtOnce()
    {
        _b.Set.SwitchWeapon(WeaponSwitch.Sniper);
        _b.Seconds(0.6f);
        var sniper = _b.WeaponOf(WeaponSwitch.Sniper);
        var camera = sniper.cam!;
        // Both values are read before aiming: the camera's field of view changes with the scope,
        // and scopeFOV is overwritten further down.
        float normal = camera.FieldOfView, authored = sniper.scopeFOV;
        (sniper.scopeSensitivityX, sniper.scopeSensitivityY) = (0.5f, 0.4f);
        _b.Actions.Aim();
        _b.Seconds(sniper.scopeTimer * 0.5f);
        Assert.Equal(normal, camera.FieldOfView);
        Assert.Equal((1f, 1f), (_b.Walker.sensitivityX, _b.Walker.sensitivityY));
        // With the half already passed this makes one and a half times scopeTimer, safely beyond
        // the delay.
        _b.Seconds(sniper.scopeTimer);
        Assert.Equal(sniper.scopeFOV, camera.FieldOfView);
        Assert.True(sniper.scope!.ActiveSelf);
        Assert.Equal((0.5f, 0.4f), (_b.Walker.sensitivityX, _b.Walker.sensitivityY));
        // Zoomed in, the look slows in step with the field of view.
        sniper.scopeFOV = authored * 0.5f;
        _b.Step();
        Assert.Equal(sniper.scopeFOV, camera.FieldOfView);
        // Half the authored field of view halves the scope sensitivity: 0.5 * 0.5 = 0.25.
        Assert.Equal(0.25f, _b.Walker.sensitivityX, 1e-4f);
        float yaw = _b.View.EulerAngles.Y;
        _b.Touch.TurnTheView(10f, 0f);
        // A turn of 10 at sensitivity 0.25 gives 2.5 degrees. Wrap180 keeps the difference right
        // when the yaw passes the end of its range.
        Assert.Equal(2.5f, Engine.Mathematics.Angles.Wrap180(_b.View.EulerAngles.Y - yaw), 0.01f);
        // Aim is a toggle, so the second call leaves the scope and restores the view and the
        // sensitivity.
        _b.Actions.Aim();
        _b.Step();
        Assert.Equal(normal, camera.FieldOfView);
        Assert.False(sniper.scope.ActiveSelf);
        Assert.Equal((1f, 1f), (_b.Walker.sensitivityX, _b.Walker.sensitivityY));
    }

    [Fact]
    public void AShotInTheSwitchDelayGoesQuietlyFromTheGunOnItsWay()
    {
        _b.Set.SwitchWeapon(WeaponSwitch.Pistol);
        // Cleared after the switch, so that the check at the end sees only what the shot itself
        // logs.
        Log.ClearRecent();
        var pistol = _b.WeaponOf(WeaponSwitch.Pistol);
        Assert.False(pistol.SceneObject.ActiveSelf);
        pistol.Fire();
        // A set nextFireTime shows that the shot was taken although the pistol's object was still
        // inactive.
        Assert.True(pistol.nextFireTime > 0);
        Assert.DoesNotContain(Log.RecentLines(), l => l.Level >= LogLevel.Warning);
    }

    [Theory]
    [InlineData(24, 33)]
    [InlineData(80, 81)]
    [InlineData(50, 50)]
    public void TheDamageRollRunsFromTheMinimumIncludedToTheMaximumLeftOut(int min, int max)
    {
        var random = new Engine.Platform.GameRandom(7);
        // The fixed seed makes the rolls repeatable, and 2000 of them over at most nine values (24
        // to 32) leave practically no chance of missing one.
        var rolls = Enumerable.Range(0, 2000).Select(_ => Weapon.RollDamage(min, max, random)).ToHashSet();
        // 24 and 33 give a top of 32, 80 and 81 give 80. For 50 and 50 the maximum less one would
        // be 49, so the minimum wins and 50 is the only roll.
        int top = Math.Max(min, max - 1);
        Assert.Equal(Enumerable.Range(min, top - min + 1).ToHashSet(), rolls);
    }

    [Fact]
    public void EveryShotRollsItsDamage()
    {
        var scar = _b.Weapon;
        _b.Actions.Shoot();
        // InRange includes both ends, hence the maximum less one.
        Assert.InRange(scar.calculatedDamage, scar.damageMin, scar.damageMax - 1);
        Assert.True(scar.damageMax > scar.damageMin);
    }

    [Theory]
    [InlineData(Constants.ScarGunIndex, WeaponSwitch.Scar)]
    [InlineData(Constants.AR15GunIndex, WeaponSwitch.AR15)]
    [InlineData(Constants.SniperGunIndex, WeaponSwitch.Sniper)]
    [InlineData(Constants.PistolIndexForRemoteValue, WeaponSwitch.Pistol)]
    [InlineData(0, WeaponSwitch.Pistol)]
    public void TheMatchStartsWithTheStoredRifleAndAnyOtherValueLeavesTheScenesWeapon(int stored, int inHand)
    {
        _b.Dispose();
        // The preference is set through the constructor because the start weapon is chosen while
        // the battle is built. Dispose later releases this second battle.
        _b = new PlayerBattle(prefs => prefs.SetInt(Constants.CurrentWeaponNum, stored));
        Assert.Equal(inHand, _b.Set.CurrentWeaponNum);
        Assert.Same(_b.Set.Weapons[inHand], InHand());
        Assert.Same(_b.Set.Weapons[inHand], _b.Game.GetCurrentWeaponObject());
    }
}
