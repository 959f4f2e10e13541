using System.Security.Cryptography;
using System.Text;

namespace Squadline.Engine.Platform;

/// <summary>
/// Pictures and sounds the game makes in code, kept between runs in the user's cache folder so that a start
/// reads them instead of making them again. Each is filed under a hash of its name and of the build of the code
/// that makes it, so that a changed recipe is made afresh; a file that is damaged (cut short, altered) fails its
/// checksum and is made again and rewritten, never trusted. Each build of the game files its own, so the
/// folder is kept under <see cref="MostBytes"/> by deleting what was used longest ago. Off until a folder is
/// set: only the game's start-up sets one, so tests and tools never touch the user's cache.
/// </summary>
public static class ContentCache
{
    private static readonly byte[] Magic = "SQLC1\n"u8.ToArray();
    private const int HashBytes = 32;
    /// <summary>Larger files are not read: nothing the game makes comes near it.</summary>
    private const long LargestFile = 64L << 20;

    /// <summary>What the folder may hold; trimming leaves half of it, the files used last.</summary>
    public const long MostBytes = 256L << 20;
    private static int _trimmed;

    /// <summary>The folder of the cache, or null for none (the default).</summary>
    public static string? Folder { get; set; }

    /// <summary>The user's cache folder for the game: <c>$XDG_CACHE_HOME/Squadline</c>, usually <c>~/.cache/Squadline</c>.</summary>
    public static string DefaultFolder()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), DataFolder.AppFolderName, "cache");
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (string.IsNullOrWhiteSpace(xdg) || !Path.IsPathRooted(xdg))
            xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        return Path.Combine(xdg, DataFolder.AppFolderName);
    }

    /// <summary>
    /// The bytes kept for <paramref name="name"/> made by <paramref name="recipe"/>'s build, or, when there are
    /// none (or they are damaged, or they do not decode), what <paramref name="make"/> makes, kept for next time.
    /// </summary>
    public static T GetOrMake<T>(string name, Delegate recipe, Func<T> make, Func<T, byte[]> encode, Func<byte[], T?> decode) where T : class
    {
        if (Folder is not { Length: > 0 } folder) return make();
        if (Interlocked.Exchange(ref _trimmed, 1) == 0) Task.Run(() => Trim(folder, MostBytes));
        string path = Path.Combine(folder, FileName(name, recipe));
        if (Read(path) is { } bytes && decode(bytes) is { } kept) return kept;
        var made = make();
        Write(path, encode(made));
        return made;
    }

    private static string FileName(string name, Delegate recipe)
    {
        var key = Encoding.UTF8.GetBytes(name + "\n" + recipe.Method.Module.ModuleVersionId.ToString("N"));
        return Convert.ToHexStringLower(SHA256.HashData(key)) + ".bin";
    }

    private static byte[]? Read(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length < Magic.Length + HashBytes || info.Length > LargestFile) return null;
            var file = File.ReadAllBytes(path);
            // Reading marks the file as used (once a day at most), so that trimming keeps it.
            if (info.LastWriteTimeUtc < DateTime.UtcNow.AddDays(-1)) info.LastWriteTimeUtc = DateTime.UtcNow;
            var payload = file.AsSpan(Magic.Length, file.Length - Magic.Length - HashBytes);
            if (!file.AsSpan(0, Magic.Length).SequenceEqual(Magic) || !SHA256.HashData(payload).AsSpan().SequenceEqual(file.AsSpan(file.Length - HashBytes))) return null;
            return payload.ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>When the folder holds more than <paramref name="most"/> bytes, deletes the files used longest ago until it holds half.</summary>
    public static void Trim(string folder, long most)
    {
        try
        {
            if (!Directory.Exists(folder)) return;
            var files = new DirectoryInfo(folder).GetFiles("*.bin").OrderByDescending(f => f.LastWriteTimeUtc).ToList();
            long total = files.Sum(f => f.Length);
            if (total <= most) return;
            for (int i = files.Count - 1; i >= 0 && total > most / 2; i--)
            {
                total -= files[i].Length;
                files[i].Delete();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    // A cache need not survive a power cut: the checksum finds a torn file, so nothing is flushed to disk.
    private static void Write(string path, byte[] payload)
    {
        string temporary = path + "." + Environment.ProcessId + "." + Environment.CurrentManagedThreadId + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Magic);
                stream.Write(payload);
                stream.Write(SHA256.HashData(payload));
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk or a read-only cache only costs the next start the making.
            try { File.Delete(temporary); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
