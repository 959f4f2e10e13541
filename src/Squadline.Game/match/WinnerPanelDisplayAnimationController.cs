namespace Squadline.Game.Match;

/// <summary>The sound cues of a result panel's animation.</summary>
public sealed class WinnerPanelDisplayAnimationController : Component
{
    public AudioSource? WinnerAudioPlayer;
    public AudioClip? DataShowTick;
    public AudioClip? Explosion;

    public void PlayStrikeSound() => Cue(1f, Explosion);

    /// <summary>The panel's own swoosh, which starts with it, goes on more quietly.</summary>
    public void PlaySwoosSound()
    {
        if (WinnerAudioPlayer is not null) WinnerAudioPlayer.Volume = 0.6f;
    }

    public void DataShowText() => Cue(1f, DataShowTick);

    private void Cue(float volume, AudioClip? clip)
    {
        if (WinnerAudioPlayer is null) return;
        WinnerAudioPlayer.Volume = volume;
        if (clip is not null) WinnerAudioPlayer.PlayOneShot(clip);
    }
}
