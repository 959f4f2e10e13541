using Squadline.Engine.Platform;

namespace Squadline.Game.Services;

/// <summary>
/// Keeps the player's reminders: at every start of the home screen the old ones are cleared and 15 new ones
/// are scheduled over the coming month (1, 3, 5 … 29 days from now), each with one of three messages picked
/// at random. A run opened from a reminder reports it once.
/// </summary>
public sealed class PushNotificationManager : Component
{
    public sealed record NotificationData(string Title, string Description);

    public const string ChannelName = "defaultChannel";
    public const string ChannelDescription = "Come play the game";
    public const int ChannelImportance = 3;
    public const string SmallIcon = "icon_0";
    public const string LargeIcon = "icon_1";
    public const float ReportDelaySeconds = 0.15f;

    private static bool _isrecorded;

    private readonly List<NotificationData> _notificationsData = [];
    private readonly double _firstDayNotificationGap = 1;
    private readonly double _remainingDayNotificationGap = 2;
    private LocalNotifications _service = null!;
    // One "now" for the whole series, so that its reminders are exactly whole days apart.
    private DateTimeOffset _now;

    /// <summary>Forgets that this run's opening was reported, as a new run would.</summary>
    public static void FreshRun() => _isrecorded = false;

    protected override void OnCreated()
    {
        _notificationsData.Add(new("Ready for war??💪💪", "Your team needs you 😲🤕"));
        _notificationsData.Add(new("C'mon Soldier 👊👊", "Playground is ready for battle"));
        _notificationsData.Add(new("Shoot all enemies", "Get back into action 👊👊"));
        if (LocalNotifications.OpenedFrom is not null && !_isrecorded)
        {
            StartRoutine(ReportOpening());
            _isrecorded = true;
        }
        _service = new LocalNotifications(Runtime.Current.DataFolder);
        _service.CancelAllScheduled();
        _service.CancelAllDisplayed();
        SetNotifications(NotificationConstants.TOTAL_NOTIFICATION_COUNT);
    }

    public void SetNotifications(int count)
    {
        string channel = NotificationConstants.USER_APPINVITE_PROVOKE_NOTIFICATION_CHANNEL_ID;
        _now = LocalNotifications.Clock();
        _service.DeleteChannel(channel);
        _service.RegisterChannel(GetNotificationChannel(channel));
        for (int i = 0; i < count; i++)
        {
            var n = GetNewAndroidNotification(_firstDayNotificationGap + _remainingDayNotificationGap * i);
            _service.Send(n with { Id = i });
        }
        _service.Save();
    }

    public static NotificationChannel GetNotificationChannel(string channelId) =>
        new(channelId, ChannelName, ChannelDescription, ChannelImportance);

    public ScheduledNotification GetNewAndroidNotification(double days)
    {
        var message = _notificationsData[Runtime.Current.Random.Range(0, _notificationsData.Count - 1)];
        return new ScheduledNotification(NotificationConstants.USER_APPINVITE_PROVOKE_NOTIFICATION_ID, _now.AddDays(days),
            message.Title, message.Description, NotificationConstants.USER_APPINVITE_PROVOKE_NOTIFICATION_CHANNEL_ID, SmallIcon, LargeIcon);
    }

    private static IEnumerator ReportOpening()
    {
        yield return Wait.RealSeconds(ReportDelaySeconds);
        InSightEventsManagerZurvek.CameFromNotification();
    }
}
