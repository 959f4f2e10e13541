using System.Numerics;
using Squadline.Engine.Rendering;

namespace Squadline.Engine.UI;

/// <summary>
/// The meeting point of the user interface, the host and the renderer, through <see cref="Display"/>: the host
/// keeps the display's size and text measurer current; the runtime lays out the canvases and adds their quads
/// and text runs to the display's draw list right before the renderer runs, which draws it over the scene.
/// </summary>
public static class UiSystem
{
    private struct Entry
    {
        public Graphic Graphic;
        public Canvas Canvas;
        public Rect Rect;
        public Rect Clip;
        public bool Clipped;
        public float Alpha;
        public bool Blocks;
    }

    private static Runtime? _owner;
    private static readonly List<Canvas> Registered = new();
    private static Canvas[] _sorted = new Canvas[8];
    private static int _sortedCount;
    private static Entry[] _entries = new Entry[256];
    private static int _entryCount;
    private static int _registrations;
    private static readonly UiPainter Painter = new();

    /// <summary>Screen-space quads and text runs of this frame, bottom-left origin, in drawing order (the display's list).</summary>
    public static UiDrawList DrawList => Display.Ui;

    /// <summary>Text metrics used for layout: the display's, which the desktop host sets to its font's. Null restores the estimate.</summary>
    public static ITextMeasurer TextMeasurer
    {
        get => Display.TextMeasurer;
        set => Display.TextMeasurer = value ?? new EstimatedTextMeasurer();
    }

    /// <summary>The window's size in pixels, which overlay canvases cover: the display's size, kept by the host.</summary>
    public static Vector2 ScreenSize
    {
        get => new(Display.Width, Display.Height);
        set
        {
            Display.Width = Math.Max(1, (int)MathF.Round(value.X));
            Display.Height = Math.Max(1, (int)MathF.Round(value.Y));
        }
    }

    /// <summary>Lays out every active canvas and writes the frame's draw list.</summary>
    public static void BuildDrawList()
    {
        Prepare();
        for (int i = 0; i < _entryCount; i++)
        {
            ref var e = ref _entries[i];
            if (e.Alpha <= 0f || !e.Graphic.IsActiveAndEnabled) continue;
            Painter.Begin(DrawList, e.Canvas, e.Graphic.Transform.LocalToWorld, e.Clip, e.Clipped, e.Alpha);
            try { e.Graphic.Populate(Painter, e.Rect); }
            catch (Exception ex) { Log.Exception(ex, e.Graphic.ToString()); }
        }
    }

    /// <summary>The top-most graphic that takes pointers at a screen point, honouring canvas order, sibling order, groups and clipping.</summary>
    public static Graphic? Raycast(Vector2 screenPoint)
    {
        EnsureOwner();
        for (int i = _entryCount - 1; i >= 0; i--)
        {
            ref var e = ref _entries[i];
            var g = e.Graphic;
            if (!e.Blocks || !g.RaycastTarget || !g.IsActiveAndEnabled) continue;
            if (e.Canvas.Mode == CanvasMode.World && !e.Canvas.WorldPointerEvents) continue;
            if (e.Clipped && !e.Clip.Contains(screenPoint)) continue;
            Vector3 origin, direction;
            bool forwardOnly = false;
            if (e.Canvas.Mode == CanvasMode.World)
            {
                if (e.Canvas.ViewCamera is not { } cam) continue;
                (origin, direction) = cam.ScreenPointToRay(screenPoint);
                forwardOnly = true;
            }
            else { origin = new Vector3(screenPoint, 0f); direction = Vector3.UnitZ; }
            if (UiGeometry.IntersectPlane(g.Transform.LocalToWorld, origin, direction, forwardOnly, out var local, out _) && e.Rect.Contains(local))
                return g;
        }
        return null;
    }

    // --- registry ---

    internal static void Register(Canvas canvas)
    {
        EnsureOwner();
        if (Registered.Contains(canvas)) return;
        canvas.RegistrationOrder = _registrations++;
        Registered.Add(canvas);
    }

    internal static void Unregister(Canvas canvas)
    {
        if (ReferenceEquals(_owner, Runtime.HasCurrent ? Runtime.Current : null)) Registered.Remove(canvas);
    }

    /// <summary>The canvas at the top of a transform's tree.</summary>
    internal static Canvas? RootCanvasOf(Transform t)
    {
        Canvas? found = null;
        for (var p = t; p is not null; p = p.Parent)
            if (p.SceneObject.GetComponent<Canvas>() is { } c) found = c;
        return found;
    }

    /// <summary>A new runtime starts without the canvases and pointers of the one before.</summary>
    internal static void EnsureOwner()
    {
        var rt = Runtime.HasCurrent ? Runtime.Current : null;
        if (ReferenceEquals(rt, _owner)) return;
        _owner = rt;
        Registered.Clear();
        Array.Clear(_sorted);
        _sortedCount = 0;
        Array.Clear(_entries);
        _entryCount = 0;
        DrawList.Clear();
        EventSystem.Reset();
    }

    // --- layout and collection ---

