/*
 * Keeps a tree of placements whose source values are the local position, rotation and scale; the
 * world matrix and rotation are derived from them and the parent's. Setters of world values
 * convert into the parent's space and go through the local setters, which call MarkDirty to flag
 * the whole subtree. A later read calls EnsureWorld, which rebuilds dirty ancestors first. A clean
 * transform therefore has clean ancestors, and a dirty one has dirty descendants. Code that
 * changes the parent must update _parent and the parent's ChildList together, then mark the
 * transform dirty.
 */
using System.Numerics;
using Squadline.Engine.Mathematics;

namespace Squadline.Engine.Core;

/// <summary>
/// Position, rotation and scale of a scene object, local to its parent, with ordered children.
/// World values are cached and recomputed lazily when the transform or an ancestor changes.
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    internal readonly List<Transform> ChildList = new();

    /// <summary>
    /// Starts true, so the first read builds the matrix and rotation below, which hold nothing
    /// usable before that.
    /// </summary>
    private bool _worldDirty = true;
    private Matrix4x4 _localToWorld;
    private Quaternion _worldRotation;
    /// <summary>
    /// Rises in EnsureWorld, not in MarkDirty: three moves between two reads of Version raise it by
    /// one.
    /// </summary>
    private int _version;

    /// <summary>Told when the world placement may have changed, so the physics world can resync only what moved.</summary>
    internal ITransformWatcher? Watcher;

    internal Transform(SceneObject owner) { SceneObject = owner; }

    public SceneObject SceneObject { get; }
    public Transform? Parent => _parent;
    public int ChildCount => ChildList.Count;
    public Transform GetChild(int index) => ChildList[index];
    public IReadOnlyList<Transform> Children => ChildList;

    /// <summary>Increases whenever the world placement may have changed; renderers and colliders compare it.</summary>
    public int Version { get { EnsureWorld(); return _version; } }

    // Writing what is already there leaves the transform clean: animators and followers rewrite still poses every frame.
    public Vector3 LocalPosition { get => _localPosition; set { if (value == _localPosition) return; _localPosition = value; MarkDirty(); } }
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            // Normalized before the comparison, so a scaled copy of the current rotation normally
            // counts as no change.
            var q = Quaternion.Normalize(value);
            if (q == _localRotation) return;
            _localRotation = q;
            MarkDirty();
        }
    }
    public Vector3 LocalScale { get => _localScale; set { if (value == _localScale) return; _localScale = value; MarkDirty(); } }

    public Vector3 LocalEulerAngles
    {
        get => Angles.ToEuler(_localRotation);
        set => LocalRotation = Angles.Euler(value);
    }

    public Vector3 Position
    {
        get { EnsureWorld(); return _localToWorld.Translation; }
        set
        {
            if (_parent is null) LocalPosition = value;
            else
            {
                // The local position is relative to the parent, so the world point goes through
                // the inverse of the parent's matrix, not this transform's own.
                Matrix4x4.Invert(_parent.LocalToWorld, out var inv);
                LocalPosition = Vector3.Transform(value, inv);
            }
        }
    }

    public Quaternion Rotation
    {
        get { EnsureWorld(); return _worldRotation; }
        // EnsureWorld computes world = parent * local, so local = inverse(parent) * world, in that
        // order.
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Angles.ToEuler(Rotation);
        set => Rotation = Angles.Euler(value);
    }

    /// <summary>
    /// Multiplies local scales component by component up to the root on each read. Rotations
    /// between the levels are ignored, so under a rotated, unevenly scaled parent it only
    /// approximates the matrix's scale.
    /// </summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = _localScale;
            for (var p = _parent; p is not null; p = p._parent) s *= p._localScale;
            return s;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Matrix4x4 LocalToWorld { get { EnsureWorld(); return _localToWorld; } }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    /// <summary>
    /// Uses the rotation alone, so position and scale leave the direction and its length
    /// unaffected.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inv);
        return Vector3.Transform(world, inv);
    }

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var dir = worldTarget - Position;
        // Closer than about 1e-6 units there is no usable direction, so the rotation stays as it
        // is.
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = Angles.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position, Vector3.UnitY);

    /// <summary>Turns by Euler angles in the local frame: local = local · Euler(v).</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * Angles.Euler(eulerDegrees);

    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    /// <summary>Re-parents, keeping the world placement unless <paramref name="keepWorld"/> is false.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (ReferenceEquals(parent, _parent)) return;
        // Starts at the new parent itself and runs before any link changes, so a refused call
        // leaves the tree intact.
        for (var p = parent; p is not null; p = p._parent)
            if (ReferenceEquals(p, this)) throw new InvalidOperationException("A transform cannot be its own ancestor.");
        // Read while the old parent is still linked; after the relink these would give the
        // placement under the new one.
        var pos = Position; var rot = Rotation; var scale = LossyScale;
        bool wasActive = SceneObject.ActiveInHierarchy;
        _parent?.ChildList.Remove(this);
        SceneObject.DetachFromRoots();
        _parent = parent;
        if (parent is null) SceneObject.AttachToRoots();
        else parent.ChildList.Add(this);
        if (keepWorld)
        {
            Position = pos; Rotation = rot;
            var ps = parent?.LossyScale ?? Vector3.One;
            // Divides out the new parent's scale: world 6 under a parent of 2 gives local 3. This
            // writes the field directly, so the MarkDirty below must follow.
            _localScale = new Vector3(Safe(scale.X, ps.X), Safe(scale.Y, ps.Y), Safe(scale.Z, ps.Z));
        }
        MarkDirty();
        SceneObject.OnParentChanged(wasActive);
    }

    /// <summary>
    /// Keeps the world value as the local one when the parent's scale is practically zero, avoiding
    /// a division by zero.
    /// </summary>
    private static float Safe(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    public int GetSiblingIndex() => _parent?.ChildList.IndexOf(this) ?? SceneObject.RootIndex;

    public void SetSiblingIndex(int index)
    {
        if (_parent is null) { SceneObject.SetRootIndex(index); return; }
        _parent.ChildList.Remove(this);
        // Clamped after the removal, so the index is the final place: moving A to 2 in A, B, C
        // gives B, C, A, and int.MaxValue means last.
        _parent.ChildList.Insert(Math.Clamp(index, 0, _parent.ChildList.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A direct or deeper child with this name, searched breadth first.</summary>
    public Transform? Find(string name)
    {
        // Direct children are all checked first; then each child's whole subtree is searched
        // before the next sibling's.
        foreach (var c in ChildList) if (c.SceneObject.Name == name) return c;
        foreach (var c in ChildList) { var f = c.Find(name); if (f is not null) return f; }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (var p = this; p is not null; p = p._parent) if (ReferenceEquals(p, other)) return true;
        return false;
    }

    private void MarkDirty()
    {
        // Descendants of a dirty node are already dirty, so the walk can stop here. The watcher
        // hears at most once between rebuilds.
        if (_worldDirty) return;
        _worldDirty = true;
        Watcher?.TransformChanged();
        foreach (var c in ChildList) c.MarkDirty();
    }

    private void EnsureWorld()
    {
        if (!_worldDirty) return;
        // System.Numerics multiplies row vectors, so the leftmost matrix applies first: scale,
        // rotate, move, and then the parent's matrix. Quaternions compose the other way round,
        // parent first.
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * _parent.LocalToWorld;
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
        }
        _worldDirty = false;
        _version++;
    }

    /// <summary>
    /// Takes only the local values; the parent and children stay, and the single MarkDirty covers
    /// all three writes.
    /// </summary>
    internal void CopyLocalFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        MarkDirty();
    }

    /// <summary>Parents a copy being built, before any hook may run.</summary>
    internal void AttachChildSilently(Transform parent)
    {
        SceneObject.DetachFromRoots();
        _parent = parent;
        parent.ChildList.Add(this);
        MarkDirty();
    }

    /// <summary>
    /// Local values are kept, so the world placement follows the new parent. There is no ancestor
    /// check as in SetParent: the caller must not pass this transform or a descendant.
    /// </summary>
    internal void SetParentWithoutHooks(Transform parent)
    {
        if (SceneObject.Scene != parent.SceneObject.Scene) SceneObject.MoveToScene(parent.SceneObject.Scene);
        _parent?.ChildList.Remove(this);
        SceneObject.DetachFromRoots();
        _parent = parent;
        parent.ChildList.Add(this);
        MarkDirty();
    }
}
