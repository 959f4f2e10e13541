using Squadline.Game.Persistence;

namespace Squadline.Game.Economy;

/// <summary>
/// Keeps the store's purchase records, a copy of its catalogue and the equipped gun for the whole run (it
/// survives scene loads; a second copy removes itself), and loads and saves them.
/// </summary>
public sealed class FetchingAndUpdatingGamestoreMainMenu : Component
{
    private static FetchingAndUpdatingGamestoreMainMenu? _instance;

    /// <summary>The store's catalogue, whose prices the economy reads.</summary>
    public List<AssetData> AssetDataInfo = new();
    public List<PurchaseRecord> PurchasedRecords = new();
    public int CurrentDefaultGunId = Constants.ScarGunIndex;

    public static FetchingAndUpdatingGamestoreMainMenu? GetInstance() => Objects.Instance(ref _instance);

    protected override void OnCreated() => Objects.KeepSingle(ref _instance, this);

    /// <summary>
    /// Reads the purchase file; a new player whose file does not read yet (judged afresh now, so that a
    /// first run already dealt with, or a purchase made since, is never reset) gets the starting records,
    /// and a player whose stock was never kept gets the stock they stand for.
    /// </summary>
    public void LoadPurchaseRecord()
    {
        var records = FirstRunPurchases.ReadOrStart(FileManagerMainMenu.GetInstance(), IsFirstGame());
        PurchasedRecords.Clear();
        PurchasedRecords.AddRange(records);
        StockPreferences.LoadOnce();
        StockPreferences.StartIfNew();
        CurrentDefaultGunId = Runtime.Current.Prefs.GetInt(PreferenceKeys.CurrentlySelectedGun, CurrentDefaultGunId);
    }

    private static bool IsFirstGame() =>
        FetchingAndUpdatingPlayerManagerMainMenu.GetInstance()?.IsFirstGame
        ?? !FileManagerMainMenu.GetInstance().DoesFileExist(PlayerConstantDataMainMenu.ASSETPURCHASEINFOPATH);

    /// <summary>The purchase file, then the equipped gun, both on disk before this returns.</summary>
    public bool SavePurchaseRecord()
    {
        bool saved = FileManagerMainMenu.GetInstance().SerializeAndSave(PurchasedRecords, PlayerConstantDataMainMenu.ASSETPURCHASEINFOPATH, PlayerConstantDataMainMenu.DATAVERSION);
        var prefs = Runtime.Current.Prefs;
        prefs.SetInt(PreferenceKeys.CurrentlySelectedGun, CurrentDefaultGunId);
        prefs.FlushIfChanged();
        return saved;
    }

    /// <summary>Adds units to the item's record, the one record of that id (a new one when there is none). Nothing is saved.</summary>
    public void AddToRecord(int assetId, int category, int count)
    {
        var record = RecordOf(assetId);
        if (record is not null) record.PurchaseCount += count;
        else PurchasedRecords.Add(new PurchaseRecord(assetId, category, count));
    }

    public PurchaseRecord? RecordOf(int assetId)
    {
        foreach (var record in PurchasedRecords)
            if (record.AssetId == assetId) return record;
        return null;
    }

    /// <summary>A gun that must be bought before it can be equipped is owned once a purchase record holds it.</summary>
    public bool Owns(in AssetData item) => !item.IsPurchaseRequired || item.Brought || RecordOf(item.AssetID) is { PurchaseCount: > 0 };

    /// <summary>Whether the gun of a gun index may be chosen: it needs no purchase, or it has been bought.</summary>
    public bool OwnsGun(int gunIndex)
    {
        foreach (var item in AssetDataInfo)
            if (item.AssetID == gunIndex) return Owns(item);
        return true;
    }
}
