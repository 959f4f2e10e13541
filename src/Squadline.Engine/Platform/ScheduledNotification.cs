namespace Squadline.Engine.Platform;

/// <summary>One reminder waiting in the schedule.</summary>
public sealed record ScheduledNotification(int Id, DateTimeOffset Due, string Title, string Text, string Channel, string SmallIcon, string LargeIcon);
