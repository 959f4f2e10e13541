/*
 * Turns a tree of NrbfObject and NrbfArray nodes into the bytes of one save file, in a single
 * forward pass. Write makes a fresh instance per call, because the id counter, the library and
 * class tables and the queue belong to one stream. WriteGraph emits the header and the root, then
 * drains the queue that WriteNested fills, so a referenced node follows its referrer instead of
 * sitting inside it. WriteObject sends its members through WriteValue, which leads back to
 * WriteObject for inline value types.
 */
using System.Text;

namespace Squadline.Game.Persistence;

/// <summary>
/// Writes an object graph as an MS-NRBF stream the way the platform serialiser does: one id counter (root 1,
/// libraries and objects in encounter order, value types inline under negative ids), each library just before
/// the first record that needs it, repeated classes as references to the first one's metadata, referenced
/// objects after their referrer in first-referenced order, and runs of null slots folded.
/// </summary>
internal sealed class NrbfWriter
{
    private const byte HeaderRecord = 0;
    private const byte ClassWithIdRecord = 1;
    private const byte SystemClassRecord = 4;
    private const byte ClassRecord = 5;
    private const byte StringRecord = 6;
    private const byte ArrayRecord = 7;
    private const byte ReferenceRecord = 9;
    private const byte NullRecord = 10;
    private const byte EndRecord = 11;
    private const byte LibraryRecord = 12;
    private const byte NullRun256Record = 13;
    private const byte NullRunRecord = 14;

    // Invalid UTF-16 (a lone surrogate from a typed name) becomes U+FFFD: the reader rejects invalid UTF-8.
    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    private readonly SaveFormat _format;
    private readonly MemoryStream _stream = new(1024);
    private readonly BinaryWriter _out;
    private readonly Dictionary<NrbfLibrary, int> _libraries = new();
    /// <summary>
    /// Maps a class name to the id of the first object written with it, whose record carries the
    /// member names and types. The name alone is the key, so two layouts with the same name must
    /// have the same members in the same order.
    /// </summary>
    private readonly Dictionary<string, int> _metadata = new(StringComparer.Ordinal);
    private readonly Queue<(object Node, int Id)> _pending = new();
    /// <summary>
    /// The last id given out, shared by objects, arrays, texts and libraries. A player record with
    /// five texts gives root 1, game library 2, record 3 and texts 4 to 8.
    /// </summary>
    private int _lastId;

    private NrbfWriter(SaveFormat format)
    {
        _format = format;
        _out = new BinaryWriter(_stream, Utf8);
    }

    public static byte[] Write(NrbfObject root, SaveFormat format) => new NrbfWriter(format).WriteGraph(root);

    private byte[] WriteGraph(NrbfObject root)
    {
        _out.Write(HeaderRecord);
        _out.Write(1);  // root id
        _out.Write(-1); // header id
        _out.Write(1);  // major version
        _out.Write(0);  // minor version
        _lastId = 1;
        WriteObject(root, 1);
        while (_pending.TryDequeue(out var next))
        {
            if (next.Node is NrbfArray array) WriteArray(array, next.Id);
            else WriteObject((NrbfObject)next.Node, next.Id);
        }
        _out.Write(EndRecord);
        _out.Flush();
        return _stream.ToArray();
    }

    private void WriteObject(NrbfObject o, int id)
    {
        var layout = o.Layout;
        if (_metadata.TryGetValue(layout.Name, out int metadataId))
        {
            _out.Write(ClassWithIdRecord);
            _out.Write(id);
            _out.Write(metadataId);
        }
        else
        {
            WriteClassHeader(layout, id);
            // The id is kept with its sign: if the first object of a class is an inline value
            // type, later records of that class refer to a negative id.
            _metadata[layout.Name] = id;
        }
        // Values are matched to members by position, and the declared type decides how each is
        // written. Too few values throw here, when part of the record has already gone out.
        for (int i = 0; i < layout.Members.Length; i++) WriteValue(layout.Members[i].Type, o.Values[i]);
    }

