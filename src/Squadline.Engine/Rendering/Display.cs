namespace Squadline.Engine.Rendering;

/// <summary>
/// The screen the game draws on: its size in pixels, the user-interface draw list of this frame and the
/// text measurer that matches the font the backend draws with. The desktop host keeps these current;
/// headless runs see a 1280×720 screen and estimated text sizes.
/// </summary>
public static class Display
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public static int Width { get; set; } = DefaultWidth;
    public static int Height { get; set; } = DefaultHeight;

    /// <summary>What the interface draws this frame; the renderer draws it over every camera.</summary>
    public static UiDrawList Ui { get; } = new();

    public static ITextMeasurer TextMeasurer { get; set; } = new EstimatedTextMeasurer();

    /// <summary>Back to a headless screen (tests, and a host that closed its window).</summary>
    public static void Reset()
    {
        Width = DefaultWidth;
        Height = DefaultHeight;
        TextMeasurer = new EstimatedTextMeasurer();
        Ui.Clear();
    }
}
