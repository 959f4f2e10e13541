/*
 * Tests the ammunition rules inside a running battle: a test presses the player's actions, lets
 * game time pass with Step, Seconds or RunUntil, and then reads counts, labels and scene objects.
 * PlayerBattle sets up the battle anew for each test, with the Scar in hand and three grenades in
 * stock. The counts live in static members of RemoteValueFetch, so a test that needs a certain
 * stock writes it there before it acts. Reloads, weapon changes and throws take time, so the waits
 * between an action and its checks are part of what is tested.
 */
using Squadline.Engine.Core;
using Squadline.Game.Audio;
using Squadline.Game.Core;
using Squadline.Game.Economy;
using Squadline.Game.Match;
using Squadline.Game.Player;

namespace Squadline.Game.Tests.Player;

/// <summary>Bullets, the reload, the grenade stock and the change to another gun when one runs dry, in the battle.</summary>
public sealed class AmmunitionTests : IDisposable
{
    private readonly PlayerBattle _b = new();

    public void Dispose() => _b.Dispose();

    /// <summary>Calls the fire routine every frame, as a held shoot button does, until <paramref name="shots"/> shots went or the time is up.</summary>
    private void Fire(int shots, float maxSeconds = 10f)
    {
        var user = UIManagerGameplay.GetInstance()!.Player!;
        // The goal is counted from the user's running total, so shots fired earlier in the same
        // test do not matter.
        int target = user.TotalBulletsFired + shots;
        // A call to Shoot may be refused, by the fire rate or a reload, so the loop counts the
        // shots that went and not the calls.
        Assert.True(_b.F.Host.RunUntil(() =>
        {
            if (user.TotalBulletsFired >= target) return true;
            _b.Actions.Shoot();
            return user.TotalBulletsFired >= target;
        }, maxSeconds), "the shots did not go");
    }

    [Fact]
    public void TheLastBulletOfTheMagazineRefillsItAndTheReloadBlocksShotsForItsDuration()
    {
        var scar = _b.WeaponOf(WeaponSwitch.Scar);
        int capacity = _b.AmmoOf(WeaponSwitch.Scar).MaxAmmo;
        int magazines = RemoteValueFetch.ScarMagazines;
        // Leaves exactly one bullet, so that the next shot is the one that empties the magazine.
        Fire(capacity - 1);
        Assert.Equal(1, RemoteValueFetch.ScarBullets);
        Assert.False(AudioManager.GetInstance()!.ShellDrop!.IsPlaying);

        Fire(1);
        // The count goes from 1 straight back to full with the shot itself, and the spare
        // magazines stay as they were.
        Assert.Equal(capacity, RemoteValueFetch.ScarBullets);
        Assert.Equal(magazines, RemoteValueFetch.ScarMagazines);
        Assert.True(AudioManager.GetInstance()!.ShellDrop!.IsPlaying);
        // The reloading flag lags behind the refill: it is still off right after the shot and on a
        // quarter of a second later.
        Assert.False(scar.reloading);
        _b.Seconds(0.25f);
        Assert.True(scar.reloading);
        Assert.False(_b.Set.GrenadeThrowButton!.Interactable);

        // Held fire through the reload: nothing goes until it ends.
        var user = UIManagerGameplay.GetInstance()!.Player!;
        int fired = user.TotalBulletsFired;
        // The condition returns before Shoot in the frame that finds the reload over, so every
        // call made here falls inside the reload and the total must not move.
        Assert.True(_b.F.Host.RunUntil(() =>
        {
            if (!scar.reloading) return true;
            _b.Actions.Shoot();
            return false;
        }, scar.reloadAnimationDuration + 0.1f));
        Assert.Equal(fired, user.TotalBulletsFired);
        Assert.True(_b.Set.GrenadeThrowButton.Interactable);
        // The first call after the reload has to fire at once, with no further delay.
        _b.Actions.Shoot();
        Assert.Equal(fired + 1, user.TotalBulletsFired);
    }

    [Fact]
    public void ShotsComeAtMostOncePerFireRateAndTheFirstAtOnce()
    {
        var scar = _b.WeaponOf(WeaponSwitch.Scar);
        var user = UIManagerGameplay.GetInstance()!.Player!;
        int start = user.TotalBulletsFired;
        _b.Actions.Shoot();
        Assert.Equal(start + 1, user.TotalBulletsFired);
        // No game time has passed since the first shot, so this call must be refused.
        _b.Actions.Shoot();
        Assert.Equal(start + 1, user.TotalBulletsFired);
        double first = Time.GameTime;
        Fire(1);
        // fireRate is the least number of seconds between shots. A shot can go only on a frame, so
        // the upper bound allows one and a half frames at 60 per second on top.
        Assert.InRange(Time.GameTime - first, scar.fireRate, scar.fireRate + 1.5 / 60);
    }

