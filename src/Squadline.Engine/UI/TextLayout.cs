/*
 * Cuts text into measured lines for one font size and width. Build splits at line breaks and hands
 * each paragraph to AddLine whole or to WrapParagraph, which ends lines after words and turns to
 * BreakWord when a single word is too wide. The line array is reused, so each Build replaces the
 * previous result.
 */
using Squadline.Engine.Rendering;

namespace Squadline.Engine.UI;

/// <summary>
/// Text broken into lines at "\n" and, when wrapping, at spaces (a word longer than a line is broken between
/// letters). Each line keeps its place in the source text, its width and its string.
/// </summary>
internal sealed class TextLayout
{
    public struct Line
    {
        public int Start;
        public int Length;
        public float Width;
        public string Text;
    }

    private Line[] _lines = new Line[4];

    public int Count { get; private set; }
    public float FontSize { get; private set; }
    public float LineHeight { get; private set; }
    public float MaxWidth { get; private set; }
    public float Height => Count * LineHeight;
    /// <summary>
    /// Only indexes below Count belong to the current text; later slots may hold lines of an
    /// earlier Build.
    /// </summary>
    public ref Line this[int index] => ref _lines[index];

    public void Build(string text, float fontSize, float lineHeight, bool wrap, float width, ITextMeasurer measurer)
    {
        Count = 0;
        MaxWidth = 0f;
        FontSize = fontSize;
        LineHeight = lineHeight;
        int start = 0;
        while (true)
        {
            int end = text.IndexOf('\n', start);
            int stop = end < 0 ? text.Length : end;
            // Drops the '\r' of a "\r\n" pair from the line, while the next start still counts it:
            // "a\r\nb" gives starts 0 and 3.
            int trimmed = stop > start && text[stop - 1] == '\r' ? stop - 1 : stop;
            if (wrap && width > 0f) WrapParagraph(text, start, trimmed, fontSize, width, measurer);
            else AddLine(text, start, trimmed, fontSize, measurer);
            // Leaving only after a line is added gives empty text one empty line, and text ending
            // in '\n' a last empty one.
            if (end < 0) break;
            start = end + 1;
        }
    }

    private void WrapParagraph(string text, int start, int end, float fontSize, float width, ITextMeasurer measurer)
    {
        if (start == end) { AddLine(text, start, end, fontSize, measurer); return; }
        int lineStart = start;
        while (lineStart < end)
        {
            int fit = -1;
            int cursor = lineStart;
            while (cursor < end)
            {
                int wordEnd = cursor;
                while (wordEnd < end && text[wordEnd] == ' ') wordEnd++;
                while (wordEnd < end && text[wordEnd] != ' ') wordEnd++;
                // The first word is taken even when too wide, so fit is always set. With letters
                // 10 wide and width 70, "one two three" stops at fit 7, giving "one two".
                if (Measure(text, lineStart, wordEnd, fontSize, measurer) > width && fit >= 0) break;
                fit = wordEnd;
                cursor = wordEnd;
                if (Measure(text, lineStart, wordEnd, fontSize, measurer) > width) break;
            }
            int lineEnd = fit;
            if (Measure(text, lineStart, lineEnd, fontSize, measurer) > width) lineEnd = BreakWord(text, lineStart, lineEnd, fontSize, width, measurer);
            int shown = lineEnd;
            while (shown > lineStart && text[shown - 1] == ' ') shown--;
            AddLine(text, lineStart, shown, fontSize, measurer);
            // Spaces at a wrap belong to no line, so Start and Length can leave gaps in the
            // source.
            lineStart = lineEnd;
            while (lineStart < end && text[lineStart] == ' ') lineStart++;
        }
    }

    /// <summary>The longest run from <paramref name="start"/> that fits, at least one letter.</summary>
    private static int BreakWord(string text, int start, int end, float fontSize, float width, ITextMeasurer measurer)
    {
        // Binary search that relies on width growing with length. Starting at one letter keeps
        // WrapParagraph advancing; rounding mid up stops lo = 1, hi = 2 from looping forever.
        int lo = start + 1, hi = end;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (Measure(text, start, mid, fontSize, measurer) <= width) lo = mid; else hi = mid - 1;
        }
        return lo;
    }

    private static float Measure(string text, int start, int end, float fontSize, ITextMeasurer measurer) =>
        end <= start ? 0f : measurer.Measure(start == 0 && end == text.Length ? text : text[start..end], fontSize).X;

    private void AddLine(string text, int start, int end, float fontSize, ITextMeasurer measurer)
    {
        if (Count == _lines.Length) Array.Resize(ref _lines, Count * 2);
        string s = start == 0 && end == text.Length ? text : text[start..end];
        float w = s.Length == 0 ? 0f : measurer.Measure(s, fontSize).X;
        _lines[Count++] = new Line { Start = start, Length = end - start, Width = w, Text = s };
        if (w > MaxWidth) MaxWidth = w;
    }
}
