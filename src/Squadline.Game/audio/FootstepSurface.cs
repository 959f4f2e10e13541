namespace Squadline.Game.Audio;

/// <summary>The steps heard on ground of one surface tag.</summary>
public readonly record struct FootstepSurface(string Tag, AudioClip[] Clips);
