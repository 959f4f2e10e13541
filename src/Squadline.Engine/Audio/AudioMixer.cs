namespace Squadline.Engine.Audio;

/// <summary>
/// The engine's sound mixer. Sources start voices here; once a frame (driven by the first active audio
/// source's system step, so no scene needs an object for it) the output pulls the mixed frames. Without an
/// attached output the mixer runs into a <see cref="NullAudioOutput"/>. A new engine runtime starts with
/// no voices, full master volume and, on that default output, an empty record.
/// </summary>
public static class AudioMixer
{
    /// <summary>Voices that can sound at once: the busiest moments of a battle need under thirty.</summary>
    public const int VoiceCount = 64;
    /// <summary>The loudest the mix gets; the limiter turns louder moments down to it.</summary>
    public const float Ceiling = VoiceMixer.Ceiling;

    private static readonly VoiceMixer Voices = new(VoiceCount);
    private static IAudioOutput? _output;
    private static NullAudioOutput? _default;
    private static Runtime? _runtime;
    private static int _lastFrame = -1;

    /// <summary>Scales everything that plays, 0 to 1.</summary>
    public static float MasterVolume
    {
        get { EnsureRuntime(); return Voices.MasterVolume; }
        set { EnsureRuntime(); Voices.MasterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }
    }

    /// <summary>Scales everything but music (sources marked <see cref="AudioSource.IsMusic"/>), 0 to 1.</summary>
    public static float EffectsVolume
    {
        get { EnsureRuntime(); return Voices.EffectsVolume; }
        set { EnsureRuntime(); Voices.EffectsVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }
    }

    /// <summary>Where the mix goes; a silent recorder until a host attaches a device.</summary>
    public static IAudioOutput Output => _output ??= _default = new NullAudioOutput();

    /// <summary>Sends the mix to <paramref name="output"/> from the next frame on; the caller keeps ownership of the old one.</summary>
    public static void Attach(IAudioOutput output) => _output = output ?? throw new ArgumentNullException(nameof(output));

    /// <summary>Goes back to the silent output when <paramref name="output"/> is the one attached.</summary>
    public static void Detach(IAudioOutput output)
    {
        if (ReferenceEquals(_output, output)) _output = _default;
    }

    /// <summary>Voices playing or waiting for their delay.</summary>
    public static int ActiveVoices { get { EnsureRuntime(); return Voices.ActiveCount; } }

    /// <summary>The most voices that sounded at once in this runtime, and how many sounds the voice limit cut.</summary>
    public static (int Busiest, int Cut) VoiceUse { get { EnsureRuntime(); return (Voices.BusiestCount, Voices.CutVoices); } }

    internal static VoiceMixer Bank { get { EnsureRuntime(); return Voices; } }

    /// <summary>Mixes this frame's sound into the output; later calls in the same frame do nothing.</summary>
    internal static void StepFrame()
    {
        EnsureRuntime();
        if (_lastFrame == Time.FrameCount) return;
        _lastFrame = Time.FrameCount;
        try { Output.Update(Time.UnscaledDeltaTime, Voices); }
        catch (Exception e) { Log.Exception(e, "mixing sound"); }
    }

    internal static void Announce(in AudioPlay play)
    {
        try { Output.Started(play); }
        catch (Exception e) { Log.Exception(e, "recording a sound start"); }
    }

    // Voices of an old runtime point at its destroyed objects; a new runtime begins silent.
    internal static void EnsureRuntime()
    {
        var current = Runtime.HasCurrent ? Runtime.Current : null;
        if (ReferenceEquals(_runtime, current)) return;
        _runtime = current;
        Voices.Clear();
        Voices.MasterVolume = 1f;
        Voices.EffectsVolume = 1f;
        _lastFrame = -1;
        AudioListener.ClearAll();
        if (ReferenceEquals(_output, _default)) _default?.Clear();
    }
}
