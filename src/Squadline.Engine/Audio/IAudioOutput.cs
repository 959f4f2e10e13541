namespace Squadline.Engine.Audio;

/// <summary>
/// Where the mixer's sound goes: a sound device or a silent recorder. Everything runs on the main thread:
/// once a frame the mixer hands the output the real time that passed, and the output pulls as many frames
/// from the renderer as its device needs.
/// </summary>
public interface IAudioOutput
{
    int SampleRate { get; }
    /// <summary>1 or 2; frames are interleaved left then right.</summary>
    int Channels { get; }

    /// <summary>Called once a frame; pulls the frames the device can take through <paramref name="renderer"/>.</summary>
    void Update(float realDelta, IAudioRenderer renderer);

    /// <summary>A sound started (or was scheduled) on a source. Devices ignore it; the silent output records it.</summary>
    void Started(in AudioPlay play) { }
}

/// <summary>The mixer as seen by an output.</summary>
public interface IAudioRenderer
{
    /// <summary>Mixes the next frames of every voice into <paramref name="interleaved"/>, which it overwrites.</summary>
    void Render(Span<float> interleaved, int channels, int sampleRate);

    /// <summary>Moves every voice on by <paramref name="frames"/> without mixing them, for outputs nobody hears.</summary>
    void Skip(int frames, int sampleRate);
}
