/*
 * Prints a plain-text report on a data folder: a heading, then sections for adverts, reminders,
 * analytics and crashes. Run checks the arguments, opens the folder and passes it to one section
 * method after another, and each of these writes a blank line, a title and its rows. The section
 * methods share nothing but the folder and the writer, so their order decides just the layout. An
 * analytics line that does not parse, or a crash report that cannot be opened, becomes a marked
 * row instead of ending the report.
 */
using System.Globalization;
using System.Text.Json;
using Squadline.Engine.Core;
using Squadline.Engine.Platform;
using Squadline.Game.Core;
using Squadline.Game.Services;

namespace Squadline;

/// <summary>
/// <c>services [--data-dir DIR]</c>: what the game's local services hold for a data folder, as a person would
/// want to see what the game would have sent: the advert settings and consent, the reminders, the last
/// analytics events and the crash reports.
/// </summary>
public static class ServicesCommand
{
    public const string Usage = "usage: Squadline services [--data-dir DIR]";
    public const int RecentEvents = 20;

    /// <summary>
    /// Returns 0 once the report is written, and 2 when the arguments match neither accepted form
    /// or the folder cannot be opened. Errors go to the separate error writer, so the output stays
    /// empty in both failing cases.
    /// </summary>
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        string? dir;
        switch (args)
        {
            // No arguments leaves dir null, which passes the choice of folder on to TryOpen.
            case []: dir = null; break;
            case ["--data-dir", var d]: dir = d; break;
            default:
                error.WriteLine(Usage);
                return 2;
        }
        if (!DataFolderArgument.TryOpen(dir, "services", error, out var folder)) return 2;
        output.WriteLine($"Local services of {Escape.Text(folder.Root)}");
        Adverts(folder, output);
        Reminders(folder, output);
        Analytics(folder, output);
        Crashes(folder, output);
        return 0;
    }

    private static void Adverts(DataFolder folder, TextWriter output)
    {
        // The number given with each key below stands in for a missing setting, so an empty store
        // reads as adverts available, privacy terms not accepted and consent given. Changing one
        // changes what is reported for a player who never set it.
        var prefs = new PreferenceStore(folder.PreferencesPath);
        output.WriteLine();
        output.WriteLine("Adverts");
        output.WriteLine($"  available:                {YesNo(prefs.GetInt(AdSettings.AdsAvailableKey, 1) != 0)}");
        output.WriteLine($"  rewarded adverts end:     {OutcomeText(prefs.GetInt(AdSettings.OutcomeKey, 0))}");
        output.WriteLine($"  a full-screen advert lasts {AdSettings.SecondsIn(prefs).ToString(CultureInfo.InvariantCulture)} s");
        output.WriteLine($"  privacy terms accepted:   {YesNo(prefs.GetInt(PreferenceKeys.IsPrivacyAccepted, 0) == 1)}");
        output.WriteLine($"  consent to use data:      {YesNo(prefs.GetInt(AdSettings.ConsentKey, 1) != 0)} (no banners or interstitials without it)");
        output.WriteLine($"  {AdSettings.DoNotSellMetaData}:              {AdSettings.DoNotSellValue(prefs.GetInt(AdSettings.DoNotSellKey, 0) != 0)}");
        output.WriteLine($"  app key:                  {prefs.GetString(AdSettings.AppKeyKey, AdSettings.DefaultAppKey)}");
    }

    /// <summary>
    /// Casting an int that has no named AdOutcome value does not throw, so an unknown stored number
    /// falls through to the last arm.
    /// </summary>
    private static string OutcomeText(int stored) => (AdOutcome)stored switch
    {
        AdOutcome.Earned => "earned at once",
        AdOutcome.Skipped => "closed early, not earned",
        _ => "as the player plays them",
    };

    private static void Reminders(DataFolder folder, TextWriter output)
    {
        // A null result from Read and a null Reminders list both become an empty array, so the
        // title and the loop need no null checks.
        var reminders = LocalNotifications.Read(folder)?.Reminders ?? [];
        output.WriteLine();
        output.WriteLine(reminders.Length == 0 ? "Reminders: none scheduled" : $"Reminders ({reminders.Length}, in {LocalNotifications.FileName})");
        // Read once, so that the rows are all measured against the same moment.
        var now = DateTimeOffset.Now;
        foreach (var r in reminders.OrderBy(r => r.Due))
        {
            // A reminder due exactly now counts as due. One due in 36 hours shows as "in 1.5
            // days", with a point whatever the system's culture.
            string when = r.Due <= now ? "due now" : $"in {(r.Due - now).TotalDays.ToString("0.0", CultureInfo.InvariantCulture)} days";
            output.WriteLine($"  #{r.Id,-2} {r.Due:yyyy-MM-dd HH:mm zzz} ({when}), channel {Escape.Text(r.Channel)}: {Escape.Text(r.Title)} / {Escape.Text(r.Text)}");
        }
    }

    private static void Analytics(DataFolder folder, TextWriter output)
    {
        string path = folder.Resolve(InSightEventsManagerZurvek.LogFileName);
        // A sliding window over the log: the lines are streamed and at most RecentEvents of them
        // are held, however long the file is. With 25 non-empty lines, the first 5 are dropped and
        // the title says "the last 20 of 25".
        var last = new Queue<string>(RecentEvents);
        int total = 0;
        if (File.Exists(path))
        {
            foreach (var line in File.ReadLines(path))
            {
                // Empty lines are left out of the total too. Lines that are not events still
                // count, as parsing happens later, when the rows are printed.
                if (line.Length == 0) continue;
                total++;
                if (last.Count == RecentEvents) last.Dequeue();
                last.Enqueue(line);
            }
        }
        output.WriteLine();
        output.WriteLine(total == 0 ? "Analytics events: none" : $"Analytics events (the last {last.Count} of {total}, in {InSightEventsManagerZurvek.LogFileName})");
        foreach (var line in last) output.WriteLine($"  {Event(line)}");
    }

    // "time  name  parameter=value", or the line itself when it is not an event.
    private static string Event(string line)
    {
        try
        {
            using var doc = JsonDocument.Parse(line);
            var parts = new List<string>();
            // Fields keep the order they have in the line. For example
            // {"time":"t1","event":"start","level":3} gives "t1  start  level=3". A line holding
            // valid JSON that is not an object, such as 5, throws InvalidOperationException here,
            // which is why the catch names it beside JsonException.
            foreach (var p in doc.RootElement.EnumerateObject())
                parts.Add(p.Name is "time" or "event" ? p.Value.ToString() : $"{p.Name}={p.Value}");
            return Escape.Text(string.Join("  ", parts));
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return $"(not an event) {Escape.Text(line)}";
        }
    }

    private static void Crashes(DataFolder folder, TextWriter output)
    {
        var reports = CrashReporter.ReportsIn(folder);
        output.WriteLine();
        output.WriteLine(reports.Count == 0 ? "Crash reports: none" : $"Crash reports ({reports.Count}, newest first, in {CrashReporter.FolderName})");
        foreach (var report in reports) output.WriteLine($"  {Escape.Text(Path.GetFileName(report))}: {Summary(report)}");
    }

    // Where it happened and what was thrown, from the report's head.
    private static string Summary(string report)
    {
        try
        {
            // ReadLines is lazy, so a long report is read no further than its eighth line.
            var lines = File.ReadLines(report).Take(8).ToArray();
            // The 7 cut off is the length of "where: ". With no such line, the null passes through
            // ?[ ] and becomes "?".
            string where = lines.FirstOrDefault(l => l.StartsWith("where: ", StringComparison.Ordinal))?[7..] ?? "?";
            int blank = Array.IndexOf(lines, "");
            // What was thrown is taken from the line after the first empty one. An empty line in
            // eighth place has no successor in the array, so the bounds check gives "?".
            string fault = blank >= 0 && blank + 1 < lines.Length ? lines[blank + 1] : "?";
            return Escape.Text($"in {where}: {fault}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot be read ({Escape.Text(e.Message)})";
        }
    }

    private static string YesNo(bool value) => value ? "yes" : "no";
}
