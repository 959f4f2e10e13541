namespace Squadline.Engine.Audio;

/// <summary>
/// Records the mixer's final output to a WAV file (16-bit stereo at the mixer's rate) as the game's clock runs:
/// each frame it mixes as much sound as the frame's time covers, whether or not anyone hears it. When there is a
/// sound device it plays the very same frames. A failure to write (a full disk, a lost drive) stops the recording
/// with one warning; the game and its sound go on.
/// </summary>
public sealed class AudioRecorder : IAudioOutput, IDisposable
{
    internal const int ChunkFrames = 1024;
    // The device waits for two of its buffers before it starts, and is never more than eight behind.
    private const int DeviceReserveFrames = 2048;
    private const int DeviceBacklogFrames = 8192;

    private readonly WavWriter _writer;
    private readonly string _where;
    private readonly IAudioOutput? _device;
    private readonly RecordedFeed? _feed;
    private readonly float[] _chunk;
    private readonly List<RecordedCue>? _cues;
    private double _pendingFrames;
    private bool _stopped;

    /// <param name="destination">Where the file goes; the recorder owns it from now on.</param>
    /// <param name="where">How the warning names the recording, a file's path for one.</param>
    /// <param name="device">A sound device that plays what is recorded, or null.</param>
    /// <param name="keepCues">Keep every sound start with its place in the recording (for checks of a recording).</param>
    public AudioRecorder(Stream destination, string where, IAudioOutput? device = null, bool keepCues = false,
        int sampleRate = AudioClip.DefaultSampleRate)
    {
        _device = device;
        SampleRate = device?.SampleRate ?? sampleRate;
        _where = where;
        _writer = new WavWriter(destination, SampleRate, Channels, ChunkFrames);
        _chunk = new float[ChunkFrames * Channels];
        if (device is not null) _feed = new RecordedFeed(device.Channels, DeviceReserveFrames, DeviceBacklogFrames);
        if (keepCues) _cues = new List<RecordedCue>();
    }

    /// <summary>Creates (or replaces) the file a recording goes to; null, with a message that says why, when it cannot be written.</summary>
    public static Stream? OpenFile(string path, out string? problem)
    {
        problem = null;
        try
        {
            if (string.IsNullOrWhiteSpace(path) || Directory.Exists(path)) throw new IOException("it is not a file name");
            return new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"The sound cannot be recorded to \"{Escape.Text(path)}\": {Escape.Text(e.Message).TrimEnd('.')}.";
            return null;
        }
    }

    public int SampleRate { get; }
    public int Channels => 2;
    public long FramesRecorded { get; private set; }
    public IReadOnlyList<RecordedCue> Cues => _cues ?? (IReadOnlyList<RecordedCue>)[];

    public void Update(float realDelta, IAudioRenderer renderer)
    {
        _pendingFrames += Math.Max(0f, realDelta) * SampleRate;
        int frames = (int)_pendingFrames;
        _pendingFrames -= frames;
        while (frames > 0)
        {
            int n = Math.Min(frames, ChunkFrames);
            var span = _chunk.AsSpan(0, n * Channels);
            renderer.Render(span, Channels, SampleRate);
            Record(span);
            if (_device is not null) _feed!.Add(_device.Channels == Channels ? span : Mono(span));
            frames -= n;
            FramesRecorded += n;
        }
        _device?.Update(realDelta, _feed!);
    }

    // A mono device is rare; it gets the average of the two sides, folded into the front of the chunk.
    private Span<float> Mono(Span<float> stereo)
    {
        int frames = stereo.Length / 2;
        for (int i = 0; i < frames; i++) stereo[i] = 0.5f * (stereo[2 * i] + stereo[2 * i + 1]);
        return stereo[..frames];
    }

    private void Record(ReadOnlySpan<float> span)
    {
        if (_stopped) return;
        try
        {
            _writer.Write(span);
            if (_writer.IsFull) Stop("the file reached the largest size a WAV file can have");
        }
        catch (IOException e) { Stop(e.Message); }
        catch (UnauthorizedAccessException e) { Stop(e.Message); }
    }

    private void Stop(string reason)
    {
        _stopped = true;
        Log.Warning($"The sound recording to {Escape.Text(_where)} stopped: {Escape.Text(reason).TrimEnd('.')}. What was recorded until then is kept.");
    }

    public void Started(in AudioPlay play)
    {
        _cues?.Add(new RecordedCue(play, FramesRecorded));
        _device?.Started(play);
    }

    /// <summary>Finishes the file. The device stays open: it belongs to whoever opened it.</summary>
    public void Dispose()
    {
        try { _writer.Dispose(); }
        catch (IOException e) { if (!_stopped) Stop(e.Message); }
    }
}
