/*
 * Cuts an image's rectangle and its texture coordinates into matching pieces and hands each to a
 * UiPainter, keeping no state between calls. Image.Populate chooses the entry point: Sliced emits
 * up to nine rectangles, while Filled emits one cropped rectangle for a linear fill or passes on
 * to Radial. Radial works in a unit square, and Patch maps its points onto both the rectangle and
 * the texture coordinates.
 */
using System.Numerics;
using Squadline.Engine.Rendering;

namespace Squadline.Engine.UI;

/// <summary>The quads of sliced and filled images.</summary>
internal static class ImageMesh
{
    /// <summary>Nine patches: the corners keep their size, the edges stretch one way and the centre both.</summary>
    public static void Sliced(UiPainter painter, Rect rect, Sprite sprite, float unitsPerPixel, Color color)
    {
        var border = sprite.Border * unitsPerPixel;
        // Borders wider than the rectangle shrink together so the patches never overlap.
        float sx = border.X + border.Z > rect.Width && border.X + border.Z > 0f ? rect.Width / (border.X + border.Z) : 1f;
        // Each axis shrinks on its own: borders of 30 and 30 in a height of 40 scale by 2/3 to 20
        // each, leaving no middle row.
        float sy = border.Y + border.W > rect.Height && border.Y + border.W > 0f ? rect.Height / (border.Y + border.W) : 1f;
        border = new Vector4(border.X * sx, border.Y * sy, border.Z * sx, border.W * sy);

        Span<float> xs = [rect.XMin, rect.XMin + border.X, rect.XMax - border.Z, rect.XMax];
        Span<float> ys = [rect.YMin, rect.YMin + border.Y, rect.YMax - border.W, rect.YMax];
        var outer = sprite.UvRect;
        var tex = sprite.Texture;
        var pb = sprite.Border;
        // Texture cuts use the sprite's unscaled border in pixels, so a shrunken corner still
        // shows its whole picture.
        Span<float> us = [outer.XMin, outer.XMin + pb.X / tex.Width, outer.XMax - pb.Z / tex.Width, outer.XMax];
        Span<float> vs = [outer.YMin, outer.YMin + pb.Y / tex.Height, outer.YMax - pb.W / tex.Height, outer.YMax];
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                // Missing borders and a squeezed-out middle leave patches without area, which are
                // skipped.
                if (xs[i + 1] - xs[i] <= 0f || ys[j + 1] - ys[j] <= 0f || (i == 1 && j == 1 && sprite.HollowCentre)) continue;
                painter.Rect(new Rect(xs[i], ys[j], xs[i + 1] - xs[i], ys[j + 1] - ys[j]),
                             new Rect(us[i], vs[j], us[i + 1] - us[i], vs[j + 1] - vs[j]), color, tex);
            }
    }

    public static void Filled(UiPainter painter, Rect rect, Rect uv, FillMethod method, FillOrigin origin, bool clockwise, float amount, Color color, Texture? texture)
    {
        if (amount <= 0f) return;
        switch (method)
        {
            // Any origin but Right grows from the left, including Image's default of Bottom.
            case FillMethod.Horizontal:
            {
                bool fromRight = origin == FillOrigin.Right;
                // Cropping the texture by the same share uncovers the picture instead of squeezing
                // it.
                float w = rect.Width * amount, uw = uv.Width * amount;
                painter.Rect(new Rect(fromRight ? rect.XMax - w : rect.X, rect.Y, w, rect.Height),
                             new Rect(fromRight ? uv.XMax - uw : uv.X, uv.Y, uw, uv.Height), color, texture);
                break;
            }
            case FillMethod.Vertical:
            {
                bool fromTop = origin == FillOrigin.Top;
                float h = rect.Height * amount, uh = uv.Height * amount;
                painter.Rect(new Rect(rect.X, fromTop ? rect.YMax - h : rect.Y, rect.Width, h),
                             new Rect(uv.X, fromTop ? uv.YMax - uh : uv.Y, uv.Width, uh), color, texture);
                break;
            }
            default:
                Radial(painter, rect, uv, origin, clockwise, amount, color, texture);
                break;
        }
    }

    /// <summary>
    /// A sweep around the centre from the middle of the origin edge, as up to four quarter patches. Each
    /// quarter runs from one edge middle, past a corner, to the next edge middle; a partly swept quarter is
    /// cut by the ray at its share of 90 degrees (a triangle up to 45 degrees, a four-sided patch beyond).
    /// </summary>
    private static void Radial(UiPainter painter, Rect rect, Rect uv, FillOrigin origin, bool clockwise, float amount, Color color, Texture? texture)
    {
        // Angles are measured in this unit square, so on an oblong rectangle the sweep stretches
        // with it.
        var center = new Vector2(0.5f);
        var dir = origin switch
        {
            FillOrigin.Right => new Vector2(1, 0),
            FillOrigin.Top => new Vector2(0, 1),
            FillOrigin.Left => new Vector2(-1, 0),
            _ => new Vector2(0, -1),
        };
        for (int k = 0; k < 4; k++)
        {
            // A quarter turn with y pointing up: clockwise from the bottom (0, -1) leads to the
            // left (-1, 0).
            var next = clockwise ? new Vector2(dir.Y, -dir.X) : new Vector2(-dir.Y, dir.X);
            // An amount of 0.6 gives the quarters shares of 1, 1, 0.4 and 0.
            float share = Math.Clamp(amount * 4f - k, 0f, 1f);
            if (share > 0f)
            {
                var m0 = center + dir * 0.5f;
                var corner = center + (dir + next) * 0.5f;
                var m1 = center + next * 0.5f;
                if (share >= 1f) Patch(painter, rect, uv, center, m0, corner, m1, color, texture);
                else
                {
                    float angle = share * MathF.PI * 0.5f;
                    if (angle <= MathF.PI * 0.25f)
                    {
                        // Up to 45 degrees the ray leaves through the origin edge, 0.5 *
                        // tan(angle) from its middle: a share of 0.4 is 36 degrees, about 0.36
                        // along. Passing the point twice folds the quad into a triangle.
                        var p = m0 + next * (0.5f * MathF.Tan(angle));
                        Patch(painter, rect, uv, center, m0, p, p, color, texture);
                    }
                    else
                    {
                        // Past the corner the ray meets the next edge instead, and its distance
                        // from that middle falls to 0 as the angle nears 90 degrees; a share of
                        // 0.6 is 54 degrees, about 0.36 away.
                        var p = m1 + dir * (0.5f / MathF.Tan(angle));
                        Patch(painter, rect, uv, center, m0, corner, p, color, texture);
                    }
                }
            }
            dir = next;
        }
    }

    /// <summary>
    /// The same fractions go to both rectangles, which keeps the texture aligned with the cut
    /// shape.
    /// </summary>
    private static void Patch(UiPainter painter, Rect rect, Rect uv, Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color, Texture? texture) =>
        painter.Quad(rect.PointAt(a), rect.PointAt(b), rect.PointAt(c), rect.PointAt(d),
                     uv.PointAt(a), uv.PointAt(b), uv.PointAt(c), uv.PointAt(d), color, texture);
}
