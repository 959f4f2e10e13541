namespace Squadline.Engine.Platform;

/// <summary>A channel reminders are sent on, as the player's system would list it.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, int Importance);
