using System.Numerics;

namespace Squadline.Engine.UI;

/// <summary>What sliders and scroll bars share: the axis of their direction and the place of a pointer on their track.</summary>
internal static class SliderTrack
{
    public static int Axis(SliderDirection d) => d is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    public static bool Reversed(SliderDirection d) => d is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    /// <summary>The pointer's place along the track, 0 at the start and 1 at the end, or false when it cannot be mapped.</summary>
    public static bool PointerAlong(RectTransform track, Vector2 screen, SliderDirection d, out float along)
    {
        along = 0f;
        if (!UiGeometry.ScreenPointToLocalPointInRectangle(track, screen, null, out var local)) return false;
        var r = track.Rect;
        int a = Axis(d);
        float length = a == 0 ? r.Width : r.Height;
        if (length <= 0f) return false;
        along = (a == 0 ? local.X - r.XMin : local.Y - r.YMin) / length;
        if (Reversed(d)) along = 1f - along;
        return true;
    }

    /// <summary>Sets a child's anchors to cover [from, to] of its parent along the direction's axis.</summary>
    public static void Span(RectTransform rt, SliderDirection d, float from, float to)
    {
        if (Reversed(d)) (from, to) = (1f - to, 1f - from);
        if (Axis(d) == 0)
        {
            rt.AnchorMin = new Vector2(from, 0f);
            rt.AnchorMax = new Vector2(to, 1f);
        }
        else
        {
            rt.AnchorMin = new Vector2(0f, from);
            rt.AnchorMax = new Vector2(1f, to);
        }
    }

    /// <summary>The rectangle a handle slides in: its parent's, else the widget's own.</summary>
    public static RectTransform? TrackOf(RectTransform? handle, Component owner) =>
        handle?.Transform.Parent?.SceneObject.GetComponent<RectTransform>() ?? owner.GetComponent<RectTransform>();
}
