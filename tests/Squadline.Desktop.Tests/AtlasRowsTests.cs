/*
 * Checks AtlasRows, which places pictures with a margin around them on a square sheet. The first
 * test reserves places until the sheet refuses one, comparing each place with those before it,
 * then resets the sheet and reserves again. The second pads a tiny picture and reads back the
 * bytes.
 */
using Squadline.Desktop;

namespace Squadline.Desktop.Tests;

public class AtlasRowsTests
{
    [Fact]
    public void Places_keep_their_margins_apart_on_the_grid_and_inside_the_sheet_until_it_is_full()
    {
        const int size = 256, margin = 16;
        var rows = new AtlasRows(size, margin);
        var placed = new List<(int X, int Y, int W, int H)>();
        (int W, int H)[] sizes = [(64, 64), (100, 20), (3, 3), (128, 60), (64, 64), (1, 90), (90, 1)];
        foreach (var (w, h) in sizes.Concat(sizes))
        {
            // A refusal means the sheet is full. The count checked after the loop makes sure this
            // happens before the 14 requests run out, but not before 4 are placed.
            if (!rows.Reserve(w, h, out int x, out int y)) break;
            Assert.True(x - margin >= 0 && y - margin >= 0 && x + w + margin <= size && y + h + margin <= size, $"{w}x{h} at {x},{y} leaves the sheet");
            Assert.Equal(0, (x - margin) % margin);
            Assert.Equal(0, (y - margin) % margin);
            foreach (var p in placed)
            {
                // Both rectangles are widened by the margin on each side, so neighbours may share
                // an edge but not a pixel, leaving at least 32 pixels between the pictures
                // themselves.
                bool apart = x + w + margin <= p.X - margin || p.X + p.W + margin <= x - margin
                    || y + h + margin <= p.Y - margin || p.Y + p.H + margin <= y - margin;
                Assert.True(apart, $"{w}x{h} at {x},{y} overlaps {p}");
            }
            placed.Add((x, y, w, h));
        }
        Assert.InRange(placed.Count, 4, sizes.Length * 2 - 1);
        // 256 wide plus two margins of 16 needs 288, so this cannot fit at any fill level.
        Assert.False(rows.Reserve(size, 1, out _, out _));
        rows.Reset();
        // The largest square that fits: 224 + 2 * 16 = 256. It succeeds just when Reset has given
        // back the whole sheet.
        Assert.True(rows.Reserve(size - 2 * margin, size - 2 * margin, out int fx, out int fy));
        Assert.Equal((margin, margin), (fx, fy));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_margin_repeats_the_edge_pixels_and_rows_turn_over_when_asked(bool bottomUp)
    {
        const int margin = 2, w = 2, h = 2;
        // Four pixels, each a different red value: 1 2 on the first row, 3 4 on the second.
        byte[] pixels = [1, 0, 0, 255, 2, 0, 0, 255, 3, 0, 0, 255, 4, 0, 0, 255];
        var padded = new byte[(w + 2 * margin) * (h + 2 * margin) * 4];
        new AtlasRows(64, margin).Pad(pixels, w, h, bottomUp, padded);
        int Red(int px, int py) => padded[(py * (w + 2 * margin) + px) * 4];
        // Each source pixel is a corner of the 2x2 picture, so it spreads over a 3x3 block of the
        // 6x6 result: itself and two margin pixels each way.
        var expected = bottomUp
            ? new[] { "3 3 3 4 4 4", "3 3 3 4 4 4", "3 3 3 4 4 4", "1 1 1 2 2 2", "1 1 1 2 2 2", "1 1 1 2 2 2" }
            : new[] { "1 1 1 2 2 2", "1 1 1 2 2 2", "1 1 1 2 2 2", "3 3 3 4 4 4", "3 3 3 4 4 4", "3 3 3 4 4 4" };
        for (int py = 0; py < h + 2 * margin; py++)
            Assert.Equal(expected[py], string.Join(' ', Enumerable.Range(0, w + 2 * margin).Select(px => Red(px, py))));
    }
}
