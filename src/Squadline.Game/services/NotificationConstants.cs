/*
 * Holds the channel id, default notification id and reminder count that PushNotificationManager
 * schedules with.
 */
namespace Squadline.Game.Services;

public static class NotificationConstants
{
    public const string USER_APPINVITE_PROVOKE_NOTIFICATION_CHANNEL_ID = "0";
    public const int USER_APPINVITE_PROVOKE_NOTIFICATION_ID = 0;
    public const int TOTAL_NOTIFICATION_COUNT = 15;
}
