using Squadline.Engine.Core;
using Squadline.Engine.Hosting;
using Squadline.Engine.Scenes;
using Squadline.Engine.UI;
using Squadline.Game.Content.Profile;
using Squadline.Game.Content.Scenes;
using Squadline.Game.Persistence;
using Squadline.Game.Profile;

namespace Squadline.Game.Tests.PlayerProfile;

/// <summary>
/// A headless menu with the record keeper, the profile and settings screens as the game builds them, on a
/// private data folder that outlives restarts of the fixture's engine (a new engine is a new run of the game).
/// </summary>
public sealed class MenuFixture : IDisposable
{
    public const string Scene = "Menu";
    public readonly string DataDir = Path.Combine(Path.GetTempPath(), "squadline-menu-test-" + Guid.NewGuid().ToString("N"));
    public HeadlessHost Host { get; private set; } = null!;
    public SettingsManagerMainMenu Settings = null!;
    public SceneObject Profile = null!;

    public MenuFixture() => Start();

    /// <summary>Starts the game afresh on the same data folder.</summary>
    public void Restart()
    {
        Host.Dispose();
        Start();
    }

    /// <summary>Ends this run and starts another on the same data folder without the menu, for a battle of the caller's.</summary>
    public HeadlessHost NextRun()
    {
        Host.Dispose();
        RunWideState.Reset();
        Host = new HeadlessHost(new RuntimeOptions { DataDirectory = DataDir, Seed = 1 });
        return Host;
    }

    private void Start()
    {
        RunWideState.Reset();
        Host = new HeadlessHost(new RuntimeOptions { DataDirectory = DataDir, Seed = 1 });
        Host.Runtime.Scenes.Register(Scene, Build);
        Host.Load(Scene);
        Host.Step(2);
    }

    /// <summary>A player past the first game: a purchase file exists and the first-run flag is cleared.</summary>
    public void MakeReturningPlayer()
    {
        Directory.CreateDirectory(Path.Combine(DataDir, "Data"));
        FileManagerMainMenu.GetInstance().SerializeAndSave(new List<PurchaseRecord>(), PlayerConstantDataMainMenu.ASSETPURCHASEINFOPATH, 1f);
        Host.Runtime.Prefs.SetInt(PlayerConstantDataMainMenu.ISFIRSTGAME, 0);
    }

    public string PathOf(string relative) => Path.Combine(DataDir, relative);

    private IEnumerable<float> Build(Scene scene)
    {
        var keeper = new SceneObject("Player record").AddComponent<FetchingAndUpdatingPlayerManagerMainMenu>();
        keeper.DefaultCash = 500;
        keeper.DefaultGold = 20;
        keeper.DefaultPlayerName = "Soldier";
        new SceneObject("PlayerManager").AddComponent<PlayerManagerMainMenu>();
        var canvas = HudKit.Canvas("Menu canvas", 0);
        Profile = ProfilePanel.Build(canvas.Transform);
        Settings = SettingsPanel.Build(canvas.Transform);
        yield return 1f;
    }

    public T Find<T>(SceneObject root, string name) where T : Component =>
        root.Transform.Find(name)?.SceneObject.GetComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} named {name}.");

    public void Open(SceneObject panel)
    {
        panel.SetActive(true);
        Host.Step(2);
    }

    public static void Press(Button button) => button.Click();

    public void Dispose()
    {
        Host.Dispose();
        RunWideState.Reset();
        try { Directory.Delete(DataDir, true); } catch (DirectoryNotFoundException) { }
    }
}
