/*
 * Checks that upgrades stored for the Scar reach a real battle. One test loads the gameplay scene
 * through ScarInBattle and reads the weapon's own numbers; the other fires the gun in FireTheScar,
 * once plain and once with two upgrades, and measures rounds, shots and damage. In both, the
 * upgrades are stored before the weapon is read or fired. Stored fire rates are hundredths of a
 * second between shots, so a smaller number means a faster gun.
 */
using Squadline.Engine.Core;
using Squadline.Engine.Mathematics;
using Squadline.Game.Arsenal;
using Squadline.Game.Core;
using Squadline.Game.Match;
using Squadline.Game.Player;
using Squadline.Game.Tests.Match;
using Squadline.Game.Tests.Player;

namespace Squadline.Game.Tests.Arsenal;

public sealed class UpgradedGunInBattleTests : IDisposable
{
    private const float TriggerSeconds = 2f;
    private readonly GameFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Starts a battle and reads the Scar's fire rate, bullet power and capacity from three
    /// different components. The order matters: scenes are registered before the load, a step is
    /// run before the start manager is fetched, and the waits let the battle begin and the weapon
    /// switch finish before the weapon in hand is read.
    /// </summary>
    private (float FireRate, int Power, int Capacity) ScarInBattle()
    {
        GameScenes.Register(_f.Runtime.Scenes);
        _f.Host.Load(Constants.GamePlayScene);
        _f.Host.Step();
        StartGamePlayManager.GetInstance()!.StartGamePlayPressedFromInfoPanel();
        _f.Host.RunSeconds(2f);
        var hands = WeaponSwitch.GetInstance()!;
        hands.SwitchWeapon(WeaponSwitch.Scar);
        _f.Host.RunSeconds(1f);
        var scar = hands.GetCurrentWeaponObject()!;
        return (scar.GetComponent<Weapon>()!.weaponSetting!.fireRate, GameManager.GetInstance()!.GetBulletPower(), scar.GetComponent<AmmoManager>()!.CapacityPreference());
    }

    [Fact]
    public void TheBattleTakesTheStoredUpgradeValues()
    {
        var d = GunUpgrades.Defaults(GunUpgrades.Scar);
        var i = GunUpgrades.Increments(GunUpgrades.Scar);
        GunUpgrades.Upgrade(GunUpgrades.Scar);
        GunUpgrades.Upgrade(GunUpgrades.Scar);
        var (fireRate, power, capacity) = ScarInBattle();
        // The stored number is divided by 100 to get seconds: a stored 20 would be 0.2.
        Assert.Equal((d.FireRate - 2 * i.FireRate) / 100f, fireRate, 4);
        Assert.Equal(d.Impact + 2 * i.Impact, power);
        Assert.Equal(d.Capacity + 2 * i.Capacity, capacity);
    }

    /// <summary>What the Scar in hand does when fired: rounds before its reload, shots in a held second or two, and one body shot's damage.</summary>
    private static (int Magazine, int Shots, float Damage) FireTheScar(int upgrades)
    {
        using var b = new PlayerBattle(_ =>
        {
            // Runs while the battle is being set up, so the gun comes into play with its upgrades
            // already stored.
            for (int u = 0; u < upgrades; u++) GunUpgrades.Upgrade(GunUpgrades.Scar);
        });
        var fired = UIManagerGameplay.GetInstance()!.Player!;
        var scar = b.Weapon;
        Assert.Equal(Constants.ScarGun, scar.weaponSetting!.weaponName);
        var ahead = b.View.Rotation;
        // Into the sky, where the shots meet nothing.
        b.View.Rotation = Angles.Euler(-60f, 0f, 0f);
        b.Step();

        // From a full magazine to the shot that empties it, which puts the next one in.
        int start = fired.TotalBulletsFired, loaded = Economy.RemoteValueFetch.ScarBullets;
        // The loaded count falls with each shot and rises only when a new magazine goes in, so a
        // rise since the last check marks the end of the magazine. With 30 rounds loaded, the
        // difference in TotalBulletsFired at that point is 30.
        Assert.True(b.F.Host.RunUntil(() =>
        {
            b.Actions.Shoot();
            bool refilled = Economy.RemoteValueFetch.ScarBullets > loaded;
            loaded = Economy.RemoteValueFetch.ScarBullets;
            return refilled;
        }, 20f), "the magazine never ran out");
        int magazine = fired.TotalBulletsFired - start;
        // Waits for the reload to start and then to end, since a reload inside the timed stretch
        // below would lower the shot count.
        Assert.True(b.F.Host.RunUntil(() => scar.reloading, 5f), "no reload followed");
        Assert.True(b.F.Host.RunUntil(() => !scar.reloading, 10f), "the reload never ended");

        start = fired.TotalBulletsFired;
        double end = Time.GameTime + TriggerSeconds;
        // Asks for a shot on every check, as a held trigger would; the gun's own fire rate decides
        // how many become bullets. The limit is a second longer than the stretch, so the game
        // clock ends it first.
        b.F.Host.RunUntil(() =>
        {
            b.Actions.Shoot();
            return Time.GameTime >= end;
        }, TriggerSeconds + 1f);
        int shots = fired.TotalBulletsFired - start;

        // An opponent straight ahead, its body on the line of sight.
        b.View.Rotation = ahead;
        b.Step(30);
        var target = b.Opponents[0].GetComponent<MonsterController>()!;
        PlayerBattle.Park(target.SceneObject, b.AheadOfUser(7f));
        b.Step();
        // Moves the opponent up or down until the centre of its body is level with the camera.
        // With the camera at 1.6 and the centre at 1.0, it rises by 0.6.
        target.Transform.Position += new System.Numerics.Vector3(0f, scar.cam!.Transform.Position.Y - target.BodyCollider!.Bounds.Center.Y, 0f);
        b.Step();
        // Health is taken just before a single shot, and the ten steps after it give the hit time
        // to land.
        float health = target.MainHealth;
        b.Actions.Shoot();
        b.Step(10);
        return (magazine, shots, health - target.MainHealth);
    }

    [Fact]
    public void AnUpgradedScarFiresFasterHitsHarderAndHoldsMore()
    {
        var d = GunUpgrades.Defaults(GunUpgrades.Scar);
        var i = GunUpgrades.Increments(GunUpgrades.Scar);
        // The two runs are separate battles, and the first is disposed when its call returns,
        // before the second begins.
        var plain = FireTheScar(0);
        var upgraded = FireTheScar(2);

        Assert.Equal((d.Capacity, d.Capacity + 2 * i.Capacity), (plain.Magazine, upgraded.Magazine));
        Assert.True(upgraded.Shots > plain.Shots, $"{upgraded.Shots} shots upgraded against {plain.Shots}");
        // A shot at once, then one each time the fire rate has passed.
        Assert.InRange(plain.Shots, (int)(TriggerSeconds * 100f / d.FireRate), (int)(TriggerSeconds * 100f / d.FireRate) + 1);
        Assert.InRange(upgraded.Shots, (int)(TriggerSeconds * 100f / (d.FireRate - 2 * i.FireRate)), (int)(TriggerSeconds * 100f / (d.FireRate - 2 * i.FireRate)) + 1);
        Assert.Equal((d.Impact, d.Impact + 2 * i.Impact), ((int)plain.Damage, (int)upgraded.Damage));
    }
}
