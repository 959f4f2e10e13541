/*
 * Joins menu panels that are already built by handing each one the scene objects and delegates it
 * needs to reach its neighbours. Wire copies references as they stand, so the loadout's own fields
 * must be set before it runs. Campaign and quick battle share one weapon panel, which therefore
 * gets a way back to both.
 */
using Squadline.Game.Campaign;
using Squadline.Game.Economy;
using Squadline.Game.Menus;

namespace Squadline.Game.Content.Campaign;

/// <summary>How the two map screens and the weapon panel hand over to each other, to the mode choice and to the loadout's fight.</summary>
internal static class MapScreens
{
    public static void Wire(OnlineAndOfflineModeSelection modes, BeforeGameStartsSettings loadout,
        CampaignModeMapSelectionManager campaign, FourVs4MapSelectionPanelManager quick, CampaignModeWeaponSelectionPanelManager weapons)
    {
        modes.CampaignPanel = campaign.SceneObject;
        modes.FourVsFourPanel = quick.SceneObject;
        campaign.ModeSelectionPanel = quick.ModeSelectionPanel = modes.SceneObject;
        campaign.LevelModeWeaponSelectionPanel = quick.FourVsFourWeaponSelection = weapons.SceneObject;
        weapons.CampaignModeEpisodeSelectionPanel = campaign.SceneObject;
        weapons.FourVsFourMapSelection = quick.SceneObject;
        weapons.LowAmmoWarningPanel = loadout.LowAmmoWarningPanel;
        weapons.LoadBattle = loadout.BeginBattle;
        loadout.CampaignModePanel = campaign.SceneObject;
        // A campaign screen without a level list, or a list without a LevelSelectionUI, fails this
        // pattern and its level wiring is skipped.
        if (campaign.LevelListPanel?.GetComponent<LevelSelectionUI>() is { } levels)
        {
            levels.LowAmmoWarningPanel = loadout.LowAmmoWarningPanel;
            levels.LevelSelectionCanvas = loadout.LevelSelectionCanvas;
            levels.LoadBattle = loadout.BeginBattle;
        }
        loadout.MapSelectionPanel4vs4 = quick.SceneObject;
    }
}
