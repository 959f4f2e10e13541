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
        return NrbfWriter.Write(root, format);
    }

    public static bool TryDecode<T>(byte[] bytes, [NotNullWhen(true)] out FileManagerMainMenu.VersionPackedSerializedData<T>? packed, out string error)
    {
        packed = null;
        var codec = SaveCodecs.For<T>();
        try
        {
            var (_, version, data) = DecodeRoot(bytes, codec);
            packed = new FileManagerMainMenu.VersionPackedSerializedData<T>(version, codec.Read(data));
            error = "";
            return true;
        }
        catch (Exception e)
        {
            error = Describe(e);
            return false;
        }
    }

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
            error = Describe(e);
            return false;
        }
    }

    /// <summary>The whole file, refused when it is larger than any save file can be.</summary>
    public static byte[] ReadFile(string path)
    {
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
        var root = NrbfDecoder.DecodeClassRecord(stream);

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

    /// <summary>One line saying what is wrong with a file, for logs and the save inspector.</summary>
    public static string Describe(Exception e) => e switch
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
