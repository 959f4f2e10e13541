namespace Squadline.Engine.Physics;

/// <summary>A shape in the collision tree that knows which collider it stands for.</summary>
internal interface IColliderProxy
{
    Collider Collider { get; }
}
