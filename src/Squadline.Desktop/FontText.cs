using System.Numerics;
using System.Text;
using Raylib_cs;
using Squadline.Engine.Core;
using Squadline.Engine.Rendering;

namespace Squadline.Desktop;

/// <summary>
/// The interface font: a TrueType font of the system, rasterised again at each pixel size that text is drawn
/// at so that small labels are as sharp as large ones, with raylib's own font as the fallback. Layout and
/// drawing share one set of advances (the large master's), so text lands where the interface measured it.
/// </summary>
internal sealed unsafe class FontText : ITextMeasurer, IDisposable
{
    public const int BaseSize = 64;
    /// <summary>
    /// Larger text is drawn from the master, which shrinks cleanly by up to half; capping the sizes also caps the
    /// glyph sheets made while playing (a few milliseconds each), as world labels pass through many sizes.
    /// </summary>
    private const int LargestRasterised = 32;
    private const float LineSpacing = 1.2f;
    /// <summary>
    /// Clear texels round each glyph of a sized sheet: glyphs are drawn from them at their size, where the filter
    /// reaches one texel, and thin margins keep every sheet small enough for the interface's atlas.
    /// </summary>
    private const int SheetPadding = 1;
    private readonly Font _font;
    private readonly bool _owned;
    private readonly float[] _latin = new float[384];
    private readonly int[] _codepoints = Codepoints();
    private readonly Dictionary<int, Font> _sized = new();
    // The sized sheets' pixels, kept to place them in the interface's atlas again when it starts afresh.
    private readonly Dictionary<int, byte[]> _sheets = new();
    private byte[]? _file;

    /// <summary>Where a glyph sheet is drawn from: a texture and the sheet's first pixel in it.</summary>
    private readonly record struct Sheet(uint Texture, float X, float Y, float Width, float Height);

