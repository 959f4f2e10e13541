/*
 * Gives the button on the same object its click sound. The first run copies the source and clips
 * from the AudioClipsDND holder and hooks up one play method, and each press then goes through
 * Play.
 */
namespace Squadline.Game.Audio;

/// <summary>Plays a click of its kind on the shared click source when its button is pressed.</summary>
public sealed class ButtonClickSound : Component
{
    public SoundType ButtonType = SoundType.normalButton;

    private AudioSource? _clickSound;
    private AudioClip? _normalClick;
    private AudioClip? _errorSound;
    private AudioClip? _fightSound;
    private AudioClip? _rewardWinClip;

    protected override void OnFirstRun()
    {
        var shared = AudioClipsDND.GetInstance();
        // Without the holder the source stays null: the button is still hooked up, but its presses
        // are silent.
        if (shared is not null)
        {
            _clickSound = shared.ButtonClickAudioSource;
            _normalClick = shared.NormalButtonClick;
            _errorSound = shared.ErrorSound;
            _fightSound = shared.FightSound;
            _rewardWinClip = shared.RewardWinSound;
        }
        var button = GetComponent<Button>();
        if (button is null) return;
        // ButtonType is read here once, so a later change has no effect on the sound.
        button.OnClick.AddListener(ButtonType switch
        {
            SoundType.FightButton => PlayFightButton,
            SoundType.RewardWin => PlayRewardSound,
            SoundType.Error => PlayErrorClick,
            _ => PlayNormalClickSound,
        });
    }

    public void PlayNormalClickSound() => Play(_normalClick);
    public void PlayFightButton() => Play(_fightSound);
    public void PlayRewardSound() => Play(_rewardWinClip);
    public void PlayErrorClick() => Play(_errorSound);

    private void Play(AudioClip? clip)
    {
        if (_clickSound is null) return;
        _clickSound.Clip = clip;
        // Stopping first makes a quick second press start the sound again from its beginning.
        _clickSound.Stop();
        _clickSound.Play();
    }
}
