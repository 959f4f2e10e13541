/*
 * Builds the object tree of the full-screen advert once, in code, and hands back the AdOverlay
 * that runs it. Build lays out the fixed artwork, using Feature for the three tiles, then gives
 * the overlay the countdown, close button and progress bar it changes while playing. The tree is
 * returned hidden; AdOverlay.Play shows it and its end hides it again, so one tree can serve many
 * adverts.
 */
using System.Numerics;
using Squadline.Engine.Core;
using Squadline.Engine.Rendering;
using Squadline.Engine.UI;
using Squadline.Engine.UI.Pictures;
using static Squadline.Game.Content.Scenes.HudKit;
using Squadline.Game.Content.Pictures;

namespace Squadline.Game.Services;

/// <summary>
/// The local full-screen advert: a made-up advert for the game itself over the whole window, with the
/// countdown and the close button in the top-right corner and the progress along the bottom.
/// </summary>
internal static class AdOverlayBuilder
{
    /// <summary>
    /// Higher than BannerLayout.SortOrder (900), so the advert lies over the banner strip.
    /// </summary>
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

        // Blocks the pointer over the whole window, so clicks during the advert do not reach the
        // screens beneath.
        Image(Fill(t, "Backdrop"), Night, blocksPointer: true);
        Image(Box(t, "Glow", Centre, new Vector2(0, 120), new Vector2(1500, 900)), Color.FromHex(0xFF8A30, 0.32f), Sprites.SoftGlow);
        Text(Box(t, "Label", TopLeft, new Vector2(40, -30), new Vector2(400, 50)), "Advertisement", 26, TextAlign.MiddleLeft, new Color(1, 1, 1, 0.55f));
        Text(Box(t, "Title", Centre, new Vector2(0, 270), new Vector2(1600, 180)), "SQUADLINE", 150, TextAlign.MiddleCenter, Gold);
        Text(Box(t, "Tagline", Centre, new Vector2(0, 150), new Vector2(1600, 70)), "Four maps. Eight soldiers. One clock.", 46, TextAlign.MiddleCenter, Color.White);

        // Tiles are 420 wide and their centres 470 apart, which leaves gaps of 50.
        Feature(t, -470, GameSprites.Trophy, "Campaign: 50 levels\nand more");
        Feature(t, 0, GameSprites.Medal, "Win battles,\nearn cash and gold");
        Feature(t, 470, GameSprites.Shield, "Helmets and kevlar\nin the store");

        var play = Box(t, "Play now", Centre, new Vector2(0, -290), new Vector2(560, 110));
        Sliced(Image(play, Green, Sprites.Pill));
        Text(Fill(play.Transform, "Label"), "PLAY FREE NOW", 50, TextAlign.MiddleCenter, Color.White);

        var pill = Box(t, "Countdown", TopRight, new Vector2(-140, -30), new Vector2(330, 76));
        Sliced(Image(pill, new Color(0f, 0f, 0f, 0.6f), Sprites.Pill));
        var countdown = Text(Fill(pill.Transform, "Text"), "", 32, TextAlign.MiddleCenter, Color.White);

        var close = Box(t, "Close", TopRight, new Vector2(-36, -28), new Vector2(80, 80));
        // The circle takes the pointer for the button and is also the graphic it tints; the cross
        // on top is only a picture.
        var circle = Image(close, new Color(0.15f, 0.17f, 0.22f, 0.95f), Sprites.Circle, blocksPointer: true);
        Image(Box(close.Transform, "Cross", Centre, Vector2.Zero, new Vector2(40, 40)), Color.White, Sprites.Close);
        var button = close.AddComponent<Button>();
        button.TargetGraphic = circle;

        var track = Box(t, "Progress", BottomCentre, Vector2.Zero, new Vector2(1920, 14));
        Image(track, new Color(1, 1, 1, 0.12f));
        // AdOverlay sets the fill to elapsed time over length: 2 s into a 5 s advert gives 0.4.
        var bar = Bar(Fill(track.Transform, "Fill"), Gold);

        // Must sit on the root, because the overlay switches its own object on and off to show or
        // hide the whole advert.
        var overlay = root.AddComponent<AdOverlay>();
        overlay.CountdownText = countdown;
        overlay.CloseButton = button;
        overlay.ProgressBar = bar;
        button.OnClick.AddListener(overlay.Close);
        // AdOverlay.IsPlaying reads the active flag, so a root left active would count as an
        // advert already playing.
        root.SetActive(false);
        return overlay;
    }

    private static void Feature(Transform parent, float x, Sprite picture, string caption)
    {
        var tile = Box(parent, "Feature", Centre, new Vector2(x, -40), new Vector2(420, 250));
        Sliced(Image(tile, Tile, Sprites.RoundedPanel));
        Image(Box(tile.Transform, "Picture", TopCentre, new Vector2(0, -18), new Vector2(120, 120)), Color.White, picture);
        var text = Text(Box(tile.Transform, "Caption", BottomCentre, new Vector2(0, 14), new Vector2(400, 100)), caption, 30, TextAlign.MiddleCenter, Color.White);
        text.Wrap = true;
    }

    /// <summary>
    /// Slicing stretches the sprite's middle and keeps its corners, so one sprite suits boxes of
    /// different sizes.
    /// </summary>
    private static void Sliced(Image image) => image.Type = ImageType.Sliced;
}
