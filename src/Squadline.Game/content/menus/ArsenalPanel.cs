/*
 * Builds the arsenal once, hidden, and leaves its running to the components it wires together.
 * Build makes the choice manager and the pager first, because the gun pages, the gun buttons and
 * the arrows bind to them; GunPage then makes one page a gun, GunButtons the row over the view and
 * StockRow the counts at the bottom. A gun is known by its index throughout: the same number picks
 * its name, page, button image and rotator, so these lists must keep one order.
 */
using Squadline.Engine.Mathematics;
using Squadline.Engine.UI.Pictures;
using Squadline.Game.Arsenal;
using Squadline.Game.Content.Results;
using Squadline.Game.Content.Scenes;
using Squadline.Game.Content.Weapons;
using Squadline.Game.Menus;
using Squadline.Game.RewardBox;
using static Squadline.Game.Content.Store.ShopKit;
using Squadline.Game.Content.Pictures;

namespace Squadline.Game.Content.Menus;

/// <summary>
/// The arsenal: one page a main gun, paged with wrap-around: the gun turning in 3D, its three upgrade rows and
/// the upgrade button, its three skins with lock and in-use marks, and the stock of every weapon at the bottom.
/// Three gun buttons over the view choose the gun; the arrows at the sides page through them.
/// </summary>
internal static class ArsenalPanel
{
    /// <summary>
    /// Indexed by gun number: it needs an entry for each number below GunUpgrades.GunCount, and it
    /// names both the page and the button.
    /// </summary>
    private static readonly string[] GunNames = ["SCAR", "AR15", "SNIPER RIFLE"];
    private static readonly Color ViewBackground = Color.FromBytes(24, 32, 44);
    /// <summary>
    /// Measured from the panel's centre. The view is 16:9 (1040 by 585) and spans x from -880 to
    /// 160, which leaves 20 units before the upgrades card, whose left edge is at 500 - 320 = 180.
    /// </summary>
    private static readonly Vector2 ViewOffset = new(-360, 70), ViewSize = new(1040, 585);
    private static readonly Vector2 GunButtonSize = new(300, 64);

    /// <summary>Builds the panel over the home screen, and the home screen's button that opens it.</summary>
    public static SceneObject Build(MainMenuScreen screen)
    {
        var root = HudKit.Fill(screen.Panels, "Arsenal");
        // The button sits on the home screen and not under the root, so it can still be pressed
        // while the root is inactive.
        MenuKit.Button(screen.Home, "Arsenal", MenuKit.BottomRight, new Vector2(-48, 364), new Vector2(380, 72), MenuStyle.Blue, () => root.SetActive(true), fontSize: MenuStyle.BodySize + 2);
        HudKit.Image(root, Backdrop, blocksPointer: true);
        root.AddComponent<ArsenalPanelOnEnabledMainMenu>();
        root.AddComponent<PanelBackKey>();
        var t = root.Transform;
        var choice = root.AddComponent<MainMenuArsenalPanelManagerZurvek>();
        MenuKit.BackButton(t, choice.BackButtonPressed);
        Label(t, "Title", HudKit.TopCentre, new Vector2(0, -40), new Vector2(600, 64), "ARSENAL", Title, TextAlign.MiddleCenter, Gold);
        var purse = root.AddComponent<ProgressPanelCashAndGoldUpdate>();
        (purse.TopPanelTotalCash, purse.TopPanelTotalGold) = MenuKit.MoneyCorner(t);

        var pager = root.AddComponent<ArsenalPanelShowNextGun>();
        (pager.GunChoice, choice.Pages) = (choice, pager);
        // Added in gun order, so a page's position in GunsPanels is its gun number. The gun
        // buttons come after the pages so that they lie over the views.
        for (int g = 0; g < GunUpgrades.GunCount; g++) pager.GunsPanels.Add(GunPage(t, g, choice));
        GunButtons(t, choice);
        // The light is an object of its own outside the root, so hiding the panel does not by
        // itself turn it off; the manager gets the reference.
        choice.DirectionalLight = GunLight();
        Button(t, "Previous gun", HudKit.Centre, new Vector2(-910, 60), new Vector2(80, 140), "<", CardLight, () => pager.ShowNextGun(-1), Title);
        Button(t, "Next gun", HudKit.Centre, new Vector2(910, 60), new Vector2(80, 140), ">", CardLight, () => pager.ShowNextGun(1), Title);
        StockRow(t);
        root.SetActive(false);
        return root;
    }

