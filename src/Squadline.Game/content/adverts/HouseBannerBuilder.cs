using Squadline.Engine.UI.Pictures;
using Squadline.Game.Content.Pictures;
using Squadline.Game.Services;
using static Squadline.Game.Content.Scenes.HudKit;

namespace Squadline.Game.Content.Adverts;

/// <summary>The banner advert: a strip at the top or the bottom centre of the window that lets pointers through, showing the house adverts in turn.</summary>
internal static class HouseBannerBuilder
{
    /// <summary>Long enough to read the line, short enough that the strip does not stand still.</summary>
    private const float RotateSeconds = 12f;

    public static SceneObject Build(Transform host, BannerPosition position)
    {
        var root = Fill(host, "Banner advert");
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1920, 1080);
        // Scaled as the battle screen is, so that the room it keeps for the banner fits the banner at every window size.
        canvas.Scaling = CanvasScaling.FitReferenceInScreen;
        canvas.SortOrder = BannerLayout.SortOrder;

        bool top = position == BannerPosition.Top;
        var strip = Box(root.Transform, "Strip", top ? TopCentre : BottomCentre, new Vector2(0, top ? -BannerLayout.Margin : BannerLayout.Margin), BannerLayout.Size);
        Image(strip, Color.FromHex(0x16202F, 0.94f), Sprites.RoundedPanel).Type = ImageType.Sliced;
        var s = strip.Transform;
        var frame = Box(s, "Picture frame", new Vector2(0f, 0.5f), new Vector2(10, 0), new Vector2(140, 80));
        Image(frame, Color.FromHex(0x0B1220), Sprites.RoundedPanel).Type = ImageType.Sliced;
        var picture = Image(Box(frame.Transform, "Picture", Centre, Vector2.Zero, new Vector2(132, 74)), Color.White, GameSprites.Trophy);
        picture.PreserveAspect = true;
        var view = root.AddComponent<HouseAdvertView>();
        view.Picture = picture;
        view.Title = Text(Box(s, "Title", new Vector2(0f, 0.5f), new Vector2(166, 18), new Vector2(480, 44)), "", 30, TextAlign.MiddleLeft, Color.FromHex(0xFFC83C));
        view.Line = Text(Box(s, "Line", new Vector2(0f, 0.5f), new Vector2(166, -20), new Vector2(556, 34)), "", 21, TextAlign.MiddleLeft, Color.White);
        view.RotateSeconds = RotateSeconds;
        view.ShowNext();
        var badge = Box(s, "Ad badge", TopRight, new Vector2(-12, -10), new Vector2(60, 34));
        Image(badge, Color.FromHex(0xFFC83C), Sprites.Pill).Type = ImageType.Sliced;
        Text(Fill(badge.Transform, "Text"), "AD", 22, TextAlign.MiddleCenter, Color.FromHex(0x16202F));
        return root;
    }
}