    /// <summary>Places every canvas, lays out its tree and lists its graphics in drawing order.</summary>
    internal static void Prepare()
    {
        EnsureOwner();
        SortCanvases();
        _entryCount = 0;
        for (int i = 0; i < _sortedCount; i++)
        {
            var canvas = _sorted[i];
            try
            {
                canvas.Place();
                Walk(canvas.Transform, canvas.Rect, canvas, default, false, 1f, true, false);
            }
            catch (Exception ex) { Log.Exception(ex, canvas.ToString()); }
        }
    }

    private static void SortCanvases()
    {
        _sortedCount = 0;
        foreach (var c in Registered)
        {
            if (!c.IsActiveAndEnabled || !c.IsRoot) continue;
            if (_sortedCount == _sorted.Length) Array.Resize(ref _sorted, _sortedCount * 2);
            _sorted[_sortedCount++] = c;
        }
        for (int i = 1; i < _sortedCount; i++)
        {
            var item = _sorted[i];
            float itemDistance = item.Mode == CanvasMode.World ? item.ViewDistance : 0f;
            int j = i - 1;
            while (j >= 0 && DrawsAfter(_sorted[j], item, itemDistance)) { _sorted[j + 1] = _sorted[j]; j--; }
            _sorted[j + 1] = item;
        }
    }

    /// <summary>World canvases first, far to near; then overlays by sort order, then by age.</summary>
    private static bool DrawsAfter(Canvas a, Canvas b, float bDistance)
    {
        bool aWorld = a.Mode == CanvasMode.World, bWorld = b.Mode == CanvasMode.World;
        if (aWorld != bWorld) return !aWorld;
        if (aWorld) return a.ViewDistance < bDistance;
        if (a.SortOrder != b.SortOrder) return a.SortOrder > b.SortOrder;
        return a.RegistrationOrder > b.RegistrationOrder;
    }

    private static void Walk(Transform t, Rect parentRect, Canvas canvas, Rect clip, bool clipped, float alpha, bool blocks, bool hidden)
    {
        var o = t.SceneObject;
        if (!o.ActiveInHierarchy || o.IsDestroyed) return;
        var list = o.ComponentList;
        var rect = parentRect;
        RectTransform? rt = null;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is RectTransform r && !r.IsDestroyed) { rt = r; break; }
        if (rt is not null) rect = rt.Apply(parentRect);

        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsActiveAndEnabled) continue;
            switch (c)
            {
                case ContentSizeFitter f when rt is not null:
                    f.Fit(rt);
                    rect = rt.RectIn(parentRect);
                    break;
                case CanvasGroup g when g.IgnoreParentGroups:
                    alpha = g.Alpha;
                    blocks = g.BlocksRaycasts;
                    break;
                case CanvasGroup g:
                    alpha *= g.Alpha;
                    blocks &= g.BlocksRaycasts;
                    break;
            }
        }

        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsActiveAndEnabled) continue;
            switch (c)
            {
                case LayoutGroup group:
                    group.Arrange(rect);
                    break;
                case Selectable s:
                    s.RefreshVisual();
                    break;
            }
            if (c is RectMask or InputField)
            {
                bool visible = ScreenBounds(t, rect, canvas, out var bounds);
                clip = clipped ? clip.Intersect(bounds) : bounds;
                clipped = true;
                if (!visible || clip.Width <= 0f || clip.Height <= 0f) hidden = true;
            }
        }

        if (!hidden)
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Graphic gr && gr.IsActiveAndEnabled) AddEntry(gr, canvas, rect, clip, clipped, alpha, blocks);

        var children = t.ChildList;
        for (int i = 0; i < children.Count; i++) Walk(children[i], rect, canvas, clip, clipped, alpha, blocks, hidden);
    }

    private static void AddEntry(Graphic g, Canvas canvas, Rect rect, Rect clip, bool clipped, float alpha, bool blocks)
    {
        if (_entryCount == _entries.Length) Array.Resize(ref _entries, _entryCount * 2);
        _entries[_entryCount++] = new Entry { Graphic = g, Canvas = canvas, Rect = rect, Clip = clip, Clipped = clipped, Alpha = alpha, Blocks = blocks };
    }

    /// <summary>The screen rectangle around an element; false when part of it is behind the camera.</summary>
    private static bool ScreenBounds(Transform t, Rect rect, Canvas canvas, out Rect bounds)
    {
        var m = t.LocalToWorld;
        bool ok = canvas.ToScreen(Vector3.Transform(new Vector3(rect.XMin, rect.YMin, 0f), m), out var a)
                & canvas.ToScreen(Vector3.Transform(new Vector3(rect.XMax, rect.YMin, 0f), m), out var b)
                & canvas.ToScreen(Vector3.Transform(new Vector3(rect.XMax, rect.YMax, 0f), m), out var c)
                & canvas.ToScreen(Vector3.Transform(new Vector3(rect.XMin, rect.YMax, 0f), m), out var d);
        bounds = UiPainter.Bounds(a, b, c, d);
        return ok;
    }
}
