/*
 * Paints each picture from distance shapes, whose value is negative inside the shape. A method
 * builds its shapes, fills them from back to front on a canvas of its own, and hands the canvas to
 * Make, which turns it into a named sprite. Most start with a dark silhouette, cover it with a
 * smaller or ungrown shape so that a rim stays visible, and add details last, so the order of the
 * fills matters. Y grows upwards. Nothing is cached here: each call paints again, and GameSprites
 * lists these methods by name in its catalogue.
 */
using Squadline.Engine.UI.Pictures;
using static Squadline.Engine.UI.Pictures.Sdf;

namespace Squadline.Game.Content.Pictures;

/// <summary>Coloured, shaded pictures of the game's things: health, armour, ammunition, money, rewards.</summary>
internal static class GamePictures
{
    /// <summary>
    /// The pictures write their coordinates out for a square of 128, so changing this alone would
    /// leave them at their old size on a different canvas.
    /// </summary>
    private const int Size = 128;
    private static Vector2 V(float x, float y) => new(x, y);
    private static Color Hex(uint rgb, float a = 1f) => Color.FromHex(rgb, a);

    /// <summary>
    /// The default border is all zeros, meaning no slicing; StreakBanner is the one that passes its
    /// own.
    /// </summary>
    private static Sprite Make(PictureCanvas canvas, string name, Vector4 border = default) =>
        new(canvas.ToTexture(name), border: border, name: name);

    private static PictureCanvas Square() => new(Size, Size);

    /// <summary>A glossy spot in the upper left, the light the pictures share.</summary>
    private static void Shine(PictureCanvas c, Sdf.Shape within, Vector2 at, float radius) =>
        c.Fill(Intersect(Grow(within, -6), Sdf.Circle(at, radius)), Color.White.WithAlpha(0.28f));

    public static Sprite Heart()
    {
        var c = Square();
        // The classic heart curve, scaled into the square.
        var outline = Sample(t =>
        {
            float a = t * MathF.PI * 2f;
            float x = 16f * MathF.Pow(MathF.Sin(a), 3);
            float y = 13f * MathF.Cos(a) - 5f * MathF.Cos(2 * a) - 2f * MathF.Cos(3 * a) - MathF.Cos(4 * a);
            // The curve's x runs from -16 to 16, which gives 6.4 to 121.6 here. At t = 0.5 its y
            // is -17, which puts the lower tip at 4.8, so the heart stays inside the canvas.
            return V(64 + x * 3.6f, 66 + y * 3.6f);
        }, 160);
        var heart = Polygon(outline);
        c.Fill(heart, Hex(0x8E0E1E));
        // A negative Grow shrinks the shape, so 4 pixels of the dark fill stay visible as a rim.
        c.Fill(Grow(heart, -4), Paints.Vertical(Hex(0xC8102E), Hex(0xFF5A64), 10, 110));
        // Shine clips its spot to the shape shrunk by 6, which keeps the light off the rim.
        Shine(c, heart, V(40, 92), 16);
        return Make(c, "Heart");
    }

    public static Sprite HealthCross()
    {
        var c = Square();
        var disc = Sdf.Circle(c.Centre, 60);
        c.Fill(disc, Hex(0x9B1B1B));
        c.Fill(Grow(disc, -4), Paints.Vertical(Hex(0xC62828), Hex(0xEF5350), 8, 120));
        // RoundBox takes half sizes, so each arm of the cross is 72 long and 24 thick.
        c.Fill(Union(RoundBox(c.Centre, V(36, 12), 4), RoundBox(c.Centre, V(12, 36), 4)), Color.White);
        Shine(c, disc, V(42, 92), 22);
        return Make(c, "HealthCross");
    }

