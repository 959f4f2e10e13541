using System.Numerics;

namespace Squadline.Engine.Audio;

/// <summary>
/// A fixed bank of voices and the mix of them into an output buffer. Main thread only; nothing here
/// allocates once the bank exists.
/// </summary>
internal sealed class VoiceMixer : IAudioRenderer
{
    private readonly Voice[] _voices;
    private long _serial;
    private bool _warnedFull;

    /// <summary>The mix never goes past this level: louder moments are turned down by the limiter instead of clipping.</summary>
    public const float Ceiling = 0.9f;
    /// <summary>How fast the limiter gives back the level it took, in seconds to close most of the gap.</summary>
    private const float LimiterRelease = 0.15f;

    private float _limiterGain = 1f;

    public VoiceMixer(int capacity) => _voices = new Voice[capacity];

    public float MasterVolume = 1f;
    /// <summary>Scales every source but music, 0 to 1.</summary>
    public float EffectsVolume = 1f;

    /// <summary>The limiter's gain after the last block: 1 when the mix stayed below the ceiling.</summary>
    public float LimiterGain => _limiterGain;

    public int Capacity => _voices.Length;

    /// <summary>The most voices that sounded at once since the bank was cleared.</summary>
    public int BusiestCount { get; private set; }

    /// <summary>Sounds cut short, or never started, because every voice was taken.</summary>
    public int CutVoices { get; private set; }

    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (ref readonly var v in _voices.AsSpan()) if (v.Active) n++;
            return n;
        }
    }

    /// <summary>Starts a voice and returns its slot, or -1 when the bank is full of sounds that may not be cut.</summary>
    public int Start(AudioSource source, AudioClip clip, float scale, bool oneShot, float delaySeconds, int sampleRate, out long serial)
    {
        int slot = FreeSlot();
        if (slot < 0)
        {
            serial = 0;
            CutVoices++;
            if (!_warnedFull) { _warnedFull = true; Log.Warning($"All {_voices.Length} sound voices are busy; {clip.Name} was not played."); }
            return -1;
        }
        serial = ++_serial;
        float delay = MathF.Max(0f, delaySeconds);
        if (_voices[slot].Active) CutVoices++;
        _voices[slot] = new Voice
        {
            Active = true, OneShot = oneShot, Fresh = true, Source = source, Clip = clip, Scale = scale,
            DelayFrames = (long)(delay * sampleRate), DelaySeconds = delay, Serial = serial,
        };
        BusiestCount = Math.Max(BusiestCount, ActiveCount);
        return slot;
    }

    // A free slot, else the oldest one-shot: a new shot matters more than the tail of an old one.
    private int FreeSlot()
    {
        int oldest = -1;
        for (int i = 0; i < _voices.Length; i++)
        {
            ref readonly var v = ref _voices[i];
            if (!v.Active) return i;
            if (v.OneShot && (oldest < 0 || v.Serial < _voices[oldest].Serial)) oldest = i;
        }
        return oldest;
    }

    public bool IsCurrent(int slot, long serial) => slot >= 0 && _voices[slot].Active && _voices[slot].Serial == serial;

    public ref Voice this[int slot] => ref _voices[slot];

    public void StopSource(AudioSource source)
    {
        for (int i = 0; i < _voices.Length; i++)
            if (_voices[i].Active && ReferenceEquals(_voices[i].Source, source)) _voices[i] = default;
    }

    public void Stop(int slot) => _voices[slot] = default;

    public void PauseSource(AudioSource source, bool paused)
    {
        for (int i = 0; i < _voices.Length; i++)
            if (_voices[i].Active && ReferenceEquals(_voices[i].Source, source)) _voices[i].Paused = paused;
    }

    /// <summary>True while any sound of the source plays or waits for its delay; paused sounds do not count.</summary>
    public bool IsPlaying(AudioSource source)
    {
        foreach (ref readonly var v in _voices.AsSpan())
            if (v.Active && !v.Paused && ReferenceEquals(v.Source, source)) return true;
        return false;
    }

    public void Clear()
    {
        Array.Clear(_voices);
        _warnedFull = false;
        _limiterGain = 1f;
        BusiestCount = CutVoices = 0;
    }

    public void Render(Span<float> interleaved, int channels, int sampleRate)
    {
        interleaved.Clear();
        int frames = interleaved.Length / channels;
        if (frames == 0) return;
        var listener = AudioListener.Current;
        Vector3 listenerPosition = listener?.Transform.Position ?? Vector3.Zero;
        Quaternion listenerRotation = listener?.Transform.Rotation ?? Quaternion.Identity;
        float master = Math.Clamp(MasterVolume, 0f, 1f);
        float effects = Math.Clamp(EffectsVolume, 0f, 1f);

        for (int i = 0; i < _voices.Length; i++)
        {
            ref var v = ref _voices[i];
            if (!Begin(ref v, frames, out int start)) continue;
            var source = v.Source!;
            float left = 1f, right = 1f;
            if (listener is not null)
                AudioSpatial.Gains(source.Transform.Position, source.SpatialBlend, source.MinDistance, source.MaxDistance,
                    listenerPosition, listenerRotation, out left, out right);
            float volume = Math.Clamp(source.Volume, 0f, 1f) * v.Scale * master * (source.IsMusic ? 1f : effects);
            left *= volume;
            right *= volume;
            if (v.Fresh) { v.GainLeft = left; v.GainRight = right; v.Fresh = false; }
            if (!MixVoice(ref v, interleaved, channels, start, frames, Step(v, sampleRate), Loops(v), left, right)) v = default;
        }

        Limit(interleaved, channels, sampleRate);
    }

    /// <summary>
    /// A peak limiter on both channels together: the gain drops at once to what keeps the loudest sample of a
    /// frame at the ceiling, and recovers smoothly. No frame leaves louder than <see cref="Ceiling"/>.
    /// </summary>
    private void Limit(Span<float> interleaved, int channels, int sampleRate)
    {
        float release = 1f - MathF.Exp(-1f / (LimiterRelease * sampleRate));
        float gain = _limiterGain;
        for (int i = 0; i < interleaved.Length; i += channels)
        {
            float peak = MathF.Abs(interleaved[i]);
            if (channels == 2) peak = MathF.Max(peak, MathF.Abs(interleaved[i + 1]));
            gain += (1f - gain) * release;
            if (peak * gain > Ceiling) gain = Ceiling / peak;
            interleaved[i] *= gain;
            if (channels == 2) interleaved[i + 1] *= gain;
        }
        _limiterGain = gain;
    }

    public void Skip(int frames, int sampleRate)
    {
        for (int i = 0; i < _voices.Length; i++)
        {
            ref var v = ref _voices[i];
            if (!Begin(ref v, frames, out int start)) continue;
            v.Fresh = false;
            v.Position += Step(v, sampleRate) * (frames - start);
            int count = v.Clip!.FrameCount;
            if (v.Position < count) continue;
            if (Loops(v) && count > 0) v.Position %= count;
            else v = default;
        }
    }

    // Drops voices whose source or clip is gone; false for voices silent in this block. A delay that ends
    // inside the block gives the frame the voice starts at.
    private static bool Begin(ref Voice v, int frames, out int start)
    {
        start = 0;
        if (!v.Active) return false;
        if (v.Source is null || v.Source.IsDestroyed || v.Clip is null) { v = default; return false; }
        if (v.Paused) return false;
        if (v.DelayFrames > 0)
        {
            if (v.DelayFrames >= frames) { v.DelayFrames -= frames; return false; }
            start = (int)v.DelayFrames;
            v.DelayFrames = 0;
        }
        return true;
    }

    private static double Step(in Voice v, int sampleRate) => Math.Max(0f, v.Source!.Pitch) * (double)v.Clip!.SampleRate / sampleRate;

    private static bool Loops(in Voice v) => !v.OneShot && v.Source!.Loop;

    // Adds one voice into the buffer from frame `start`, gliding its gains to the new ones; false once it ended.
    private static bool MixVoice(ref Voice v, Span<float> output, int channels, int start, int frames, double step, bool loop,
        float left, float right)
    {
        var clip = v.Clip!;
        var data = clip.Samples;
        int count = clip.FrameCount;
        bool stereo = clip.Channels == 2;
        double position = v.Position;
        float gl = v.GainLeft, gr = v.GainRight;
        float span = frames - start;
        float dl = (left - gl) / span, dr = (right - gr) / span;

        for (int f = start; f < frames; f++)
        {
            if (position >= count)
            {
                if (!loop || count == 0) return false;
                position %= count;
            }
            int i0 = (int)position;
            float frac = (float)(position - i0);
            int i1 = i0 + 1;
            if (i1 >= count) i1 = loop ? 0 : i0;
            float sl, sr;
            if (stereo)
            {
                sl = data[2 * i0] + (data[2 * i1] - data[2 * i0]) * frac;
                sr = data[2 * i0 + 1] + (data[2 * i1 + 1] - data[2 * i0 + 1]) * frac;
            }
            else sl = sr = data[i0] + (data[i1] - data[i0]) * frac;

            gl += dl;
            gr += dr;
            if (channels == 2)
            {
                output[2 * f] += sl * gl;
                output[2 * f + 1] += sr * gr;
            }
            else output[f] += 0.5f * (sl * gl + sr * gr);
            position += step;
        }

        v.Position = position;
        v.GainLeft = left;
        v.GainRight = right;
        return loop || position < count;
    }
}
