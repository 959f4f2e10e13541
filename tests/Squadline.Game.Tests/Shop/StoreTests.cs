/*
 * Presses the main-menu store's buttons on a ShopRig and checks the purse, the keeper's records,
 * the records file and the labels. xUnit creates the class anew for each test case, so each one
 * gets a rig with its own temporary data folder, which Dispose removes. OpenStore sets only the
 * amounts it is given and must run before Store is used. Where an advert answers a press, the host
 * is stepped before the result is read.
 */
using Squadline.Engine.Core;
using Squadline.Game.Core;
using Squadline.Game.Economy;
using Squadline.Game.Persistence;

namespace Squadline.Game.Tests.Shop;

public sealed class StoreTests : IDisposable
{
    private readonly ShopRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Read through the rig on each use, because every OpenStore builds a new panel and replaces
    /// the field.
    /// </summary>
    private GameStoreManagerMainMenu Store => _rig.Store;
    private string Shown => Store.AmoName!.Content;

    /// <summary>
    /// Ten presses go round a tab of four items more than twice, so a name that is not in the open
    /// tab ends in a failed assertion, not an endless loop.
    /// </summary>
    private void ShowItem(string name)
    {
        for (int i = 0; i < 10 && Shown != name; i++) Store.NextButton!.Click();
        Assert.Equal(name, Shown);
    }

    /// <summary>
    /// Reads the file and not the keeper's list, so a purchase held only in memory would fail the
    /// test.
    /// </summary>
    private List<PurchaseRecord> RecordsOnDisk()
    {
        var records = new List<PurchaseRecord>();
        float version = -1f;
        Assert.True(FileManagerMainMenu.GetInstance().DeserializeAndGetData(ref records, ref version, PlayerConstantDataMainMenu.ASSETPURCHASEINFOPATH));
        return records;
    }

    [Fact]
    public void NextAndPreviousWrapRoundTheTabAndTheTabsSplitGunsFromArmour()
    {
        _rig.OpenStore();
        Assert.Equal(["SCAR", "AR15", "SNIPER RIFLE", "GRENADE"], Store._AssetGroupList.Select(i => i.Name));
        Store.PrevButton!.Click();
        Assert.Equal("GRENADE", Shown);
        Store.NextButton!.Click();
        Assert.Equal("SCAR", Shown);
        Store.HelmetAndKelvar!.Click();
        Assert.Equal(["HELMET", "KEVLAR VEST"], Store._AssetGroupList.Select(i => i.Name));
        Assert.False(Store.HelmetAndKelvar.Interactable);
        Assert.True(Store.GunsAndMore!.Interactable);
    }

    [Fact]
    public void GoldEqualToThePriceBuysAndBuyingAgainAddsToTheOneRecordOnDiskAtOnce()
    {
        // A helmet costs 15 gold: the first press leaves 15, and the second is paid with exactly
        // the price and leaves 0.
        _rig.OpenStore(gold: 30);
        Store.HelmetAndKelvar!.Click();
        Assert.Equal("HELMET", Shown);
        int before = _rig.Keeper.RecordOf(ConstantAmmoIndexMainMenu.HELMET)!.PurchaseCount;
        Store.BuyButton!.Click();
        Store.BuyButton.Click();
        Assert.Equal(0UL, _rig.Record.TotalGold);
        Assert.Single(_rig.Keeper.PurchasedRecords, r => r.AssetId == ConstantAmmoIndexMainMenu.HELMET);
        Assert.Equal(before + 2, RecordsOnDisk().Single(r => r.AssetId == ConstantAmmoIndexMainMenu.HELMET).PurchaseCount);
        Assert.Equal("X" + (before + 2), Store.AmoCount!.Content);
        // With the purse empty, the advert image marks that the next press would be paid by
        // watching.
        Assert.True(Store.AdImageHelmetKelvarPurchase!.ActiveSelf);
    }

