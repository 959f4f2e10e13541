using System.Numerics;
using Squadline.Engine.Animation;
using Squadline.Engine.Mathematics;
using Squadline.Engine.Rendering;

namespace Squadline.Engine.UI;

/// <summary>
/// Placement of a user-interface element inside its parent's rectangle. The anchors mark a region of the
/// parent (0..1 on each axis); the element's pivot sits at <see cref="AnchoredPosition"/> from the point the
/// anchors and pivot pick in that region, and its size is the region's size plus <see cref="SizeDelta"/>.
/// The object's transform stays the truth for position, rotation and scale: the anchored position is written
/// into its local position, and a local position set directly is read back into the anchored position.
/// </summary>
public sealed class RectTransform : Component
{
    // Offered to animation clips by name, one axis each.
    static RectTransform()
    {
        AnimationBindings.Register<RectTransform>("anchoredPosition.x", (r, v) => r.AnchoredPosition = r.AnchoredPosition with { X = v }, r => r.AnchoredPosition.X);
        AnimationBindings.Register<RectTransform>("anchoredPosition.y", (r, v) => r.AnchoredPosition = r.AnchoredPosition with { Y = v }, r => r.AnchoredPosition.Y);
        AnimationBindings.Register<RectTransform>("sizeDelta.x", (r, v) => r.SizeDelta = r.SizeDelta with { X = v }, r => r.SizeDelta.X);
        AnimationBindings.Register<RectTransform>("sizeDelta.y", (r, v) => r.SizeDelta = r.SizeDelta with { Y = v }, r => r.SizeDelta.Y);
    }

    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    // The local position this component wrote last; a different one was set through the transform.
    private Vector2 _written;
    private bool _hasWritten;

    public Vector2 AnchorMin { get => _anchorMin; set { if (value == _anchorMin) return; Sync(); _anchorMin = value; PushTree(); } }
    public Vector2 AnchorMax { get => _anchorMax; set { if (value == _anchorMax) return; Sync(); _anchorMax = value; PushTree(); } }
    public Vector2 Pivot { get => _pivot; set { if (value == _pivot) return; Sync(); _pivot = value; PushTree(); } }
    public Vector2 SizeDelta { get => _sizeDelta; set { if (value == _sizeDelta) return; Sync(); _sizeDelta = value; PushTree(); } }

    public Vector2 AnchoredPosition
    {
        get { Sync(); return _anchoredPosition; }
        set
        {
            if (_hasWritten && value == _anchoredPosition && !MovedThroughTransform) return;
            _anchoredPosition = value;
            Push(ParentRect);
        }
    }

