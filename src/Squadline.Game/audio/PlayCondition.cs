namespace Squadline.Game.Audio;

/// <summary>When a <see cref="PlayAudioClip"/> plays its sound within its animation state.</summary>
public enum PlayCondition
{
    OnEnter = 0,
    OnUpdate = 1,
    OnExit = 2,
}
