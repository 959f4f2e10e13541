namespace Squadline.Game.Content.Sounds;

/// <summary>Menu and match cues: clicks, buzzes, chimes, ticks, the start horn and the end stingers.</summary>
internal static class InterfaceSounds
{
    public static AudioClip Click(string name)
    {
        var s = Dsp.Silence(0.08f);
        Dsp.At(s, Dsp.Decay(Dsp.Tone(Waveform.Square, 1900f, 0.01f, 0.4f), 0.002f), 0f);
        Dsp.At(s, Dsp.Decay(Dsp.Tone(Waveform.Sine, 1150f, 0.06f), 0.015f), 0.002f);
        return Dsp.Clip(name, s, 0.6f);
    }

    public static AudioClip Buy(string name)
    {
        var s = Dsp.Silence(0.45f);
        Dsp.At(s, Dsp.Bell(1320f, 0.3f, 0.09f, 1f, 2.01f, 3.02f), 0f);
        Dsp.At(s, Dsp.Bell(1760f, 0.35f, 0.12f, 1f, 2.01f, 3.02f), 0.08f);
        return Dsp.Clip(name, s, 0.6f);
    }

    public static AudioClip Error(string name)
    {
        var buzz = SoundSynth.Mix(Dsp.Tone(Waveform.Square, 110f, 0.32f, 0.5f), Dsp.Tone(Waveform.Saw, 116.5f, 0.32f, 0.5f));
        return Dsp.Clip(name, Dsp.Adsr(Dsp.LowPass(buzz, 1600f), 0.005f, 0.05f, 0.8f, 0.06f), 0.6f);
    }

    /// <summary>A rising major arpeggio of bells: a reward.</summary>
    public static AudioClip Chime(string name)
    {
        var s = Dsp.Silence(1.2f);
        int[] notes = [72, 76, 79, 84];
        for (int i = 0; i < notes.Length; i++)
            Dsp.At(s, Dsp.Bell(SoundSynth.NoteFrequency(notes[i]), 0.8f, 0.3f, 1f, 2f, 3f, 4.2f), i * 0.09f, 0.8f);
        return Dsp.Clip(name, s, 0.7f);
    }

    /// <summary>A wood-block tick of the match clock (or, higher and softer, a typed letter).</summary>
    public static AudioClip Tick(string name, float hz)
    {
        var s = Dsp.Silence(0.06f);
        Dsp.At(s, Dsp.Decay(Dsp.Tone(Waveform.Sine, hz, 0.06f), 0.012f), 0f);
        Dsp.At(s, Dsp.Decay(Dsp.BandPass(Dsp.Noise(NoiseColor.White, 0.02f, 180), hz * 1.6f, 2f), 0.004f), 0f, 0.5f);
        return Dsp.Clip(name, s, 0.5f);
    }

    public static AudioClip CountdownBeep(string name) =>
        Dsp.Clip(name, Dsp.Adsr(Dsp.Tone(Waveform.Triangle, 880f, 0.18f), 0.005f, 0.03f, 0.7f, 0.05f), 0.6f);

    /// <summary>
    /// The match-start horn: a brassy major chord swelling in. It is over within a second, so that the
    /// announcer's get-ready line, which waits a second and keeps quiet while the horn still sounds, is heard.
    /// </summary>
    public static AudioClip Horn(string name)
    {
        var s = Dsp.Silence(0.9f);
        foreach (var (pitch, gain) in new[] { (45, 1f), (52, 0.7f), (57, 0.8f), (61, 0.5f) })
        {
            var f = SoundSynth.NoteFrequency(pitch);
            var voice = SoundSynth.Mix(Dsp.Tone(Waveform.Saw, f, 0.85f, 0.5f), Dsp.Tone(Waveform.Saw, f * 1.004f, 0.85f, 0.5f));
            Dsp.At(s, Dsp.Adsr(voice, 0.1f, 0.15f, 0.8f, 0.25f), 0f, gain);
        }
        return Dsp.Clip(name, SoundSynth.Resonant(s, 1800f, 0.3f, Dsp.Rate), 0.8f);
    }

    /// <summary>A short brass phrase: up and bright for a win, down and minor for a loss.</summary>
    public static AudioClip Stinger(string name, bool victory)
    {
        Note[] notes = victory
            ? [new(60, 0f, 0.18f), new(64, 0.18f, 0.18f), new(67, 0.36f, 0.18f), new(72, 0.54f, 1.2f, 1.1f), new(48, 0.54f, 1.2f, 0.8f)]
            : [new(67, 0f, 0.35f), new(63, 0.4f, 0.35f), new(60, 0.8f, 0.4f), new(59, 1.25f, 1.2f, 1f), new(43, 1.25f, 1.2f, 0.8f)];
        var s = SoundSynth.Sequence(2.8f, notes, Brass, Dsp.Rate);
        return Dsp.Clip(name, Dsp.Echo(SoundSynth.Resonant(s, victory ? 2600f : 1500f, 0.25f, Dsp.Rate), 0.18f, 0.2f, 2), 0.8f);
    }

    /// <summary>The level-complete sting: a quick bright run ending on a held chord.</summary>
    public static AudioClip LevelComplete(string name)
    {
        Note[] notes = [new(67, 0f, 0.1f), new(72, 0.1f, 0.1f), new(76, 0.2f, 0.1f), new(79, 0.3f, 0.9f), new(72, 0.3f, 0.9f, 0.7f), new(64, 0.3f, 0.9f, 0.6f)];
        return Dsp.Clip(name, SoundSynth.Sequence(1.5f, notes, n => Dsp.Bell(n.Frequency, n.Length + 0.3f, 0.35f, 1f, 2f, 3f), Dsp.Rate), 0.75f);
    }

