namespace Squadline.Game.Audio;

/// <summary>The sound of a result star striking, called by the result animation.</summary>
public sealed class StrikeSound : Component
{
    public AudioSource? StarStrikeSound;

    public void StrikeSoundForStar() => StarStrikeSound?.Play();
}
