/*
 * Draws the engine's stock shapes in code, each as a new sprite. A public method opens a canvas,
 * describes its shape as signed distances (negative inside, in pixels, y upward), paints it and
 * hands it to Make, which turns the canvas into a named texture and sprite. Nothing is kept
 * between calls, so every call paints again; the Sprites catalogue holds these methods as its
 * factories. Shapes are white so that a tint shows unchanged, and coordinates are absolute, so
 * changing a canvas size means moving the points too.
 */
using System.Numerics;
using Squadline.Engine.Rendering;
using static Squadline.Engine.UI.Pictures.Sdf;

namespace Squadline.Engine.UI.Pictures;

/// <summary>White shapes the game tints with an image colour: panels for slicing, marks, controls and glyphs.</summary>
internal static class ShapePictures
{
    private const int Size = 128;
    private static readonly Color White = Color.White;
    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// The name goes to both texture and sprite. Leaving out the border passes zeros, which suits
    /// marks that are drawn whole.
    /// </summary>
    private static Sprite Make(PictureCanvas canvas, string name, Vector4 border = default) =>
        new(canvas.ToTexture(name), border: border, name: name);

    private static PictureCanvas Square(int size = Size) => new(size, size);

    public static Sprite RoundedPanel()
    {
        var c = Square(64);
        // Half extents of 31 around the centre at 32 leave a one-pixel margin. The corner ends 1 +
        // 14 = 15 pixels in, inside the 22-pixel border, so slicing does not stretch the curve.
        c.Fill(RoundBox(c.Centre, V(31, 31), 14), White);
        return Make(c, "RoundedPanel", new Vector4(22));
    }

    public static Sprite PanelFrame()
    {
        var c = Square(64);
        // Ring and Circle need the Sdf prefix in this class, because its own methods of those
        // names hide the statically imported ones.
        c.Fill(Sdf.Ring(RoundBox(c.Centre, V(29, 29), 13), 4), White);
        return Make(c, "PanelFrame", new Vector4(22));
    }

    /// <summary>A panel lit from above with a fine rim: tinted, it reads as a raised plate.</summary>
    public static Sprite ShadedPanel()
    {
        var c = Square(64);
        var body = RoundBox(c.Centre, V(31, 31), 14);
        c.Fill(body, Paints.Hex(0x9A9A9A));
        // A negative Grow shrinks the plate by 2 pixels, so the darker fill beneath stays visible
        // as an edge. This fill must come after it.
        c.Fill(Grow(body, -2), Paints.Vertical(Paints.Hex(0xC8C8C8), White, 4, 60));
        // The half plane keeps only the part of the rim above y = 44, which gives the light from
        // above.
        c.Fill(Intersect(Sdf.Ring(Grow(body, -4), 1.5f), HalfPlane(44, above: true)), White.WithAlpha(0.7f));
        return Make(c, "ShadedPanel", new Vector4(22));
    }

    public static Sprite Pill()
    {
        var c = new PictureCanvas(64, 32);
        // The radius equals the half height, so the ends are half circles. Each cap takes 0.5 +
        // 15.5 = 16 pixels, just the side border, and only the straight middle stretches.
        c.Fill(RoundBox(c.Centre, V(31.5f, 15.5f), 15.5f), White);
        return Make(c, "Pill", new Vector4(16, 0, 16, 0));
    }

    public static Sprite Circle()
    {
        var c = Square();
        c.Fill(Sdf.Circle(c.Centre, 62), White);
        return Make(c, "Circle");
    }

    public static Sprite Ring()
    {
        var c = Square();
        c.Fill(Sdf.Ring(Sdf.Circle(c.Centre, 56), 10), White);
        return Make(c, "Ring");
    }

    public static Sprite SoftGlow()
    {
        var c = Square();
        // A circle of radius 0 is a point, so the glow depends on the distance from the centre
        // alone.
        c.Glow(Sdf.Circle(c.Centre, 0), White, 63);
        return Make(c, "SoftGlow");
    }

    public static Sprite Arrow()
    {
        var c = Square();
        // Grow moves the outline 4 pixels outward, so the flat end at y = 14 is drawn at y = 10.
        // Leave room for this when moving points.
        c.Fill(Grow(Polygon(V(54, 14), V(74, 14), V(74, 66), V(98, 66), V(64, 112), V(30, 66), V(54, 66)), 4), White);
        return Make(c, "Arrow");
    }

    public static Sprite Triangle()
    {
        var c = Square();
        c.Fill(Grow(Polygon(V(18, 24), V(110, 24), V(64, 104)), 5), White);
        return Make(c, "Triangle");
    }

