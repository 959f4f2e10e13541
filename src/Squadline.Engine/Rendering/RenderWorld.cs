using System.Numerics;

namespace Squadline.Engine.Rendering;

/// <summary>
/// What a scene has to draw: its cameras, lights, particle systems, moving renderers, and the static
/// scenery merged into <see cref="StaticBatch"/>es when the scene starts (one per material, layer and
/// <see cref="ChunkSize"/>-metre square, so that culling still works). Components keep it up to date from
/// their became-active and became-inactive hooks; nothing here allocates per frame.
/// </summary>
public sealed class RenderWorld : ISceneService
{
    /// <summary>Edge of the ground squares static scenery is grouped by.</summary>
    public const float ChunkSize = 64f;

    private Scene? _scene;
    private readonly List<MeshRenderer> _dynamic = new();
    private readonly List<StaticBatch> _batches = new();
    private readonly Dictionary<(Material, int, int, int), StaticBatch> _batchByKey = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<Light> _lights = new();
    private readonly List<IParticleSource> _particles = new();

    public IReadOnlyList<MeshRenderer> DynamicRenderers => _dynamic;
    public IReadOnlyList<StaticBatch> StaticBatches => _batches;
    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<Light> Lights => _lights;
    public IReadOnlyList<IParticleSource> Particles => _particles;

    /// <summary>The world of a scene, if anything in it ever registered.</summary>
    public static RenderWorld? Of(Scene scene) => scene.FindService<RenderWorld>();

    /// <summary>The world of a component's scene, made on first use; particle systems register here.</summary>
    public static RenderWorld For(Component c)
    {
        var world = c.SceneObject.Scene.Service<RenderWorld>();
        world._scene ??= c.SceneObject.Scene;
        return world;
    }

    // --- mesh renderers ---

    internal void Add(MeshRenderer r)
    {
        if (r.Batch is { } batch)
        {
            if (ReferenceEquals(batch.World, this)) { batch.MarkDirty(); return; }
            batch.Members.Remove(r);
            batch.MarkDirty();
            r.Batch = null;
        }
        r.World = this;
        _dynamic.Add(r);
    }

    internal void Remove(MeshRenderer r)
    {
        if (r.Batch is { } batch) { batch.MarkDirty(); return; }
        SwapRemove(_dynamic, r);
        r.World = null;
    }

    /// <summary>A renderer got another mesh or material: a batched one moves to the batch of its new material.</summary>
    internal void Changed(MeshRenderer r)
    {
        if (r.Batch is not { } old) return;
        old.Members.Remove(r);
        old.MarkDirty();
        r.Batch = null;
        if (r.Mesh is not null && r.Material is not null) Join(r);
    }

    // --- cameras, lights, particles ---

    internal void Add(Camera c) { _cameras.Add(c); c.World = this; }
    internal void Remove(Camera c) { SwapRemove(_cameras, c); c.World = null; }
    internal void Add(Light l) { _lights.Add(l); l.World = this; }
    internal void Remove(Light l) { SwapRemove(_lights, l); l.World = null; }

    public void AddParticles(IParticleSource source)
    {
        if (!_particles.Contains(source)) _particles.Add(source);
    }

    public void RemoveParticles(IParticleSource source) => SwapRemove(_particles, source);

    // --- batching ---

    /// <summary>
    /// Merges the static renderers showing when the scene goes live. Until then (and in scenes that never
    /// start, such as the one a test builds by hand) they draw one by one like moving ones.
    /// </summary>
    public void SceneStarted(Scene scene)
    {
        _scene ??= scene;
        for (int i = _dynamic.Count - 1; i >= 0; i--)
        {
            var r = _dynamic[i];
            if (!r.IsStatic || r.Mesh is null || r.Material is null) continue;
            _dynamic[i] = _dynamic[^1];
            _dynamic.RemoveAt(_dynamic.Count - 1);
            Join(r);
        }
        RefreshBatches();
    }

    /// <summary>Counts the changes to the static scenery, for pictures made of it once (see <see cref="Camera.SceneryOnce"/>).</summary>
    public int SceneryVersion { get; private set; }

    /// <summary>Rebuilds the batches whose members changed; the renderer calls it before drawing.</summary>
    public void RefreshBatches()
    {
        for (int i = 0; i < _batches.Count; i++)
            if (_batches[i].Rebuild()) SceneryVersion++;
    }

    private void Join(MeshRenderer r)
    {
        var centre = Vector3.Transform((r.Mesh!.BoundsMin + r.Mesh.BoundsMax) * 0.5f, r.Transform.LocalToWorld);
        var key = (r.Material!, r.Layer, (int)MathF.Floor(centre.X / ChunkSize), (int)MathF.Floor(centre.Z / ChunkSize));
        if (!_batchByKey.TryGetValue(key, out var batch))
        {
            batch = new StaticBatch(this, key.Item1, key.Item2);
            _batchByKey.Add(key, batch);
            _batches.Add(batch);
        }
        batch.Members.Add(r);
        batch.MarkDirty();
        r.Batch = batch;
        r.World = this;
    }

    private static bool SwapRemove<T>(List<T> list, T item) where T : class
    {
        int i = list.IndexOf(item);
        if (i < 0) return false;
        int last = list.Count - 1;
        list[i] = list[last];
        list.RemoveAt(last);
        return true;
    }

    /// <summary>
    /// The scene is going away. Whatever was moved into another scene (kept across loads) and still shows
    /// registers with that scene's world, as a moving renderer.
    /// </summary>
    public void Dispose()
    {
        foreach (var batch in _batches)
            foreach (var r in batch.Members)
            {
                r.Batch = null;
                r.World = null;
                if (Moved(r)) For(r).Add(r);
            }
        foreach (var r in _dynamic.ToArray())
        {
            r.World = null;
            if (Moved(r)) For(r).Add(r);
        }
        foreach (var c in _cameras) if (Moved(c)) For(c).Add(c);
        foreach (var l in _lights) if (Moved(l)) For(l).Add(l);
        foreach (var p in _particles) if (p is Component c && Moved(c)) For(c).AddParticles(p);
        _batches.Clear();
        _batchByKey.Clear();
        _dynamic.Clear();
        _cameras.Clear();
        _lights.Clear();
        _particles.Clear();
    }

    private bool Moved(Component c) => c.IsActiveAndEnabled && !ReferenceEquals(c.SceneObject.Scene, _scene);
}
