using Jitter2.LinearMath;

namespace Squadline.Engine.Physics;

/// <summary>A shape in the collision tree that knows which collider it stands for.</summary>
internal interface IColliderProxy
{
    Collider Collider { get; }

    /// <summary>Slack added around the shape's box while it is filed in the tree (see <see cref="PhysicsWorld"/>'s teleports); 0 otherwise.</summary>
    float TreeSlack { get; set; }

    static void Grow(ref JBoundingBox box, float slack)
    {
        if (slack <= 0f) return;
        box.Min -= new JVector(slack);
        box.Max += new JVector(slack);
    }
}
