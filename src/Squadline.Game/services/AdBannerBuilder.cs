using System.Numerics;
using Squadline.Engine.Core;
using Squadline.Engine.Rendering;
using Squadline.Engine.UI;
using Squadline.Engine.UI.Pictures;
using static Squadline.Game.Content.Scenes.HudKit;

namespace Squadline.Game.Services;

/// <summary>The local banner advert: a strip at the top or the bottom centre of the window that lets pointers through.</summary>
internal static class AdBannerBuilder
{
    public const int SortOrder = 900;
    public static readonly Vector2 Size = new(980, 110);

    public static SceneObject Build(Transform host, BannerPosition position)
    {
        var root = Fill(host, "Banner advert");
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1920, 1080);
        canvas.SortOrder = SortOrder;

        bool top = position == BannerPosition.Top;
        var strip = Box(root.Transform, "Strip", top ? TopCentre : BottomCentre, new Vector2(0, top ? -6 : 6), Size);
        Image(strip, Color.FromHex(0x16202F, 0.94f), Sprites.RoundedPanel).Type = ImageType.Sliced;
        Image(Box(strip.Transform, "Picture", new Vector2(0f, 0.5f), new Vector2(18, 0), new Vector2(84, 84)), Color.White, Sprites.Trophy);
        Text(Box(strip.Transform, "Title", new Vector2(0f, 0.5f), new Vector2(124, 18), new Vector2(700, 50)), "SQUADLINE CAMPAIGN", 36, TextAlign.MiddleLeft, Color.FromHex(0xFFC83C));
        Text(Box(strip.Transform, "Line", new Vector2(0f, 0.5f), new Vector2(124, -24), new Vector2(700, 40)), "Fifty levels, four maps. Can you earn every star?", 26, TextAlign.MiddleLeft, Color.White);
        var badge = Box(strip.Transform, "Ad badge", TopRight, new Vector2(-12, -10), new Vector2(60, 34));
        Image(badge, Color.FromHex(0xFFC83C), Sprites.Pill).Type = ImageType.Sliced;
        Text(Fill(badge.Transform, "Text"), "AD", 22, TextAlign.MiddleCenter, Color.FromHex(0x16202F));
        return root;
    }
}
