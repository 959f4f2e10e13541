/*
 * Checks which gun is offered after a battle, whether the offer is a skin or an upgrade, and what
 * accepting it changes. The theory tests the pure ordering in OfferOrder.Choose, while the other
 * tests run the real panel inside a match-end rig. There Build comes first, then preferences and
 * gun levels are arranged, and ShowUnlockPanel is called last because it picks the offer from that
 * state. Accepting needs a scripted advert outcome before UnlockNowPressed, and then simulated
 * time for the result to appear.
 */
using Squadline.Engine.Core;
using Squadline.Game.Arsenal;
using Squadline.Game.Core;
using Squadline.Game.Match;
using Squadline.Game.Offer;
using Squadline.Game.Persistence;
using Squadline.Game.Tests.Match;

namespace Squadline.Game.Tests.Offer;

public sealed class OfferTests : IDisposable
{
    private readonly MatchEndRig _m = new();

    public void Dispose() => _m.Dispose();

    /// <summary>
    /// Looked up through the singleton on every use, so it can only be read after Build has created
    /// the match.
    /// </summary>
    private GunsSkinUnlockPanelManager Offer => AfterBattleRoad.GetInstance()!.Offer!;

    /// <summary>
    /// Stored gun numbers 12, 13 and 14 stand for guns 0, 1 and 2, and full lists the guns with
    /// nothing left to offer. For (14, "20", 1) gun 2 is full, coin 1 would put gun 0 first, gun 0
    /// is full too, so gun 1 is chosen. Number 11 is none of the three guns and gives null without
    /// a toss.
    /// </summary>
    [Theory]
    [InlineData(12, "", 1, 0)]
    [InlineData(12, "0", 1, 1)]
    [InlineData(12, "0", 0, 2)]
    [InlineData(13, "1", 1, 0)]
    [InlineData(13, "1", 0, 2)]
    [InlineData(14, "2", 1, 0)]
    [InlineData(14, "2", 0, 1)]
    [InlineData(14, "20", 1, 1)]
    [InlineData(12, "012", 1, null)]
    [InlineData(11, "", 1, null)]
    public void TheGunUsedLastComesFirstThenACoinOrdersTheOthers(int last, string full, int coin, int? chosen)
    {
        int tosses = 0;
        Assert.Equal(chosen, OfferOrder.Choose(last, g => !full.Contains((char)('0' + g)), () => { tosses++; return coin; }));
        // The coin is tossed only when the gun used last does not qualify.
        Assert.Equal(full.Length == 0 || last == 11 ? 0 : 1, tosses);
    }

    /// <summary>
    /// The parity of games decides the turn: odd for a skin, even for an upgrade. A null lastGun
    /// leaves the preference unwritten, as for a player with no stored gun.
    /// </summary>
    private void Build(uint games, int? lastGun)
    {
        _m.Build(prefs =>
        {
            if (lastGun is { } g) prefs.SetInt(Constants.CurrentWeaponNum, g);
        });
        var keeper = new SceneObject("Keeper").AddComponent<FetchingAndUpdatingPlayerManagerMainMenu>();
        // One step runs before the count is set, so nothing the keeper does in that step can
        // replace it.
        _m.F.Host.Step();
        keeper.PlayerSavedInfo.TotalGame = games;
    }

    private void Upgrade(int gun, int times)
    {
        for (int i = 0; i < times; i++) GunUpgrades.Upgrade(gun);
    }

    /// <summary>
    /// Writes the unlock preferences directly, without going through the reward path.
    /// </summary>
    private void UnlockAllSkins()
    {
        for (int g = 0; g < GunUpgrades.GunCount; g++)
        {
            _m.F.Runtime.Prefs.SetInt(GunUpgrades.Keys[g].Skin1, 1);
            _m.F.Runtime.Prefs.SetInt(GunUpgrades.Keys[g].Skin2, 1);
        }
    }

