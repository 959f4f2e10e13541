/*
 * Walks the file's chunks from byte 12, takes the format from "fmt " and returns at the first
 * "data" chunk, skipping other kinds. The format has to come first; input it cannot use raises
 * InvalidDataException.
 */
namespace Squadline.Game.Content.Sounds;

/// <summary>Reads the 16-bit PCM WAV files the announcer script writes: mono samples in [−1, 1] and the sample rate.</summary>
public static class WavReader
{
    public static (float[] Samples, int Rate) ReadMono16(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12 || !Tag(file, 0, "RIFF") || !Tag(file, 8, "WAVE")) throw new InvalidDataException("Not a WAV file.");
        int rate = 0, channels = 0, bits = 0;
        int at = 12;
        while (at + 8 <= file.Length)
        {
            int size = BitConverter.ToInt32(file.Slice(at + 4, 4));
            // A negative size, or one past the end, is cut to what is left: 500 claimed at byte 36
            // of a 100-byte file becomes 56.
            if (size < 0 || at + 8 + size > file.Length) size = file.Length - at - 8;
            var body = file.Slice(at + 8, size);
            if (Tag(file, at, "fmt "))
            {
                if (body.Length < 16 || BitConverter.ToInt16(body) != 1) throw new InvalidDataException("Only plain PCM WAV files are read.");
                channels = BitConverter.ToInt16(body.Slice(2));
                rate = BitConverter.ToInt32(body.Slice(4));
                bits = BitConverter.ToInt16(body.Slice(14));
            }
            else if (Tag(file, at, "data"))
            {
                // Also catches a data chunk met before any format, since bits is still 0.
                if (bits != 16 || channels < 1 || rate <= 0) throw new InvalidDataException("Only 16-bit PCM WAV files are read.");
                // Whole division drops a partial last frame: 10 bytes of stereo give 2 frames.
                int frames = body.Length / (2 * channels);
                var samples = new float[frames];
                for (int i = 0; i < frames; i++)
                {
                    float sum = 0f;
                    for (int c = 0; c < channels; c++) sum += BitConverter.ToInt16(body.Slice((i * channels + c) * 2, 2)) / 32768f;
                    samples[i] = sum / channels;
                }
                return (samples, rate);
            }
            // Chunks are padded to even length, so a size of 5 moves on 14 bytes.
            at += 8 + size + (size & 1);
        }
        throw new InvalidDataException("The WAV file has no sound data.");
    }

    private static bool Tag(ReadOnlySpan<byte> file, int at, string tag)
    {
        for (int i = 0; i < 4; i++) if (file[at + i] != tag[i]) return false;
        return true;
    }
}
