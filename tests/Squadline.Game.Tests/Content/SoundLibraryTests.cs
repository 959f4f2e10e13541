using System.Text;
using Squadline.Game.Content.Sounds;

namespace Squadline.Game.Tests.Content;

public sealed class SoundLibraryTests
{
    public static TheoryData<string> Names
    {
        get
        {
            var data = new TheoryData<string>();
            foreach (var n in SoundLibrary.Names) data.Add(n);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryClipIsAudibleAndUnclipped(string name)
    {
        var clip = SoundLibrary.Get(name);
        Assert.Equal(name, clip.Name);
        Assert.True(clip.Length > 0.02f, $"{name} is {clip.Length} s long");
        float peak = 0f;
        foreach (var s in clip.Data)
        {
            Assert.True(float.IsFinite(s), $"{name} has a sample that is not a number");
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        Assert.InRange(peak, 0.1f, 0.99f);
        Assert.Same(clip, SoundLibrary.Get(name));
    }

    [Fact]
    public void LoopsJoinWithoutAClick()
    {
        foreach (var name in SoundNames.Loops)
        {
            var d = SoundLibrary.Get(name).Data;
            Assert.True(MathF.Abs(d[^1] - d[0]) < 0.15f, $"{name} jumps by {d[^1] - d[0]} where it loops");
        }
    }

    [Fact]
    public void EveryGroupAndAnnouncerLineIsInTheLibrary()
    {
        foreach (var group in new[] { SoundNames.BotGuns, SoundNames.Ricochets, SoundNames.Footsteps, SoundNames.HitGrunts, SoundNames.DeathGrunts, SoundNames.Announcer })
            Assert.All(group, n => Assert.True(SoundLibrary.Has(n), n));
        Assert.Throws<KeyNotFoundException>(() => SoundLibrary.Get("no such sound"));
    }

    [Fact]
    public void WavReaderReadsPcmAndRefusesAnythingElse()
    {
        var wav = Wav(rate: 8000, samples: [0, 16384, -32768, 32767]);
        var (samples, rate) = WavReader.ReadMono16(wav);
        Assert.Equal(8000, rate);
        Assert.Equal([0f, 0.5f, -1f, 32767f / 32768f], samples);
        Assert.Throws<InvalidDataException>(() => WavReader.ReadMono16(Encoding.ASCII.GetBytes("not a sound file at all")));
        Assert.Throws<InvalidDataException>(() => WavReader.ReadMono16(wav.AsSpan(0, 36)));
    }

    private static byte[] Wav(int rate, short[] samples)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8); w.Write(36 + samples.Length * 2); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(samples.Length * 2);
        foreach (var s in samples) w.Write(s);
        return ms.ToArray();
    }
}
