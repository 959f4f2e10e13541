/*
 * Draws the store's item pictures from geometric shapes, with no image files. Each paint method
 * layers fills on a canvas, from a dark enlarged outline up to a highlight, and Make turns the
 * result into a named sprite. The sprites sit behind lazy fields, so a property read paints its
 * picture on first use unless Prepare has already done so. The methods share no canvas, which lets
 * Prepare run them side by side.
 */
using Squadline.Engine.Platform;
using Squadline.Engine.UI.Pictures;
using static Squadline.Engine.UI.Pictures.Sdf;

namespace Squadline.Game.Content.Store;

/// <summary>The store's own pictures, painted once per run: the helmet, the kevlar vest and the three guns' magazines.</summary>
internal static class StorePictures
{
    /// <summary>
    /// Shapes are placed in pixels of this square, with y growing upwards: the helmet's dome is
    /// kept above y 44 and its strap below 38. The coordinates are written for 128, so changing
    /// only this number would not scale the drawings.
    /// </summary>
    private const int Size = 128;
    private static Vector2 V(float x, float y) => new(x, y);
    private static Color Hex(uint rgb, float a = 1f) => Color.FromHex(rgb, a);

    private static readonly Lazy<Sprite> HelmetSprite = CachedContent.LazySprite("store HelmetSprite", PaintHelmet);
    private static readonly Lazy<Sprite> VestSprite = CachedContent.LazySprite("store VestSprite", PaintVest);
    private static readonly Lazy<Sprite> ScarMagazineSprite = CachedContent.LazySprite("store ScarMagazineSprite", () => PaintMagazine("ScarMagazine", Hex(0x6D5A3A), Hex(0xB89A62), curved: true));
    private static readonly Lazy<Sprite> AR15MagazineSprite = CachedContent.LazySprite("store AR15MagazineSprite", () => PaintMagazine("AR15Magazine", Hex(0x2E3338), Hex(0x6C757D), curved: true));
    private static readonly Lazy<Sprite> SniperMagazineSprite = CachedContent.LazySprite("store SniperMagazineSprite", () => PaintMagazine("SniperMagazine", Hex(0x2F3A25), Hex(0x6B7F4E), curved: false));

    /// <summary>
    /// Static fields are initialised in the order they are written, so this array must stay below
    /// the five it lists; above them it would hold nulls and Prepare would fail. A new picture has
    /// to be added here to be painted ahead.
    /// </summary>
    private static readonly Lazy<Sprite>[] All = [HelmetSprite, VestSprite, ScarMagazineSprite, AR15MagazineSprite, SniperMagazineSprite];

    /// <summary>Paints every picture ahead of need, on all cores at once (for a scene's loading step).</summary>
    internal static void Prepare() => Parallel.ForEach(All, l => _ = l.Value);

    public static Sprite Helmet => HelmetSprite.Value;
    public static Sprite Vest => VestSprite.Value;
    public static Sprite ScarMagazine => ScarMagazineSprite.Value;
    public static Sprite AR15Magazine => AR15MagazineSprite.Value;
    public static Sprite SniperMagazine => SniperMagazineSprite.Value;

    private static Sprite Make(PictureCanvas canvas, string name) => new(canvas.ToTexture(name), name: name);

    /// <summary>
    /// Growing by -6 shrinks the shape, so the pale spot stops 6 pixels short of the edge, even
    /// where the circle reaches beyond it.
    /// </summary>
    private static void Shine(PictureCanvas c, Shape within, Vector2 at, float radius) =>
        c.Fill(Intersect(Grow(within, -6), Circle(at, radius)), Color.White.WithAlpha(0.25f));