    [Fact]
    public void TheReloadButtonFillsTheMagazineAndAChangeOfWeaponDropsTheReload()
    {
        Fire(3);
        _b.Actions.ReloadGun();
        Assert.Equal(_b.AmmoOf(WeaponSwitch.Scar).MaxAmmo, RemoteValueFetch.ScarBullets);
        _b.Seconds(0.25f);
        var scar = _b.WeaponOf(WeaponSwitch.Scar);
        Assert.True(scar.reloading);
        // Changing guns during the reload must leave the Scar ready for its next turn: a flag left
        // behind would keep the gun or the grenade button blocked.
        _b.Set.SwitchWeapon(WeaponSwitch.Pistol);
        _b.Seconds(0.6f);
        Assert.False(scar.reloading);
        Assert.True(scar.canShot);
        Assert.True(_b.Set.GrenadeThrowButton!.Interactable);
    }

    [Fact]
    public void TheWeaponButtonsShowTheCounts()
    {
        var scar = _b.AmmoOf(WeaponSwitch.Scar);
        Assert.Equal(scar.MaxAmmo.ToString(), scar.NoOfBulletsDisplay!.Content);
        // The pistol's label shows a fixed number and the AR15's its capacity preference, whereas
        // the Scar's is followed through real shots below.
        Assert.Equal(AmmoManager.PistolBulletsShown.ToString(), _b.AmmoOf(WeaponSwitch.Pistol).NoOfBulletsDisplay!.Content);
        Assert.Equal(_b.AmmoOf(WeaponSwitch.AR15).CapacityPreference().ToString(), _b.AmmoOf(WeaponSwitch.AR15).NoOfBulletsDisplay!.Content);

        RemoteValueFetch.ScarMagazines = 2;
        RemoteValueFetch.ScarExtraaBullets = 7;
        Fire(1);
        Assert.Equal((scar.MaxAmmo - 1).ToString(), scar.NoOfBulletsDisplay.Content);
        Assert.Equal("2", scar.NoOfMagazineDisplay!.Content);
        Assert.Equal("7", scar.ExtraaBulletsDisplay!.Content);
        Assert.True(scar.ExtraaBulletDisplayObject!.ActiveSelf);
        RemoteValueFetch.ScarExtraaBullets = 0;
        Fire(1);
        // With no loose bullets the label is emptied and its object hidden, instead of showing a
        // 0.
        Assert.Equal("", scar.ExtraaBulletsDisplay.Content);
        Assert.False(scar.ExtraaBulletDisplayObject.ActiveSelf);
        // Shots never take spare magazines or loose bullets.
        Assert.Equal(2, RemoteValueFetch.ScarMagazines);
    }

    [Theory]
    [InlineData(WeaponSwitch.Pistol, true)]
    [InlineData(WeaponSwitch.Scar, true)]
    [InlineData(WeaponSwitch.Sniper, false)]
    public void GunsEjectAShellPerShotButTheSniperRifle(int weapon, bool ejects)
    {
        // The gun already in hand can fire at once; another one gets 1.6 seconds to come up first.
        if (weapon != _b.Set.CurrentWeaponNum)
        {
            _b.Set.SwitchWeapon(weapon);
            _b.Seconds(1.6f);
        }
        var gun = _b.WeaponOf(weapon);
        _b.Actions.Shoot();
        Assert.Equal(ejects, gun.shells.Any(s => s.SceneObject.ActiveSelf));
    }

    /// <summary>
    /// The numbers are the bullets in the Scar, the AR15 and the sniper rifle. With the Scar in
    /// hand, 3 against 8 picks the sniper rifle. A tie goes to the earlier in that order: 5 and 5
    /// gives the AR15, 7 and 7 with the sniper rifle in hand gives the Scar. If both other rifles
    /// are empty the pistol is next, and a pistol in hand stays even with 9 in each rifle.
    /// </summary>
    [Theory]
    [InlineData(Constants.ScarGun, 0, 0, 0, Constants.PistolIndexForRemoteValue)]
    [InlineData(Constants.ScarGun, 0, 10, 0, Constants.AR15GunIndex)]
    [InlineData(Constants.ScarGun, 0, 0, 5, Constants.SniperGunIndex)]
    [InlineData(Constants.ScarGun, 0, 5, 5, Constants.AR15GunIndex)]
    [InlineData(Constants.ScarGun, 0, 3, 8, Constants.SniperGunIndex)]
    [InlineData(Constants.AR15Gun, 40, 0, 40, Constants.ScarGunIndex)]
    [InlineData(Constants.AR15Gun, 2, 0, 40, Constants.SniperGunIndex)]
    [InlineData(Constants.AR15Gun, 0, 0, 0, Constants.PistolIndexForRemoteValue)]
    [InlineData(Constants.Sniper, 7, 7, 0, Constants.ScarGunIndex)]
    [InlineData(Constants.Sniper, 6, 7, 0, Constants.AR15GunIndex)]
    [InlineData(Constants.Sniper, 0, 0, 0, Constants.PistolIndexForRemoteValue)]
    [InlineData(Constants.Pistol, 9, 9, 9, Constants.PistolIndexForRemoteValue)]
    public void TheNextGunIsTheFullerOtherRifleElseThePistol(string inHand, int scar, int ar15, int sniper, int expected)
    {
        RemoteValueFetch.ScarBullets = scar;
        RemoteValueFetch.AR15bullets = ar15;
        RemoteValueFetch.SniperBullets = sniper;
        Assert.Equal(expected, AmmoManager.FindNextGun(inHand));
    }

