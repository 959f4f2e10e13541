using Squadline.Game.Content.Sounds;
using Squadline.Game.Match;

namespace Squadline.Game.Content.Results;

/// <summary>A result panel's sound: a swoosh as it opens, then the ticks of its rows and the strikes its animation calls for.</summary>
internal static class ResultSounds
{
    public static WinnerPanelDisplayAnimationController AddTo(SceneObject panel)
    {
        var source = panel.AddComponent<AudioSource>();
        source.Clip = SoundLibrary.Get(SoundNames.Swoosh);
        source.PlayOnActivation = true;
        var cues = panel.AddComponent<WinnerPanelDisplayAnimationController>();
        cues.WinnerAudioPlayer = source;
        cues.DataShowTick = SoundLibrary.Get(SoundNames.DataShowTick);
        cues.Explosion = SoundLibrary.Get(SoundNames.StarStrike);
        return cues;
    }
}
