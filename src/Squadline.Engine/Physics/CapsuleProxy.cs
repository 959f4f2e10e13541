using Jitter2.Collision.Shapes;

namespace Squadline.Engine.Physics;

/// <summary>A capsule along its local y axis; <paramref name="length"/> is the straight part only.</summary>
internal sealed class CapsuleProxy(Collider collider, float radius, float length) : CapsuleShape(radius, length), IColliderProxy
{
    public Collider Collider { get; } = collider;
}