    private static Sprite PaintHelmet()
    {
        var c = new PictureCanvas(Size, Size);
        // A dome over a flared brim, with a strap hanging below.
        var dome = Intersect(Circle(V(64, 44), 48), HalfPlane(44, above: true));
        // The second vector holds half sizes: the brim spans x 8 to 120 and y 37 to 51, the same
        // range its gradient uses below.
        var brim = RoundBox(V(64, 44), V(56, 7), 6);
        var shell = Union(dome, brim);
        // A hollow loop from about y 24 to 56. The fills keep its part below 38, which leaves a U
        // that meets the brim's lower edge at 37.
        var strap = Ring(RoundBox(V(64, 40), V(34, 16), 12), 4);
        // The outline goes first, 3 pixels larger than the shell and strap together; the later
        // fills cover all of it but the rim.
        c.Fill(Grow(Union(shell, Intersect(strap, HalfPlane(38, above: false))), 3), Hex(0x1B2414));
        c.Fill(Intersect(strap, HalfPlane(38, above: false)), Hex(0x4A3A22));
        c.Fill(shell, Paints.Vertical(Hex(0x3D4A26), Hex(0x7C8F4A), 36, 100));
        c.Fill(Intersect(Ring(Circle(V(64, 44), 36), 3), HalfPlane(52, above: true)), Hex(0x2C3619, 0.8f));
        c.Fill(brim, Paints.Vertical(Hex(0x2E3A1C), Hex(0x56663A), 37, 51));
        Shine(c, dome, V(44, 72), 16);
        return Make(c, "Helmet");
    }

    private static Sprite PaintVest()
    {
        var c = new PictureCanvas(Size, Size);
        // Two shoulder straps over a body with a neck cut-out, and pouches across the front.
        var body = Subtract(
            Union(RoundBox(V(64, 50), V(40, 38), 10), RoundBox(V(40, 100), V(12, 16), 5), RoundBox(V(88, 100), V(12, 16), 5)),
            Circle(V(64, 96), 20));
        // The neck circle, centred at y 96 with radius 20, cuts the body's top down to y 76 and
        // also trims the inner sides of the straps.
        c.Fill(Grow(body, 3), Hex(0x111820));
        c.Fill(body, Paints.Vertical(Hex(0x1F2C3A), Hex(0x3C5570), 12, 116));
        // Pouch centres fall at x 38, 64 and 90. Each is 20 wide, so gaps of 6 remain, partly
        // taken by the 1.5 pixel outlines.
        for (int i = 0; i < 3; i++)
        {
            var pouch = RoundBox(V(38 + i * 26, 36), V(10, 14), 3);
            c.Fill(Grow(pouch, 1.5f), Hex(0x111820));
            c.Fill(pouch, Paints.Vertical(Hex(0x2A3B4E), Hex(0x4E6A88), 22, 50));
            c.Fill(RoundBox(V(38 + i * 26, 46), V(10, 3), 1.5f), Hex(0x6E8BA8));
        }
        // Drawn after the pouches, so the centre line also crosses the middle one.
        c.Fill(Capsule(V(64, 72), V(64, 16), 1.5f), Hex(0x111820, 0.7f));
        Shine(c, body, V(44, 76), 16);
        return Make(c, "Vest");
    }

    private static Sprite PaintMagazine(string name, Color dark, Color light, bool curved)
    {
        var c = new PictureCanvas(Size, Size);
        // A box magazine (curved for the rifles), with rounds showing at the top.
        Shape mag = curved
            ? Polygon(V(46, 98), V(82, 98), V(88, 60), V(98, 18), V(64, 14), V(56, 56))
            : RoundBox(V(64, 56), V(20, 42), 4);
        c.Fill(Grow(mag, 3), Hex(0x0E0E0E));
        c.Fill(mag, Paints.Horizontal(dark, light, 40, 100));
        // Grooves at y 84, 66, 48 and 30. For a curved magazine each moves 3 further right, from x
        // 70 to 79, to follow the bend; the straight one keeps them at 64.
        for (int i = 0; i < 4; i++)
            c.Fill(RoundBox(V(curved ? 70 + i * 3 : 64, 84 - i * 18), V(curved ? 14 : 14, 1.5f), 1f), dark.WithAlpha(0.8f));
        // The round spans y 100 to 112, just above the magazine's top at 98. The circle filled
        // last covers its right end as the tip.
        var round = Capsule(V(56, 106), V(76, 106), 6);
        c.Fill(Grow(round, 1.5f), Hex(0x0E0E0E));
        c.Fill(round, Paints.Vertical(Hex(0xA8741A), Hex(0xF2C14E), 100, 112));
        c.Fill(Circle(V(78, 106), 5), Hex(0xC9862B));
        Shine(c, mag, V(58, 80), 12);
        return Make(c, name);
    }
}
