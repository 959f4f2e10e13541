namespace Squadline.Engine.Animation;

/// <summary>A float property of a component that animation curves can drive (an image's alpha, a panel's scale).</summary>
public interface IAnimatableProperty
{
    Type ComponentType { get; }
    string Name { get; }
    void Set(Component target, float value);
    /// <summary>The current value, kept as the default pose; false when the property cannot be read.</summary>
    bool TryGet(Component target, out float value);
}
