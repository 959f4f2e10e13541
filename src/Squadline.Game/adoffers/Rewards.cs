using Squadline.Game.Economy;
using Squadline.Game.Persistence;

namespace Squadline.Game.AdOffers;

/// <summary>One reward of an advert package: cash, gold, or an item of the store with its count.</summary>
public sealed record Rewards(RewardType Type, int Amount, int GunID = 0)
{
    /// <summary>The store item each item reward adds to: its asset and category.</summary>
    private static readonly Dictionary<RewardType, (int AssetId, AssetData.AmoType Category)> Items = new()
    {
        [RewardType.SCAR_BULLET] = (ConstantAmmoIndexMainMenu.SCAR_BULLET, AssetData.AmoType.Bullet),
        [RewardType.AR15_BULLET] = (ConstantAmmoIndexMainMenu.AR15_BULLET, AssetData.AmoType.Bullet),
        [RewardType.SNIPER_BULLET] = (ConstantAmmoIndexMainMenu.SNIPER_BULLET, AssetData.AmoType.Bullet),
        [RewardType.GRENADE] = (ConstantAmmoIndexMainMenu.GRENADE, AssetData.AmoType.Grenade),
        [RewardType.HELMET] = (ConstantAmmoIndexMainMenu.HELMET, AssetData.AmoType.Helmet),
        [RewardType.KELVAR] = (ConstantAmmoIndexMainMenu.KELVAR, AssetData.AmoType.Kelvar),
    };

    /// <summary>
    /// Gives the reward and saves at once: the player record (with its display), the purchase records and
    /// the stock. An item goes into its purchase record and into the stock the battles use, as one bought
    /// in the store does, so that it can be used in the next battle.
    /// </summary>
    public void Grant()
    {
        var player = FetchingAndUpdatingPlayerManagerMainMenu.GetInstance();
        var store = FetchingAndUpdatingGamestoreMainMenu.GetInstance();
        ulong amount = (ulong)Math.Max(0, Amount);
        if (player is not null && Type is RewardType.CASH or RewardType.GOLD)
        {
            var record = player.PlayerSavedInfo;
            if (Type == RewardType.CASH) record.TotalCash += amount;
            else record.TotalGold += amount;
            RemoteValueFetch.TakePurseFromRecord(record);
        }
        else if (Items.TryGetValue(Type, out var item))
        {
            store?.AddToRecord(item.AssetId, (int)item.Category, (int)amount);
            RemoteValueFetch.AddBought(item.AssetId, (int)amount);
        }
        player?.SavePersonalInfoWithUIUpdate();
        store?.SavePurchaseRecord();
        StockPreferences.Save();
        Runtime.Current.Prefs.FlushIfChanged();
    }
}
