/*
 * Runs the engine with an AudioRecorder attached to the mixer, then reads the WAV bytes back from
 * memory and compares them with the mix and with what a fake sound device was given. Start builds
 * the recorder, attaches it and starts the engine, so it has to come before Playing adds
 * constant-level sources and before the host is stepped, which moves the clock that drives the
 * recording. One test skips the engine and drives RecordedFeed directly.
 */
using Squadline.Engine.Audio;
using Squadline.Engine.Core;
using Squadline.Engine.Tests.Core;

namespace Squadline.Engine.Tests.Audio;

/// <summary>The mix recorded to a WAV file as the clock runs, played on the device as recorded, and kept under the ceiling.</summary>
public sealed class AudioRecorderTests : IDisposable
{
    private readonly EngineFixture _engine = new();
    private readonly MemoryStream _file = new();
    private readonly Device _device = new();
    private AudioRecorder? _recorder;

    private void Start(Stream? file = null, IAudioOutput? device = null)
    {
        _recorder = new AudioRecorder(file ?? _file, "the test file", device);
        AudioMixer.Attach(_recorder);
        _engine.Start("recording", _ => { });
    }

    /// <summary>
    /// The recorder is still null when a test never called Start. It is detached before it is
    /// disposed, so the mixer no longer holds a recorder that has been closed.
    /// </summary>
    public void Dispose()
    {
        if (_recorder is not null)
        {
            AudioMixer.Detach(_recorder);
            _recorder.Dispose();
        }
        _engine.Dispose();
    }

    private static AudioSource Playing(float level, float seconds)
    {
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        source.Clip = AudioFixture.Level("level", seconds, level);
        source.Play();
        return source;
    }

    /// <summary>
    /// MemoryStream.ToArray works on a closed stream too, so this can be called both during a
    /// recording and after the recorder is disposed.
    /// </summary>
    private AudioClip ReadBack() => WavFile.Read(_file.ToArray(), "recording");

    [Fact]
    public void TheFileHoldsTheMixFrameForFrameWithTheClockAndTheDevicePlaysTheSame()
    {
        Start(device: _device);
        Playing(0.25f, 0.5f);
        // Twenty frames of 0.05 s make exactly one second, so the finished file must hold exactly
        // one sample rate's worth of frames. The sound lasts 0.5 s, which leaves silence at 0.6 s.
        _engine.Host.FrameTime = 0.05f;
        _engine.Host.Step(20);

        // Readable before the end: the header is brought up to date each second.
        var early = ReadBack();
        Assert.Equal((2, AudioClip.DefaultSampleRate), (early.Channels, early.SampleRate));
        Assert.InRange(early.Length, 1f, 1.01f);
        // Dispose of the test class disposes the recorder a second time, so a repeated Dispose
        // must do no harm.
        _recorder!.Dispose();
        var clip = ReadBack();
        Assert.Equal(AudioClip.DefaultSampleRate, clip.FrameCount);
        Assert.Equal(0.25f, clip.Data[2 * 1000], 3);
        Assert.Equal(0.25f, clip.Data[2 * 1000 + 1], 3);
        Assert.Equal(0f, clip.Data[2 * (int)(0.6f * AudioClip.DefaultSampleRate)]);

        // The device hears the recording from its start, a short reserve later.
        int first = _device.Heard.FindIndex(s => s != 0f);
        // Samples are interleaved, so the limit is 8192 stereo frames of lead-in. A device that
        // heard only silence gives -1 from FindIndex and fails here as well.
        Assert.InRange(first, 0, 2 * 8192);
        Assert.Equal(clip.Data[..(2 * 10000)].ToArray(), _device.Heard.Skip(first).Take(2 * 10000).ToArray(), new Close(1f / 32768f));
    }

