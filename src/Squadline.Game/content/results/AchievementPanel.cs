/*
 * Builds the achievements screen as a hidden panel with two components on it:
 * AchievementPanelControler, which receives the texts and buttons, and GamePlayAdRewardManager,
 * which handles the advert button and the no-advert notice. Build lays out the purse, the card
 * with one line per controller row, the totals and the buttons, then the two pop-ups, which start
 * hidden. Line and Number make the table's pieces and Heading its column titles from shared column
 * centres, so figures and titles stay aligned. Numbers are created as "0" and are meant to be
 * filled through the stored references.
 */
using Squadline.Engine.UI.Pictures;
using Squadline.Game.Achievements;
using static Squadline.Game.Content.Results.ResultStyle;
using static Squadline.Game.Content.Scenes.HudKit;
using Squadline.Game.Content.Pictures;

namespace Squadline.Game.Content.Results;

/// <summary>
/// The achievements after a battle: the purse at the top, one row a feat with its count, cash and gold,
/// the battle's totals, and the double-by-advert and next buttons; a note shows a doubling.
/// </summary>
internal static class AchievementPanel
{
    private static readonly Color RowColour = new(1f, 1f, 1f, 0.06f);
    private static readonly Color TotalColour = new(1f, 1f, 1f, 0.16f);
    /// <summary>
    /// RowGap is the step from one row's top to the next, not the space between them: 58 - 52
    /// leaves 6 free.
    /// </summary>
    private const float RowHeight = 52, RowGap = 58, RowWidth = 1040, FirstRowY = -140;
    /// <summary>
    /// Column centres, measured from the left edge of a row. Heading and Number both subtract 80,
    /// half of their 160 width, to centre their text on them.
    /// </summary>
    private const float CountX = 520, CashX = 700, GoldX = 900;

