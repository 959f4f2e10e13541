/*
 * Steers a scroll view by giving it a snap target and rate, leaving the easing to the view. While
 * the user drags, the frame hook only reports the nearest panel; on release OnReleased picks a
 * panel and GoToPanel makes it the target, which later frames keep aiming at. Panel indexes count
 * active children only, so switching a child on or off renumbers those after it.
 */
using System.Numerics;

namespace Squadline.Engine.UI;

/// <summary>
/// Makes the scroll view on the same object stop on whole panels (the content's active children): on
/// release it eases to the nearest panel, or to the next one after a quick flick. Reports the current panel.
/// </summary>
public sealed class SnapScrollList : Component
{
    /// <summary>How fast the content eases onto a panel (per second).</summary>
    public float SnapSpeed = 12f;
    /// <summary>Content speed (canvas units per second) at release that moves on by one panel.</summary>
    public float FlickSpeed = 500f;

    [NotCopied] public readonly UiEvent<int> OnPanelChanged = new();

    [NotCopied] private ScrollRect? _scroll;
    [NotCopied] private int _current;
    /// <summary>
    /// Panel being aimed at; -1 until one is chosen, which makes the first idle frame pick the
    /// nearest.
    /// </summary>
    [NotCopied] private int _target = -1;
    private readonly Action _released;

    public SnapScrollList() => _released = OnReleased;

    public int CurrentPanel => _current;

    public int PanelCount
    {
        get
        {
            if (Scroll?.Content is not { } content) return 0;
            int n = 0;
            var children = content.Transform.ChildList;
            for (int i = 0; i < children.Count; i++) if (children[i].SceneObject.ActiveInHierarchy) n++;
            return n;
        }
    }

    /// <summary>
    /// Looks the scroll view up again once the cached one no longer exists.
    /// </summary>
    private ScrollRect? Scroll => _scroll.Exists() ? _scroll : _scroll = GetComponent<ScrollRect>();

    public void GoToPanel(int index, bool instantly = false)
    {
        int count = PanelCount;
        if (count == 0 || Scroll is not { Content: { } content } scroll) return;
        _target = Math.Clamp(index, 0, count - 1);
        // Worked out from the content's present position, so it has to come before the content is
        // moved.
        var aim = ContentPositionFor(_target);
        scroll.SnapRate = SnapSpeed;
        scroll.SnapTarget = aim;
        scroll.StopMovement();
        if (instantly) content.AnchoredPosition = aim;
        // Listeners hear of the new panel at once, before the easing has brought it to the centre.
        SetCurrent(_target);
    }

    public void Next() => GoToPanel(_current + 1);
    public void Previous() => GoToPanel(_current - 1);

    protected internal override void OnBecameActive()
    {
        if (Scroll is not { } scroll) return;
        scroll.Inertia = false;
        scroll.Released += _released;
    }

    protected internal override void OnBecameInactive()
    {
        // Uses the cached field, since that is the view the handler was added to.
        if (_scroll.Exists()) _scroll!.Released -= _released;
    }

    protected internal override void OnAfterFrame()
    {
        // PanelCount is also 0 without content, so passing this check lets the helpers below
        // dereference Content.
        if (Scroll is not { } scroll || PanelCount == 0) return;
        if (scroll.IsDragging) { SetCurrent(Nearest(Vector2.Zero)); return; }
        // Panels may have been removed since the target was chosen: a target of 2 with two panels
        // left is replaced by the nearest.
        if (_target < 0 || _target >= PanelCount) _target = Nearest(Vector2.Zero);
        // Re-aimed every frame so that a layout change under the list keeps the panel centred.
        scroll.SnapRate = SnapSpeed;
        scroll.SnapTarget = ContentPositionFor(_target);
        SetCurrent(_target);
    }

    private void OnReleased()
    {
        if (Scroll is not { } scroll) return;
        int start = Nearest(Vector2.Zero);
        // The distance a quarter second at release speed would cover; candidates are judged by how
        // close they come to centre after it.
        var glide = scroll.Velocity * 0.25f;
        bool flick = MathF.Abs(Along(scroll.Velocity)) > FlickSpeed;
        int best = start;
        float bestDistance = float.MaxValue;
        for (int i = Math.Max(0, start - 1); i <= Math.Min(PanelCount - 1, start + 1); i++)
        {
            // A flick rules out the panel it started on. With panels 400 apart and velocity -800,
            // glide is -200: the next panel scores |-400 + 200| = 200, the previous 600, so the
            // next wins.
            if (flick && i == start && PanelCount > 1) continue;
            float d = MathF.Abs(Along(OffsetToCentre(i) - glide));
            if (d < bestDistance) { bestDistance = d; best = i; }
        }
        GoToPanel(best);
    }

    private int Nearest(Vector2 shift)
    {
        int best = 0;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < PanelCount; i++)
        {
            float d = MathF.Abs(Along(OffsetToCentre(i) - shift));
            // The strict comparison gives a tie to the lower index.
            if (d < bestDistance) { bestDistance = d; best = i; }
        }
        return best;
    }

    private Vector2 ContentPositionFor(int panel)
    {
        var content = Scroll!.Content!;
        var offset = OffsetToCentre(panel);
        var pos = content.AnchoredPosition;
        // Only the scrolling axis changes: content at x -100 with an offset of -400 goes to -500,
        // keeping its y.
        return Horizontal ? new Vector2(pos.X + offset.X, pos.Y) : new Vector2(pos.X, pos.Y + offset.Y);
    }

    /// <summary>How far the content must move for panel <paramref name="index"/> to sit in the middle of the view.</summary>
    private Vector2 OffsetToCentre(int index)
    {
        var scroll = Scroll!;
        var view = scroll.ViewRect!;
        var panel = Panel(index);
        if (panel is null) return Vector2.Zero;
        Span<Vector3> corners = stackalloc Vector3[4];
        panel.GetWorldCorners(corners);
        // Opposite corners average to the panel's centre, which is then taken into the view's
        // local space so that both centres share one frame.
        var world = (corners[0] + corners[2]) * 0.5f;
        Matrix4x4.Invert(view.Transform.LocalToWorld, out var inverse);
        var local = Vector3.Transform(world, inverse);
        return view.Rect.Center - new Vector2(local.X, local.Y);
    }

    private RectTransform? Panel(int index)
    {
        var children = Scroll!.Content!.Transform.ChildList;
        for (int i = 0, n = 0; i < children.Count; i++)
        {
            if (!children[i].SceneObject.ActiveInHierarchy) continue;
            if (n++ == index) return children[i].SceneObject.GetComponent<RectTransform>();
        }
        return null;
    }

    /// <summary>
    /// A view that scrolls both ways counts as vertical here.
    /// </summary>
    private bool Horizontal => Scroll is { Horizontal: true, Vertical: false };

    private float Along(Vector2 v) => Horizontal ? v.X : v.Y;

    private void SetCurrent(int index)
    {
        if (index == _current) return;
        // Stored before the event, so listeners reading CurrentPanel see the new index.
        _current = index;
        OnPanelChanged.Invoke(index);
    }
}
