/*
 * Keeps a node's components and two activity flags: its own switch, and the stored result of
 * combining that switch with the parent's state. Construction registers the object with a scene
 * first, and a parent is set afterwards. SetActive and OnParentChanged both end in the lifecycle's
 * RefreshHierarchy, so a current Runtime must exist. Component lookups skip destroyed entries, and
 * the downward ones stop at inactive objects unless told otherwise. The internal members at the
 * end keep the scene's root list and a subtree's scene in step with parent changes.
 */
using System.Numerics;

namespace Squadline.Engine.Core;

/// <summary>A node of a scene: name, tag, layer, active flag, a transform and components.</summary>
public sealed class SceneObject : EngineObject
{
    public const string Untagged = "Untagged";

    /// <summary>
    /// Order matters: Objects finds a copied component by its template's index in this list.
    /// </summary>
    internal readonly List<Component> ComponentList = new();
    private int _layer;
    private bool _activeSelf = true;

    /// <summary>Creates an object at the root of the scene being built or played.</summary>
    public SceneObject(string name = "Object") : this(name, Runtime.Current.SceneForNewObjects) { }

    public SceneObject(string name, Transform? parent) : this(name, parent?.SceneObject.Scene ?? Runtime.Current.SceneForNewObjects)
    {
        if (parent is not null) Transform.SetParent(parent, false);
    }

    internal SceneObject(string name, Scene scene)
    {
        Name = name;
        Transform = new Transform(this);
        Scene = scene;
        scene.Adopt(this);
        ActiveInHierarchy = true;
    }

    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;
    public Transform Transform { get; }
    public Scene Scene { get; internal set; }
    internal int CreationIndex { get; set; }
    internal bool HasBeenActivated { get; set; }

    public int Layer
    {
        get => _layer;
        // 31 is accepted; 32 or -1 throws and leaves the old layer in place.
        set => _layer = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), "Layers are 0 to 31.");
    }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy { get; internal set; }
    public IReadOnlyList<Component> Components => ComponentList;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>
    /// Skips the refresh, so ActiveInHierarchy can disagree with this flag until the hierarchy is
    /// next refreshed.
    /// </summary>
    internal void SetActiveSelfSilently(bool value) => _activeSelf = value;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        Runtime.Current.Lifecycle.RefreshHierarchy(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        var c = (Component)Activator.CreateInstance(type)!;
        Attach(c);
        return c;
    }

    internal void Attach(Component c)
    {
        c.SceneObject = this;
        ComponentList.Add(c);
        // The owner and list entry are set before the lifecycle hears of the component. On an
        // inactive object, or in a scene that is not live, it is not told here.
        if (ActiveInHierarchy && Scene.IsLive) Runtime.Current.Lifecycle.ComponentAdded(c);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in ComponentList) if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        // Appends without clearing, which lets Objects.FindAllOfType gather many objects into one
        // list.
        foreach (var c in ComponentList) if (c is T t && !c.IsDestroyed) into.Add(t);
    }

    public List<T> GetComponents<T>() where T : class { var l = new List<T>(); GetComponents(l); return l; }

    /// <summary>The first component of the type on this object or below, depth first, this object first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.ChildList)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        // An inactive object cuts off its whole subtree, not just its own components.
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(into);
        foreach (var child in Transform.ChildList) child.SceneObject.GetComponentsInChildren(into, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var l = new List<T>();
        GetComponentsInChildren(l, includeInactive);
        return l;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object and ignores activity on the way up.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public override string ToString() => $"{Name} ({(ActiveInHierarchy ? "active" : "inactive")})";

    // --- hierarchy bookkeeping used by Transform ---

    internal int RootIndex => Transform.Parent is null ? Scene.Roots.IndexOf(this) : -1;
    internal void SetRootIndex(int index)
    {
        Scene.Roots.Remove(this);
        // The clamp uses the count after removal: with roots A, B, C, index 5 for A becomes 2,
        // giving B, C, A.
        Scene.Roots.Insert(Math.Clamp(index, 0, Scene.Roots.Count), this);
    }

    /// <summary>
    /// Must run while the old parent is still set, because a null parent is what marks a root.
    /// </summary>
    internal void DetachFromRoots() { if (Transform.Parent is null) Scene.Roots.Remove(this); }

    internal void AttachToRoots() { if (!Scene.Roots.Contains(this)) Scene.Roots.Add(this); }

    internal void OnParentChanged(bool wasActive)
    {
        var parent = Transform.Parent;
        // The scene changes before the refresh, so hooks run by it see the new scene.
        if (parent is not null && !ReferenceEquals(parent.SceneObject.Scene, Scene)) MoveToScene(parent.SceneObject.Scene);
        Runtime.Current.Lifecycle.RefreshHierarchy(this, wasActive);
    }

    internal void MoveToScene(Scene scene)
    {
        if (ReferenceEquals(Scene, scene)) return;
        Scene.Release(this);
        Scene = scene;
        // The top object stays a root if it has no parent; the children reached below have one, so
        // they pass false.
        scene.Adopt(this, keepRoot: Transform.Parent is null);
        foreach (var child in Transform.ChildList) child.SceneObject.MoveToScene(scene);
    }

    /// <summary>
    /// Reads the parent's stored flag rather than walking up, so a parent must be brought up to
    /// date before its children.
    /// </summary>
    internal bool ComputeHierarchyActive() => _activeSelf && (Transform.Parent is null || Transform.Parent.SceneObject.ActiveInHierarchy);

    /// <summary>Position shorthand used by builders.</summary>
    public SceneObject At(Vector3 position) { Transform.Position = position; return this; }
}
