/*
 * Builds the low-ammunition panel as a tree under the given parent and ties it to one
 * LowAmmoWarningManagerGamestarter component on the root. Build lays down a dimmed backdrop, then
 * the card, and hands the component each text, picture and button object it needs to reach later.
 * Presses go straight to that component's handlers, so no purchase or fight logic lives here. The
 * tree comes back inactive with placeholder texts, so the root has to be activated before anything
 * is seen.
 */
using Squadline.Engine.UI.Pictures;
using Squadline.Game.Content.Controls;
using Squadline.Game.Content.Menus;
using Squadline.Game.Content.Scenes;
using Squadline.Game.Economy;
using Squadline.Game.Menus;
using static Squadline.Game.Content.Store.ShopKit;
using Squadline.Game.Content.Pictures;

namespace Squadline.Game.Content.Loadout;

/// <summary>The low-ammunition panel over the loadout: the gun, its rounds, the purse, the cash or advert offer, fight and close.</summary>
internal static class LowAmmoPanel
{
    public const string CashLabel = "BUY MAGAZINES", AdvertLabel = "WATCH AD", FightLabel = "FIGHT", CloseLabel = "CLOSE";

    public static LowAmmoWarningManagerGamestarter Build(Transform parent)
    {
        var root = HudKit.Fill(parent, "Low ammunition");
        // Alpha 170 of 255 leaves the loadout about one third visible, while blocking the pointer
        // keeps presses outside the card from reaching it.
        HudKit.Image(root, Color.FromBytes(0, 0, 0, 170), blocksPointer: true);
        var panel = root.AddComponent<LowAmmoWarningManagerGamestarter>();
        var card = CardAt(root.Transform, "Card", HudKit.Centre, Vector2.Zero, new Vector2(900, 620), Card, blocksPointer: true);
        var c = card.Transform;
        Label(c, "Title", HudKit.TopCentre, new Vector2(0, -24), new Vector2(800, 60), "LOW AMMUNITION", Title, TextAlign.MiddleCenter, Red);
        panel.WarningText = Label(c, "Warning", HudKit.TopCentre, new Vector2(0, -90), new Vector2(820, 40),
            "Your gun needs more magazines for this battle.", Body, TextAlign.MiddleCenter, Secondary);
        // The picture starts on the Scar; the three sprites assigned below give the component what
        // it needs to show another gun.
        panel.GunImage = Picture(c, "Gun", HudKit.TopCentre, new Vector2(0, -140), new Vector2(460, 150), ControlPictures.Scar, Color.FromBytes(210, 215, 222));
        panel.ScarGun = ControlPictures.Scar;
        panel.AR15Gun = ControlPictures.Ar15;
        panel.SniperGun = ControlPictures.Sniper;
        Label(c, "Rounds label", HudKit.TopCentre, new Vector2(-110, -310), new Vector2(200, 50), "ROUNDS", Body, TextAlign.MiddleRight, Secondary);
        panel.TotalBullets = Label(c, "Rounds", HudKit.TopCentre, new Vector2(110, -310), new Vector2(200, 50), "0", Title, TextAlign.MiddleLeft, Gold);
        Picture(c, "Cash icon", HudKit.TopCentre, new Vector2(-250, -380), new Vector2(44, 44), GameSprites.Coin);
        panel.TotalCash = Label(c, "Cash", HudKit.TopCentre, new Vector2(-130, -380), new Vector2(180, 44), "0", Heading, TextAlign.MiddleLeft, Gold);
        Picture(c, "Gold icon", HudKit.TopCentre, new Vector2(90, -380), new Vector2(44, 44), GameSprites.Gem);
        panel.TotalGold = Label(c, "Gold", HudKit.TopCentre, new Vector2(210, -380), new Vector2(180, 44), "0", Heading, TextAlign.MiddleLeft, Gold);

        // The button's own caption is empty because two child labels replace it: a fixed title
        // above and an offer line below, blank until the component's CashOfferText is set.
        var cash = Button(c, "Buy with cash", HudKit.BottomLeft, new Vector2(40, 40), new Vector2(380, 110), "", Blue, panel.BuyAmmoWithCashPressed);
        Label(cash.Transform, "Title", HudKit.TopCentre, new Vector2(0, -10), new Vector2(360, 44), CashLabel, Body, TextAlign.MiddleCenter);
        panel.CashOfferText = Label(cash.Transform, "Offer", HudKit.BottomCentre, new Vector2(0, 12), new Vector2(360, 40), "", Body, TextAlign.MiddleCenter, Gold);
        panel.BuyAmmoWithCashButton = cash.SceneObject;
        // Takes exactly the same rectangle as the cash button, so the two are alternatives. Both
        // scene objects are handed to the component because showing both at once would stack them.
        var advert = Button(c, "Buy with advert", HudKit.BottomLeft, new Vector2(40, 40), new Vector2(380, 110), "", Blue, panel.BuyAmmoWithAdPressed);
        Label(advert.Transform, "Title", HudKit.TopCentre, new Vector2(0, -10), new Vector2(360, 44), AdvertLabel, Body, TextAlign.MiddleCenter);
        panel.AdvertOfferText = Label(advert.Transform, "Offer", HudKit.BottomCentre, new Vector2(0, 12), new Vector2(360, 40), "", Body, TextAlign.MiddleCenter, Gold);
        AdvertMark(advert.Transform, new Vector2(1f, 1f), new Vector2(12, 12));
        panel.BuyAmmoWithAdButton = advert.SceneObject;
        panel.FightButton = MenuKit.Button(c, FightLabel, HudKit.BottomRight, new Vector2(-40, 40), new Vector2(380, 110), Green, panel.FightPressed).SceneObject;
        MenuKit.Button(c, CloseLabel, HudKit.TopRight, new Vector2(-16, -16), new Vector2(150, 56), CardLight, panel.ClosePressed, Body);
        // The back key runs the same handler as the close button, so both ways out behave alike.
        root.AddComponent<PanelBackKey>().Back = panel.ClosePressed;
        // Parented to the root rather than the card, so it is placed against the whole panel area
        // yet still hides with it.
        panel.AdNotReadyDisplay = NoAdvertNotice(root.Transform);
        root.SetActive(false);
        return panel;
    }
}
