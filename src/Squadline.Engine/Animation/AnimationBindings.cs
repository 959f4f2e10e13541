using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Squadline.Engine.Animation;

/// <summary>
/// Named component properties that clips can animate, so that animation can drive widgets it knows nothing
/// of: <c>AnimationBindings.Register&lt;Image&gt;("alpha", (image, v) =&gt; ..., image =&gt; ...)</c>. A
/// component type may register from its static constructor: the binder runs it before looking a name up.
/// </summary>
public static class AnimationBindings
{
    private static readonly ConcurrentDictionary<(Type, string), IAnimatableProperty> Properties = new();

    public static void Register<TComponent>(string name, Action<TComponent, float> setter, Func<TComponent, float>? getter = null)
        where TComponent : Component =>
        Register(new AnimatableProperty<TComponent>(name, setter, getter));

    public static void Register(IAnimatableProperty property) => Properties[(property.ComponentType, property.Name)] = property;

    /// <summary>The property of this name on the type or its nearest base type that has one.</summary>
    public static IAnimatableProperty? Find(Type componentType, string name)
    {
        for (var t = componentType; t is not null && t != typeof(Component); t = t.BaseType)
        {
            RuntimeHelpers.RunClassConstructor(t.TypeHandle);
            if (Properties.TryGetValue((t, name), out var p)) return p;
        }
        return null;
    }
}
