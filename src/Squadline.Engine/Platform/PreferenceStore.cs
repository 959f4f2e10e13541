using System.Text.Json;
using Squadline.Engine.Core;

namespace Squadline.Engine.Platform;

/// <summary>
/// Typed small values (32-bit integers, floats and texts) kept in one file of the data folder. Changes are
/// written atomically once per frame. A damaged file is moved aside to a numbered copy and the store starts empty.
/// </summary>
public sealed class PreferenceStore
{
    private readonly string _path;
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private bool _changed;
    private bool _loaded;
    private Task? _loading;
    private bool _reportedWriteFailure;

    public PreferenceStore(string path) { _path = path; }

    public string FilePath => _path;

    public int GetInt(string key, int defaultValue = 0) { EnsureLoaded(); return _ints.TryGetValue(key, out var v) ? v : defaultValue; }
    public float GetFloat(string key, float defaultValue = 0f) { EnsureLoaded(); return _floats.TryGetValue(key, out var v) ? v : defaultValue; }
    public string GetString(string key, string defaultValue = "") { EnsureLoaded(); return _strings.TryGetValue(key, out var v) ? v : defaultValue; }

    public bool HasKey(string key) { EnsureLoaded(); return _ints.ContainsKey(key) || _floats.ContainsKey(key) || _strings.ContainsKey(key); }

    public void SetInt(string key, int value)
    {
        EnsureLoaded();
        if (_ints.TryGetValue(key, out var old) && old == value) return;
        _ints[key] = value; _changed = true;
    }

    public void SetFloat(string key, float value)
    {
        EnsureLoaded();
        if (_floats.TryGetValue(key, out var old) && old.Equals(value)) return;
        _floats[key] = value; _changed = true;
    }

    public void SetString(string key, string value)
    {
        EnsureLoaded();
        value ??= "";
        if (_strings.TryGetValue(key, out var old) && old == value) return;
        _strings[key] = value; _changed = true;
    }

    /// <summary>Writes the file if anything changed since the last write.</summary>
    public void FlushIfChanged()
    {
        if (!_changed) return;
        try
        {
            AtomicFile.WriteAllText(_path, Serialize());
            _changed = false;
            _reportedWriteFailure = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Keep the values in memory and try again on the next change.
            if (!_reportedWriteFailure) Log.Warning($"Could not save the preferences to {_path}: {e.Message}");
            _reportedWriteFailure = true;
        }
    }

    private string Serialize()
    {
        var doc = new PreferenceFile
        {
            Ints = new SortedDictionary<string, int>(_ints, StringComparer.Ordinal),
            Floats = new SortedDictionary<string, float>(_floats, StringComparer.Ordinal),
            Strings = new SortedDictionary<string, string>(_strings, StringComparer.Ordinal),
        };
        return JsonSerializer.Serialize(doc, PreferenceJson.Default.PreferenceFile);
    }

    /// <summary>
    /// Reads the file on the thread pool, so that a start reads it while its window opens; the first use of the
    /// store waits for it. Call before any other use, from the thread that uses the store.
    /// </summary>
    public void LoadInBackground()
    {
        if (!_loaded && _loading is null) _loading = Task.Run(Load);
    }

    private void EnsureLoaded()
    {
        if (_loaded) return;
        _loaded = true;
        if (_loading is { } loading) loading.GetAwaiter().GetResult();
        else Load();
    }

    private void Load()
    {
        if (!File.Exists(_path)) return;
        try
        {
            var info = new FileInfo(_path);
            if (info.Length > 4 * 1024 * 1024) throw new InvalidDataException("the file is larger than a preference file can be");
            var doc = JsonSerializer.Deserialize(File.ReadAllText(_path), PreferenceJson.Default.PreferenceFile)
                      ?? throw new InvalidDataException("the file is empty");
            foreach (var (k, v) in doc.Ints ?? new()) _ints[k] = v;
            foreach (var (k, v) in doc.Floats ?? new()) _floats[k] = float.IsFinite(v) ? v : 0f;
            foreach (var (k, v) in doc.Strings ?? new()) _strings[k] = v ?? "";
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _ints.Clear(); _floats.Clear(); _strings.Clear();
            string? aside = DamagedCopies.Keep(_path, move: true);
            string kept = aside is null ? "" : $"; it was moved to {Escape.Text(aside)}";
            Log.Warning($"The preference file {Escape.Text(_path)} could not be read ({Escape.Text(e.Message.TrimEnd('.'))}){kept} and the game starts with default preferences.");
        }
    }
}

internal sealed class PreferenceFile
{
    public SortedDictionary<string, int>? Ints { get; set; }
    public SortedDictionary<string, float>? Floats { get; set; }
    public SortedDictionary<string, string>? Strings { get; set; }
}

[System.Text.Json.Serialization.JsonSourceGenerationOptions(WriteIndented = true)]
[System.Text.Json.Serialization.JsonSerializable(typeof(PreferenceFile))]
internal sealed partial class PreferenceJson : System.Text.Json.Serialization.JsonSerializerContext { }