    public static Sprite Shield()
    {
        var c = Square();
        // Samples the right edge alone, from the top at y = 114 down towards the point at y = 10.
        var right = Sample(t =>
        {
            float y = 114f - t * 104f;
            // The half width stays 50 for the first 35% of the way, then follows a quarter cosine
            // down to the point: at t = 0.675 it is 50 * 0.707, about 35.
            float w = t < 0.35f ? 50f : 50f * MathF.Cos((t - 0.35f) / 0.65f * MathF.PI * 0.5f);
            return V(64 + w, y);
        }, 40);
        var points = new List<Vector2>(right) { V(64, 10) };
        // The left edge is the right one mirrored about x = 64. It is added backwards so that the
        // outline runs on from the point up to the top; in forward order it would cross itself.
        for (int i = right.Length - 1; i >= 0; i--) points.Add(V(128 - right[i].X, right[i].Y));
        var shield = Polygon(points.ToArray());
        c.Fill(shield, Hex(0x0D3C7A));
        c.Fill(Grow(shield, -5), Paints.Vertical(Hex(0x1565C0), Hex(0x64B5F6), 10, 114));
        // A half plane written as a distance: negative, and so inside, wherever x is below 64.
        Sdf.Shape leftHalf = p => p.X - 64;
        c.Fill(Intersect(Grow(shield, -5), leftHalf), Color.White.WithAlpha(0.14f));
        c.Fill(Sdf.Ring(Grow(shield, -14), 3), Color.White.WithAlpha(0.55f));
        return Make(c, "Shield");
    }

    public static Sprite Bullet()
    {
        var c = Square();
        var casing = RoundBox(V(64, 44), V(18, 32), 3);
        var rim = RoundBox(V(64, 12), V(21, 5), 2);
        var tipOutline = Sample(t =>
        {
            float a = t * MathF.PI;
            // The tip starts at (46, 76), the casing's upper left corner, and peaks at (64, 120).
            // The power of 1.4 pulls the flanks in to make it pointed: a quarter of the way along,
            // the rise is about 27 instead of 31.
            return V(64 - 18 * MathF.Cos(a), 76 + 44 * MathF.Pow(MathF.Sin(a), 1.4f));
        }, 48);
        var tip = Polygon(tipOutline);
        // Growing the union, not each part, gives one rim around the whole round and no dark line
        // between casing and tip.
        c.Fill(Grow(Union(casing, rim, tip), 2), Hex(0x4E3B16));
        // The last two numbers are the part's left and right edges, 64 - 18 and 64 + 18; they must
        // follow if the casing's width changes.
        c.Fill(casing, Paints.Cylinder(Hex(0xA87B12), Hex(0xFFE08A), 46, 82));
        c.Fill(rim, Paints.Cylinder(Hex(0x8A6410), Hex(0xE8C25A), 43, 85));
        c.Fill(tip, Paints.Cylinder(Hex(0x8D4A1F), Hex(0xF0A060), 46, 82));
        return Make(c, "Bullet");
    }

    public static Sprite Grenade()
    {
        var c = Square();
        // An ellipse around (60, 52), reaching from 24 to 96 across and from 10 to 94 upwards.
        var bodyPoints = Sample(t => V(60 + 36 * MathF.Cos(t * MathF.PI * 2), 52 + 42 * MathF.Sin(t * MathF.PI * 2)), 96);
        var body = Polygon(bodyPoints);
        var cap = RoundBox(V(60, 98), V(15, 9), 3);
        var lever = Grow(Polygon(V(70, 104), V(78, 104), V(100, 74), V(96, 70)), 2);
        var ring = Sdf.Ring(Sdf.Circle(V(42, 110), 11), 4);
        c.Fill(Grow(Union(body, cap, lever), 2), Hex(0x1E2410));
        c.Fill(body, Paints.Cylinder(Hex(0x3B4520), Hex(0x8A9A48), 24, 96));
        var grooves = Union(Capsule(V(20, 40), V(100, 40), 2.5f), Capsule(V(20, 64), V(100, 64), 2.5f), Capsule(V(60, 8), V(60, 96), 2.5f));
        // The groove lines run past the body on purpose of their length; clipping them to the body
        // shrunk by 3 ends them just short of its edge.
        c.Fill(Intersect(grooves, Grow(body, -3)), Hex(0x2A3114, 0.8f));
        c.Fill(cap, Paints.Cylinder(Hex(0x5A5A5A), Hex(0xBDBDBD), 45, 75));
        c.Fill(lever, Hex(0x9E9E9E));
        c.Fill(ring, Hex(0xC0C0C0));
        Shine(c, body, V(44, 72), 14);
        return Make(c, "Grenade");
    }

