/*
 * Moves components between created, on, off and destroyed, keeping the state in flags on the
 * component itself. Turning one on runs OnBecameActive and queues its first run; it joins the
 * per-frame lists only after that first run, or directly when it is turned on again later. Hooks
 * may switch off or destroy the very thing being walked, so flags are set before a hook is called
 * and tested again after it. Destruction marks a whole subtree before any of it is unlinked.
 */
namespace Squadline.Engine.Core;

/// <summary>
/// Activation, enabling, first runs, destruction and the per-frame hook lists: every rule about when a
/// component's hooks run lives here.
/// </summary>
internal sealed class Lifecycle(Runtime runtime)
{
    /// <summary>
    /// The numbers index Component.ListSlots, which has four entries; two lists with the same
    /// number would overwrite each other's positions.
    /// </summary>
    internal readonly ComponentList Frame = new(0);
    internal readonly ComponentList AfterFrame = new(1);
    internal readonly ComponentList PhysicsStep = new(2);
    internal readonly ComponentList SystemStep = new(3);
    private readonly List<Component> _pendingFirstRuns = new();
    private readonly List<Component> _firstRunBatch = new();

    // --- activation ---

    /// <summary>Re-evaluates active-in-hierarchy below <paramref name="o"/> and runs the hooks of what changed.</summary>
    public void RefreshHierarchy(SceneObject o, bool? wasActive = null)
    {
        bool before = wasActive ?? o.ActiveInHierarchy;
        bool after = o.ComputeHierarchyActive();
        // The stored flag must agree too: if the caller passes true and the result is true but the
        // flag still says false, Activate has to run.
        if (before == after && o.ActiveInHierarchy == after) return;
        if (after) Activate(o); else Deactivate(o);
    }

