using System.Text.Encodings.Web;
using System.Text.Json;

namespace Squadline.Engine.Platform;

/// <summary>
/// The reminders service: a schedule kept in "reminders.json" in the data folder, written whole after each
/// change, that a person can read (channels, and each reminder's id, time due, title, text and channel). A
/// reminder sent with an id already scheduled replaces it; changes reach the file at <see cref="Save"/>. Nothing is delivered on the desktop; a start
/// from a reminder is given on the command line (<see cref="OpenedFrom"/>).
/// </summary>
public sealed class LocalNotifications
{
    public const string FileName = "reminders.json";

    private static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        // Made at build time: working the shapes out by reflection cost a start about 40 ms.
        TypeInfoResolver = ScheduleJson.Default,
    };

    private readonly string _path;
    private readonly List<NotificationChannel> _channels = [];
    private readonly List<ScheduledNotification> _scheduled = [];
    private bool _changed;

    public LocalNotifications(DataFolder folder)
    {
        _path = folder.Resolve(FileName);
        if (Read(folder) is { } schedule)
        {
            _channels.AddRange(schedule.Channels ?? []);
            _scheduled.AddRange(schedule.Reminders ?? []);
        }
    }

    /// <summary>The id of the reminder this run was opened from, or null for an ordinary start.</summary>
    public static int? OpenedFrom { get; set; }

    /// <summary>The local time of the player's machine; tests set another clock.</summary>
    public static Func<DateTimeOffset> Clock { get; set; } = () => DateTimeOffset.Now;

    public IReadOnlyList<ScheduledNotification> Scheduled => _scheduled;
    public IReadOnlyList<NotificationChannel> Channels => _channels;

    public void CancelAllScheduled()
    {
        _scheduled.Clear();
        _changed = true;
    }

    /// <summary>Nothing is ever shown in the desktop's notification area, so there is nothing to take away.</summary>
    public void CancelAllDisplayed() { }

    public void DeleteChannel(string id)
    {
        _channels.RemoveAll(c => c.Id == id);
        _changed = true;
    }

    public void RegisterChannel(NotificationChannel channel)
    {
        _channels.RemoveAll(c => c.Id == channel.Id);
        _channels.Add(channel);
        _changed = true;
    }

    public void Send(ScheduledNotification notification)
    {
        _scheduled.RemoveAll(n => n.Id == notification.Id);
        _scheduled.Add(notification);
        _changed = true;
    }

    /// <summary>The schedule kept in <paramref name="folder"/>, or null when there is none or it cannot be read.</summary>
    public static Schedule? Read(DataFolder folder)
    {
        string path = folder.Resolve(FileName);
        if (!File.Exists(path)) return null;
        try { return JsonSerializer.Deserialize<Schedule>(File.ReadAllText(path), Json); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            Log.Warning($"The reminders file {Escape.Text(path)} cannot be read ({Escape.Text(e.Message)}); the reminders are scheduled afresh.");
            return null;
        }
    }

    /// <summary>Writes the schedule when it changed since it was read or last written.</summary>
    public void Save()
    {
        if (!_changed) return;
        _changed = false;
        var schedule = new Schedule(_channels.ToArray(), _scheduled.OrderBy(n => n.Id).ToArray());
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            AtomicFile.WriteAllText(_path, JsonSerializer.Serialize(schedule, Json) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The reminders cannot be written to {Escape.Text(_path)}: {Escape.Text(e.Message)}");
        }
    }

    /// <summary>The file's content.</summary>
    public sealed record Schedule(NotificationChannel[]? Channels, ScheduledNotification[]? Reminders);
}

[System.Text.Json.Serialization.JsonSerializable(typeof(LocalNotifications.Schedule))]
internal sealed partial class ScheduleJson : System.Text.Json.Serialization.JsonSerializerContext { }
