namespace Squadline.Game.Persistence;

/// <summary>A one-dimensional array of records of one game type, the backing store of a list or queue. Null slots are allowed.</summary>
internal sealed class NrbfArray
{
    public NrbfArray(string itemTypeName, NrbfObject?[] items)
    {
        // A collection the reader would refuse is a lost save, so it is never written.
        if (items.Length > NrbfRead.MaxArrayLength)
            throw new SaveFormatException($"{items.Length} entries are more than a save file may hold");
        ItemTypeName = itemTypeName;
        Items = items;
    }

    public string ItemTypeName { get; }
    public NrbfObject?[] Items { get; }
}
