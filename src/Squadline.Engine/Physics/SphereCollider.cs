/*
 * Gives the collider base a sphere's shape, extents and resizing, all sized through Scaled so that
 * they agree on one radius.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Squadline.Engine.Physics;

public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Radius before scaling; the largest axis of the scale applies.</summary>
    public float Radius
    {
        get => _radius;
        set { if (_radius == value) return; _radius = value; SizeChanged(); }
    }

    internal override Vector3 LocalHalfExtents(Vector3 scale) => new(Scaled(scale));

    internal override RigidBodyShape CreateShape(Vector3 scale) => new SphereProxy(this, Scaled(scale));

    internal override void ResizeShape(RigidBodyShape shape, Vector3 scale) => ((SphereShape)shape).Radius = Scaled(scale);

    /// <summary>
    /// A sphere cannot stretch, so the largest absolute axis counts: radius 0.5 at scale (1, -3, 2)
    /// gives 1.5 before Positive.
    /// </summary>
    private float Scaled(Vector3 s) => Positive(_radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z))));
}