    /// <summary>
    /// The rows are an advert that earns at once, one of 3 seconds closed early, and none
    /// available, which brings up the notice.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, true)]
    [InlineData(true, 3f, false)]
    [InlineData(false, 0f, false)]
    public void OneGoldShortTheBuyButtonOffersAnAdvertThatPaysOnlyWhenWatched(bool available, float seconds, bool earned)
    {
        _rig.OpenStore(gold: 14);
        _rig.Adverts(available, seconds);
        Store.HelmetAndKelvar!.Click();
        int before = _rig.Keeper.RecordOf(ConstantAmmoIndexMainMenu.HELMET)!.PurchaseCount;
        Assert.False(Store.IsBuyable());
        Store.BuyButton!.Click();
        if (seconds > 0f)
        {
            // Two of the advert's three seconds pass before it is closed, so it must not pay.
            _rig.Host.RunSeconds(2f);
            _rig.Overlay!.CloseButton!.Click();
        }
        _rig.Host.Step(2);
        Assert.Equal(before + (earned ? 1 : 0), _rig.Keeper.RecordOf(ConstantAmmoIndexMainMenu.HELMET)!.PurchaseCount);
        Assert.Equal(before + (earned ? 1 : 0), RecordsOnDisk().Single(r => r.AssetId == ConstantAmmoIndexMainMenu.HELMET).PurchaseCount);
        // The 14 gold stays whole even when the advert earns the helmet.
        Assert.Equal(14UL, _rig.Record.TotalGold);
        Assert.Equal(!available, Store.AdNotAvailableNotice!.ActiveSelf);
    }

    [Fact]
    public void AGunIsBoughtOnceThenEquippedAndTheChoiceIsStored()
    {
        _rig.OpenStore(cash: 2000);
        ShowItem("AR15");
        Assert.True(Store.BuyButton!.SceneObject.ActiveSelf);
        Store.BuyButton.Click();
        // The gun costs 1500, so 500 of the 2000 is left.
        Assert.Equal(500UL, _rig.Record.TotalCash);
        Assert.False(Store.BuyButton.SceneObject.ActiveSelf);
        Assert.Equal("Equip", Store.DefaultButtonText!.Content);
        Store.DefaultButton!.Click();
        Assert.Equal("Using", Store.DefaultButtonText.Content);
        Assert.False(Store.DefaultButton.Interactable);
        Assert.Equal(Constants.AR15GunIndex, _rig.Runtime.Prefs.GetInt(PreferenceKeys.CurrentlySelectedGun));
    }

    [Fact]
    public void AGunsPageSellsItsAmmunitionForCashOrForAnAdvert()
    {
        _rig.OpenStore(cash: 60);
        _rig.Adverts(available: true);
        // Taken after OpenStore, which refreshes the economy values, so later differences come
        // from the presses alone.
        int mags = RemoteValueFetch.ScarMagazines;
        Store.BulletAddButton!.Click();
        // The 60 cash pays for exactly one magazine, which forces the next press onto the advert.
        Assert.Equal((0UL, mags + 1), (_rig.Record.TotalCash, RemoteValueFetch.ScarMagazines));
        Assert.True(Store.AdImageAmmoPurchase!.ActiveSelf);
        Store.BulletAddButton.Click();
        _rig.Host.Step(2);
        Assert.Equal((0UL, mags + 2), (_rig.Record.TotalCash, RemoteValueFetch.ScarMagazines));
        Assert.Equal("X" + RecordsOnDisk().Single(r => r.AssetId == ConstantAmmoIndexMainMenu.SCAR_BULLET).PurchaseCount, Store.AmoCount!.Content);
    }

    [Fact]
    public void ACountOfFifteenHundredShowsInItsShortForm()
    {
        _rig.OpenStore();
        // Set before the page is turned to, so that the label is drawn from it.
        _rig.Keeper.RecordOf(ConstantAmmoIndexMainMenu.GRENADE)!.PurchaseCount = 1500;
        ShowItem("GRENADE");
        Assert.Equal("X1.5K", Store.AmoCount!.Content);
    }

    [Fact]
    public void OpeningTheStoreAgainAfterAPurchaseWipesNothing()
    {
        _rig.OpenStore(cash: 100);
        ShowItem("GRENADE");
        Store.BuyButton!.Click();
        int grenades = _rig.Keeper.RecordOf(ConstantAmmoIndexMainMenu.GRENADE)!.PurchaseCount;
        // No purse is passed this time, so the cash must still be what the grenade left: 100 less
        // 40 is 60.
        _rig.OpenStore();
        Assert.Equal(grenades, _rig.Keeper.RecordOf(ConstantAmmoIndexMainMenu.GRENADE)!.PurchaseCount);
        Assert.Equal(60UL, _rig.Record.TotalCash);
    }
}
