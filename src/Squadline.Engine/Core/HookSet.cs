using System.Collections.Concurrent;
using System.Reflection;

namespace Squadline.Engine.Core;

/// <summary>Which per-frame hooks a component type overrides, found once per type.</summary>
internal sealed class HookSet
{
    private static readonly ConcurrentDictionary<Type, HookSet> Cache = new();

    public readonly bool Frame, AfterFrame, PhysicsStep, SystemStep;

    private HookSet(Type t)
    {
        Frame = Overrides(t, nameof(Component.OnFrame));
        AfterFrame = Overrides(t, nameof(Component.OnAfterFrame));
        PhysicsStep = Overrides(t, nameof(Component.OnPhysicsStep));
        SystemStep = Overrides(t, nameof(Component.OnSystemStep));
    }

    public bool Any => Frame || AfterFrame || PhysicsStep || SystemStep;

    public static HookSet Of(Type t) => Cache.GetOrAdd(t, static x => new HookSet(x));

    private static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