    [Fact]
    public void AnOddGameOffersTheLastGunsLockedSkin()
    {
        Build(7, Constants.AR15GunIndex);
        Assert.True(Offer.ShowUnlockPanel());
        Assert.True(Offer._isSkinTurn);
        Assert.True(Offer.SkinPanel!.ActiveSelf);
        Assert.Same(Offer.SkinViews[GunUpgrades.AR15], Offer._currentSkinPanel);
        Assert.Equal(1, Offer._currentSkinPanel!.OfferedSkin);
    }

    [Fact]
    public void AnEvenGameOffersAnUpgradeAndWithoutAStoredGunTheScarComesFirst()
    {
        Build(8, null);
        Assert.True(Offer.ShowUnlockPanel());
        Assert.False(Offer._isSkinTurn);
        Assert.True(Offer.UpgradePanel!.ActiveSelf);
        Assert.Same(Offer.UpgradeViews[GunUpgrades.Scar], Offer._currentGunUpgradePanel);
    }

    [Fact]
    public void ASkinTurnWithEverySkinUnlockedOffersAnUpgradeAndAcceptingUpgrades()
    {
        // Game 7 is a skin turn, but no skin is left. Two guns are at level 3, so the sniper at
        // level 2 is the one upgrade still open.
        Build(7, Constants.SniperGunIndex);
        UnlockAllSkins();
        Upgrade(GunUpgrades.Scar, 3);
        Upgrade(GunUpgrades.AR15, 3);
        Upgrade(GunUpgrades.Sniper, 2);
        Assert.True(Offer.ShowUnlockPanel());
        Assert.False(Offer._isSkinTurn);
        Assert.Same(Offer.UpgradeViews[GunUpgrades.Sniper], Offer._currentGunUpgradePanel);

        Game.Services.AdSettings.NextRewarded = Game.Services.AdOutcome.Earned;
        Offer.UnlockNowPressed();
        _m.Seconds(0.1f);
        Assert.Equal(3, GunUpgrades.Level(GunUpgrades.Sniper));
        Assert.Equal(GunsSkinUnlockPanelManager.UpgradedText, Offer.SuccessfulText!.Content);
        // The level changes within 0.1 seconds, but the okay button and the final step value are
        // checked only after five more.
        _m.Seconds(5f);
        Assert.True(Offer.OkayButton!.SceneObject.ActiveSelf);
        Assert.Equal(3, Offer._currentGunUpgradePanel!.UpdatedStepValue);
        Assert.Equal("100%", Offer._currentGunUpgradePanel.Rows.Texts[0]!.Content);
    }

    [Fact]
    public void ASkinRewardOnAGunWithSkinOneUnlocksSkinTwoAndMakesItTheGunUsedLast()
    {
        Build(7, Constants.ScarGunIndex);
        _m.F.Runtime.Prefs.SetInt(Constants.IsScarSkin1Unlocked, 1);
        Assert.True(Offer.ShowUnlockPanel());
        Assert.Equal(2, Offer._currentSkinPanel!.OfferedSkin);
        Game.Services.AdSettings.NextRewarded = Game.Services.AdOutcome.Earned;
        Offer.UnlockNowPressed();
        _m.Seconds(0.1f);
        Assert.True(GunUpgrades.IsSkinUnlocked(GunUpgrades.Scar, 2));
        Assert.Equal(2, GunUpgrades.CurrentSkin(GunUpgrades.Scar));
        Assert.Equal(Constants.ScarGunIndex, _m.F.Runtime.Prefs.GetInt(Constants.CurrentWeaponNum, 0));
        Assert.Equal(GunsSkinUnlockPanelManager.SkinUnlockedText, Offer.SuccessfulText!.Content);
        Assert.False(Offer.SkinUnlockButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void WithNothingLeftToOfferThereIsNoPanel()
    {
        Build(8, Constants.ScarGunIndex);
        UnlockAllSkins();
        for (int g = 0; g < GunUpgrades.GunCount; g++) Upgrade(g, 3);
        Assert.False(Offer.ShowUnlockPanel());
        Assert.False(Offer.ThisUnlockPanel!.ActiveSelf);
    }
}
