/*
 * Sounds a menu click through the audio source on its own object. That source is looked up in the
 * first run, so a call before then is silent, as is one whose clip is unset.
 */
namespace Squadline.Game.Audio;

/// <summary>The main menu's click player for its normal and buy buttons.</summary>
public sealed class ButtonClickAudioPlayerMainMenu : Component
{
    private static ButtonClickAudioPlayerMainMenu? _instance;

    public AudioClip? NormalButtonClip;
    public AudioClip? BuybuttonAudioclip;
    private AudioSource? _audioSource;

    public static ButtonClickAudioPlayerMainMenu? GetInstance() => Objects.Instance(ref _instance);

    protected override void OnCreated() => _instance = this;

    protected override void OnFirstRun() => _audioSource = GetComponent<AudioSource>();

    public void PlayAudio() => Play(NormalButtonClip);

    public void PlayBuyButtonAudio() => Play(BuybuttonAudioclip);

    private void Play(AudioClip? clip)
    {
        if (_audioSource is null || clip is null) return;
        // Both kinds of click share one source, so a new click cuts off the last.
        if (_audioSource.IsPlaying) _audioSource.Stop();
        _audioSource.Clip = clip;
        _audioSource.Play();
    }
}
