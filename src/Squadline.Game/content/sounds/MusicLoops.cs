/*
 * Renders the looping beds as float buffers and hands them to Dsp.LoopClip. Each method builds its
 * layers a little longer than the loop, mixes them, and lets Dsp.FoldLoop bring the result back to
 * the loop's length, so sounds still ringing at the end carry on over the start. Notes and random
 * events must therefore start before the loop length and die out within the extra time. Noise and
 * Random use fixed seeds.
 */
namespace Squadline.Game.Content.Sounds;

/// <summary>Looping beds: the menu's music, the battle's ambience, the rain. Each loop is folded so that its end runs into its start.</summary>
internal static class MusicLoops
{
    /// <summary>
    /// Note starts and the loop length scale with this, but the two-second tail of the menu music
    /// does not.
    /// </summary>
    private const float Beat = 0.5f; // 120 beats a minute

    /// <summary>Eight bars in A minor (Am, F, C, G, twice): pad, bass, arpeggio and a light beat.</summary>
    public static AudioClip MenuMusic(string name)
    {
        const float length = 32 * Beat;
        int[][] chords = [[57, 60, 64], [53, 57, 60], [48, 52, 55], [55, 59, 62]];
        var notes = new List<Note>();
        var bass = new List<Note>();
        var arp = new List<Note>();
        for (int bar = 0; bar < 8; bar++)
        {
            var chord = chords[bar % 4];
            float start = bar * 4 * Beat;
            foreach (var p in chord) notes.Add(new Note(p, start, 4 * Beat, 0.35f));
            bass.Add(new Note(chord[0] - 24, start, 1.5f * Beat, 0.9f));
            bass.Add(new Note(chord[0] - 24, start + 2 * Beat, 0.75f * Beat, 0.7f));
            bass.Add(new Note(chord[0] - 12, start + 3 * Beat, 0.75f * Beat, 0.6f));
            // Eight half-beat steps climb the chord and jump an octave at the fifth. For 57, 60,
            // 64 they give 57, 60, 64, 57, 72, 76, 69, 72.
            for (int i = 0; i < 8; i++) arp.Add(new Note(chord[i % 3] + (i >= 4 ? 12 : 0), start + i * 0.5f * Beat, 0.45f * Beat, 0.3f));
        }
        // Two extra seconds hold what rings past 16 s: the last pad notes start at 14 s and sound
        // for 3, ending at 17.
        var tail = length + 2f;
        var pad = Dsp.LowPass(SoundSynth.Sequence(tail, notes.ToArray(), Pad, Dsp.Rate), 2200f);
        var low = Dsp.LowPass(SoundSynth.Sequence(tail, bass.ToArray(), n => Dsp.Adsr(Dsp.Tone(Waveform.Square, n.Frequency, n.Length, 0.5f), 0.005f, 0.1f, 0.6f, 0.05f), Dsp.Rate), 900f);
        var pluck = SoundSynth.Sequence(tail, arp.ToArray(), n => Dsp.Decay(Dsp.Tone(Waveform.Triangle, n.Frequency, n.Length + 0.3f), 0.12f), Dsp.Rate);
        var drums = Dsp.Silence(tail);
        for (int b = 0; b < 32; b++)
        {
            float t = b * Beat;
            if (b % 2 == 0) Dsp.At(drums, Dsp.Decay(Dsp.Sweep(Waveform.Sine, 120f, 45f, 0.25f), 0.08f), t, 0.9f);
            else Dsp.At(drums, Dsp.Decay(Dsp.BandPass(Dsp.Noise(NoiseColor.White, 0.2f, 200 + b), 1800f, 0.8f), 0.05f), t, 0.45f);
            Dsp.At(drums, Dsp.Decay(Dsp.HighPass(Dsp.Noise(NoiseColor.White, 0.05f, 300 + b), 7000f), 0.012f), t + Beat * 0.5f, 0.25f);
        }
        // The pluck's echo time of 0.375 s is three quarters of a beat and has to be changed along
        // with Beat to stay in rhythm.
        var mix = SoundSynth.Mix(SoundSynth.Gain(pad, 0.8f), SoundSynth.Gain(low, 0.7f), SoundSynth.Gain(Dsp.Echo(pluck, 0.375f, 0.3f, 3), 0.5f), SoundSynth.Gain(drums, 0.6f));
        return Dsp.LoopClip(name, Dsp.Compress(Dsp.FoldLoop(mix, length), 0.5f, 3f), 0.7f);
    }

