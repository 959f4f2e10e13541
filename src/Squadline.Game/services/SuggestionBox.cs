namespace Squadline.Game.Services;

/// <summary>
/// The player's suggestions, kept in "suggestions.txt" in the data folder, one line each: the time, the stars
/// given and the text, so that a person can read what the game would have sent.
/// </summary>
public static class SuggestionBox
{
    public const string FileName = "suggestions.txt";

    /// <summary>Keeps one suggestion; false (and a warning) when the file cannot be written.</summary>
    public static bool Keep(int stars, string text)
    {
        var folder = Runtime.Current.DataFolder;
        string line = $"{DateTime.UtcNow:O}\t{stars} stars\t{OneLine(text)}\n";
        try
        {
            folder.EnsureExists();
            File.AppendAllText(folder.Resolve(FileName), line);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The suggestion could not be kept in {FileName}: {Escape.Text(e.Message)}");
            return false;
        }
    }

    // A suggestion typed over several lines stays one line of the file.
    private static string OneLine(string text) => string.Join(" / ", text.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries));
}
