/*
 * Checks the ways to unlock a map, by wins, cash or gold, and the magazine check that stands
 * between the weapon panel and the battle. Each unlock test opens a mode's map screen, sets the
 * purse, opens the unlock panel from the locked map's tile and clicks one way to pay. It then
 * reads the purse, the saved unlock flag and the screen's selection. The purse and loadout are
 * static values, so a test sets those it relies on.
 */
using Squadline.Engine.UI;
using Squadline.Game.Campaign;
using Squadline.Game.Content.Campaign;
using Squadline.Game.Core;
using Squadline.Game.Economy;
using Squadline.Game.Match;
using Squadline.Game.Menus;

namespace Squadline.Game.Tests.Campaign;

public sealed class MapUnlockTests : IDisposable
{
    private readonly CampaignRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Needs a map screen on show with this map still locked, since the tile itself must refuse
    /// clicks. The button is clicked by its screen position once nothing is found to cover it.
    /// </summary>
    private void OpenUnlockPanel(CampaignMap map)
    {
        var tile = Assert.Single(Engine.Core.Objects.FindAllOfType<CampaignModeMapDetails>(), t => t.Map == map);
        Assert.False(tile.TileButton!.Interactable);
        Assert.True(UiQuery.IsReachable(tile.UnlockNowButton!, out var cover), $"unlock now is covered by {cover}");
        _rig.Menus.Input.Click(UiQuery.ScreenCentre(tile.UnlockNowButton!));
        _rig.Menus.F.Host.Step(2);
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void WinterOpensForTheWinsNeededWithoutSpendingAnything(int wins, bool enough)
    {
        // The wins are split over two modes, and the panel must add them: 4 and 5 make 9, one
        // short, while 4 and 6 make 10.
        _rig.Prefs.SetInt(Constants.TotalGamesWon4Vs4, 4);
        _rig.Prefs.SetInt(Constants.TotalGamesWonCampaign, wins - 4);
        _rig.OpenMapScreen("Campaign");
        // The need is set once the scene holds the settings object and before the panel opens. The
        // small purse then rules out cash and gold, leaving wins as the only way.
        SavedPrefsValuesAll.GetInstance()!.WinterMapWinNeed = 10;
        _rig.Purse(300, 40);
        OpenUnlockPanel(CampaignMaps.Winter);
        var panel = CampaignRig.Shown<UnlockMapNowPanelCampaignMode>();
        Assert.Equal($"{wins}/10", panel.WinsNeeded!.Content);
        Assert.Equal(enough, panel.UnlockWithWinsButton!.Interactable);
        Assert.False(panel.BuyWithCashButton!.Interactable);
        Assert.False(panel.BuyWithGoldButton!.Interactable);
        if (!enough) return;

        _rig.Click(UnlockMapPanel.WinsLabel);
        Assert.Equal(1, _rig.Prefs.GetInt(Constants.IsWinterMapUnlocked, 0));
        Assert.Equal((300, 40), (RemoteValueFetch.TotalCash, RemoteValueFetch.TotalGold));
        // Unlocking in the campaign also opens the map's episode, which for Winter is number 3.
        Assert.Equal(3, CampaignRig.The<CampaignModeMapSelectionManager>().OpenEpisode);
        Assert.False(panel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void SciFiBoughtWithGoldSpendsTheGoldAndStaysOnTheMapScreen()
    {
        _rig.OpenMapScreen("4 vs 4");
        // The cash is too little for this map, so gold must pay: 2500 less the price of 2000
        // leaves 500.
        _rig.Purse(15000, 2500);
        OpenUnlockPanel(CampaignMaps.SciFi);
        Assert.False(CampaignRig.Shown<UnlockMapNowPanelCampaignMode>().BuyWithCashButton!.Interactable);
        _rig.Click(UnlockMapPanel.GoldLabel);

        Assert.Equal((15000, 500), (RemoteValueFetch.TotalCash, RemoteValueFetch.TotalGold));
        Assert.Equal(1, _rig.Prefs.GetInt(Constants.IsSciFiMapUnlocked, 0));
        var screen = CampaignRig.The<FourVs4MapSelectionPanelManager>();
        Assert.True(screen.SceneObject.ActiveSelf);
        // Buying this map does not choose it: Next stays off and its border stays hidden.
        Assert.False(screen.NextButton!.Interactable);
        Assert.False(screen.SciFiMapBorder!.ActiveSelf);
        Assert.Single(UiQuery.Buttons(CampaignMaps.SciFi.ShownName));
    }

    [Fact]
    public void WinterBoughtWithCashGoesToItsQuickBattle()
    {
        _rig.OpenMapScreen("4 vs 4");
        _rig.Purse(12000, 0);
        OpenUnlockPanel(CampaignMaps.Winter);
        _rig.Click(UnlockMapPanel.CashLabel);
        // The price is 10000 of the 12000. Unlike the gold purchase above, this one also selects
        // the map, so Next works without a click on the tile.
        Assert.Equal(2000, RemoteValueFetch.TotalCash);
        Assert.Equal((4, Constants.WinterMap), (MapPartsManager._mapPart, MapPartsManager.CurrentMap));
        Assert.True(CampaignRig.The<FourVs4MapSelectionPanelManager>().SnowMapBorder!.ActiveSelf);

        _rig.Click("Next");
        Assert.True(UiQuery.ShowsText(CampaignMaps.Winter.ShownName));
        RemoteValueFetch.DefaultGunIndex = Constants.ScarGunIndex;
        RemoteValueFetch.ScarMagazines = 5;
        _rig.Click(WeaponPanel.FightLabel);
        Assert.True(_rig.Menus.WaitForScene(Constants.WinterMapScene, 60f), "the winter battle did not load");
    }

    /// <summary>
    /// Each gun is tried at its minimum and one below it: the sniper needs 2 magazines, the Scar 3.
    /// </summary>
    [Theory]
    [InlineData(Constants.SniperGunIndex, 1, false)]
    [InlineData(Constants.SniperGunIndex, 2, true)]
    [InlineData(Constants.ScarGunIndex, 3, true)]
    [InlineData(Constants.ScarGunIndex, 2, false)]
    public void FightGoesToTheBattleOnlyWithTheMagazinesTheGunNeeds(int gun, int magazines, bool starts)
    {
        _rig.OpenMapScreen("4 vs 4");
        _rig.Click(CampaignMaps.Dirt.ShownName);
        _rig.Click("Next");
        RemoteValueFetch.DefaultGunIndex = gun;
        // Magazines returns a reference, so this assignment writes the gun's stored count.
        LoadoutRules.Magazines(gun) = magazines;
        _rig.Click(WeaponPanel.FightLabel);
        Assert.Equal(!starts, CampaignRig.The<LowAmmoWarningManagerGamestarter>().SceneObject.ActiveSelf);
        // The operation stays null until loading begins, so the test can tell the outcome without
        // waiting for the battle scene.
        Assert.Equal(starts, CampaignRig.The<LoadingGameManager>().LoadSceneOperation is not null);
    }
}
