namespace Squadline.Engine.Animation;

/// <summary>
/// What a curve drives on its target object: one axis (0 x, 1 y, 2 z) of the local position, rotation
/// (Euler degrees) or scale, the active flag (on at 0.5 and above), or a named property of a component
/// registered in <see cref="AnimationBindings"/>.
/// </summary>
public readonly record struct AnimatedProperty(AnimatedPropertyKind Kind, int Axis = 0, Type? ComponentType = null, string? Name = null)
{
    public static AnimatedProperty Position(int axis) => new(AnimatedPropertyKind.LocalPosition, CheckAxis(axis));
    public static AnimatedProperty Euler(int axis) => new(AnimatedPropertyKind.LocalEuler, CheckAxis(axis));
    public static AnimatedProperty Scale(int axis) => new(AnimatedPropertyKind.LocalScale, CheckAxis(axis));
    public static AnimatedProperty Active => new(AnimatedPropertyKind.Active);

    public static AnimatedProperty Of<TComponent>(string name) where TComponent : Component =>
        new(AnimatedPropertyKind.Component, 0, typeof(TComponent), name);

    private static int CheckAxis(int axis) => axis is >= 0 and <= 2 ? axis : throw new ArgumentOutOfRangeException(nameof(axis), "Axes are 0, 1 and 2.");

    public override string ToString() => Kind switch
    {
        AnimatedPropertyKind.Component => $"{ComponentType?.Name}.{Name}",
        AnimatedPropertyKind.Active => "active",
        _ => $"{Kind}.{"xyz"[Axis]}",
    };
}
