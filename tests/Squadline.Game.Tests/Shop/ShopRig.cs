using Squadline.Game.Content.Adverts;
using Squadline.Engine.Core;
using Squadline.Engine.Hosting;
using Squadline.Game.Content.Loadout;
using Squadline.Game.Content.Scenes;
using Squadline.Game.Content.Store;
using Squadline.Game.Economy;
using Squadline.Game.Match;
using Squadline.Game.Persistence;
using Squadline.Game.Services;

namespace Squadline.Game.Tests.Shop;

/// <summary>
/// A headless run on a data folder of its own (kept between runs of one test, so that a restart can be
/// played) with the player record, the store's keeper, the advert service and either the store or the loadout.
/// </summary>
public sealed class ShopRig : IDisposable
{
    public readonly string DataDir;
    private readonly bool _ownsFolder;
    public HeadlessHost Host { get; private set; } = null!;
    public GameStoreManagerMainMenu Store = null!;
    public BeforeGameStartsSettings Loadout = null!;
    public int BattlesLoaded;

    public ShopRig(string? dataDir = null)
    {
        _ownsFolder = dataDir is null;
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "squadline-shop-" + Guid.NewGuid().ToString("N"));
        Start();
    }

    /// <summary>A fresh run of the app on the same data folder, with the class-level state as a new start has it.</summary>
    public void Start()
    {
        Host = new HeadlessHost(new RuntimeOptions { DataDirectory = DataDir, Seed = 1 });
        Log.ClearRecent();
        RemoteValueFetch.ResetAmmunition();
        RemoteValueFetch.DefaultGunIndex = 0;
        RemoteValueFetch.TotalCash = RemoteValueFetch.TotalGold = 0;
        BattleChoice.QuickBattle(1);
    }

    /// <summary>Quits the run as the app does (its quit hooks, the preferences flushed) and starts the next one.</summary>
    public void Restart(bool quit = true)
    {
        if (quit) Runtime.Quit();
        Host.Dispose();
        Start();
    }

    public Runtime Runtime => Host.Runtime;
    public PersonalInfoMainMenu Record => FetchingAndUpdatingPlayerManagerMainMenu.GetInstance()!.PlayerSavedInfo;
    public FetchingAndUpdatingGamestoreMainMenu Keeper => FetchingAndUpdatingGamestoreMainMenu.GetInstance()!;

    /// <summary>Adverts: available or not, and how long one plays (0 earns at once).</summary>
    public void Adverts(bool available, float seconds = 0f)
    {
        Runtime.Prefs.SetInt(AdSettings.AdsAvailableKey, available ? 1 : 0);
        Runtime.Prefs.SetFloat(AdSettings.AdSecondsKey, seconds);
    }

    public void OpenStore(ulong? cash = null, ulong? gold = null)
    {
        Build("store", canvas => Store = StorePanel.Build(canvas), cash, gold);
        Store.ArsenalPanel!.SetActive(true);
        Host.Step();
    }

    public void OpenLoadout(ulong? cash = null, ulong? gold = null)
    {
        Build("loadout", canvas => Loadout = LoadoutPanel.Build(canvas, () => BattlesLoaded++, () => { }), cash, gold);
        Loadout.LevelSelectionCanvas!.SetActive(true);
        Host.Step();
    }

    private void Build(string name, Action<Engine.Core.Transform> panel, ulong? cash, ulong? gold)
    {
        Runtime.Scenes.Register(name, scene => Steps(panel));
        Host.Load(name);
        if (cash is { } c) Record.TotalCash = c;
        if (gold is { } g) Record.TotalGold = g;
        // The economy as it is on arrival with this purse.
        RemoteValueFetch.FetchDataFromRemote();
        Host.Step();
    }

    private static IEnumerable<float> Steps(Action<Engine.Core.Transform> panel)
    {
        PlayerRecord.Ensure();
        StoreKeeper.Ensure();
        AdRequestHandler.Ensure(HouseAdScreens.Instance);
        panel(HudKit.Canvas("Menu", 0).Transform);
        yield return 1f;
    }

    public AdOverlay? Overlay => AdRequestHandler.GetInstance()?.GetComponentInChildren<AdOverlay>(includeInactive: true);

    public void Dispose()
    {
        Host.Dispose();
        if (!_ownsFolder) return;
        try { Directory.Delete(DataDir, true); } catch (DirectoryNotFoundException) { }
    }
}
