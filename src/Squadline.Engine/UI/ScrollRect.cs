/*
 * Moves a content rectangle inside a viewport by changing its anchored position. Pointer handlers
 * move it at once during a drag or wheel turn; OnAfterFrame then retries waiting positions,
 * measures drag speed or runs the snap, glide or spring, updates the scroll bars and reports
 * changes. Limits and normalised positions both come from ContentBounds, measured in the
 * viewport's space. Velocity, SnapTarget and the pending positions are shared by these paths, so
 * whichever takes over must clear what would otherwise pull the content away again.
 */
using System.Numerics;

namespace Squadline.Engine.UI;

/// <summary>
/// A scroll view: its content moves inside the viewport when dragged by a finger or the mouse, glides on
/// with inertia, springs back past the ends (or stops there) and scrolls with the wheel. The viewport clips
/// the content. Normalised positions run from 0 at the left or bottom to 1 at the right or top, so a
/// vertical list starts at 1. Scroll bars given here follow the content and move it when dragged.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform? Content;
    /// <summary>The visible area; this object's rectangle when not set.</summary>
    public RectTransform? Viewport;
    public bool Horizontal = true;
    public bool Vertical = true;
    public MovementType Movement = MovementType.Elastic;
    /// <summary>Seconds the content takes to spring back.</summary>
    public float Elasticity = 0.1f;
    public bool Inertia = true;
    /// <summary>Share of the glide speed left after one second.</summary>
    public float DecelerationRate = 0.135f;
    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity = 60f;
    public Scrollbar? HorizontalScrollbar;
    public Scrollbar? VerticalScrollbar;

    /// <summary>
    /// Raised from OnAfterFrame, at most once a frame, and not from inside the position setters.
    /// The first measured position is stored without an event.
    /// </summary>
    [NotCopied] public readonly UiEvent<Vector2> OnValueChanged = new();

    /// <summary>
    /// The finger that owns the drag, or null when there is none. Events from other fingers are
    /// ignored until it lets go.
    /// </summary>
    [NotCopied] private int? _dragFinger;
    /// <summary>
    /// Where the drag began, in the viewport's own space; _contentStart is the content's anchored
    /// position at that moment.
    /// </summary>
    [NotCopied] private Vector2 _pointerStart;
    [NotCopied] private Vector2 _contentStart;
    [NotCopied] private Vector2 _previousPosition;
    /// <summary>
    /// NaN equals nothing, so the first comparison always finds a change, and IsNaN then marks it
    /// as the first.
    /// </summary>
    [NotCopied] private Vector2 _lastReported = new(float.NaN);
    /// <summary>
    /// The bars that carry our listeners now, which can differ from the public fields until the
    /// next Bind.
    /// </summary>
    [NotCopied] private Scrollbar? _boundH, _boundV;
    // A position asked for before the content could scroll (not laid out yet), tried again every frame.
    [NotCopied] private float? _pendingH, _pendingV;
    /// <summary>
    /// Kept in fields so that RemoveListener gets the same delegate that AddListener got.
    /// </summary>
    private readonly Action<float> _fromH, _fromV;

    public ScrollRect()
    {
        _fromH = v => HorizontalNormalizedPosition = v;
        _fromV = v => VerticalNormalizedPosition = v;
    }

    /// <summary>Canvas units per second the content is gliding at.</summary>
    public Vector2 Velocity;

    public bool IsDragging => _dragFinger is not null;

    /// <summary>While not dragging, the content eases to this anchored position (a snapping list sets it).</summary>
    internal Vector2? SnapTarget;
    /// <summary>
    /// Easing speed per second. At 12 and a frame of 1/60 s, 1 - exp(-0.2) covers about 18% of the
    /// remaining distance.
    /// </summary>
    internal float SnapRate = 12f;
    /// <summary>
    /// Raised after the drag finger is cleared, with Velocity still holding the measured speed, so
    /// a listener can choose a SnapTarget from it.
    /// </summary>
    internal event Action? Released;

    public RectTransform? ViewRect => Viewport ?? GetComponent<RectTransform>();

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set { HorizontalNormalizedPosition = value.X; VerticalNormalizedPosition = value.Y; }
    }

    public float HorizontalNormalizedPosition
    {
        get => Normalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => Normalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>Stops any glide or spring.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData pointer)
    {
        if (_dragFinger is not null || Content is null || ViewRect is not { } view) return;
        if (!UiGeometry.ScreenPointToLocalPointInRectangle(view, pointer.Position, null, out _pointerStart)) return;
        _dragFinger = pointer.FingerId;
        // A waiting position would be applied at the end of the frame and pull the content from
        // under the finger, so the drag cancels it.
        _pendingH = _pendingV = null;
        _contentStart = Content.AnchoredPosition;
        Velocity = Vector2.Zero;
        SnapTarget = null;
    }

    public void OnDrag(PointerEventData pointer)
    {
        if (_dragFinger != pointer.FingerId || Content is null || ViewRect is not { } view) return;
        if (!UiGeometry.ScreenPointToLocalPointInRectangle(view, pointer.Position, null, out var local)) return;
        var current = Content.AnchoredPosition;
        // Worked out from the start of the drag, not the last frame, so the resistance below does
        // not build up from event to event.
        var target = _contentStart + (local - _pointerStart);
        if (!Horizontal) target.X = current.X;
        if (!Vertical) target.Y = current.Y;
        var offset = Offset(target - current);
        // Adding the offset puts the content exactly on its limit. Elastic movement then gives
        // part of the overshoot back: 100 units past the end of a 400-unit view shows as about 48.
        if (Movement != MovementType.Unrestricted) target += offset;
        if (Movement == MovementType.Elastic)
        {
            var size = view.Rect.Size;
            if (offset.X != 0f) target.X -= Rubber(offset.X, size.X);
            if (offset.Y != 0f) target.Y -= Rubber(offset.Y, size.Y);
        }
        Content.AnchoredPosition = target;
    }

    public void OnEndDrag(PointerEventData pointer)
    {
        if (_dragFinger != pointer.FingerId) return;
        // Velocity is left alone, so the next frame's glide starts at the speed of the drag.
        _dragFinger = null;
        Released?.Invoke();
    }

    public void OnScroll(PointerEventData pointer)
    {
        if (Content is null) return;
        float amount = pointer.ScrollDelta * ScrollSensitivity;
        var pos = Content.AnchoredPosition;
        // The vertical axis takes the wheel when both are enabled. A positive amount lowers the
        // content, which brings its upper part into view.
        if (Vertical) pos.Y -= amount;
        else if (Horizontal) pos.X += amount;
        else return;
        // Elastic movement is held to the limits here as well, so the wheel does not overshoot and
        // spring back.
        if (Movement != MovementType.Unrestricted) pos += Offset(pos - Content.AnchoredPosition);
        Content.AnchoredPosition = pos;
        Velocity = Vector2.Zero;
        SnapTarget = null;
    }

    protected internal override void OnBecameActive()
    {
        var view = ViewRect;
        // Adds a mask only when the viewport has none, so becoming active again does not stack
        // them.
        if (view is not null && view.GetComponent<RectMask>() is null) view.SceneObject.AddComponent<RectMask>();
        if (Content is not null) _previousPosition = Content.AnchoredPosition;
    }

    protected internal override void OnBecameInactive()
    {
        // Forgetting the finger makes later drag events from it do nothing. Released is not raised
        // for a drag cut off this way.
        _dragFinger = null;
        Velocity = Vector2.Zero;
        Bind(ref _boundH, null, _fromH);
        Bind(ref _boundV, null, _fromV);
    }

    protected internal override void OnAfterFrame()
    {
        if (Content is null || ViewRect is null) return;
        // Unscaled time keeps the list moving when the game's time is slowed or stopped.
        float dt = Time.UnscaledDeltaTime;
        // Must run before the position is read below, since a successful retry moves the content.
        if (_pendingH is { } ph) SetNormalized(0, ph);
        if (_pendingV is { } pv) SetNormalized(1, pv);
        var pos = Content.AnchoredPosition;
        if (_dragFinger is null)
        {
            if (SnapTarget is { } snap)
            {
                // The exponential makes the easing independent of frame rate. SnapTarget stays set
                // after arrival and holds the content there until a drag, the wheel or a new
                // position clears it.
                pos += (snap - pos) * (1f - MathF.Exp(-SnapRate * dt));
                if (Vector2.Distance(pos, snap) < 0.5f) pos = snap;
                Velocity = Vector2.Zero;
            }
            else Glide(ref pos, dt);
            if (pos != Content.AnchoredPosition) Content.AnchoredPosition = pos;
        }
        else if (dt > 0f)
        {
            // Measured even without inertia: a snapping list reads it to tell a flick.
            var now = (pos - _previousPosition) / dt;
            // Blends in the newest speed to smooth uneven frames: about 17% of it at 1/60 s, all
            // of it from 0.1 s upward.
            Velocity = Vector2.Lerp(Velocity, now, MathF.Min(1f, dt * 10f));
        }
        _previousPosition = pos;
        UpdateScrollbars();
        var normalized = NormalizedPosition;
        if (normalized != _lastReported)
        {
            bool first = float.IsNaN(_lastReported.X);
            // Stored before the event, so a listener that moves the content causes a new report
            // next frame rather than a nested one.
            _lastReported = normalized;
            if (!first) OnValueChanged.Invoke(normalized);
        }
    }

    /// <summary>
    /// Works on a copy of the position; the caller writes it back. Until then ContentBounds still
    /// shows the old place, which is why the clamp below passes the difference to Offset.
    /// </summary>
    private void Glide(ref Vector2 pos, float dt)
    {
        var offset = Offset(Vector2.Zero);
        if (offset == Vector2.Zero && Velocity == Vector2.Zero) return;
        for (int a = 0; a < 2; a++)
        {
            float p = a == 0 ? pos.X : pos.Y, v = a == 0 ? Velocity.X : Velocity.Y, o = a == 0 ? offset.X : offset.Y;
            if (Movement == MovementType.Elastic && o != 0f)
            {
                // Settles exactly on the edge instead of creeping towards it for ever.
                if (MathF.Abs(o) < 0.05f && MathF.Abs(v) < 1f) { p += o; v = 0f; }
                else p = Damping.Approach(p, p + o, ref v, Elasticity, dt);
            }
            else if (Inertia)
            {
                // Raising the rate to dt gives the same slowdown at any frame rate: 1000 units per
                // second falls to 135 after one second. Below 1 the glide stops.
                v *= MathF.Pow(DecelerationRate, dt);
                if (MathF.Abs(v) < 1f) v = 0f;
                p += v * dt;
            }
            else v = 0f;
            if (a == 0) { pos.X = p; Velocity.X = v; } else { pos.Y = p; Velocity.Y = v; }
        }
        if (Movement == MovementType.Clamped)
        {
            var over = Offset(pos - Content!.AnchoredPosition);
            pos += over;
            // Stops only the axis that hit its limit; the other glides on.
            if (over.X != 0f) Velocity.X = 0f;
            if (over.Y != 0f) Velocity.Y = 0f;
        }
    }

    /// <summary>A drag past the end moves the content less and less, never more than the view's size.</summary>
    private static float Rubber(float over, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(over) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(over);

    /// <summary>The content's rectangle in the viewport's space.</summary>
    internal Rect ContentBounds()
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        Content!.GetWorldCorners(corners);
        var view = ViewRect!.Transform;
        // Starting from the opposite extremes lets the first corner set both bounds. All four
        // corners are compared because rotated content can have its extremes at any of them.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        Matrix4x4.Invert(view.LocalToWorld, out var inverse);
        for (int i = 0; i < 4; i++)
        {
            var p = Vector3.Transform(corners[i], inverse);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must move back to stay within the view.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        var c = ContentBounds();
        var v = ViewRect!.Rect;
        var min = c.Min + delta;
        var max = c.Max + delta;
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            // Content that fits is held to the left edge. Otherwise only a gap on one side is
            // closed, since wider content cannot leave gaps on both.
            if (c.Width <= v.Width) offset.X = v.XMin - min.X;
            else if (min.X > v.XMin) offset.X = v.XMin - min.X;
            else if (max.X < v.XMax) offset.X = v.XMax - max.X;
        }
        if (Vertical)
        {
            // Content that fits is held to the top. For taller content whose bottom is at 50 in a
            // view starting at 0, the offset is -50. A disabled axis keeps 0.
            if (c.Height <= v.Height) offset.Y = v.YMax - max.Y;
            else if (max.Y < v.YMax) offset.Y = v.YMax - max.Y;
            else if (min.Y > v.YMin) offset.Y = v.YMin - min.Y;
        }
        return offset;
    }

    private float Normalized(int axis)
    {
        if (Content is null || ViewRect is null) return axis == 0 ? 0f : 1f;
        var c = ContentBounds();
        var v = ViewRect.Rect;
        float hidden = axis == 0 ? c.Width - v.Width : c.Height - v.Height;
        float before = axis == 0 ? v.XMin - c.XMin : v.YMin - c.YMin;
        // With nothing to scroll, the answer is the resting end, left or top, which also avoids
        // dividing by almost zero. The result below is not clamped, so an elastic overshoot reads
        // under 0 or over 1.
        if (hidden <= 0.001f) return axis == 0 ? 0f : 1f;
        return before / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (float.IsNaN(value)) return;
        // Stored first, so the early returns below leave the request waiting. It is cleared only
        // once the content is larger than the view.
        if (axis == 0) _pendingH = value; else _pendingV = value;
        if (Content is null || ViewRect is null) return;
        var c = ContentBounds();
        var v = ViewRect.Rect;
        float hidden = axis == 0 ? c.Width - v.Width : c.Height - v.Height;
        if (hidden <= 0f) return;
        if (axis == 0) _pendingH = null; else _pendingV = null;
        // With 600 units hidden, a view starting at 0 and a value of 0.25, the content's lower
        // edge belongs at -150.
        float desiredMin = (axis == 0 ? v.XMin : v.YMin) - Math.Clamp(value, 0f, 1f) * hidden;
        float delta = desiredMin - (axis == 0 ? c.XMin : c.YMin);
        // Asking for the position already held does not stop a glide or a snap.
        if (MathF.Abs(delta) < 1e-4f) return;
        var pos = Content.AnchoredPosition;
        if (axis == 0) pos.X += delta; else pos.Y += delta;
        Content.AnchoredPosition = pos;
        // Keeps the jump from being measured as drag speed at the end of the frame.
        _previousPosition = pos;
        Velocity = Vector2.Zero;
        SnapTarget = null;
    }

    private void UpdateScrollbars()
    {
        // Runs each frame, so a bar assigned or removed while active is picked up without a
        // setter.
        Bind(ref _boundH, HorizontalScrollbar, _fromH);
        Bind(ref _boundV, VerticalScrollbar, _fromV);
        if (HorizontalScrollbar is null && VerticalScrollbar is null) return;
        var c = ContentBounds();
        var v = ViewRect!.Rect;
        if (HorizontalScrollbar is { } h)
        {
            h.Size = c.Width > 0f ? Math.Clamp(v.Width / c.Width, 0f, 1f) : 1f;
            // A notifying write would come back through SetNormalized, which can stop the glide
            // and drop the snap target.
            h.SetValueWithoutNotify(HorizontalNormalizedPosition);
        }
        if (VerticalScrollbar is { } s)
        {
            // The handle shows the visible share: 400 of 1000 units gives 0.4.
            s.Size = c.Height > 0f ? Math.Clamp(v.Height / c.Height, 0f, 1f) : 1f;
            s.SetValueWithoutNotify(VerticalNormalizedPosition);
        }
    }

    private static void Bind(ref Scrollbar? bound, Scrollbar? wanted, Action<float> listener)
    {
        // Returning when nothing changed prevents a second listener on the same bar. Passing null
        // as wanted only detaches the old one.
        if (ReferenceEquals(bound, wanted)) return;
        bound?.OnValueChanged.RemoveListener(listener);
        bound = wanted;
        bound?.OnValueChanged.AddListener(listener);
    }
}
