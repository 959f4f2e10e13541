namespace Squadline.Desktop;

/// <summary>How the desktop window opens, and whether the run is a screenshot run.</summary>
public sealed record DesktopOptions
{
    public int WindowWidth { get; init; } = 1280;
    public int WindowHeight { get; init; } = 720;
    public bool Fullscreen { get; init; }
    public const int ScreenshotFrames = 120;

    /// <summary>When set, the host draws <see cref="Frames"/> frames (120 when not given), saves the last as a PNG here and exits.</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>When set, the game quits through its quit hooks after this many frames.</summary>
    public int? Frames { get; init; }
}
