using Squadline.Game.Arsenal;
using Squadline.Game.Core;
using Squadline.Game.Match;
using Squadline.Game.Player;
using Squadline.Game.Tests.Match;

namespace Squadline.Game.Tests.Arsenal;

public sealed class UpgradedGunInBattleTests : IDisposable
{
    private readonly GameFixture _f = new();

    public void Dispose() => _f.Dispose();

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
    public void AnUpgradedScarFiresFasterHitsHarderAndHoldsMore()
    {
        var d = GunUpgrades.Defaults(GunUpgrades.Scar);
        var i = GunUpgrades.Increments(GunUpgrades.Scar);
        GunUpgrades.Upgrade(GunUpgrades.Scar);
        GunUpgrades.Upgrade(GunUpgrades.Scar);
        var (fireRate, power, capacity) = ScarInBattle();
        Assert.Equal((d.FireRate - 2 * i.FireRate) / 100f, fireRate, 4);
        Assert.True(fireRate < d.FireRate / 100f);
        Assert.Equal(d.Impact + 2 * i.Impact, power);
        Assert.Equal(d.Capacity + 2 * i.Capacity, capacity);
    }
}
