/*
 * Builds the screen on which the player picks a mode, and wires it to the
 * OnlineAndOfflineModeSelection component on the panel itself. Build hands that component the two
 * backgrounds, the money texts and, for each tile, its background image and gold frame; the tiles
 * and buttons call back into its methods. Nothing here decides which tile is chosen. The returned
 * component is also how the network gate and the offline branch find their way back to this panel.
 */
using Squadline.Engine.UI.Pictures;
using Squadline.Game.Content.Scenes;
using Squadline.Game.Menus;
using static Squadline.Game.Content.Menus.MenuKit;
using Squadline.Game.Content.Pictures;

namespace Squadline.Game.Content.Menus;

/// <summary>The mode choice: three tiles (campaign, four against four, offline), the chosen one gold and framed, next and back.</summary>
internal static class ModeChoicePanel
{
    private static readonly Vector2 TileSize = new(460, 500);
    /// <summary>
    /// Distance between tile centres: 520 less the width of 460 leaves gaps of 60, and the three
    /// tiles span 1500 of the canvas's 1920.
    /// </summary>
    private const float TileStep = 520f;

    public static OnlineAndOfflineModeSelection Build(Transform parent)
    {
        var panel = HudKit.Fill(parent, "Mode selection panel");
        // Added before the tiles and buttons, because their press handlers are methods of this
        // instance.
        var modes = panel.AddComponent<OnlineAndOfflineModeSelection>();
        modes.OfflineOrOnlineModeSelectionPanel = panel;
        modes.BlackBG = MenuPictures.BlackBG;
        modes.GoldBG = MenuPictures.GoldBG;
        Title(panel.Transform, "CHOOSE YOUR BATTLE", new Vector2(0, -130));
        (modes.TotalCash, modes.TotalGold) = MoneyCorner(panel.Transform);

        (modes.CampaignButtonBG, modes.CampaignBorder) = Tile(panel.Transform, "Campaign", -TileStep, "Medal",
            "Level after level against four soldiers who keep coming back. Reach the kill target before the clock or your lives run out.", modes.CampaignModeButtonPressed);
        (modes.FourVs4ModeBG, modes.FourVs4Border) = Tile(panel.Transform, "4 vs 4", 0f, "Trophy",
            "You and three team-mates against four. The side with fewer falls when the clock runs out wins.", modes.FourVsFourButtonPressed);
        (modes.OfflineModeButtonBG, modes.OfflineBorder) = Tile(panel.Transform, "Offline", TileStep, "Shield",
            "You alone against four, no network needed. Hold out until the clock runs out and the win is yours.", modes.OfflineModeButtonPressed);

        BackButton(panel.Transform, modes.BackButtonPressed);
        // The size is given because the button's own rule would stop at the heading size of 32;
        // this makes it 42.
        Button(panel.Transform, "Next", BottomRight, new Vector2(-48, 48), new Vector2(320, 100), MenuStyle.Green, modes.NextButtonPressed, fontSize: MenuStyle.TitleSize - 6);
        return modes;
    }

    private static (Image Background, SceneObject Border) Tile(Transform parent, string name, float x, string icon, string description, Action onClick)
    {
        var (button, background) = ChoiceTile(parent, name, new Vector2(x, -10), TileSize, GameSprites.Get(icon), 150f, onClick);
        var tile = button.SceneObject;
        // ChoiceTile's picture and name end 272 below the top (38 + 150 + 20 + 64), so the text
        // starts at 290 and ends at 460 of the tile's 500. A larger picture needs this offset
        // moved too.
        Paragraph(tile.Transform, "Description", HudKit.TopCentre, new Vector2(0, -290), new Vector2(400, 170), description, MenuStyle.BodySize, TextAlign.UpperCenter);
        var border = HudKit.Fill(tile.Transform, "Border");
        var frame = HudKit.Image(border, MenuStyle.Gold, Sprites.Get("PanelFrame"));
        frame.Type = ImageType.Sliced;
        border.SetActive(false);
        return (background, border);
    }
}
