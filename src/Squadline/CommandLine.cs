/*
 * Walks the words once from left to right, and each option replaces the LaunchOptions record with
 * a changed copy, so a repeated option keeps its last value. The walk ends at the first word or
 * value it cannot take, with the reason in error. GameProgram.Run gets here only after the
 * headless tools' first words are ruled out; it prints that reason and exits with 2. ScriptCommand
 * shares TryParseSize for its own --window, so both keep the same size limits.
 */
using System.Globalization;
using Squadline.Game.Simulation;

namespace Squadline;

/// <summary>Reads the window options; a bad word gives one clear message instead of a stack trace.</summary>
public static class CommandLine
{
    public static readonly string Usage =
        "usage: Squadline [--scene NAME] [--data-dir DIR] [--window WxH] [--fullscreen] [--autoplay] [--seed N]\n" +
        "                 [--screenshot FILE] [--frames N] [--record-audio FILE.wav] [--from-notification ID]\n" +
        string.Concat(new[] { SimulateOptions.Usage, ScriptCommand.Usage, SavesCommand.Usage, ServicesCommand.Usage }.Select(AlsoUsage)) +
        "--frames N quits after N frames through the game's quit steps; with --screenshot the last frame is saved\n" +
        "(after 120 frames when --frames is not given). --record-audio writes the sound played to a WAV file.";

    /// <summary>A command's own usage lines, under the first one's "usage:".</summary>
    private static string AlsoUsage(string usage) => "       " + usage["usage: ".Length..] + "\n";

    /// <summary>
    /// On true, error is null. On false, error holds the text to print and options only what was
    /// read before the stop, so callers must not use it.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string? error)
    {
        options = new LaunchOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string word = args[i];
            // Moves the loop's own i, so the value is not read again as an option. The next word
            // is taken whatever it looks like: "--scene --fullscreen" asks for a scene named
            // "--fullscreen". After the last word it returns null and i stays.
            string? Next()
            {
                if (i + 1 < args.Count) return args[++i];
                return null;
            }
            switch (word)
            {
                case "--scene":
                    options = options with { Scene = Next() ?? Missing(word, ref error) };
                    break;
                case "--data-dir":
                {
                    var dir = Next();
                    // An empty folder name would quietly mean the real data folder.
                    if (string.IsNullOrWhiteSpace(dir)) { error = dir is null ? $"{word} needs a value" : "--data-dir wants a folder, not an empty name"; return false; }
                    options = options with { DataDirectory = dir };
                    break;
                }
                case "--window":
                {
                    var size = Next();
                    if (!TryParseSize(size, out int w, out int h)) { error = $"--window wants WIDTHxHEIGHT, for example 1280x720, not \"{size}\""; return false; }
                    options = options with { WindowWidth = w, WindowHeight = h };
                    break;
                }
                case "--fullscreen": options = options with { Fullscreen = true }; break;
                case "--autoplay": options = options with { Autoplay = true }; break;
                case "--record-audio":
                {
                    var file = Next();
                    if (string.IsNullOrWhiteSpace(file)) { error = file is null ? $"{word} needs a value" : "--record-audio wants a file name, not an empty name"; return false; }
                    options = options with { RecordAudioPath = file };
                    break;
                }
                case "--screenshot":
                    options = options with { ScreenshotPath = Next() ?? Missing(word, ref error) };
                    break;
                case "--frames":
                {
                    var n = Next();
                    // NumberStyles.None takes digits alone, so "+5", "-5" and " 5" fail, as does
                    // the null of a missing value.
                    if (!int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                    { error = $"--frames wants a positive whole number, not \"{n}\""; return false; }
                    options = options with { Frames = frames };
                    break;
                }
                case "--seed":
                {
                    var n = Next();
                    // A seed may be negative, hence the leading sign allowed here.
                    if (!int.TryParse(n, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                    { error = $"--seed wants a whole number, not \"{n}\""; return false; }
                    options = options with { Seed = seed };
                    break;
                }
                case "--from-notification":
                {
                    var n = Next();
                    if (!int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out int id))
                    { error = $"--from-notification wants a reminder's number, not \"{n}\""; return false; }
                    options = options with { FromNotification = id };
                    break;
                }
                // Help also leaves by the false path, so the usage text reaches the caller as the
                // error.
                case "--help" or "-h":
                    error = Usage;
                    return false;
                default:
                    error = $"unknown option \"{word}\"\n{Usage}";
                    return false;
            }
            // Stops for --scene and --screenshot, whose missing value is noted by Missing in
            // mid-expression; the other failing cases have already returned.
            if (error is not null) return false;
        }
        return true;
    }

    /// <summary>
    /// The empty string only completes the caller's expression; the error set here is what ends the
    /// parse.
    /// </summary>
    private static string Missing(string option, ref string? error)
    {
        error = $"{option} needs a value";
        return "";
    }

    /// <summary>
    /// On false the sizes may still hold what was read: "100x50" gives 100 and 50 but is below the
    /// minimum of 320 by 200. "1280x720x2" splits into three parts and fails with both at 0.
    /// </summary>
    public static bool TryParseSize(string? text, out int width, out int height)
    {
        width = height = 0;
        if (text is null) return false;
        var parts = text.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 320 and <= 16384 && height is >= 200 and <= 16384;
    }
}
