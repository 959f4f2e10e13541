using Squadline.Engine.Core;
using Squadline.Engine.Rendering;
using Squadline.Game.Content.Scenes;
using Squadline.Game.Menus;

namespace Squadline.Game.Content.Menus;

/// <summary>
/// The offline branch after the mode choice, where the offline loadout goes. Until the loadout is there it
/// goes straight on to the loading screen.
/// </summary>
internal static class OfflinePanel
{
    public static SceneObject Build(Transform parent, OnlineAndOfflineModeSelection modes)
    {
        var panel = HudKit.Fill(parent, "Offline game mode panel");
        var manager = panel.AddComponent<OfflineGameModeWeaponSelectionManager>();
        manager.OfflineAndOnlineModeSelectionPanel = modes.SceneObject;
        panel.AddComponent<StraightToLoading>();
        panel.SetActive(false);
        return panel;
    }
}
