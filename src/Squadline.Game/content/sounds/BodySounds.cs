namespace Squadline.Game.Content.Sounds;

/// <summary>Soldiers' own sounds: footsteps, pain and death cries, the breathing of a badly hurt soldier, a jump.</summary>
internal static class BodySounds
{
    /// <summary>A boot on gravelly concrete; the variants differ in weight and grit.</summary>
    public static AudioClip Footstep(string name, int variant)
    {
        var s = Dsp.Silence(0.22f);
        Dsp.At(s, Dsp.Decay(Dsp.Sweep(Waveform.Sine, 110f - variant * 8f, 55f, 0.1f), 0.025f), 0f, 0.9f);
        Dsp.At(s, Dsp.Decay(Dsp.LowPass(Dsp.Noise(NoiseColor.Pink, 0.15f, 110 + variant), 1800f + variant * 300f), 0.035f), 0.005f, 0.8f);
        Dsp.At(s, Dsp.Decay(Dsp.BandPass(Dsp.Noise(NoiseColor.White, 0.12f, 120 + variant), 3500f, 1.5f), 0.03f), 0.02f, 0.3f);
        return Dsp.Clip(name, s, 0.55f);
    }

    /// <summary>A boot on a steel plate or grating: a dull thud and the plate's short ring.</summary>
    public static AudioClip MetalFootstep(string name, int variant)
    {
        var s = Dsp.Silence(0.3f);
        Dsp.At(s, Dsp.Decay(Dsp.Sweep(Waveform.Sine, 130f - variant * 10f, 70f, 0.08f), 0.02f), 0f, 0.8f);
        Dsp.At(s, Dsp.Bell(610f + variant * 45f, 0.28f, 0.06f, 1f, 2.76f, 5.4f), 0.003f, 0.35f);
        Dsp.At(s, Dsp.Decay(Dsp.HighPass(Dsp.Noise(NoiseColor.White, 0.06f, 180 + variant), 2500f), 0.012f), 0f, 0.4f);
        return Dsp.Clip(name, s, 0.55f);
    }

    /// <summary>A boot on planks: a hollow knock with a little creak of the board.</summary>
    public static AudioClip WoodFootstep(string name, int variant)
    {
        var s = Dsp.Silence(0.25f);
        Dsp.At(s, Dsp.Decay(Dsp.Sweep(Waveform.Sine, 230f - variant * 15f, 150f, 0.12f), 0.035f), 0f, 0.9f);
        Dsp.At(s, Dsp.Decay(Dsp.BandPass(Dsp.Noise(NoiseColor.Pink, 0.12f, 190 + variant), 850f + variant * 60f, 2f), 0.03f), 0.002f, 0.6f);
        return Dsp.Clip(name, s, 0.55f);
    }

    /// <summary>A boot on earth: a soft, grainy crunch with little body.</summary>
    public static AudioClip DirtFootstep(string name, int variant)
    {
        var s = Dsp.Silence(0.24f);
        Dsp.At(s, Dsp.Decay(Dsp.Sweep(Waveform.Sine, 90f - variant * 6f, 50f, 0.08f), 0.02f), 0f, 0.6f);
        for (int grain = 0; grain < 4; grain++)
            Dsp.At(s, Dsp.Decay(Dsp.LowPass(Dsp.Noise(NoiseColor.Pink, 0.05f, 200 + variant * 7 + grain), 1200f + grain * 250f), 0.012f), 0.01f + grain * 0.025f, 0.7f - grain * 0.12f);
        return Dsp.Clip(name, s, 0.5f);
    }

    /// <summary>A short pained "uh!" at a voice's pitch.</summary>
    public static AudioClip PainGrunt(string name, int variant)
    {
        float pitch = 125f + variant * 18f;
        var voice = Dsp.Voice(pitch * 1.25f, pitch * 0.9f, 0.28f, 520f + variant * 60f, 1100f, 130 + variant);
        Dsp.Adsr(voice, 0.015f, 0.08f, 0.6f, 0.12f);
        var s = Dsp.Silence(0.35f);
        Dsp.At(s, Dsp.Decay(Dsp.LowPass(Dsp.Noise(NoiseColor.Pink, 0.06f, 140 + variant), 1200f), 0.02f), 0f, 0.4f);
        Dsp.At(s, voice, 0.01f);
        return Dsp.Clip(name, SoundSynth.Saturate(s, 1.5f), 0.8f);
    }

    /// <summary>A falling cry that chokes off.</summary>
    public static AudioClip DeathGrunt(string name, int variant)
    {
        float pitch = 150f + variant * 15f;
        float length = 0.8f + variant * 0.15f;
        var voice = Dsp.Voice(pitch * 1.3f, pitch * 0.6f, length, 700f - variant * 50f, 1250f, 150 + variant);
        Dsp.Adsr(voice, 0.03f, 0.2f, 0.7f, length * 0.45f);
        return Dsp.Clip(name, SoundSynth.Saturate(voice, 1.8f), 0.8f);
    }

    /// <summary>Two seconds of laboured breath, in and out, that loops without a seam.</summary>
    public static AudioClip HeavyBreath(string name)
    {
        var s = Dsp.Silence(2f);
        var inhale = Dsp.Adsr(Dsp.BandPass(Dsp.Noise(NoiseColor.Pink, 0.7f, 160), 1300f, 1.2f), 0.3f, 0.2f, 0.8f, 0.2f);
        var exhale = Dsp.Adsr(Dsp.BandPass(Dsp.Noise(NoiseColor.Pink, 0.9f, 161), 800f, 1.1f), 0.05f, 0.3f, 0.6f, 0.45f);
        var rasp = Dsp.Adsr(Dsp.Voice(95f, 85f, 0.5f, 500f, 950f, 162), 0.08f, 0.15f, 0.4f, 0.25f);
        Dsp.At(s, inhale, 0.05f, 0.8f);
        Dsp.At(s, exhale, 0.9f, 1f);
        Dsp.At(s, rasp, 0.95f, 0.25f);
        return Dsp.LoopClip(name, s, 0.6f);
    }

    public static AudioClip Jump(string name)
    {
        var s = Dsp.Silence(0.4f);
        Dsp.At(s, Dsp.Adsr(Dsp.Voice(160f, 190f, 0.15f, 550f, 1150f, 170), 0.01f, 0.05f, 0.5f, 0.06f), 0f, 0.5f);
        Dsp.At(s, Dsp.Adsr(Dsp.BandPass(Dsp.Noise(NoiseColor.Pink, 0.3f, 171), 700f, 0.8f), 0.05f, 0.1f, 0.3f, 0.1f), 0.02f, 0.6f);
        return Dsp.Clip(name, s, 0.6f);
    }
}
