/*
 * Checks the shared economy state in RemoteValueFetch: how ammunition is counted, how prices and
 * purse are fetched from the store and the player record, and what is saved for the next run. That
 * state is static, so a test sets the fields it depends on before it acts. FetchDataFromRemote
 * brings values in, while UpdatePurchasedData and SaveData carry them back out to the record and
 * to disk.
 */
using Squadline.Engine.Core;
using Squadline.Game.Core;
using Squadline.Game.Economy;
using Squadline.Game.Match;
using Squadline.Game.Persistence;
using Squadline.Game.Profile;
using Squadline.Game.Tests.Match;

namespace Squadline.Game.Tests.Shop;

public sealed class EconomyStateTests : IDisposable
{
    private readonly ShopRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The refresh keeps the number of rounds and only regroups them. For 12 loaded, 3 spare and 0
    /// loose the total is 12 + 3 * 20 = 72, which becomes 20 loaded, 2 spare magazines and 12
    /// loose. The loaded magazine is filled first, so the 5 + 7 = 12 rounds of the last case all go
    /// into it.
    /// </summary>
    [Theory]
    // loaded, spare, loose before → loaded, spare, loose after (Scar, capacity 20)
    [InlineData(45, 0, 0, 20, 1, 5)]
    [InlineData(0, 0, 0, 0, 0, 0)]
    [InlineData(20, 0, 0, 20, 0, 0)]
    [InlineData(30, 0, 0, 20, 0, 10)]
    // Magazines bought before the refresh are part of the stock, not thrown away.
    [InlineData(12, 3, 0, 20, 2, 12)]
    [InlineData(5, 0, 7, 12, 0, 0)]
    public void TheRefreshFoldsAGunsWholeStockIntoALoadedMagazineSpareMagazinesAndLooseBullets(int loaded, int spare, int loose, int loadedAfter, int spareAfter, int looseAfter)
    {
        StockPreferences.Save();
        (RemoteValueFetch.ScarBullets, RemoteValueFetch.ScarMagazines, RemoteValueFetch.ScarExtraaBullets) = (loaded, spare, loose);
        RemoteValueFetch.FetchDataFromRemote();
        Assert.Equal((loadedAfter, spareAfter, looseAfter), (RemoteValueFetch.ScarBullets, RemoteValueFetch.ScarMagazines, RemoteValueFetch.ScarExtraaBullets));
    }

    [Fact]
    public void TheRefreshTakesTheGunPricesAndPurseFromTheStoreAndTheRecordClampingAFortune()
    {
        // The record holds cash as an unsigned 64-bit number, but the economy's copy is an int.
        // Five billion is above int.MaxValue (2,147,483,647), so the copy is clamped and does not
        // wrap round.
        _rig.OpenStore(cash: 5_000_000_000UL, gold: 7);
        _rig.Keeper.CurrentDefaultGunId = Constants.AR15GunIndex;
        // With the helmet's entry gone from the asset list its price is expected to read 0, while
        // the other prices still come from the store.
        _rig.Keeper.AssetDataInfo.RemoveAll(i => i.AssetID == ConstantAmmoIndexMainMenu.HELMET);
        RemoteValueFetch.FetchDataFromRemote();
        Assert.Equal(Constants.AR15GunIndex, RemoteValueFetch.DefaultGunIndex);
        Assert.Equal((int.MaxValue, 7), (RemoteValueFetch.TotalCash, RemoteValueFetch.TotalGold));
        Assert.Equal((0, 25, 40, 60, 75, 90), (RemoteValueFetch.HelmetPrice, RemoteValueFetch.KelvarPrice, RemoteValueFetch.GrenadePrice,
            RemoteValueFetch.ScarMagazinePrice, RemoteValueFetch.AR15MagazinePrice, RemoteValueFetch.SniperMagazinePrice));
        Assert.Same(_rig.Keeper.AssetDataInfo, _rig.Keeper.AssetDataInfo);

        // Spending from the clamped copy takes only what was spent from the fortune.
        RemoteValueFetch.TotalCash -= 100;
        RemoteValueFetch.UpdatePurchasedData();
        // The 100 spent is subtracted from the record's own five billion. Writing the clamped copy
        // back would cut the fortune to about 2.1 billion.
        Assert.Equal(5_000_000_000UL - 100, _rig.Record.TotalCash);
    }

