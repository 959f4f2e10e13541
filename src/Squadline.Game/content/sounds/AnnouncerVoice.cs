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
        var recorded = WavFile.Read(bytes, name);
        if (recorded.Channels != 1) throw new InvalidDataException($"The announcer line \"{name}\" is not mono.");
        var samples = recorded.Data.ToArray();
        int rate = recorded.SampleRate;
        samples = SoundSynth.HighPass(samples, 280f, rate);
        samples = SoundSynth.HighPass(samples, 280f, rate);
        samples = SoundSynth.LowPass(samples, 3600f, rate);
        samples = SoundSynth.LowPass(samples, 3600f, rate);
        samples = SoundSynth.Normalize(samples);
        samples = Dsp.Compress(samples, 0.3f, 4f, rate: rate);
        samples = SoundSynth.Saturate(samples, 1.6f);
        samples = SoundSynth.Echo(samples, 0.06f, 0.18f, 2, rate);
        return SoundSynth.ToClip(name, SoundSynth.Normalize(samples, 0.92f), rate);
    }
}
