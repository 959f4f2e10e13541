using Jitter2.Collision.Shapes;

namespace Squadline.Engine.Physics;

internal sealed class SphereProxy(Collider collider, float radius) : SphereShape(radius), IColliderProxy
{
    public Collider Collider { get; } = collider;
}