    /// <summary>The fight button: a drum hit under a rising sweep.</summary>
    public static AudioClip Fight(string name)
    {
        var s = Dsp.Silence(0.7f);
        Dsp.At(s, Dsp.Decay(Dsp.Sweep(Waveform.Sine, 150f, 45f, 0.4f), 0.12f), 0f, 1f);
        Dsp.At(s, Dsp.Adsr(Dsp.BandPass(Dsp.Noise(NoiseColor.White, 0.5f, 190), 1800f, 0.7f), 0.25f, 0.1f, 0.5f, 0.15f), 0f, 0.5f);
        Dsp.At(s, Dsp.Decay(Dsp.Sweep(Waveform.Saw, 220f, 880f, 0.35f, 0.3f), 0.2f), 0.05f);
        return Dsp.Clip(name, SoundSynth.Saturate(s, 1.5f), 0.8f);
    }

    public static AudioClip Swoosh(string name)
    {
        var noise = Dsp.Noise(NoiseColor.Pink, 0.45f, 191);
        var s = SoundSynth.Mix(Dsp.BandPass((float[])noise.Clone(), 600f, 1f), Dsp.Adsr(Dsp.BandPass(noise, 2400f, 1.2f), 0.2f, 0.1f, 0.6f, 0.1f));
        return Dsp.Clip(name, Dsp.Adsr(s, 0.15f, 0.1f, 0.6f, 0.15f), 0.6f);
    }

    /// <summary>A star struck onto the results: a metallic ding over a low hit.</summary>
    public static AudioClip Strike(string name)
    {
        var s = Dsp.Bell(1046f, 1f, 0.35f, 1f, 2.76f, 5.4f);
        Dsp.At(s, Dsp.Decay(Dsp.Sweep(Waveform.Sine, 120f, 50f, 0.3f), 0.08f), 0f, 0.9f);
        return Dsp.Clip(name, s, 0.75f);
    }

    /// <summary>Picking something up: a quick rising sparkle.</summary>
    public static AudioClip Pickup(string name)
    {
        var s = Dsp.Silence(0.5f);
        Dsp.At(s, Dsp.Adsr(Dsp.Sweep(Waveform.Triangle, 600f, 1500f, 0.2f, 0.6f), 0.01f, 0.05f, 0.7f, 0.08f), 0f);
        Dsp.At(s, Dsp.Bell(2093f, 0.35f, 0.12f, 1f, 2f), 0.15f, 0.6f);
        return Dsp.Clip(name, s, 0.7f);
    }

    /// <summary>A box sliding in and landing.</summary>
    public static AudioClip BoxComing(string name)
    {
        var s = Dsp.Silence(0.9f);
        Dsp.At(s, Dsp.Adsr(Dsp.LowPass(Dsp.Noise(NoiseColor.Brown, 0.6f, 192), 900f), 0.4f, 0.1f, 0.6f, 0.1f), 0f, 0.7f);
        Dsp.At(s, Dsp.Decay(Dsp.Sweep(Waveform.Sine, 100f, 40f, 0.3f), 0.08f), 0.55f, 1f);
        Dsp.At(s, Dsp.Decay(Dsp.BandPass(Dsp.Noise(NoiseColor.White, 0.2f, 193), 400f, 2f), 0.04f), 0.55f, 0.8f);
        return Dsp.Clip(name, s, 0.8f);
    }

    /// <summary>A scope sliding in (<paramref name="zoomIn"/>) or out: a click and a short sweep.</summary>
    public static AudioClip Zoom(string name, bool zoomIn)
    {
        var s = Dsp.Silence(0.25f);
        Dsp.At(s, Dsp.Decay(Dsp.HighPass(Dsp.Noise(NoiseColor.White, 0.02f, 194), 3000f), 0.004f), 0f);
        Dsp.At(s, Dsp.Adsr(Dsp.BandPass(Dsp.Noise(NoiseColor.Pink, 0.2f, 195), zoomIn ? 1800f : 1100f, 2f), 0.05f, 0.05f, 0.5f, 0.08f), 0.01f, 0.6f);
        return Dsp.Clip(name, s, 0.55f);
    }

    /// <summary>Changing weapons: cloth and a metal clack.</summary>
    public static AudioClip WeaponSwitch(string name)
    {
        var s = Dsp.Silence(0.35f);
        Dsp.At(s, Dsp.Adsr(Dsp.BandPass(Dsp.Noise(NoiseColor.Pink, 0.2f, 196), 700f, 0.8f), 0.05f, 0.05f, 0.4f, 0.08f), 0f, 0.6f);
        Dsp.At(s, Dsp.Decay(Dsp.BandPass(Dsp.Noise(NoiseColor.White, 0.08f, 197), 1700f, 2f), 0.015f), 0.18f, 1f);
        return Dsp.Clip(name, s, 0.6f);
    }

    private static float[] Brass(Note n)
    {
        var f = n.Frequency;
        var s = SoundSynth.Mix(Dsp.Tone(Waveform.Saw, f, n.Length + 0.25f, 0.5f), Dsp.Tone(Waveform.Square, f * 0.5f, n.Length + 0.25f, 0.15f));
        return Dsp.Adsr(s, 0.03f, 0.1f, 0.75f, 0.25f);
    }
}
