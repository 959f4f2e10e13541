namespace Squadline.Engine.Core;

public enum LogLevel { Info, Warning, Error }

/// <summary>The engine's log: levelled lines to standard error, with the last lines kept for tests and crash reports.</summary>
public static class Log
{
    private const int Kept = 256;
    private static readonly Queue<(LogLevel Level, string Text)> Recent = new();

    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;
    /// <summary>Where lines go; standard error by default, a null writer in quiet runs.</summary>
    public static TextWriter Output { get; set; } = Console.Error;

    public static void Info(string text) => Write(LogLevel.Info, text);
    public static void Warning(string text) => Write(LogLevel.Warning, text);
    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Exception(Exception e, string where) => Write(LogLevel.Error, $"in {where}: {e}");

    public static void Write(LogLevel level, string text)
    {
        lock (Recent)
        {
            Recent.Enqueue((level, text));
            while (Recent.Count > Kept) Recent.Dequeue();
        }
        if (level < MinimumLevel) return;
        try { Output.WriteLine($"[{level.ToString().ToLowerInvariant()}] {text}"); }
        catch (IOException) { }
    }

    public static IReadOnlyList<(LogLevel Level, string Text)> RecentLines()
    {
        lock (Recent) return Recent.ToArray();
    }

    public static void ClearRecent()
    {
        lock (Recent) Recent.Clear();
    }
}
