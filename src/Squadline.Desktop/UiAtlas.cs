using Raylib_cs;

namespace Squadline.Desktop;

/// <summary>
/// One texture holding the interface's pictures and glyph sheets, so that the interface draws in a handful of
/// batches: software GL pays for each change of texture. Pictures are placed by <see cref="AtlasRows"/>, so
/// that neither the filter nor the smaller copies made for shrunk pictures blend one into the next, and
/// drawn as from textures of their own. Each picture's smaller copies are made on the CPU as it is placed (see
/// <see cref="MipChain"/>): software GL's own cost a tenth of a second on the first frame. When it is full it
/// starts again empty, at most once every <see cref="FramesBetweenFreshStarts"/> frames; whatever does not fit is
/// drawn from its own texture by the caller.
/// </summary>
internal sealed class UiAtlas : IDisposable
{
    public const int Size = 2048;
    /// <summary>Margin round every picture: clean down to the copy at one sixteenth of the size.</summary>
    public const int Padding = 16;
    /// <summary>The picture and its copies down to one <see cref="Padding"/>-th of its size; smaller ones would mix neighbours.</summary>
    private const int Levels = 5;
    /// <summary>Pictures wider or taller than this are drawn from their own texture.</summary>
    public const int LargestPicture = 512;
    /// <summary>A picture that changes more often than this is drawn from its own texture.</summary>
    private const int MostChanges = 3;
    /// <summary>
    /// A screen that needs more than the atlas holds would otherwise start it again, and upload all of it again,
    /// every frame; this way what does not fit waits a while in textures of its own.
    /// </summary>
    private const int FramesBetweenFreshStarts = 600;

    private readonly Dictionary<object, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private Texture2D _texture;
    private readonly AtlasRows _rows = new(Size, Padding);
    private int _frame, _freshStartFrame = -FramesBetweenFreshStarts;
    private byte[] _padded = [];
    private byte[] _copies = [];

    private struct Entry
    {
        public int X, Y, Version, Changes;
        public bool Placed;
    }

    public UiAtlas()
    {
        // Left unfilled: only the places pictures are written to are ever sampled.
        _texture = MipChain.CreateEmpty(Size, Size, Levels);
        Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_texture, TextureWrap.Clamp);
        Clear();
    }

    public uint TextureId => _texture.Id;

    /// <summary>Call once a frame, before placing its pictures.</summary>
    public void BeginFrame() => _frame++;

    /// <summary>Texture coordinates of the atlas's white square, for quads that have no picture.</summary>
    public System.Numerics.Vector2 White { get; private set; }

    /// <summary>
    /// Finds the place of a picture by its key, placing (or refreshing) it when it is new or its version changed.
    /// <paramref name="pixels"/> are RGBA rows, the first row at the lowest texture coordinate unless
    /// <paramref name="bottomUp"/> says the last row goes there. False when the
    /// picture is drawn from its own texture instead; otherwise <paramref name="x"/>, <paramref name="y"/> are
    /// its first pixel in the atlas.
    /// </summary>
    public bool TryPlace(object key, int version, int width, int height, ReadOnlySpan<byte> pixels, bool bottomUp, out int x, out int y)
    {
        x = y = 0;
        if (width > LargestPicture || height > LargestPicture || pixels.Length < width * height * 4) return false;
        if (_entries.TryGetValue(key, out var entry))
        {
            if (!entry.Placed) return false;
            if (entry.Version != version)
            {
                entry.Version = version;
                if (++entry.Changes > MostChanges) entry.Placed = false;
                else Upload(entry.X, entry.Y, width, height, pixels, bottomUp);
                _entries[key] = entry;
                if (!entry.Placed) return false;
            }
            x = entry.X;
            y = entry.Y;
            return true;
        }
        if (!_rows.Reserve(width, height, out x, out y))
        {
            if (_frame - _freshStartFrame < FramesBetweenFreshStarts) return false;
            _freshStartFrame = _frame;
            // Full: start again with what the frames from now on draw, once what was asked so far is drawn.
            Rlgl.DrawRenderBatchActive();
            Clear();
            if (!_rows.Reserve(width, height, out x, out y)) return false;
        }
        Upload(x, y, width, height, pixels, bottomUp);
        _entries[key] = new Entry { X = x, Y = y, Version = version, Placed = true };
        return true;
    }

    private void Clear()
    {
        _entries.Clear();
        _rows.Reset();
        Span<byte> white = stackalloc byte[4 * 4 * 4];
        white.Fill(255);
        _rows.Reserve(4, 4, out int x, out int y);
        Upload(x, y, 4, 4, white, bottomUp: false);
        White = new System.Numerics.Vector2((x + 2f) / Size, (y + 2f) / Size);
    }

    private void Upload(int x, int y, int width, int height, ReadOnlySpan<byte> pixels, bool bottomUp)
    {
        int pw = width + 2 * Padding, ph = height + 2 * Padding;
        if (_padded.Length < pw * ph * 4) _padded = new byte[pw * ph * 4];
        _rows.Pad(pixels, width, height, bottomUp, _padded);
        MipChain.UpdateRegion(_texture, x - Padding, y - Padding, pw, ph, _padded.AsSpan(0, pw * ph * 4), ref _copies);
    }

    public void Dispose() => Raylib.UnloadTexture(_texture);
}