    /// <summary>Rotation about the screen axis in degrees, counter-clockwise positive.</summary>
    public float Rotation
    {
        get => Angles.Wrap180(Transform.LocalEulerAngles.Z);
        set => Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * Angles.Deg2Rad);
    }

    public Vector3 LocalScale { get => Transform.LocalScale; set => Transform.LocalScale = value; }

    /// <summary>Draw order among siblings: later siblings draw on top.</summary>
    public int SiblingIndex { get => Transform.GetSiblingIndex(); set => Transform.SetSiblingIndex(value); }

    /// <summary>The element's rectangle in its own space, relative to the pivot.</summary>
    public Rect Rect => RectIn(ParentRect);

    public Vector2 Size => Rect.Size;
    public float Width => Size.X;
    public float Height => Size.Y;

    /// <summary>The parent's rectangle in the parent's space (a canvas or another rect transform).</summary>
    public Rect ParentRect => Transform.Parent is { } p && TryGetRect(p, out var r) ? r : default;

    /// <summary>The canvas at the top of this element's tree, if any.</summary>
    public Canvas? Canvas => UiSystem.RootCanvasOf(Transform);

    /// <summary>The four corners in world space, in the order bottom-left, bottom-right, top-right, top-left.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var r = Rect;
        var m = Transform.LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0f), m);
    }

    public bool ContainsScreenPoint(Vector2 screenPoint, Camera? camera = null) =>
        UiGeometry.RectangleContainsScreenPoint(this, screenPoint, camera);

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parent = ParentRect.Size;
        int i = (int)axis;
        var d = SizeDelta;
        float region = (i == 0 ? parent.X * (_anchorMax.X - _anchorMin.X) : parent.Y * (_anchorMax.Y - _anchorMin.Y));
        if (i == 0) d.X = size - region; else d.Y = size - region;
        SizeDelta = d;
    }

    /// <summary>Anchors to one edge of the parent, <paramref name="inset"/> from it, with the given size along that axis.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        bool horizontal = edge is RectEdge.Left or RectEdge.Right;
        bool far = edge is RectEdge.Right or RectEdge.Top;
        Sync();
        float anchor = far ? 1f : 0f;
        int axis = horizontal ? 0 : 1;
        SetAxis(ref _anchorMin, axis, anchor);
        SetAxis(ref _anchorMax, axis, anchor);
        SetAxis(ref _sizeDelta, axis, size);
        float pivot = horizontal ? _pivot.X : _pivot.Y;
        float pos = far ? -inset - size * (1f - pivot) : inset + size * pivot;
        SetAxis(ref _anchoredPosition, axis, pos);
        PushTree();
    }

    /// <summary>Sets anchors (both at one point), size and position at once, re-placing only on a change.</summary>
    internal void SetLayout(Vector2 anchor, Vector2 size, Vector2 anchoredPosition)
    {
        Sync();
        if (_anchorMin == anchor && _anchorMax == anchor && _sizeDelta == size && _anchoredPosition == anchoredPosition && _hasWritten) return;
        _anchorMin = _anchorMax = anchor;
        _sizeDelta = size;
        _anchoredPosition = anchoredPosition;
        PushTree();
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else v.Y = value;
    }

    // --- placement ---

    /// <summary>This element's rectangle for a given parent rectangle.</summary>
    internal Rect RectIn(Rect parent)
    {
        if (GetComponent<Canvas>() is { } own && own.IsRoot) return own.Rect;
        var size = parent.Size * (_anchorMax - _anchorMin) + _sizeDelta;
        return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>The point in the parent's space that the anchors and the pivot pick.</summary>
    private Vector2 AnchorReference(Rect parent) =>
        parent.Min + parent.Size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);

    private bool MovedThroughTransform
    {
        get
        {
            var lp = Transform.LocalPosition;
            return lp.X != _written.X || lp.Y != _written.Y;
        }
    }

    /// <summary>Takes in a local position that was set through the transform.</summary>
    private void Sync()
    {
        if (!_hasWritten) return;
        var local = new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        if (local == _written) return;
        _anchoredPosition = local - AnchorReference(ParentRect);
        _written = local;
    }

    /// <summary>Writes the anchored position into the transform for the given parent rectangle.</summary>
    private void Push(Rect parent)
    {
        if (GetComponent<Canvas>() is { } own && own.IsRoot) return;
        var local = AnchorReference(parent) + _anchoredPosition;
        var lp = Transform.LocalPosition;
        if (!_hasWritten || lp.X != local.X || lp.Y != local.Y) Transform.LocalPosition = new Vector3(local, lp.Z);
        _written = local;
        _hasWritten = true;
    }

    /// <summary>Re-places this element and its descendants after this element's rectangle changed.</summary>
    private void PushTree()
    {
        Push(ParentRect);
        var rect = Rect;
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++) PushChildren(children[i], rect);
    }

    private static void PushChildren(Transform t, Rect parentRect)
    {
        if (t.SceneObject.GetComponent<RectTransform>() is not { } rt) return;
        rt.Sync();
        rt.Push(parentRect);
        var rect = rt.RectIn(parentRect);
        var children = t.ChildList;
        for (int i = 0; i < children.Count; i++) PushChildren(children[i], rect);
    }

    /// <summary>Called by the layout pass with the parent's current rectangle; returns this element's rectangle.</summary>
    internal Rect Apply(Rect parent)
    {
        Sync();
        Push(parent);
        return RectIn(parent);
    }

    /// <summary>The rectangle of a transform that carries one: a rect transform, or a canvas without one.</summary>
    internal static bool TryGetRect(Transform t, out Rect rect)
    {
        if (t.SceneObject.GetComponent<RectTransform>() is { } rt) { rect = rt.Rect; return true; }
        if (t.SceneObject.GetComponent<Canvas>() is { } c) { rect = c.Rect; return true; }
        rect = default;
        return false;
    }
}
