/*
 * Measures store work inside one headless engine that keeps its data in a temporary folder. Setup
 * loads a scene made by Build, which leaves the panel in _store, and then steps frames with the
 * arsenal open. The benchmarks share that state and nothing here resets it between calls, so
 * purchases pile up in the records that later saves write.
 */
using BenchmarkDotNet.Attributes;
using Squadline.Engine.Core;
using Squadline.Engine.Hosting;
using Squadline.Game.Content.Scenes;
using Squadline.Game.Content.Store;
using Squadline.Game.Economy;
using Squadline.Game.Persistence;
using Squadline.Game.Services;
using static Squadline.Game.Persistence.PlayerConstantDataMainMenu;

namespace Squadline.Bench;

/// <summary>
/// The store: a purchase (the record update, the purchase file, the player record and the kept stock, each
/// saved atomically) against the two saves alone; the economy's refresh; and one frame with the store screen
/// open, which must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class StoreBenchmarks
{
    private HeadlessHost _host = null!;
    private string _root = null!;
    private GameStoreManagerMainMenu _store = null!;
    private AssetData _grenade;

    [GlobalSetup]
    public void Setup()
    {
        // The GUID gives each setup its own folder, so records saved by another run are not
        // loaded, and Cleanup can delete it whole.
        _root = Path.Combine(Path.GetTempPath(), "squadline-bench-store-" + Guid.NewGuid().ToString("N"));
        _host = new HeadlessHost(new RuntimeOptions { DataDirectory = _root, Seed = 1 });
        _host.Runtime.Scenes.Register("store", _ => Build());
        _host.Load("store");
        // Relies on Load having run Build as far as the assignment of _store.
        _store.ArsenalPanel!.SetActive(true);
        _host.Step(3);
        // About 9.2e18, so repeated purchases do not drain the purse, with as much room again
        // before the ulong would overflow.
        FetchingAndUpdatingPlayerManagerMainMenu.GetInstance()!.PlayerSavedInfo.TotalCash = ulong.MaxValue / 2;
        _grenade = _store.AssetDataInfo.First(i => i.AssetID == Squadline.Game.Core.ConstantAmmoIndexMainMenu.GRENADE);
    }

    private IEnumerable<float> Build()
    {
        PlayerRecord.Ensure();
        StoreKeeper.Ensure();
        new SceneObject("AdRequestHandler").AddComponent<AdRequestHandler>();
        _store = StorePanel.Build(HudKit.Canvas("Menu", 0).Transform);
        yield return 1f;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        // Only an absent folder is tolerated; another failure, such as a file still open,
        // surfaces.
        try { Directory.Delete(_root, true); } catch (DirectoryNotFoundException) { }
    }

    [Benchmark(Baseline = true, Description = "the purchase file and the player record saved, nothing else")]
    public bool TwoSaves()
    {
        var files = FileManagerMainMenu.GetInstance();
        // The single & does not short-circuit: the player record is saved even when the first save
        // returns false, so both writes are timed.
        return files.SerializeAndSave(FetchingAndUpdatingGamestoreMainMenu.GetInstance()!.PurchasedRecords, ASSETPURCHASEINFOPATH, DATAVERSION)
            & FetchingAndUpdatingPlayerManagerMainMenu.GetInstance()!.SavePersonalInfo();
    }

    [Benchmark(Description = "a purchase: record, purse, stock, both saves and the screen")]
    public void Purchase() => _store.BuyAsset(_grenade);

    [Benchmark(Description = "the economy's refresh")]
    public void Refresh() => RemoteValueFetch.FetchDataFromRemote();

    [Benchmark(Description = "a frame with the store screen open")]
    public void StoreFrame() => _host.Step();
}
