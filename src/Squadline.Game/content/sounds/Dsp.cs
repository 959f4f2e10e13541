namespace Squadline.Game.Content.Sounds;

/// <summary>
/// The few sound operations the engine's synthesiser leaves to the game: a compressor, a seamless loop
/// fold, a voiced source for grunts, and shorthands at the library's sample rate.
/// </summary>
internal static class Dsp
{
    /// <summary>Every sound of the library is made at this rate: enough for effects, half the memory of CD rate.</summary>
    public const int Rate = 22050;

    public static float[] Noise(NoiseColor color, float seconds, int seed, float amplitude = 1f) =>
        SoundSynth.Noise(color, seconds, seed, amplitude, Rate);

    public static float[] Sweep(Waveform wave, float from, float to, float seconds, float amplitude = 1f) =>
        SoundSynth.Sweep(wave, from, to, seconds, amplitude, Rate);

    public static float[] Tone(Waveform wave, float hz, float seconds, float amplitude = 1f) =>
        SoundSynth.Tone(wave, hz, seconds, amplitude, Rate);

    public static float[] Decay(float[] s, float timeConstant) => SoundSynth.Decay(s, timeConstant, Rate);
    public static float[] LowPass(float[] s, float hz) => SoundSynth.LowPass(s, hz, Rate);
    public static float[] HighPass(float[] s, float hz) => SoundSynth.HighPass(s, hz, Rate);
    public static float[] BandPass(float[] s, float hz, float q = 1f) => SoundSynth.BandPass(s, hz, q, Rate);
    public static float[] Adsr(float[] s, float a, float d, float sustain, float r) => SoundSynth.Adsr(s, a, d, sustain, r, Rate);
    public static float[] At(float[] into, float[] part, float seconds, float gain = 1f) => SoundSynth.MixInto(into, part, seconds, gain, Rate);
    public static float[] Echo(float[] s, float delay, float feedback, int repeats) => SoundSynth.Echo(s, delay, feedback, repeats, Rate);
    public static float[] Silence(float seconds) => new float[SoundSynth.Frames(seconds, Rate)];

    /// <summary>Ends the sound with a short fade so that nothing clicks when it stops.</summary>
    public static float[] FadeOut(float[] s, float seconds = 0.01f)
    {
        int n = Math.Min(s.Length, SoundSynth.Frames(seconds, Rate));
        for (int i = 0; i < n; i++) s[s.Length - 1 - i] *= i / (float)n;
        return s;
    }

    /// <summary>
    /// Evens out loud and quiet parts: above <paramref name="threshold"/> the level grows only by 1/<paramref name="ratio"/>,
    /// following the envelope with the given attack and release times.
    /// </summary>
    public static float[] Compress(float[] s, float threshold, float ratio, float attack = 0.003f, float release = 0.08f, int rate = Rate)
    {
        float a = MathF.Exp(-1f / (attack * rate)), r = MathF.Exp(-1f / (release * rate)), env = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float level = MathF.Abs(s[i]);
            env = level > env ? a * env + (1f - a) * level : r * env + (1f - r) * level;
            if (env > threshold)
            {
                float target = threshold + (env - threshold) / ratio;
                s[i] *= target / env;
            }
        }
        return s;
    }

    /// <summary>
    /// Makes a loop of <paramref name="seconds"/> from a longer rendering: what rings on past the end is laid
    /// over the start, so that the loop joins without a gap or a click.
    /// </summary>
    public static float[] FoldLoop(float[] s, float seconds)
    {
        int n = SoundSynth.Frames(seconds, Rate);
        var loop = new float[n];
        for (int i = 0; i < s.Length; i++) loop[i % n] += s[i];
        return loop;
    }

    /// <summary>
    /// A throat-like source: a buzzing pulse whose pitch glides from <paramref name="fromHz"/> to <paramref name="toHz"/>
    /// with a little tremor, shaped by two formants (an open "ah" or a closed "uh").
    /// </summary>
    public static float[] Voice(float fromHz, float toHz, float seconds, float formant1, float formant2, int seed)
    {
        var buzz = new float[SoundSynth.Frames(seconds, Rate)];
        var random = new Random(seed);
        double phase = 0;
        for (int i = 0; i < buzz.Length; i++)
        {
            float t = i / (float)buzz.Length;
            float hz = fromHz + (toHz - fromHz) * t;
            hz *= 1f + 0.02f * MathF.Sin(i * 2f * MathF.PI * 6f / Rate) + 0.01f * (float)(random.NextDouble() - 0.5);
            phase += hz / Rate;
            phase -= Math.Floor(phase);
            buzz[i] = (float)(phase < 0.15 ? 1.0 - phase / 0.15 : 0.0) * 2f - 0.3f;
        }
        var breath = Noise(NoiseColor.Pink, seconds, seed + 1, 0.25f);
        var source = SoundSynth.Mix(buzz, breath);
        var low = BandPass((float[])source.Clone(), formant1, 4f);
        var high = BandPass(source, formant2, 5f);
        return SoundSynth.Mix(low, SoundSynth.Gain(high, 0.6f));
    }

    /// <summary>A struck bell or bar: partials at the given ratios of <paramref name="hz"/>, each dying away faster than the one below.</summary>
    public static float[] Bell(float hz, float seconds, float decay, params float[] ratios)
    {
        var s = Silence(seconds);
        for (int k = 0; k < ratios.Length; k++)
        {
            var partial = Decay(Tone(Waveform.Sine, hz * ratios[k], seconds, 1f / (k + 1)), decay / (1f + k * 0.6f));
            SoundSynth.MixInto(s, partial, 0f, 1f, Rate);
        }
        return s;
    }

    /// <summary>The finished clip: peak-normalised below full scale so that nothing clips when it plays.</summary>
    public static AudioClip Clip(string name, float[] s, float peak = 0.9f) =>
        SoundSynth.ToClip(name, FadeOut(SoundSynth.Normalize(s, peak)), Rate);

    /// <summary>A loop's clip: normalised, without the end fade (its ends already meet).</summary>
    public static AudioClip LoopClip(string name, float[] s, float peak = 0.8f) => SoundSynth.ToClip(name, SoundSynth.Normalize(s, peak), Rate);
}
