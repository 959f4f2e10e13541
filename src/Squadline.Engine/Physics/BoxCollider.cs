/*
 * Supplies the physics world with a box whose edges are the local size times the object's scale; a
 * new size goes through SizeChanged, which resizes the existing shape.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Squadline.Engine.Physics;

public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full size along the object's local axes, before scaling.</summary>
    public Vector3 Size
    {
        get => _size;
        set { if (_size == value) return; _size = value; SizeChanged(); }
    }

    internal override Vector3 LocalHalfExtents(Vector3 scale) => Scaled(scale) * 0.5f;

    internal override RigidBodyShape CreateShape(Vector3 scale) => new BoxProxy(this, Scaled(scale));

    internal override void ResizeShape(RigidBodyShape shape, Vector3 scale) => ((BoxShape)shape).Size = Scaled(scale);

    /// <summary>
    /// Mirrored or flat scales still give positive edges: 2 at scale -3 becomes 6, 0 becomes
    /// 0.0001.
    /// </summary>
    private Vector3 Scaled(Vector3 scale) =>
        new(Positive(_size.X * scale.X), Positive(_size.Y * scale.Y), Positive(_size.Z * scale.Z));
}