    [Fact]
    public void LooseBulletsBecomeOneMoreMagazineEachTimeTheyReachAFullOne()
    {
        _rig.OpenStore();
        var economy = new SceneObject("RemoteValueFetch").AddComponent<RemoteValueFetch>();
        RemoteValueFetch.ResetAmmunition();
        // 25 loose rounds make one Scar magazine of 20 and leave 5. The next 25 bring the loose
        // count to 30, which makes a second magazine and leaves 10.
        economy.AddExtraaBullets(Constants.ScarGunIndex, 25);
        Assert.Equal((5, 1), (RemoteValueFetch.ScarExtraaBullets, RemoteValueFetch.ScarMagazines));
        economy.AddExtraaBullets(Constants.ScarGunIndex, 25);
        Assert.Equal((10, 2), (RemoteValueFetch.ScarExtraaBullets, RemoteValueFetch.ScarMagazines));
    }

    [Theory]
    [InlineData(Constants.ScarGun, true)]
    [InlineData(Constants.AR15Gun, false)]
    [InlineData(Constants.Knife, false)]
    [InlineData(Constants.Pistol, true)]
    public void AGunCanFireOnLooseBulletsAloneAndTheKnifeNever(string inHand, bool canFire)
    {
        using var f = new GameFixture();
        f.Start("fire", _ => new SceneObject("GameManager").AddComponent<GameManager>());
        RemoteValueFetch.ResetAmmunition();
        // Three loose Scar rounds are the only stock after the reset. The Scar can fire on them
        // and the AR15 cannot borrow them; the pistol fires without any stock, and the knife is
        // refused.
        RemoteValueFetch.ScarExtraaBullets = 3;
        GameManager.GetInstance()!.SetCurrentWeapon(inHand);
        Assert.Equal(canFire, RemoteValueFetch.CanfireCurrentWeapon());
    }

    [Fact]
    public void TheStockAndTheChosenGunOutliveTheRunThatBoughtThem()
    {
        _rig.OpenLoadout();
        _rig.Keeper.AddToRecord(Constants.SniperGunIndex, 0, 1);
        _rig.Keeper.SavePurchaseRecord();
        (RemoteValueFetch.ScarMagazines, RemoteValueFetch.JackerNumber, RemoteValueFetch.DefaultGunIndex) = (6, 2, Constants.SniperGunIndex);
        RemoteValueFetch.SaveData();
        // The restart is made without a quit, so what comes back has to rest on the two explicit
        // saves above.
        _rig.Restart(quit: false);
        _rig.OpenLoadout();
        Assert.Equal((6, 2, Constants.SniperGunIndex), (RemoteValueFetch.ScarMagazines, RemoteValueFetch.JackerNumber, RemoteValueFetch.DefaultGunIndex));
    }

    [Fact]
    public void TheSettingsFileIsNotWrittenUntilThisRunsSettingsAreKnown()
    {
        _rig.OpenStore();
        // FreshRun makes the settings unknown again. A save at this point must leave the file
        // absent, since it has no settings of this run to write.
        SettingsMainMenu.FreshRun();
        RemoteValueFetch.SaveData();
        Assert.False(File.Exists(_rig.Runtime.DataFolder.Resolve(PlayerConstantDataMainMenu.SETTINGSINFOPATH)));
        // Taking the current values back in changes none of them but marks them as known, which
        // lets the next save write the file.
        SettingsMainMenu.TakeFrom(SettingsMainMenu.ToWrapper());
        RemoteValueFetch.SaveData();
        SettingsMainMenu.FreshRun();
        Assert.True(File.Exists(_rig.Runtime.DataFolder.Resolve(PlayerConstantDataMainMenu.SETTINGSINFOPATH)));
    }
}
