using Squadline.Engine.UI.Pictures;
using static Squadline.Engine.UI.Pictures.Sdf;
using Squadline.Engine.Platform;

namespace Squadline.Game.Content.Results;

/// <summary>The result screens' banners, painted by code: a gold one for a win and a dark red one for a loss, sliced to any width.</summary>
internal static class ResultPictures
{
    private const int Width = 512, Height = 128, Edge = 64;

    private static readonly Lazy<Sprite> VictoryBanner = Cached("VictoryBanner", () => Banner("Victory banner", 0xB8860B, 0xFFD966, 0x5C3A00, 0xFFF2B3));
    private static readonly Lazy<Sprite> DefeatBanner = Cached("DefeatBanner", () => Banner("Defeat banner", 0x4A0E0E, 0xA32424, 0x1E0606, 0xD98C8C));

    private static Lazy<Sprite> Cached(string name, Func<Sprite> paint) => CachedContent.LazySprite("result " + name, paint);

    private static readonly Lazy<Sprite>[] All = [VictoryBanner, DefeatBanner];

    /// <summary>Paints every picture ahead of need, on all cores at once (for a scene's loading step).</summary>
    internal static void Prepare() => Parallel.ForEach(All, l => _ = l.Value);

    public static Sprite Victory => VictoryBanner.Value;
    public static Sprite Defeat => DefeatBanner.Value;

    /// <summary>A ribbon with swallow-tailed ends, shaded from <paramref name="dark"/> at the bottom to <paramref name="light"/> at the top.</summary>
    private static Sprite Banner(string name, uint dark, uint light, uint outline, uint trim)
    {
        var c = new PictureCanvas(Width, Height);
        static Vector2 V(float x, float y) => new(x, y);
        var tails = Union(
            Polygon(V(2, 24), V(70, 24), V(70, 104), V(2, 104), V(30, 64)),
            Polygon(V(Width - 2, 24), V(Width - 70, 24), V(Width - 70, 104), V(Width - 2, 104), V(Width - 30, 64)));
        c.Fill(Grow(tails, 3), Color.FromHex(outline));
        c.Fill(tails, Paints.Vertical(Color.Lerp(Color.FromHex(dark), Color.Black, 0.3f), Color.FromHex(dark), 24, 104));
        var body = RoundBox(V(Width * 0.5f, Height * 0.5f), V(Width * 0.5f - 48, 52), 10);
        c.Fill(Grow(body, 3), Color.FromHex(outline));
        c.Fill(body, Paints.Vertical(Color.FromHex(dark), Color.FromHex(light), 12, 116));
        c.Fill(Ring(RoundBox(V(Width * 0.5f, Height * 0.5f), V(Width * 0.5f - 58, 42), 6), 3f), Color.FromHex(trim, 0.85f));
        return new Sprite(c.ToTexture(name), border: new Vector4(Edge + 24, 0, Edge + 24, 0), name: name);
    }
}
