using System.Text.Json;

namespace Squadline.Game.Economy;

/// <summary>
/// The remote switches of the desktop game: a JSON object of keys and values in "remote-config.json" in the
/// data folder, which a person or a test may edit. No file means nothing was fetched; a file that cannot be
/// read is a failed fetch, reported with one warning.
/// </summary>
public sealed class LocalRemoteConfigService : IRemoteConfigService
{
    public const string FileName = "remote-config.json";
    /// <summary>A handful of switches fit in far less; a larger file is not one of ours.</summary>
    private const long MaxBytes = 64 * 1024;

    public event Action<RemoteConfigAnswer>? FetchCompleted;

    public void FetchConfigs(RemoteConfigValues.userAttributes user, RemoteConfigValues.appAttributes app) => FetchCompleted?.Invoke(Read());

    public static RemoteConfigAnswer Read()
    {
        string path = Runtime.Current.DataFolder.Resolve(FileName);
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists) return RemoteConfigAnswer.NotFetched;
            if (file.Length > MaxBytes) return Fail(path, $"it is larger than {MaxBytes / 1024} KiB");
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return Fail(path, "it does not hold one object of keys and values");
            var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
            foreach (var property in doc.RootElement.EnumerateObject()) values[property.Name] = property.Value.Clone();
            return new RemoteConfigAnswer(RemoteConfigStatus.Fetched, values);
        }
        catch (JsonException e)
        {
            return Fail(path, $"it is not valid JSON (line {e.LineNumber + 1})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail(path, e.Message);
        }
    }

    private static RemoteConfigAnswer Fail(string path, string why)
    {
        Log.Warning($"The remote settings in {path} were not used: {why}. The last fetched values stay.");
        return RemoteConfigAnswer.Failed;
    }
}
