/*
 * Runs the services command in-process and compares its exit code, output and error text. The main
 * test fills a temporary data folder with preferences, one reminder, an event log and a crash
 * report, and then expects the command to show them all from that folder. The error cases create
 * no folder, which is why Dispose checks that it exists before deleting. CrashReporter is attached
 * statically and has to be detached before its folder goes.
 */
using Squadline.Engine.Platform;
using Squadline.Game.Services;

namespace Squadline.Game.Tests.Services;

public sealed class ServicesCommandTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "squadline-services-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        CrashReporter.Detach();
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    private (int Code, string Output, string Error) Run(params string[] args)
    {
        var (output, error) = (new StringWriter(), new StringWriter());
        int code = ServicesCommand.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    [Fact]
    public void ShowsTheAdvertSettingsTheRemindersTheLastTwentyEventsAndTheCrashReports()
    {
        var folder = new DataFolder(_dir);
        folder.EnsureExists();
        var prefs = new PreferenceStore(folder.PreferencesPath);
        prefs.SetInt(AdSettings.AdsAvailableKey, 0);
        prefs.SetInt("isProvacyAccepted", 1);
        prefs.SetInt(AdSettings.ConsentKey, 0);
        // The command is given only the folder, so the preferences have to be on disk before it
        // runs.
        prefs.FlushIfChanged();
        var reminders = new LocalNotifications(folder);
        reminders.Send(new ScheduledNotification(3, DateTimeOffset.Now.AddDays(2), "Shoot all enemies", "Get back into action", "0", "icon_0", "icon_1"));
        reminders.Save();
        // 25 events and one unreadable line make 26 entries. The last 20 are entries 7 to 26, so
        // levels 7 to 25 and the bad line are shown, while level 6 is the newest one dropped.
        File.WriteAllLines(folder.Resolve(InSightEventsManagerZurvek.LogFileName),
            Enumerable.Range(1, 25).Select(n => InSightEventsManagerZurvek.Line("total_games", "level", n)).Append("not json"));
        CrashReporter.Attach(folder);
        CrashReporter.Report(new InvalidOperationException("the map has no floor"), "a test");

        var (code, output, _) = Run("--data-dir", _dir);

        Assert.Equal(0, code);
        Assert.Contains("available:                no", output);
        Assert.Contains("privacy terms accepted:   yes", output);
        Assert.Contains("consent to use data:      no", output);
        Assert.Contains("do_not_sell:              false", output);
        Assert.Contains("#3", output);
        Assert.Contains("Shoot all enemies / Get back into action", output);
        Assert.Contains("the last 20 of 26", output);
        // Carriage returns are removed first; with Windows line endings the searched text could
        // not occur, and the check would pass whatever was printed.
        Assert.DoesNotContain("level=6\n", output.Replace("\r", ""));
        Assert.Contains("level=7", output);
        Assert.Contains("level=25", output);
        // A line that does not parse is shown with a mark and still takes one of the twenty
        // places.
        Assert.Contains("(not an event) not json", output);
        Assert.Contains("in a test: System.InvalidOperationException: the map has no floor", output);
    }

    /// <summary>
    /// The cases are an empty folder name, a folder that does not exist and an unknown option. They
    /// share exit code 2, an empty standard output and a single message on the error writer.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--data-dir", "" }, "services: --data-dir wants a folder, not an empty name")]
    [InlineData(new[] { "--data-dir", "/nonexistent/squadline" }, "services: there is no data folder at /nonexistent/squadline")]
    [InlineData(new[] { "--verbose" }, ServicesCommand.Usage)]
    public void BadWordsOrAMissingFolderGiveOneLine(string[] args, string message)
    {
        var (code, output, error) = Run(args);
        Assert.Equal(2, code);
        Assert.Equal("", output);
        Assert.Equal(message, error.Trim());
    }
}