    private void WriteClassHeader(NrbfClassLayout layout, int id)
    {
        // A library is a record of its own and cannot stand inside the class record, so the
        // library of the class and those of its members must go out before the record's first
        // byte.
        int libraryId = layout.Library == NrbfLibrary.Core ? 0 : EnsureLibrary(layout.Library);
        foreach (var (_, type) in layout.Members)
            if (type.Kind == NrbfTypeKind.Class) EnsureLibrary(type.Library);

        _out.Write(layout.Library == NrbfLibrary.Core ? SystemClassRecord : ClassRecord);
        _out.Write(id);
        _out.Write(layout.Name);
        _out.Write(layout.Members.Length);
        foreach (var (name, _) in layout.Members) _out.Write(name);
        foreach (var (_, type) in layout.Members) _out.Write((byte)type.Kind);
        foreach (var (_, type) in layout.Members)
        {
            switch (type.Kind)
            {
                case NrbfTypeKind.Primitive: _out.Write((byte)type.Primitive); break;
                case NrbfTypeKind.SystemClass: _out.Write(type.ClassName!); break;
                case NrbfTypeKind.Class:
                    _out.Write(type.ClassName!);
                    // The loop above has already ensured this library, so the look-up finds it.
                    _out.Write(_libraries[type.Library]);
                    break;
            }
        }
        if (layout.Library != NrbfLibrary.Core) _out.Write(libraryId);
    }

    private int EnsureLibrary(NrbfLibrary library)
    {
        if (_libraries.TryGetValue(library, out int id)) return id;
        id = ++_lastId;
        _libraries[library] = id;
        _out.Write(LibraryRecord);
        _out.Write(id);
        _out.Write(_format.LibraryName(library));
        return id;
    }

    private void WriteValue(NrbfType type, NrbfValue value)
    {
        switch (type.Kind)
        {
            case NrbfTypeKind.Primitive:
                WritePrimitive(type.Primitive, value.Bits);
                break;
            case NrbfTypeKind.String:
                if (value.Reference is string text)
                {
                    _out.Write(StringRecord);
                    _out.Write(++_lastId);
                    _out.Write(text);
                }
                else _out.Write(NullRecord);
                break;
            default:
                WriteNested(value.Reference);
                break;
        }
    }

    private void WriteNested(object? node)
    {
        switch (node)
        {
            case null:
                _out.Write(NullRecord);
                break;
            case NrbfObject { IsValueType: true } inline:
                // The counter is raised first and then negated: with _lastId at 7 the value gets
                // -8, and the next id is 9.
                WriteObject(inline, -++_lastId);
                break;
            default:
                // The id is fixed now, while the record itself follows later from WriteGraph. Each
                // occurrence gets its own id and queue entry, with no look-up of nodes already
                // seen, so the graph must hold no cycles.
                int id = ++_lastId;
                _out.Write(ReferenceRecord);
                _out.Write(id);
                _pending.Enqueue((node, id));
                break;
        }
    }

    private void WritePrimitive(NrbfPrimitive primitive, ulong bits)
    {
        switch (primitive)
        {
            case NrbfPrimitive.Boolean:
            case NrbfPrimitive.Byte: _out.Write((byte)bits); break;
            case NrbfPrimitive.UInt64: _out.Write(bits); break;
            // Int32, UInt32 and Single all take the four low bytes of the bits: -1 is held as
            // 0xFFFFFFFF and 1.0f as 0x3F800000.
            default: _out.Write((uint)bits); break;
        }
    }

    private void WriteArray(NrbfArray array, int id)
    {
        int libraryId = EnsureLibrary(NrbfLibrary.Game);
        _out.Write(ArrayRecord);
        _out.Write(id);
        _out.Write((byte)0); // single-dimensional
        _out.Write(1);       // rank
        _out.Write(array.Items.Length);
        _out.Write((byte)NrbfTypeKind.Class);
        _out.Write(array.ItemTypeName);
        _out.Write(libraryId);

        int nulls = 0;
        foreach (var item in array.Items)
        {
            if (item is null) { nulls++; continue; }
            WriteNulls(nulls);
            nulls = 0;
            WriteNested(item);
        }
        WriteNulls(nulls);
    }

    /// <summary>
    /// Picks the shortest form for the run: nothing for 0, a single null record for 1, a one-byte
    /// count up to 255 and a four-byte count from 256 on, where a byte would wrap (300 would become
    /// 44).
    /// </summary>
    private void WriteNulls(int count)
    {
        if (count == 0) return;
        if (count == 1) _out.Write(NullRecord);
        else if (count < 256)
        {
            _out.Write(NullRun256Record);
            _out.Write((byte)count);
        }
        else
        {
            _out.Write(NullRunRecord);
            _out.Write(count);
        }
    }
}
