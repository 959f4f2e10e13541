/*
 * Checks the sound generator piece by piece: tones, noise, envelopes, filters, echo, mixing and
 * note sequences. The pieces take and return plain float arrays, so they can be nested freely, and
 * ToClip turns the finished samples into an AudioClip. No engine or mixer is involved; lengths,
 * peaks and single samples are compared with values worked out by hand.
 */
using Squadline.Engine.Audio;

namespace Squadline.Engine.Tests.Audio;

public sealed class SoundSynthTests
{
    private const int Rate = SoundSynth.DefaultRate;

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    public void ToneHasItsLengthAndAmplitude(Waveform wave)
    {
        var clip = SoundSynth.ToClip("tone", SoundSynth.Tone(wave, 441f, 0.5f, 0.8f));
        Assert.Equal(Rate / 2, clip.FrameCount);
        Assert.Equal(0.5f, clip.Length, 4);
        Assert.Equal(0.8f, clip.Peak, 2);
    }

    [Theory]
    [InlineData(NoiseColor.White)]
    [InlineData(NoiseColor.Pink)]
    [InlineData(NoiseColor.Brown)]
    public void NoiseIsNormalisedAndTheSameForTheSameSeed(NoiseColor color)
    {
        var a = SoundSynth.Noise(color, 0.25f, seed: 7, amplitude: 0.5f);
        Assert.Equal(Rate / 4, a.Length);
        Assert.Equal(0.5f, SoundSynth.Peak(a), 4);
        // The arrays are compared element by element with no tolerance, so the same seed must give
        // identical samples.
        Assert.Equal(a, SoundSynth.Noise(color, 0.25f, seed: 7, amplitude: 0.5f));
    }

    [Fact]
    public void GunshotMadeOfBlocksHasTheExpectedLengthAndPeak()
    {
        var crack = SoundSynth.Decay(SoundSynth.HighPass(SoundSynth.Noise(NoiseColor.White, 0.4f), 800f), 0.04f);
        var thump = SoundSynth.Decay(SoundSynth.Sweep(Waveform.Sine, 150f, 40f, 0.4f), 0.08f);
        var shot = SoundSynth.Normalize(SoundSynth.Saturate(SoundSynth.Mix(crack, thump), 2f), 0.9f);
        var clip = SoundSynth.ToClip("shot", SoundSynth.Echo(shot, 0.12f, 0.3f, 2));

        // Each of the two echoes starts 0.12 s after the one before, so the 0.4 s shot grows to
        // 0.64 s. The peak stays near 0.9 because the shot has largely died away when the first
        // echo comes in.
        Assert.Equal(0.4f + 2 * 0.12f, clip.Length, 3);
        Assert.Equal(0.9f, clip.Peak, 2);
        // The echo tail is quieter than the shot.
        Assert.True(SoundSynth.Peak(clip.Data[SoundSynth.Frames(0.45f)..]) < 0.5f);
    }

    [Fact]
    public void EnvelopesShapeTheLevel()
    {
        // Attack 0.1 s, decay 0.1 s, sustain level 0.5, release 0.2 s. Halfway up the attack the
        // level is 0.5, at 0.1 s it is full, at 0.5 s it is held at the sustain level, and it ends
        // at zero.
        var adsr = SoundSynth.Adsr(Ones(1f), 0.1f, 0.1f, 0.5f, 0.2f);
        Assert.Equal(0.5f, adsr[SoundSynth.Frames(0.05f)], 2);
        Assert.Equal(1f, adsr[SoundSynth.Frames(0.1f)], 2);
        Assert.Equal(0.5f, adsr[SoundSynth.Frames(0.5f)], 2);
        Assert.Equal(0f, adsr[^1], 2);

        var decay = SoundSynth.Decay(Ones(1f), 0.25f);
        // The second argument of Decay is the time in which the level falls to 1/e, about 0.368,
        // not the time to silence.
        Assert.Equal(1f / MathF.E, decay[SoundSynth.Frames(0.25f)], 3);
    }

    [Fact]
    public void FiltersPassTheirBandAndCutTheRest()
    {
        // The first quarter second of the half-second tone is skipped, so the jolt of a filter
        // starting up does not count towards its peak.
        float Through(Func<float[], float[]> filter, float hz) => SoundSynth.Peak(filter(SoundSynth.Tone(Waveform.Sine, hz, 0.5f)).AsSpan(Rate / 4));

        Assert.True(Through(s => SoundSynth.LowPass(s, 200f), 100f) > 0.8f);
        Assert.True(Through(s => SoundSynth.LowPass(s, 200f), 8000f) < 0.05f);
        Assert.True(Through(s => SoundSynth.HighPass(s, 2000f), 8000f) > 0.8f);
        Assert.True(Through(s => SoundSynth.HighPass(s, 2000f), 50f) < 0.05f);
        Assert.True(Through(s => SoundSynth.BandPass(s, 1000f, 4f), 1000f) > 0.9f);
        Assert.True(Through(s => SoundSynth.BandPass(s, 1000f, 4f), 4000f) < 0.1f);
        // Resonance rings louder at the cutoff than the plain filter does.
        Assert.True(Through(s => SoundSynth.Resonant(s, 1000f, 0.9f), 1000f) > 2f * Through(s => SoundSynth.Resonant(s, 1000f, 0f), 1000f));
    }

    [Fact]
    public void SequencePlacesNotesAndStereoClipsInterleave()
    {
        // Note 69 is 440 Hz, and 81 is twelve semitones higher, so 880 Hz. The last value scales
        // the second note to half level, though the callback makes each tone at full amplitude.
        Note[] notes = [new(69, 0f, 0.1f), new(81, 0.5f, 0.1f, 0.5f)];
        var music = SoundSynth.Sequence(1f, notes, n => SoundSynth.Tone(Waveform.Square, n.Frequency, n.Length));
        Assert.Equal(Rate, music.Length);
        Assert.Equal(880f, notes[1].Frequency, 2);
        Assert.Equal(1f, SoundSynth.Peak(music.AsSpan(0, SoundSynth.Frames(0.1f))));
        // The window from 0.2 s to 0.4 s lies between the end of the first note and the start of
        // the second.
        Assert.Equal(0f, SoundSynth.Peak(music.AsSpan(SoundSynth.Frames(0.2f), SoundSynth.Frames(0.2f))));
        Assert.Equal(0.5f, SoundSynth.Peak(music.AsSpan(SoundSynth.Frames(0.5f))));

        var stereo = SoundSynth.ToClip("wide", [1f, 1f], [-1f]);
        Assert.Equal(2, stereo.Channels);
        // The right channel is one sample shorter and is filled up with silence.
        Assert.Equal([1f, -1f, 1f, 0f], stereo.Data.ToArray());
    }

    /// <summary>
    /// An envelope applied to a run of ones returns its own curve, which can then be read directly.
    /// </summary>
    private static float[] Ones(float seconds) => Enumerable.Repeat(1f, SoundSynth.Frames(seconds)).ToArray();
}
