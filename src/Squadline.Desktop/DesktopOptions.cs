namespace Squadline.Desktop;

/// <summary>How the desktop window opens, and whether the run is a screenshot run.</summary>
public sealed record DesktopOptions
{
    public int WindowWidth { get; init; } = 1280;
    public int WindowHeight { get; init; } = 720;
    public bool Fullscreen { get; init; }
    /// <summary>When set, the host draws <see cref="Frames"/> frames, saves the last as a PNG here and exits.</summary>
    public string? ScreenshotPath { get; init; }
    public int Frames { get; init; } = 120;
}
