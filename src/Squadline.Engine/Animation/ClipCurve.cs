namespace Squadline.Engine.Animation;

/// <summary>A curve of a clip and what it drives: a property of the object at <see cref="Path"/> below the animator's object ("" is the object itself; "Arm/Hand" walks children by name).</summary>
public sealed record ClipCurve(string Path, AnimatedProperty Property, AnimationCurve Curve);
