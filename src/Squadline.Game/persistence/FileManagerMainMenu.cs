using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Squadline.Engine.Platform;

namespace Squadline.Game.Persistence;

/// <summary>
/// The one place that reads and writes save files: each file under "Data" in the data folder holds one
/// record in a version wrapper. Saves replace a file atomically and report failure instead of throwing;
/// loads give a default record for a missing, damaged or foreign file.
/// </summary>
public sealed class FileManagerMainMenu
{
    private static FileManagerMainMenu? _instance;

    private readonly DataFolder _folder;
    private readonly string _persistentDataPath;

    /// <summary>The store of a data folder; creates its "Data" folder.</summary>
    public FileManagerMainMenu(DataFolder folder)
    {
        _folder = folder;
        _persistentDataPath = folder.Root;
        string directory = Path.Combine(_persistentDataPath, PlayerConstantDataMainMenu.FILEDIRECTORY);
        try { Directory.CreateDirectory(directory); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Loads then give fresh records and saves report their failure; the game still runs.
            Log.Warning($"Could not create the save folder {Escape.Text(directory)}: {Escape.Text(e.Message.TrimEnd('.'))}. Progress cannot be saved.");
        }
    }

    /// <summary>The store of the running engine's data folder.</summary>
    public static FileManagerMainMenu GetInstance()
    {
        var folder = Runtime.Current.DataFolder;
        if (_instance is null || !ReferenceEquals(_instance._folder, folder)) _instance = new FileManagerMainMenu(folder);
        return _instance;
    }

    /// <summary>
    /// The full path of a data-folder path ("Data/Settings.set"); a full path inside the data folder is taken as
    /// it is. Paths that lead out of the data folder are refused.
    /// </summary>
    public string AttachPersistentDataPath(string filePath)
    {
        string full = Path.GetFullPath(_folder.Resolve(filePath));
        string root = Path.TrimEndingDirectorySeparator(_persistentDataPath) + Path.DirectorySeparatorChar;
        var comparison = OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        if (!full.StartsWith(root, comparison))
            throw new ArgumentException($"\"{filePath}\" is not a path inside the data folder {_persistentDataPath}.", nameof(filePath));
        return Path.IsPathRooted(filePath) ? filePath : full;
    }

    public bool DoesFileExist(string filePath) => File.Exists(AttachPersistentDataPath(filePath));

    /// <summary>
    /// Writes <paramref name="data"/> with its format version, replacing the file atomically. False when the
    /// disk refused the write or the record is too large to be read back: the failure is logged and the previous
    /// file is left as it was.
    /// </summary>
    public bool SerializeAndSave<T>(T data, string filePath, float version)
    {
        if (data is null) throw new ArgumentNullException(nameof(data));
        string path = AttachPersistentDataPath(filePath);
        try
        {
            AtomicFile.WriteAllBytes(path, SaveFile.Encode(new VersionPackedSerializedData<T>(version, data)));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SaveFormatException)
        {
            Log.Warning($"Could not save {Escape.Text(path)}: {Escape.Text(e.Message.TrimEnd('.'))}. The previous save is kept.");
            return false;
        }
    }

