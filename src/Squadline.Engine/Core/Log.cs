namespace Squadline.Engine.Core;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The engine's log. Every line goes to the log file when one is open; the console gets only what a person
/// should act on (warnings and errors, each text once, on one line); the last lines are kept for tests and
/// crash reports.
/// </summary>
public static class Log
{
    private const int Kept = 256;
    private const int ShownOnceLimit = 4096;
    private static readonly Queue<(LogLevel Level, string Text)> Recent = new();
    private static readonly HashSet<string> Shown = new(StringComparer.Ordinal);
    private static LogFile? _file;

    /// <summary>The lowest level that reaches the console.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Warning;
    /// <summary>The console: standard error by default, a null writer in quiet runs.</summary>
    public static TextWriter Output { get; set; } = Console.Error;

    /// <summary>Where the log file is, or null while none is open.</summary>
    public static string? FilePath => _file?.Path;

    public static void Info(string text) => Write(LogLevel.Info, text);
    public static void Warning(string text) => Write(LogLevel.Warning, text);
    public static void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>A fault caught where the game goes on: one line on the console, the stack in the log and in a crash report.</summary>
    public static void Exception(Exception e, string where)
    {
        string? report = Platform.CrashReporter.Report(e, where);
        string first = $"in {where}: {e.GetType().Name}: {e.Message}";
        Write(LogLevel.Error, report is null ? $"{first}\n{e}" : $"{first} (crash report {report})\n{e}");
    }

    /// <summary>From now on every line also goes to <paramref name="path"/> (rotated); false when it cannot be written.</summary>
    public static bool OpenFile(string path)
    {
        var file = LogFile.Open(path);
        lock (Recent)
        {
            _file?.Dispose();
            _file = file;
        }
        return file is not null;
    }

    public static void CloseFile()
    {
        lock (Recent)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    public static void Write(LogLevel level, string text)
    {
        string? console = null;
        lock (Recent)
        {
            Recent.Enqueue((level, text));
            while (Recent.Count > Kept) Recent.Dequeue();
            _file?.Write(level, FileText(text));
            if (level >= MinimumLevel)
            {
                console = ConsoleLine(text);
                if (Shown.Count >= ShownOnceLimit) Shown.Clear();
                if (!Shown.Add(level + console)) console = null;
            }
        }
        if (console is null) return;
        try { Output.WriteLine($"[{level.ToString().ToLowerInvariant()}] {console}"); }
        catch (IOException) { }
    }

    // A stack trace keeps its lines in the file, indented under its first, so that no line of it looks like a new entry.
    private static string FileText(string text) =>
        text.Contains('\n') ? string.Join("\n    ", text.Split('\n').Select(l => Escape.Text(l.TrimEnd('\r')))) : Escape.Text(text);

    // One line: a stack trace or any further lines stay in the file.
    private static string ConsoleLine(string text)
    {
        int end = text.IndexOfAny(['\r', '\n']);
        if (end < 0) return Escape.Text(text);
        string first = Escape.Text(text[..end].TrimEnd());
        return _file is null ? first : $"{first} (the details are in {Escape.Text(_file.Path)})";
    }

    public static IReadOnlyList<(LogLevel Level, string Text)> RecentLines()
    {
        lock (Recent) return Recent.ToArray();
    }

    public static void ClearRecent()
    {
        lock (Recent)
        {
            Recent.Clear();
            Shown.Clear();
        }
    }
}