    /// <summary>Wind over the yard, machinery humming, and far-off gunfire now and then.</summary>
    public static AudioClip BattleAmbience(string name)
    {
        const float length = 16f;
        var wind = Dsp.LowPass(Dsp.Noise(NoiseColor.Brown, length + 1f, 210), 700f);
        for (int i = 0; i < wind.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            // The sines make exactly 2 and 3 turns in one loop, so the swell has the same value at
            // both ends of it; the level stays between 0.2 and 1.
            wind[i] *= 0.6f + 0.4f * MathF.Sin(t * MathF.Tau / length * 2f) * MathF.Sin(t * MathF.Tau / length * 3f + 1f);
        }
        // 55 and 110 Hz complete 880 and 1760 whole cycles in 16 s, which keeps the hum in phase
        // across the seam.
        var hum = SoundSynth.Mix(Dsp.Tone(Waveform.Sine, 55f, length + 1f, 0.15f), Dsp.Tone(Waveform.Sine, 110f, length + 1f, 0.06f));
        var far = Dsp.Silence(length + 1f);
        var random = new Random(211);
        // Bursts of 1 to 4 pops start 0.9 to 3.1 s apart. One Random supplies spacing, count and
        // gain, so an added draw shifts everything after it.
        for (float t = 0.7f; t < length; t += 0.9f + (float)random.NextDouble() * 2.2f)
        {
            int burst = 1 + random.Next(4);
            for (int k = 0; k < burst; k++)
            {
                var pop = Dsp.Decay(Dsp.LowPass(Dsp.Noise(NoiseColor.White, 0.4f, 212 + (int)(t * 10) + k), 500f), 0.08f);
                Dsp.At(far, Dsp.Echo(pop, 0.2f, 0.3f, 2), t + k * 0.11f, 0.2f + (float)random.NextDouble() * 0.2f);
            }
        }
        var mix = SoundSynth.Mix(SoundSynth.Gain(wind, 0.8f), hum, far);
        // A bed under the fight: at the default music setting about 18 dB below the user's own gun.
        return Dsp.LoopClip(name, Dsp.FoldLoop(mix, length), 0.35f);
    }

    /// <summary>Steady rain with a patter on metal.</summary>
    public static AudioClip Rain(string name)
    {
        const float length = 6f;
        var hiss = Dsp.HighPass(Dsp.Noise(NoiseColor.Pink, length + 0.5f, 220), 900f);
        var patter = Dsp.Silence(length + 0.5f);
        var random = new Random(221);
        // 240 drops in 6 s make 40 a second; each lasts 0.03 s, so even the latest ends inside the
        // extra half second.
        for (int i = 0; i < 240; i++)
            Dsp.At(patter, Dsp.Decay(Dsp.Tone(Waveform.Sine, 2500f + (float)random.NextDouble() * 2500f, 0.03f, 0.5f), 0.006f), (float)random.NextDouble() * length);
        return Dsp.LoopClip(name, Dsp.FoldLoop(SoundSynth.Mix(hiss, SoundSynth.Gain(patter, 0.4f)), length), 0.5f);
    }

    private static float[] Pad(Note n)
    {
        var f = n.Frequency;
        // The second saw is 0.6% sharp, so a 220 Hz note beats about 1.3 times a second against
        // it. The extra second of length lets each chord fade under the next.
        var s = SoundSynth.Mix(Dsp.Tone(Waveform.Saw, f, n.Length + 1f, 0.3f), Dsp.Tone(Waveform.Saw, f * 1.006f, n.Length + 1f, 0.3f), Dsp.Tone(Waveform.Triangle, f * 0.5f, n.Length + 1f, 0.3f));
        return Dsp.Adsr(s, 0.4f, 0.5f, 0.7f, 1.1f);
    }
}