    public static Sprite Trophy()
    {
        var c = Square();
        var bowl = Polygon(Sample(t =>
        {
            float a = t * MathF.PI;
            // The bowl hangs from y = 112: it starts at (30, 112) and is deepest at (64, 60),
            // halfway along.
            return V(64 - 34 * MathF.Cos(a), 112 - 52 * MathF.Pow(MathF.Sin(a), 0.9f));
        }, 48));
        var bowlTop = Union(bowl, RoundBox(V(64, 112), V(36, 5), 2));
        // The box removes whatever lies between x = 34 and x = 94, so only the outer arcs of the
        // two rings remain as handles.
        var handles = Subtract(Union(Sdf.Ring(Sdf.Circle(V(32, 92), 15), 7), Sdf.Ring(Sdf.Circle(V(96, 92), 15), 7)), RoundBox(V(64, 90), V(30, 30), 0));
        var stem = RoundBox(V(64, 48), V(7, 14), 2);
        var baseTop = RoundBox(V(64, 32), V(18, 4), 2);
        var baseBlock = RoundBox(V(64, 18), V(30, 9), 3);
        var all = Union(bowlTop, handles, stem, baseTop, baseBlock);
        c.Fill(Grow(all, 2), Hex(0x6B4A00));
        var gold = Paints.Cylinder(Hex(0xB07A00), Hex(0xFFE27A), 26, 102);
        // The handles go on before the bowl, which then covers their inner ends.
        c.Fill(handles, Hex(0xD9A400));
        c.Fill(Union(bowlTop, stem, baseTop), gold);
        c.Fill(baseBlock, Paints.Vertical(Hex(0x6D4C41), Hex(0x8D6E63), 9, 27));
        c.Fill(Star(V(64, 86), 14, 6), Hex(0xFFF6C8));
        c.Fill(Intersect(Grow(bowl, -6), Capsule(V(42, 104), V(50, 76), 4)), Color.White.WithAlpha(0.35f));
        return Make(c, "Trophy");
    }

    public static Sprite Coin()
    {
        var c = Square();
        var o = c.Centre;
        c.Fill(Sdf.Circle(o, 62), Hex(0x8A5A00));
        c.Fill(Sdf.Circle(o, 58), Paints.Vertical(Hex(0xD99A00), Hex(0xFFD54F), 6, 122));
        // This disc leaves a band of 12 showing from the one below. Its colours come in the
        // opposite order, light before dark, which sets the face off from the band.
        c.Fill(Sdf.Circle(o, 46), Paints.Vertical(Hex(0xFFE082), Hex(0xE8A800), 18, 110));
        c.Fill(Sdf.Ring(Sdf.Circle(o, 46), 3), Hex(0xB07800));
        // The same star is painted twice: first dark and shifted by (2, -3) as a shadow, then
        // light on top.
        c.Fill(Star(o + V(2, -3), 26, 11), Hex(0xA06C00, 0.7f));
        c.Fill(Star(o, 26, 11), Hex(0xFFF3C4));
        Shine(c, Sdf.Circle(o, 58), V(40, 92), 20);
        return Make(c, "Coin");
    }

    public static Sprite Gem()
    {
        var c = Square();
        Vector2 tl = V(40, 104), tr = V(88, 104), l = V(12, 80), r = V(116, 80), bottom = V(64, 12);
        var gem = Polygon(tl, tr, r, bottom, l);
        c.Fill(Grow(gem, 2), Hex(0x0B4F44));
        c.Fill(Polygon(l, r, bottom), Hex(0x00A58E));
        // This facet and the next lie on top of the lower triangle, so they have to be filled
        // after it; the strip left uncovered on the left keeps the base colour.
        c.Fill(Polygon(V(64, 80), r, bottom), Hex(0x00796B));
        c.Fill(Polygon(V(40, 80), V(64, 80), bottom), Hex(0x26C6B0));
        c.Fill(Polygon(tl, tr, r, l), Hex(0x4DE0C8));
        c.Fill(Polygon(tl, tr, V(78, 80), V(50, 80)), Hex(0xA7FFEF));
        c.Fill(Polygon(V(24, 84), V(40, 100), V(44, 96), V(32, 84)), Color.White.WithAlpha(0.7f));
        return Make(c, "Gem");
    }

