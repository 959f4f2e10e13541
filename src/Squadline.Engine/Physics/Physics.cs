using System.Numerics;

namespace Squadline.Engine.Physics;

/// <summary>
/// Queries over the physics of the loaded scenes, and the settings every world shares: gravity and
/// which layers collide. Queries never report triggers nor a collider that contains the ray's start.
/// </summary>
public static class Physics
{
    public const int IgnoreRaycastLayer = 2;
    /// <summary>Every layer but <see cref="IgnoreRaycastLayer"/>.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);
    public const int AllLayers = ~0;

    private static readonly uint[] CollidesWith = NewMatrix();
    private static readonly Collider[] OneCollider = new Collider[1];

    public static Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Makes new worlds bit-for-bit reproducible across runs (tests and replays), at some cost.</summary>
    public static bool DeterministicSolver { get; set; }

    // --- the layer matrix ---

    /// <summary>Whether bodies on these layers touch each other and triggers on one see colliders on the other.</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        if (ignore)
        {
            CollidesWith[layerA] &= ~(1u << layerB);
            CollidesWith[layerB] &= ~(1u << layerA);
        }
        else
        {
            CollidesWith[layerA] |= 1u << layerB;
            CollidesWith[layerB] |= 1u << layerA;
        }
    }

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => !LayersCollide(layerA, layerB);

    /// <summary>Every layer collides with every layer again.</summary>
    public static void ResetLayerCollisions() => Array.Fill(CollidesWith, ~0u);

    internal static bool LayersCollide(int a, int b) => (CollidesWith[a] & (1u << b)) != 0;

    /// <summary>The layers <paramref name="layer"/> collides with, as a query's layer mask.</summary>
    public static int CollisionMask(int layer) => (int)CollidesWith[layer];

    private static uint[] NewMatrix()
    {
        var m = new uint[32];
        Array.Fill(m, ~0u);
        return m;
    }

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), "Layers are 0 to 31.");
    }

    // --- queries ---

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Raycast(origin, direction, out _, maxDistance, layerMask);

    /// <summary>The first solid collider along the ray within <paramref name="maxDistance"/>, on a layer of the mask.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        hit = default;
        float len = direction.Length();
        if (!(len > 1e-12f) || !(maxDistance > 0f) || !IsFinite(origin)) return false;
        var unit = direction / len;
        bool found = false;
        for (int i = 0; i < 2; i++)
        {
            var w = WorldAt(i);
            if (w is null) continue;
            float limit = found ? hit.Distance : maxDistance;
            if (w.Queries.Raycast(origin, unit, limit, layerMask, out var h)) { hit = h; found = true; }
        }
        return found;
    }

    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers) => Linecast(start, end, out _, layerMask);

    /// <summary>The first solid collider on the segment from <paramref name="start"/> to <paramref name="end"/>, end included.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = DefaultRaycastLayers)
    {
        var d = end - start;
        float len = d.Length();
        hit = default;
        if (!(len > 1e-12f)) return false;
        return Raycast(start, d, out hit, len * (1f + 1e-6f) + 1e-6f, layerMask);
    }

    /// <summary>Every solid collider along the ray, nearest first, into <paramref name="results"/>; returns how many.</summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        float len = direction.Length();
        if (!(len > 1e-12f) || !(maxDistance > 0f) || !IsFinite(origin)) return 0;
        int n = 0;
        for (int i = 0; i < 2; i++)
        {
            var w = WorldAt(i);
            if (w is not null) n = w.Queries.RaycastAll(origin, direction / len, maxDistance, layerMask, results, n);
        }
        return n;
    }

    /// <summary>Solid colliders touching the sphere, into <paramref name="results"/>; returns how many.</summary>
    public static int OverlapSphere(Vector3 centre, float radius, Collider[] results, int layerMask = DefaultRaycastLayers)
    {
        if (!(radius >= 0f) || !IsFinite(centre)) return 0;
        int n = 0;
        for (int i = 0; i < 2; i++)
            if (WorldAt(i) is { } w) n += w.Queries.OverlapSphere(centre, radius, layerMask, results.AsSpan(n), null);
        return n;
    }

    /// <summary>Solid colliders touching the sphere, appended to <paramref name="into"/>; returns how many were added.</summary>
    public static int OverlapSphere(Vector3 centre, float radius, List<Collider> into, int layerMask = DefaultRaycastLayers)
    {
        if (!(radius >= 0f) || !IsFinite(centre)) return 0;
        int n = 0;
        for (int i = 0; i < 2; i++)
            if (WorldAt(i) is { } w) n += w.Queries.OverlapSphere(centre, radius, layerMask, default, into);
        return n;
    }

    public static bool CheckSphere(Vector3 centre, float radius, int layerMask = DefaultRaycastLayers)
    {
        if (!(radius >= 0f) || !IsFinite(centre)) return false;
        for (int i = 0; i < 2; i++)
            if (WorldAt(i) is { } w && w.Queries.OverlapSphere(centre, radius, layerMask, OneCollider, null) > 0) return true;
        return false;
    }

    /// <summary>Makes the physics of an inactive pooled object ahead in its scene's world, so that its first time out allocates nothing.</summary>
    public static void Prepare(SceneObject pooled) => pooled.Scene.FindService<PhysicsWorld>()?.Prepare(pooled);

    /// <summary>The world of the active scene (0) or of the objects kept across loads (1), if there is one.</summary>
    private static PhysicsWorld? WorldAt(int i)
    {
        var scenes = Runtime.Current.Scenes;
        return (i == 0 ? scenes.Active : scenes.Persistent).FindService<PhysicsWorld>();
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
