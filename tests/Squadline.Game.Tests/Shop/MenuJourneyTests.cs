/*
 * Walks a new player by clicks from the home screen through the store, the mode and map choice and
 * the loadout into a running battle, once with cash and once with an empty purse. MenuRig finds
 * and presses the buttons, while the tests read the player record, the store records and the
 * static economy fields between clicks. A small local web listener answers the network check for
 * as long as the test lives, and adverts are set to last zero seconds so that they pay at once.
 */
using System.Net;
using Squadline.Engine.Core;
using Squadline.Engine.UI;
using Squadline.Game.Campaign;
using Squadline.Game.Content.Campaign;
using Squadline.Game.Core;
using Squadline.Game.Economy;
using Squadline.Game.Match;
using Squadline.Game.Menus;
using Squadline.Game.Persistence;
using Squadline.Game.Services;
using Squadline.Game.Tests.Menus;

namespace Squadline.Game.Tests.Shop;

/// <summary>The player's way from the home screen through the store and the loadout into a battle, by clicks on what a player sees.</summary>
public sealed class MenuJourneyTests : IDisposable
{
    private readonly MenuRig _rig = new();
    private readonly HttpListener _network = new();

    public MenuJourneyTests()
    {
        // A page that answers on this machine, so that the online modes pass their network check.
        int port = 40000 + Environment.ProcessId % 20000;
        // The port comes from the process id and lies between 40000 and 59999, so test processes
        // running side by side seldom meet on one. Process 25678, for example, gets 40000 + 5678 =
        // 45678.
        _network.Prefixes.Add($"http://127.0.0.1:{port}/");
        _network.Start();
        // The loop answers each request with an empty 200. Closing the listener in Dispose makes
        // the pending wait throw one of the listed exceptions, which ends the task quietly.
        _ = Task.Run(async () =>
        {
            while (_network.IsListening)
            {
                try { var c = await _network.GetContextAsync(); c.Response.StatusCode = 200; c.Response.Close(); }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            }
        });
        _rig.F.Runtime.Prefs.SetString(PreferenceKeys.NetworkCheckAddress, $"http://127.0.0.1:{port}/");
        _rig.F.Runtime.Prefs.SetFloat(AdSettings.AdSecondsKey, 0f);
        RemoteValueFetch.ResetAmmunition();
    }

    public void Dispose()
    {
        _network.Close();
        _rig.Dispose();
    }

    private PersonalInfoMainMenu Record => FetchingAndUpdatingPlayerManagerMainMenu.GetInstance()!.PlayerSavedInfo;

    private void Shows(string text) => Assert.True(UiQuery.ShowsText(text), $"\"{text}\" is not on the screen of {_rig.Scene}");

    /// <summary>
    /// An asset without a record counts as bought zero times.
    /// </summary>
    private int Records(int assetId) => FetchingAndUpdatingGamestoreMainMenu.GetInstance()!.RecordOf(assetId)?.PurchaseCount ?? 0;

    [Theory]
    [InlineData(3000)]
    [InlineData(0)]
    public void FromTheHomeScreenThroughTheStoreAndTheLoadoutIntoABattleWithTheEquippedGun(int startingCash)
    {
        // Set before the home screen opens, since the new player's record takes its cash from this
        // preference.
        _rig.F.Runtime.Prefs.SetInt(PreferenceKeys.StartingCash, startingCash);
        _rig.Open(Constants.MainMenuScene);
        Assert.Equal((ulong)startingCash, Record.TotalCash);

        _rig.Click("Store");
        _rig.Click("Next");
        Shows("AR15");
        _rig.Click("Buy");
        Assert.Equal(1, Records(Constants.AR15GunIndex));
        // With cash the gun is paid for; with an empty purse the advert paid instead.
        Assert.Equal((ulong)Math.Max(0, startingCash - 1500), Record.TotalCash);
        _rig.Click("Equip");
        Shows("Using");
        _rig.Click("Back");

        _rig.Click("Play");
        Assert.True(_rig.WaitForScene(Constants.GameStarterScene));
        _rig.Click("4 vs 4");
        _rig.Click("Next");
        // Waits up to ten seconds until exactly one button bears the map's name and can be
        // reached, because a click before that would find nothing to press.
        Assert.True(_rig.F.Host.RunUntil(() => UiQuery.Buttons(CampaignMaps.Industrial.ShownName) is [var map] && UiQuery.IsReachable(map, out _), 10f), "the map choice did not open");
        _rig.Click(CampaignMaps.Industrial.ShownName);
        _rig.Click("Next");
        _rig.Click(WeaponPanel.LoadoutLabel);
        Assert.True(UiQuery.ShowsText("LOADOUT"), "the loadout did not open");
        int magazines = RemoteValueFetch.AR15Magazines;
        _rig.Click("BUY AR15 MAG");
        // A player with cash buys one magazine, while one without is given the larger advert gift,
        // so the expected gain depends on the starting cash.
        Assert.Equal(magazines + (startingCash > 0 ? 1 : LoadoutRules.AR15.AdvertMagazines), RemoteValueFetch.AR15Magazines);
        _rig.Click("START");

        // Both conditions are needed: the scene must have changed and no further load may be
        // waiting, or the checks below could look at a scene about to be replaced.
        Assert.True(_rig.F.Host.RunUntil(() => _rig.Scene != Constants.GameStarterScene && _rig.F.Runtime.Scenes.Pending is null, 30f), "the battle did not load");
        Assert.Equal(CampaignMaps.BattleScene(MapPartsManager._mapPart), _rig.Scene);
        // Gives the battle a second of play to set up the player and the weapon before they are
        // read.
        _rig.F.Host.RunSeconds(1f);
        var game = GameManager.GetInstance()!;
        Assert.Equal(Constants.AR15Gun, game.GetCurrentWeapon());
        // A new player's helmet and vest were worn into the battle, which took them from the stock.
        Assert.Equal(300, game.Player!.GetComponent<MonsterController>()!.KelvarHealth);
        Assert.Equal((0, 0), (RemoteValueFetch.HelmetNumber, RemoteValueFetch.JackerNumber));
    }
}
