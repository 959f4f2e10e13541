using System.Numerics;

namespace Squadline.Engine.Rendering;

public enum TextAlign { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>One thing to draw on the screen, in screen pixels with the origin at the bottom-left.</summary>
public struct UiCommand
{
    public UiCommandKind Kind;
    /// <summary>The quad's four corners (bottom-left, bottom-right, top-right, top-left) in screen pixels.</summary>
    public Vector2 P0, P1, P2, P3;
    /// <summary>Texture coordinates of the corners (u right, v up, 0..1).</summary>
    public Vector2 Uv0, Uv1, Uv2, Uv3;
    public Color Color;
    public Texture? Texture;
    /// <summary>A text run is laid out inside the quad P0..P3 (its rectangle, possibly turned), by <see cref="Align"/>.</summary>
    public string? Text;
    /// <summary>Height of the font's em square in screen pixels.</summary>
    public float FontSize;
    public TextAlign Align;
    public bool Wrap;
    /// <summary>Clip rectangle (x, y, width, height) in screen pixels; zero size means none.</summary>
    public Vector4 Clip;
}

public enum UiCommandKind { Quad, Text }

/// <summary>
/// What the user interface wants drawn this frame, in order (later commands on top). Writers only add:
/// the list empties itself at the first <see cref="Add"/> of a new frame, and the renderer reads what was
/// added in the current frame, so several writers (the widgets, a debug overlay) need no coordination.
/// <see cref="Display.Ui"/> is the one the renderer draws.
/// </summary>
public sealed class UiDrawList
{
    private UiCommand[] _items = new UiCommand[256];
    private int _count;
    private int _frame = -1;

    /// <summary>Commands added during the current frame.</summary>
    public int Count => _frame == CurrentFrame ? _count : 0;
    public ref UiCommand this[int index] => ref _items[index];

    public void Clear() => _count = 0;

    public ref UiCommand Add()
    {
        int frame = CurrentFrame;
        if (_frame != frame) { _frame = frame; _count = 0; }
        if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
        ref var c = ref _items[_count++];
        c = default;
        return ref c;
    }

    /// <summary>A text run in a screen rectangle (x, y from the bottom-left, width, height).</summary>
    public void AddText(string text, float x, float y, float width, float height, float fontSize, Color color, TextAlign align = TextAlign.UpperLeft, bool wrap = false)
    {
        ref var c = ref Add();
        c.Kind = UiCommandKind.Text;
        SetRect(ref c, x, y, width, height);
        c.Text = text;
        c.FontSize = fontSize;
        c.Color = color;
        c.Align = align;
        c.Wrap = wrap;
    }

    /// <summary>A screen rectangle filled with a colour or a texture.</summary>
    public void AddQuad(float x, float y, float width, float height, Color color, Texture? texture = null)
    {
        ref var c = ref Add();
        c.Kind = UiCommandKind.Quad;
        SetRect(ref c, x, y, width, height);
        c.Color = color;
        c.Texture = texture;
    }

    private static void SetRect(ref UiCommand c, float x, float y, float w, float h)
    {
        c.P0 = new Vector2(x, y); c.P1 = new Vector2(x + w, y); c.P2 = new Vector2(x + w, y + h); c.P3 = new Vector2(x, y + h);
        c.Uv0 = new Vector2(0, 0); c.Uv1 = new Vector2(1, 0); c.Uv2 = new Vector2(1, 1); c.Uv3 = new Vector2(0, 1);
    }

    private static int CurrentFrame => Time.FrameCount;
}

/// <summary>Measures text; the desktop host supplies real font metrics, headless runs an estimate.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, float fontSize);
}

public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize) => new(text.Length * fontSize * 0.55f, fontSize);
}
