using Squadline.Engine.Audio;
using Squadline.Engine.Platform;

namespace Squadline.Game.Content.Sounds;

/// <summary>
/// The announcer's recorded lines (made by tools/make-announcer.sh, packaged with the game), coloured as a
/// loud radio voice: band-limited, compressed, lightly driven and given a short slap of room.
/// </summary>
internal static class AnnouncerVoice
{
    public const string AssetFolder = "Sounds/Announcer/";

    public static AudioClip Load(string name)
    {
        Assets.Register(typeof(AnnouncerVoice).Assembly);
        var bytes = Assets.ReadBytes(AssetFolder + name) ?? throw new InvalidOperationException($"The announcer line \"{name}\" is not packaged.");
        var (samples, rate) = WavReader.ReadMono16(bytes);
        samples = SoundSynth.HighPass(samples, 280f, rate);
        samples = SoundSynth.HighPass(samples, 280f, rate);
        samples = SoundSynth.LowPass(samples, 3600f, rate);
        samples = SoundSynth.LowPass(samples, 3600f, rate);
        samples = SoundSynth.Normalize(samples);
        samples = CompressAt(samples, rate);
        samples = SoundSynth.Saturate(samples, 1.6f);
        samples = SoundSynth.Echo(samples, 0.06f, 0.18f, 2, rate);
        return SoundSynth.ToClip(name, SoundSynth.Normalize(samples, 0.92f), rate);
    }

    private static float[] CompressAt(float[] s, int rate) =>
        rate == Dsp.Rate ? Dsp.Compress(s, 0.3f, 4f) : throw new InvalidDataException($"Announcer lines are made at {Dsp.Rate} Hz.");
}
