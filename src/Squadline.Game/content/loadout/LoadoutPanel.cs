/*
 * Builds the loadout screen as a hidden panel and a controller that lives outside it, and wires
 * the texts, buttons and sounds to the components that use them. Build makes the controller and
 * the panel's root first, because the later steps hang components on the root or pass it down as
 * the parent. The gun cards and the armour each share one component on the root, while each buy
 * row has its own. The layout uses fixed offsets from anchors, so the sizes and positions of
 * neighbouring blocks depend on each other.
 */
using Squadline.Engine.UI.Pictures;
using Squadline.Game.Content.Controls;
using Squadline.Game.Content.Menus;
using Squadline.Game.Content.Scenes;
using Squadline.Game.Content.Sounds;
using Squadline.Game.Content.Store;
using Squadline.Game.Economy;
using Squadline.Game.Menus;
using static Squadline.Game.Content.Store.ShopKit;
using Squadline.Game.Content.Pictures;

namespace Squadline.Game.Content.Loadout;

/// <summary>
/// The loadout before a battle: the three gun cards, the buy rows for grenades and magazines, the helmet and
/// the vest, the purse, and the start button (which opens the low-ammunition panel when the gun is short).
/// </summary>
internal static class LoadoutPanel
{
    public const string StartLabel = "START";

    /// <summary>
    /// The loadout's controller, which runs from the scene's start, and its panel beside
    /// <paramref name="parent"/>'s other panels, hidden until opened; the low-ammunition panel is its sibling.
    /// <paramref name="loadBattle"/> starts the loading screen, <paramref name="back"/> leaves the loadout.
    /// </summary>
    public static BeforeGameStartsSettings Build(Transform parent, Action loadBattle, Action back)
    {
        // The controller has an object of its own because the root is switched off further down,
        // and a component on the root would go inactive with it.
        var controller = new SceneObject("BeforeGameStartsSettings").AddComponent<BeforeGameStartsSettings>();
        controller.LoadBattle = loadBattle;
        controller.MenuMusic = MenuMusic.Playing;
        var root = HudKit.Fill(parent, "Loadout");
        // The backdrop takes the pointer, so clicks beside the buttons do not reach whatever lies
        // behind the panel.
        HudKit.Image(root, Backdrop, blocksPointer: true);
        controller.LevelSelectionCanvas = root;
        var t = root.Transform;
        // This one source and the two clips below are handed to the four buy rows and to the
        // armour.
        var sounds = root.AddComponent<AudioSource>();
        var buy = SoundLibrary.Get(SoundNames.BuyButton);
        var error = SoundLibrary.Get(SoundNames.ErrorBuzz);

        MenuKit.BackButton(t, back);
        // The back key gets the same action as the back button, so both ways out behave alike.
        root.AddComponent<PanelBackKey>().Back = back;
        MenuKit.Title(t, "LOADOUT", new Vector2(0, -32));
        var (cash, gold) = MenuKit.MoneyCorner(t);
        controller.GameModeSelectionCashText.Text = cash;
        controller.GameModeSelectionGoldText.Text = gold;
        // The animation lists take the object that holds each text, not the text itself. Both
        // texts must therefore have a parent, or this line and the next would throw.
        controller.CashForAnimation.Add(cash.Transform.Parent!.SceneObject);
        controller.GoldForAnimation.Add(gold.Transform.Parent!.SceneObject);

        BuildGunCards(t);
        // The second argument sets only the row's place from the top; the index from Constants
        // decides what the row sells and which fields it has.
        BuildBuyRow(t, 0, Constants.GrenadesNumberIndex, "GRENADE", "BUY GRENADE", GameSprites.Grenade, sounds, buy, error);
        BuildBuyRow(t, 1, Constants.ScarGunIndex, "SCAR MAGAZINE", "BUY SCAR MAG", StorePictures.ScarMagazine, sounds, buy, error);
        BuildBuyRow(t, 2, Constants.AR15GunIndex, "AR15 MAGAZINE", "BUY AR15 MAG", StorePictures.AR15Magazine, sounds, buy, error);
        BuildBuyRow(t, 3, Constants.SniperGunIndex, "SNIPER MAGAZINE", "BUY SNIPER MAG", StorePictures.SniperMagazine, sounds, buy, error);
        BuildArmour(t, sounds, buy, error);
        // Only the method is handed over here. The low-ammunition panel that the controller needs
        // is filled in below, before Build returns, so it is there by the time of a click.
        MenuKit.Button(t, StartLabel, MenuKit.BottomRight, new Vector2(-48, 48), new Vector2(320, 100), Green, controller.StartGame, fontSize: Title - 6);
        MenuKit.Button(t, "Privacy policy", HudKit.BottomLeft, new Vector2(32, 32), new Vector2(260, 52), CardLight, controller.PrivacyPolicyLink, fontSize: Small);
        var ads = root.AddComponent<GameStarterAdManager>();
        ads.NoAdTextObject = NoAdvertNotice(t);
        // The labels are put together from the advert manager's own constants, so a changed amount
        // shows up here too. The first offer runs from x 264 to 504, which leaves 20 before the
        // second at 524.
        AdvertOffer(t, "Free cash", "+" + GameStarterAdManager.CashForAdvert + " CASH", 264, ads.ViewAdforCash);
        AdvertOffer(t, "Free gold", "+" + GameStarterAdManager.GoldForAdvert + " GOLD", 524, ads.ViewAdForGold);
        root.SetActive(false);

        // Its parent is the same as the root's, not the root, so hiding the loadout does not hide
        // this panel.
        var low = LowAmmoPanel.Build(parent);
        // The panel stands alone over the backdrop, and closing it goes back to the loadout.
        low.MapSelection4Vs4 = root;
        // Both of the panel's references lead to the same root, so whichever one it uses, it
        // reaches the loadout.
        low.LevelSelectionCanvas = root;
        controller.LowAmmoWarningPanel = low.SceneObject;
        return controller;
    }

