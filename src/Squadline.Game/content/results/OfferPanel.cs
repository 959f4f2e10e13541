/*
 * Builds the offer screen as a hidden tree of scene objects and hands its parts to a
 * GunsSkinUnlockPanelManager, whose methods the buttons call. Build lays two full-size panels over
 * each other on one card, one with an upgrade view per gun and one with a skin view per gun, then
 * adds the success line, the OK button and the no-advert notice. UpgradeView and SkinView both
 * take their turning gun from GunView. The screen, both offers and each gun's view are left
 * inactive, so all three levels must be switched on before a gun is seen.
 */
using Squadline.Engine.UI.Pictures;
using Squadline.Game.Arsenal;
using Squadline.Game.Content.Weapons;
using Squadline.Game.Offer;
using static Squadline.Game.Content.Results.ResultStyle;
using static Squadline.Game.Content.Scenes.HudKit;

namespace Squadline.Game.Content.Results;

/// <summary>
/// The after-battle offer: a free upgrade (the gun turning beside its three rows) or a free skin (the gun
/// turning in the skin on offer), each for an advert, with the success line and the OK that leaves.
/// </summary>
internal static class OfferPanel
{
    private static readonly Color ViewBackground = Color.FromBytes(30, 40, 56);
    /// <summary>
    /// Indexed by gun number, so it needs an entry for each gun below GunUpgrades.GunCount; a
    /// missing one would throw while the screen is built.
    /// </summary>
    private static readonly string[] GunNames = ["SCAR", "AR15", "SNIPER RIFLE"];

    public static SceneObject Build(Transform root)
    {
        var panel = Fill(root, "Gun offer");
        Image(panel, Backdrop, blocksPointer: true);
        // Added before the children because their buttons bind to its methods and its fields are
        // filled as the parts are made.
        var offer = panel.AddComponent<GunsSkinUnlockPanelManager>();
        offer.ThisUnlockPanel = panel;
        // Clear of the banner advert at the bottom of the screen.
        var card = Box(panel.Transform, "Card", Centre, new Vector2(0, 15), new Vector2(1400, 900));
        Image(card, Card, Sprites.RoundedPanel).Type = ImageType.Sliced;
        var c = card.Transform;

        offer.UpgradePanel = Fill(c, "Upgrade offer");
        offer.UpgradeHeaderText = Header(offer.UpgradePanel.Transform, "FREE GUN UPGRADE");
        // The position in the array is the gun number, the same value each view keeps in
        // ThisGunType.
        for (int g = 0; g < GunUpgrades.GunCount; g++) offer.UpgradeViews[g] = UpgradeView(offer.UpgradePanel.Transform, g, offer);

        offer.SkinPanel = Fill(c, "Skin offer");
        offer.SkinHeaderText = Header(offer.SkinPanel.Transform, "FREE GUN SKIN");
        for (int g = 0; g < GunUpgrades.GunCount; g++) offer.SkinViews[g] = SkinView(offer.SkinPanel.Transform, g);
        // The leading spaces push the caption right, clear of the play icon placed over the
        // button's left end.
        offer.SkinUnlockButton = Button(offer.SkinPanel.Transform, "Accept", BottomCentre, new Vector2(-230, 40), new Vector2(460, 106), "    UNLOCK SKIN", Orange, offer.UnlockNowPressed);
        Image(Box(offer.SkinUnlockButton.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(24, 0), new Vector2(54, 54)), Color.White, Sprites.Play);
        offer.SkinNotNowButton = Button(offer.SkinPanel.Transform, "Not now", BottomCentre, new Vector2(250, 40), new Vector2(300, 106), "NOT NOW", Grey, offer.NotNowPressed);

        // The success line and OK hang on the card, not on an offer panel, so both offers share
        // them and they survive when either is hidden. OK covers x -150 to 150 and the skin
        // offer's Accept -460 to 0 at the same height, so the two should not be shown together.
        offer.SuccessfulText = Text(Box(c, "Success", BottomCentre, new Vector2(0, 170), new Vector2(1300, 60)), "", 36, TextAlign.MiddleCenter, Gold);
        offer.OkayButton = Button(c, "OK", BottomCentre, new Vector2(0, 40), new Vector2(300, 106), "OK", Green, offer.OkayPressedAfterAdViewed);

        // Added after the card, so it is drawn over it, and it takes the pointer where it covers
        // the buttons.
        var notice = Box(panel.Transform, "No advert", Centre, Vector2.Zero, new Vector2(820, 260));
        Image(notice, Notice, Sprites.RoundedPanel, blocksPointer: true).Type = ImageType.Sliced;
        var message = Text(Fill(notice.Transform, "Text"), "No advert is available right now.\nBack to the main menu.", 40, TextAlign.MiddleCenter, Color.White);
        message.Wrap = true;
        offer.NoInternetPanel = notice;
        notice.SetActive(false);
        // Each offer is switched off on its own besides the panel, so activating the panel alone
        // brings up no offer.
        offer.UpgradePanel.SetActive(false);
        offer.SkinPanel.SetActive(false);
        panel.SetActive(false);
        return panel;
    }

