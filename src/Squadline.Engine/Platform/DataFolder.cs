namespace Squadline.Engine.Platform;

/// <summary>
/// The app's data folder: the user's data directory plus "Squadline" (XDG data home on Linux), or the
/// folder given on the command line.
/// </summary>
public sealed class DataFolder
{
    public const string AppFolderName = "Squadline";

    public DataFolder(string? overridePath = null)
    {
        Root = Path.GetFullPath(string.IsNullOrWhiteSpace(overridePath) ? DefaultRoot() : overridePath);
    }

    public string Root { get; }
    public string PreferencesPath => Path.Combine(Root, "preferences.json");
    /// <summary>The log of the runs in a window: every line, where the console gets only warnings and errors.</summary>
    public string LogPath => Path.Combine(Root, "squadline.log");

    /// <summary>A path relative to the data folder with "/" separators; an absolute path is taken as it is.</summary>
    public string Resolve(string relative) =>
        Path.IsPathRooted(relative) ? relative : Path.Combine(Root, relative.Replace('/', Path.DirectorySeparatorChar));

    public void EnsureExists() => Directory.CreateDirectory(Root);

    private static string DefaultRoot()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolderName);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrWhiteSpace(xdg) || !Path.IsPathRooted(xdg))
            xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(xdg, AppFolderName);
    }
}
