namespace Squadline.Engine.Audio;

/// <summary>
/// The recorded mix on its way to a sound device: a ring of frames that the recorder fills as the game's time
/// goes and the device empties at its own pace. The device hears nothing until a small reserve has built up;
/// when it runs ahead it hears silence, and frames it never took are let go, so the two never drift apart.
/// </summary>
internal sealed class RecordedFeed : IAudioRenderer
{
    private readonly float[] _ring;
    private readonly int _channels;
    private readonly int _reserveFrames;
    private int _read, _count;
    private bool _primed;

    public RecordedFeed(int channels, int capacityFrames, int reserveFrames)
    {
        _channels = channels;
        _ring = new float[capacityFrames * channels];
        _reserveFrames = reserveFrames;
    }

    /// <summary>Frames waiting for the device.</summary>
    public int Frames => _count / _channels;

    public void Add(ReadOnlySpan<float> interleaved)
    {
        // A device that stopped taking sound loses the oldest frames, never the newest.
        int overflow = _count + interleaved.Length - _ring.Length;
        if (overflow > 0) Drop(overflow);
        int write = (_read + _count) % _ring.Length;
        foreach (var sample in interleaved)
        {
            _ring[write] = sample;
            if (++write == _ring.Length) write = 0;
        }
        _count += interleaved.Length;
        if (Frames >= _reserveFrames) _primed = true;
    }

    public void Render(Span<float> interleaved, int channels, int sampleRate)
    {
        interleaved.Clear();
        if (channels != _channels || !_primed) return;
        int n = Math.Min(interleaved.Length, _count);
        for (int i = 0; i < n; i++)
        {
            interleaved[i] = _ring[_read];
            if (++_read == _ring.Length) _read = 0;
        }
        _count -= n;
        if (_count == 0) _primed = false;
    }

    public void Skip(int frames, int sampleRate) => Drop(Math.Min(_count, frames * _channels));

    private void Drop(int samples)
    {
        _read = (_read + samples) % _ring.Length;
        _count -= samples;
    }
}
