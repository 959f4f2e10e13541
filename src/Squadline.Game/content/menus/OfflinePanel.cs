using Squadline.Game.Content.Scenes;
using Squadline.Game.Menus;

namespace Squadline.Game.Content.Menus;

/// <summary>The offline branch after the mode choice: it keeps the offline choice and opens the loadout.</summary>
internal static class OfflinePanel
{
    public static SceneObject Build(Transform parent, OnlineAndOfflineModeSelection modes, SceneObject loadout)
    {
        var panel = HudKit.Fill(parent, "Offline game mode panel");
        var manager = panel.AddComponent<OfflineGameModeWeaponSelectionManager>();
        manager.OfflineAndOnlineModeSelectionPanel = modes.SceneObject;
        panel.AddComponent<OpenLoadout>().Loadout = loadout;
        panel.SetActive(false);
        return panel;
    }
}
