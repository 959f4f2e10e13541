namespace Squadline.Engine.Animation;

/// <summary>
/// A call at a time of a clip: every component of the animator's object that has a method of this name
/// (without parameters, or with one that takes <see cref="Argument"/>) has it called.
/// </summary>
public readonly record struct AnimationEvent(float Time, string Method, object? Argument = null);
