/*
 * Builds WAV files byte by byte in memory and checks that WavFile turns each into a clip with the
 * right samples or refuses it with an InvalidDataException that says why. Wav writes the file
 * around sample bytes, which Int16s and Floats can supply, and the Formats and Refused tables feed
 * the two theories. Further tests cut files short, overwrite random bytes and claim a false
 * length, and the last one goes through real files on disk to cover Load.
 */
using System.Buffers.Binary;
using Squadline.Engine.Audio;

namespace Squadline.Engine.Tests.Audio;

public sealed class WavFileTests
{
    /// <summary>A WAV file of the given format around <paramref name="data"/>, with optional chunks before the format and the data.</summary>
    private static byte[] Wav(int tag, int channels, int rate, int bits, byte[] data, bool extensible = false, byte[]? extra = null, bool dataFirst = false)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        // The zero after RIFF holds the place of the file size, which is known only at the end and
        // is filled in at offset 4.
        w.Write("RIFF"u8); w.Write(0); w.Write("WAVE"u8);
        // Chunks start at even offsets, so an odd payload gets a padding byte that its length
        // field does not count. A reader that forgets the padding looks for the next chunk one
        // byte too early.
        if (extra is not null) { w.Write("LIST"u8); w.Write(extra.Length); w.Write(extra); if (extra.Length % 2 == 1) w.Write((byte)0); }
        void Data() { w.Write("data"u8); w.Write(data.Length); w.Write(data); }
        if (dataFirst) Data();
        // The extensible format adds 24 bytes to the basic 16: a two-byte size field holding 22,
        // then those 22 bytes.
        w.Write("fmt "u8); w.Write(extensible ? 40 : 16);
        w.Write((short)(extensible ? 0xFFFE : tag)); w.Write((short)channels); w.Write(rate);
        w.Write(rate * channels * bits / 8); w.Write((short)(channels * bits / 8)); w.Write((short)bits);
        if (extensible)
        {
            w.Write((short)22); w.Write((short)bits); w.Write(channels == 2 ? 3 : 4);
            // The real format tag opens the 16-byte subformat here, while the main tag is only
            // 0xFFFE, so a reader has to look this far to tell integers from floats.
            w.Write((short)tag); w.Write(new byte[] { 0, 0, 0, 0, 0x10, 0, 0x80, 0, 0, 0xAA, 0, 0x38, 0x9B, 0x71 });
        }
        if (!dataFirst) Data();
        var bytes = ms.ToArray();
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }

    private static byte[] Int16s(params short[] v) => v.SelectMany(BitConverter.GetBytes).ToArray();
    private static byte[] Floats(params float[] v) => v.SelectMany(BitConverter.GetBytes).ToArray();

    /// <summary>
    /// Integer samples are divided by half their range. 8-bit samples are unsigned around 128, so
    /// 192 gives 64/128 = 0.5; the 24-bit bytes 0, 0, 0x40 are little-endian 0x400000, also 0.5.
    /// Floats outside -1 to 1 are clamped and NaN becomes silence. The cut file has three of its
    /// four data bytes, so one whole sample is left.
    /// </summary>
    public static TheoryData<string, byte[], int, int, float[]> Formats => new()
    {
        { "8-bit mono", Wav(1, 1, 8000, 8, [128, 255, 0, 192]), 1, 8000, [0f, 127f / 128f, -1f, 0.5f] },
        { "16-bit stereo", Wav(1, 2, 44100, 16, Int16s(0, 16384, -32768, 32767)), 2, 44100, [0f, 0.5f, -1f, 32767f / 32768f] },
        { "24-bit mono", Wav(1, 1, 48000, 24, [0, 0, 0x40, 0, 0, 0x80, 0xFF, 0xFF, 0xFF]), 1, 48000, [0.5f, -1f, -1f / 8388608f] },
        { "24-bit extensible", Wav(1, 2, 96000, 24, [0, 0, 0xC0, 0, 0, 0x20], extensible: true), 2, 96000, [-0.5f, 0.25f] },
        { "32-bit integer", Wav(1, 1, 22050, 32, BitConverter.GetBytes(int.MinValue / 4)), 1, 22050, [-0.25f] },
        { "32-bit float stereo", Wav(3, 2, 44100, 32, Floats(0.25f, -0.75f)), 2, 44100, [0.25f, -0.75f] },
        { "float beyond full scale", Wav(3, 1, 44100, 32, Floats(1.5f, float.NaN, float.NegativeInfinity)), 1, 44100, [1f, 0f, -1f] },
        { "float extensible", Wav(3, 1, 32000, 32, Floats(-0.125f), extensible: true), 1, 32000, [-0.125f] },
        { "odd chunk before the format", Wav(1, 1, 8000, 16, Int16s(-16384), extra: [1, 2, 3]), 1, 8000, [-0.5f] },
        { "data cut short", Wav(1, 1, 8000, 16, Int16s(8192, 8192))[..^1], 1, 8000, [0.25f] },
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void ReadsEachKindOfSampleIntoAClip(string kind, byte[] file, int channels, int rate, float[] samples)
    {
        var clip = WavFile.Read(file, kind);
        Assert.Equal(kind, clip.Name);
        Assert.Equal(channels, clip.Channels);
        Assert.Equal(rate, clip.SampleRate);
        Assert.Equal(samples, clip.Data.ToArray());
    }

    /// <summary>
    /// The cuts are placed by offset. 36 bytes are the 12-byte header plus the 8 + 16 bytes of the
    /// format chunk, so the file stops just before its data. 20 bytes end right after the header of
    /// the extra chunk, which still claims four bytes.
    /// </summary>
    public static TheoryData<string, byte[], string> Refused => new()
    {
        { "text", "not a sound file at all"u8.ToArray(), "not a WAV file" },
        { "no data", Wav(1, 1, 8000, 16, Int16s(1))[..36], "no sound data" },
        { "data before format", Wav(1, 1, 8000, 16, Int16s(1), dataFirst: true), "before its format" },
        { "compressed", Wav(2, 1, 8000, 4, [1, 2]), "format 2" },
        { "three channels", Wav(1, 3, 8000, 16, Int16s(1, 2, 3)), "3 channels" },
        { "12 bits", Wav(1, 1, 8000, 12, [1, 2]), "12-bit" },
        { "64-bit float", Wav(3, 1, 8000, 64, new byte[8]), "64-bit float" },
        { "no rate", Wav(1, 1, 0, 16, Int16s(1)), "sample rate" },
        { "absurd rate", Wav(1, 1, int.MaxValue, 16, Int16s(1)), "sample rate" },
        { "chunk past the end", Wav(1, 1, 8000, 16, Int16s(1), extra: [1, 2, 3, 4])[..20], "runs past the end" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void RefusesWhatItCannotReadAndSaysWhy(string kind, byte[] file, string reason)
    {
        var e = Assert.Throws<InvalidDataException>(() => WavFile.Read(file, kind));
        Assert.Contains(reason, e.Message);
        // The message must also carry the name passed in, so that a user can tell which file was
        // refused.
        Assert.Contains(kind, e.Message);
    }

    [Fact]
    public void EveryCutOrCorruptionOfAFileIsAClipOrARefusalNeverAnotherError()
    {
        // Multiplying by 37 and keeping the low byte gives varied but repeatable data, and the
        // fixed random seed below makes a failure repeatable too.
        var file = Wav(1, 2, 44100, 24, Enumerable.Range(0, 60).Select(i => (byte)(i * 37)).ToArray(), extensible: true, extra: [9, 9, 9]);
        for (int n = 0; n <= file.Length; n++) ReadOrRefuse(file[..n]);
        var random = new Random(7);
        for (int i = 0; i < 2000; i++)
        {
            var broken = (byte[])file.Clone();
            for (int k = 0; k < 3; k++) broken[random.Next(broken.Length)] = (byte)random.Next(256);
            ReadOrRefuse(broken);
        }

        static void ReadOrRefuse(byte[] bytes)
        {
            // Any exception but InvalidDataException escapes and fails the test. A sample takes at
            // least one byte, so a clip with more samples than the file has bytes would have been
            // sized from a false header.
            try { Assert.True(WavFile.Read(bytes, "x").Data.Length <= bytes.Length); }
            catch (InvalidDataException) { }
        }
    }

    [Fact]
    public void AClaimedHugeDataChunkAllocatesOnlyWhatTheFileHolds()
    {
        var file = Wav(1, 1, 8000, 16, Int16s(100, 200));
        // The file ends with the data chunk's length and its four data bytes, so eight bytes from
        // the end is the length field. It now claims about 4 GB, yet just the two samples present
        // may be read.
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(file.Length - 8), uint.MaxValue);
        Assert.Equal(2, WavFile.Read(file, "streamed").FrameCount);
    }

    [Fact]
    public void LoadsFromDiskNamedAfterTheFileAndRefusesOversizedFilesBeforeReadingThem()
    {
        var dir = Directory.CreateTempSubdirectory("squadline-wav-");
        try
        {
            var good = Path.Combine(dir.FullName, "click.wav");
            File.WriteAllBytes(good, Wav(1, 1, 8000, 16, Int16s(16384)));
            var clip = WavFile.Load(good);
            Assert.Equal("click", clip.Name);
            Assert.Equal([0.5f], clip.Data.ToArray());

            var huge = Path.Combine(dir.FullName, "huge.wav");
            // SetLength gives the file its size without writing any content, one byte over the
            // limit. The stream is closed at the end of this statement, before Load opens the
            // file.
            using (var s = File.Create(huge)) s.SetLength(WavFile.MaxBytes + 1L);
            Assert.Contains("more than", Assert.Throws<InvalidDataException>(() => WavFile.Load(huge)).Message);
            Assert.Throws<FileNotFoundException>(() => WavFile.Load(Path.Combine(dir.FullName, "missing.wav")));
        }
        finally { dir.Delete(true); }
    }
}
