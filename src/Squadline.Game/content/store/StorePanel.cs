/*
 * Creates the store screen's widgets and wires them into one GameStoreManagerMainMenu component.
 * Build makes the root, adds the component and gives it a catalogue, then passes that same
 * component to one builder for each region, and each builder stores what it creates in the
 * component's fields. The click handlers of the list rows are set here, while the other buttons
 * are handed over as references. This class keeps no state of its own, so the returned component
 * is the caller's way to reach the screen.
 */
using Squadline.Engine.UI.Pictures;
using Squadline.Game.Content.Menus;
using Squadline.Game.Content.Scenes;
using Squadline.Game.Economy;
using Squadline.Game.Menus;
using static Squadline.Game.Content.Store.ShopKit;
using Squadline.Game.Content.Pictures;

namespace Squadline.Game.Content.Store;

/// <summary>
/// The main menu's store screen: tabs and the list of the tab's items on the left, the shown item in the
/// middle with previous and next, the gun's stats and its ammunition on the right, buy or equip below, and the
/// purse at the top right. Hidden until the menu opens it.
/// </summary>
internal static class StorePanel
{
    public const string BackLabel = "BACK", NextLabel = "NEXT", PreviousLabel = "PREVIOUS", BuyLabel = "BUY", AmmoLabel = "BUY AMMO";
    public const string GunsTabLabel = "GUNS & MORE", ArmourTabLabel = "HELMET & VEST";
    /// <summary>
    /// Four rows fill the list card: the last starts at 16 + 3 * 124 = 388 and ends at 500 of the
    /// card's 520. A fifth would end at 624, outside the card.
    /// </summary>
    private const int ListEntries = 4;

    /// <summary>
    /// Returns the component with its widgets assigned and its root inactive, so the caller has to
    /// activate the root before anything is seen.
    /// </summary>
    public static GameStoreManagerMainMenu Build(Transform parent)
    {
        var root = HudKit.Fill(parent, "Store");
        HudKit.Image(root, Backdrop, blocksPointer: true);
        var store = root.AddComponent<GameStoreManagerMainMenu>();
        store.ArsenalPanel = root;
        // A list of its own, not the one StoreKeeper gives to the purchase keeper; the two match
        // in content because both come from StoreCatalogue.Items.
        store.AssetDataInfo = StoreCatalogue.Items();
        store.CashSprite = GameSprites.Coin;
        store.GoldSprite = GameSprites.Gem;

        var t = root.Transform;
        store.BackButton = Button(t, "Back", HudKit.TopLeft, new Vector2(32, -32), new Vector2(200, 64), BackLabel, CardLight);
        root.AddComponent<PanelBackKey>();
        Label(t, "Title", HudKit.TopCentre, new Vector2(0, -40), new Vector2(600, 64), "STORE", Title, TextAlign.MiddleCenter, Gold);
        (store.CashText, store.GoldText) = MenuKit.MoneyCorner(t);
        store.GunsAndMore = Tab(t, "Guns tab", HudKit.TopLeft, new Vector2(80, -150), new Vector2(300, 60), GunsTabLabel);
        store.HelmetAndKelvar = Tab(t, "Armour tab", HudKit.TopLeft, new Vector2(400, -150), new Vector2(300, 60), ArmourTabLabel);

        // The component must exist before these calls, since each one writes its widgets into it.
        BuildList(t, store);
        BuildShowcase(t, store);
        BuildInfo(t, store);
        BuildBuyAndEquip(t, store);
        store.AdNotAvailableNotice = NoAdvertNotice(t);
        // Comes last, once every region hangs under the root, so this one switch hides them all.
        root.SetActive(false);
        return store;
    }

