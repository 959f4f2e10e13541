/*
 * Carries a fetch's status and its raw JSON values from the service to RemoteConfigValues, which
 * checks the status before reading any key.
 */
using System.Text.Json;

namespace Squadline.Game.Economy;

/// <summary>The values of one fetch, read by key and type; a key that is missing, or holds another type, gives the default.</summary>
public sealed class RemoteConfigAnswer
{
    private readonly Dictionary<string, JsonElement> _values;

    public RemoteConfigAnswer(RemoteConfigStatus status, Dictionary<string, JsonElement>? values = null)
    {
        Status = status;
        _values = values ?? new();
    }

    public RemoteConfigStatus Status { get; }

    /// <summary>
    /// Shared instances without values, so a read from either gives the caller's default.
    /// </summary>
    public static readonly RemoteConfigAnswer NotFetched = new(RemoteConfigStatus.NotFetched);
    public static readonly RemoteConfigAnswer Failed = new(RemoteConfigStatus.Failed);

    /// <summary>
    /// A number that is no 32-bit integer, such as 5.5 or 3000000000, also gives the default.
    /// </summary>
    public int GetInt(string key, int defaultValue) =>
        _values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int n) ? n : defaultValue;

    /// <summary>
    /// Only JSON true and false count; 1 or the string "true" gives the default.
    /// </summary>
    public bool GetBool(string key, bool defaultValue) => _values.TryGetValue(key, out var v) ? v.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => defaultValue,
    } : defaultValue;

    public string GetString(string key, string defaultValue) =>
        _values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? defaultValue : defaultValue;
}
