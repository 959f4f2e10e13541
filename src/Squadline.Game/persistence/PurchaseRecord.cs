namespace Squadline.Game.Persistence;

/// <summary>Units bought of one store item, an entry of "Data/GameStorePurchases.store".</summary>
public sealed class PurchaseRecord
{
    public int AssetId;
    /// <summary>The item's category number (guns 0, bullets 1, grenades 2, helmets 3, vests 4, both 5).</summary>
    public int Category;
    public int PurchaseCount;

    public PurchaseRecord() { }

    public PurchaseRecord(int assetId, int category, int purchaseCount)
    {
        AssetId = assetId;
        Category = category;
        PurchaseCount = purchaseCount;
    }
}
