using System.Collections;
using Squadline.Engine.Physics;
using Squadline.Engine.Routines;

namespace Squadline.Engine.Core;

/// <summary>
/// A behaviour attached to a scene object. The engine calls its hooks; a hook that a class does not
/// override costs nothing per frame.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;

    // Engine bookkeeping; never copied with the component.
    internal bool WasCreated;
    internal bool HasRunFirst;
    internal bool FirstRunQueued;
    internal bool InUpdateLists;
    internal readonly int[] ListSlots = [-1, -1, -1, -1];
    internal List<Routine>? RoutineList;
    internal Dictionary<string, Action>? NamedCalls;
    // Found when the component is made (while its scene loads, mostly), not when it first runs in the middle of a battle.
    internal HookSet Hooks { get; }

    protected Component() => Hooks = HookSet.Of(GetType());

    public SceneObject SceneObject { get; internal set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public string Name => SceneObject.Name;
    public string Tag { get => SceneObject.Tag; set => SceneObject.Tag = value; }
    public int Layer => SceneObject.Layer;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (SceneObject is not null && !IsDestroyed) Runtime.Current.Lifecycle.EnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && SceneObject.ActiveInHierarchy && SceneObject.Scene.IsLive;

    // --- hooks ---
    protected internal virtual void OnCreated() { }
    protected internal virtual void OnBecameActive() { }
    protected internal virtual void OnFirstRun() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnAfterFrame() { }
    protected internal virtual void OnPhysicsStep() { }
    /// <summary>Engine systems (agents, animators, particles) step here, after routines and before after-frame hooks.</summary>
    protected internal virtual void OnSystemStep() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnBecameInactive() { }
    protected internal virtual void OnDestroyed() { }
    protected internal virtual void OnAppQuit() { }
    protected internal virtual void OnAppPause(bool paused) { }

    /// <summary>
    /// Makes ahead what the first activation would make (an animator's rig, a particle store), once the scene is
    /// built or a pooled copy is made, so that turning the component on in the middle of play allocates nothing.
    /// Called on inactive components too: it must not act.
    /// </summary>
    protected internal virtual void OnPrepare() { }

    /// <summary>Called on a fresh copy after its fields were copied from <paramref name="source"/>.</summary>
    protected internal virtual void OnCopied(Component source, CloneMap map) { }

    // --- shortcuts ---
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    // --- timed routines ---

    /// <summary>Starts a routine that runs at once up to its first wait. Ignored (returns null) on an inactive host.</summary>
    public Routine? StartRoutine(IEnumerator body) => Runtime.Current.Routines.Start(this, body);

    public void StopRoutine(Routine? routine) => Runtime.Current.Routines.Stop(routine);

    public void StopAllRoutines() => Runtime.Current.Routines.StopAll(this);

    // --- delayed calls ---

    /// <summary>Calls the parameterless method of this name after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => Runtime.Current.Routines.Invoke(this, methodName, delay);

    /// <summary>Makes the call by name ahead, at load, so that its first <see cref="Invoke(string, float)"/> in play allocates nothing.</summary>
    public void PrepareInvoke(string methodName) => Runtime.Current.Routines.NamedCall(this, methodName);

    public void Invoke(Action call, float delay) => Runtime.Current.Routines.Invoke(this, call, delay);

    public void CancelInvoke() => Runtime.Current.Routines.CancelInvoke(this, null);

    public void CancelInvoke(string methodName) => Runtime.Current.Routines.CancelInvoke(this, methodName);

    public bool IsInvoking(string methodName) => Runtime.Current.Routines.IsInvoking(this, methodName);

    public override string ToString() => $"{GetType().Name} on {SceneObject?.Name}";
}
