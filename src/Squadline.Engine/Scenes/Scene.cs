using Squadline.Engine.Core;

namespace Squadline.Engine.Scenes;

/// <summary>Per-scene engine state (physics world, navigation, render batches), created on first use and disposed with the scene.</summary>
public interface ISceneService : IDisposable
{
    /// <summary>Called once when the scene goes live, after its objects became active and before their first runs.</summary>
    void SceneStarted(Scene scene) { }
}

/// <summary>A scene service that advances with every physics step.</summary>
public interface IFixedStepService
{
    void FixedStep(float step);
}

/// <summary>A scene service with work once per frame, after the after-frame hooks (debug drawing, for one).</summary>
public interface IFrameService
{
    void AfterFrame();
}

/// <summary>A tree of scene objects, loaded by name.</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> Roots = new();
    internal readonly List<SceneObject> AllObjects = new();
    private readonly List<ISceneService> _services = new();
    private readonly List<IFixedStepService> _steppers = new();
    private readonly List<IFrameService> _framers = new();
    private int _nextIndex;

    internal Scene(string name, bool persistent = false)
    {
        Name = name;
        IsPersistent = persistent;
    }

    public string Name { get; }
    public bool IsPersistent { get; }
    public bool IsLive { get; internal set; }
    public IReadOnlyList<SceneObject> RootObjects => Roots;
    public IReadOnlyList<SceneObject> Objects => AllObjects;
    public IReadOnlyList<ISceneService> Services => _services;

    /// <summary>The scene's service of this type, created on first use.</summary>
    public T Service<T>() where T : class, ISceneService, new()
    {
        foreach (var s in _services) if (s is T t) return t;
        var created = new T();
        _services.Add(created);
        if (created is IFixedStepService f) _steppers.Add(f);
        if (created is IFrameService fr) _framers.Add(fr);
        return created;
    }

    public T? FindService<T>() where T : class, ISceneService
    {
        foreach (var s in _services) if (s is T t) return t;
        return null;
    }

    internal void Adopt(SceneObject o, bool keepRoot = true)
    {
        o.CreationIndex = _nextIndex++;
        AllObjects.Add(o);
        if (keepRoot && o.Transform.Parent is null) Roots.Add(o);
    }

    internal void Release(SceneObject o)
    {
        int lo = 0, hi = AllObjects.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            int idx = AllObjects[mid].CreationIndex;
            if (idx == o.CreationIndex) { AllObjects.RemoveAt(mid); break; }
            if (idx < o.CreationIndex) lo = mid + 1; else hi = mid - 1;
        }
        Roots.Remove(o);
    }

    internal void StartServices()
    {
        for (int i = 0; i < _services.Count; i++) _services[i].SceneStarted(this);
    }

    internal void StepServices(float step)
    {
        for (int i = 0; i < _steppers.Count; i++) _steppers[i].FixedStep(step);
    }

    internal void FrameServices()
    {
        for (int i = 0; i < _framers.Count; i++) _framers[i].AfterFrame();
    }

    internal void DisposeServices()
    {
        foreach (var s in _services) s.Dispose();
        _services.Clear();
        _steppers.Clear();
        _framers.Clear();
    }

    public override string ToString() => Name;
}