    // Over the top of the gun view, where the shown gun's name would be: the chosen button is that name.
    private static void GunButtons(Transform parent, MainMenuArsenalPanelManagerZurvek choice)
    {
        choice.GunSelectionButtonsSprite = Sprites.PanelFrame;
        (choice.BlackColor, choice.WhiteColor) = (Backdrop, Color.White);
        var names = new Text[GunUpgrades.GunCount];
        for (int g = 0; g < GunUpgrades.GunCount; g++)
        {
            // Copied for the click handler: a for loop shares one g among its lambdas, so without
            // the copy each button would ask for gun GunCount, one past the last.
            int gun = g;
            // Gun 1 is centred on the view and its neighbours stand 300 + 24 = 324 to either side,
            // so x is -684, -360 and -36. For y, 70 + 292.5 - 16 - 32 = 314.5, which puts the
            // button's top 16 below the view's top edge.
            var offset = ViewOffset + new Vector2((g - 1) * (GunButtonSize.X + 24), ViewSize.Y / 2 - 16 - GunButtonSize.Y / 2);
            var button = Button(parent, GunNames[g], HudKit.Centre, offset, GunButtonSize, GunNames[g], Gold, () => choice.ShowGunPanel(gun), Heading);
            choice.GunSelectionButtonsImage[g] = (Image)button.TargetGraphic!;
            names[g] = LabelOf(button);
        }
        (choice.ScarNameText, choice.Ar15NameText, choice.SniperNameText) = (names[0], names[1], names[2]);
    }

    // The key light of the gun views alone; the home screen's own light leaves them to it.
    private static Light GunLight()
    {
        var o = new SceneObject("Arsenal gun light");
        o.Transform.Rotation = Angles.Euler(30f, -35f, 0f);
        var light = o.AddComponent<Light>();
        light.CullingMask = 1u << GunTurntable.Layer;
        light.Intensity = MainMenuArsenalPanelManagerZurvek.LightIntensity(GunUpgrades.Scar);
        return light;
    }

