using System.Text;
using Squadline.Engine.Rendering;

namespace Squadline.Engine.Platform;

/// <summary>
/// Writes each fault the game did not expect, with its stack and the last log lines, to its own file in the
/// "crashes" folder of the data folder, so that a person can see what would have been sent. A fault that
/// repeats (the same place, type and message) is written once a run, and a run writes at most a few files;
/// the folder keeps only the newest reports. Nothing happens until <see cref="Attach"/> names a folder.
/// </summary>
public static class CrashReporter
{
    public const string FolderName = "crashes";
    public const string FilePrefix = "crash-";
    public const int MaxReportsPerRun = 20;
    public const int ReportsKept = 50;
    /// <summary>How long the window shows that a report was written.</summary>
    public const double NoticeSeconds = 6.0;
    private const int LogLinesInReport = 40;

    private static readonly Dictionary<string, string> Reported = new(StringComparer.Ordinal);
    private static readonly object Gate = new();
    private static string? _folder;
    private static int _written;
    private static double _noticeSince = double.NegativeInfinity;

    /// <summary>The folder reports go to, or null while none is attached.</summary>
    public static string? Folder => _folder;

    /// <summary>The file of the last report written in this run.</summary>
    public static string? LastReport { get; private set; }

    public static void Attach(DataFolder data)
    {
        lock (Gate)
        {
            _folder = data.Resolve(FolderName);
            Reported.Clear();
            _written = 0;
            LastReport = null;
            _noticeSince = double.NegativeInfinity;
        }
    }

    public static void Detach()
    {
        lock (Gate) _folder = null;
    }

    /// <summary>
    /// Writes a report of <paramref name="e"/> and returns its file; a repeat returns the file of its first
    /// report; null when there is none (not attached, too many this run, or the disk refused).
    /// </summary>
    public static string? Report(Exception e, string where)
    {
        lock (Gate)
        {
            if (_folder is null) return null;
            string key = $"{where}\n{e.GetType().FullName}\n{e.Message}";
            if (Reported.TryGetValue(key, out var earlier)) return earlier;
            if (_written >= MaxReportsPerRun) return null;
            try
            {
                Directory.CreateDirectory(_folder);
                var now = DateTime.UtcNow;
                string path = FreeName(now);
                File.WriteAllText(path, Text(e, where, now));
                _written++;
                Reported[key] = path;
                LastReport = path;
                _noticeSince = Time.RealTime;
                Trim();
                return path;
            }
            catch (Exception io) when (io is IOException or UnauthorizedAccessException)
            {
                // A folder that refuses one report refuses the next: stop trying for this run.
                Log.Warning($"Crash reports cannot be written to {Escape.Text(_folder)}: {Escape.Text(io.Message)}");
                _folder = null;
                return null;
            }
        }
    }

    /// <summary>The reports in the folder of <paramref name="data"/>, newest first.</summary>
    public static IReadOnlyList<string> ReportsIn(DataFolder data)
    {
        string folder = data.Resolve(FolderName);
        if (!Directory.Exists(folder)) return [];
        return Directory.GetFiles(folder, FilePrefix + "*.txt").OrderByDescending(f => Path.GetFileName(f), StringComparer.Ordinal).ToArray();
    }

    /// <summary>In the window, a short strip at the bottom for a few seconds after a report was written.</summary>
    public static void DrawNotice(UiDrawList list, float width, float height)
    {
        if (Time.RealTime - _noticeSince > NoticeSeconds) return;
        float fontSize = MathF.Max(14f, height / 40f), strip = fontSize * 2f;
        list.AddQuad(0f, height - strip, width, strip, new Color(0.08f, 0.08f, 0.1f, 0.85f));
        list.AddText("Something went wrong; a crash report was saved and the game goes on.", 0f, height - strip, width, strip,
            fontSize, new Color(1f, 0.82f, 0.35f, 1f), TextAlign.MiddleCenter);
    }

    private static string Text(Exception e, string where, DateTime now)
    {
        var text = new StringBuilder();
        text.Append("Squadline ").Append(AppInfo.Version).Append(" crash report\n");
        text.Append("time: ").Append(now.ToString("O")).Append('\n');
        text.Append("where: ").Append(where).Append('\n');
        text.Append("system: ").Append(Environment.OSVersion).Append(", .NET ").Append(Environment.Version).Append("\n\n");
        text.Append(e).Append("\n\nlast log lines:\n");
        foreach (var (level, line) in Log.RecentLines().TakeLast(LogLinesInReport))
            text.Append('[').Append(level.ToString().ToLowerInvariant()).Append("] ").Append(line).Append('\n');
        return text.ToString();
    }

    private static string FreeName(DateTime now)
    {
        string stem = Path.Combine(_folder!, $"{FilePrefix}{now:yyyyMMdd-HHmmss-fff}");
        string path = stem + ".txt";
        for (int n = 2; File.Exists(path); n++) path = $"{stem}-{n}.txt";
        return path;
    }

    private static void Trim()
    {
        var all = Directory.GetFiles(_folder!, FilePrefix + "*.txt").OrderByDescending(f => Path.GetFileName(f), StringComparer.Ordinal).ToArray();
        foreach (var old in all.Skip(ReportsKept))
        {
            try { File.Delete(old); }
            catch (Exception io) when (io is IOException or UnauthorizedAccessException) { }
        }
    }
}
