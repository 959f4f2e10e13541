/*
 * Builds the object tree of the full-screen advert under a host and hands it back hidden. The
 * static parts are laid out here, while the title, line and picture belong to a HouseAdvertView,
 * which takes the next advert from HouseAdverts when the root becomes active. The countdown text,
 * close button and progress bar are handed to the AdOverlay, which the caller gets back to run the
 * advert.
 */
using Squadline.Engine.UI.Pictures;
using Squadline.Game.Content.Pictures;
using Squadline.Game.Services;
using static Squadline.Game.Content.Scenes.HudKit;

namespace Squadline.Game.Content.Adverts;

/// <summary>
/// The full-screen advert: one of the game's own adverts over the whole window (its picture large on the
/// left, its name and line on the right), with the countdown and the close button in the top-right
/// corner and the progress along the bottom.
/// </summary>
internal static class HouseAdvertBuilder
{
    public const int SortOrder = 1000;
    private static readonly Color Night = Color.FromHex(0x0B1220);
    private static readonly Color Gold = Color.FromHex(0xFFC83C);
    private static readonly Color Tile = Color.FromHex(0x1A2538);
    private static readonly Color Green = Color.FromHex(0x3DBE63);

    public static AdOverlay Build(Transform host)
    {
        var root = Fill(host, "Advert");
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1920, 1080);
        canvas.SortOrder = SortOrder;
        var t = root.Transform;

        // Covers the whole window and takes the pointer, so that presses beside the close button
        // do not reach the screen underneath.
        Image(Fill(t, "Backdrop"), Night, blocksPointer: true);
        Image(Box(t, "Glow", Centre, new Vector2(-420, 0), new Vector2(1400, 1000)), Color.FromHex(0xFF8A30, 0.28f), Sprites.SoftGlow);
        Text(Box(t, "Label", TopLeft, new Vector2(40, -30), new Vector2(400, 50)), "Advertisement", 26, TextAlign.MiddleLeft, new Color(1, 1, 1, 0.55f));
        Text(Box(t, "Brand", TopCentre, new Vector2(0, -40), new Vector2(800, 80)), "SQUADLINE", 64, TextAlign.MiddleCenter, Gold);

        // The frame leaves a rim round the picture: (900 - 860) / 2 = 20 units at the sides and
        // (520 - 484) / 2 = 18 above and below.
        var frame = Box(t, "Picture frame", Centre, new Vector2(-400, -10), new Vector2(900, 520));
        Sliced(Image(frame, Tile, Sprites.RoundedPanel));
        var picture = Image(Box(frame.Transform, "Picture", Centre, Vector2.Zero, new Vector2(860, 484)), Color.White, GameSprites.Trophy);
        picture.PreserveAspect = true;

        // RotateSeconds stays at 0, so one advert holds for the whole showing, unlike the
        // banner's, which change in turn. The empty title and line and the trophy picture are
        // placeholders until ShowNext fills them.
        var view = root.AddComponent<HouseAdvertView>();
        view.Picture = picture;
        view.Title = Text(Box(t, "Title", Centre, new Vector2(480, 150), new Vector2(760, 110)), "", 76, TextAlign.MiddleLeft, Gold);
        view.Line = Text(Box(t, "Line", Centre, new Vector2(480, 0), new Vector2(760, 170)), "", 40, TextAlign.MiddleLeft, Color.White);
        view.Line.Wrap = true;

        var play = Box(t, "In the game", Centre, new Vector2(380, -190), new Vector2(560, 100));
        Sliced(Image(play, Green, Sprites.Pill));
        Text(Fill(play.Transform, "Label"), "IN SQUADLINE NOW", 42, TextAlign.MiddleCenter, Color.White);

        // Ends 140 units from the right edge; the close button takes up 36 to 116, which leaves 24
        // between them.
        var pill = Box(t, "Countdown", TopRight, new Vector2(-140, -30), new Vector2(330, 76));
        Sliced(Image(pill, new Color(0f, 0f, 0f, 0.6f), Sprites.Pill));
        var countdown = Text(Fill(pill.Transform, "Text"), "", 32, TextAlign.MiddleCenter, Color.White);

        var close = Box(t, "Close", TopRight, new Vector2(-36, -28), new Vector2(80, 80));
        var circle = Image(close, new Color(0.15f, 0.17f, 0.22f, 0.95f), Sprites.Circle, blocksPointer: true);
        Image(Box(close.Transform, "Cross", Centre, Vector2.Zero, new Vector2(40, 40)), Color.White, Sprites.Close);
        var button = close.AddComponent<Button>();
        button.TargetGraphic = circle;

        var track = Box(t, "Progress", BottomCentre, Vector2.Zero, new Vector2(1920, 14));
        Image(track, new Color(1, 1, 1, 0.12f));
        var bar = Bar(Fill(track.Transform, "Fill"), Gold);

        var overlay = root.AddComponent<AdOverlay>();
        overlay.CountdownText = countdown;
        overlay.CloseButton = button;
        overlay.ProgressBar = bar;
        button.OnClick.AddListener(overlay.Close);
        // Hidden last, once the view and overlay are wired: switching the root on later is what
        // makes the view pick an advert.
        root.SetActive(false);
        return overlay;
    }

    private static void Sliced(Image image) => image.Type = ImageType.Sliced;
}