    public FontText()
    {
        var path = FontLocator.Find();
        if (path is not null)
        {
            var font = Raylib.LoadFontEx(path, BaseSize, _codepoints, _codepoints.Length);
            if (font.Texture.Id != 0 && font.GlyphCount > 0 && font.BaseSize > 0)
            {
                font.Texture = WithSmallerCopies(font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                _font = font;
                _owned = true;
                Path = path;
            }
            else Log.Warning($"The font {path} could not be read; using the built-in font.");
        }
        if (!_owned) _font = Raylib.GetFontDefault();
        for (int cp = 0; cp < _latin.Length; cp++) _latin[cp] = GlyphAdvance(cp);
    }

    // The master is shrunk for large text, so it has smaller copies, made on the CPU (see MipChain).
    private static Texture2D WithSmallerCopies(Texture2D texture)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        try
        {
            if (image.Format != PixelFormat.UncompressedGrayAlpha || image.Data is null)
            {
                Raylib.GenTextureMipmaps(ref texture);
                return texture;
            }
            int w = image.Width, h = image.Height;
            var chain = new byte[MipChain.Bytes(w, h, 2)];
            new ReadOnlySpan<byte>(image.Data, w * h * 2).CopyTo(chain);
            MipChain.Fill(chain, w, h, 2);
            Raylib.UnloadTexture(texture);
            fixed (byte* p = chain) return MipChain.Load(p, w, h, PixelFormat.UncompressedGrayAlpha);
        }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>The font file in use, or null for raylib's built-in font.</summary>
    public string? Path { get; }

    public float LineHeight(float fontSize) => fontSize * LineSpacing;

    public Vector2 Measure(string text, float fontSize)
    {
        if (string.IsNullOrEmpty(text)) return new Vector2(0, fontSize);
        float scale = fontSize / _font.BaseSize, widest = 0f;
        int lines = 0;
        for (int start = 0; ;)
        {
            int next = NextLine(text, start, float.PositiveInfinity, scale, out int end, out float width);
            widest = MathF.Max(widest, width);
            lines++;
            if (end >= text.Length) break;
            start = next;
        }
        return new Vector2(widest, fontSize + (lines - 1) * LineHeight(fontSize));
    }

    /// <summary>Puts the glyph sheet text of this size is drawn from into the atlas, unless it is there already.</summary>
    public void Place(float fontSize, UiAtlas atlas)
    {
        if (fontSize > 0f) SheetOf(FontFor((int)MathF.Round(fontSize)), atlas);
    }

    /// <summary>Draws a text command inside its rectangle; raylib's 2D screen space (top-left origin) must be current.</summary>
    public void Draw(in UiCommand c, float screenHeight, UiAtlas atlas)
    {
        var text = c.Text;
        if (string.IsNullOrEmpty(text) || c.FontSize <= 0f) return;
        var xAxis = c.P1 - c.P0;
        float width = xAxis.Length(), height = (c.P3 - c.P0).Length();
        float size = c.FontSize, scale = size / _font.BaseSize, line = LineHeight(size);
        float maxWidth = c.Wrap ? MathF.Max(width, size) : float.PositiveInfinity;

        int lines = 0;
        for (int start = 0; ;)
        {
            int next = NextLine(text, start, maxWidth, scale, out int end, out _);
            lines++;
            if (end >= text.Length) break;
            start = next;
        }
        float block = size + (lines - 1) * line;
        int pixels = (int)MathF.Round(size);
        var font = FontFor(pixels);
        var sheet = SheetOf(font, atlas);
        float glyphSize = font.Texture.Id == _font.Texture.Id ? size : pixels;
        int row = (int)c.Align / 3, column = (int)c.Align % 3;
        float y = row switch { 0 => 0f, 1 => (height - block) * 0.5f, _ => height - block };

        var topLeft = CoordinateConversion.ToTopLeft(c.P3, screenHeight);
        float angle = CoordinateConversion.ToTopLeftRotation(MathF.Atan2(xAxis.Y, xAxis.X) * 180f / MathF.PI);
        // Upright lines sit on whole pixel rows, so glyphs rasterised at their size are not blurred vertically;
        // across, glyphs keep the master's fractional advances, which keeps the spacing even.
        bool snap = angle == 0f;
        if (snap) topLeft = new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y));
        var tint = Colors.ToRaylib(c.Color);
        Rlgl.PushMatrix();
        Rlgl.Translatef(topLeft.X, topLeft.Y, 0f);
        if (angle != 0f) Rlgl.Rotatef(angle, 0f, 0f, 1f);
        for (int start = 0; ;)
        {
            int next = NextLine(text, start, maxWidth, scale, out int end, out float lineWidth);
            float x = column switch { 0 => 0f, 1 => (width - lineWidth) * 0.5f, _ => width - lineWidth };
            for (int i = start; i < end;)
            {
                Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out int used);
                i += used;
                int cp = rune.Value;
                if (cp != ' ' && cp != '\t')
                    Glyph(font, sheet, cp, snap ? new Vector2(x, MathF.Round(y)) : new Vector2(x, y), glyphSize, tint);
                x += Advance(cp) * scale;
            }
            if (end >= text.Length) break;
            y += line;
            start = next;
        }
        Rlgl.PopMatrix();
    }

    /// <summary>Draws one glyph as raylib's own text drawing does, from wherever its sheet is.</summary>
    private static void Glyph(in Font font, in Sheet sheet, int codepoint, Vector2 at, float size, Raylib_cs.Color tint)
    {
        int index = Raylib.GetGlyphIndex(font, codepoint);
        var rec = font.Recs[index];
        var info = font.Glyphs[index];
        // The sheet's margin round each glyph is clear: drawn at its size or larger, a texel of it is all the
        // filter reaches, and the rest would only blend nothing; shrunk, the smaller copies reach further.
        float scale = size / font.BaseSize, pad = scale >= 1f ? MathF.Min(font.GlyphPadding, 1f) : font.GlyphPadding;
        float x = at.X + (info.OffsetX - pad) * scale, y = at.Y + (info.OffsetY - pad) * scale;
        float w = (rec.Width + 2f * pad) * scale, h = (rec.Height + 2f * pad) * scale;
        float s0 = (sheet.X + rec.X - pad) / sheet.Width, t0 = (sheet.Y + rec.Y - pad) / sheet.Height;
        float s1 = s0 + (rec.Width + 2f * pad) / sheet.Width, t1 = t0 + (rec.Height + 2f * pad) / sheet.Height;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(sheet.Texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.TexCoord2f(s0, t0); Rlgl.Vertex2f(x, y);
        Rlgl.TexCoord2f(s0, t1); Rlgl.Vertex2f(x, y + h);
        Rlgl.TexCoord2f(s1, t1); Rlgl.Vertex2f(x + w, y + h);
        Rlgl.TexCoord2f(s1, t0); Rlgl.Vertex2f(x + w, y);
        Rlgl.End();
    }

    /// <summary>The sheet of a sized font in the atlas, or of the master (and of a sheet the atlas has no room for) in its own texture.</summary>
    private Sheet SheetOf(in Font font, UiAtlas atlas)
    {
        var texture = font.Texture;
        if (texture.Id != _font.Texture.Id && _sheets.TryGetValue(font.BaseSize, out var pixels)
            && atlas.TryPlace(pixels, 0, texture.Width, texture.Height, pixels, bottomUp: false, out int x, out int y))
            return new Sheet(atlas.TextureId, x, y, UiAtlas.Size, UiAtlas.Size);
        return new Sheet(texture.Id, 0f, 0f, texture.Width, texture.Height);
    }

    /// <summary>Finds where the line from <paramref name="start"/> ends (before a line break, or at a space when wrapping) and where the next begins.</summary>
    private int NextLine(string text, int start, float maxWidth, float scale, out int end, out float width)
    {
        float w = 0f, widthAtSpace = 0f;
        int lastSpace = -1;
        for (int i = start; i < text.Length;)
        {
            char ch = text[i];
            if (ch == '\n') { end = i; width = w; return i + 1; }
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out int used);
            float advance = Advance(rune.Value) * scale;
            if (w + advance > maxWidth && i > start)
            {
                if (lastSpace > start) { end = lastSpace; width = widthAtSpace; return lastSpace + 1; }
                end = i; width = w; return i;
            }
            if (ch == ' ') { lastSpace = i; widthAtSpace = w; }
            w += advance;
            i += used;
        }
        end = text.Length;
        width = w;
        return text.Length;
    }

    /// <summary>The font rasterised at a pixel size, made the first time that size is drawn; the master where that cannot be done.</summary>
    private Font FontFor(int pixels)
    {
        if (!_owned || pixels < 1 || pixels > LargestRasterised) return _font;
        if (_sized.TryGetValue(pixels, out var font)) return font;
        // At small sizes the rasteriser warns, glyph by glyph, that some glyphs overhang their cell; they are drawn right.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        font = Rasterise(pixels);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (font.Texture.Id != 0 && font.GlyphCount > 0)
        {
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            _sheets[pixels] = SheetPixels(font.Texture);
        }
        else font = _font;
        _sized[pixels] = font;
        return font;
    }

    /// <summary>The font at a pixel size on a sheet with <see cref="SheetPadding"/>, as raylib's loader makes it with its wider margins.</summary>
    private Font Rasterise(int pixels)
    {
        try { _file ??= File.ReadAllBytes(Path!); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return default; }
        fixed (byte* file = _file)
        fixed (int* codepoints = _codepoints)
        {
            var glyphs = Raylib.LoadFontData(file, _file.Length, pixels, codepoints, _codepoints.Length, FontType.Default);
            if (glyphs is null) return default;
            Rectangle* recs = null;
            var sheet = Raylib.GenImageFontAtlas(glyphs, &recs, _codepoints.Length, pixels, SheetPadding, 0);
            var font = new Font
            {
                BaseSize = pixels, GlyphCount = _codepoints.Length, GlyphPadding = SheetPadding,
                Glyphs = glyphs, Recs = recs, Texture = Raylib.LoadTextureFromImage(sheet),
            };
            Raylib.UnloadImage(sheet);
            if (font.Texture.Id != 0) return font;
            Raylib.UnloadFont(font);
            return default;
        }
    }

    private static byte[] SheetPixels(Texture2D texture)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            return new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
        }
        finally { Raylib.UnloadImage(image); }
    }

    private float Advance(int codepoint) => (uint)codepoint < (uint)_latin.Length ? _latin[codepoint] : GlyphAdvance(codepoint);

    private float GlyphAdvance(int codepoint)
    {
        int index = Raylib.GetGlyphIndex(_font, codepoint);
        float advance = _font.Glyphs[index].AdvanceX;
        return advance > 0 ? advance : _font.Recs[index].Width;
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int cp = 32; cp < 127; cp++) list.Add(cp);
        for (int cp = 160; cp < 384; cp++) list.Add(cp);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193]);
        return list.ToArray();
    }

    public void Dispose()
    {
        foreach (var font in _sized.Values)
            if (font.Texture.Id != _font.Texture.Id) Raylib.UnloadFont(font);
        _sized.Clear();
        if (_owned) Raylib.UnloadFont(_font);
    }
}
