namespace Squadline.Game.Economy;

/// <summary>One item of the store's catalogue: what it is, what it costs and what a purchase gives.</summary>
public struct AssetData
{
    public enum PurchaseType { Cash = 0, Gold = 1 }

    public enum AmoType { Guns = 0, Bullet = 1, Grenade = 2, Helmet = 3, Kelvar = 4, HelmetAndKelvar = 5 }

    public int AssetID;
    public string Name;
    public uint Price;
    public PurchaseType CashType;
    /// <summary>Units added to the item's purchase record per purchase.</summary>
    public int Quantity;
    public Sprite? Image;
    public bool Brought;
    /// <summary>True for an item that is bought; false for a gun that is only equipped.</summary>
    public bool IsPurchaseRequired;
    /// <summary>A gun's ammunition pack item, -1 when none.</summary>
    public int ReferenceAssetID;
    public AmoType Category;

    public AssetData(int assetId)
    {
        AssetID = assetId;
        Name = "";
        Quantity = 1;
        ReferenceAssetID = -1;
    }

    public readonly bool GetBrought() => Brought;

    public void SetBrought(bool brought) => Brought = brought;

    /// <summary>Whether the player record holds the price in the item's currency.</summary>
    public readonly bool IsBuyable(ulong cash, ulong gold) => CashType switch
    {
        PurchaseType.Cash => cash >= Price,
        PurchaseType.Gold => gold >= Price,
        _ => false,
    };
}
