namespace Squadline.Engine.Audio;

/// <summary>
/// The silent output: consumes sound in real time like a device would (so sounds end when they should),
/// records what started playing and, when asked to measure levels, mixes and keeps the peaks of what it
/// heard. Headless runs and machines without a sound device use it; only tests need the levels.
/// </summary>
public sealed class NullAudioOutput : IAudioOutput
{
    private const int ChunkFrames = 1024;
    // Long headless runs would otherwise grow the record without end; the oldest half goes when it is full.
    private const int KeptPlays = 4096;

    private readonly float[] _buffer;
    private readonly List<AudioPlay> _plays = new(KeptPlays);
    private double _pendingFrames;

    public NullAudioOutput(int sampleRate = AudioClip.DefaultSampleRate, int channels = 2, bool measureLevels = false)
    {
        MeasureLevels = measureLevels;
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels));
        SampleRate = sampleRate;
        Channels = channels;
        _buffer = new float[ChunkFrames * channels];
    }

    public int SampleRate { get; }
    public int Channels { get; }
    /// <summary>Mix for real and keep the peaks; otherwise the voices only move on, which costs next to nothing.</summary>
    public bool MeasureLevels { get; set; }
    public IReadOnlyList<AudioPlay> Plays => _plays;
    /// <summary>Largest absolute sample heard on the left (or only) channel since the last <see cref="ResetLevels"/>.</summary>
    public float PeakLeft { get; private set; }
    public float PeakRight { get; private set; }
    public long FramesRendered { get; private set; }

    public void Update(float realDelta, IAudioRenderer renderer)
    {
        _pendingFrames += Math.Max(0f, realDelta) * SampleRate;
        int frames = (int)_pendingFrames;
        _pendingFrames -= frames;
        if (!MeasureLevels)
        {
            if (frames > 0) renderer.Skip(frames, SampleRate);
            FramesRendered += frames;
            return;
        }
        while (frames > 0)
        {
            int n = Math.Min(frames, ChunkFrames);
            var span = _buffer.AsSpan(0, n * Channels);
            renderer.Render(span, Channels, SampleRate);
            Measure(span);
            frames -= n;
            FramesRendered += n;
        }
    }

    private void Measure(ReadOnlySpan<float> span)
    {
        float left = PeakLeft, right = PeakRight;
        if (Channels == 1)
        {
            foreach (var s in span) left = MathF.Max(left, MathF.Abs(s));
            right = left;
        }
        else
        {
            for (int i = 0; i < span.Length; i += 2)
            {
                left = MathF.Max(left, MathF.Abs(span[i]));
                right = MathF.Max(right, MathF.Abs(span[i + 1]));
            }
        }
        PeakLeft = left;
        PeakRight = right;
    }

    public void Started(in AudioPlay play)
    {
        if (_plays.Count >= KeptPlays) _plays.RemoveRange(0, KeptPlays / 2);
        _plays.Add(play);
    }

    public bool WasPlayed(string clipName)
    {
        foreach (var p in _plays) if (p.Clip == clipName) return true;
        return false;
    }

    public void ResetLevels() => PeakLeft = PeakRight = 0f;

    public void Clear()
    {
        _plays.Clear();
        ResetLevels();
    }
}