    /// <summary>A purse offer beside the back button: money for a watched advert.</summary>
    private static void AdvertOffer(Transform t, string name, string label, float x, Action offer)
    {
        // The leading spaces push the words to the right, clear of the advert mark placed 12 units
        // in from the left edge.
        var button = Button(t, name, HudKit.TopLeft, new Vector2(x, -32), new Vector2(240, 64), "     " + label, Gold, fontSize: Body);
        MenuKit.OnClick(button, offer);
        // The button's face is gold, so its words take the card colour to stand out from it.
        LabelOf(button).Color = Card;
        AdvertMark(button.Transform, MenuKit.LeftMiddle, new Vector2(12, 0));
    }

    private static void BuildGunCards(Transform t)
    {
        // One component on the panel's root looks after the three cards, so it can treat them as a
        // single choice; each card carries the index of its gun.
        var selection = t.SceneObject.AddComponent<LevelSelectionDefaultWeaponSelection>();
        (int Gun, string Name, Sprite Picture)[] guns =
        [
            (Constants.ScarGunIndex, "SCAR", ControlPictures.Scar),
            (Constants.AR15GunIndex, "AR15", ControlPictures.Ar15),
            (Constants.SniperGunIndex, "SNIPER RIFLE", ControlPictures.Sniper),
        ];
        for (int i = 0; i < guns.Length; i++)
        {
            var (gun, name, picture) = guns[i];
            // The cards start at x 60, 670 and 1280. At 560 wide they leave 50 between them, and
            // the last ends at 1840, inside the 1920 canvas.
            var offset = new Vector2(60 + i * 610, -130);
            var card = new LoadoutGunCard { Gun = gun };
            // The glow is 40 larger each way and shifted by 20, so it shows 20 units beyond the
            // card on all sides. It is the card's sibling, so it can be switched on and off
            // without touching the card.
            var glow = HudKit.Box(t, name + " glow", HudKit.TopLeft, offset + new Vector2(-20, 20), new Vector2(600, 340));
            HudKit.Image(glow, Gold.WithAlpha(0.35f), Sprites.SoftGlow);
            card.Glow = glow;
            card.Button = Button(t, name, HudKit.TopLeft, offset, new Vector2(560, 300), "", Card);
            MenuKit.OnClick(card.Button, () => { });
            var c = card.Button.Transform;
            var border = HudKit.Fill(c, "Border");
            card.Border = HudKit.Image(border, Color.White, Sprites.PanelFrame);
            card.Border.Type = ImageType.Sliced;
            Label(c, "Name", HudKit.TopLeft, new Vector2(24, -16), new Vector2(300, 44), name, Heading, TextAlign.MiddleLeft);
            card.UsingText = Label(c, "Use", HudKit.TopRight, new Vector2(-24, -16), new Vector2(220, 44), LevelSelectionDefaultWeaponSelection.UseText, Body, TextAlign.MiddleRight, Gold);
            Picture(c, "Picture", HudKit.Centre, new Vector2(0, 10), new Vector2(440, 140), picture, Color.FromBytes(210, 215, 222));
            Label(c, "Magazines label", HudKit.BottomLeft, new Vector2(24, 16), new Vector2(170, 36), "MAGAZINES", Small, TextAlign.MiddleLeft, Secondary);
            card.MagazineText.Text = Label(c, "Magazines", HudKit.BottomLeft, new Vector2(190, 16), new Vector2(80, 36), "0", Body, TextAlign.MiddleLeft);
            Label(c, "Rounds label", HudKit.BottomLeft, new Vector2(290, 16), new Vector2(130, 36), "ROUNDS", Small, TextAlign.MiddleLeft, Secondary);
            card.BulletText.Text = Label(c, "Rounds", HudKit.BottomLeft, new Vector2(420, 16), new Vector2(110, 36), "0", Body, TextAlign.MiddleLeft);
            var low = Label(c, "Low ammunition", HudKit.TopLeft, new Vector2(24, -64), new Vector2(300, 30), "LOW AMMO", Small, TextAlign.MiddleLeft, Red);
            card.LowAmmoText = low.SceneObject;
            // The strip is 544 wide and starts 8 in, which leaves 8 at each side of the 560 card;
            // its height takes in the line of magazine and round counts.
            card.AmmoGlow = HudKit.Box(c, "Ammunition glow", HudKit.BottomLeft, new Vector2(8, 8), new Vector2(544, 52));
            Rounded(card.AmmoGlow, Gold.WithAlpha(0.2f));
            // The card is added once its fields are filled, in the order of the array above: Scar,
            // AR15, sniper rifle.
            selection.Cards.Add(card);
        }
    }

