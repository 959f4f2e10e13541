/*
 * Searches the platform's font folders for a fixed list of file names and returns the first match.
 * Folders yields the directories one at a time and Find tries the names in each, keeping nothing
 * between calls.
 */
namespace Squadline.Desktop;

/// <summary>Finds a plain sans-serif TrueType font installed on the machine.</summary>
internal static class FontLocator
{
    /// <summary>
    /// In order of preference within one folder; arial.ttf and Arial.ttf differ where file names
    /// are case-sensitive.
    /// </summary>
    private static readonly string[] FileNames =
    [
        "DejaVuSans.ttf", "LiberationSans-Regular.ttf", "NotoSans-Regular.ttf", "segoeui.ttf", "arial.ttf",
        "Arial.ttf", "Helvetica.ttc", "Verdana.ttf",
    ];

    /// <summary>The path of the first font found, or null: raylib's own font serves then.</summary>
    public static string? Find()
    {
        // Folder order outranks name order: LiberationSans in /usr/share/fonts wins over
        // DejaVuSans in /usr/local/share/fonts.
        foreach (var folder in Folders())
        {
            if (!Directory.Exists(folder)) continue;
            foreach (var name in FileNames)
            {
                // An unreadable subfolder ends the search for this name only; the next name is
                // still tried.
                try
                {
                    // Enumeration is lazy, so returning on the first path stops the walk there.
                    foreach (var path in Directory.EnumerateFiles(folder, name, SearchOption.AllDirectories)) return path;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
        }
        return null;
    }

    private static IEnumerable<string> Folders()
    {
        if (OperatingSystem.IsWindows())
        {
            yield return Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            yield break;
        }
        if (OperatingSystem.IsMacOS())
        {
            yield return "/System/Library/Fonts";
            yield return "/Library/Fonts";
            yield return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library/Fonts");
            yield break;
        }
        yield return "/usr/share/fonts";
        yield return "/usr/local/share/fonts";
        yield return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local/share/fonts");
    }
}
