using System.Buffers.Binary;

namespace Squadline.Engine.Audio;

/// <summary>
/// Reads WAV files into clips: integer PCM of 8, 16, 24 or 32 bits and 32-bit float, mono or stereo, at any
/// common rate, with the plain or the extensible format header. Anything damaged, too large or of another
/// kind is refused with an <see cref="InvalidDataException"/> that says why; what is allocated never exceeds what the
/// file holds.
/// </summary>
public static class WavFile
{
    /// <summary>The largest file read.</summary>
    public const int MaxBytes = 64 * 1024 * 1024;
    /// <summary>The most samples a clip gets (64 MB of floats: about three minutes of stereo at 44.1 kHz).</summary>
    public const int MaxSamples = 16 * 1024 * 1024;
    public const int MinSampleRate = 1000;
    public const int MaxSampleRate = 384000;

    private const int PcmTag = 1, FloatTag = 3, ExtensibleTag = 0xFFFE;

    private readonly record struct Format(int Channels, int Rate, int Bits, bool IsFloat)
    {
        public int FrameBytes => Channels * Bits / 8;
    }

    /// <summary>Reads a file from the disk; the clip is named after the file. Missing or unreadable files raise the usual I/O errors.</summary>
    public static AudioClip Load(string path)
    {
        string name = Path.GetFileNameWithoutExtension(path);
        using var stream = File.OpenRead(path);
        if (stream.Length > MaxBytes) throw TooLarge(name, stream.Length);
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return Read(bytes, name);
    }

    public static AudioClip Read(ReadOnlySpan<byte> file, string name)
    {
        if (file.Length > MaxBytes) throw TooLarge(name, file.Length);
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw Refuse(name, "it is not a WAV file");
        Format? format = null;
        int at = 12;
        while (file.Length - at >= 8)
        {
            var id = file.Slice(at, 4);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(at + 4, 4));
            long available = file.Length - at - 8;
            if (id.SequenceEqual("data"u8))
            {
                if (format is not { } f) throw Refuse(name, "its sound data comes before its format");
                // A data chunk cut short (a recording never finished, a copy broken off) still gives the frames it holds.
                return Decode(file.Slice(at + 8, (int)Math.Min(size, available)), f, name);
            }
            if (size > available) throw Refuse(name, $"its \"{Tag(id)}\" chunk runs past the end of the file");
            if (id.SequenceEqual("fmt "u8)) format = ReadFormat(file.Slice(at + 8, (int)size), name);
            at += 8 + (int)size + (int)(size & 1);
        }
        throw Refuse(name, format is null ? "it has no format chunk" : "it has no sound data");
    }

    private static Format ReadFormat(ReadOnlySpan<byte> body, string name)
    {
        if (body.Length < 16) throw Refuse(name, "its format chunk is too short");
        int tag = BinaryPrimitives.ReadUInt16LittleEndian(body);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
        uint rate = BinaryPrimitives.ReadUInt32LittleEndian(body[4..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
        if (tag == ExtensibleTag)
        {
            // The real format is the first two bytes of the sub-format identifier.
            if (body.Length < 26) throw Refuse(name, "its extensible format chunk is too short");
            tag = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
        }
        if (tag is not (PcmTag or FloatTag)) throw Refuse(name, $"it is stored in format {tag}; only plain PCM and float files are read");
        if (channels is not (1 or 2)) throw Refuse(name, $"it has {channels} channels; sounds are mono or stereo");
        if (rate is < MinSampleRate or > MaxSampleRate) throw Refuse(name, $"its sample rate of {rate} Hz is outside {MinSampleRate} to {MaxSampleRate} Hz");
        bool isFloat = tag == FloatTag;
        bool known = isFloat ? bits == 32 : bits is 8 or 16 or 24 or 32;
        if (!known) throw Refuse(name, isFloat ? $"it has {bits}-bit float samples; only 32-bit float is read" : $"it has {bits}-bit samples; PCM is read at 8, 16, 24 or 32 bits");
        return new Format(channels, (int)rate, bits, isFloat);
    }

    private static AudioClip Decode(ReadOnlySpan<byte> data, Format f, string name)
    {
        int step = f.FrameBytes;
        int frames = data.Length / step;
        long count = (long)frames * f.Channels;
        if (count > MaxSamples) throw Refuse(name, $"it holds {count} samples, more than the {MaxSamples} a clip may have");
        var samples = new float[count];
        int width = f.Bits / 8;
        for (int i = 0, at = 0; i < samples.Length; i++, at += width) samples[i] = Sample(data.Slice(at, width), f);
        return new AudioClip(name, samples, f.Channels, f.Rate);
    }

    private static float Sample(ReadOnlySpan<byte> b, Format f)
    {
        if (f.IsFloat)
        {
            // Float files may hold values beyond full scale, or garbage: the mixer gets neither.
            float v = BinaryPrimitives.ReadSingleLittleEndian(b);
            return float.IsNaN(v) ? 0f : Math.Clamp(v, -1f, 1f);
        }
        return f.Bits switch
        {
            8 => (b[0] - 128) / 128f,
            16 => BinaryPrimitives.ReadInt16LittleEndian(b) / 32768f,
            24 => (b[0] | b[1] << 8 | (sbyte)b[2] << 16) / 8388608f,
            _ => (float)(BinaryPrimitives.ReadInt32LittleEndian(b) / 2147483648.0),
        };
    }

    private static string Tag(ReadOnlySpan<byte> id)
    {
        Span<char> chars = stackalloc char[4];
        for (int i = 0; i < 4; i++) chars[i] = id[i] is >= 32 and < 127 ? (char)id[i] : '?';
        return new string(chars);
    }

    private static InvalidDataException TooLarge(string name, long length) =>
        Refuse(name, $"it is {length} bytes long, more than the {MaxBytes} read");

    private static InvalidDataException Refuse(string name, string reason) => new($"The sound \"{name}\" cannot be read: {reason}.");
}
