/*
 * Builds the quick battle's map screen and returns its manager, with the panel left hidden. The
 * manager component is added first because the buttons and tiles take its methods as handlers.
 * Each tile's frame goes to the manager, and the locks of lockable tiles are gathered in a list
 * for the unlock panel. That panel and the manager end up holding references to each other.
 */
using Squadline.Game.Campaign;
using Squadline.Game.Content.Menus;
using Squadline.Game.Content.Scenes;
using static Squadline.Game.Content.Menus.MenuKit;

namespace Squadline.Game.Content.Campaign;

/// <summary>The quick battle's map screen: the four maps side by side, the chosen one framed in gold, the purse, back and next.</summary>
internal static class QuickBattleMapPanel
{
    private const float TileStep = 450f;

    public static FourVs4MapSelectionPanelManager Build(Transform parent)
    {
        var panel = HudKit.Fill(parent, "Four vs four panel");
        var screen = panel.AddComponent<FourVs4MapSelectionPanelManager>();
        var t = panel.Transform;
        var locks = new List<CampaignModeMapDetails>();
        Title(t, "QUICK BATTLE · CHOOSE A MAP", new Vector2(0, -40));
        (screen.TotalCash, screen.TotalGold) = MoneyCorner(t);
        BackButton(t, screen.BackButtonPressed);
        screen.NextButton = Button(t, "Next", BottomRight, new Vector2(-48, 40), new Vector2(300, 96), MenuStyle.Green, screen.NextButtonPressed, fontSize: MenuStyle.TitleSize - 6);
        Paragraph(t, "Hint", HudKit.BottomCentre, new Vector2(0, 190), new Vector2(1200, 60),
            "You and three team-mates against four. Wins in any mode count towards the locked maps.", MenuStyle.BodySize, TextAlign.MiddleCenter);

        for (int i = 0; i < 4; i++)
        {
            var map = CampaignMaps.All[i];
            // Declared inside the loop, so each tile's click handler captures its own map's part.
            int part = map.MapPart;
            // Centres fall at -675, -225, 225 and 675; tiles 420 wide leave gaps of 30.
            var (_, border, mapLock) = MapTiles.Build(t, map, new Vector2((i - 1.5f) * TileStep, 60), "4 VS 4", () => screen.SetMap(part));
            // Matched by map rather than by index, so reordering the maps moves the tiles without
            // swapping their frames.
            if (map == CampaignMaps.Industrial) screen.IndustrialMapBorder = border;
            else if (map == CampaignMaps.Dirt) screen.DirtMapBorder = border;
            else if (map == CampaignMaps.Winter) screen.SnowMapBorder = border;
            else screen.SciFiMapBorder = border;
            if (mapLock is not null) locks.Add(mapLock);
        }
        screen.MapUnlockedParticle = MapTiles.Burst(t);
        // Must follow the loop: Build walks the list at once, and a lock added later would get no
        // unlock panel.
        var unlock = UnlockMapPanel.Build(t, gameType: 0, locks, screen.MapUnlockedParticle);
        screen.UnlockMapPanel = unlock.SceneObject;
        (screen.WInterMapTransform, screen.ScifiMapTransform) = (unlock.WinterMapDetails?.Transform, unlock.ScifiMapDetails?.Transform);
        unlock.FourVsfourMapSelection = screen;
        panel.SetActive(false);
        return screen;
    }
}
