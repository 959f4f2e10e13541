/*
 * Finds by reflection which hooks a component type overrides and caches the answer, so that
 * components of one type share one instance. Lifecycle reads the four per-frame flags to choose
 * the lists a component joins.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Squadline.Engine.Core;

/// <summary>Which per-frame and trigger hooks a component type overrides, found once per type.</summary>
internal sealed class HookSet
{
    private static readonly ConcurrentDictionary<Type, HookSet> Cache = new();

    public readonly bool Frame, AfterFrame, PhysicsStep, SystemStep;
    /// <summary>Overrides any of the trigger hooks: only these are called as overlaps begin, last and end.</summary>
    public readonly bool Triggers;

    private HookSet(Type t)
    {
        Frame = Overrides(t, nameof(Component.OnFrame));
        AfterFrame = Overrides(t, nameof(Component.OnAfterFrame));
        PhysicsStep = Overrides(t, nameof(Component.OnPhysicsStep));
        SystemStep = Overrides(t, nameof(Component.OnSystemStep));
        Type[] collider = [typeof(Physics.Collider)];
        Triggers = Overrides(t, nameof(Component.OnTriggerEnter), collider) || Overrides(t, nameof(Component.OnTriggerStay), collider)
            || Overrides(t, nameof(Component.OnTriggerExit), collider);
    }

    public bool Any => Frame || AfterFrame || PhysicsStep || SystemStep;

    public static HookSet Of(Type t) => Cache.GetOrAdd(t, static x => new HookSet(x));

    private static bool Overrides(Type t, string name, Type[]? parameters = null)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, parameters ?? Type.EmptyTypes);
        // The base definition must be Component's virtual, so a method that only hides it with
        // "new" does not count. The declaring type must be another class, so an override inherited
        // from a class in between does count.
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