    [Theory]
    [InlineData(0, 0, WeaponSwitch.Pistol)]
    [InlineData(12, 0, WeaponSwitch.AR15)]
    [InlineData(0, 3, WeaponSwitch.Sniper)]
    public void AGunWithNothingLeftHandsOverToTheNextGun(int ar15, int sniper, int expected)
    {
        // Magazines and loose bullets are emptied too, so that the Scar has nothing at all left
        // when Shoot is called.
        RemoteValueFetch.ScarBullets = RemoteValueFetch.ScarMagazines = RemoteValueFetch.ScarExtraaBullets = 0;
        RemoteValueFetch.AR15bullets = ar15;
        RemoteValueFetch.SniperBullets = sniper;
        _b.Actions.Shoot();
        Assert.Equal(expected, _b.Set.CurrentWeaponNum);
        // The stored indices of the rifles run on from ScarGunIndex as their switch numbers do
        // from 1, so switch number 2 gives ScarGunIndex + 1. The pistol's index is looked up apart
        // from that sum.
        Assert.Equal(expected == WeaponSwitch.Pistol ? Constants.PistolIndexForRemoteValue : Constants.ScarGunIndex + expected - 1, RemoteValueFetch.DefaultGunIndex);
        // One rifle with bullets keeps all three rifle buttons usable, even the empty Scar's; they
        // go off together only when the pistol is the last resort.
        for (int n = WeaponSwitch.Scar; n <= WeaponSwitch.Sniper; n++)
            Assert.Equal(expected != WeaponSwitch.Pistol, _b.Set.WeaponButtons[n].Interactable);
        _b.Seconds(0.6f);
        // A rifle taken in hand again comes with a full magazine.
        if (expected != WeaponSwitch.Pistol) Assert.Equal(_b.AmmoOf(expected).MaxAmmo, RemoteValueFetch.GetInstance()!.GetNumberOfAmmo(_b.AmmoOf(expected).BulletIndex));
    }

    [Fact]
    public void EachThrowTakesOneGrenadeFromTheStockAndTheCounterAndTheWeaponComesBack()
    {
        var grenade = _b.WeaponOf(WeaponSwitch.Grenade);
        var scar = _b.Set.Weapons[WeaponSwitch.Scar];
        var count = _b.Actions.GrenadeNumber!;
        Assert.Equal(3, RemoteValueFetch.GrenadesNumber);
        Assert.Equal("X3", count.Content);
        // Three passes use up the stock of 3, leaving 2, 1 and 0.
        for (int left = 2; left >= 0; left--)
        {
            _b.Actions.ThrowGrenade();
            Assert.Equal("X" + left, count.Content);
            Assert.True(grenade.SceneObject.ActiveSelf);
            Assert.False(scar.ActiveSelf);
            // The Scar stays the current weapon although the grenade is the one shown, and it is
            // the Scar that must be back in view after the throw.
            Assert.Equal(WeaponSwitch.Scar, _b.Set.CurrentWeaponNum);
            // The label is checked in the same frame as the press, the stock itself only after a
            // step. The button then stays locked until GrenadeReturn has passed, with 0.05 seconds
            // to spare for the check.
            _b.Step();
            Assert.Equal(left, RemoteValueFetch.GrenadesNumber);
            Assert.False(_b.Set.GrenadeThrowButton!.Interactable);
            _b.Seconds(WeaponSwitch.GrenadeReturn + 0.05f);
            Assert.True(scar.ActiveSelf);
            Assert.False(grenade.SceneObject.ActiveSelf);
            Assert.False(grenade.isThrowingGrenade);
            Assert.True(_b.Set.GrenadeThrowButton.Interactable);
        }
        Assert.Equal(3, Objects.FindAllOfType<Grenade>().Count);

        // A fourth press with nothing left must change nothing: the stock does not go below 0, the
        // Scar stays in view and the total thrown stays at 3.
        _b.Actions.ThrowGrenade();
        Assert.Equal("X0", count.Content);
        Assert.True(scar.ActiveSelf);
        Assert.Equal(0, RemoteValueFetch.GrenadesNumber);
        Assert.Equal(3, UIManagerGameplay.GetInstance()!.Player!.TotalGrenadeFired);
    }

