using System.Numerics;
using Squadline.Engine.Core;
using Squadline.Engine.Rendering;
using Squadline.Engine.Scenes;
using Squadline.Engine.UI;
using Squadline.Game.Content.Loadout;
using Squadline.Game.Content.Scenes;
using Squadline.Game.Content.Store;
using Squadline.Game.Services;
using Squadline.Game.Core;
using Squadline.Game.Menus;
using static Squadline.Game.Content.Menus.MenuKit;

namespace Squadline.Game.Content.Menus;

/// <summary>
/// "GameStarter", between the home screen and a battle: the mode choice, then the chosen mode's panel (the
/// network gate and map choice online, the offline branch), then the loadout, then the loading screen.
///
/// Adding a panel: write one file in this folder, a static class whose <c>Build</c> puts the panel under the
/// canvas, hidden, and returns it; then replace its stand-in line below. The map screens replace the
/// <see cref="OpenLoadout"/> stand-ins of <c>FourVsFourPanel</c> and <c>CampaignPanel</c> (and implement
/// <see cref="IOnlineMapScreen"/> for the network gate), and open the loadout when a map is chosen.
/// </summary>
public static class GameStarterScene
{
    public static IEnumerable<float> Build(Scene scene)
    {
        PlayerRecord.Ensure();
        StoreKeeper.Ensure();
        if (AdRequestHandler.GetInstance() is null) new SceneObject("AdRequestHandler").AddComponent<AdRequestHandler>();
        new SceneObject("SavedPrefsValuesAll").AddComponent<SavedPrefsValuesAll>();
        MenuKit.ClickPlayer();
        Backdrop(scene);
        yield return 0.4f;

        var canvas = HudKit.Canvas("GameStarter canvas", sortOrder: 0);
        var root = canvas.Transform;
        HudKit.Image(HudKit.Fill(root, "Backdrop"), MenuStyle.Backdrop);
        var modes = ModeChoicePanel.Build(root);
        var loadout = LoadoutPanel.Build(root, () => LoadingGameManager.GetInstance()?.SceneLoading(), () => BackToModes(modes));
        var loadoutPanel = loadout.LevelSelectionCanvas!;
        loadout.OfflineOrOnlineModeSelectionPanel = modes.SceneObject;
        modes.OfflineGameModePanel = OfflinePanel.Build(root, modes, loadoutPanel);
        modes.FourVsFourPanel = MapStandIn(root, "Four vs four panel", loadoutPanel);
        modes.CampaignPanel = MapStandIn(root, "Campaign panel", loadoutPanel);
        var gate = NetworkGatePanel.Build(root, modes);
        gate.FourVFourMapSelector = modes.FourVsFourPanel.GetComponent<OpenLoadout>();
        gate.MapSelector = modes.CampaignPanel.GetComponent<OpenLoadout>();
        modes.OnlineGameModePanel = gate.SceneObject;
        yield return 0.8f;

        var loading = new SceneObject("LoadingGameManager").AddComponent<LoadingGameManager>();
        (loading.LoadingPanel, loading.LoadingSlider, loading.TipsMessage) = LoadingScreen.Build(root);
        loading.LevelsPanel = loadoutPanel;
        loading.MenuMusic = MenuMusic.Playing;
        modes.LoadingAfterBackPressed = BackToMenu(root);
    }

    /// <summary>The menus' dark studio: no world to draw, only the sky's gradient behind the panels.</summary>
    private static void Backdrop(Scene scene)
    {
        var settings = scene.Service<RenderSettings>();
        settings.SkyTop = Color.FromHex(0x0E1620);
        settings.SkyHorizon = Color.FromHex(0x2C3A4A);
        settings.SkyBottom = Color.FromHex(0x161C22);
        new SceneObject("Menu camera") { Tag = "MainCamera" }.AddComponent<Camera>();
    }

    /// <summary>Where an online mode's map choice will go: until it is there the mode goes on to the loadout.</summary>
    private static SceneObject MapStandIn(Transform root, string name, SceneObject loadout)
    {
        var panel = HudKit.Fill(root, name);
        var open = panel.AddComponent<OpenLoadout>();
        open.Loadout = loadout;
        open.OnActivation = false;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>From the loadout back to the mode choice.</summary>
    private static void BackToModes(OnlineAndOfflineModeSelection modes)
    {
        modes.SceneObject.SetActive(true);
        LoadoutPanelOf(modes)?.SetActive(false);
    }

    private static SceneObject? LoadoutPanelOf(OnlineAndOfflineModeSelection modes) =>
        modes.Transform.Parent?.Find("Loadout")?.SceneObject;

    private static SceneObject BackToMenu(Transform root)
    {
        var panel = HudKit.Fill(root, "Loading after back pressed");
        HudKit.Image(panel, Color.FromBytes(10, 13, 17), blocksPointer: true);
        Label(panel.Transform, "Text", HudKit.Centre, Vector2.Zero, new Vector2(800, 70), "Back to the home screen…", MenuStyle.HeadingSize, TextAlign.MiddleCenter, MenuStyle.Secondary);
        panel.SetActive(false);
        return panel;
    }
}
