/*
 * Copies a scene object and everything below it in separate passes that share one CloneMap.
 * CopyTree first builds every object and component and records each original with its copy;
 * CollectPairs then lines up the components, and only after that are field values carried over.
 * The map must be complete before the first field is copied, because a component may refer to one
 * that comes later in the tree. OnCopied runs once all pairs have their fields, so a hook can read
 * its neighbours in the copy.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Squadline.Engine.Core;

/// <summary>Marks a field that a copy does not take from its template; the copy keeps its own initial value.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute { }

/// <summary>
/// Deep copies of object hierarchies: every object and component with its current field values; references
/// into the copied hierarchy are remapped, references outside it are kept.
/// </summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static SceneObject Copy(SceneObject template, Transform? parent, Scene scene)
    {
        var map = new CloneMap();
        var copy = CopyTree(template, scene, map);
        var pairs = new List<(Component from, Component to)>();
        CollectPairs(template, copy, pairs);
        foreach (var (from, to) in pairs) CopyFields(from, to, map);
        foreach (var (from, to) in pairs) to.OnCopied(from, map);
        if (parent is not null) copy.Transform.SetParentWithoutHooks(parent);
        return copy;
    }

    private static SceneObject CopyTree(SceneObject src, Scene scene, CloneMap map)
    {
        var dst = new SceneObject(src.Name, scene) { Tag = src.Tag, Layer = src.Layer };
        dst.SetActiveSelfSilently(src.ActiveSelf);
        dst.Transform.CopyLocalFrom(src.Transform);
        map.Add(src, dst);
        map.Add(src.Transform, dst.Transform);
        foreach (var c in src.ComponentList)
        {
            if (c.IsDestroyed) continue;
            // Runs the type's parameterless constructor, public or not, so the fields that
            // FieldsOf leaves out hold their initial values; a type without such a constructor
            // throws here.
            var cc = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            cc.SceneObject = dst;
            dst.ComponentList.Add(cc);
            map.Add(c, cc);
        }
        foreach (var child in src.Transform.ChildList)
        {
            if (child.SceneObject.IsDestroyed) continue;
            var cc = CopyTree(child.SceneObject, scene, map);
            cc.Transform.AttachChildSilently(dst.Transform);
        }
        return dst;
    }

    private static void CollectPairs(SceneObject a, SceneObject b, List<(Component, Component)> into)
    {
        // The index moves only past live components, since CopyTree made nothing for destroyed
        // ones: from A, destroyed B and C the copy holds A and C, so C pairs with index 1. Both
        // methods must skip by the same test, here and for children.
        int j = 0;
        foreach (var c in a.ComponentList)
        {
            if (c.IsDestroyed) continue;
            into.Add((c, b.ComponentList[j++]));
        }
        int k = 0;
        foreach (var child in a.Transform.ChildList)
        {
            if (child.SceneObject.IsDestroyed) continue;
            CollectPairs(child.SceneObject, b.Transform.ChildList[k++].SceneObject, into);
        }
    }

    private static void CopyFields(Component from, Component to, CloneMap map)
    {
        // Set by hand because FieldsOf stops before Component, where the backing field is
        // declared.
        to.Enabled = from.Enabled;
        foreach (var f in FieldsOf(from.GetType())) f.SetValue(to, CopyValue(f.GetValue(from), map));
    }

    private static object? CopyValue(object? value, CloneMap map)
    {
        switch (value)
        {
            case null: return null;
            case EngineObject or Transform: return map.MapObject(value);
            case Array array:
            {
                var copy = (Array)array.Clone();
                // Clone is shallow, so reference elements are remapped one by one; value elements
                // are already copied.
                if (!array.GetType().GetElementType()!.IsValueType)
                    for (int i = 0; i < copy.Length; i++) copy.SetValue(map.MapObject(copy.GetValue(i)), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) copy.Add(map.MapObject(item));
                return copy;
            }
            // Numbers, strings and structs end here, and so do other reference types, such as a
            // dictionary, which template and copy then share.
            default: return value;
        }
    }

    private static FieldInfo[] FieldsOf(Type t) => FieldCache.GetOrAdd(t, static type =>
    {
        var fields = new List<FieldInfo>();
        // Asks each class for its own fields only, because reflection does not return a base
        // class's private fields when asked for a derived type.
        for (var x = type; x is not null && x != typeof(Component); x = x.BaseType)
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // A readonly generic field other than a List keeps the instance that the copy's
                // constructor made; a readonly array or List is still replaced with a copied one.
                if (f.IsInitOnly && f.FieldType.IsGenericType && f.FieldType.GetGenericTypeDefinition() != typeof(List<>)) continue;
                if (f.IsDefined(typeof(NotCopiedAttribute)) || IsEventOrDelegate(f)) continue;
                fields.Add(f);
            }
        return fields.ToArray();
    });

    // Listeners added in code belong to the template, not to its copies.
    private static bool IsEventOrDelegate(FieldInfo f) => typeof(Delegate).IsAssignableFrom(f.FieldType);
}