    public static Sprite Crosshair()
    {
        var c = Square();
        var o = c.Centre;
        c.Fill(Union(
            Sdf.Ring(Sdf.Circle(o, 30), 5),
            Capsule(o + V(38, 0), o + V(58, 0), 3), Capsule(o - V(38, 0), o - V(58, 0), 3),
            Capsule(o + V(0, 38), o + V(0, 58), 3), Capsule(o - V(0, 38), o - V(0, 58), 3),
            Sdf.Circle(o, 4)), White);
        return Make(c, "Crosshair");
    }

    public static Sprite StarEmpty()
    {
        var c = Square();
        c.Fill(Sdf.Ring(Star(c.Centre + V(0, -4), 58, 25), 8), White);
        return Make(c, "StarEmpty");
    }

    public static Sprite Check()
    {
        var c = Square();
        // Both strokes share the point (52, 38), so their round ends join without a notch.
        c.Fill(Union(Capsule(V(26, 66), V(52, 38), 10), Capsule(V(52, 38), V(104, 94), 10)), White);
        return Make(c, "Check");
    }

    public static Sprite Close()
    {
        var c = Square();
        c.Fill(Union(Capsule(V(32, 32), V(96, 96), 10), Capsule(V(32, 96), V(96, 32), 10)), White);
        return Make(c, "Close");
    }

    public static Sprite Play()
    {
        var c = Square();
        // The corners average x = (42 + 42 + 104) / 3, about 63, so the triangle's weight sits
        // near the middle although its box lies to the right.
        c.Fill(Grow(Polygon(V(42, 26), V(42, 102), V(104, 64)), 6), White);
        return Make(c, "Play");
    }

    public static Sprite Pause()
    {
        var c = Square();
        c.Fill(Union(RoundBox(V(42, 64), V(13, 42), 5), RoundBox(V(86, 64), V(13, 42), 5)), White);
        return Make(c, "Pause");
    }

    public static Sprite BackArrow()
    {
        var c = Square();
        c.Fill(Union(Capsule(V(30, 64), V(100, 64), 10), Capsule(V(30, 64), V(62, 96), 10), Capsule(V(30, 64), V(62, 32), 10)), White);
        return Make(c, "BackArrow");
    }

    public static Sprite Gear()
    {
        var c = Square();
        var o = c.Centre;
        var teeth = new Sdf.Shape[9];
        teeth[0] = Sdf.Circle(o, 40);
        // Slot 0 is the hub, so tooth i goes to slot i + 1. A tooth spans 35 to 61 pixels from the
        // centre and overlaps the hub of radius 40, which leaves no gap at its root.
        for (int i = 0; i < 8; i++) teeth[i + 1] = Rotate(RoundBox(o + V(0, 48), V(10, 13), 3), o, i * 45f);
        c.Fill(Subtract(Union(teeth), Sdf.Circle(o, 17)), White);
        return Make(c, "Gear");
    }

    public static Sprite Person()
    {
        var c = Square();
        // The shoulders are cut flat at y = 56 and the head ends at 86 - 24 = 62, leaving a
        // 6-pixel gap. The body runs off the bottom of the canvas.
        c.Fill(Union(Sdf.Circle(V(64, 86), 24), Intersect(RoundBox(V(64, 24), V(46, 40), 34), HalfPlane(56, above: false))), White);
        return Make(c, "Person");
    }

    public static Sprite Lock()
    {
        var c = Square();
        // The shackle is cut at y = 58, below the body's top at 40 + 32 = 72, so the two overlap
        // when joined.
        var shackle = Intersect(Sdf.Ring(RoundBox(V(64, 76), V(28, 34), 28), 11), HalfPlane(58, above: true));
        var body = RoundBox(V(64, 40), V(44, 32), 9);
        var keyhole = Union(Sdf.Circle(V(64, 48), 9), Polygon(V(58, 44), V(70, 44), V(73, 22), V(55, 22)));
        c.Fill(Union(shackle, Subtract(body, keyhole)), White);
        return Make(c, "Lock");
    }

    /// <summary>Opaque at the bottom, clear at the top (shades over pictures and text).</summary>
    public static Sprite VerticalFade()
    {
        var c = new PictureCanvas(8, Size);
        // A constant -1 counts as inside everywhere, so the whole canvas is painted and only the
        // gradient shapes the picture.
        c.Fill(_ => -1f, Paints.Vertical(White, White.WithAlpha(0f), 0, Size));
        return Make(c, "VerticalFade");
    }

    /// <summary>Opaque at the left, clear at the right.</summary>
    public static Sprite HorizontalFade()
    {
        var c = new PictureCanvas(Size, 8);
        c.Fill(_ => -1f, Paints.Horizontal(White, White.WithAlpha(0f), 0, Size));
        return Make(c, "HorizontalFade");
    }
}
