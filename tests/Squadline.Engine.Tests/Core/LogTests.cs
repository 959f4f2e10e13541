/*
 * Checks what Log shows on the console, what it writes to its file and how that file is rotated.
 * The constructor points the static Log.Output at a string writer, and Dispose puts the console
 * back and deletes the folder. Both tests close the log before they look at the files, so that
 * what they read is complete.
 */
using Squadline.Engine.Core;

namespace Squadline.Engine.Tests.Core;

/// <summary>The console gets what a person should act on, once and on one line; the log file gets everything.</summary>
public sealed class LogTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "squadline-log-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the writer that was in
    /// place before the swap.
    /// </summary>
    private readonly TextWriter _console = Log.Output;
    private readonly StringWriter _shown = new();

    public LogTests()
    {
        Log.Output = _shown;
        Log.ClearRecent();
    }

    private string FilePath => Path.Combine(_dir, "squadline.log");

    public void Dispose()
    {
        // The tests close the file themselves; this covers one that failed midway, as an open file
        // can block the delete on Windows.
        Log.CloseFile();
        Log.Output = _console;
        try { Directory.Delete(_dir, true); } catch (DirectoryNotFoundException) { }
    }

    [Fact]
    public void WarningsShowOnceOnOneLineAndEverythingReachesTheFile()
    {
        Assert.True(Log.OpenFile(FilePath));
        Log.Info("loaded the map in 0.3 s");
        Log.Warning("No sound device: the game runs silent.");
        Log.Warning("No sound device: the game runs silent.");
        Log.Error("in a hook: System.Exception: boom\n   at Somewhere()");
        Log.Warning("forged\n[error] second line\u001b[2J");
        Log.CloseFile();

        var console = _shown.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Five calls leave three lines. The info text and the repeated warning are missing, and
        // the two texts with a line break are cut to their first line with a pointer to the file.
        Assert.Equal(
        [
            "[warning] No sound device: the game runs silent.",
            $"[error] in a hook: System.Exception: boom (the details are in {FilePath})",
            $"[warning] forged (the details are in {FilePath})",
        ], console);

        string file = File.ReadAllText(FilePath);
        Assert.Contains("info    loaded the map in 0.3 s", file);
        // Four spaces of indent plus the three the text already had make seven.
        Assert.Contains("\n       at Somewhere()", file);
        Assert.Contains("[error] second line\\x1B[2J", file);
        // Every entry starts with its time; a text's own line breaks are indented under it.
        Assert.All(file.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => Assert.True(char.IsDigit(l[0]) || l.StartsWith("    ")));
    }

    [Fact]
    public void TheFileIsRotatedAndOnlyAFewOldFilesAreKept()
    {
        Assert.True(Log.OpenFile(FilePath));
        string line = new('x', 64 << 10);
        // One file takes at most MaxBytes / 65536 + 1 of these lines before it passes the limit.
        // Enough for OldFiles + 2 files fills the current one, the old ones that are kept, and one
        // more that has to go.
        long lines = (LogFile.MaxBytes / line.Length + 1) * (LogFile.OldFiles + 2);
        for (int i = 0; i < lines; i++) Log.Info(line);
        Log.CloseFile();

        Assert.True(File.Exists(FilePath + "." + LogFile.OldFiles));
        Assert.False(File.Exists(FilePath + "." + (LogFile.OldFiles + 1)));
        // A file may pass the limit by the line that crosses it, with 64 bytes to spare for what
        // is written around the text.
        foreach (var f in Directory.GetFiles(_dir)) Assert.True(new FileInfo(f).Length <= LogFile.MaxBytes + line.Length + 64, f);
        Assert.Equal("", _shown.ToString());
    }
}
