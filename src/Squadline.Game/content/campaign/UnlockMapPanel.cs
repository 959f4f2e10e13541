/*
 * Builds the dialog that offers three ways to open a locked map. Build adds the manager component,
 * links it with the lockable tiles, then lays out a card with one Way button for each method of
 * unlocking. Way returns its button and value text for the manager to keep, and clicks go straight
 * to the manager's methods. The caller still has to connect the returned manager to its own map
 * screen.
 */
using Squadline.Engine.UI.Pictures;
using Squadline.Game.Campaign;
using Squadline.Game.Content.Menus;
using Squadline.Game.Content.Scenes;
using static Squadline.Game.Content.Menus.MenuKit;
using Squadline.Game.Content.Pictures;

namespace Squadline.Game.Content.Campaign;

/// <summary>The unlock panel of a locked map, over its map screen: the map's name, pay with cash, pay with gold, claim with wins, close.</summary>
internal static class UnlockMapPanel
{
    /// <summary>
    /// Each label serves both as the button's caption and as its scene object's name, so an edit
    /// changes both.
    /// </summary>
    public const string CashLabel = "UNLOCK WITH CASH", GoldLabel = "UNLOCK WITH GOLD", WinsLabel = "UNLOCK WITH WINS";

    /// <summary>The panel over its map screen, serving the screen's locked tiles; <paramref name="gameType"/> 0 for the quick battle, 1 for the campaign.</summary>
    public static UnlockMapNowPanelCampaignMode Build(Transform parent, int gameType, IEnumerable<CampaignModeMapDetails> tiles, SceneObject burst)
    {
        var root = Modal(parent, "Unlock map panel");
        var panel = root.AddComponent<UnlockMapNowPanelCampaignMode>();
        panel.ThisGameType = gameType;
        panel.MapUnlockedParticle = burst;
        foreach (var tile in tiles)
        {
            // The link runs both ways: the tile holds the panel, and the panel holds the tile in
            // one of two slots.
            tile.UnlockNow = panel;
            // Whatever is not Winter lands in the SciFi slot, so another lockable map would
            // overwrite it and needs a slot of its own. A slot is left unset when its tile is not
            // in the list, so readers must allow for null.
            if (tile.Map == CampaignMaps.Winter) panel.WinterMapDetails = tile;
            else panel.ScifiMapDetails = tile;
        }
        var card = Card(root.Transform, "Card", HudKit.Centre, Vector2.Zero, new Vector2(1180, 560), MenuStyle.Card);
        var c = card.Transform;
        Label(c, "Title", HudKit.TopCentre, new Vector2(0, -28), new Vector2(1000, 60), "UNLOCK THE MAP", MenuStyle.TitleSize, TextAlign.MiddleCenter, MenuStyle.Gold);
        // Left empty because one panel serves several maps, so the name is not known at build
        // time.
        panel.MapName = Label(c, "Map name", HudKit.TopCentre, new Vector2(0, -96), new Vector2(1000, 48), "", MenuStyle.HeadingSize, TextAlign.MiddleCenter, Color.White);
        Paragraph(c, "Explanation", HudKit.TopCentre, new Vector2(0, -150), new Vector2(1000, 70),
            "Pay for it now, or win enough battles in any mode and claim it for free.", MenuStyle.BodySize, TextAlign.MiddleCenter);
        (panel.BuyWithCashButton, panel.CashVal) = Way(c, CashLabel, -380, MenuStyle.Blue, "Coin", panel.UnlockWithCashPressed);
        (panel.BuyWithGoldButton, panel.GoldVal) = Way(c, GoldLabel, 0, MenuStyle.Blue, "Gem", panel.UnlockWithGoldPressed);
        (panel.UnlockWithWinsButton, panel.WinsNeeded) = Way(c, WinsLabel, 380, MenuStyle.Green, "Trophy", panel.UnlockWithWinsPressed);
        Button(c, "Close", HudKit.TopRight, new Vector2(-16, -16), new Vector2(150, 56), MenuStyle.Dark, panel.CloseButtonPressed, MenuStyle.BodySize);
        return panel;
    }

    /// <summary>One way to unlock: a button with its title, its icon and its price (or the wins, counted over needed).</summary>
    private static (Button Button, Text Value) Way(Transform parent, string label, float x, Color colour, string icon, Action onClick)
    {
        // With x at -380, 0 and 380, buttons 340 wide leave gaps of 40 and span 1100 of the card's
        // 1180, a margin of 40 on each side.
        var o = HudKit.Box(parent, label, HudKit.BottomCentre, new Vector2(x, 48), new Vector2(340, 200));
        var button = o.AddComponent<Button>();
        button.TargetGraphic = Rounded(o, colour, blocksPointer: true);
        OnClick(button, onClick);
        var t = o.Transform;
        Label(t, "Label", HudKit.TopCentre, new Vector2(0, -18), new Vector2(320, 40), label, MenuStyle.BodySize, TextAlign.MiddleCenter, Color.White);
        HudKit.Image(HudKit.Box(t, "Icon", HudKit.Centre, new Vector2(0, -6), new Vector2(60, 60)), Color.White, GameSprites.Get(icon)).PreserveAspect = true;
        var value = Label(t, "Value", HudKit.BottomCentre, new Vector2(0, 16), new Vector2(320, 44), "0", MenuStyle.HeadingSize, TextAlign.MiddleCenter, MenuStyle.Gold);
        return (button, value);
    }
}