    /// <summary>The tab's items as a list; the shown one is marked in gold.</summary>
    private static void BuildList(Transform t, GameStoreManagerMainMenu store)
    {
        var list = CardAt(t, "Item list", HudKit.TopLeft, new Vector2(80, -240), new Vector2(420, 520), Card);
        var selector = list.AddComponent<WeaponSelectorButtonsMainMenu>();
        store.WeaponSelector = selector;
        for (int i = 0; i < ListEntries; i++)
        {
            // A for loop has one variable shared by all its lambdas. Without this copy, each row's
            // click would pass the final value, 4, instead of its own number.
            int index = i;
            // Rows are 112 high at a pitch of 124, which leaves 12 between them. A click first has
            // the store show the item and then tells the selector which row was pressed, both with
            // the same index.
            var entry = Button(list.Transform, $"Entry {i}", HudKit.TopLeft, new Vector2(16, -16 - i * 124), new Vector2(388, 112), "", CardLight,
                () => { store.ShowNewItem(index); selector.WeaponSelectorButtonPressed(index); });
            var name = LabelOf(entry);
            var indicator = HudKit.Fill(entry.Transform, "Selected");
            Rounded(indicator, Gold);
            // The gold fill covers the whole row and was added after the label. Moving it to first
            // place among the siblings lets the label and the count be drawn over it.
            indicator.Transform.SetSiblingIndex(0);
            name.Alignment = TextAlign.MiddleLeft;
            name.FontSize = Body;
            name.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(24, 14);
            var count = Label(entry.Transform, "Count", new Vector2(0f, 0.5f), new Vector2(24, -22), new Vector2(340, 30), "", Small, TextAlign.MiddleLeft, Secondary);
            // These lists are filled in the same pass and in the same order, so index i means the
            // same row in each. Adding to one without the others would mark or label the wrong
            // row.
            selector.ButtonsSelectedIndicator.Add(indicator);
            selector.WeaponsNameTexts.Add(name);
            selector.NumberOfAmmoText.Add(count);
            store.ListEntries.Add(entry);
        }
    }

    private static void BuildShowcase(Transform t, GameStoreManagerMainMenu store)
    {
        var card = CardAt(t, "Showcase", HudKit.TopCentre, new Vector2(0, -240), new Vector2(760, 520), Card);
        var c = card.Transform;
        store.AmoName = Label(c, "Name", HudKit.TopCentre, new Vector2(0, -20), new Vector2(700, 56), "", Title, TextAlign.MiddleCenter);
        // Starts with no picture, as the name and count start with empty text: the content depends
        // on the item shown, which is not known while building.
        store.AmmoImage = Picture(c, "Picture", HudKit.Centre, new Vector2(0, 10), new Vector2(560, 300), null);
        store.BulletXImage = HudKit.Box(c, "Ammunition mark", HudKit.BottomCentre, new Vector2(-50, 30), new Vector2(56, 56));
        HudKit.Image(store.BulletXImage, Color.White, GameSprites.Bullet);
        store.AmoCount = Label(c, "Count", HudKit.BottomCentre, new Vector2(70, 30), new Vector2(160, 56), "", Heading, TextAlign.MiddleLeft, Gold);
        store.PrevButton = Button(c, "Previous", HudKit.BottomLeft, new Vector2(20, 20), new Vector2(180, 64), PreviousLabel, CardLight, fontSize: Body);
        store.NextButton = Button(c, "Next", HudKit.BottomRight, new Vector2(-20, 20), new Vector2(180, 64), NextLabel, CardLight, fontSize: Body);
    }

