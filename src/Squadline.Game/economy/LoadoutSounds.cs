using Squadline.Game.Profile;

namespace Squadline.Game.Economy;

/// <summary>The loadout's sound volumes: the sound-effects setting (a percentage) times a factor.</summary>
public static class LoadoutSounds
{
    public const float BuyFactor = 0.01f;
    public const float ErrorFactor = 0.21f;
    public const float HelmetErrorFactor = 0.02f;

    /// <summary>The volume for a factor, never above full volume (the error factors would otherwise make it many times louder).</summary>
    public static float Volume(float factor) => Math.Clamp(SettingsMainMenu.SOUND_EFFECTS * factor, 0f, 1f);

    public static void Play(AudioSource? source, AudioClip? clip, float factor)
    {
        if (source is null || clip is null) return;
        source.PlayOneShot(clip, Volume(factor));
    }
}
