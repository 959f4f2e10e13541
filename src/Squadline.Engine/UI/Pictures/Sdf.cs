using System.Numerics;

namespace Squadline.Engine.UI.Pictures;

/// <summary>
/// Signed distances (in pixels; negative inside) of the shapes the pictures are made of, and the ways to
/// combine them. A picture fills a shape with one-pixel anti-aliased edges, so it stays smooth when scaled.
/// </summary>
public static class Sdf
{
    public delegate float Shape(Vector2 p);

    public static Shape Circle(Vector2 centre, float radius) => p => Vector2.Distance(p, centre) - radius;

    /// <summary>A box with rounded corners; <paramref name="half"/> is half its size.</summary>
    public static Shape RoundBox(Vector2 centre, Vector2 half, float radius) => p =>
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    };

    /// <summary>A stroke from <paramref name="a"/> to <paramref name="b"/> with round ends.</summary>
    public static Shape Capsule(Vector2 a, Vector2 b, float radius) => p =>
    {
        var pa = p - a;
        var ba = b - a;
        float h = Math.Clamp(Vector2.Dot(pa, ba) / MathF.Max(1e-6f, Vector2.Dot(ba, ba)), 0f, 1f);
        return (pa - ba * h).Length() - radius;
    };

    /// <summary>A closed polygon; inside is decided by crossings, so the winding does not matter.</summary>
    public static Shape Polygon(params Vector2[] v) => p =>
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        bool inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / MathF.Max(1e-9f, Vector2.Dot(e, e)), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < (v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X)
                inside = !inside;
        }
        return (inside ? -1f : 1f) * MathF.Sqrt(d);
    };

    /// <summary>A star with <paramref name="points"/> tips, the first pointing up.</summary>
    public static Shape Star(Vector2 centre, float outer, float inner, int points = 5)
    {
        var v = new Vector2[points * 2];
        for (int i = 0; i < v.Length; i++)
        {
            float a = MathF.PI / 2 + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            v[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return Polygon(v);
    }

    /// <summary>An outline of a shape, <paramref name="width"/> thick, centred on its edge.</summary>
    public static Shape Ring(Shape shape, float width) => p => MathF.Abs(shape(p)) - width * 0.5f;

    /// <summary>Grows (positive) or shrinks a shape, rounding its corners as it grows.</summary>
    public static Shape Grow(Shape shape, float amount) => p => shape(p) - amount;

    public static Shape Union(params Shape[] shapes) => p =>
    {
        float d = float.MaxValue;
        foreach (var s in shapes) d = MathF.Min(d, s(p));
        return d;
    };

    public static Shape Intersect(Shape a, Shape b) => p => MathF.Max(a(p), b(p));

    public static Shape Subtract(Shape from, Shape cut) => p => MathF.Max(from(p), -cut(p));

    /// <summary>The shape turned by <paramref name="degrees"/> (counter-clockwise) about <paramref name="pivot"/>.</summary>
    public static Shape Rotate(Shape shape, Vector2 pivot, float degrees)
    {
        float a = -degrees * MathF.PI / 180f;
        float c = MathF.Cos(a), s = MathF.Sin(a);
        return p =>
        {
            var d = p - pivot;
            return shape(pivot + new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c));
        };
    }

    /// <summary>The half-plane below the line y = <paramref name="y"/> (above it when <paramref name="above"/>).</summary>
    public static Shape HalfPlane(float y, bool above) => p => above ? y - p.Y : p.Y - y;

    /// <summary>A polygon through points of a curve sampled <paramref name="count"/> times over [0, 1].</summary>
    public static Vector2[] Sample(Func<float, Vector2> curve, int count)
    {
        var v = new Vector2[count];
        for (int i = 0; i < count; i++) v[i] = curve(i / (float)count);
        return v;
    }
}