    /// <summary>
    /// Makes one gun's page, hidden, and registers its parts: texts, bars, skin marks and the
    /// upgrade button go to the page's own settings component, the rotator to the shared manager
    /// under the gun's index.
    /// </summary>
    private static SceneObject GunPage(Transform parent, int gun, MainMenuArsenalPanelManagerZurvek choice)
    {
        var page = HudKit.Fill(parent, GunNames[gun] + " page");
        var settings = page.AddComponent<MainMenuArsenalGunSettings>();
        settings.ThisGunType = gun;
        var t = page.Transform;

        var (texture, model, stand) = GunTurntable.Build(gun, 20 + gun, ViewBackground);
        settings.Model = model;
        var view = CardAt(t, "Gun view", HudKit.Centre, ViewOffset, ViewSize, Card);
        var picture = HudKit.Fill(view.Transform, "Picture");
        picture.AddComponent<RawImage>().Texture = texture;
        view.AddComponent<TurntableLink>().Stand = stand;
        // The search includes inactive objects, so the spin is found even if the stand is switched
        // off at this point.
        choice.GunRotators[gun] = stand.GetComponentInChildren<TurntableSpin>(includeInactive: true);

        var info = CardAt(t, "Upgrades", HudKit.Centre, new Vector2(500, 70), new Vector2(640, 620), Card);
        var i = info.Transform;
        Label(i, "Heading", HudKit.TopCentre, new Vector2(0, -16), new Vector2(600, 50), "UPGRADES", Heading, TextAlign.MiddleCenter, Gold);
        for (int row = 0; row < 3; row++)
        {
            // Rows are 80 high at a step of 88, so they start at -76, -164 and -252. The last ends
            // at -332, 16 above the upgrade button; a fourth would run into it.
            var line = HudKit.Box(i, UpgradeRows.Labels[row] + " row", HudKit.TopCentre, new Vector2(0, -76 - row * 88), new Vector2(600, 80));
            var l = line.Transform;
            Label(l, "Label", HudKit.TopLeft, Vector2.Zero, new Vector2(300, 40), UpgradeRows.Labels[row], Body, TextAlign.MiddleLeft, Secondary);
            settings.Rows.Texts[row] = Label(l, "Percent", HudKit.TopRight, Vector2.Zero, new Vector2(140, 40), "5%", Body, TextAlign.MiddleRight);
            (settings.Rows.Sliders[row], settings.Rows.NextFills[row]) = ArsenalKit.LevelBar(l);
        }
        // The leading spaces push the words to the right, clear of the advert mark on the button's
        // left edge.
        settings.UpdateButton = Button(i, "Upgrade", HudKit.TopCentre, new Vector2(0, -348), new Vector2(360, 76), "   UPGRADE", Green, settings.UpdateFeaturesPressed);
        AdvertMark(settings.UpdateButton.Transform, new Vector2(0f, 0.5f), new Vector2(16, 0));

        Label(i, "Skins heading", HudKit.BottomCentre, new Vector2(0, 100), new Vector2(600, 40), "SKINS", Body, TextAlign.MiddleCenter, Secondary);
        for (int skin = 0; skin < GunUpgrades.SkinCount; skin++)
        {
            // A copy for each pass, as with the gun buttons, so that a click sets its own skin.
            int s = skin;
            var button = Button(i, "Skin " + skin, HudKit.BottomCentre, new Vector2((skin - 1) * 200, 20), new Vector2(184, 70), GunSkins.Names[skin], CardLight, () => settings.SetSkin(s), Small);
            var swatch = HudKit.Box(button.Transform, "Swatch", new Vector2(0f, 0.5f), new Vector2(10, 0), new Vector2(22, 22));
            HudKit.Image(swatch, GunSkins.For(skin).Color, Sprites.Circle);
            var inUse = Picture(button.Transform, "In use", HudKit.TopRight, new Vector2(6, 6), new Vector2(32, 32), Sprites.Check, Green);
            settings.InUseImages[skin] = inUse.SceneObject;
            // Skin 0 gets no lock picture, so LockImages[0] is not set here; code that goes
            // through the locks must allow for that.
            if (skin == 0) continue;
            var locked = Picture(button.Transform, "Locked", HudKit.TopLeft, new Vector2(-6, 6), new Vector2(32, 32), Sprites.Lock, Gold);
            settings.LockImages[skin] = locked.SceneObject;
        }
        settings.NoInternetConnectionPanel = NoAdvertNotice(t);
        page.SetActive(false);
        return page;
    }

    private static void StockRow(Transform parent)
    {
        var row = CardAt(parent, "Stock", HudKit.BottomCentre, new Vector2(0, 40), new Vector2(1620, 110), Card);
        var r = row.Transform;
        // Enum.GetValues sorts by numeric value, and names and icons are matched to it by
        // position. A new weapon type needs an entry in both arrays at the same place, or the loop
        // runs past their ends.
        var kinds = Enum.GetValues<ArsenalPanelWeaponDetails.WeaponType>();
        string[] names = ["SCAR", "AR15", "SNIPER", "GRENADES", "HELMETS", "VESTS"];
        Sprite[] icons = [GameSprites.Bullet, GameSprites.Bullet, GameSprites.Bullet, GameSprites.Grenade, GameSprites.Shield, GameSprites.Shield];
        for (int k = 0; k < kinds.Length; k++)
        {
            // Cells are 250 wide at a step of 265: the sixth starts at 20 + 5 * 265 = 1345 and
            // ends at 1595, inside the card's 1620. A seventh would not fit.
            var cell = HudKit.Box(r, names[k], new Vector2(0f, 0.5f), new Vector2(20 + k * 265, 0), new Vector2(250, 90));
            Picture(cell.Transform, "Icon", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(48, 48), icons[k]);
            Label(cell.Transform, "Name", HudKit.TopLeft, new Vector2(60, -6), new Vector2(190, 36), names[k], Small, TextAlign.MiddleLeft, Secondary);
            var details = cell.AddComponent<ArsenalPanelWeaponDetails>();
            details.ThisWeapon = kinds[k];
            details.AmmoDetails = Label(cell.Transform, "Count", HudKit.BottomLeft, new Vector2(60, 6), new Vector2(190, 44), "0", Heading, TextAlign.MiddleLeft);
        }
    }
}
