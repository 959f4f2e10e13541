/*
 * Works out, from a child's active components, the sizes a layout group plans with. Preferred
 * starts from a nested group or the graphics, lets a layout element override each axis, then
 * applies the minimum; nested groups make it recursive through PreferredSize.
 */
using System.Numerics;

namespace Squadline.Engine.UI;

/// <summary>The sizes layout groups read from their children: a nested group, the graphics, a layout element.</summary>
internal static class LayoutSizes
{
    public static bool Ignored(SceneObject o) => Element(o) is { IgnoreLayout: true };

    public static Vector2 Preferred(SceneObject o)
    {
        var size = Vector2.Zero;
        var list = o.ComponentList;
        bool grouped = false;
        // The first active group decides alone; graphics on the same object are then not asked.
        for (int i = 0; i < list.Count; i++)
            if (list[i] is LayoutGroup g && g.IsActiveAndEnabled) { size = g.PreferredSize; grouped = true; break; }
        if (!grouped)
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Graphic gr && gr.IsActiveAndEnabled) size = Vector2.Max(size, gr.PreferredSize);
        // Zero counts as a set size; only a negative value leaves the axis as measured. A 100 by
        // 30 graphic with PreferredWidth 80 and MinWidth 90 becomes 80, then 90 wide, and stays 30
        // high.
        if (Element(o) is { } e)
        {
            if (e.PreferredWidth >= 0f) size.X = e.PreferredWidth;
            if (e.PreferredHeight >= 0f) size.Y = e.PreferredHeight;
        }
        return Vector2.Max(size, Min(o));
    }

    public static Vector2 Min(SceneObject o) =>
        Element(o) is { } e ? new Vector2(MathF.Max(0f, e.MinWidth), MathF.Max(0f, e.MinHeight)) : Vector2.Zero;

    /// <summary>The flexible shares, or <paramref name="fallback"/> on an axis the child does not set.</summary>
    public static Vector2 Flexible(SceneObject o, Vector2 fallback)
    {
        if (Element(o) is not { } e) return fallback;
        return new Vector2(e.FlexibleWidth >= 0f ? e.FlexibleWidth : fallback.X, e.FlexibleHeight >= 0f ? e.FlexibleHeight : fallback.Y);
    }

    private static LayoutElement? Element(SceneObject o)
    {
        var list = o.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is LayoutElement e && e.IsActiveAndEnabled) return e;
        return null;
    }
}
