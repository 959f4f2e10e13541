using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Squadline.Engine.Physics;

/// <summary>A capsule along its local y axis; <paramref name="length"/> is the straight part only.</summary>
internal sealed class CapsuleProxy(Collider collider, float radius, float length) : CapsuleShape(radius, length), IColliderProxy
{
    public Collider Collider { get; } = collider;
    public float TreeSlack { get; set; }

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        base.CalculateBoundingBox(orientation, position, out box);
        IColliderProxy.Grow(ref box, TreeSlack);
    }
}
