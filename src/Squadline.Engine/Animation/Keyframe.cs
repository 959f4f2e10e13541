namespace Squadline.Engine.Animation;

/// <summary>A value at a time (seconds) on an animation curve.</summary>
public readonly record struct Keyframe(float Time, float Value);
