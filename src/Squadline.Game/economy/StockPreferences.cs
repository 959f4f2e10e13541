using Squadline.Game.Persistence;

namespace Squadline.Game.Economy;

/// <summary>
/// Keeps the economy's stock (magazines, bullets, grenades, helmets and vests) in the preference store, so
/// that what the player paid for in one run is still there in the next. Read once per run, at the first
/// refresh; written with every save of the economy state.
/// </summary>
public static class StockPreferences
{
    private const string Prefix = "stock.";

    private static Runtime? _loadedFor;

    /// <summary>The stock's fields by key, in one table for the load and the save.</summary>
    private static readonly (string Key, Func<int> Get, Action<int> Set)[] Fields =
    [
        (Prefix + "scarmagazines", () => RemoteValueFetch.ScarMagazines, v => RemoteValueFetch.ScarMagazines = v),
        (Prefix + "scarbullets", () => RemoteValueFetch.ScarBullets, v => RemoteValueFetch.ScarBullets = v),
        (Prefix + "scarloose", () => RemoteValueFetch.ScarExtraaBullets, v => RemoteValueFetch.ScarExtraaBullets = v),
        (Prefix + "ar15magazines", () => RemoteValueFetch.AR15Magazines, v => RemoteValueFetch.AR15Magazines = v),
        (Prefix + "ar15bullets", () => RemoteValueFetch.AR15bullets, v => RemoteValueFetch.AR15bullets = v),
        (Prefix + "ar15loose", () => RemoteValueFetch.AR15ExtraaBullets, v => RemoteValueFetch.AR15ExtraaBullets = v),
        (Prefix + "snipermagazines", () => RemoteValueFetch.SniperMagazines, v => RemoteValueFetch.SniperMagazines = v),
        (Prefix + "sniperbullets", () => RemoteValueFetch.SniperBullets, v => RemoteValueFetch.SniperBullets = v),
        (Prefix + "sniperloose", () => RemoteValueFetch.SniperExtraaBullets, v => RemoteValueFetch.SniperExtraaBullets = v),
        (Prefix + "grenades", () => RemoteValueFetch.GrenadesNumber, v => RemoteValueFetch.GrenadesNumber = v),
        (Prefix + "helmets", () => RemoteValueFetch.HelmetNumber, v => RemoteValueFetch.HelmetNumber = v),
        (Prefix + "vests", () => RemoteValueFetch.JackerNumber, v => RemoteValueFetch.JackerNumber = v),
    ];

    /// <summary>The stored stock into the economy state, the first time in this run; a field never stored keeps its value.</summary>
    public static void LoadOnce()
    {
        var runtime = Runtime.Current;
        if (ReferenceEquals(_loadedFor, runtime)) return;
        _loadedFor = runtime;
        foreach (var (key, get, set) in Fields)
            if (runtime.Prefs.HasKey(key)) set(Math.Max(0, runtime.Prefs.GetInt(key, get())));
    }

    /// <summary>
    /// A player whose stock has never been kept starts with the stock of the first-run purchase records
    /// (packs as magazines); kept at once, so it is given only once.
    /// </summary>
    public static void StartIfNew()
    {
        var prefs = Runtime.Current.Prefs;
        foreach (var (key, _, _) in Fields)
            if (prefs.HasKey(key)) return;
        foreach (var record in FirstRunPurchases.Records()) RemoteValueFetch.AddBought(record.AssetId, record.PurchaseCount);
        Save();
    }

    /// <summary>The economy's stock into the preference store (counts below 0, which the battle can leave, as 0).</summary>
    public static void Save()
    {
        var prefs = Runtime.Current.Prefs;
        // A save before the first load would overwrite the stored stock with this run's empty one.
        LoadOnce();
        foreach (var (key, get, _) in Fields) prefs.SetInt(key, Math.Max(0, get()));
    }
}
