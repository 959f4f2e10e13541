using System.Numerics;
using Squadline.Engine.Rendering;

namespace Squadline.Engine.UI;

/// <summary>
/// A label: its lines are laid out here with the host's text measurer (so wrapping, alignment and best fit
/// agree with what the renderer draws) and handed to the renderer one run per line.
/// </summary>
public sealed class Text : Graphic
{
    /// <summary>Line height as a multiple of the font size, before <see cref="LineSpacing"/>.</summary>
    public const float LineHeightFactor = 1.2f;

    private string _content = "";

    public float FontSize = 32f;
    public TextAlign Alignment = TextAlign.UpperLeft;
    /// <summary>Breaks lines at the rectangle's width; otherwise lines run past it.</summary>
    public bool Wrap = true;
    /// <summary>Shrinks the font (down to <see cref="MinFontSize"/>) until the text fits the rectangle.</summary>
    public bool BestFit;
    public float MinFontSize = 10f;
    public float LineSpacing = 1f;

    [NotCopied] private readonly TextLayout _layout = new();
    [NotCopied] private string? _laidText;
    [NotCopied] private float _laidSize = -1f, _laidWidth = -1f, _laidHeight = -1f, _laidSpacing, _laidMin;
    [NotCopied] private bool _laidWrap, _laidBestFit;
    [NotCopied] private ITextMeasurer? _laidMeasurer;
    // The widest line of the text as written, kept because layout groups ask for it several times a frame.
    [NotCopied] private string? _measuredText;
    [NotCopied] private float _measuredSize = -1f, _widestLine;
    [NotCopied] private int _writtenLines;
    [NotCopied] private ITextMeasurer? _measuredWith;
    [NotCopied] internal InputField? Editor;

    public Text() => RaycastTarget = false;

    public string Content
    {
        get => _content;
        set => _content = value ?? "";
    }

    /// <summary>The font size used at the last layout (smaller than <see cref="FontSize"/> when best fit shrank it).</summary>
    public float ShownFontSize => LayoutFor(CurrentRect).FontSize;

    public override Vector2 PreferredSize
    {
        get
        {
            MeasureWrittenLines();
            int lines = _writtenLines;
            var rect = CurrentRect;
            if (Wrap && rect.Width > 0f) lines = LayoutFor(rect).Count;
            return new Vector2(_widestLine, lines * FontSize * LineHeightFactor * LineSpacing);
        }
    }

    /// <summary>Measures the lines between line breaks once for each text, size and measurer (cutting them out makes strings).</summary>
    private void MeasureWrittenLines()
    {
        var measurer = UiSystem.TextMeasurer;
        if (ReferenceEquals(_measuredText, _content) && _measuredSize == FontSize && ReferenceEquals(_measuredWith, measurer)) return;
        float widest = 0f;
        int lines = 1;
        int start = 0;
        while (true)
        {
            int end = _content.IndexOf('\n', start);
            int stop = end < 0 ? _content.Length : end;
            if (stop > start) widest = MathF.Max(widest, measurer.Measure(_content[start..stop], FontSize).X);
            if (end < 0) break;
            lines++;
            start = end + 1;
        }
        _measuredText = _content;
        _measuredSize = FontSize;
        _measuredWith = measurer;
        _widestLine = widest;
        _writtenLines = lines;
    }

    public float PreferredWidth => PreferredSize.X;
    public float PreferredHeight => PreferredSize.Y;

    private Rect CurrentRect => RectTransform?.Rect ?? default;

    internal override void Populate(UiPainter painter, Rect rect)
    {
        var layout = LayoutFor(rect);
        Editor?.PopulateSelection(painter, this, rect);
        var color = DrawColor;
        var align = HorizontalOnly(Alignment);
        for (int i = 0; i < layout.Count; i++)
        {
            ref var line = ref layout[i];
            painter.Text(line.Text, LineBox(layout, i, rect), layout.FontSize, align, color);
        }
        Editor?.PopulateCaret(painter, this, rect);
    }

    /// <summary>The box of line <paramref name="index"/> in element space, as wide as the line's text.</summary>
    internal Rect LineBox(TextLayout layout, int index, Rect rect)
    {
        float total = layout.Height;
        float top = VerticalRow(Alignment) switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + total * 0.5f,
            _ => rect.YMin + total,
        };
        float w = layout[index].Width;
        float x = HorizontalColumn(Alignment) switch
        {
            0 => rect.XMin,
            1 => rect.Center.X - w * 0.5f,
            _ => rect.XMax - w,
        };
        float h = layout.LineHeight;
        return new Rect(x, top - (index + 1) * h, w, h);
    }

    internal TextLayout LayoutFor(Rect rect)
    {
        var measurer = UiSystem.TextMeasurer;
        if (ReferenceEquals(_laidText, _content) && _laidSize == FontSize && _laidWrap == Wrap && _laidBestFit == BestFit
            && _laidSpacing == LineSpacing && _laidMin == MinFontSize && ReferenceEquals(_laidMeasurer, measurer)
            && (!Wrap || _laidWidth == rect.Width) && (!BestFit || (_laidWidth == rect.Width && _laidHeight == rect.Height)))
            return _layout;

        _laidText = _content; _laidSize = FontSize; _laidWrap = Wrap; _laidBestFit = BestFit;
        _laidSpacing = LineSpacing; _laidMin = MinFontSize; _laidMeasurer = measurer;
        _laidWidth = rect.Width; _laidHeight = rect.Height;

        Build(FontSize, rect, measurer);
        if (BestFit && !Fits(rect))
        {
            // The largest whole size that fits, found by halving the range.
            int lo = (int)MathF.Max(1f, MathF.Floor(MinFontSize)), hi = (int)MathF.Ceiling(FontSize) - 1;
            while (lo < hi)
            {
                int mid = (lo + hi + 1) / 2;
                Build(mid, rect, measurer);
                if (Fits(rect)) lo = mid; else hi = mid - 1;
            }
            Build(lo, rect, measurer);
        }
        return _layout;
    }

    private void Build(float size, Rect rect, ITextMeasurer measurer) =>
        _layout.Build(_content, size, size * LineHeightFactor * LineSpacing, Wrap, rect.Width, measurer);

    private bool Fits(Rect rect) => _layout.Height <= rect.Height + 0.01f && _layout.MaxWidth <= rect.Width + 0.01f;

    internal static int VerticalRow(TextAlign a) => (int)a / 3;
    internal static int HorizontalColumn(TextAlign a) => (int)a % 3;

    /// <summary>The alignment within a line's own box: the same column, vertically centred.</summary>
    private static TextAlign HorizontalOnly(TextAlign a) => (TextAlign)(3 + HorizontalColumn(a));
}
