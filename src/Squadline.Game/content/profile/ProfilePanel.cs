/*
 * Builds the profile screen and connects its parts to PlayerProfileManagerMainMenu, which holds
 * the references to what is shown. Build makes the avatar holder if there is none, then the screen
 * and the manager, and passes both to one helper for each area. Those helpers create elements with
 * empty or zero content and store them in the manager's fields. The name and avatar panels are
 * added last, under the panel itself, and the whole is returned inactive.
 */
using Squadline.Engine.UI.Pictures;
using Squadline.Game.Content.Scenes;
using Squadline.Game.Menus;
using Squadline.Game.Profile;
using static Squadline.Game.Content.Profile.PanelKit;
using Squadline.Game.Content.Pictures;

namespace Squadline.Game.Content.Profile;

/// <summary>
/// The profile screen: on the left the avatar, the name and the buttons that change them; in the middle the
/// rating, kill-to-death, win and head-shot bars; on the right the lifetime totals; below, the chart of the
/// latest matches with its legend. The name and avatar panels open over it. Hidden until opened.
/// </summary>
public static class ProfilePanel
{
    /// <summary>
    /// Shared by the label and the figure of the totals row, so that both centre on the same line.
    /// </summary>
    private const float RowHeight = 30f;

    /// <summary>Builds the screen under <paramref name="canvas"/> and returns it (inactive).</summary>
    public static SceneObject Build(Transform canvas)
    {
        // The holder is made only once, so building the screen again does not add the avatars
        // twice. It comes before the manager and the avatar picker, so the pictures are in place
        // when those are added. Reading AvatarPictures.All for the first time is what sets off the
        // painting.
        if (ProfileImageHolderMainMenu.GetInstance() is null)
            new SceneObject("ProfileImageHolderMainMenu").AddComponent<ProfileImageHolderMainMenu>().Images.AddRange(AvatarPictures.All);
        var (panel, content, back) = Screen(canvas, "ProfilePanel", "PROFILE");
        var manager = panel.AddComponent<PlayerProfileManagerMainMenu>();
        manager.ProfilePanel = panel;
        manager.BackButton = back;
        Money(content, manager);
        Identity(content, manager);
        Bars(content, manager);
        Totals(content, manager);
        Chart(content, manager);
        // Both go under the panel and not under the content, so their dimming layer fills the
        // whole window whatever its shape. Coming after the content, they are also later siblings
        // of it.
        manager.EditUserNamePanel = NamePanel.Build(panel.Transform);
        manager.EditAvatarPanel = AvatarPanel.Build(panel.Transform);
        // Escape closes what is on top: the name or avatar panel, else the profile.
        panel.AddComponent<PanelBackKey>().Back = () =>
        {
            // One press closes one layer. The panels are looked up through the manager at the time
            // of the press, so its two fields must stay set.
            if (manager.EditUserNamePanel.ActiveSelf) manager.EditUserNamePanel.SetActive(false);
            else if (manager.EditAvatarPanel.ActiveSelf) manager.EditAvatarPanel.SetActive(false);
            else panel.SetActive(false);
        };
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The cash and gold amounts at the top right. The box ends at 1440 + 440 = 1880, the same 40
    /// from the edge as the back button on the other side.
    /// </summary>
    private static void Money(Transform p, PlayerProfileManagerMainMenu m)
    {
        var box = Box(p, "Money", new Vector2(1440, 36), new Vector2(440, 64));
        Picture(box.Transform, "Cash icon", new Vector2(0, 10), new Vector2(44, 44), GameSprites.Coin, Color.White);
        m.CashText = Label(box.Transform, "CashText", new Vector2(52, 0), new Vector2(160, 64), "0", 32, TextAlign.MiddleLeft, Color.White);
        Picture(box.Transform, "Gold icon", new Vector2(230, 10), new Vector2(44, 44), GameSprites.Gem, Color.White);
        m.GoldText = Label(box.Transform, "GoldText", new Vector2(282, 0), new Vector2(160, 64), "0", 32, TextAlign.MiddleLeft, Gold);
    }

    private static void Identity(Transform p, PlayerProfileManagerMainMenu m)
    {
        var card = CardBox(p, "Identity", new Vector2(60, 140), new Vector2(460, 860));
        var c = card.Transform;
        // The ring is 240 across and the avatar 216, both centred on the same point, so 12 units
        // of gold show all round.
        var frame = Picture(c, "Avatar frame", new Vector2(110, 50), new Vector2(240, 240), Sprites.Ring, Gold);
        frame.PreserveAspect = false;
        // There is no sprite yet, and PanelKit.Picture therefore leaves PreserveAspect off; the
        // box is square, so a square avatar is not stretched.
        m.ProfileImage = Picture(c, "ProfileImage", new Vector2(122, 62), new Vector2(216, 216), null, Color.White);
        m.EditImageButton = Button(c, "EditImageButton", new Vector2(110, 310), new Vector2(240, 56), "CHANGE AVATAR", ButtonFace, 22);
        m.UserName = Label(c, "UserName", new Vector2(20, 400), new Vector2(420, 60), "", 40, TextAlign.MiddleCenter, Color.White);
        m.EditUserNameButton = Button(c, "EditUserNameButton", new Vector2(110, 470), new Vector2(240, 56), "EDIT NAME", ButtonFace, 22);
        Label(c, "Rating heading", new Vector2(20, 580), new Vector2(420, 40), "RATING", 26, TextAlign.MiddleCenter, Secondary);
        var big = Label(c, "Rating big", new Vector2(20, 620), new Vector2(420, 120), "", 96, TextAlign.MiddleCenter, Gold);
        Label(c, "Rating scale", new Vector2(20, 740), new Vector2(420, 40), "OUT OF 10", 22, TextAlign.MiddleCenter, Secondary);
        m.RatingText = big;
    }

    /// <summary>
    /// Creates the four bars 80 apart and keeps each fill image, and all but one of the figures, in
    /// the manager.
    /// </summary>
    private static void Bars(Transform p, PlayerProfileManagerMainMenu m)
    {
        var card = CardBox(p, "Ratios", new Vector2(560, 140), new Vector2(620, 420), "PERFORMANCE");
        var c = card.Transform;
        // The rating's figure is dropped because RatingText is the large number in the identity
        // card; the small text in this row stays empty.
        m.Rating = Bar(c, "Rating", 80, "RATING", Gold, out _);
        m.KillDeathRatio = Bar(c, "KillDeathRatio", 160, "KILLS PER DEATH", Red, out var kd);
        m.WinLossPercentage = Bar(c, "WinLossPercentage", 240, "WINS", Green, out var win);
        m.HeadShotPercentage = Bar(c, "HeadShotPercentage", 320, "HEAD-SHOTS", Blue, out var head);
        m.KillDeathText = kd;
        m.WinLossText = win;
        m.HeadShotPercentText = head;
    }

    /// <summary>A named bar filling from the left with its figure at its right end.</summary>
    private static Image Bar(Transform card, string name, float top, string label, Color colour, out Text figure)
    {
        // Label and figure share the upper line and the track lies 36 below. The figure ends at
        // 440 + 152 = 592, level with the track's end at 28 + 564.
        Label(card, name + " label", new Vector2(28, top), new Vector2(400, 32), label, 22, TextAlign.MiddleLeft, Secondary);
        figure = Label(card, name + "Text", new Vector2(440, top), new Vector2(152, 32), "", 26, TextAlign.MiddleRight, Color.White);
        var track = Box(card, name + " track", new Vector2(28, top + 36), new Vector2(564, 22));
        HudKit.Image(track, Track, Sprites.Pill).Type = ImageType.Sliced;
        // Returns the fill and not the track, since the fill amount is what shows the value. It
        // starts at zero, so the bar is empty until a value is set.
        var fill = HudKit.Bar(HudKit.Fill(track.Transform, name), colour);
        fill.FillAmount = 0f;
        return fill;
    }

    /// <summary>
    /// Lays out a single row, the total of games, and gives its label and figure to the manager
    /// along with a vertical offset of 4.
    /// </summary>
    private static void Totals(Transform p, PlayerProfileManagerMainMenu m)
    {
        var card = CardBox(p, "Lifetime", new Vector2(1220, 140), new Vector2(640, 420), "LIFETIME");
        var c = card.Transform;
        m.TotalGameText = Label(c, "TotalGameText", new Vector2(28, 66), new Vector2(400, RowHeight), "TOTAL GAMES", 22, TextAlign.MiddleLeft, Secondary);
        m.TotalGameCount = Label(c, "TotalGameCount", new Vector2(432, 66), new Vector2(180, RowHeight), "0", 24, TextAlign.MiddleRight, Color.White);
        m.TextOffsetY = 4f;
    }

    /// <summary>
    /// The plot area, its axes and the legend are placed in the card's coordinates. The axis boxes
    /// are siblings of the area and repeat its numbers: it starts at x = 110, where the y axis ends
    /// (20 + 90), and ends at y = 340 (80 + 260), where the x axis starts. Move or resize them
    /// together.
    /// </summary>
    private static void Chart(Transform p, PlayerProfileManagerMainMenu m)
    {
        var card = CardBox(p, "History", new Vector2(560, 590), new Vector2(1300, 410), "KILLS AND HEAD-SHOTS IN THE LATEST MATCHES");
        var c = card.Transform;
        m.KillsIndexImage = Legend(c, "Kills legend", 860, "KILLS");
        m.HeadshotIndexImage = Legend(c, "Head-shots legend", 1040, "HEAD-SHOTS");

        var area = Box(c, "MainGraphTransform", new Vector2(110, 80), new Vector2(1150, 260));
        var areaImage = HudKit.Image(area, new Color(1f, 1f, 1f, 0.03f));
        // The area is only a faint tint, so it is kept from catching the pointer.
        areaImage.RaycastTarget = false;
        Line(area.Transform, "X line", HudKit.BottomLeft, new Vector2(1150, 3));
        Line(area.Transform, "Y line", HudKit.BottomLeft, new Vector2(3, 260));
        var yAxis = Box(c, "YAxis", new Vector2(20, 80), new Vector2(90, 260));
        var xAxis = Box(c, "XAxis", new Vector2(110, 340), new Vector2(1150, 36));
        Label(c, "X title", new Vector2(1060, 374), new Vector2(200, 30), "MATCH", 18, TextAlign.MiddleRight, Secondary);

        var graph = area.AddComponent<Graph>();
        graph.MainGraphTransform = area.GetComponent<RectTransform>();
        graph.XAxis = xAxis.GetComponent<RectTransform>();
        graph.YAxis = yAxis.GetComponent<RectTransform>();
        graph.DotSprite = Sprites.Circle;
        // The horizontal range is one wider than the history length and follows it if that
        // constant changes; the vertical range is set to 10.
        graph.Max = new Vector2(PlayerProfileManagerMainMenu.HistoryLength + 1, 10f);
        m.Chart = graph;

        // Fills the plot area as its child, so the notice is centred in it; the manager receives
        // the object itself and can show or hide it.
        var none = HudKit.Fill(area.Transform, "NoDataAvailabe");
        HudKit.Text(none, "PLAY TWO MATCHES TO SEE YOUR HISTORY", 30, TextAlign.MiddleCenter, Secondary);
        m.NoDataAvailabe = none;
    }

    /// <summary>
    /// Returns the white swatch so that the caller can hand it to the manager. The swatch's middle,
    /// 26 + 14, and the label's, 18 + 22, are both at 40, which keeps them in line.
    /// </summary>
    private static Image Legend(Transform card, string name, float left, string label)
    {
        var swatch = Picture(card, name, new Vector2(left, 26), new Vector2(28, 28), Sprites.Circle, Color.White);
        Label(card, name + " label", new Vector2(left + 38, 18), new Vector2(160, 44), label, 22, TextAlign.MiddleLeft, Color.White);
        return swatch;
    }

    /// <summary>
    /// A zero offset puts the line right on the anchor, so the two axis lines meet in the area's
    /// bottom-left corner.
    /// </summary>
    private static void Line(Transform parent, string name, Vector2 anchor, Vector2 size) =>
        HudKit.Image(HudKit.Box(parent, name, anchor, Vector2.Zero, size), new Color(1f, 1f, 1f, 0.35f));
}
