using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Squadline.Engine.Physics;

/// <summary>
/// A collision shape on a scene object. It takes part in the physics world of its scene while it is
/// active and enabled: alone it is static scenery; under a <see cref="Rigidbody"/> (on its object or a
/// parent) it is part of that body. Triggers report overlaps instead of blocking and are never hit by
/// queries. The tag and layer are those of the collider's object.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector3 _center;

    // World bookkeeping, owned by PhysicsWorld.
    [NotCopied] internal PhysicsWorld? World;
    /// <summary>The world that keeps this inactive collider's own body aside for its return (see <see cref="PhysicsWorld"/>).</summary>
    [NotCopied] internal PhysicsWorld? ParkedIn;
    [NotCopied] internal int Id;
    [NotCopied] internal int ListIndex = -1;
    [NotCopied] internal RigidBody? Body;
    [NotCopied] internal bool OwnsBody;
    [NotCopied] internal RigidBodyShape? Shape;
    [NotCopied] internal RigidBodyShape? Inner;
    [NotCopied] internal Rigidbody? Attached;
    /// <summary>The shapes this collider had when it last left the world, taken up again when it returns: a pooled shot makes none anew.</summary>
    [NotCopied] internal RigidBodyShape? SpareInner;
    [NotCopied] internal OffsetProxy? SpareOffset;
    [NotCopied] internal int SyncedVersion;
    [NotCopied] internal Vector3 SyncedScale;
    /// <summary>Increases whenever the shape moved or changed in the world; lets triggers skip pairs of still scenery.</summary>
    [NotCopied] internal int PoseStamp;

    public bool IsTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger == value) return; _isTrigger = value; World?.Rebuild(this); }
    }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { if (_center == value) return; _center = value; World?.Rebuild(this); }
    }

    /// <summary>The body this collider is part of, if any.</summary>
    public Rigidbody? AttachedRigidbody => World is not null ? Attached : PhysicsWorld.FindBodyFor(this, null);

    /// <summary>The world-space box around the shape.</summary>
    public Bounds Bounds
    {
        get
        {
            var half = LocalHalfExtents(Transform.LossyScale);
            var m = Matrix4x4.CreateFromQuaternion(WorldShapeRotation);
            var ext = new Vector3(
                MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
                MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
                MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
            return new Bounds(WorldCenter, ext * 2f);
        }
    }

    internal Vector3 WorldCenter => Transform.TransformPoint(_center);
    internal Quaternion WorldShapeRotation => Transform.Rotation * AxisRotation;

    /// <summary>Turns the shape's own frame into the object's frame (capsules lying along x or z).</summary>
    internal virtual Quaternion AxisRotation => Quaternion.Identity;

    /// <summary>Half extents of the shape in its own frame, at this scale.</summary>
    internal abstract Vector3 LocalHalfExtents(Vector3 scale);

    /// <summary>A fresh tree shape for this collider at this scale.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>Updates the sizes of a shape made by <see cref="CreateShape"/> in place.</summary>
    internal abstract void ResizeShape(RigidBodyShape shape, Vector3 scale);

    /// <summary>Subclasses call this when a size changed.</summary>
    protected void SizeChanged() => World?.Resize(this);

    protected internal override void OnBecameActive() => SceneObject.Scene.Service<PhysicsWorld>().Add(this);
    protected internal override void OnBecameInactive() => World?.Remove(this);
    protected internal override void OnDestroyed()
    {
        World?.Remove(this);
        ParkedIn?.Drop(this);
    }

    internal static float Positive(float v) => MathF.Max(MathF.Abs(v), 1e-4f);
}
