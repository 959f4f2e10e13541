namespace Squadline.Game.Audio;

/// <summary>The shared holder of the menu buttons' sounds and the source they play on.</summary>
public sealed class AudioClipsDND : Component
{
    private static AudioClipsDND? _instance;

    public AudioSource? ButtonClickAudioSource;
    public AudioClip? NormalButtonClick;
    public AudioClip? ErrorSound;
    public AudioClip? FightSound;
    public AudioClip? RewardWinSound;

    public static AudioClipsDND? GetInstance() => Objects.Instance(ref _instance);

    protected override void OnCreated() => _instance = this;
}
