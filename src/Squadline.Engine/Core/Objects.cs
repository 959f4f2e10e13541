using System.Numerics;

namespace Squadline.Engine.Core;

/// <summary>Creating objects from templates, destroying them, and finding them in the loaded scenes.</summary>
public static class Objects
{
    private struct DelayedDestroy
    {
        public EngineObject Target;
        public double Due;
    }

    private static readonly List<DelayedDestroy> Delayed = new();

    // --- copies ---

    /// <summary>A deep copy of the template at the root of the current scene. A copy of an inactive template stays inactive and runs no hook.</summary>
    public static SceneObject Instantiate(SceneObject template) => Instantiate(template, null, worldPositionStays: true);

    public static SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var rt = Runtime.Current;
        var copy = Cloner.Copy(template, null, parent?.SceneObject.Scene ?? rt.SceneForNewObjects);
        if (parent is not null) copy.Transform.SetParentWithoutHooks(parent);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        Start(copy);
        return copy;
    }

    /// <summary>A deep copy under <paramref name="parent"/>, keeping the template's world placement when <paramref name="worldPositionStays"/>.</summary>
    public static SceneObject Instantiate(SceneObject template, Transform? parent, bool worldPositionStays = false)
    {
        var rt = Runtime.Current;
        var copy = Cloner.Copy(template, null, parent?.SceneObject.Scene ?? rt.SceneForNewObjects);
        if (parent is not null)
        {
            copy.Transform.SetParentWithoutHooks(parent);
            if (worldPositionStays)
            {
                copy.Transform.Position = template.Transform.Position;
                copy.Transform.Rotation = template.Transform.Rotation;
            }
        }
        else
        {
            copy.Transform.Position = template.Transform.Position;
            copy.Transform.Rotation = template.Transform.Rotation;
        }
        Start(copy);
        return copy;
    }

    public static T Instantiate<T>(T template, Transform? parent = null) where T : Component
    {
        var copy = Instantiate(template.SceneObject, parent, worldPositionStays: parent is null);
        return copy.GetComponentAt<T>(template);
    }

    public static T Instantiate<T>(T template, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component
    {
        var copy = Instantiate(template.SceneObject, position, rotation, parent);
        return copy.GetComponentAt<T>(template);
    }

    private static T GetComponentAt<T>(this SceneObject copy, T templateComponent) where T : Component
    {
        int index = templateComponent.SceneObject.ComponentList.IndexOf(templateComponent);
        return (T)copy.ComponentList[index];
    }

    private static void Start(SceneObject copy)
    {
        // The copy was built with its flags set but no hooks; bring it to life like a fresh activation.
        bool active = copy.ComputeHierarchyActive();
        copy.ActiveInHierarchy = false;
        MarkInactive(copy);
        if (active) Runtime.Current.Lifecycle.RefreshHierarchy(copy, wasActive: false);
    }

    private static void MarkInactive(SceneObject o)
    {
        o.ActiveInHierarchy = false;
        foreach (var c in o.Transform.ChildList) MarkInactive(c.SceneObject);
    }

    // --- destruction ---

    /// <summary>Destroys at once: hooks stop, routines end, and the object tests as missing.</summary>
    /// <summary>Makes ahead what the first activation of <paramref name="o"/>'s components would make (see <see cref="Component.OnPrepare"/>).</summary>
    public static void Prepare(SceneObject o) => Runtime.Current.Lifecycle.PrepareTree(o);

    public static void Destroy(SceneObject? o)
    {
        if (!o.Exists()) return;
        Runtime.Current.Lifecycle.DestroyObject(o!);
    }

    /// <summary>Destroys after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(EngineObject? o, float delay)
    {
        if (!o.Exists()) return;
        if (delay <= 0f) { DestroyNow(o!); return; }
        Delayed.Add(new DelayedDestroy { Target = o!, Due = Time.GameTime + delay });
    }

    public static void Destroy(Component? c)
    {
        if (!c.Exists()) return;
        Runtime.Current.Lifecycle.DestroyComponent(c!);
    }

    private static void DestroyNow(EngineObject o)
    {
        if (o is SceneObject so) Destroy(so);
        else if (o is Component c) Destroy(c);
    }

    internal static void RunDueDestroys()
    {
        if (Delayed.Count == 0) return;
        for (int i = Delayed.Count - 1; i >= 0; i--)
        {
            var d = Delayed[i];
            if (!d.Target.Exists()) { Delayed.RemoveAt(i); continue; }
            if (d.Due > Time.GameTime) continue;
            Delayed.RemoveAt(i);
            DestroyNow(d.Target);
        }
    }

    internal static void Reset() => Delayed.Clear();

    // --- finding ---

    /// <summary>The first active object with this name in the loaded scenes.</summary>
    public static SceneObject? Find(string name)
    {
        foreach (var scene in Runtime.Current.LoadedScenes)
            foreach (var o in scene.AllObjects)
                if (o.ActiveInHierarchy && o.Name == name) return o;
        return null;
    }

    public static SceneObject? FindWithTag(string tag)
    {
        foreach (var scene in Runtime.Current.LoadedScenes)
            foreach (var o in scene.AllObjects)
                if (o.ActiveInHierarchy && o.Tag == tag) return o;
        return null;
    }

    public static List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var scene in Runtime.Current.LoadedScenes)
            foreach (var o in scene.AllObjects)
                if (o.ActiveInHierarchy && o.Tag == tag) list.Add(o);
        return list;
    }

    /// <summary>The one component of this type on an active object, or null.</summary>
    public static T? FindOfType<T>() where T : class
    {
        foreach (var scene in Runtime.Current.LoadedScenes)
            foreach (var o in scene.AllObjects)
            {
                if (!o.ActiveInHierarchy) continue;
                var c = o.GetComponent<T>();
                if (c is not null) return c;
            }
        return null;
    }

    public static List<T> FindAllOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var scene in Runtime.Current.LoadedScenes)
            foreach (var o in scene.AllObjects)
                if (includeInactive || o.ActiveInHierarchy) o.GetComponents(list);
        return list;
    }

    /// <summary>The cached single instance while it lives, else the one found among active objects.</summary>
    public static T? Instance<T>(ref T? cache) where T : Component
    {
        if (cache.Exists()) return cache;
        cache = FindOfType<T>();
        return cache;
    }

    /// <summary>Keeps an object alive across scene loads.</summary>
    public static void KeepOnLoad(SceneObject o) => Runtime.Current.Scenes.KeepOnLoad(o);

    /// <summary>
    /// In a created hook: makes <paramref name="candidate"/> the one instance, kept across scene loads, and says
    /// true; when another lives already, the candidate's object removes itself (its later hooks do not run) and
    /// the answer is false.
    /// </summary>
    public static bool KeepSingle<T>(ref T? instance, T candidate) where T : Component
    {
        if (instance.Exists() && !ReferenceEquals(instance, candidate))
        {
            Destroy(candidate.SceneObject);
            return false;
        }
        instance = candidate;
        KeepOnLoad(candidate.SceneObject);
        return true;
    }
}
