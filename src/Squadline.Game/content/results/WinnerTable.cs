/*
 * Builds the team result screen, hidden, and fills the WinnerDisplayManager's fields and its two
 * row arrays. Side makes one team's column, stores a profile per row in the given array and adds
 * each row's path to a shared list. Build passes that list to ResultAnimations.PanelShow, which
 * reveals the rows in list order, so the object names, the paths and the animation depend on one
 * another. The continue button leads on to the achievements.
 */
using Squadline.Engine.Animation;
using Squadline.Engine.UI.Pictures;
using Squadline.Game.Match;
using static Squadline.Game.Content.Scenes.HudKit;

namespace Squadline.Game.Content.Results;

/// <summary>
/// The four-against-four result: the victory or defeat banner, and the two sides side by side, four
/// soldiers and a total each, with kills, deaths and head-shots; the continue button below.
/// </summary>
internal static class WinnerTable
{
    private const float ColumnWidth = 860, RowHeight = 70, HeaderHeight = 56;
    private static readonly Color Backdrop = Color.FromBytes(12, 17, 24);
    private static readonly Color Blue = Color.FromBytes(46, 110, 214);
    private static readonly Color Red = Color.FromBytes(206, 52, 44);
    private static readonly Color Row = new(1f, 1f, 1f, 0.06f);
    private static readonly Color TotalRow = new(1f, 1f, 1f, 0.16f);
    private static readonly Color Green = Color.FromBytes(61, 190, 99);

