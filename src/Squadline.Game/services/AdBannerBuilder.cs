using System.Numerics;
using Squadline.Engine.Core;
using Squadline.Engine.Rendering;
using Squadline.Engine.UI;
using Squadline.Engine.UI.Pictures;
using static Squadline.Game.Content.Scenes.HudKit;
using Squadline.Game.Content.Pictures;

namespace Squadline.Game.Services;

/// <summary>The local banner advert: a strip at the top or the bottom centre of the window that lets pointers through.</summary>
internal static class AdBannerBuilder
{
    public const int SortOrder = 900;
    /// <summary>Narrow enough to pass between the kill feed and the auto-fire switch at the top of the battle screen.</summary>
    public static readonly Vector2 Size = new(740, 96);
    /// <summary>How far the strip's far edge lies from the window's edge.</summary>
    public const float Margin = 6f;
    /// <summary>The band of the window, from its edge, that the banner takes.</summary>
    public static float Band => Margin + Size.Y;

    public static SceneObject Build(Transform host, BannerPosition position)
    {
        var root = Fill(host, "Banner advert");
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1920, 1080);
        // Scaled as the battle screen is, so that the room it keeps for the banner fits the banner at every window size.
        canvas.Scaling = CanvasScaling.FitReferenceInScreen;
        canvas.SortOrder = SortOrder;

        bool top = position == BannerPosition.Top;
        var strip = Box(root.Transform, "Strip", top ? TopCentre : BottomCentre, new Vector2(0, top ? -Margin : Margin), Size);
        Image(strip, Color.FromHex(0x16202F, 0.94f), Sprites.RoundedPanel).Type = ImageType.Sliced;
        Image(Box(strip.Transform, "Picture", new Vector2(0f, 0.5f), new Vector2(16, 0), new Vector2(72, 72)), Color.White, GameSprites.Trophy);
        Text(Box(strip.Transform, "Title", new Vector2(0f, 0.5f), new Vector2(104, 16), new Vector2(540, 44)), "SQUADLINE CAMPAIGN", 30, TextAlign.MiddleLeft, Color.FromHex(0xFFC83C));
        Text(Box(strip.Transform, "Line", new Vector2(0f, 0.5f), new Vector2(104, -20), new Vector2(540, 34)), "Fifty levels, four maps. Can you earn every star?", 21, TextAlign.MiddleLeft, Color.White);
        var badge = Box(strip.Transform, "Ad badge", TopRight, new Vector2(-12, -10), new Vector2(60, 34));
        Image(badge, Color.FromHex(0xFFC83C), Sprites.Pill).Type = ImageType.Sliced;
        Text(Fill(badge.Transform, "Text"), "AD", 22, TextAlign.MiddleCenter, Color.FromHex(0x16202F));
        return root;
    }
}