    public static Sprite Skull()
    {
        var c = Square();
        var head = Union(Sdf.Circle(V(64, 76), 44), RoundBox(V(64, 34), V(26, 20), 9));
        c.Fill(Grow(head, 3), Hex(0x3E2F25));
        c.Fill(head, Paints.Vertical(Hex(0xCFC8B8), Hex(0xFAF7EE), 14, 120));
        // The sockets are painted on, not cut out, so the skull stays opaque over any background.
        c.Fill(Union(Sdf.Circle(V(46, 72), 13), Sdf.Circle(V(82, 72), 13)), Hex(0x2B211A));
        c.Fill(Grow(Polygon(V(64, 58), V(58, 46), V(70, 46)), 1), Hex(0x2B211A));
        c.Fill(Union(Capsule(V(54, 18), V(54, 32), 2), Capsule(V(64, 16), V(64, 32), 2), Capsule(V(74, 18), V(74, 32), 2)), Hex(0x5D4B3C));
        return Make(c, "Skull");
    }

    public static Sprite Medal()
    {
        var c = Square();
        c.Fill(Polygon(V(30, 126), V(54, 126), V(74, 70), V(52, 62)), Hex(0xC62828));
        c.Fill(Polygon(V(98, 126), V(74, 126), V(54, 70), V(76, 62)), Hex(0x1565C0));
        // The disc with its rim reaches up to y = 89, so it hides the lower ends of both ribbons,
        // provided it is filled after them.
        var disc = Sdf.Circle(V(64, 48), 38);
        c.Fill(Grow(disc, 3), Hex(0x7A5200));
        c.Fill(disc, Paints.Vertical(Hex(0xD49A00), Hex(0xFFE27A), 10, 86));
        c.Fill(Sdf.Ring(Sdf.Circle(V(64, 48), 29), 3), Hex(0xB07A00));
        c.Fill(Star(V(64, 46), 21, 9), Hex(0xFFF6C8));
        Shine(c, disc, V(48, 64), 12);
        return Make(c, "Medal");
    }

    /// <summary>A ribbon for kill-streak and head-shot notices, sliced so that it stretches under any text.</summary>
    public static Sprite StreakBanner()
    {
        var c = new PictureCanvas(256, 96);
        c.Fill(Polygon(V(2, 30), V(44, 30), V(44, 80), V(2, 80), V(18, 55)), Hex(0x8E1B1B));
        c.Fill(Polygon(V(254, 30), V(212, 30), V(212, 80), V(254, 80), V(238, 55)), Hex(0x8E1B1B));
        c.Fill(Polygon(V(30, 30), V(44, 20), V(44, 30)), Hex(0x5A0F0F));
        c.Fill(Polygon(V(226, 30), V(212, 20), V(212, 30)), Hex(0x5A0F0F));
        var body = RoundBox(V(128, 54), V(98, 34), 4);
        c.Fill(body, Paints.Vertical(Hex(0xB71C1C), Hex(0xEF5350), 20, 88));
        c.Fill(Sdf.Ring(RoundBox(V(128, 54), V(92, 28), 3), 2.5f), Hex(0xFFD54F));
        // The outer 56 pixels on each side keep their shape, which takes in the tails, ending at x
        // = 44. The 144 between them stretch; the zeros mean no slicing in height.
        return Make(c, "StreakBanner", new Vector4(56, 0, 56, 0));
    }

    /// <summary>A round badge for counts and "new" marks.</summary>
    public static Sprite Badge()
    {
        var c = Square();
        c.Fill(Sdf.Circle(c.Centre, 62), Color.White);
        // The radius is 10 less than that of the white disc, which leaves a white ring.
        c.Fill(Sdf.Circle(c.Centre, 52), Paints.Vertical(Hex(0xC62828), Hex(0xFF5252), 12, 116));
        return Make(c, "Badge");
    }

    public static Sprite StarFilled()
    {
        var c = Square();
        // Growing by 3 rounds the points of the star, and the next fill grows it by 3 more for the
        // rim. The top point then ends near 60 + 56 + 6 = 122, still on the canvas.
        var star = Grow(Star(c.Centre + V(0, -4), 56, 24), 3);
        c.Fill(Grow(star, 3), Hex(0x8A5A00));
        c.Fill(star, Paints.Vertical(Hex(0xF0A800), Hex(0xFFE27A), 14, 118));
        Shine(c, star, V(52, 84), 16);
        return Make(c, "StarFilled");
    }
}
