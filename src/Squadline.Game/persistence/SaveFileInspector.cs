using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Squadline.Engine.Platform;

namespace Squadline.Game.Persistence;

/// <summary>Reads save files for people: a file as JSON, or the health of every save file of a data folder.</summary>
public static class SaveFileInspector
{
    /// <summary>
    /// The file as one JSON object {"version", "record", "data"}: the record's members by name (nested values as
    /// objects, enumerations as numbers), or its elements in order (a queue oldest first).
    /// </summary>
    public static bool TryDump(string path, out string json, out string error)
    {
        json = "";
        if (!TryRead(path, out var save, out error)) return false;
        json = ToJson(save);
        return true;
    }

    public static IReadOnlyList<SaveFileReport> Check(DataFolder folder)
    {
        var reports = new List<SaveFileReport>();
        foreach (var (relative, codec) in SaveFileCatalog.Files)
        {
            string path = folder.Resolve(relative);
            if (!File.Exists(path) && !Directory.Exists(path)) reports.Add(new SaveFileReport(relative, SaveFileState.Missing, ""));
            else if (!TryRead(path, out var save, out string error)) reports.Add(new SaveFileReport(relative, SaveFileState.Damaged, error));
            else if (save.Codec != codec)
                reports.Add(new SaveFileReport(relative, SaveFileState.Damaged, $"it holds a {save.Codec.DataTypeName} where a {codec.DataTypeName} belongs"));
            else reports.Add(new SaveFileReport(relative, SaveFileState.Ok, $"{codec.DataTypeName}, version {save.Version}"));
        }
        return reports;
    }

    private static bool TryRead(string path, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out DecodedSave? save, out string error)
    {
        save = null;
        byte[] bytes;
        try { bytes = SaveFile.ReadFile(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SaveFormatException)
        {
            error = SaveFile.Describe(e);
            return false;
        }
        return SaveFile.TryDecodeAny(bytes, out save, out error);
    }

    // Letters of every script stay readable; control and format characters (a terminal's escapes, the marks
    // that reorder text) and lone surrogates from a file are written as \u escapes.
    private static readonly JavaScriptEncoder TerminalSafe = JavaScriptEncoder.Create(TerminalSafeSettings());

    private static TextEncoderSettings TerminalSafeSettings()
    {
        var settings = new TextEncoderSettings(System.Text.Unicode.UnicodeRanges.All);
        settings.ForbidCharacters('\u061C', '\u200E', '\u200F', '\u202A', '\u202B', '\u202C', '\u202D', '\u202E',
            '\u2066', '\u2067', '\u2068', '\u2069', '\u2028', '\u2029');
        return settings;
    }

    private static string ToJson(DecodedSave save)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = TerminalSafe }))
        {
            w.WriteStartObject();
            w.WritePropertyName("version");
            if (float.IsFinite(save.Version)) w.WriteNumberValue(save.Version);
            else w.WriteStringValue(save.Version.ToString(System.Globalization.CultureInfo.InvariantCulture));
            w.WriteString("record", save.Codec.DataTypeName);
            w.WritePropertyName("data");
            JsonSerializer.Serialize(w, save.Data, save.Codec.JsonTypeInfo);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}
