namespace Squadline.Engine.Audio;

/// <summary>
/// Plays clips from its object: one main sound (<see cref="Clip"/>, restartable, loopable, seekable) plus any
/// number of overlapping one-shots. Volume, pitch and place are read live while its sounds play. Becoming
/// inactive or disabled silences every sound of the source. Sound runs in real time, whatever the time scale.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip;
    /// <summary>0 to 1; also scales the source's one-shots.</summary>
    public float Volume = 1f;
    /// <summary>Music is left out of the mixer's effects volume (its players scale it by the music setting).</summary>
    public bool IsMusic;
    /// <summary>Playback rate: 2 plays an octave higher and twice as fast.</summary>
    public float Pitch = 1f;
    public bool Loop;
    public bool PlayOnActivation;
    /// <summary>0 plays flat and centred (music, interface); 1 rolls off with distance and pans toward the source.</summary>
    public float SpatialBlend;
    /// <summary>Within this distance a 3D sound is at full volume.</summary>
    public float MinDistance = 1f;
    /// <summary>Beyond this distance a 3D sound is silent.</summary>
    public float MaxDistance = 500f;

    [NotCopied] private int _mainSlot = -1;
    [NotCopied] private long _mainSerial;
    [NotCopied] private bool _warnedInactive;

    /// <summary>True while the main sound or a one-shot plays (or waits for its delay); false while paused.</summary>
    public bool IsPlaying => AudioMixer.Bank.IsPlaying(this);

    /// <summary>Seconds into the main sound; setting it seeks.</summary>
    public float Time
    {
        get
        {
            var bank = AudioMixer.Bank;
            if (!bank.IsCurrent(_mainSlot, _mainSerial)) return 0f;
            ref var v = ref bank[_mainSlot];
            return (float)(v.Position / v.Clip!.SampleRate);
        }
        set
        {
            var bank = AudioMixer.Bank;
            if (!bank.IsCurrent(_mainSlot, _mainSerial)) return;
            ref var v = ref bank[_mainSlot];
            v.Position = Math.Clamp((double)value * v.Clip!.SampleRate, 0d, v.Clip.FrameCount);
        }
    }

    /// <summary>Starts <see cref="Clip"/> from its beginning, cutting the main sound that played; one-shots go on.</summary>
    public void Play() => PlayDelayed(0f);

    /// <summary>Like <see cref="Play"/>, heard after <paramref name="seconds"/> of real time.</summary>
    public void PlayDelayed(float seconds)
    {
        if (Clip is null || !CanPlay()) return;
        var bank = AudioMixer.Bank;
        if (bank.IsCurrent(_mainSlot, _mainSerial)) bank.Stop(_mainSlot);
        _mainSlot = bank.Start(this, Clip, 1f, oneShot: false, seconds, AudioMixer.Output.SampleRate, out _mainSerial);
        if (_mainSlot >= 0) Announce(Clip, Volume, oneShot: false, seconds);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever the source plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !CanPlay()) return;
        float scale = Math.Max(0f, volumeScale);
        if (AudioMixer.Bank.Start(this, clip, scale, oneShot: true, 0f, AudioMixer.Output.SampleRate, out _) >= 0)
            Announce(clip, Volume * scale, oneShot: true, 0f);
    }

    /// <summary>Stops the main sound and every one-shot of this source.</summary>
    public void Stop()
    {
        AudioMixer.Bank.StopSource(this);
        _mainSlot = -1;
    }

    public void Pause() => AudioMixer.Bank.PauseSource(this, true);

    public void UnPause() => AudioMixer.Bank.PauseSource(this, false);

    private bool CanPlay()
    {
        if (IsActiveAndEnabled) return true;
        if (!_warnedInactive)
        {
            _warnedInactive = true;
            Log.Warning($"The audio source on {SceneObject.Name} cannot play: its object is inactive, it is disabled, or its scene has not started.");
        }
        return false;
    }

    private void Announce(AudioClip clip, float volume, bool oneShot, float delay) =>
        AudioMixer.Announce(new AudioPlay(clip.Name, SceneObject.Name, volume, oneShot, delay, Core.Time.RealTime, Core.Time.GameTime));

    protected internal override void OnBecameActive()
    {
        if (PlayOnActivation) Play();
    }

    protected internal override void OnBecameInactive() => Stop();

    protected internal override void OnDestroyed() => Stop();

    // The first active source each frame drives the mixer, so no scene needs an object for it.
    protected internal override void OnSystemStep() => AudioMixer.StepFrame();
}
