using System.Numerics;
using Squadline.Engine.Core;

namespace Squadline.Engine.UI;

/// <summary>
/// Finds widgets as a person sees them: buttons by their label or name, sliders by the label before them or
/// their name, texts by what they show, and where on the screen a widget is, so that tests and scripts press
/// and drag the real thing.
/// </summary>
public static class UiQuery
{
    /// <summary>Active, interactable buttons whose object name or label is <paramref name="text"/>, ignoring case.</summary>
    public static List<Button> Buttons(string text)
    {
        var found = new List<Button>();
        foreach (var button in Active<Button>())
        {
            if (!button.IsInteractable()) continue;
            if (Same(button.SceneObject.Name, text) || Label(button) is { } label && Same(label, text)) found.Add(button);
        }
        return found;
    }

    /// <summary>The first text shown under the button, its label.</summary>
    public static string? Label(Button button) => button.SceneObject.GetComponentInChildren<Text>()?.Content;

    /// <summary>Active, interactable sliders whose object name or label (see <see cref="Label(Slider)"/>) is <paramref name="text"/>, ignoring case.</summary>
    public static List<Slider> Sliders(string text)
    {
        var found = new List<Slider>();
        foreach (var slider in Active<Slider>())
            if (slider.IsInteractable() && (Same(slider.SceneObject.Name, text) || Label(slider) is { } label && Same(label, text))) found.Add(slider);
        return found;
    }

    /// <summary>A slider's label: a text under it, else the text just before it among its siblings, where a form puts a field's label.</summary>
    public static string? Label(Slider slider)
    {
        if (slider.SceneObject.GetComponentInChildren<Text>() is { } own) return own.Content;
        var t = slider.Transform;
        if (t.Parent is not { } parent || t.GetSiblingIndex() == 0) return null;
        return parent.GetChild(t.GetSiblingIndex() - 1).SceneObject.GetComponent<Text>()?.Content;
    }

    /// <summary>Where on the screen (pixels from the bottom-left corner) the slider's handle stands at <paramref name="value"/>: along its track, at the track's middle across.</summary>
    public static Vector2 SliderPoint(Slider slider, float value)
    {
        var track = SliderTrack.TrackOf(slider.HandleRect ?? slider.FillRect, slider);
        if (track is null) return ScreenCentre(slider);
        Span<Vector3> corners = stackalloc Vector3[4];
        track.GetWorldCorners(corners);
        float span = slider.MaxValue - slider.MinValue;
        float along = span == 0f ? 0f : Math.Clamp((value - slider.MinValue) / span, 0f, 1f);
        if (SliderTrack.Reversed(slider.Direction)) along = 1f - along;
        Vector2 start = new(corners[0].X, corners[0].Y), end = new(corners[2].X, corners[2].Y), middle = (start + end) * 0.5f;
        return SliderTrack.Axis(slider.Direction) == 0
            ? new Vector2(start.X + (end.X - start.X) * along, middle.Y)
            : new Vector2(middle.X, start.Y + (end.Y - start.Y) * along);
    }

    /// <summary>True when an active text contains <paramref name="text"/>, ignoring case.</summary>
    public static bool ShowsText(string text)
    {
        foreach (var t in Active<Text>())
            if (t.Content.Contains(text, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>
    /// Active texts whose object is named by the last part of <paramref name="path"/> ("Total row/Cash"), under
    /// parents named by the parts before it, nearest first, ignoring case.
    /// </summary>
    public static List<Text> Texts(string path)
    {
        var names = path.Split('/', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        var found = new List<Text>();
        if (names.Length == 0) return found;
        foreach (var t in Active<Text>())
        {
            var at = t.Transform;
            int i = names.Length - 1;
            while (i >= 0 && at is not null && Same(at.SceneObject.Name, names[i]))
            {
                i--;
                at = at.Parent;
            }
            if (i < 0) found.Add(t);
        }
        return found;
    }

    /// <summary>The centre of a widget on an overlay canvas, in screen pixels from the bottom-left corner.</summary>
    public static Vector2 ScreenCentre(Component widget)
    {
        var rt = widget.SceneObject.GetComponent<RectTransform>();
        if (rt is null) return Vector2.Zero;
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        var c = (corners[0] + corners[2]) * 0.5f;
        return new Vector2(c.X, c.Y);
    }

    /// <summary>True when a press at the widget's centre reaches the widget, not something drawn over it.</summary>
    public static bool IsReachable(Component widget, out string? coveredBy)
    {
        coveredBy = null;
        var hit = UiSystem.Raycast(ScreenCentre(widget));
        for (var t = hit?.Transform; t is not null; t = t.Parent)
            if (ReferenceEquals(t, widget.Transform)) return true;
        coveredBy = hit?.SceneObject.Name;
        return false;
    }

    private static IEnumerable<T> Active<T>() where T : Component
    {
        var list = new List<T>();
        foreach (var scene in Runtime.Current.LoadedScenes)
            foreach (var root in scene.RootObjects)
                root.GetComponentsInChildren(list);
        foreach (var c in list)
            if (c.IsActiveAndEnabled) yield return c;
    }

    private static bool Same(string a, string b) => string.Equals(a.Trim(), b.Trim(), StringComparison.OrdinalIgnoreCase);
}
