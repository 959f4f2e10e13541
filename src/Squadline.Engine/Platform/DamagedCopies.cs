using Squadline.Engine.Core;

namespace Squadline.Engine.Platform;

/// <summary>
/// Keeps a file that could not be read beside it, as "NAME.damaged-N" with N counting up, so that a person can
/// recover it after the game has replaced the file. No copy replaces another; only the newest few are kept.
/// </summary>
public static class DamagedCopies
{
    public const int Kept = 5;
    private const string Marker = ".damaged-";

    /// <summary>
    /// Copies (or, with <paramref name="move"/>, moves) <paramref name="path"/> to its next numbered copy and
    /// returns where it went; null for an empty file or one that is not a regular file. A file whose bytes
    /// equal the newest copy is not copied again and that copy is returned. Null too when the disk refused
    /// (said in a warning); the caller goes on.
    /// </summary>
    public static string? Keep(string path, bool move = false)
    {
        // Nothing to recover from an empty file, and a pipe or a device (no length either) must not be read.
        var info = new FileInfo(path);
        if (!info.Exists || info.Length == 0) return null;
        try
        {
            var copies = Existing(path);
            if (copies.Count > 0 && SameBytes(path, copies[^1].Path))
            {
                if (move) File.Delete(path);
                return copies[^1].Path;
            }
            int next = copies.Count == 0 ? 1 : copies[^1].Number + 1;
            string target = path + Marker + next;
            if (move) File.Move(path, target);
            else File.Copy(path, target);
            for (int i = 0; i <= copies.Count - Kept; i++) File.Delete(copies[i].Path);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not keep a copy of the damaged file {Escape.Text(path)}: {e.Message.TrimEnd('.')}.");
            return null;
        }
    }

    /// <summary>The numbered copies of a file, oldest first.</summary>
    public static List<(string Path, int Number)> Existing(string path)
    {
        var list = new List<(string, int)>();
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir is null || !Directory.Exists(dir)) return list;
        string prefix = Path.GetFileName(path) + Marker;
        foreach (var file in Directory.EnumerateFiles(dir, prefix + "*"))
            if (int.TryParse(Path.GetFileName(file).AsSpan(prefix.Length), System.Globalization.NumberStyles.None, null, out int n) && n > 0)
                list.Add((file, n));
        list.Sort((a, b) => a.Item2.CompareTo(b.Item2));
        return list;
    }

    private static bool SameBytes(string a, string b)
    {
        var fa = new FileInfo(a);
        var fb = new FileInfo(b);
        if (fa.Length != fb.Length || fa.Length > 4 << 20) return false;
        return File.ReadAllBytes(a).AsSpan().SequenceEqual(File.ReadAllBytes(b));
    }
}
