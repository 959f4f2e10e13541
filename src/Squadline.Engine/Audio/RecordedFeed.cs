namespace Squadline.Engine.Audio;

/// <summary>
/// The recorded mix on its way to a sound device: a ring of frames that the recorder fills as the game's time
/// goes and the device empties at its own pace. The device hears nothing until a small reserve has built up;
/// when it runs ahead it hears silence; when the game runs ahead (a long frame mixes a burst), the backlog beyond
/// the reserve is let go, so that the device never falls behind the game by more than a few buffers.
/// </summary>
internal sealed class RecordedFeed : IAudioRenderer
{
    private readonly float[] _ring;
    private readonly int _channels;
    private readonly int _reserveFrames, _backlogFrames;
    private int _read, _count;
    private bool _primed;

    public RecordedFeed(int channels, int reserveFrames, int backlogFrames)
    {
        _channels = channels;
        _reserveFrames = reserveFrames;
        _backlogFrames = backlogFrames;
        // Room for the backlog and one more burst of a frame's mixing on top.
        _ring = new float[(backlogFrames + AudioRecorder.ChunkFrames * 2) * channels];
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
        if (Frames > _backlogFrames) Drop((Frames - _reserveFrames) * _channels);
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
