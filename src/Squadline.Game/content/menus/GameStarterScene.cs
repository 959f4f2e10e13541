using Squadline.Engine.Scenes;
using Squadline.Game.Content.Adverts;
using Squadline.Game.Campaign;
using Squadline.Game.Content.Campaign;
using Squadline.Game.Content.Loadout;
using Squadline.Game.Content.Scenes;
using Squadline.Game.Content.Store;
using Squadline.Game.Services;
using Squadline.Game.Match;
using Squadline.Game.Menus;
using static Squadline.Game.Content.Menus.MenuKit;

namespace Squadline.Game.Content.Menus;

/// <summary>
/// "GameStarter", between the home screen and a battle: the mode choice, then the chosen mode's panel (the
/// network gate and the campaign's episodes or the quick battle's maps online, the offline branch), then the
/// weapon panel before the fight (online) or the loadout (offline), then the loading screen.
///
/// Adding a panel: write one file in this folder, a static class whose <c>Build</c> puts the panel under the
/// canvas, hidden, and returns it; then wire it below.
/// </summary>
public static class GameStarterScene
{
    public static IEnumerable<float> Build(Scene scene)
    {
        PlayerRecord.Ensure();
        StoreKeeper.Ensure();
        AdRequestHandler.Ensure(HouseAdScreens.Instance);
        new SceneObject("SavedPrefsValuesAll").AddComponent<SavedPrefsValuesAll>();
        MenuKit.ClickPlayer();
        Backdrop(scene);
        yield return 0.4f;

        var canvas = HudKit.Canvas("GameStarter canvas", sortOrder: 0);
        var root = canvas.Transform;
        HudKit.Image(HudKit.Fill(root, "Backdrop"), MenuStyle.Backdrop);
        var modes = ModeChoicePanel.Build(root);
        CampaignModeWeaponSelectionPanelManager? weapons = null;
        var loadout = LoadoutPanel.Build(root, () => LoadingGameManager.GetInstance()?.SceneLoading(), () => BackFromLoadout(modes, weapons!));
        var loadoutPanel = loadout.LevelSelectionCanvas!;
        loadout.OfflineOrOnlineModeSelectionPanel = modes.SceneObject;
        modes.OfflineGameModePanel = OfflinePanel.Build(root, modes, loadoutPanel);
        var (campaign, quick) = (EpisodePanel.Build(root), QuickBattleMapPanel.Build(root));
        weapons = WeaponPanel.Build(root, () => ToLoadout(weapons!, loadoutPanel));
        MapScreens.Wire(modes, loadout, campaign, quick, weapons);
        var gate = NetworkGatePanel.Build(root, modes);
        (gate.MapSelector, gate.FourVFourMapSelector) = (campaign, quick);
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

    /// <summary>From the loadout back to the weapon panel of an online mode, or to the mode choice offline.</summary>
    private static void BackFromLoadout(OnlineAndOfflineModeSelection modes, CampaignModeWeaponSelectionPanelManager weapons)
    {
        (GameModeManager.IsOffline ? modes.SceneObject : weapons.SceneObject).SetActive(true);
        LoadoutPanelOf(modes)?.SetActive(false);
    }

    private static void ToLoadout(CampaignModeWeaponSelectionPanelManager weapons, SceneObject loadout)
    {
        loadout.SetActive(true);
        weapons.SceneObject.SetActive(false);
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
