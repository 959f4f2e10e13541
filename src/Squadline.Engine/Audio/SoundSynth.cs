namespace Squadline.Engine.Audio;

/// <summary>
/// Building blocks for sounds made by code: oscillators, noise, envelopes, filters, sweeps, mixing and
/// echoes over mono sample arrays. Generators return new arrays; shapers and filters work in place and
/// return the same array, so steps chain. Meant for load time, not for per-frame use.
/// </summary>
public static class SoundSynth
{
    public const int DefaultRate = AudioClip.DefaultSampleRate;

    public static int Frames(float seconds, int rate = DefaultRate) => Math.Max(0, (int)MathF.Round(seconds * rate));

    public static float NoteFrequency(int midiPitch) => 440f * MathF.Pow(2f, (midiPitch - 69) / 12f);

    public static float[] Silence(float seconds, int rate = DefaultRate) => new float[Frames(seconds, rate)];

    // --- oscillators ---

    public static float[] Tone(Waveform wave, float frequency, float seconds, float amplitude = 1f, int rate = DefaultRate) =>
        Sweep(wave, frequency, frequency, seconds, amplitude, rate);

    /// <summary>An oscillator whose pitch glides exponentially from one frequency to another (lasers, drops, whooshes).</summary>
    public static float[] Sweep(Waveform wave, float fromHz, float toHz, float seconds, float amplitude = 1f, int rate = DefaultRate)
    {
        var s = new float[Frames(seconds, rate)];
        if (s.Length == 0) return s;
        double phase = 0;
        double ratio = fromHz > 0f && toHz > 0f ? Math.Log(toHz / fromHz) : 0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = (double)i / s.Length;
            double hz = ratio != 0 ? fromHz * Math.Exp(ratio * t) : fromHz + (toHz - fromHz) * t;
            s[i] = amplitude * Oscillator(wave, (float)phase);
            phase += hz / rate;
            phase -= Math.Floor(phase);
        }
        return s;
    }

    /// <summary>One period of a waveform at <paramref name="phase"/> in [0, 1).</summary>
    public static float Oscillator(Waveform wave, float phase) => wave switch
    {
        Waveform.Sine => MathF.Sin(phase * 2f * MathF.PI),
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Saw => 2f * phase - 1f,
        _ => phase < 0.5f ? 4f * phase - 1f : 3f - 4f * phase,
    };

    // --- noise ---

    /// <summary>Noise from a fixed seed, so a made sound is the same on every run.</summary>
    public static float[] Noise(NoiseColor color, float seconds, int seed = 1, float amplitude = 1f, int rate = DefaultRate)
    {
        var s = new float[Frames(seconds, rate)];
        var random = new Random(seed);
        float b0 = 0, b1 = 0, b2 = 0, brown = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float white = (float)(random.NextDouble() * 2.0 - 1.0);
            switch (color)
            {
                case NoiseColor.White:
                    s[i] = white;
                    break;
                case NoiseColor.Pink:
                    // Three leaky integrators approximate the 1/f slope across the audible band.
                    b0 = 0.99765f * b0 + white * 0.0990460f;
                    b1 = 0.96300f * b1 + white * 0.2965164f;
                    b2 = 0.57000f * b2 + white * 1.0526913f;
                    s[i] = (b0 + b1 + b2 + white * 0.1848f) * 0.25f;
                    break;
                default:
                    brown = (brown + 0.02f * white) / 1.02f;
                    s[i] = brown * 3.5f;
                    break;
            }
        }
        return Normalize(s, amplitude);
    }

    // --- envelopes ---

    /// <summary>Attack, decay to the sustain level, hold, and release over the last <paramref name="release"/> seconds.</summary>
    public static float[] Adsr(float[] s, float attack, float decay, float sustain, float release, int rate = DefaultRate)
    {
        float a = MathF.Max(0f, attack) * rate, d = MathF.Max(0f, decay) * rate, r = MathF.Max(0f, release) * rate;
        float releaseStart = MathF.Max(0f, s.Length - r);
        for (int i = 0; i < s.Length; i++)
        {
            float level;
            if (i < a) level = i / a;
            else if (i < a + d) level = 1f - (1f - sustain) * ((i - a) / d);
            else level = sustain;
            if (i >= releaseStart && r > 0f) level *= 1f - (i - releaseStart) / r;
            s[i] *= level;
        }
        return s;
    }

    /// <summary>Exponential decay: the level falls to 1/e after <paramref name="timeConstant"/> seconds (hits, plucks, shots).</summary>
    public static float[] Decay(float[] s, float timeConstant, int rate = DefaultRate)
    {
        if (timeConstant <= 0f) { Array.Clear(s); return s; }
        float k = MathF.Exp(-1f / (timeConstant * rate)), level = 1f;
        for (int i = 0; i < s.Length; i++) { s[i] *= level; level *= k; }
        return s;
    }

    // --- filters ---

    public static float[] LowPass(float[] s, float cutoff, int rate = DefaultRate)
    {
        float a = OnePole(cutoff, rate), y = 0f;
        for (int i = 0; i < s.Length; i++) { y += a * (s[i] - y); s[i] = y; }
        return s;
    }

    public static float[] HighPass(float[] s, float cutoff, int rate = DefaultRate)
    {
        float a = OnePole(cutoff, rate), low = 0f;
        for (int i = 0; i < s.Length; i++) { low += a * (s[i] - low); s[i] -= low; }
        return s;
    }

    /// <summary>A two-pole band-pass around <paramref name="center"/>; a larger <paramref name="q"/> is narrower.</summary>
    public static float[] BandPass(float[] s, float center, float q = 1f, int rate = DefaultRate)
    {
        float w = 2f * MathF.PI * Math.Clamp(center, 1f, rate * 0.49f) / rate;
        float alpha = MathF.Sin(w) / (2f * MathF.Max(q, 0.05f));
        float a0 = 1f + alpha;
        float b0 = alpha / a0, b2 = -alpha / a0, a1 = -2f * MathF.Cos(w) / a0, a2 = (1f - alpha) / a0;
        float x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float x = s[i];
            float y = b0 * x + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1; x1 = x; y2 = y1; y1 = y;
            s[i] = y;
        }
        return s;
    }

    /// <summary>A resonant low-pass (state-variable); <paramref name="resonance"/> 0 is plain, toward 1 it rings at the cutoff.</summary>
    public static float[] Resonant(float[] s, float cutoff, float resonance, int rate = DefaultRate)
    {
        float f = 2f * MathF.Sin(MathF.PI * Math.Clamp(cutoff, 1f, rate / 6f) / rate);
        float damping = 2f * (1f - Math.Clamp(resonance, 0f, 0.97f));
        float low = 0, band = 0;
        for (int i = 0; i < s.Length; i++)
        {
            low += f * band;
            float high = s[i] - low - damping * band;
            band += f * high;
            s[i] = low;
        }
        return s;
    }

    private static float OnePole(float cutoff, int rate) => 1f - MathF.Exp(-2f * MathF.PI * Math.Clamp(cutoff, 0f, rate * 0.5f) / rate);

    // --- levels, mixing, time ---

    public static float[] Gain(float[] s, float gain)
    {
        for (int i = 0; i < s.Length; i++) s[i] *= gain;
        return s;
    }

    /// <summary>Scales so that the loudest sample is <paramref name="peak"/>; silence stays silent.</summary>
    public static float[] Normalize(float[] s, float peak = 1f)
    {
        float max = Peak(s);
        return max > 0f ? Gain(s, peak / max) : s;
    }

    public static float Peak(ReadOnlySpan<float> s)
    {
        float max = 0f;
        foreach (var x in s) max = MathF.Max(max, MathF.Abs(x));
        return max;
    }

    /// <summary>Soft saturation: louder and rounder without hard clipping (gun cracks, blasts).</summary>
    public static float[] Saturate(float[] s, float drive)
    {
        float norm = MathF.Tanh(MathF.Max(drive, 1e-3f));
        for (int i = 0; i < s.Length; i++) s[i] = MathF.Tanh(s[i] * drive) / norm;
        return s;
    }

    /// <summary>Layers sounds that start together; the result is as long as the longest.</summary>
    public static float[] Mix(params float[][] layers)
    {
        int length = 0;
        foreach (var l in layers) length = Math.Max(length, l.Length);
        var s = new float[length];
        foreach (var l in layers) for (int i = 0; i < l.Length; i++) s[i] += l[i];
        return s;
    }

    /// <summary>Adds <paramref name="source"/> into <paramref name="target"/> from <paramref name="atSeconds"/>; what overruns the end is cut.</summary>
    public static float[] MixInto(float[] target, float[] source, float atSeconds, float gain = 1f, int rate = DefaultRate)
    {
        int offset = Frames(atSeconds, rate);
        int n = Math.Min(source.Length, target.Length - offset);
        for (int i = 0; i < n; i++) target[offset + i] += source[i] * gain;
        return target;
    }

    public static float[] Concat(params float[][] parts)
    {
        int length = 0;
        foreach (var p in parts) length += p.Length;
        var s = new float[length];
        int at = 0;
        foreach (var p in parts) { p.CopyTo(s, at); at += p.Length; }
        return s;
    }

    /// <summary>Repeats fed back after <paramref name="delay"/> seconds, each <paramref name="feedback"/> times the last;
    /// the result is long enough for <paramref name="repeats"/> of them.</summary>
    public static float[] Echo(float[] s, float delay, float feedback, int repeats, int rate = DefaultRate)
    {
        int d = Math.Max(1, Frames(delay, rate));
        repeats = Math.Max(0, repeats);
        var output = new float[s.Length + d * repeats];
        s.CopyTo(output, 0);
        for (int i = d; i < output.Length; i++) output[i] += output[i - d] * feedback;
        return output;
    }

    /// <summary>
    /// Renders a sequence of notes into <paramref name="seconds"/> of sound: <paramref name="instrument"/> makes
    /// each note's samples (from its frequency and length); they are placed at their starts and scaled by velocity.
    /// </summary>
    public static float[] Sequence(float seconds, ReadOnlySpan<Note> notes, Func<Note, float[]> instrument, int rate = DefaultRate)
    {
        var s = new float[Frames(seconds, rate)];
        foreach (var note in notes) MixInto(s, instrument(note), note.Start, note.Velocity, rate);
        return s;
    }

    // --- clips ---

    public static AudioClip ToClip(string name, float[] mono, int rate = DefaultRate) => new(name, mono, 1, rate);

    /// <summary>A stereo clip from two channels; the shorter one is padded with silence.</summary>
    public static AudioClip ToClip(string name, float[] left, float[] right, int rate = DefaultRate)
    {
        int frames = Math.Max(left.Length, right.Length);
        var s = new float[frames * 2];
        for (int i = 0; i < left.Length; i++) s[2 * i] = left[i];
        for (int i = 0; i < right.Length; i++) s[2 * i + 1] = right[i];
        return new AudioClip(name, s, 2, rate);
    }
}
