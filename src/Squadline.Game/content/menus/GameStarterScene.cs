using System.Numerics;
using Squadline.Engine.Core;
using Squadline.Engine.Rendering;
using Squadline.Engine.Scenes;
using Squadline.Engine.UI;
using Squadline.Game.Content.Scenes;
using Squadline.Game.Core;
using Squadline.Game.Menus;
using static Squadline.Game.Content.Menus.MenuKit;

namespace Squadline.Game.Content.Menus;

/// <summary>
/// "GameStarter", between the home screen and a battle: the mode choice, then the chosen mode's panel (the
/// network gate and map choice online, the loadout offline), then the loading screen.
///
/// Adding a panel: write one file in this folder, a static class whose <c>Build</c> puts the panel under the
/// canvas, hidden, and returns it; then replace its stand-in line below. The map screens replace the
/// <see cref="StraightToLoading"/> stand-ins of <c>FourVsFourPanel</c> and <c>CampaignPanel</c> (and implement
/// <see cref="IOnlineMapScreen"/> for the network gate); the loadout replaces the offline panel's.
/// </summary>
public static class GameStarterScene
{
    public static IEnumerable<float> Build(Scene scene)
    {
        PlayerRecord.Ensure();
        new SceneObject("SavedPrefsValuesAll").AddComponent<SavedPrefsValuesAll>();
        MenuKit.ClickPlayer();
        Backdrop(scene);
        yield return 0.4f;

        var canvas = HudKit.Canvas("GameStarter canvas", sortOrder: 0);
        var root = canvas.Transform;
        HudKit.Image(HudKit.Fill(root, "Backdrop"), MenuStyle.Backdrop);
        var modes = ModeChoicePanel.Build(root);
        modes.OfflineGameModePanel = OfflinePanel.Build(root, modes);
        modes.FourVsFourPanel = MapStandIn(root, "Four vs four panel");
        modes.CampaignPanel = MapStandIn(root, "Campaign panel");
        var gate = NetworkGatePanel.Build(root, modes);
        gate.FourVFourMapSelector = modes.FourVsFourPanel.GetComponent<StraightToLoading>();
        gate.MapSelector = modes.CampaignPanel.GetComponent<StraightToLoading>();
        modes.OnlineGameModePanel = gate.SceneObject;
        yield return 0.8f;

        var loading = new SceneObject("LoadingGameManager").AddComponent<LoadingGameManager>();
        (loading.LoadingPanel, loading.LoadingSlider, loading.TipsMessage) = LoadingScreen.Build(root);
        loading.LevelsPanel = modes.SceneObject;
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

    private static SceneObject MapStandIn(Transform root, string name)
    {
        var panel = HudKit.Fill(root, name);
        panel.AddComponent<StraightToLoading>().OnActivation = false;
        panel.SetActive(false);
        return panel;
    }

    private static SceneObject BackToMenu(Transform root)
    {
        var panel = HudKit.Fill(root, "Loading after back pressed");
        HudKit.Image(panel, Color.FromBytes(10, 13, 17), blocksPointer: true);
        Label(panel.Transform, "Text", HudKit.Centre, Vector2.Zero, new Vector2(800, 70), "Back to the home screen…", MenuStyle.HeadingSize, TextAlign.MiddleCenter, MenuStyle.Secondary);
        panel.SetActive(false);
        return panel;
    }
}
