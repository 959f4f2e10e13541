using Squadline.Engine.Audio;
using Squadline.Engine.Core;
using Squadline.Game.Audio;

namespace Squadline.Game.Content.Scenes;

/// <summary>A soldier's footsteps, with their sound on each kind of ground, played on the soldier's own voice.</summary>
internal static class SoldierSteps
{
    public static SoldiersFootSterSound Add(SceneObject on, AudioSource voice)
    {
        var steps = on.AddComponent<SoldiersFootSterSound>();
        steps.ThisAudioSource = voice;
        steps.FootStepsClips = BattleSounds.Footsteps;
        steps.SurfaceSteps = BattleSounds.StepSurfaces;
        return steps;
    }
}