    private static Text Header(Transform parent, string title) =>
        Text(Box(parent, "Header", TopCentre, new Vector2(0, -30), new Vector2(1300, 80)), title, 56, TextAlign.MiddleCenter, Gold);

    /// <summary>
    /// Gets a texture, a skin applier and a stand from the turntable, shows the texture in a box
    /// and links the box to the stand. The applier goes out through model because the two callers
    /// store it in components of different types.
    /// </summary>
    private static SceneObject GunView(Transform parent, string name, int gun, int slot, Vector2 offset, Vector2 size, out WeaponSkinApplierZurvek model)
    {
        var (texture, skin, stand) = GunTurntable.Build(gun, slot, ViewBackground);
        model = skin;
        var view = Box(parent, name, TopCentre, offset, size);
        view.AddComponent<RawImage>().Texture = texture;
        view.AddComponent<TurntableLink>().Stand = stand;
        Text(Box(view.Transform, "Gun name", BottomCentre, new Vector2(0, 12), new Vector2(size.X, 50)), GunNames[gun], 36, TextAlign.MiddleCenter, Color.White);
        return view;
    }

    private static GunUpgraderAfterGameFinished UpgradeView(Transform parent, int gun, GunsSkinUnlockPanelManager offer)
    {
        var o = Fill(parent, GunNames[gun] + " upgrade");
        var upgrader = o.AddComponent<GunUpgraderAfterGameFinished>();
        upgrader.ThisGunType = gun;
        upgrader.ThisPanel = o;
        var t = o.Transform;
        // Slots 10, 11 and 12 for the three guns; the skin views follow with 13, 14 and 15. A
        // fourth gun would take slot 13 here too, so the ranges must move apart if guns are added.
        var view = GunView(t, "Gun view", gun, 10 + gun, new Vector2(-330, -130), new Vector2(640, 360), out var model);
        upgrader.Model = model;
        // A child of the gun's picture and of the same size, so it covers the picture exactly; the
        // low alpha lets the gun show through.
        var shine = Box(view.Transform, "Upgraded shine", Centre, Vector2.Zero, new Vector2(640, 360));
        Image(shine, new Color(1f, 0.85f, 0.3f, 0.35f), Sprites.SoftGlow);
        upgrader.UpgradedShineImage = shine;

        // Rows start at y -150, -260 and -370 and are 96 high, so the last ends at -466, above the
        // request line at -490. The index is shared by the labels, texts, sliders and next fills,
        // which must keep one order.
        for (int row = 0; row < 3; row++)
        {
            var line = Box(t, UpgradeRows.Labels[row] + " row", TopCentre, new Vector2(340, -150 - row * 110), new Vector2(600, 96));
            var l = line.Transform;
            Text(Box(l, "Label", TopLeft, Vector2.Zero, new Vector2(300, 40)), UpgradeRows.Labels[row], 28, TextAlign.MiddleLeft, Label);
            upgrader.Rows.Texts[row] = Text(Box(l, "Percent", TopRight, new Vector2(-110, 0), new Vector2(140, 40)), "5%", 30, TextAlign.MiddleRight, Color.White);
            // Sits at the right end of the row; the percentage is moved 110 left to leave this 100
            // wide space free.
            var increase = Text(Box(l, "Increase", TopRight, Vector2.Zero, new Vector2(100, 40)), "", 30, TextAlign.MiddleRight, Green);
            increase.SceneObject.SetActive(false);
            upgrader.IncreaseTexts[row] = increase;
            (upgrader.Rows.Sliders[row], upgrader.Rows.NextFills[row]) = ArsenalKit.LevelBar(l);
        }
        upgrader.UpgradeRequestText = Text(Box(t, "Request", TopCentre, new Vector2(340, -490), new Vector2(600, 50)), "Watch an advert to upgrade this gun for free", 28, TextAlign.MiddleCenter, Label);
        // The same handler as the skin offer's button, given neither gun nor kind, so the manager
        // must know from its own state what is being accepted.
        upgrader.UpgradeButton = Button(t, "Accept", BottomCentre, new Vector2(-210, 40), new Vector2(400, 106), "   UPGRADE", Orange, offer.UnlockNowPressed);
        Image(Box(upgrader.UpgradeButton.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(24, 0), new Vector2(54, 54)), Color.White, Sprites.Play);
        upgrader.NotNowButton = Button(t, "Not now", BottomCentre, new Vector2(230, 40), new Vector2(300, 106), "NOT NOW", Grey, offer.NotNowPressed);
        o.SetActive(false);
        return upgrader;
    }

    /// <summary>
    /// Unlike an upgrade view it has no buttons: the skin panel holds one pair for all guns. The
    /// picture is 960 by 540, the same 16:9 shape as the upgrade view's 640 by 360.
    /// </summary>
    private static UnlockPanelGun SkinView(Transform parent, int gun)
    {
        var o = Fill(parent, GunNames[gun] + " skin");
        var skin = o.AddComponent<UnlockPanelGun>();
        skin.ThisGunType = gun;
        GunView(o.Transform, "Gun view", gun, 13 + gun, new Vector2(0, -130), new Vector2(960, 540), out var model);
        skin.Model = model;
        o.SetActive(false);
        return skin;
    }
}
