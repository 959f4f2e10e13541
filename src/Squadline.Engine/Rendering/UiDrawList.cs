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
    public string? Text;
    public float FontSize;
    public TextAlign Align;
    public bool Wrap;
    /// <summary>Clip rectangle (x, y, width, height) in screen pixels; zero size means none.</summary>
    public Vector4 Clip;
}

public enum UiCommandKind { Quad, Text }

/// <summary>What the user-interface wants drawn this frame, in order, built by the UI and read by the renderer.</summary>
public sealed class UiDrawList
{
    private UiCommand[] _items = new UiCommand[256];

    public int Count { get; private set; }
    public ref UiCommand this[int index] => ref _items[index];

    public void Clear() => Count = 0;

    public ref UiCommand Add()
    {
        if (Count == _items.Length) Array.Resize(ref _items, Count * 2);
        ref var c = ref _items[Count++];
        c = default;
        return ref c;
    }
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