    private static void BuildBuyRow(Transform t, int row, int gunIndex, string name, string buyLabel, Sprite picture, AudioSource sounds, AudioClip buy, AudioClip error)
    {
        // Rows start 470 down, 40 below the gun cards' lower edge at 430. Each is 96 high on a
        // step of 110, so they stand 14 apart and the fourth ends at 896.
        var card = CardAt(t, name, HudKit.TopLeft, new Vector2(60, -470 - row * 110), new Vector2(1000, 96), Card);
        var c = card.Transform;
        var buyer = card.AddComponent<LevelSelectionBuyAmmo>();
        buyer.GunIndex = gunIndex;
        buyer.ClickSound = sounds;
        buyer.BuySound = buy;
        buyer.ErrorSound = error;
        var border = HudKit.Fill(c, "Border");
        // The grenade row gets a border too, but with an alpha of 0: the component's border field
        // is filled in every row, and the grenade's does not show.
        buyer.GunSelectedBorder = HudKit.Image(border, gunIndex == Constants.GrenadesNumberIndex ? Color.White.WithAlpha(0f) : Color.White, Sprites.PanelFrame);
        buyer.GunSelectedBorder.Type = ImageType.Sliced;
        Picture(c, "Picture", new Vector2(0f, 0.5f), new Vector2(16, 0), new Vector2(72, 72), picture);
        Label(c, "Name", new Vector2(0f, 0.5f), new Vector2(104, 14), new Vector2(300, 40), name, Body, TextAlign.MiddleLeft);
        bool grenade = gunIndex == Constants.GrenadesNumberIndex;
        Label(c, "Stock label", new Vector2(0f, 0.5f), new Vector2(104, -20), new Vector2(120, 30), grenade ? "OWNED" : "ROUNDS", Small, TextAlign.MiddleLeft, Secondary);
        buyer.TotalBulletText.Text = Label(c, "Stock", new Vector2(0f, 0.5f), new Vector2(224, -20), new Vector2(90, 30), "0", Small, TextAlign.MiddleLeft);
        // Grenades have no magazines, so on their row the magazine text and the low-ammunition
        // text are not set. Code in the buyer that uses either must allow for that.
        if (!grenade)
        {
            Label(c, "Magazines label", new Vector2(0f, 0.5f), new Vector2(320, -20), new Vector2(140, 30), "MAGAZINES", Small, TextAlign.MiddleLeft, Secondary);
            buyer.TotalMagazineText.Text = Label(c, "Magazines", new Vector2(0f, 0.5f), new Vector2(460, -20), new Vector2(80, 30), "0", Small, TextAlign.MiddleLeft);
            buyer.LowAmmoText = Label(c, "Low ammunition", new Vector2(0f, 0.5f), new Vector2(420, 14), new Vector2(200, 40), "LOW AMMO", Small, TextAlign.MiddleLeft, Red).SceneObject;
            // The warning starts hidden and stays so until something switches its object on.
            buyer.LowAmmoText.SetActive(false);
        }
        // Measured from the row's right edge, the icon ends at 450, the price runs from 440 to 330
        // and the button from 316 to 16. A wider price would run into the button.
        Picture(c, "Price icon", new Vector2(1f, 0.5f), new Vector2(-450, 0), new Vector2(40, 40), GameSprites.Coin);
        buyer.AmmoPrice.Text = Label(c, "Price", new Vector2(1f, 0.5f), new Vector2(-330, 0), new Vector2(110, 50), "0", Heading, TextAlign.MiddleLeft, Gold);
        // The click is bound to this row's own buyer, so the buyer must exist before the button.
        // The button's label and advert mark are then handed back to it, so that it can change
        // them.
        var button = Button(c, "Buy", new Vector2(1f, 0.5f), new Vector2(-16, 0), new Vector2(300, 70), buyLabel, Green, buyer.BuyAmmo, Body);
        buyer.BuyText = LabelOf(button);
        buyer.VideoIcon = AdvertMark(button.Transform, new Vector2(1f, 1f), new Vector2(12, 12));
    }

