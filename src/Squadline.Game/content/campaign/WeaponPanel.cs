/*
 * Builds the last panel before a battle, shared by the campaign and the quick battle, and returns
 * its manager with the panel hidden. The layout is fixed here, while the picture, map name and
 * battle line are handed to the manager, since they depend on the chosen map. Going back and
 * fighting call the manager; opening the loadout calls the delegate the caller supplies.
 */
using Squadline.Game.Campaign;
using Squadline.Game.Content.Menus;
using Squadline.Game.Content.Scenes;
using Squadline.Game.Menus;
using static Squadline.Game.Content.Menus.MenuKit;

namespace Squadline.Game.Content.Campaign;

/// <summary>The panel before the fight: the map's postcard and name, the level or the mode, the purse, back, the loadout, and fight.</summary>
internal static class WeaponPanel
{
    public const string FightLabel = "Fight", LoadoutLabel = "Loadout";

    public static CampaignModeWeaponSelectionPanelManager Build(Transform parent, Action openLoadout)
    {
        var panel = HudKit.Fill(parent, "Weapon selection panel");
        var manager = panel.AddComponent<CampaignModeWeaponSelectionPanelManager>();
        var t = panel.Transform;
        Title(t, "READY FOR BATTLE", new Vector2(0, -40));
        (manager.TotalCash, manager.TotalGold) = MoneyCorner(t);
        BackButton(t, manager.BackButtonPressed);

        var card = Card(t, "Map", HudKit.Centre, new Vector2(0, 40), new Vector2(1000, 640), MenuStyle.Card);
        var c = card.Transform;
        manager.MapImage = HudKit.Image(HudKit.Box(c, "Picture", HudKit.TopCentre, new Vector2(0, -30), new Vector2(800, 450)), Color.White, MapPictures.Industrial);
        manager.MapName = Label(c, "Map name", HudKit.BottomCentre, new Vector2(0, 86), new Vector2(900, 64), "", MenuStyle.TitleSize, TextAlign.MiddleCenter, MenuStyle.Gold);
        manager.BattleLine = Label(c, "Battle", HudKit.BottomCentre, new Vector2(0, 36), new Vector2(900, 44), "", MenuStyle.BodySize, TextAlign.MiddleCenter, MenuStyle.Secondary);
        // The manager gets all four postcards because this one panel serves whichever map is
        // chosen.
        manager.IndustrialMapSpriteBW = MapPictures.Industrial;
        manager.DirtMapSpriteBW = MapPictures.Dirt;
        manager.WinterMapSpriteBW = MapPictures.Winter;
        manager.SciFiMapSpriteBW = MapPictures.SciFi;

        Button(t, LoadoutLabel, HudKit.BottomLeft, new Vector2(48, 40), new Vector2(300, 96), MenuStyle.Blue, openLoadout, fontSize: MenuStyle.HeadingSize);
        Button(t, FightLabel, BottomRight, new Vector2(-48, 40), new Vector2(300, 96), MenuStyle.Green, manager.FourVsFourFightButtonPressed, fontSize: MenuStyle.TitleSize - 6);
        panel.SetActive(false);
        return manager;
    }
}
