/*
 * Synthesises each impact sound in code: a method shapes noise, sine sweeps or bell tones into
 * short layers, mixes them at set times and gains into one float buffer with Dsp.At, and passes
 * the result to Dsp.Clip under the caller's name. Methods that take a variant derive pitches and
 * noise seeds from it, so one recipe gives related but different clips. Crackle supplies the
 * gritty layers. The seeds are fixed and no state is shared between calls.
 */
namespace Squadline.Game.Content.Sounds;

/// <summary>What bullets and blasts sound like when they arrive: blasts, ricochets, hits on metal, wood, concrete and flesh.</summary>
internal static class ImpactSounds
{
    public static AudioClip Explosion(string name)
    {
        var s = Dsp.Silence(2.6f);
        var rumble = Dsp.Decay(Dsp.LowPass(Dsp.Noise(NoiseColor.Brown, 2.6f, 51), 500f), 0.6f);
        var boom = Dsp.Decay(Dsp.Sweep(Waveform.Sine, 90f, 24f, 1.2f), 0.35f);
        var blast = Dsp.Decay(Dsp.LowPass(Dsp.Noise(NoiseColor.White, 0.4f, 52), 3500f), 0.08f);
        var debris = Dsp.Decay(Crackle(1.6f, 53, 0.02f), 0.45f);
        Dsp.At(s, rumble, 0.01f, 1.4f);
        Dsp.At(s, boom, 0f, 1.2f);
        Dsp.At(s, blast, 0f, 0.9f);
        Dsp.At(s, Dsp.HighPass(debris, 1500f), 0.15f, 0.35f);
        // Normalising before saturating gives the drive of 2.5 the same input level however the
        // four layers add up; the echo comes last and so repeats the saturated blast.
        return Dsp.Clip(name, Dsp.Echo(SoundSynth.Saturate(SoundSynth.Normalize(s), 2.5f), 0.23f, 0.25f, 3));
    }

    public static AudioClip Ricochet(string name, int variant)
    {
        // The fall gets smaller as variant grows: 0 goes from 3400 to 900 Hz, 1 from 2900 to 1100,
        // 2 from 2400 to 1300. From variant 4 (1400 to 1700) it would rise instead.
        float from = 3400f - variant * 500f, to = 900f + variant * 200f;
        var s = Dsp.Silence(0.55f);
        var whine = Dsp.Sweep(Waveform.Sine, from, to, 0.45f, 0.8f);
        // Flutters the level between 0.65 and 1.35, at 28, 37 or 46 Hz for variants 0 to 2.
        for (int i = 0; i < whine.Length; i++) whine[i] *= 1f + 0.35f * MathF.Sin(i * 2f * MathF.PI * (28f + variant * 9f) / Dsp.Rate);
        Dsp.At(s, Dsp.Decay(whine, 0.16f), 0.02f);
        Dsp.At(s, Dsp.Decay(Dsp.HighPass(Dsp.Noise(NoiseColor.White, 0.04f, 60 + variant), 2500f), 0.008f), 0f, 1.2f);
        return Dsp.Clip(name, s, 0.6f);
    }

    /// <summary>A bullet striking steel: inharmonic ringing over a sharp tick.</summary>
    public static AudioClip MetalHit(string name)
    {
        var s = Dsp.Bell(640f, 0.9f, 0.3f, 1f, 2.32f, 3.87f, 5.41f);
        Dsp.At(s, Dsp.Decay(Dsp.HighPass(Dsp.Noise(NoiseColor.White, 0.03f, 71), 3000f), 0.005f), 0f, 2f);
        return Dsp.Clip(name, s, 0.7f);
    }

    public static AudioClip WoodHit(string name)
    {
        var s = Dsp.Silence(0.3f);
        Dsp.At(s, Dsp.Decay(Dsp.BandPass(Dsp.Noise(NoiseColor.White, 0.2f, 72), 520f, 2.5f), 0.035f), 0f, 2f);
        Dsp.At(s, Dsp.Decay(Dsp.Tone(Waveform.Sine, 190f, 0.2f), 0.04f), 0f, 0.6f);
        Dsp.At(s, Dsp.HighPass(Dsp.Decay(Crackle(0.15f, 73, 0.01f), 0.04f), 2000f), 0.01f, 0.3f);
        return Dsp.Clip(name, s, 0.75f);
    }

