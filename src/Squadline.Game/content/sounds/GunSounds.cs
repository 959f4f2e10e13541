namespace Squadline.Game.Content.Sounds;

/// <summary>
/// Gunshots: a sharp crack, a noisy body at the gun's own pitch, a low boom that falls, and a tail of the
/// yard's echo. Each gun sets those five to its character; the bots' guns are further off and duller.
/// </summary>
internal static class GunSounds
{
    private readonly record struct Shot(float Body, float BodyDecay, float BoomFrom, float BoomGain, float Tail, float Length, int Seed, float Muffle = 9000f);

    public static AudioClip Pistol(string name) => Make(name, new Shot(1500f, 0.035f, 170f, 0.5f, 0.25f, 0.5f, 11));
    public static AudioClip Scar(string name) => Make(name, new Shot(950f, 0.06f, 130f, 0.9f, 0.45f, 0.75f, 12));
    public static AudioClip Ar15(string name) => Make(name, new Shot(1200f, 0.05f, 145f, 0.75f, 0.4f, 0.7f, 13));
    public static AudioClip Sniper(string name) => Make(name, new Shot(700f, 0.09f, 100f, 1.2f, 0.9f, 1.4f, 14));
    public static AudioClip Bot(string name, int variant) => Make(name, variant switch
    {
        0 => new Shot(1000f, 0.05f, 135f, 0.8f, 0.45f, 0.75f, 21, 5000f),
        1 => new Shot(1300f, 0.04f, 150f, 0.6f, 0.4f, 0.7f, 22, 4200f),
        _ => new Shot(850f, 0.065f, 120f, 0.9f, 0.5f, 0.8f, 23, 3600f),
    });

    private static AudioClip Make(string name, Shot g)
    {
        var s = Dsp.Silence(g.Length);
        var crack = Dsp.Decay(Dsp.HighPass(Dsp.Noise(NoiseColor.White, 0.03f, g.Seed), 2000f), 0.006f);
        var body = Dsp.Decay(Dsp.BandPass(Dsp.Noise(NoiseColor.White, 0.25f, g.Seed + 1), g.Body, 0.8f), g.BodyDecay);
        var boom = Dsp.Decay(Dsp.Sweep(Waveform.Sine, g.BoomFrom, 38f, 0.35f), 0.09f);
        var tail = Dsp.Decay(Dsp.LowPass(Dsp.Noise(NoiseColor.Pink, g.Length, g.Seed + 2), 1400f), g.Tail * 0.35f);
        Dsp.At(s, crack, 0f, 1.2f);
        Dsp.At(s, body, 0.001f, 2.2f);
        Dsp.At(s, boom, 0f, g.BoomGain);
        Dsp.At(s, tail, 0.01f, 0.25f);
        s = SoundSynth.Saturate(SoundSynth.Normalize(s), 2.2f);
        s = Dsp.Echo(s, 0.11f, 0.22f, 2);
        return Dsp.Clip(name, Dsp.LowPass(s, g.Muffle));
    }

    /// <summary>Dry fire: the hammer falling on nothing.</summary>
    public static AudioClip DryFire(string name)
    {
        var s = Dsp.Silence(0.12f);
        Dsp.At(s, Dsp.Decay(Dsp.HighPass(Dsp.Noise(NoiseColor.White, 0.02f, 31), 3000f), 0.003f), 0f);
        Dsp.At(s, Dsp.Decay(Dsp.Tone(Waveform.Square, 2400f, 0.03f, 0.3f), 0.006f), 0.012f);
        return Dsp.Clip(name, s, 0.7f);
    }

    /// <summary>A reload: magazine out, magazine in, the bolt pulled and let go.</summary>
    public static AudioClip Reload(string name, float length)
    {
        var s = Dsp.Silence(length);
        float[] Clack(int seed, float hz) => SoundSynth.Mix(
            Dsp.Decay(Dsp.BandPass(Dsp.Noise(NoiseColor.White, 0.08f, seed), hz, 2f), 0.015f),
            Dsp.Decay(Dsp.Tone(Waveform.Triangle, hz * 0.5f, 0.06f, 0.4f), 0.01f));
        Dsp.At(s, Clack(41, 1800f), 0.05f, 0.8f);
        Dsp.At(s, Clack(42, 1300f), length * 0.45f, 1f);
        Dsp.At(s, Clack(43, 2200f), length * 0.72f, 0.7f);
        Dsp.At(s, Clack(44, 1600f), length * 0.8f, 1f);
        return Dsp.Clip(name, s, 0.75f);
    }

    /// <summary>A pin pulled and an object thrown.</summary>
    public static AudioClip Throw(string name)
    {
        var s = Dsp.Silence(0.5f);
        Dsp.At(s, Dsp.Decay(Dsp.Tone(Waveform.Sine, 3200f, 0.05f, 0.5f), 0.01f), 0f);
        var whoosh = Dsp.Adsr(Dsp.BandPass(Dsp.Noise(NoiseColor.Pink, 0.35f, 45), 900f, 0.7f), 0.15f, 0.1f, 0.4f, 0.1f);
        Dsp.At(s, whoosh, 0.12f, 1f);
        return Dsp.Clip(name, s, 0.7f);
    }

    /// <summary>A blade's swish ending in a dull hit.</summary>
    public static AudioClip Melee(string name)
    {
        var s = Dsp.Silence(0.4f);
        Dsp.At(s, Dsp.Adsr(Dsp.HighPass(Dsp.Noise(NoiseColor.White, 0.18f, 46), 2500f), 0.08f, 0.05f, 0.3f, 0.05f), 0f, 0.5f);
        Dsp.At(s, Dsp.Decay(Dsp.Sweep(Waveform.Sine, 160f, 60f, 0.15f), 0.04f), 0.16f, 1f);
        return Dsp.Clip(name, s, 0.8f);
    }
}
