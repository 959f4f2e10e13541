/*
 * Defines the store's stock in code as a list of AssetData records. Items makes the list through
 * two helpers: Gun for weapons, which also name the magazine that feeds them, and Item for
 * everything else. Configure puts such a list on the keeper of the purchase records, and
 * StoreKeeper does this before it loads those records.
 */
using Squadline.Engine.UI.Pictures;
using Squadline.Game.Content.Controls;
using Squadline.Game.Economy;
using static Squadline.Game.Economy.AssetData;
using Squadline.Game.Content.Pictures;

namespace Squadline.Game.Content.Store;

/// <summary>
/// What the store sells. A won quick battle pays 250 cash and 30 gold:
/// a gun costs several battles' earnings, a magazine, a grenade or a piece of armour a fraction of one.
/// </summary>
internal static class StoreCatalogue
{
    /// <summary>
    /// Every call makes new records, so the list given to the keeper and the one StorePanel.Build
    /// takes are separate objects: a change to a record in one does not show in the other.
    /// </summary>
    public static List<AssetData> Items() =>
    [
        Gun(ConstantAmmoIndexMainMenu.SCAR, "SCAR", 0, PurchaseType.Cash, ConstantAmmoIndexMainMenu.SCAR_BULLET, ControlPictures.Scar, forSale: false),
        Gun(ConstantAmmoIndexMainMenu.AR15, "AR15", 1500, PurchaseType.Cash, ConstantAmmoIndexMainMenu.AR15_BULLET, ControlPictures.Ar15, forSale: true),
        Gun(ConstantAmmoIndexMainMenu.SNIPER, "SNIPER RIFLE", 90, PurchaseType.Gold, ConstantAmmoIndexMainMenu.SNIPER_BULLET, ControlPictures.Sniper, forSale: true),
        Item(ConstantAmmoIndexMainMenu.GRENADE, "GRENADE", 40, PurchaseType.Cash, AmoType.Grenade, GameSprites.Grenade),
        Item(ConstantAmmoIndexMainMenu.HELMET, "HELMET", 15, PurchaseType.Gold, AmoType.Helmet, StorePictures.Helmet),
        Item(ConstantAmmoIndexMainMenu.KELVAR, "KEVLAR VEST", 25, PurchaseType.Gold, AmoType.Kelvar, StorePictures.Vest),
        Item(ConstantAmmoIndexMainMenu.SCAR_BULLET, "SCAR MAGAZINE", 60, PurchaseType.Cash, AmoType.Bullet, StorePictures.ScarMagazine),
        Item(ConstantAmmoIndexMainMenu.AR15_BULLET, "AR15 MAGAZINE", 75, PurchaseType.Cash, AmoType.Bullet, StorePictures.AR15Magazine),
        Item(ConstantAmmoIndexMainMenu.SNIPER_BULLET, "SNIPER MAGAZINE", 90, PurchaseType.Cash, AmoType.Bullet, StorePictures.SniperMagazine),
    ];

    /// <summary>
    /// The pack is the id of a magazine in the same list, kept in ReferenceAssetID; a gun's pack
    /// needs its own Item row, as SCAR has with SCAR_BULLET.
    /// </summary>
    private static AssetData Gun(int id, string name, uint price, PurchaseType currency, int pack, Engine.UI.Sprite picture, bool forSale) =>
        new(id) { Name = name, Price = price, CashType = currency, Image = picture, IsPurchaseRequired = forSale, ReferenceAssetID = pack, Category = AmoType.Guns };

    /// <summary>
    /// Sets no ReferenceAssetID and marks the thing as needing purchase.
    /// </summary>
    private static AssetData Item(int id, string name, uint price, PurchaseType currency, AmoType category, Engine.UI.Sprite picture) =>
        new(id) { Name = name, Price = price, CashType = currency, Image = picture, IsPurchaseRequired = true, Category = category };

    /// <summary>The keeper of the purchase records with this catalogue.</summary>
    public static void Configure(FetchingAndUpdatingGamestoreMainMenu keeper) => keeper.AssetDataInfo = Items();
}
