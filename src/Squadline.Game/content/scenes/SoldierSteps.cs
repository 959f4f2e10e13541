using Squadline.Game.Audio;

namespace Squadline.Game.Content.Scenes;

/// <summary>A soldier's footsteps, with their sound on each kind of ground, played on the soldier's own voice.</summary>
internal static class SoldierSteps
{
    /// <summary>The user's own steps, right under the listener, sit well below the guns.</summary>
    public const float UserVolume = 0.5f;

    public static SoldiersFootSterSound Add(SceneObject on, AudioSource voice, float volume = 1f)
    {
        var steps = on.AddComponent<SoldiersFootSterSound>();
        steps.ThisAudioSource = voice;
        steps.Volume = volume;
        steps.FootStepsClips = BattleSounds.Footsteps;
        steps.SurfaceSteps = BattleSounds.StepSurfaces;
        return steps;
    }
}