    /// <summary>A bullet into concrete or earth: a dry burst and a spray of grit.</summary>
    public static AudioClip BulletImpact(string name, int variant)
    {
        var s = Dsp.Silence(0.35f);
        Dsp.At(s, Dsp.Decay(Dsp.BandPass(Dsp.Noise(NoiseColor.White, 0.1f, 80 + variant), 1400f + variant * 400f, 0.9f), 0.02f), 0f, 1.5f);
        Dsp.At(s, Dsp.HighPass(Dsp.Decay(Crackle(0.3f, 90 + variant, 0.006f), 0.07f), 2500f), 0.005f, 0.5f);
        return Dsp.Clip(name, s, 0.65f);
    }

    /// <summary>A bullet into a body: a wet, low thud.</summary>
    public static AudioClip FleshHit(string name)
    {
        var s = Dsp.Silence(0.3f);
        Dsp.At(s, Dsp.Decay(Dsp.Sweep(Waveform.Sine, 140f, 60f, 0.2f), 0.05f), 0f, 1f);
        Dsp.At(s, Dsp.Decay(Dsp.LowPass(Dsp.Noise(NoiseColor.Pink, 0.2f, 95), 700f), 0.05f), 0f, 0.9f);
        Dsp.At(s, Dsp.Decay(Dsp.BandPass(Dsp.Noise(NoiseColor.White, 0.1f, 96), 900f, 3f), 0.03f), 0.01f, 0.8f);
        return Dsp.Clip(name, s, 0.8f);
    }

    /// <summary>An empty case landing and bouncing twice.</summary>
    public static AudioClip ShellDrop(string name)
    {
        var s = Dsp.Silence(0.5f);
        float[] tink = Dsp.Bell(3900f, 0.12f, 0.04f, 1f, 1.52f, 2.7f);
        // The same tink is mixed in three times; the gaps shrink from 0.13 to 0.09 s as the gain
        // drops, like a case losing height.
        Dsp.At(s, tink, 0f, 1f);
        Dsp.At(s, tink, 0.13f, 0.55f);
        Dsp.At(s, tink, 0.22f, 0.3f);
        return Dsp.Clip(name, s, 0.5f);
    }

    /// <summary>A long roll of thunder with an early crack.</summary>
    public static AudioClip Thunder(string name)
    {
        var s = Dsp.Silence(5f);
        var roll = Dsp.LowPass(Dsp.Noise(NoiseColor.Brown, 5f, 97), 300f);
        for (int i = 0; i < roll.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            // The exponential leaves 37% of the level at 1.6 s and about 4% at 5 s, while the
            // product of two slow sines swings it between 0.4 and 1.
            roll[i] *= MathF.Exp(-t / 1.6f) * (0.7f + 0.3f * MathF.Sin(t * 5.3f) * MathF.Sin(t * 2.1f));
        }
        Dsp.At(s, roll, 0.05f, 1.5f);
        Dsp.At(s, Dsp.Decay(Dsp.LowPass(Crackle(0.8f, 98, 0.05f), 2500f), 0.25f), 0f, 0.6f);
        return Dsp.Clip(name, s, 0.85f);
    }

    // Sparse random clicks: grit, debris, crackling.
    private static float[] Crackle(float seconds, int seed, float density)
    {
        var s = Dsp.Silence(seconds);
        var random = new Random(seed);
        // Density is a chance per sample: 0.02 fills about 2 samples in 100, so clicks per second
        // grow with Dsp.Rate. A hit draws a second number for its level, so changing the density
        // alters the whole pattern even with the same seed.
        for (int i = 0; i < s.Length; i++)
            if (random.NextDouble() < density) s[i] = (float)(random.NextDouble() * 2.0 - 1.0);
        return s;
    }
}
