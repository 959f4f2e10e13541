using System.Numerics;
using Squadline.Engine.Rendering;

namespace Squadline.Engine.UI.Pictures;

/// <summary>Colour fills that vary over a picture.</summary>
public static class Paints
{
    /// <summary>From <paramref name="bottom"/> at y0 to <paramref name="top"/> at y1.</summary>
    public static Func<Vector2, Color> Vertical(Color bottom, Color top, float y0, float y1) =>
        p => Color.Lerp(bottom, top, (p.Y - y0) / MathF.Max(1e-3f, y1 - y0));

    /// <summary>From <paramref name="left"/> at x0 to <paramref name="right"/> at x1.</summary>
    public static Func<Vector2, Color> Horizontal(Color left, Color right, float x0, float x1) =>
        p => Color.Lerp(left, right, (p.X - x0) / MathF.Max(1e-3f, x1 - x0));

    /// <summary>Lighter in the middle of a vertical band, darker at its sides: a round, metallic look.</summary>
    public static Func<Vector2, Color> Cylinder(Color edge, Color middle, float x0, float x1) =>
        p =>
        {
            float t = Math.Clamp((p.X - x0) / MathF.Max(1e-3f, x1 - x0), 0f, 1f);
            return Color.Lerp(edge, middle, MathF.Sin(t * MathF.PI));
        };

    public static Color Hex(uint rgb, float alpha = 1f) => Color.FromHex(rgb, alpha);
}
