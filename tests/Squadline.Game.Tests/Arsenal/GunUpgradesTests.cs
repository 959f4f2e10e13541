/*
 * Tests the stored upgrade state of a gun, with the sniper as the example: how a level is worked
 * out, how the upgrade rows show it, and what an upgrade or a skin writes. GunUpgrades is static
 * and works on the preferences of the running GameFixture, so the tests write or read those
 * preferences directly beside its calls. Expected values are built from Defaults and Increments
 * rather than fixed numbers, so retuning a gun does not break them.
 */
using Squadline.Engine.Core;
using Squadline.Engine.UI;
using Squadline.Game.Arsenal;
using Squadline.Game.Core;
using Squadline.Game.Tests.Match;

namespace Squadline.Game.Tests.Arsenal;

public sealed class GunUpgradesTests : IDisposable
{
    private readonly GameFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(-1, null)]
    [InlineData(4, null)]
    public void TheLevelComesFromTheStoredFireRate(int steps, int? level)
    {
        var d = GunUpgrades.Defaults(GunUpgrades.Sniper);
        var i = GunUpgrades.Increments(GunUpgrades.Sniper);
        // The level is the number of increments the stored fire rate lies below the default: two
        // increments below gives 2. One increment above the default or four below it is out of
        // range and gives null.
        Assert.Equal(level, GunUpgrades.LevelOf(d.FireRate - steps * i.FireRate, d.FireRate, i.FireRate));
        _f.Runtime.Prefs.SetInt(Constants._sniperFireRate, d.FireRate - steps * i.FireRate);
        // Level turns the null of an out-of-range value into 0. Storing the fire rate alone is
        // enough, so impact and capacity play no part in the level.
        Assert.Equal(level ?? 0, GunUpgrades.Level(GunUpgrades.Sniper));
        Assert.Equal(level == 3, GunUpgrades.IsFullyUpgraded(GunUpgrades.Sniper));
    }

    [Theory]
    [InlineData(null, "5%", 0.5f)]
    [InlineData(1, "33%", 0.33f)]
    [InlineData(3, "100%", 1f)]
    public void TheRowsShowTheLevelAndAnOddValueOnlyAsText(int? level, string text, float slider)
    {
        var rows = new UpgradeRows();
        _f.Start("rows", _ =>
        {
            for (int r = 0; r < 3; r++)
            {
                rows.Texts[r] = new SceneObject("Text " + r).AddComponent<Text>();
                rows.Sliders[r] = new SceneObject("Slider " + r).AddComponent<Slider>();
                // Starts at a value that no level shows, so the null case can prove that the
                // sliders were left alone.
                rows.Sliders[r]!.SetValueWithoutNotify(0.5f);
            }
        });
        _f.Host.Step();
        rows.Show(level);
        Assert.All(rows.Texts, t => Assert.Equal(text, t!.Content));
        Assert.All(rows.Sliders, s => Assert.Equal(slider, s!.Value, 3));
    }

    [Fact]
    public void AnUpgradeStoresAllThreeValuesTogether()
    {
        var d = GunUpgrades.Defaults(GunUpgrades.Sniper);
        var i = GunUpgrades.Increments(GunUpgrades.Sniper);
        GunUpgrades.Upgrade(GunUpgrades.Sniper);
        // Fire rate goes down by its increment while impact and capacity go up by theirs.
        Assert.Equal(new GunUpgrades.Stats(d.FireRate - i.FireRate, d.Impact + i.Impact, d.Capacity + i.Capacity), GunUpgrades.Stored(GunUpgrades.Sniper));
        Assert.Equal(1, GunUpgrades.Level(GunUpgrades.Sniper));
    }

    [Fact]
    public void WearingASkinUnlocksAndStoresIt()
    {
        var prefs = _f.Runtime.Prefs;
        Assert.False(GunUpgrades.IsSkinUnlocked(GunUpgrades.Sniper, 1));
        GunUpgrades.WearSkin(GunUpgrades.Sniper, 1);
        Assert.Equal((1, 1), (prefs.GetInt(Constants._currentSniperSkin, 0), prefs.GetInt(Constants.IsSniperSkin1Unlocked, 0)));
        Assert.False(GunUpgrades.IsSkinUnlocked(GunUpgrades.Sniper, 2));

        // Skin 7 does not exist, so the call is ignored and skin 1 stays on.
        GunUpgrades.WearSkin(GunUpgrades.Sniper, 7);
        Assert.Equal(1, GunUpgrades.CurrentSkin(GunUpgrades.Sniper));
    }
}
