/*
 * Checks the reminders that PushNotificationManager schedules when the home screen starts, reading
 * them back from the data folder. The notification clock is replaced by one that reads _now, so a
 * test moves time by assigning that field. Clock and OpenedFrom are static, so Dispose must
 * restore them or later tests would see a frozen time or a false start from a reminder.
 */
using Squadline.Engine.Core;
using Squadline.Engine.Platform;
using Squadline.Game.Services;
using Squadline.Game.Tests.Match;

namespace Squadline.Game.Tests.Services;

public sealed class RemindersTests : IDisposable
{
    private static readonly DateTimeOffset Morning = new(2026, 3, 1, 9, 0, 0, TimeSpan.FromHours(1));
    private readonly GameFixture _f = new();
    private DateTimeOffset _now = Morning;

    public RemindersTests()
    {
        // The lambda captures the field and not its present value, so a later change to _now is
        // seen at the next reading.
        LocalNotifications.Clock = () => _now;
        PushNotificationManager.FreshRun();
    }

    public void Dispose()
    {
        LocalNotifications.Clock = () => DateTimeOffset.Now;
        LocalNotifications.OpenedFrom = null;
        _f.Dispose();
    }

    private void StartHomeScreen() => new SceneObject("PushNotificationManager").AddComponent<PushNotificationManager>();

    private LocalNotifications.Schedule Schedule() => LocalNotifications.Read(_f.Runtime.DataFolder)!;

    [Fact]
    public void TwoStartsWithinADayLeaveFifteenRemindersFromADayAfterTheLastStart()
    {
        StartHomeScreen();
        _now = Morning.AddHours(5);
        StartHomeScreen();

        var schedule = Schedule();
        // Exactly the ids 0 to 14 remain after two starts, so the second start replaced the first
        // one's reminders and did not add to them.
        Assert.Equal(Enumerable.Range(0, 15), schedule.Reminders!.Select(r => r.Id));
        // Reminders fall every second day counted from the second start at 14:00: id 0 is due
        // after 1 day, id 1 after 3 and id 14 after 1 + 2 * 14 = 29.
        Assert.Equal(Enumerable.Range(0, 15).Select(i => _now.AddDays(1 + 2 * i)), schedule.Reminders!.Select(r => r.Due));
        Assert.All(schedule.Reminders!, r =>
        {
            Assert.Equal(("0", "icon_0", "icon_1"), (r.Channel, r.SmallIcon, r.LargeIcon));
            // Title and text are compared as a pair, so any of the three messages may be picked
            // but their halves must not be mixed.
            Assert.Contains((r.Title, r.Text), new[]
            {
                ("Ready for war??💪💪", "Your team needs you 😲🤕"),
                ("C'mon Soldier 👊👊", "Playground is ready for battle"),
                ("Shoot all enemies", "Get back into action 👊👊"),
            });
        });
        Assert.Equal([new NotificationChannel("0", "defaultChannel", "Come play the game", 3)], schedule.Channels!);
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData(4, 1)]
    public void AStartFromAReminderIsReportedOnceARun(int? openedFrom, int reports)
    {
        LocalNotifications.OpenedFrom = openedFrom;
        StartHomeScreen();
        // The second start in the same run still finds OpenedFrom set, yet only one event may
        // reach the log.
        StartHomeScreen();
        for (int i = 0; i < 30; i++) _f.Host.Step();

        var log = _f.Runtime.DataFolder.Resolve(InSightEventsManagerZurvek.LogFileName);
        // With nothing to report the log may not have been created, which counts as no lines.
        var lines = File.Exists(log) ? File.ReadAllLines(log) : [];
        Assert.Equal(reports, lines.Count(l => l.Contains("\"Came_from_noti\"")));
    }

    [Fact]
    public void ADamagedScheduleIsReplacedByAWholeOne()
    {
        _f.Runtime.DataFolder.EnsureExists();
        // The JSON breaks off in the middle of a reminder, so it cannot be parsed; the start must
        // still succeed and write all fifteen.
        File.WriteAllText(_f.Runtime.DataFolder.Resolve(LocalNotifications.FileName), "{\"reminders\": [ {\"id\": ");
        StartHomeScreen();
        Assert.Equal(15, Schedule().Reminders!.Length);
    }
}
