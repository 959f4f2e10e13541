namespace Squadline.Desktop;

/// <summary>
/// Places pictures in rows on a square sheet, each with a margin round it and on a grid of the margin's size,
/// so that neither a filter nor the sheet's halved copies (down to one margin-th of the size) mix neighbours.
/// Also fills a picture's margin with its edge pixels, as a clamped texture of its own would be sampled.
/// </summary>
internal sealed class AtlasRows(int size, int margin)
{
    private int _rowX, _rowY, _rowHeight;

    public void Reset() => _rowX = _rowY = _rowHeight = 0;

    /// <summary>The first pixel of a free place for a picture of this size, or false when the sheet is full.</summary>
    public bool Reserve(int width, int height, out int x, out int y)
    {
        int w = Grid(width + 2 * margin), h = Grid(height + 2 * margin);
        x = y = 0;
        if (w > size) return false;
        if (_rowX + w > size) { _rowY += _rowHeight; _rowX = 0; _rowHeight = 0; }
        if (_rowY + h > size) return false;
        x = _rowX + margin;
        y = _rowY + margin;
        _rowX += w;
        _rowHeight = Math.Max(_rowHeight, h);
        return true;
    }

    private int Grid(int n) => (n + margin - 1) / margin * margin;

    /// <summary>
    /// Writes RGBA <paramref name="pixels"/> with their margin into <paramref name="padded"/> (width + 2·margin
    /// across); <paramref name="bottomUp"/> writes the rows in reverse order.
    /// </summary>
    public void Pad(ReadOnlySpan<byte> pixels, int width, int height, bool bottomUp, Span<byte> padded)
    {
        int pw = width + 2 * margin, ph = height + 2 * margin;
        for (int row = 0; row < ph; row++)
        {
            int line = Math.Clamp(row - margin, 0, height - 1);
            var source = pixels.Slice((bottomUp ? height - 1 - line : line) * width * 4, width * 4);
            var target = padded.Slice(row * pw * 4, pw * 4);
            source.CopyTo(target.Slice(margin * 4));
            for (int i = 0; i < margin; i++)
            {
                source[..4].CopyTo(target.Slice(i * 4));
                source[^4..].CopyTo(target.Slice((margin + width + i) * 4));
            }
        }
    }
}
