using Squadline.Engine.Core;
using Squadline.Engine.Platform;

namespace Squadline;

/// <summary>
/// The last line of defence: a fault nothing else caught ends the run with a crash report and one clear line
/// on the console, never a stack trace. Saves are written atomically, so what is on disk stays whole.
/// </summary>
public static class CrashGuard
{
    /// <summary>The exit code of a run stopped by a fault (the usual "internal software error").</summary>
    public const int ExitCode = 70;

    public static int Run(Func<int> body, TextWriter console)
    {
        AppDomain.CurrentDomain.UnhandledException += (_, a) =>
        {
            if (a.ExceptionObject is Exception e) Stop(e, "a background thread", console);
        };
        TaskScheduler.UnobservedTaskException += (_, a) =>
        {
            Log.Exception(a.Exception, "a background task");
            a.SetObserved();
        };
        try { return body(); }
        catch (Exception e) { return Stop(e, "the game", console); }
    }

    private static int Stop(Exception e, string where, TextWriter console)
    {
        string? report = CrashReporter.Report(e, where);
        Log.Info($"Squadline stopped by a fault in {where}: {e}");
        string line = $"Squadline stopped because of an unexpected fault: {Escape.Text(FirstLine(e.Message))}.";
        try { console.WriteLine(report is null ? line : $"{line} The crash report is in {Escape.Text(report)}."); }
        catch (IOException) { }
        return ExitCode;
    }

    private static string FirstLine(string text)
    {
        int end = text.IndexOfAny(['\r', '\n']);
        return (end < 0 ? text : text[..end]).TrimEnd('.', ' ');
    }
}
