namespace Squadline;

/// <summary>What the command line asked for when the game is opened in a window.</summary>
public sealed record LaunchOptions
{
    public string? Scene { get; init; }
    public string? DataDirectory { get; init; }
    public int WindowWidth { get; init; } = 1280;
    public int WindowHeight { get; init; } = 720;
    public bool Fullscreen { get; init; }
    public bool Autoplay { get; init; }
    public string? ScreenshotPath { get; init; }
    /// <summary>Quit after this many frames; a screenshot run draws 120 when it is not given.</summary>
    public int? Frames { get; init; }
    public int? Seed { get; init; }
    /// <summary>Where the sound of the run is recorded as a WAV file, if anywhere.</summary>
    public string? RecordAudioPath { get; init; }
    /// <summary>The reminder the game stands as opened from, if any.</summary>
    public int? FromNotification { get; init; }
}
