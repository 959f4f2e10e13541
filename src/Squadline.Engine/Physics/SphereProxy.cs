/*
 * Jitter sphere that carries its collider, so a tree query's hit leads back to it, and pads its
 * bounding box by TreeSlack.
 */
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Squadline.Engine.Physics;

internal sealed class SphereProxy(Collider collider, float radius) : SphereShape(radius), IColliderProxy
{
    public Collider Collider { get; } = collider;
    public float TreeSlack { get; set; }

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        base.CalculateBoundingBox(orientation, position, out box);
        IColliderProxy.Grow(ref box, TreeSlack);
    }
}
