using System.Numerics;
using Squadline.Engine.Physics;

namespace Squadline.Engine.Navigation;

/// <summary>
/// The walkable surface of a scene, built from its static solid colliders when the scene starts (or on
/// <see cref="Build"/>), with nearest-point and path queries. The area is <see cref="Area"/> if set, else
/// the first <see cref="NavMeshBounds"/> in the scene, else everything the colliders cover.
/// </summary>
public sealed class NavMesh : ISceneService, IFrameService
{
    private readonly List<NavMeshAgent> _agents = new();
    private Scene? _scene;

    public NavMeshSettings Settings { get; } = new();

    /// <summary>The area to build, overriding any <see cref="NavMeshBounds"/>.</summary>
    public Bounds? Area { get; set; }

    public bool IsBuilt => Grid is not null;

    /// <summary>Walkable nodes (cells at some height) in the built surface.</summary>
    public int NodeCount => Grid?.NodeCount ?? 0;

    internal NavGrid? Grid { get; private set; }
    internal PathFinder? Finder { get; private set; }

    void ISceneService.SceneStarted(Scene scene)
    {
        _scene = scene;
        Build();
    }

    /// <summary>Builds at first need when the mesh came into being after its scene started.</summary>
    internal bool Ready(Scene scene)
    {
        _scene ??= scene;
        if (Grid is null && _scene.IsLive) Build();
        return Grid is not null;
    }

    /// <summary>Builds (again) from the colliders that are in the scene's physics world now.</summary>
    public void Build()
    {
        var scene = _scene ?? Runtime.Current.Scenes.Active;
        _scene = scene;
        var world = scene.FindService<PhysicsWorld>();
        var colliders = world?.Colliders ?? (IReadOnlyList<Collider>)Array.Empty<Collider>();
        if (!(Settings.CellSize > 0f)) throw new InvalidOperationException("The navigation cell size must be positive.");
        Grid = NavGridBuilder.Build(colliders, Settings, Area ?? MarkedBounds(scene));
        Finder = new PathFinder(Grid);
        foreach (var agent in _agents.ToArray()) agent.MeshRebuilt();
    }

    private static Bounds? MarkedBounds(Scene scene)
    {
        foreach (var o in scene.Objects)
            if (o.ActiveInHierarchy && o.GetComponent<NavMeshBounds>() is { } b) return b.WorldBounds;
        return null;
    }

    /// <summary>The walkable point nearest to <paramref name="point"/> within <paramref name="maxDistance"/>, if any.</summary>
    public bool FindNearest(Vector3 point, out Vector3 hitPosition, float maxDistance)
    {
        hitPosition = default;
        return Grid is not null && Grid.Nearest(point, maxDistance, out hitPosition) >= 0;
    }

    /// <summary>
    /// A path between two points, each first moved to the nearest walkable point within <paramref name="snap"/>.
    /// When the target cannot be reached the path is partial and ends at the reachable point nearest to it.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, NavMeshPath path, float snap = 2f)
    {
        path.Clear();
        if (Grid is null) return false;
        int start = Grid.Nearest(from, snap, out var a);
        if (start < 0) return false;
        return FindPath(start, a, to, snap, path);
    }

    /// <summary>A path from a node to the walkable point nearest <paramref name="to"/>, or to the reachable point nearest it.</summary>
    internal bool FindPath(int start, Vector3 from, Vector3 to, float snap, NavMeshPath path)
    {
        var grid = Grid!;
        int goal = grid.Nearest(to, snap, out var b);
        if (goal < 0) return false;
        bool reachable = grid.Region[goal] == grid.Region[start];
        if (!reachable)
        {
            int near = grid.Nearest(to, snap + ReachableSearch, out var c, grid.Region[start]);
            if (near >= 0) { goal = near; b = c; }
        }
        Finder!.Find(start, from, goal, b, path);
        if (!reachable) path.Status = NavMeshPathStatus.Partial;
        return true;
    }

    /// <summary>How much further than the snap distance to look for a reachable stand-in for an unreachable target.</summary>
    private const float ReachableSearch = 60f;

    // --- the active scene's mesh, the way game code asks ---

    /// <summary>The navigation mesh of the active scene, built on first use.</summary>
    public static NavMesh Active
    {
        get
        {
            var scene = Runtime.Current.Scenes.Active;
            var mesh = scene.Service<NavMesh>();
            mesh.Ready(scene);
            return mesh;
        }
    }

    /// <summary>The walkable point of the active scene nearest to <paramref name="point"/> within <paramref name="maxDistance"/>, if any.</summary>
    public static bool SamplePosition(Vector3 point, out Vector3 hitPosition, float maxDistance) =>
        Active.FindNearest(point, out hitPosition, maxDistance);

    public static bool CalculatePath(Vector3 from, Vector3 to, NavMeshPath path) => Active.FindPath(from, to, path);

    // --- agents ---

    internal void Register(NavMeshAgent agent) { if (!_agents.Contains(agent)) _agents.Add(agent); }
    internal void Unregister(NavMeshAgent agent) => _agents.Remove(agent);

    public void AfterFrame()
    {
        if (Rendering.DebugLines.Enabled) NavDebugDraw.Draw(_agents);
    }

    public void Dispose()
    {
        _agents.Clear();
        Grid = null;
        Finder = null;
    }
}
