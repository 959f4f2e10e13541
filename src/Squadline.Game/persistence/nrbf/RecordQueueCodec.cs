/*
 * Converts a queue to and from the ring buffer of the platform's own queue class. ToGraph lays the
 * elements out from the recorded head, wrapping at the end of the array, and works out the tail;
 * Read walks the same circle from _head for _size entries. The item codec converts each element.
 */
using System.Formats.Nrbf;
using System.Text.Json.Serialization.Metadata;

namespace Squadline.Game.Persistence;

/// <summary>
/// The platform's generic queue: the ring buffer <c>_array</c> with <c>_head</c> (oldest element), <c>_tail</c>
/// (next free slot), <c>_size</c> and <c>_version</c>.
/// </summary>
internal sealed class RecordQueueCodec<T>(IRecordItemCodec<T> item, JsonTypeInfo<Queue<T>> json) : SaveRecordCodec<Queue<T>>
{
    private const string Definition = "System.Collections.Generic.Queue`1";
    private const string Array = "_array";
    private const string Head = "_head";
    private const string Tail = "_tail";
    private const string Size = "_size";
    private const string Version = "_version";

    public override string DataTypeName { get; } = $"{Definition}[[{item.TypeName}]]";
    public override NrbfLibrary Library => NrbfLibrary.System;
    public override JsonTypeInfo<Queue<T>> Json => json;

    public override string WrittenTypeName(SaveFormat format) => format.Collection(Definition, item.TypeName);

    public override Queue<T> CreateDefault() => new();

    public override NrbfObject ToGraph(Queue<T> queue, SaveFormat format, CollectionLayout? layout)
    {
        int count = queue.Count;
        int capacity = Math.Max(count, layout?.Capacity ?? 0);
        // An empty array has no valid index, and Clamp would throw for a maximum of -1. Otherwise
        // a recorded head outside the array is pulled back into it.
        int head = capacity == 0 ? 0 : Math.Clamp(layout?.Head ?? 0, 0, capacity - 1);
        var slots = new NrbfObject?[capacity];
        int index = head;
        foreach (var element in queue)
        {
            slots[index] = item.ToGraph(element);
            index = (index + 1) % capacity;
        }
        // With capacity 8, head 6 and 4 elements, slots 6, 7, 0 and 1 are filled and the tail is
        // (6 + 4) % 8 = 2. A full buffer gives a tail equal to the head.
        int tail = capacity == 0 ? 0 : (head + count) % capacity;

        var queueLayout = new NrbfClassLayout(
            WrittenTypeName(format), NrbfLibrary.System,
            (Array, NrbfType.Class(item.TypeName + "[]", NrbfLibrary.Game)),
            (Head, NrbfType.Int32),
            (Tail, NrbfType.Int32),
            (Size, NrbfType.Int32),
            (Version, NrbfType.Int32));
        return new NrbfObject(queueLayout, isValueType: false,
            new NrbfArray(item.TypeName, slots), head, tail, count, layout?.Version ?? count);
    }

    public override Queue<T> Read(ClassRecord d)
    {
        var slots = NrbfRead.Slots(d, Array, item.TypeName);
        int head = d.GetInt32(Head);
        int size = d.GetInt32(Size);
        // With no slots the size must be 0, so the head is not checked and the remainder in the
        // loop is not reached. The stored tail is not read, as head and size already fix the
        // entries.
        if (size < 0 || size > slots.Length || (slots.Length > 0 && (head < 0 || head >= slots.Length)))
            throw new SaveFormatException($"the queue claims {size} entries from slot {head} of {slots.Length}");
        var queue = new Queue<T>(size);
        for (int i = 0; i < size; i++) queue.Enqueue(item.Read(NrbfRead.Element(slots, (head + i) % slots.Length, Array)));
        return queue;
    }
}
