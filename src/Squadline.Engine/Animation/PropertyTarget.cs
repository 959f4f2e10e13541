/*
 * Drives one float of a component by passing the first channel value to a registered property's
 * setter, and can put back the value read at construction.
 */
namespace Squadline.Engine.Animation;

/// <summary>A registered float property of a component.</summary>
internal sealed class PropertyTarget : AnimationTarget
{
    private readonly Component _component;
    private readonly IAnimatableProperty _property;
    private readonly bool _hasDefault;
    private readonly float _default;

    public PropertyTarget(Component component, IAnimatableProperty property)
    {
        _component = component;
        _property = property;
        // When this read fails, RestoreDefault writes nothing, so the component keeps its last
        // animated value.
        _hasDefault = property.TryGet(component, out _default);
    }

    protected override void ApplyChannels(int mask)
    {
        if (!_component.IsDestroyed) _property.Set(_component, Values[0]);
    }

    public override void RestoreDefault()
    {
        if (_hasDefault && !_component.IsDestroyed) _property.Set(_component, _default);
    }
}
