using Squadline.Engine.Audio;
using Squadline.Engine.Core;

namespace Squadline.Game.Audio;

/// <summary>A soldier's footsteps, one random clip per step the walk animation calls for.</summary>
public sealed class SoldiersFootSterSound : Component
{
    public AudioClip[] FootStepsClips = [];
    public AudioSource? ThisAudioSource;

    public void FootStepSound()
    {
        if (FootStepsClips.Length == 0 || ThisAudioSource is null) return;
        ThisAudioSource.PlayOneShot(FootStepsClips[Runtime.Current.Random.Range(0, FootStepsClips.Length - 1)]);
    }
}
