using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Squadline.Engine.Physics;

/// <summary>A collider's shape placed off its body's origin: a centre offset, or a collider on a child of the body.</summary>
internal sealed class OffsetProxy(Collider collider, RigidBodyShape inner, JVector translation, JMatrix rotation)
    : TransformedShape(inner, translation, rotation), IColliderProxy
{
    public Collider Collider { get; } = collider;
    public float TreeSlack { get; set; }

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        base.CalculateBoundingBox(orientation, position, out box);
        IColliderProxy.Grow(ref box, TreeSlack);
    }
}
