/*
 * Ties a Jitter box shape to the collider it belongs to.
 */
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Squadline.Engine.Physics;

internal sealed class BoxProxy(Collider collider, JVector size) : BoxShape(size), IColliderProxy
{
    public Collider Collider { get; } = collider;
}
