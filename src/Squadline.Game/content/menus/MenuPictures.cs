/*
 * Paints the menus' choice backgrounds and weather pictures in code, from distance shapes and
 * vertical gradients on small canvases. Each picture sits in a lazy field, so it is made by
 * whichever comes first: a read of its property or Prepare, which MenuContent runs on a background
 * task. The paint methods share no canvas or other changing state, which lets Prepare run them in
 * parallel. Canvas y grows upwards, so falling things have a negative y.
 */
using Squadline.Engine.Platform;
using Squadline.Engine.UI.Pictures;

namespace Squadline.Game.Content.Menus;

/// <summary>The menus' own pictures: the dark and the gold background of a choice (sliced, so that any tile keeps its corners) and the three weathers.</summary>
internal static class MenuPictures
{
    private static readonly Lazy<Sprite> DarkTile = CachedContent.LazySprite("menu DarkTile", () => Tile("Choice, dark", 0x161D25, 0x2B3642));
    private static readonly Lazy<Sprite> GoldTile = CachedContent.LazySprite("menu GoldTile", () => Tile("Choice, gold", 0x9A6A08, 0xF0BE3A));

    public static Sprite BlackBG => DarkTile.Value;
    public static Sprite GoldBG => GoldTile.Value;

    private static readonly Lazy<Sprite> SunPicture = CachedContent.LazySprite("menu SunPicture", PaintSun);
    private static readonly Lazy<Sprite> RainPicture = CachedContent.LazySprite("menu RainPicture", () => PaintCloud("Rain", snow: false));
    private static readonly Lazy<Sprite> SnowPicture = CachedContent.LazySprite("menu SnowPicture", () => PaintCloud("Snow", snow: true));

    /// <summary>
    /// Must stay below the five fields it lists: static fields are initialised in the order
    /// written, and a field further down would still be null here. A picture left out of the list
    /// is painted only when first read.
    /// </summary>
    private static readonly Lazy<Sprite>[] All = [DarkTile, GoldTile, SunPicture, RainPicture, SnowPicture];

    /// <summary>Paints every picture ahead of need, on all cores at once.</summary>
    internal static void Prepare() => Parallel.ForEach(All, l => _ = l.Value);

    public static Sprite Sun => SunPicture.Value;
    public static Sprite Rain => RainPicture.Value;
    public static Sprite Snow => SnowPicture.Value;

    private static Sprite PaintSun()
    {
        var c = new PictureCanvas(128, 128);
        var o = c.Centre;
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Eight rays, 45 degrees apart. With its 5 of rounding a ray covers 35 to 61 from the
            // centre, clear of the disc's 32 and inside the canvas's 64.
            c.Fill(Sdf.Capsule(o + d * 40f, o + d * 56f, 5f), Paints.Hex(0xFFB300));
        }
        c.Fill(Sdf.Circle(o, 32f), Paints.Vertical(Paints.Hex(0xFF8F00), Paints.Hex(0xFFE082), 30, 98));
        return new Sprite(c.ToTexture("Sun"), name: "Sun");
    }

    /// <summary>A grey cloud with falling drops or flakes under it.</summary>
    private static Sprite PaintCloud(string name, bool snow)
    {
        var c = new PictureCanvas(128, 128);
        var cloud = Sdf.Union(Sdf.Circle(new Vector2(46, 78), 22), Sdf.Circle(new Vector2(70, 86), 26), Sdf.Circle(new Vector2(92, 74), 18),
            Sdf.RoundBox(new Vector2(68, 66), new Vector2(40, 12), 12));
        c.Fill(cloud, Paints.Vertical(Paints.Hex(0x90A4AE), Paints.Hex(0xECEFF1), 52, 112));
        for (int i = 0; i < 4; i++)
        {
            // Places x at 38, 56, 74 and 92, with every second one 8 lower, so y runs 42, 34, 42,
            // 34.
            var top = new Vector2(38 + i * 18, 42 - (i % 2) * 8);
            if (snow)
            {
                for (int arm = 0; arm < 3; arm++)
                {
                    // Three strokes through one centre, 60 degrees apart, make a flake of six
                    // arms.
                    float a = arm * MathF.PI / 3f;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 7f;
                    c.Fill(Sdf.Capsule(top - d - new Vector2(0, 12), top + d - new Vector2(0, 12), 2f), Color.White);
                }
            }
            else c.Fill(Sdf.Capsule(top, top + new Vector2(-5, -18), 3.5f), Paints.Hex(0x4FC3F7));
        }
        return new Sprite(c.ToTexture(name), name: name);
    }

    private static Sprite Tile(string name, uint bottom, uint top)
    {
        var c = new PictureCanvas(64, 64);
        var body = Sdf.RoundBox(c.Centre, new Vector2(31, 31), 14);
        c.Fill(body, Paints.Vertical(Paints.Hex(bottom), Paints.Hex(top), 2, 62));
        c.Fill(Sdf.Ring(Sdf.Grow(body, -2), 1.5f), Color.White.WithAlpha(0.18f));
        // The border of 22 must exceed the 1 pixel margin plus the corner radius of 14, or
        // stretching would distort the corners; the middle 20 of 64 pixels stretch.
        return new Sprite(c.ToTexture(name), border: new Vector4(22), name: name);
    }
}
