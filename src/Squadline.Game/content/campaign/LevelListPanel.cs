/*
 * Builds the first episode's level list as a panel over the episode screen and returns its
 * LevelSelectionUI with the panel hidden. The upper part is a sideways scroller that snaps between
 * cards copied from one inactive template; the lower part shows the map picture, its name and the
 * kills needed, with the fight button beside them. What is written here is mostly starting
 * content: the LevelSelectionUI receives the template, texts, pictures and half-map pattern to
 * work with. EpisodePanel adds the links between this panel and its own screen.
 */
using Squadline.Engine.UI.Pictures;
using Squadline.Game.Campaign;
using Squadline.Game.Content.Menus;
using Squadline.Game.Content.Scenes;
using static Squadline.Game.Content.Menus.MenuKit;
using Squadline.Game.Content.Pictures;

namespace Squadline.Game.Content.Campaign;

/// <summary>The first episode's levels as a list of big cards that snaps to one card at a time, with the map half of the card in view and fight; over the episode screen.</summary>
internal static class LevelListPanel
{
    public const string OpenLabel = "All levels";
    private static readonly Vector2 CardSize = new(520, 420);
    // Levels of a cycle played on the first half of the map (the others on the second), so that the halves take turns.
    private static readonly bool[] FirstHalf = [true, true, false, true, false, false, true, false, true, true, false, true, false, true, false, false, true, false, true, false];

    public static LevelSelectionUI Build(Transform parent)
    {
        var panel = HudKit.Fill(parent, "Level list");
        // Takes the pointer over the whole window, so that the tiles and level buttons of the
        // episode screen beneath cannot be pressed through the list.
        HudKit.Image(panel, MenuStyle.Card, blocksPointer: true);
        var list = panel.AddComponent<LevelSelectionUI>();
        list.LevelsPanel = panel;
        // Hands over the cycle of 20 entries, ten for each half of the map: levels 1 and 2 of a
        // cycle are on the first half, level 3 on the second.
        list.LevelsMapSelector.AddRange(FirstHalf);
        var t = panel.Transform;
        Title(t, $"{CampaignMaps.Industrial.ShownName} · ALL LEVELS", new Vector2(0, -40));
        (list.TotalCash, list.TotalGold) = MoneyCorner(t);
        BackButton(t, list.BackButtonPressedFromLevelSelectionPanel);

        var view = HudKit.Box(t, "Levels", HudKit.Centre, new Vector2(0, 150), new Vector2(1760, 460));
        HudKit.Image(view, Color.White.WithAlpha(0f), blocksPointer: true);
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        var content = HudKit.Box(view.Transform, "Content", HudKit.TopLeft, Vector2.Zero, new Vector2(1760, 460));
        var layout = content.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 40f;
        // The side padding is (1760 - 520) / 2 = 620, which lets the first and the last card come
        // to rest in the middle of the view. Change it together with the card's or the view's
        // width. Vertically, 420 + 20 + 20 fills the height of 460. Neighbouring cards lie 520 +
        // 40 = 560 units apart.
        layout.Padding = new Padding(620, 620, 20, 20);
        content.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        scroll.Content = content.GetComponent<RectTransform>();
        // Placed on the same object as the ScrollRect whose content it snaps.
        list.Scroller = view.AddComponent<SnapScrollList>();
        list.EachLevel = CardTemplate(content.Transform);

        var map = Card(t, "Map", HudKit.BottomLeft, new Vector2(48, 150), new Vector2(760, 210), MenuStyle.Backdrop);
        // Starts on the first half's picture; Map1 and Map2 below give the list both pictures to
        // switch between. The box of 320 by 180 matches the size MapPictures paints at, so the
        // postcard keeps its proportions.
        list.MapImage = HudKit.Image(HudKit.Box(map.Transform, "Picture", LeftMiddle, new Vector2(16, 0), new Vector2(320, 180)), Color.White, MapPictures.Industrial);
        list.Map1 = MapPictures.Industrial;
        list.Map2 = MapPictures.IndustrialSecondHalf;
        list.MapName = Label(map.Transform, "Map name", LeftMiddle, new Vector2(356, 30), new Vector2(390, 50), "", MenuStyle.HeadingSize, TextAlign.MiddleLeft, MenuStyle.Gold);
        Label(map.Transform, "Enemies label", LeftMiddle, new Vector2(356, -30), new Vector2(200, 40), "KILLS NEEDED", MenuStyle.SmallSize, TextAlign.MiddleLeft, MenuStyle.Secondary);
        list.EnemiesNumber = Label(map.Transform, "Enemies", LeftMiddle, new Vector2(560, -30), new Vector2(120, 40), "0", MenuStyle.HeadingSize, TextAlign.MiddleLeft, Color.White);
        list.FightButton = Button(t, WeaponPanel.FightLabel, BottomRight, new Vector2(-48, 40), new Vector2(300, 96), MenuStyle.Green, list.FightButtonPressed, fontSize: MenuStyle.TitleSize - 6);
        // Hidden until the episode screen's button switches this same object on.
        panel.SetActive(false);
        return list;
    }

