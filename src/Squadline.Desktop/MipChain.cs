using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Squadline.Desktop;

/// <summary>
/// A texture's smaller copies, each the average of 2×2 pixels of the one before, made on the CPU and uploaded
/// with the picture. Software GL makes them with a shader it compiles the first time a format is asked for:
/// at start that cost about 0.1 s for the font and 0.17 s for a battle's ten pictures, where the CPU takes
/// well under a millisecond a picture.
/// </summary>
internal static unsafe partial class MipChain
{
    private const int Texture2D = 0x0DE1, Rgba = 0x1908, Rgba8 = 0x8058, UnsignedByte = 0x1401, TextureMaxLevel = 0x813D;

    /// <summary>Levels down to one pixel, as GL counts them.</summary>
    public static int Levels(int width, int height) => 1 + BitOperations.Log2((uint)Math.Max(1, Math.Max(width, height)));

    /// <summary>Bytes of the picture and all its smaller copies, <paramref name="channels"/> bytes a pixel.</summary>
    public static int Bytes(int width, int height, int channels)
    {
        int total = 0;
        for (int level = 0, levels = Levels(width, height); level < levels; level++)
            total += Side(width, level) * Side(height, level) * channels;
        return total;
    }

    /// <summary>Fills the smaller copies after the picture, which must stand at the start of <paramref name="chain"/>.</summary>
    public static void Fill(Span<byte> chain, int width, int height, int channels)
    {
        int from = 0, w = width, h = height;
        for (int level = 1, levels = Levels(width, height); level < levels; level++)
        {
            int to = from + w * h * channels, nw = Side(width, level), nh = Side(height, level);
            Halve(chain.Slice(from, w * h * channels), w, h, chain.Slice(to, nw * nh * channels), nw, nh, channels);
            (from, w, h) = (to, nw, nh);
        }
    }

    /// <summary>Uploads a picture with its chain (see <see cref="Fill"/>) as a new texture.</summary>
    public static Raylib_cs.Texture2D Load(byte* chain, int width, int height, PixelFormat format)
    {
        int levels = Levels(width, height);
        uint id = Rlgl.LoadTexture(chain, width, height, format, levels);
        return new Raylib_cs.Texture2D { Id = id, Width = width, Height = height, Mipmaps = levels, Format = format };
    }

    /// <summary>Replaces every level of an RGBA texture made by <see cref="Load"/>.</summary>
    public static void UpdateRgba(Raylib_cs.Texture2D texture, byte* chain)
    {
        Rlgl.DrawRenderBatchActive();
        GlBindTexture(Texture2D, texture.Id);
        for (int level = 0, offset = 0; level < texture.Mipmaps; level++)
        {
            int w = Side(texture.Width, level), h = Side(texture.Height, level);
            GlTexSubImage2D(Texture2D, level, 0, 0, w, h, Rgba, UnsignedByte, chain + offset);
            offset += w * h * 4;
        }
        GlBindTexture(Texture2D, 0);
    }

    /// <summary>
    /// A new RGBA texture with room for <paramref name="levels"/> levels and nothing in them, sampled no lower
    /// than its last level: for a sheet whose places are filled one by one with <see cref="UpdateRegion"/>.
    /// </summary>
    public static Raylib_cs.Texture2D CreateEmpty(int width, int height, int levels)
    {
        uint id;
        GlGenTextures(1, &id);
        GlBindTexture(Texture2D, id);
        for (int level = 0; level < levels; level++)
            GlTexImage2D(Texture2D, level, Rgba8, Side(width, level), Side(height, level), 0, Rgba, UnsignedByte, null);
        GlTexParameteri(Texture2D, TextureMaxLevel, levels - 1);
        GlBindTexture(Texture2D, 0);
        return new Raylib_cs.Texture2D { Id = id, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>
    /// Writes an RGBA picture at (<paramref name="x"/>, <paramref name="y"/>) of a texture made by
    /// <see cref="CreateEmpty"/>, and its smaller copies into the levels below; the place must lie on the grid of
    /// the smallest level (a multiple of 2 to the power of levels - 1), so that each copy covers it exactly. Each
    /// copy rounds its size up, its last row and column made from the picture's edge. <paramref name="scratch"/>
    /// holds the copies and is grown when too small.
    /// </summary>
    public static void UpdateRegion(Raylib_cs.Texture2D texture, int x, int y, int width, int height, ReadOnlySpan<byte> pixels, ref byte[] scratch)
    {
        int levels = texture.Mipmaps, bytes = 0;
        for (int level = 1, w = width, h = height; level < levels; level++)
            bytes += (w = Half(w)) * (h = Half(h)) * 4;
        if (scratch.Length < bytes) scratch = new byte[bytes];
        GlBindTexture(Texture2D, texture.Id);
        fixed (byte* p = pixels) GlTexSubImage2D(Texture2D, 0, x, y, width, height, Rgba, UnsignedByte, p);
        var from = pixels;
        for (int level = 1, offset = 0, w = width, h = height; level < levels; level++)
        {
            int nw = Half(w), nh = Half(h);
            var to = scratch.AsSpan(offset, nw * nh * 4);
            Halve(from[..(w * h * 4)], w, h, to, nw, nh, 4);
            fixed (byte* p = to) GlTexSubImage2D(Texture2D, level, x >> level, y >> level, nw, nh, Rgba, UnsignedByte, p);
            from = to;
            (w, h, offset) = (nw, nh, offset + nw * nh * 4);
        }
        GlBindTexture(Texture2D, 0);
    }

    private static int Half(int size) => (size + 1) / 2;

    private static int Side(int size, int level) => Math.Max(1, size >> level);

    // Each smaller pixel averages the 2×2 it covers; an odd last row or column is taken twice.
    private static void Halve(ReadOnlySpan<byte> from, int w, int h, Span<byte> to, int nw, int nh, int channels)
    {
        for (int y = 0; y < nh; y++)
        {
            int y0 = Math.Min(2 * y, h - 1), y1 = Math.Min(2 * y + 1, h - 1);
            for (int x = 0; x < nw; x++)
            {
                int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min(2 * x + 1, w - 1);
                int a = (y0 * w + x0) * channels, b = (y0 * w + x1) * channels, c = (y1 * w + x0) * channels, d = (y1 * w + x1) * channels;
                int o = (y * nw + x) * channels;
                for (int k = 0; k < channels; k++)
                    to[o + k] = (byte)((from[a + k] + from[b + k] + from[c + k] + from[d + k] + 2) >> 2);
            }
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glBindTexture")]
    private static partial void GlBindTexture(int target, uint texture);

    [LibraryImport("libGL.so.1", EntryPoint = "glGenTextures")]
    private static partial void GlGenTextures(int count, uint* textures);

    [LibraryImport("libGL.so.1", EntryPoint = "glTexImage2D")]
    private static partial void GlTexImage2D(int target, int level, int internalFormat, int width, int height, int border, int format, int type, void* pixels);

    [LibraryImport("libGL.so.1", EntryPoint = "glTexParameteri")]
    private static partial void GlTexParameteri(int target, int name, int value);

    [LibraryImport("libGL.so.1", EntryPoint = "glTexSubImage2D")]
    private static partial void GlTexSubImage2D(int target, int level, int x, int y, int width, int height, int format, int type, void* pixels);
}
