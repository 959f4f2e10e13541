/*
 * Converts a list to and from the fields of the platform's own list class. The item codec handles
 * single entries, while this class handles the slots around them: ToGraph pads the array to the
 * recorded capacity, and Read takes only the first _size slots.
 */
using System.Formats.Nrbf;
using System.Text.Json.Serialization.Metadata;

namespace Squadline.Game.Persistence;

/// <summary>The platform's generic list: <c>_items</c> (backing array), <c>_size</c> and <c>_version</c>.</summary>
internal sealed class RecordListCodec<T>(IRecordItemCodec<T> item, JsonTypeInfo<List<T>> json) : SaveRecordCodec<List<T>>
{
    private const string Definition = "System.Collections.Generic.List`1";
    private const string Items = "_items";
    private const string Size = "_size";
    private const string Version = "_version";

    public override string DataTypeName { get; } = $"{Definition}[[{item.TypeName}]]";
    public override NrbfLibrary Library => NrbfLibrary.Core;
    public override JsonTypeInfo<List<T>> Json => json;

    public override string WrittenTypeName(SaveFormat format) => format.Collection(Definition, item.TypeName);

    public override List<T> CreateDefault() => new();

    public override NrbfObject ToGraph(List<T> list, SaveFormat format, CollectionLayout? layout)
    {
        // Spare slots are written too: 3 entries with a recorded capacity of 8 give 8 slots, the
        // last 5 being null for a class or a default item for a value type, whose array can hold
        // no nulls. A capacity below the count is raised to it.
        var slots = new NrbfObject?[Math.Max(list.Count, layout?.Capacity ?? 0)];
        for (int i = 0; i < slots.Length; i++)
            slots[i] = i < list.Count ? item.ToGraph(list[i]) : item.IsValueType ? item.ToGraph(default!) : null;

        var listLayout = new NrbfClassLayout(
            WrittenTypeName(format), NrbfLibrary.Core,
            (Items, NrbfType.Class(item.TypeName + "[]", NrbfLibrary.Game)),
            (Size, NrbfType.Int32),
            (Version, NrbfType.Int32));
        return new NrbfObject(listLayout, isValueType: false,
            new NrbfArray(item.TypeName, slots), list.Count, layout?.Version ?? list.Count);
    }

    public override List<T> Read(ClassRecord d)
    {
        var slots = NrbfRead.Slots(d, Items, item.TypeName);
        int size = d.GetInt32(Size);
        // Checked before the list is allocated and keeps the loop within the slots; an empty slot
        // among the first size entries makes Element throw.
        if (size < 0 || size > slots.Length)
            throw new SaveFormatException($"the list claims {size} entries in {slots.Length} slots");
        var list = new List<T>(size);
        for (int i = 0; i < size; i++) list.Add(item.Read(NrbfRead.Element(slots, i, Items)));
        return list;
    }
}