    [Fact]
    public void ALoudMixIsTurnedDownToTheCeilingAndComesBackAfter()
    {
        Start();
        // Eight sources at 0.5 add up to 4, far over full scale. They end after half a second, so
        // the last sample of the file must be zero again.
        for (int i = 0; i < 8; i++) Playing(0.5f, 0.5f);
        _engine.Host.Step(60);
        _recorder!.Dispose();
        var data = ReadBack().Data;
        float peak = 0f;
        foreach (var s in data) peak = MathF.Max(peak, MathF.Abs(s));
        // The lower bound matters as much as the upper one: it fails a limiter that turns the mix
        // down further than the ceiling asks.
        Assert.InRange(peak, AudioMixer.Ceiling - 0.01f, AudioMixer.Ceiling + 1f / 32768f);
        Assert.Equal(0f, data[^1]);
    }

    [Fact]
    public void AFullDiskStopsTheRecordingWithOneWarningAndTheSoundGoesOn()
    {
        var full = new FullDisk(limit: 50_000);
        Start(full, _device);
        Playing(0.25f, 3f);
        _engine.Host.Step(120);

        var warnings = Log.RecentLines().Where(l => l.Level == LogLevel.Warning).ToList();
        var warning = Assert.Single(warnings);
        Assert.Contains("the test file", warning.Text);
        // 50,000 bytes could not hold 120,000 samples even at one byte each, so this count is
        // reached only if the device goes on hearing sound after the file has failed.
        Assert.True(_device.Heard.Count(s => s != 0f) > 2 * 60_000, "the device stopped with the file");
    }

    [Fact]
    public void AfterALongFrameTheDeviceCatchesUpInsteadOfStayingBehind()
    {
        var feed = new RecordedFeed(2, reserveFrames: 2048, backlogFrames: 8192);
        var chunk = new float[2 * 1024];
        for (int i = 0; i < 44; i++)
        {
            // Each buffer holds its own number divided by 100, so a sample that is heard tells
            // which buffer it came from. The 44 buffers make 45,056 frames against a backlog of
            // 8192, or eight buffers, so the oldest one kept should be about number 36.
            Array.Fill(chunk, i / 100f);
            feed.Add(chunk);
        }
        Assert.InRange(feed.Frames, 2048, 8192);
        var heard = new float[2 * 1024];
        feed.Render(heard, 2, AudioClip.DefaultSampleRate);
        // What was let go is the oldest: the device goes on with sound from the last few buffers.
        Assert.True(heard[0] >= 0.35f, $"the device plays {heard[0]}, from a buffer {(int)(heard[0] * 100)} of 43");
    }

    /// <summary>A sound device that keeps everything it was given, taking sound at the pace of the clock.</summary>
    private sealed class Device : IAudioOutput
    {
        private readonly float[] _buffer = new float[8192 * 2];
        private double _due;
        public readonly List<float> Heard = new();
        public int SampleRate => AudioClip.DefaultSampleRate;
        public int Channels => 2;

        public void Update(float realDelta, IAudioRenderer renderer)
        {
            // The fraction of a frame left over stays in _due for the next update, so rounding
            // down never makes the device drift from the clock. Frames beyond the buffer's 8192
            // stay due in the same way.
            _due += realDelta * SampleRate;
            int frames = Math.Min((int)_due, _buffer.Length / 2);
            _due -= frames;
            var span = _buffer.AsSpan(0, frames * 2);
            renderer.Render(span, 2, SampleRate);
            Heard.AddRange(span.ToArray());
        }
    }

    /// <summary>A disk that fills up after <paramref name="limit"/> bytes.</summary>
    private sealed class FullDisk(long limit) : MemoryStream
    {
        public override void Write(byte[] buffer, int offset, int count)
        {
            // The check comes before the write, so a refused write leaves no partial data. A class
            // derived from MemoryStream sends span writes through this overload too, so one
            // override covers both.
            if (Length + count > limit) throw new IOException("No space left on device");
            base.Write(buffer, offset, count);
        }
    }

    private sealed class Close(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code, which only a
        /// constant can promise.
        /// </summary>
        public int GetHashCode(float v) => 0;
    }
}
