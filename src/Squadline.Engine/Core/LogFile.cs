using System.Text;

namespace Squadline.Engine.Core;

/// <summary>
/// The log file of a run: every line with its time and level, kept to a few megabytes by turning the file
/// into "NAME.1" (and that into "NAME.2") once it grows past <see cref="MaxBytes"/>.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const long MaxBytes = 2L << 20;
    public const int OldFiles = 2;

    private StreamWriter? _writer;
    private long _length;

    private LogFile(string path) { Path = path; }

    public string Path { get; }

    /// <summary>Opens the file for appending; null when the disk refuses (the run then logs to the console only).</summary>
    public static LogFile? Open(string path)
    {
        var file = new LogFile(path);
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
            file.Reopen();
            return file;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Write(LogLevel level, string text)
    {
        if (_writer is null) return;
        try
        {
            string line = $"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss.fff} {level.ToString().ToLowerInvariant(),-7} {text}";
            _writer.WriteLine(line);
            _length += Encoding.UTF8.GetByteCount(line) + 1;
            if (_length > MaxBytes) Reopen();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // A full disk must not stop the game; the console still has the lines that matter.
            Close();
        }
    }

    private void Reopen()
    {
        Close();
        var info = new FileInfo(Path);
        if (info.Exists && info.Length > MaxBytes) Rotate();
        var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        _length = stream.Length;
        _writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
    }

    private void Rotate()
    {
        for (int i = OldFiles; i >= 1; i--)
        {
            string from = i == 1 ? Path : $"{Path}.{i - 1}";
            if (File.Exists(from)) File.Move(from, $"{Path}.{i}", overwrite: true);
        }
    }

    private void Close()
    {
        try { _writer?.Dispose(); } catch (IOException) { }
        _writer = null;
    }

    public void Dispose() => Close();
}