    /// <summary>The gun's stats and its ammunition pack, shown for guns only.</summary>
    private static void BuildInfo(Transform t, GameStoreManagerMainMenu store)
    {
        var info = CardAt(t, "Gun info", HudKit.TopRight, new Vector2(-80, -240), new Vector2(460, 520), Card);
        // The ammunition card is a child of this one, so hiding ArsenalInfo hides AmmoPanel as
        // well, while AmmoPanel can be hidden alone.
        store.ArsenalInfo = info;
        var i = info.Transform;
        // Each StatBar call gives a slider and its text, stored as a pair. The bars step down by
        // 52, and the last begins at 180, above the ammunition card, whose top lies at 520 - 20 -
        // 260 = 240.
        var details = info.AddComponent<GunsDetailsArsenalPanel>();
        (details.HandlingSlider, details.HandlingText) = StatBar(i, "HANDLING", new Vector2(24, -24));
        (details.AccuracySlider, details.AccuracyText) = StatBar(i, "ACCURACY", new Vector2(24, -76));
        (details.RangeSlider, details.RangeText) = StatBar(i, "RANGE", new Vector2(24, -128));
        (details.ImpactSlider, details.ImpactText) = StatBar(i, "IMPACT", new Vector2(24, -180));
        store.GunsDetails = details;

        var ammo = CardAt(i, "Ammunition", HudKit.BottomCentre, new Vector2(0, 20), new Vector2(420, 260), CardLight);
        store.AmmoPanel = ammo;
        var a = ammo.Transform;
        Label(a, "Heading", HudKit.TopCentre, new Vector2(0, -12), new Vector2(400, 40), "AMMUNITION", Body, TextAlign.MiddleCenter, Secondary);
        store.BulletImageIcon = Picture(a, "Pack", HudKit.TopLeft, new Vector2(20, -56), new Vector2(100, 100), null);
        store.AmountText = Label(a, "Quantity", HudKit.TopLeft, new Vector2(130, -60), new Vector2(60, 40), "", Heading, TextAlign.MiddleLeft);
        store.QuantityText = Label(a, "Per purchase", HudKit.TopLeft, new Vector2(190, -64), new Vector2(220, 32), "MAGAZINE A PURCHASE", Small, TextAlign.MiddleLeft, Secondary);
        // This icon is a fixed coin and no reference to it is kept. That holds as long as every
        // magazine in StoreCatalogue is priced in cash; a magazine sold for gold would need the
        // icon stored and switched.
        Picture(a, "Price icon", HudKit.TopLeft, new Vector2(130, -112), new Vector2(40, 40), GameSprites.Coin);
        store.PriceText = Label(a, "Price", HudKit.TopLeft, new Vector2(180, -112), new Vector2(200, 40), "", Heading, TextAlign.MiddleLeft, Gold);
        store.BulletAddButton = Button(a, "Buy ammunition", HudKit.BottomCentre, new Vector2(0, 16), new Vector2(380, 60), AmmoLabel, Green);
        store.AdImageAmmoPurchase = AdvertMark(store.BulletAddButton.Transform, new Vector2(1f, 0.5f), new Vector2(-10, 0));
    }

    private static void BuildBuyAndEquip(Transform t, GameStoreManagerMainMenu store)
    {
        // The button's own label is left empty because its face is made of three parts side by
        // side: the caption, the currency picture and the price.
        var buy = Button(t, "Buy", HudKit.BottomCentre, new Vector2(0, 120), new Vector2(420, 96), "", Green);
        store.BuyButton = buy;
        var b = buy.Transform;
        store.BuyButtonText = Label(b, "Buy label", new Vector2(0f, 0.5f), new Vector2(30, 0), new Vector2(140, 80), BuyLabel, Heading, TextAlign.MiddleLeft);
        store.MoneyImage = Picture(b, "Currency", new Vector2(0f, 0.5f), new Vector2(180, 0), new Vector2(56, 56), GameSprites.Coin);
        // Both fields point at the same picture, so a change made through one shows through the
        // other.
        store.BuyButtonPicture = store.MoneyImage;
        store.MoneyText = Label(b, "Price", new Vector2(0f, 0.5f), new Vector2(246, 0), new Vector2(150, 80), "", Heading, TextAlign.MiddleLeft);
        store.AdImageHelmetKelvarPurchase = AdvertMark(b, new Vector2(1f, 1f), new Vector2(10, 10));

        // Takes exactly the same place and size as the buy button, so the two are alternatives:
        // with both visible, one would cover the other.
        var equip = Button(t, "Equip", HudKit.BottomCentre, new Vector2(0, 120), new Vector2(420, 96), "Equip", Green);
        store.DefaultButton = equip;
        store.DefaultButtonText = LabelOf(equip);
    }
}
