using Jitter2.Collision;

namespace Squadline.Engine.Physics;

/// <summary>Decides which shape pairs the solver gives contacts: never triggers, and only layers that collide.</summary>
internal sealed class LayerFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IColliderProxy a || proxyB is not IColliderProxy b) return true;
        var ca = a.Collider;
        var cb = b.Collider;
        if (ca.IsTrigger || cb.IsTrigger || ca.World is null || cb.World is null) return false;
        return Physics.LayersCollide(ca.SceneObject.Layer, cb.SceneObject.Layer);
    }
}