    private void Activate(SceneObject o)
    {
        o.ActiveInHierarchy = true;
        // Before the scene is live only the flags are set; StartScene runs the hooks later.
        if (o.Scene.IsLive)
        {
            o.HasBeenActivated = true;
            var list = o.ComponentList;
            // Walked by index because a hook may add components, which would make a foreach throw.
            for (int i = 0; i < list.Count; i++)
            {
                if (!o.ActiveInHierarchy || o.IsDestroyed) return;
                ActivateComponent(list[i]);
            }
        }
        var children = o.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            if (!o.ActiveInHierarchy || o.IsDestroyed) return;
            var child = children[i].SceneObject;
            // A hook may already have activated this child, so it is tested again here.
            if (child.ActiveSelf && !child.ActiveInHierarchy) Activate(child);
        }
    }

    private void Deactivate(SceneObject o)
    {
        o.ActiveInHierarchy = false;
        if (o.Scene.IsLive)
        {
            var list = o.ComponentList;
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                // Stopped here because DeactivateComponent returns early for a component that is
                // off. Delayed calls are not cancelled on this path, only on destruction.
                runtime.Routines.StopAll(c);
                DeactivateComponent(c);
            }
        }
        var children = o.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.ActiveInHierarchy) Deactivate(child);
        }
    }

    public void ComponentAdded(Component c)
    {
        c.SceneObject.HasBeenActivated = true;
        ActivateComponent(c);
    }

    public void EnabledChanged(Component c)
    {
        // A change under an inactive object runs no hook; TurnOn reads Enabled when the object is
        // next activated.
        if (!c.SceneObject.ActiveInHierarchy || !c.SceneObject.Scene.IsLive) return;
        if (c.Enabled) ActivateComponent(c); else DeactivateComponent(c);
    }

    private void ActivateComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.WasCreated)
        {
            c.WasCreated = true;
            runtime.Safe(c, static x => x.OnCreated());
            // OnCreated may have destroyed the component or deactivated its object. In the second
            // case a later activation skips creation and goes on to TurnOn.
            if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy) return;
        }
        TurnOn(c);
    }

    private void TurnOn(Component c)
    {
        // Enabled is first tested here, so a disabled component still gets OnCreated when its
        // object activates.
        if (!c.Enabled || c.InUpdateLists || c.IsDestroyed) return;
        c.InUpdateLists = true;
        runtime.Safe(c, static x => x.OnBecameActive());
        // OnBecameActive may have turned the component off again, and it must then not be listed.
        if (!c.InUpdateLists) return;
        if (c.HasRunFirst) AddToLists(c);
        else if (!c.FirstRunQueued) { c.FirstRunQueued = true; _pendingFirstRuns.Add(c); }
    }

    private void DeactivateComponent(Component c)
    {
        if (!c.InUpdateLists) return;
        c.InUpdateLists = false;
        RemoveFromLists(c);
        runtime.Safe(c, static x => x.OnBecameInactive());
    }

    /// <summary>Runs the first-run hook of every component that became active since the last flush, in order.</summary>
    public void FlushFirstRuns()
    {
        while (_pendingFirstRuns.Count > 0)
        {
            // Moved to a second list so that a first run can queue further components during the
            // walk; the outer loop repeats until none wait.
            _firstRunBatch.AddRange(_pendingFirstRuns);
            _pendingFirstRuns.Clear();
            foreach (var c in _firstRunBatch)
            {
                c.FirstRunQueued = false;
                // One turned off while waiting is dropped with HasRunFirst still false, so its
                // next turn-on queues it again.
                if (!c.InUpdateLists || c.HasRunFirst || c.IsDestroyed) continue;
                c.HasRunFirst = true;
                runtime.Safe(c, static x => x.OnFirstRun());
                if (c.InUpdateLists && !c.IsDestroyed) AddToLists(c);
            }
            _firstRunBatch.Clear();
        }
    }

    private void AddToLists(Component c)
    {
        var h = c.Hooks;
        if (h.Frame) Frame.Add(c);
        if (h.AfterFrame) AfterFrame.Add(c);
        if (h.PhysicsStep) PhysicsStep.Add(c);
        if (h.SystemStep) SystemStep.Add(c);
    }

    private void RemoveFromLists(Component c)
    {
        Frame.Remove(c);
        AfterFrame.Remove(c);
        PhysicsStep.Remove(c);
        SystemStep.Remove(c);
    }

    // --- a scene going live ---

    /// <summary>
    /// Starts a freshly built scene: every created hook of the objects active at load, then every
    /// became-active hook, then the scene's services, then every first run, all in creation order.
    /// </summary>
    public void StartScene(Scene scene)
    {
        scene.IsLive = true;
        // A snapshot, because hooks may create or destroy objects while these loops run.
        var objects = scene.AllObjects.ToArray();
        foreach (var o in objects) Prepare(o.ComponentList);
        foreach (var o in objects)
        {
            if (!o.ActiveInHierarchy || o.IsDestroyed) continue;
            o.HasBeenActivated = true;
            for (int i = 0; i < o.ComponentList.Count; i++)
            {
                var c = o.ComponentList[i];
                if (c.WasCreated || c.IsDestroyed) continue;
                c.WasCreated = true;
                runtime.Safe(c, static x => x.OnCreated());
                if (!o.ActiveInHierarchy || o.IsDestroyed) break;
            }
        }
        foreach (var o in objects)
        {
            for (int i = 0; i < o.ComponentList.Count; i++)
            {
                if (!o.ActiveInHierarchy || o.IsDestroyed) break;
                var c = o.ComponentList[i];
                // An object that a hook activated after its turn in the first pass may hold
                // components not yet created; TurnOn ignores those already on.
                if (c.WasCreated) TurnOn(c); else ActivateComponent(c);
            }
        }
        scene.StartServices();
        FlushFirstRuns();
    }

    // --- destruction ---

    /// <summary>Runs the prepare hook of every component of <paramref name="o"/> and its children, active or not.</summary>
    public void PrepareTree(SceneObject o)
    {
        Prepare(o.ComponentList);
        foreach (var child in o.Transform.ChildList) PrepareTree(child.SceneObject);
    }

    private void Prepare(List<Component> components)
    {
        for (int i = 0; i < components.Count; i++)
            if (!components[i].IsDestroyed) runtime.Safe(components[i], static x => x.OnPrepare());
    }

    public void DestroyObject(SceneObject o)
    {
        if (o.IsDestroyed) return;
        var parent = o.Transform.Parent;
        // Unlinking waits until the teardown is over, since TearDown walks the child lists with
        // foreach.
        TearDown(o);
        parent?.ChildList.Remove(o.Transform);
        o.DetachFromRoots();
        RemoveFromScene(o);
    }

    private void TearDown(SceneObject o)
    {
        // Set before the component hooks, so in OnBecameInactive the object already tests as
        // missing while the component itself does not yet.
        o.IsDestroyed = true;
        bool live = o.Scene.IsLive;
        foreach (var c in o.ComponentList)
        {
            runtime.Routines.StopAll(c);
            runtime.Routines.CancelInvoke(c, null);
            if (c.InUpdateLists)
            {
                c.InUpdateLists = false;
                RemoveFromLists(c);
                if (live) runtime.Safe(c, static x => x.OnBecameInactive());
            }
            c.IsDestroyed = true;
            if (c.WasCreated && live) runtime.SafeAlways(c, static x => x.OnDestroyed());
        }
        foreach (var child in o.Transform.ChildList) TearDown(child.SceneObject);
    }

    private static void RemoveFromScene(SceneObject o)
    {
        o.Scene.Release(o);
        foreach (var child in o.Transform.ChildList) RemoveFromScene(child.SceneObject);
    }

    public void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        runtime.Routines.StopAll(c);
        runtime.Routines.CancelInvoke(c, null);
        if (c.InUpdateLists)
        {
            c.InUpdateLists = false;
            RemoveFromLists(c);
            runtime.Safe(c, static x => x.OnBecameInactive());
        }
        c.IsDestroyed = true;
        if (c.WasCreated) runtime.SafeAlways(c, static x => x.OnDestroyed());
        c.SceneObject.ComponentList.Remove(c);
    }

    /// <summary>
    /// Unloads a scene: each object's routines and delayed calls stop, and in a scene that has started each
    /// active component hears that it became inactive before it hears that it is destroyed, as when its object is
    /// destroyed. Components never created, and every component of a scene still being built, hear nothing.
    /// </summary>
    public void UnloadScene(Scene scene)
    {
        foreach (var o in scene.AllObjects.ToArray())
        {
            if (o.IsDestroyed) continue;
            // Roots are enough, as TearDown goes down into the children.
            if (o.Transform.Parent is null) TearDown(o);
        }
        scene.AllObjects.Clear();
        scene.Roots.Clear();
        // Cleared only after the teardown, which reads it to decide whether hooks run.
        scene.IsLive = false;
        scene.DisposeServices();
    }

    /// <summary>
    /// Runs no hooks; clearing a list also sets its components' slots back to -1, without which Add
    /// would ignore them.
    /// </summary>
    public void Reset()
    {
        Frame.Clear(); AfterFrame.Clear(); PhysicsStep.Clear(); SystemStep.Clear();
        _pendingFirstRuns.Clear();
    }
}