    /// <summary>
    /// Reads the record of a save file into <paramref name="data"/> and its format version into
    /// <paramref name="version"/>. A missing, damaged or foreign file gives a default record, leaves
    /// <paramref name="version"/> unchanged and returns false.
    /// </summary>
    public bool DeserializeAndGetData<T>(ref T data, ref float version, string filePath)
    {
        string path = AttachPersistentDataPath(filePath);
        var codec = SaveCodecs.For<T>();
        if (!File.Exists(path))
        {
            data = codec.CreateDefault();
            return false;
        }

        string error;
        try
        {
            if (SaveFile.TryDecode<T>(SaveFile.ReadFile(path), out var packed, out error))
            {
                data = packed.Data;
                version = packed.Version;
                return true;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SaveFormatException)
        {
            error = SaveFile.Describe(e);
        }
        data = codec.CreateDefault();
        // The next save replaces the file, so a copy is kept first for a person to recover.
        string? copy = DamagedCopies.Keep(path);
        string kept = copy is null ? "" : $"; a copy is kept at {Escape.Text(copy)}";
        Log.Warning($"The save file {Escape.Text(path)} cannot be read: {error}. A fresh record is used and the file is replaced at the next save{kept}.");
        return false;
    }

    /// <summary>Reads the record of a packaged asset (named without extension). On failure <paramref name="data"/> is left unchanged.</summary>
    public bool DeserializeAndGetResourcesData<T>(ref T data, ref float version, string filePath)
    {
        var bytes = Assets.ReadBytes(filePath);
        if (bytes is null) return false;
        if (!SaveFile.TryDecode<T>(bytes, out var packed, out string error))
        {
            Log.Warning($"The packaged asset {filePath} cannot be read: {error}.");
            return false;
        }
        data = packed.Data;
        version = packed.Version;
        return true;
    }

    // --- byte and text forms ---

    /// <summary>The whole file, or null when it does not exist. Failures reach the caller.</summary>
    public byte[]? GetBytes(string filePath)
    {
        string path = AttachPersistentDataPath(filePath);
        return File.Exists(path) ? File.ReadAllBytes(path) : null;
    }

    /// <summary>Replaces the file atomically. Failures reach the caller.</summary>
    public void SetBytes(string filePath, byte[] bytes) => AtomicFile.WriteAllBytes(AttachPersistentDataPath(filePath), bytes);

    /// <summary>The file as two-byte text (high byte first), "" when it does not exist.</summary>
    public string GetString(string filePath) => GetBytes(filePath)?.ByteArrayToString() ?? "";

    public void SetString(string filePath, string data) => SetBytes(filePath, data.ToByteArray());

    public void SetJsonString(string filePath, string data, float Version) =>
        SetString(filePath, JsonSerializer.Serialize(new JsonPackager { Version = Version, JsonData = data }, SaveRecordJson.Default.JsonPackager));

    /// <summary>The packed text, or "" when the file is missing or not packed text.</summary>
    public string GetJsonString(string filePath) => ReadPackager(filePath)?.JsonData ?? "";

    /// <summary>The packed version, or -1 when the file is missing or not packed text.</summary>
    public float GetJsonVersion(string filePath) => ReadPackager(filePath)?.Version ?? -1f;

    private JsonPackager? ReadPackager(string filePath)
    {
        string text = GetString(filePath);
        if (text.Length == 0) return null;
        try { return JsonSerializer.Deserialize(text, SaveRecordJson.Default.JsonPackager); }
        catch (JsonException) { return null; }
    }

    // --- scrambling and digests (no save file uses them) ---

    /// <summary>Each character exclusive-or the key character at the same position, the key repeating; applied twice it restores the text.</summary>
    public string Encrypt(string data)
    {
        string key = HashKey();
        var result = new StringBuilder(data.Length);
        for (int i = 0; i < data.Length; i++) result.Append((char)(data[i] ^ key[i % key.Length]));
        return result.ToString();
    }

    // The key is a setting, not a constant of the code; an empty setting falls back to the default.
    private static string HashKey()
    {
        string key = Runtime.HasCurrent
            ? Runtime.Current.Prefs.GetString(PlayerConstantDataMainMenu.HASHKEYPREFERENCE, PlayerConstantDataMainMenu.HASHKEYV1)
            : PlayerConstantDataMainMenu.HASHKEYV1;
        return key.Length > 0 ? key : PlayerConstantDataMainMenu.HASHKEYV1;
    }

    /// <summary>The MD5 digest of the text's ASCII bytes ("?" for other characters) as 32 upper-case hexadecimal digits.</summary>
    public static string CreateMD5(string input) => Convert.ToHexString(MD5.HashData(Encoding.ASCII.GetBytes(input)));

    /// <summary>The root object of every save file: the record and the format version it was written with.</summary>
    public sealed class VersionPackedSerializedData<T>(float version, T data)
    {
        public float Version = version;
        public T Data = data;
    }

    /// <summary>The packed text form: a version and a text, stored as a JSON object.</summary>
    public sealed class JsonPackager
    {
        public float Version;
        public string JsonData = "";
    }
}
