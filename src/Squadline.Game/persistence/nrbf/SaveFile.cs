using System.Diagnostics.CodeAnalysis;
using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Text;

namespace Squadline.Game.Persistence;

/// <summary>
/// The save-file container: a version wrapper around one record, in MS-NRBF. Reading never creates an object
/// of a type named in the file: it walks fixed member paths of the decoded records and accepts only the record
/// types of <see cref="SaveCodecs"/>, within size limits.
/// </summary>
internal static class SaveFile
{
    public const string WrapperDefinition = "FileManagerMainMenu+VersionPackedSerializedData`1";
    public const int MaxFileSize = 1 << 20;

    public static byte[] Encode<T>(FileManagerMainMenu.VersionPackedSerializedData<T> packed, SaveFormat? format = null, CollectionLayout? layout = null)
    {
        format ??= SaveFormat.Default;
        var codec = SaveCodecs.For<T>();
        string dataName = codec.WrittenTypeName(format);
        var wrapper = new NrbfClassLayout(
            $"{WrapperDefinition}[[{dataName}, {format.LibraryName(codec.Library)}]]", NrbfLibrary.Game,
            (nameof(packed.Version), NrbfType.Single),
            (nameof(packed.Data), NrbfType.Class(dataName, codec.Library)));
        var root = new NrbfObject(wrapper, isValueType: false, packed.Version, codec.ToGraph(packed.Data, format, layout));
        var bytes = NrbfWriter.Write(root, format);
        // A file the reader would refuse is a lost save, so it is never written.
        if (bytes.Length > MaxFileSize) throw new SaveFormatException($"the record takes {bytes.Length} bytes, more than a save file may hold");
        return bytes;
    }

    public static bool TryDecode<T>(byte[] bytes, [NotNullWhen(true)] out FileManagerMainMenu.VersionPackedSerializedData<T>? packed, out string error)
    {
        packed = null;
        try
        {
            packed = Decode<T>(bytes);
            error = "";
            return true;
        }
        catch (Exception e)
        {
            error = Rejection(e);
            return false;
        }
    }

    /// <summary>The record of a save file; a damaged or foreign file throws one of the exceptions of <see cref="IsDamage"/>.</summary>
    public static FileManagerMainMenu.VersionPackedSerializedData<T> Decode<T>(byte[] bytes)
    {
        var codec = SaveCodecs.For<T>();
        var (_, version, data) = DecodeRoot(bytes, codec);
        return new FileManagerMainMenu.VersionPackedSerializedData<T>(version, codec.Read(data));
    }

    /// <summary>
    /// Whether an exception is what the decoder and the codecs report for a damaged file. Loads turn every
    /// exception into a fresh record, but any other kind is a fault of the reader itself.
    /// </summary>
    public static bool IsDamage(Exception e) => e is SaveFormatException or EndOfStreamException or DecoderFallbackException
        or SerializationException or KeyNotFoundException or InvalidOperationException or NotSupportedException;

    public static bool TryDecodeAny(byte[] bytes, [NotNullWhen(true)] out DecodedSave? save, out string error)
    {
        save = null;
        try
        {
            var (codec, version, data) = DecodeRoot(bytes, expected: null);
            save = new DecodedSave(codec, version, codec.ReadBoxed(data));
            error = "";
            return true;
        }
        catch (Exception e)
        {
            error = Rejection(e);
            return false;
        }
    }

    /// <summary>
    /// The whole file. Only a regular file that a save file could be is opened: a folder, an empty name, and
    /// anything of no length (an empty file, a pipe or a device, whose reads could wait for ever) are refused,
    /// as is a file larger than any save file can be.
    /// </summary>
    public static byte[] ReadFile(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new SaveFormatException("no file was named");
        if (Directory.Exists(path)) throw new SaveFormatException("it is a folder, not a file");
        var info = new FileInfo(path);
        if (!info.Exists) throw new FileNotFoundException("there is no such file", path);
        if (info.Length == 0) throw new SaveFormatException("it is empty, or not a regular file (a pipe or a device)");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > MaxFileSize) throw new SaveFormatException($"it is {stream.Length} bytes long, larger than a save file can be");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    private static (ISaveRecordCodec Codec, float Version, ClassRecord Data) DecodeRoot(byte[] bytes, ISaveRecordCodec? expected)
    {
        if (bytes.Length > MaxFileSize) throw new SaveFormatException($"it is {bytes.Length} bytes long, larger than a save file can be");
        using var stream = new MemoryStream(bytes, writable: false);
        ClassRecord root;
        // The stream is in memory, so an input-output error of the decoder means a damaged record (a negative length).
        SerializationRecord top;
        try { top = NrbfDecoder.Decode(stream); }
        catch (IOException e) when (e is not EndOfStreamException) { throw new SaveFormatException($"it holds a damaged record ({e.Message})"); }
        root = top as ClassRecord ?? throw new SaveFormatException($"its root is a {top.RecordType} record, not a versioned save record");

        var type = root.TypeName;
        if (!type.IsConstructedGenericType || NrbfRead.PlainName(type.GetGenericTypeDefinition()) != WrapperDefinition
            || type.GetGenericArguments().Length != 1)
            throw new SaveFormatException($"it holds a {NrbfRead.PlainName(type)}, not a versioned save record");
        string dataName = NrbfRead.PlainName(type.GetGenericArguments()[0]);
        var codec = expected ?? SaveCodecs.Find(dataName) ?? throw new SaveFormatException($"it holds a {dataName}, which is not a save record");
        if (dataName != codec.DataTypeName) throw new SaveFormatException($"it holds a {dataName} where a {codec.DataTypeName} was expected");

        float version = root.GetSingle("Version");
        return (codec, version, NrbfRead.Member(root, "Data", codec.DataTypeName));
    }

    // A damaged file is expected; any other exception is a fault of the reader, logged in full so that it gets fixed.
    private static string Rejection(Exception e)
    {
        if (!IsDamage(e)) Log.Exception(e, "reading a save file");
        return Describe(e);
    }

    /// <summary>One line saying what is wrong with a file, for logs and the save inspector; the file's own text in it is escaped.</summary>
    public static string Describe(Exception e) => Escape.Text(Reason(e));

    private static string Reason(Exception e) => e switch
    {
        SaveFormatException => e.Message,
        EndOfStreamException => "it ends before its last record (the file is cut short)",
        DecoderFallbackException => "it holds text that is not valid UTF-8",
        SerializationException => $"it is not a valid save file ({e.Message})",
        KeyNotFoundException => $"a member is missing ({e.Message})",
        InvalidOperationException => $"a member has the wrong type ({e.Message})",
        NotSupportedException => $"it uses records that save files never hold ({e.Message})",
        FileNotFoundException or DirectoryNotFoundException => "there is no such file",
        _ => e.Message,
    };
}