    public static SceneObject Build(Transform root, WinnerDisplayManager results)
    {
        var panel = Fill(root, "Winners panel");
        Image(panel, Backdrop, blocksPointer: true);
        // A full-size layer between panel and content: the pop-in scales this one, while the
        // backdrop on the panel keeps covering the screen.
        var card = Fill(panel.Transform, "Card");
        var t = card.Transform;

        var banner = Box(t, "Banner", TopCentre, new Vector2(0, -36), new Vector2(1000, 170));
        results.VictoryImageBG = Image(banner, Color.White, ResultPictures.Victory);
        results.VictoryImageBG.Type = ImageType.Sliced;
        results.ResultTitle = Text(Box(banner.Transform, "Title", Centre, new Vector2(0, 4), new Vector2(800, 120)), WinnerDisplayManager.VictoryTitle, 92, TextAlign.MiddleCenter, Color.White);
        // The manager gets both banners so it can swap the picture; the victory one set above is
        // only the starting state.
        results.VictorySprite = ResultPictures.Victory;
        results.DefeatSprite = ResultPictures.Defeat;

        // Filled by both calls of Side, so your team's rows appear before the enemies'. With five
        // rows a side the first shows at 0.45 s, the tenth at 0.45 + 9 × 0.16 = 1.89 s, and the
        // closing strike sounds at 2.15 s.
        var rows = new List<string>();
        // Columns 860 wide centred on -470 and 470 span -900 to -40 and 40 to 900, which leaves 80
        // between them.
        Side(t, "Your team", -470, Blue, results.PlayersList, rows);
        Side(t, "Enemies", 470, Red, results.EnemiesList, rows);

        // The manager is looked up at the press, not captured, and a press does nothing when there
        // is none.
        Button(t, "Continue", BottomCentre, new Vector2(0, 150), new Vector2(440, 110), "CONTINUE", Green,
            () => WinnerDisplayManager.GetInstance()?.OpenAchievementPanel());

        var animator = panel.AddComponent<Animator>();
        // Lets the animation run even if the game's time scale is zero.
        animator.UseUnscaledTime = true;
        animator.Controller = ResultAnimations.PanelShow("Winners panel", "Card", rows, nameof(WinnerPanelDisplayAnimationController.PlayStrikeSound));
        // Must be on the animator's own panel: the animation's events name methods of the
        // component added here.
        ResultSounds.AddTo(panel);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A side's column: its name, the column labels, four soldier rows and the total.</summary>
    private static void Side(Transform card, string title, float x, Color colour, PlayersProfileForWinnerDisplay?[] list, List<string> rowPaths)
    {
        string name = title + " column";
        // Two header strips, the rows and the 10 extra above the total: with five rows 112 + 350 +
        // 10 = 472.
        var column = Box(card, name, TopCentre, new Vector2(x, -236), new Vector2(ColumnWidth, HeaderHeight * 2 + RowHeight * WinnerDisplayManager.Rows + 10));
        var c = column.Transform;
        var header = Box(c, "Header", TopCentre, Vector2.Zero, new Vector2(ColumnWidth, HeaderHeight));
        Image(header, colour, Sprites.RoundedPanel).Type = ImageType.Sliced;
        Text(Fill(header.Transform, "Title"), title.ToUpperInvariant(), 36, TextAlign.MiddleCenter, Color.White);

        var labels = Box(c, "Labels", TopCentre, new Vector2(0, -HeaderHeight), new Vector2(ColumnWidth, HeaderHeight));
        // Made by the same method as the rows' cells, so captions and figures line up.
        Cells(labels.Transform, "NAME", "KILLS", "DEATHS", "HEADSHOTS", 24, new Color(1, 1, 1, 0.6f));

        for (int i = 0; i < WinnerDisplayManager.Rows; i++)
        {
            // The last index is the total, set 10 lower than the step. As the fifth row it starts
            // at -112 - 280 - 10 = -402 and ends at -466, inside the column.
            bool total = i == WinnerDisplayManager.Rows - 1;
            string rowName = total ? "Total" : "Row " + i;
            var row = Box(c, rowName, TopCentre, new Vector2(0, -HeaderHeight * 2 - i * RowHeight - (total ? 10 : 0)), new Vector2(ColumnWidth, RowHeight - 6));
            Image(row, total ? TotalRow : Row, Sprites.RoundedPanel).Type = ImageType.Sliced;
            var (n, k, d, h) = Cells(row.Transform, "", "0", "0", "0", 32, Color.White);
            var profile = row.AddComponent<PlayersProfileForWinnerDisplay>();
            (profile.Name, profile.Kills, profile.Death, profile.HeadShots) = (n, k, d, h);
            // The total belongs to no player, so its UserMark is left unset.
            if (!total) profile.UserMark = UserMark(row.Transform);
            // The array must have room for WinnerDisplayManager.Rows entries, with the total in
            // the last.
            list[i] = profile;
            // Relative to the panel that holds the animator. It must repeat the object names
            // exactly, or the animation could not find the row to reveal.
            rowPaths.Add("Card/" + name + "/" + rowName);
        }
    }

    private static readonly Color Gold = Color.FromBytes(250, 200, 60);

    /// <summary>A gold frame round the row, with a tint under it, shown on the user's own row.</summary>
    private static Image UserMark(Transform row)
    {
        var mark = Fill(row, "User mark");
        // Under the row's texts.
        mark.Transform.SetSiblingIndex(0);
        var tint = Image(mark, new Color(Gold.R, Gold.G, Gold.B, 0.16f), Sprites.RoundedPanel);
        tint.Type = ImageType.Sliced;
        Image(Fill(mark.Transform, "Frame"), Gold, Sprites.PanelFrame).Type = ImageType.Sliced;
        mark.SetActive(false);
        // The tint sits on the mark's own object with the frame as its child, so switching that
        // object shows or hides both.
        return tint;
    }

    /// <summary>
    /// The cells start at x 28, 420, 550 and 680, and the last ends at 850 of the 860. The results
    /// come back as name, kills, deaths, head-shots; all four are of one type, so a swapped order
    /// would still compile.
    /// </summary>
    private static (Text, Text, Text, Text) Cells(Transform row, string name, string kills, string deaths, string headShots, float size, Color colour) => (
        Text(Box(row, "Name", new Vector2(0f, 0.5f), new Vector2(28, 0), new Vector2(380, 56)), name, size, TextAlign.MiddleLeft, colour),
        Text(Box(row, "Kills", new Vector2(0f, 0.5f), new Vector2(420, 0), new Vector2(130, 56)), kills, size, TextAlign.MiddleCenter, colour),
        Text(Box(row, "Deaths", new Vector2(0f, 0.5f), new Vector2(550, 0), new Vector2(130, 56)), deaths, size, TextAlign.MiddleCenter, colour),
        Text(Box(row, "Head-shots", new Vector2(0f, 0.5f), new Vector2(680, 0), new Vector2(170, 56)), headShots, size, TextAlign.MiddleCenter, colour));
}
