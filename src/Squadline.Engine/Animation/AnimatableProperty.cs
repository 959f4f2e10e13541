/*
 * Adapts a pair of typed delegates to the untyped component interface, so that properties of
 * different component types fit one registry; a target of another type fails the cast.
 */
namespace Squadline.Engine.Animation;

/// <summary>A property given by a setter and an optional getter.</summary>
internal sealed class AnimatableProperty<T>(string name, Action<T, float> setter, Func<T, float>? getter) : IAnimatableProperty
    where T : Component
{
    public Type ComponentType => typeof(T);
    public string Name => name;

    public void Set(Component target, float value) => setter((T)target, value);

    public bool TryGet(Component target, out float value)
    {
        value = getter is null ? 0f : getter((T)target);
        return getter is not null;
    }
}