    [Fact]
    public void AGrenadeThrownWithTheGrenadeInHandCountsDownOnTheGrenadeButtonToo()
    {
        _b.Set.SwitchWeapon(WeaponSwitch.Grenade);
        _b.Seconds(WeaponSwitch.ShowDelay + 1.6f); // the hand changes, then the shoot button wakes
        // Here the grenade is the chosen weapon and leaves by the shoot button instead of
        // ThrowGrenade, and the same stock and label must go down.
        _b.Actions.Shoot();
        _b.Seconds(2.5f);
        Assert.Equal(2, RemoteValueFetch.GrenadesNumber);
        Assert.Equal("X2", _b.Actions.GrenadeNumber!.Content);
    }

    /// <summary>
    /// The delays, in seconds, place the throw at different moments after a weapon change or a
    /// knife attack has begun.
    /// </summary>
    [Theory]
    [InlineData("switch", 0.1f)]
    [InlineData("switch", 0.4f)]
    [InlineData("knife", 0.1f)]
    [InlineData("knife", 0.45f)]
    public void AGrenadeTakenFromTheStockAlwaysLeavesTheHand(string before, float after)
    {
        if (before == "switch") _b.Set.SwitchWeapon(WeaponSwitch.Pistol);
        else _b.Set.KnifeAttackPressed();
        _b.Seconds(after);
        _b.Actions.ThrowGrenade();
        _b.Seconds(2.5f);
        // The test leaves open whether the press is accepted, but stock and scene must agree: one
        // grenade thrown leaves 2, none leaves 3.
        int thrown = Objects.FindAllOfType<Grenade>().Count;
        Assert.Equal(3 - thrown, RemoteValueFetch.GrenadesNumber);
        Assert.Equal("X" + RemoteValueFetch.GrenadesNumber, _b.Actions.GrenadeNumber!.Content);
        // Exactly one weapon may be showing at the end and the knife must be away, so nothing is
        // stuck in the hand after the overlapping actions.
        Assert.Single(_b.Set.Weapons, w => w.ActiveSelf);
        Assert.False(_b.Set.Knife!.ActiveSelf);
    }

    [Fact]
    public void AThrownGrenadeBlowsUpAfterItsFuse()
    {
        _b.Actions.ThrowGrenade();
        _b.Seconds(0.5f);
        var thrown = Assert.Single(Objects.FindAllOfType<Grenade>());
        var at = thrown.Transform.Position;
        var user = _b.User.Transform.Position;
        // The dot product gives how far the grenade has gone along the view's forward direction; a
        // sideways or backward throw would stay below 2.
        Assert.True(System.Numerics.Vector3.Dot(at - user, _b.View.Forward) > 2f, $"the grenade at {at} was not thrown ahead of the user at {user}");
        // Half a second has already passed, so waiting the full fuse goes beyond the blast. The
        // model must be hidden by then, and the object gone 2.1 seconds later.
        _b.Seconds(thrown.explosionTimer);
        Assert.False(thrown.Model!.ActiveSelf);
        _b.Seconds(2.1f);
        Assert.False(thrown.SceneObject.Exists());
    }

    [Theory]
    [InlineData(Constants.ScarGunIndex, WeaponSwitch.Scar)]
    [InlineData(Constants.AR15GunIndex, WeaponSwitch.AR15)]
    [InlineData(Constants.SniperGunIndex, WeaponSwitch.Sniper)]
    [InlineData(Constants.PistolIndexForRemoteValue, WeaponSwitch.Pistol)]
    public void TheGrenadeWeaponWithAnEmptyStockChangesToTheDefaultGun(int defaultGun, int expected)
    {
        // The battle starts with the Scar in hand, so the change to it would prove nothing unless
        // another gun is taken first.
        if (expected == WeaponSwitch.Scar)
        {
            _b.Set.SwitchWeapon(WeaponSwitch.Pistol);
            _b.Seconds(0.6f);
        }
        RemoteValueFetch.GrenadesNumber = 0;
        RemoteValueFetch.DefaultGunIndex = defaultGun;
        // Fires the grenade weapon directly with an empty stock: no grenade may appear, its button
        // goes off and the gun named by DefaultGunIndex comes to hand.
        _b.WeaponOf(WeaponSwitch.Grenade).Fire();
        Assert.Equal(expected, _b.Set.CurrentWeaponNum);
        Assert.False(_b.Set.WeaponButtons[WeaponSwitch.Grenade].Interactable);
        Assert.Empty(Objects.FindAllOfType<Grenade>());
    }
}
