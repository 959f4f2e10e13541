/*
 * Turns textures, sprites and audio clips into flat byte payloads and back, so that ContentCache
 * can file them. Each public entry point hands the cache a maker, an encoder and a decoder; the
 * cache tries the decoder on kept bytes and runs the maker when that gives null. The payloads hold
 * no field names or tags, so each Write overload and its reader must list the same fields in the
 * same order and change together.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Squadline.Engine.Audio;
using Squadline.Engine.Rendering;
using Squadline.Engine.UI;

namespace Squadline.Engine.Platform;

/// <summary>Pictures, sprites and clips made in code, through the <see cref="ContentCache"/>: read back when kept, made and kept otherwise.</summary>
public static class CachedContent
{
    /// <summary>
    /// Bounds each side read back, so that width * height * 4 fits an int: 8192 * 8192 * 4 is
    /// 268,435,456.
    /// </summary>
    private const int LargestSide = 8192;

    /// <summary>
    /// The delegate is passed twice: first as the recipe, whose module's build id goes into the
    /// file name, then as the maker. The kind is not part of that name, so a picture, a sprite and
    /// a clip from one module need different names.
    /// </summary>
    public static Texture Picture(string name, Func<Texture> paint) =>
        ContentCache.GetOrMake(name, paint, paint, t => Encode(w => Write(w, t)), b => Decode(b, Read));

    public static Sprite Sprite(string name, Func<Sprite> paint) =>
        ContentCache.GetOrMake(name, paint, paint, s => Encode(w => Write(w, s)), b => Decode(b, ReadSprite));

    public static AudioClip Clip(string name, Func<AudioClip> make) =>
        ContentCache.GetOrMake(name, make, make, c => Encode(w => Write(w, c)), b => Decode(b, ReadClip));

    /// <summary>A picture made (or read back) on first use and kept for the run; thread-safe, so a start can make it on spare cores.</summary>
    public static Lazy<Texture> LazyPicture(string name, Func<Texture> paint) => new(() => Picture(name, paint));

    /// <summary>A sprite made (or read back) on first use and kept for the run; see <see cref="LazyPicture"/>.</summary>
    public static Lazy<Sprite> LazySprite(string name, Func<Sprite> paint) => new(() => Sprite(name, paint));

    private static byte[] Encode(Action<BinaryWriter> write)
    {
        using var memory = new MemoryStream();
        using (var writer = new BinaryWriter(memory)) write(writer);
        // ToArray still works after the writer has closed the stream, and by then everything is
        // flushed.
        return memory.ToArray();
    }

    /// <summary>What the bytes hold, or null when they are not exactly one such thing.</summary>
    private static T? Decode<T>(byte[] bytes, Func<BinaryReader, T?> read) where T : class
    {
        try
        {
            using var reader = new BinaryReader(new MemoryStream(bytes));
            var value = read(reader);
            // Leftover bytes mean another layout: a sprite's payload read as a picture stops after
            // the pixels and gives null.
            return reader.BaseStream.Position == bytes.Length ? value : null;
        }
        catch (Exception e) when (e is EndOfStreamException or IOException or ArgumentException) { return null; }
    }

    private static void Write(BinaryWriter w, Texture t)
    {
        w.Write(t.Name);
        w.Write(t.Width);
        w.Write(t.Height);
        w.Write(t.Smooth);
        w.Write(t.Repeat);
        w.Write(t.Pixels);
    }

    private static Texture? Read(BinaryReader r)
    {
        string name = r.ReadString();
        int width = r.ReadInt32(), height = r.ReadInt32();
        bool smooth = r.ReadBoolean(), repeat = r.ReadBoolean();
        if (width is < 1 or > LargestSide || height is < 1 or > LargestSide) return null;
        var pixels = r.ReadBytes(width * height * 4);
        // ReadBytes returns a shorter array at the end of the data instead of throwing.
        if (pixels.Length != width * height * 4) return null;
        return new Texture(width, height, pixels) { Name = name, Smooth = smooth, Repeat = repeat };
    }

    private static void Write(BinaryWriter w, Sprite s)
    {
        // The whole texture goes first, as ReadSprite expects.
        Write(w, s.Texture);
        w.Write(s.Name);
        w.Write(s.Rect.X); w.Write(s.Rect.Y); w.Write(s.Rect.Width); w.Write(s.Rect.Height);
        w.Write(s.Border.X); w.Write(s.Border.Y); w.Write(s.Border.Z); w.Write(s.Border.W);
        w.Write(s.PixelsPerUnit);
    }

    private static Sprite? ReadSprite(BinaryReader r)
    {
        if (Read(r) is not { } texture) return null;
        string name = r.ReadString();
        // Arguments are evaluated left to right, which keeps the reads in written order.
        var rect = new Rect(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
        var border = new Vector4(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
        return new Sprite(texture, rect, border, r.ReadSingle(), name);
    }

    private static void Write(BinaryWriter w, AudioClip c)
    {
        w.Write(c.Name);
        w.Write(c.Channels);
        w.Write(c.SampleRate);
        w.Write(c.Data.Length);
        w.Write(MemoryMarshal.AsBytes(c.Data));
    }

    private static AudioClip? ReadClip(BinaryReader r)
    {
        string name = r.ReadString();
        int channels = r.ReadInt32(), rate = r.ReadInt32(), count = r.ReadInt32();
        // Checked before allocating: a 4,000-byte payload cannot claim more than 1,000 samples.
        // The count covers all channels, so stereo needs an even one.
        if (channels is not (1 or 2) || rate <= 0 || count < 0 || count % channels != 0 || count > r.BaseStream.Length / sizeof(float)) return null;
        var samples = new float[count];
        if (r.Read(MemoryMarshal.AsBytes(samples.AsSpan())) != count * sizeof(float)) return null;
        return new AudioClip(name, samples, channels, rate);
    }
}
