/*
 * Checks what the game leaves behind when something throws: a report file with the details and a
 * single console line that points to it. Faults arise in three ways here, inside a frame, out of
 * the whole run, and by direct calls to the reporter. The reporter and the log output are static,
 * so the constructor attaches both to this test and Dispose gives them back.
 */
using Squadline.Engine.Core;
using Squadline.Engine.Platform;
using Squadline.Game.Services;
using Squadline.Game.Tests.Match;

namespace Squadline.Game.Tests.Services;

public sealed class CrashReportTests : IDisposable
{
    private readonly GameFixture _f = new();
    private readonly StringWriter _console = new();
    /// <summary>
    /// Field initialisers run before the constructor's body, so this holds the output as it was
    /// before the constructor replaces it.
    /// </summary>
    private readonly TextWriter _oldConsole = Log.Output;

    public CrashReportTests()
    {
        Log.Output = _console;
        CrashReporter.Attach(_f.Runtime.DataFolder);
    }

    public void Dispose()
    {
        // Detached before the fixture goes, so that no report is aimed at a data folder that has
        // been given up.
        CrashReporter.Detach();
        Log.Output = _oldConsole;
        _f.Dispose();
    }

    [Fact]
    public void AFaultInAFrameIsReportedOnceWithItsStackAndTheGameGoesOn()
    {
        _f.Start("crashing", scene => new SceneObject("tester").AddComponent<CrashTesterInsightZurvek>());
        // The tester's interval passes twice, so the same fault has the chance to come again, yet
        // one report is expected.
        for (int i = 0; i < 2 * CrashTesterInsightZurvek.FramesBetween + 5; i++) _f.Host.Step();

        var report = Assert.Single(CrashReporter.ReportsIn(_f.Runtime.DataFolder));
        string text = File.ReadAllText(report);
        Assert.Contains(CrashTesterInsightZurvek.Message, text);
        // The stack belongs in the file only. The console must hold one line, which a printed
        // stack would break.
        Assert.Contains("   at ", text);
        Assert.Contains(nameof(CrashTesterInsightZurvek), text);
        var line = Assert.Single(_console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(CrashTesterInsightZurvek.Message, line);
        Assert.Contains(report, line);
        Assert.True(Time.FrameCount > 2 * CrashTesterInsightZurvek.FramesBetween);
    }

    [Fact]
    public void AFaultNothingCaughtEndsTheRunWithOneLineAReportAndWholeSaves()
    {
        _f.Runtime.Prefs.SetInt("TotalGame", 7);
        // Written to disk before the fault, so that the text read next is the state the crash must
        // leave untouched.
        _f.Runtime.Prefs.FlushIfChanged();
        string prefs = File.ReadAllText(_f.Runtime.DataFolder.PreferencesPath);
        var console = new StringWriter();

        // The message has two lines on purpose: only the first may reach the console, or the
        // report would no longer be one line. The guard returns an exit code and does not let the
        // exception through.
        int code = CrashGuard.Run(() => throw new InvalidOperationException("the map has no floor\nsecond line"), console);

        Assert.Equal(CrashGuard.ExitCode, code);
        var line = Assert.Single(console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Squadline stopped because of an unexpected fault: the map has no floor.", line);
        Assert.DoesNotContain("   at ", console.ToString());
        var report = Assert.Single(CrashReporter.ReportsIn(_f.Runtime.DataFolder));
        Assert.Contains(report, line);
        Assert.Contains("where: the game", File.ReadAllText(report));
        Assert.Equal(prefs, File.ReadAllText(_f.Runtime.DataFolder.PreferencesPath));
    }

    [Fact]
    public void TheFolderKeepsOnlyTheNewestReports()
    {
        for (int i = 0; i < CrashReporter.MaxReportsPerRun; i++) CrashReporter.Report(new Exception($"fault {i}"), "a test");
        // Past the limit of a run the reporter writes nothing and returns null in place of a path.
        Assert.Null(CrashReporter.Report(new Exception("one too many"), "a test"));
        for (int run = 0; run < 2; run++)
        {
            // Attaching again begins a new run with its own limit, so reports can be written once
            // more. Over three runs they reach the number kept, and older ones have to give way.
            CrashReporter.Attach(_f.Runtime.DataFolder);
            for (int i = 0; i < CrashReporter.MaxReportsPerRun; i++) CrashReporter.Report(new Exception($"fault {i}"), "a test");
        }
        Assert.Equal(CrashReporter.ReportsKept, CrashReporter.ReportsIn(_f.Runtime.DataFolder).Count);
    }
}
