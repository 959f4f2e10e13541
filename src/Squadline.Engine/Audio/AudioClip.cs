namespace Squadline.Engine.Audio;

/// <summary>Sound samples held in memory: interleaved float PCM, mono or stereo, made by code.</summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    /// <summary>Takes <paramref name="samples"/> as they are (not copied); stereo samples interleave left and right.</summary>
    public AudioClip(string name, float[] samples, int channels = 1, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "A clip is mono or stereo.");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "The sample rate must be positive.");
        if (samples.Length % channels != 0) throw new ArgumentException("A stereo clip needs an even number of samples.", nameof(samples));
        Name = name;
        Samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
        FrameCount = samples.Length / channels;
    }

    public string Name { get; }
    public int Channels { get; }
    public int SampleRate { get; }
    /// <summary>Sample frames (one sample per channel each).</summary>
    public int FrameCount { get; }
    public float Length => FrameCount / (float)SampleRate;
    internal float[] Samples { get; }
    public ReadOnlySpan<float> Data => Samples;

    /// <summary>The largest absolute sample value.</summary>
    public float Peak
    {
        get
        {
            float peak = 0f;
            foreach (var s in Samples) peak = MathF.Max(peak, MathF.Abs(s));
            return peak;
        }
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch, {SampleRate} Hz)";
}
