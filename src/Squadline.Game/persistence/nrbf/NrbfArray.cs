namespace Squadline.Game.Persistence;

/// <summary>A one-dimensional array of records of one game type, the backing store of a list or queue. Null slots are allowed.</summary>
internal sealed class NrbfArray(string itemTypeName, NrbfObject?[] items)
{
    public string ItemTypeName { get; } = itemTypeName;
    public NrbfObject?[] Items { get; } = items;
}
