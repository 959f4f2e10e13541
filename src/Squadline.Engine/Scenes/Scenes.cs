using System.Diagnostics;
using Squadline.Engine.Core;

namespace Squadline.Engine.Scenes;

/// <summary>Scene registry and loading. Loads replace the active scene at the end of a frame.</summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, SceneBuilder> _builders = new(StringComparer.Ordinal);
    private SceneLoad? _pending;

    internal SceneManager(Runtime runtime)
    {
        _runtime = runtime;
        Persistent = new Scene("Persistent", persistent: true) { IsLive = true };
        Active = new Scene("Empty") { IsLive = true };
    }

    public Scene Active { get; private set; }
    public Scene Persistent { get; }

    /// <summary>The scene whose builder is running right now, if any.</summary>
    internal Scene? Building { get; private set; }

    /// <summary>The load in progress, if any.</summary>
    public SceneLoad? Pending => _pending;

    public IEnumerable<string> Names => _builders.Keys;

    public void Register(string name, SceneBuilder builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Builds the scene at once; it replaces the current one at the end of this frame.</summary>
    public SceneLoad Load(string name)
    {
        var load = Begin(name);
        while (Advance(load)) { }
        return load;
    }

    /// <summary>Builds the scene a step per frame while the current one keeps running.</summary>
    public SceneLoad LoadAsync(string name) => Begin(name);

    /// <summary>Builds and starts a scene immediately; used by hosts before the first frame.</summary>
    public void LoadNow(string name)
    {
        Load(name);
        StartBuilt();
    }

    /// <summary>
    /// Starts the scene <see cref="Load"/> built at once, instead of at the end of this frame: for a host that built
    /// its first scene on another thread while its window opened (nothing else may touch the engine meanwhile).
    /// </summary>
    public void StartBuilt() => SwitchIfReady();

    /// <summary>Keeps an object (a root) alive across scene loads.</summary>
    public void KeepOnLoad(SceneObject o)
    {
        var root = o.Transform;
        while (root.Parent is not null) root = root.Parent;
        root.SceneObject.MoveToScene(Persistent);
    }

    private SceneLoad Begin(string name)
    {
        if (!_builders.TryGetValue(name, out var builder))
            throw new ArgumentException($"There is no scene named \"{name}\".", nameof(name));
        if (_pending is not null && !_pending.IsDone) DiscardPending();
        var scene = new Scene(name);
        var steps = builder(scene).GetEnumerator();
        _pending = new SceneLoad(name, scene, steps);
        return _pending;
    }

    private void DiscardPending()
    {
        var old = _pending!;
        _pending = null;
        old.Steps.Dispose();
        _runtime.Lifecycle.UnloadScene(old.Scene);
    }

    /// <summary>Runs one builder step; false when the scene is complete.</summary>
    private bool Advance(SceneLoad load)
    {
        if (load.Progress >= 1f) return false;
        Building = load.Scene;
        try
        {
            if (load.Steps.MoveNext()) load.Progress = Math.Clamp(load.Steps.Current, load.Progress, 0.999f);
            else
            {
                load.Progress = 1f;
                load.BuildTime = Stopwatch.GetElapsedTime(load.BeganAt);
            }
        }
        finally { Building = null; }
        return load.Progress < 1f;
    }

    /// <summary>The end-of-frame step: advances a background build and swaps in a finished scene.</summary>
    internal void EndOfFrame()
    {
        if (_pending is null) return;
        Advance(_pending);
        SwitchIfReady();
    }

    private void SwitchIfReady()
    {
        var load = _pending;
        if (load is null || load.Progress < 1f) return;
        _pending = null;
        load.Steps.Dispose();
        var old = Active;
        _runtime.Lifecycle.UnloadScene(old);
        Active = load.Scene;
        Time.TimeScale = 1f;
        _runtime.SceneSwitched(old, Active);
        long starting = Stopwatch.GetTimestamp();
        _runtime.Lifecycle.StartScene(Active);
        load.IsDone = true;
        // A background load's build spans the frames it took; a first load's is the work alone.
        Log.Info(FormattableString.Invariant($"The scene \"{load.Name}\" was built in {load.BuildTime.TotalMilliseconds:F0} ms and started in {Stopwatch.GetElapsedTime(starting).TotalMilliseconds:F0} ms."));
    }

    internal void Reset()
    {
        if (_pending is not null) DiscardPending();
        _runtime.Lifecycle.UnloadScene(Active);
        _runtime.Lifecycle.UnloadScene(Persistent);
        Persistent.IsLive = true;
        Active = new Scene("Empty") { IsLive = true };
    }
}
