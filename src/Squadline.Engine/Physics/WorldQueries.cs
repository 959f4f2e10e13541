using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Squadline.Engine.Physics;

/// <summary>
/// Ray, segment and sphere queries against one world. Triggers are never reported, nor a collider
/// that contains the start of a ray. The filters are cached delegates, so a query allocates nothing.
/// </summary>
internal sealed class WorldQueries
{
    private readonly PhysicsWorld _world;
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly DynamicTree.RayCastFilterPost _collectPost;
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private int _mask;
    private RaycastHit[]? _collect;
    private int _collected;
    private JVector _origin, _direction;

    public WorldQueries(PhysicsWorld world)
    {
        _world = world;
        _rayPre = Accept;
        _rayPost = OutsideStart;
        _collectPost = Collect;
    }

    /// <summary>A solid collider on a layer of the mask.</summary>
    internal static bool Accepts(IDynamicTreeProxy proxy, int mask) =>
        proxy is IColliderProxy { Collider: var c } && c.World is not null && !c.IsTrigger && (mask & (1 << c.SceneObject.Layer)) != 0;

    private bool Accept(IDynamicTreeProxy proxy) => Accepts(proxy, _mask);

    private static bool OutsideStart(DynamicTree.RayCastResult r) => r.Lambda > 0f;

    public bool Raycast(Vector3 origin, Vector3 unitDirection, float maxDistance, int mask, out RaycastHit hit)
    {
        _world.SyncMoved();
        _mask = mask;
        hit = default;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? _world.Jitter.DynamicTree.RayCast(origin, unitDirection, _rayPre, _rayPost, out var proxy, out var normal, out float lambda)
            : _world.Jitter.DynamicTree.RayCast(origin, unitDirection, maxDistance, _rayPre, _rayPost, out proxy, out normal, out lambda);
        if (!found || proxy is not IColliderProxy cp) return false;
        hit.Collider = cp.Collider;
        hit.Distance = lambda;
        hit.Point = origin + unitDirection * lambda;
        hit.Normal = normal;
        return true;
    }

    /// <summary>Adds every hit along the ray to <paramref name="results"/> after the first <paramref name="count"/>, keeps them nearest first, and returns the new count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 unitDirection, float maxDistance, int mask, RaycastHit[] results, int count)
    {
        _world.SyncMoved();
        _mask = mask;
        _collect = results;
        _collected = count;
        _origin = origin;
        _direction = unitDirection;
        var tree = _world.Jitter.DynamicTree;
        if (float.IsPositiveInfinity(maxDistance)) tree.RayCast(origin, unitDirection, _rayPre, _collectPost, out _, out _, out _);
        else tree.RayCast(origin, unitDirection, maxDistance, _rayPre, _collectPost, out _, out _, out _);
        _collect = null;
        int n = _collected;
        // Insertion sort: the lists are short.
        for (int i = 1; i < n; i++)
        {
            var h = results[i];
            int j = i - 1;
            while (j >= 0 && results[j].Distance > h.Distance) { results[j + 1] = results[j]; j--; }
            results[j + 1] = h;
        }
        return n;
    }

    private bool Collect(DynamicTree.RayCastResult r)
    {
        if (r.Lambda > 0f && _collected < _collect!.Length && r.Entity is IColliderProxy cp)
        {
            ref var h = ref _collect[_collected++];
            h.Collider = cp.Collider;
            h.Distance = r.Lambda;
            h.Point = _origin + _direction * r.Lambda;
            h.Normal = r.Normal;
        }
        return false; // keep going: every hit is wanted
    }

    /// <summary>Solid colliders touching the sphere, in no particular order; returns how many were written.</summary>
    public int OverlapSphere(Vector3 centre, float radius, int mask, Span<Collider> results, List<Collider>? into)
    {
        _world.SyncMoved();
        _candidates.Clear();
        var r = new JVector(radius);
        var box = new JBoundingBox(centre - r, centre + r);
        _world.Jitter.DynamicTree.Query(_candidates, box);
        var sphere = SupportPrimitives.CreateSphere(radius);
        var identity = JQuaternion.Identity;
        JVector c = centre;
        int n = 0;
        foreach (var proxy in _candidates)
        {
            if (!Accepts(proxy, mask)) continue;
            var shape = (RigidBodyShape)proxy;
            var body = shape.RigidBody;
            var q = body.Orientation;
            var p = body.Position;
            if (!NarrowPhase.Overlap(sphere, shape, identity, q, c, p)) continue;
            var col = ((IColliderProxy)proxy).Collider;
            if (into is not null) { into.Add(col); n++; }
            else if (n < results.Length) results[n++] = col;
        }
        _candidates.Clear();
        return n;
    }
}
