namespace Squadline.Engine.Physics;

/// <summary>Queues the colliders and bodies that mirror one transform for a resync when it may have moved.</summary>
internal sealed class TransformWatch(PhysicsWorld world, Transform transform) : ITransformWatcher
{
    public readonly PhysicsWorld World = world;
    public readonly Transform Transform = transform;
    public readonly List<Component> Members = new(2);
    public bool Queued;

    public void TransformChanged()
    {
        if (Queued) return;
        Queued = true;
        World.Enqueue(this);
    }
}