    /// <summary>
    /// Makes the one card that the list's level cards are copied from. Its parts are stored in the
    /// fields of LevelSelectionPanelButtons, so that a copy can be filled in without searching for
    /// them by name. The number, kills and stars hold placeholders, whereas the time text is
    /// already complete.
    /// </summary>
    private static LevelSelectionPanelButtons CardTemplate(Transform content)
    {
        var o = HudKit.Box(content, "Level card", HudKit.TopLeft, Vector2.Zero, CardSize);
        // The layout group sizes and spaces cards by these preferred values, so they must agree
        // with the padding worked out from CardSize in Build.
        var element = o.AddComponent<LayoutElement>();
        (element.PreferredWidth, element.PreferredHeight) = (CardSize.X, CardSize.Y);
        var background = HudKit.Image(o, Color.White, MenuPictures.BlackBG, blocksPointer: true);
        background.Type = ImageType.Sliced;
        var card = o.AddComponent<LevelSelectionPanelButtons>();
        var button = o.AddComponent<Button>();
        button.TargetGraphic = background;
        card.LevelEnterButton = button;
        var c = o.Transform;
        Label(c, "Caption", HudKit.TopCentre, new Vector2(0, -24), new Vector2(480, 36), "LEVEL", MenuStyle.BodySize, TextAlign.MiddleCenter, MenuStyle.Secondary);
        card.LevelText = Label(c, "Number", HudKit.TopCentre, new Vector2(0, -70), new Vector2(480, 130), "1", 110f, TextAlign.MiddleCenter, Color.White);
        card.TotalEnemiesText = Label(c, "Kills", HudKit.TopCentre, new Vector2(0, -214), new Vector2(480, 40), "", MenuStyle.BodySize, TextAlign.MiddleCenter, MenuStyle.Gold);
        card.TimeAvailableText = Label(c, "Time", HudKit.TopCentre, new Vector2(0, -256), new Vector2(480, 36), "4:00 ON THE CLOCK", MenuStyle.SmallSize, TextAlign.MiddleCenter, MenuStyle.Secondary);
        // Stars are added from left to right, at -80, 0 and 80. Keep that order: code that turns
        // the first stars gold, as StarRow.Show does, would otherwise fill the row from the wrong
        // side.
        for (int i = 0; i < 3; i++)
        {
            var star = HudKit.Image(HudKit.Box(c, $"Star {i + 1}", HudKit.BottomCentre, new Vector2((i - 1) * 80, 30), new Vector2(70, 70)), Color.White, Sprites.StarEmpty);
            star.PreserveAspect = true;
            card.Stars.Add(star);
        }
        (card.GoldStar, card.GreyStar) = (GameSprites.StarFilled, Sprites.StarEmpty);
        // Added last so that its dark film and padlock lie over the number and stars; kept as one
        // object, so that a single switch shows or hides both.
        var locked = HudKit.Fill(c, "Lock");
        HudKit.Image(locked, new Color(0f, 0f, 0f, 0.6f));
        HudKit.Image(HudKit.Box(locked.Transform, "Icon", HudKit.Centre, Vector2.Zero, new Vector2(120, 120)), Color.White, Sprites.Lock).PreserveAspect = true;
        card.LockImage = locked;
        o.SetActive(false);
        return card;
    }
}