    public static SceneObject Build(Transform root)
    {
        var panel = Fill(root, "Achievements");
        Image(panel, Backdrop, blocksPointer: true);
        // Both components are added before any button is made, because the buttons below take
        // their methods as click handlers.
        var controller = panel.AddComponent<AchievementPanelControler>();
        var ads = panel.AddComponent<GamePlayAdRewardManager>();
        var p = panel.Transform;

        (controller.TotalCashText, controller.TotalGoldText) = Purse(p);
        var card = Box(p, "Card", Centre, new Vector2(0, 20), new Vector2(1160, 820));
        Image(card, Card, Sprites.RoundedPanel).Type = ImageType.Sliced;
        var c = card.Transform;
        Text(Box(c, "Title", TopCentre, new Vector2(0, -28), new Vector2(900, 80)), "ACHIEVEMENTS", 62, TextAlign.MiddleCenter, Gold);
        Heading(c, "Count", CountX, "COUNT");
        Heading(c, "Cash", CashX, "CASH");
        Heading(c, "Gold", GoldX, "GOLD");

        // Rows, AchievementRewards.Table and the AchievementFeat values are matched by index
        // alone. A feat added or moved in one must be moved in the others, and a row without a
        // table entry would throw here. Rows is read straight after the component is added, so the
        // controller must already have its array by then.
        for (int i = 0; i < controller.Rows.Length; i++)
        {
            var row = controller.Rows[i];
            var line = Line(c, AchievementRewards.Table[i].Label, FirstRowY - i * RowGap, RowColour);
            // The win and the two yes-or-no feats have no count worth showing.
            if ((AchievementFeat)i is not (AchievementFeat.Win or AchievementFeat.HolyImmortal or AchievementFeat.TopRanked))
                row.CountText = Number(line, "Count", CountX, Color.White);
            // Every row gets cash and gold texts, but CountText is left unset for the three feats
            // excluded above, so code that writes counts has to allow for that.
            row.CashText = Number(line, "Cash", CashX, Gold);
            row.GoldText = Number(line, "Gold", GoldX, Gem);
        }
        // The extra 6 doubles the space above the total to 12. With five rows its top is at -140 -
        // 290 - 6 = -436; each further row pushes it 58 closer to the buttons, whose tops are 694
        // below the card's top.
        var totals = Line(c, "Total", FirstRowY - controller.Rows.Length * RowGap - 6, TotalColour);
        controller.TotalCash = Number(totals, "Cash", CashX, Gold);
        controller.TotalGold = Number(totals, "Gold", GoldX, Gem);

        // The leading spaces in the caption shift the words right to make room for the play icon,
        // which covers 24 to 78 from the button's left edge.
        controller.ViewAdButton = Button(c, "Double rewards", BottomCentre, new Vector2(-220, 30), new Vector2(560, 96), "     DOUBLE REWARDS", Orange, ads.ViewAdForRewardDouble);
        Image(Box(controller.ViewAdButton.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(24, 0), new Vector2(54, 54)), Color.White, Sprites.Play);
        controller.NewGameButton = Button(c, "Next", BottomCentre, new Vector2(300, 30), new Vector2(320, 96), "NEXT", Green, controller.NextButtonPressed);

        // The pop-ups are created after the card under the same parent, so they are drawn over it.
        controller.RewardEarnedObject = DoubledNote(p);
        ads.AdNotAvailable = NoAdvertNotice(p, ads);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The purse at the top right: cash and gold with their icons.</summary>
    internal static (Text Cash, Text Gold) Purse(Transform panel)
    {
        // Two columns of 270 with 20 between them fill the 560 exactly, which is why gold starts
        // at 290. In each, the value starts at 66, 10 past the 56 wide icon.
        var bar = Box(panel, "Purse", TopRight, new Vector2(-40, -24), new Vector2(560, 70));
        var b = bar.Transform;
        var cash = Box(b, "Cash", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(270, 70));
        Image(Box(cash.Transform, "Icon", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(56, 56)), Color.White, GameSprites.Coin);
        var cashText = Text(Box(cash.Transform, "Value", new Vector2(0f, 0.5f), new Vector2(66, 0), new Vector2(200, 60)), "0", 42, TextAlign.MiddleLeft, Gold);
        var gold = Box(b, "Gold", new Vector2(0f, 0.5f), new Vector2(290, 0), new Vector2(270, 70));
        Image(Box(gold.Transform, "Icon", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(56, 56)), Color.White, GameSprites.Gem);
        var goldText = Text(Box(gold.Transform, "Value", new Vector2(0f, 0.5f), new Vector2(66, 0), new Vector2(200, 60)), "0", 42, TextAlign.MiddleLeft, Gem);
        return (cashText, goldText);
    }

    /// <summary>
    /// The heading hangs on the card while the numbers hang on a row. A 1040 wide row centred in
    /// the 1160 wide card starts 60 in, hence the added 60: COUNT is centred at 60 + 520 = 580.
    /// </summary>
    private static void Heading(Transform card, string name, float x, string label) =>
        Text(Box(card, name + " heading", TopLeft, new Vector2(60 + x - 80, -112), new Vector2(160, 44)), label, 28, TextAlign.MiddleCenter, Label);

    private static SceneObject Line(Transform card, string label, float y, Color colour)
    {
        var line = Box(card, label + " row", TopCentre, new Vector2(0, y), new Vector2(RowWidth, RowHeight));
        Image(line, colour, Sprites.RoundedPanel).Type = ImageType.Sliced;
        // The invariant form gives the same capitals under every system language; Turkish rules,
        // for one, would turn "i" into a dotted capital.
        Text(Box(line.Transform, "Label", new Vector2(0f, 0.5f), new Vector2(32, 0), new Vector2(420, 54)), label.ToUpperInvariant(), 32, TextAlign.MiddleLeft, Label);
        return line;
    }

    private static Text Number(SceneObject line, string name, float x, Color colour) =>
        Text(Box(line.Transform, name, new Vector2(0f, 0.5f), new Vector2(x - 80, 0), new Vector2(160, 54)), "0", 38, TextAlign.MiddleCenter, colour);

    // "400 x 2" over "800" for cash and for gold, shown for a moment after the advert.
    private static SceneObject DoubledNote(Transform panel)
    {
        var note = Box(panel, "Rewards doubled", Centre, Vector2.Zero, new Vector2(760, 380));
        Image(note, Notice, Sprites.RoundedPanel, blocksPointer: true).Type = ImageType.Sliced;
        var n = note.Transform;
        Text(Box(n, "Title", TopCentre, new Vector2(0, -24), new Vector2(700, 70)), "REWARDS DOUBLED!", 54, TextAlign.MiddleCenter, Gold);
        // The component sits on the note itself, so it becomes active and inactive together with
        // the texts it is given.
        var doubled = note.AddComponent<AchievementRewardDoubledByAd>();
        (doubled.CashText, doubled.CashDoubledText) = Pair(n, "Cash", -170, GameSprites.Coin, Gold);
        (doubled.GoldText, doubled.GoldDoubledText) = Pair(n, "Gold", 170, GameSprites.Gem, Gem);
        note.SetActive(false);
        return note;
    }

    /// <summary>
    /// Columns 300 wide, centred at -170 and 170, leave 40 between them. Icon, sum and doubled
    /// amount are stacked from the top and end at 132 + 76 = 208, inside the 220 height.
    /// </summary>
    private static (Text Sum, Text Doubled) Pair(Transform note, string name, float x, Sprite icon, Color colour)
    {
        var column = Box(note, name, Centre, new Vector2(x, -40), new Vector2(300, 220));
        var c = column.Transform;
        Image(Box(c, "Icon", TopCentre, Vector2.Zero, new Vector2(64, 64)), Color.White, icon);
        var sum = Text(Box(c, "Sum", TopCentre, new Vector2(0, -72), new Vector2(300, 56)), "0 x 2", 38, TextAlign.MiddleCenter, Label);
        var doubled = Text(Box(c, "Doubled", TopCentre, new Vector2(0, -132), new Vector2(300, 76)), "0", 64, TextAlign.MiddleCenter, colour);
        return (sum, doubled);
    }

    private static SceneObject NoAdvertNotice(Transform panel, GamePlayAdRewardManager ads)
    {
        var notice = Box(panel, "No advert", Centre, Vector2.Zero, new Vector2(820, 340));
        Image(notice, Notice, Sprites.RoundedPanel, blocksPointer: true).Type = ImageType.Sliced;
        var message = Text(Box(notice.Transform, "Text", TopCentre, new Vector2(0, -40), new Vector2(740, 150)), "No advert is available right now.\nYour rewards are kept as they are.", 40, TextAlign.MiddleCenter, Color.White);
        message.Wrap = true;
        Button(notice.Transform, "OK", BottomCentre, new Vector2(0, 36), new Vector2(260, 100), "OK", Green, ads.NoAdsOkayButtonPressed);
        notice.SetActive(false);
        return notice;
    }
}