    private static void BuildArmour(Transform t, AudioSource sounds, AudioClip buy, AudioClip error)
    {
        var armour = t.SceneObject.AddComponent<HelmetAndKelvarUseLevelSelection>();
        armour.ClickSound = sounds;
        armour.BuySound = buy;
        armour.ErrorSound = error;
        // The card builder fills the row it is given and does not make one, so the component must
        // hold its Helmet and Kelvar rows as soon as it is added.
        BuildArmourCard(t, armour.Helmet, 0, "HELMET", "BUY HELMET", "WEAR HELMET", StorePictures.Helmet, armour.BuyHelmet, armour.SetUseHelmet);
        BuildArmourCard(t, armour.Kelvar, 1, "KEVLAR VEST", "BUY VEST", "WEAR VEST", StorePictures.Vest, armour.BuyKelvar, armour.SetUseKelvar);
    }

    private static void BuildArmourCard(Transform t, ArmourRow row, int index, string name, string buyLabel, string useLabel, Sprite picture, Action buy, Action use)
    {
        // The two cards start at x 1100 and 1490, level with the first buy row and 40 to the right
        // of where the rows end (60 + 1000). At 370 wide they leave 20 between them, and the
        // second ends at 1860.
        var card = CardAt(t, name, HudKit.TopLeft, new Vector2(1100 + index * 390, -470), new Vector2(370, 420), Card);
        var c = card.Transform;
        row.Border = HudKit.Fill(c, "Border");
        HudKit.Image(row.Border, Gold, Sprites.PanelFrame).Type = ImageType.Sliced;
        Label(c, "Name", HudKit.TopCentre, new Vector2(0, -14), new Vector2(340, 44), name, Heading, TextAlign.MiddleCenter);
        Picture(c, "Picture", HudKit.Centre, new Vector2(0, 40), new Vector2(180, 180), picture);
        // Armour shows its price beside the gem, while the buy rows show theirs beside the coin.
        Picture(c, "Price icon", HudKit.Centre, new Vector2(-40, -80), new Vector2(40, 40), GameSprites.Gem);
        row.PriceText = Label(c, "Price", HudKit.Centre, new Vector2(30, -80), new Vector2(100, 44), "0", Heading, TextAlign.MiddleLeft, Gold);
        // The buy and use buttons have the same place and size, so only one should be visible at a
        // time. Both are active when built, and the row keeps both objects so that its component
        // can switch between them.
        row.BuyObject = Button(c, "Buy", HudKit.BottomCentre, new Vector2(0, 20), new Vector2(320, 70), buyLabel, Green, buy, Body).SceneObject;
        var useButton = Button(c, "Use", HudKit.BottomCentre, new Vector2(0, 20), new Vector2(320, 70), useLabel, Blue, use, Body);
        MenuKit.OnClick(useButton, () => { });
        row.UseButton = useButton;
        row.UseObject = useButton.SceneObject;
        row.UsingText = Label(c, "Use state", HudKit.Centre, new Vector2(0, -124), new Vector2(340, 36), HelmetAndKelvarUseLevelSelection.UseText, Small, TextAlign.MiddleCenter, Secondary);
    }
}
