/*
 * Converts one completed level number, an element of a stored collection, to and from a graph
 * object with a single 32-bit member.
 */
using System.Formats.Nrbf;

namespace Squadline.Game.Persistence;

internal sealed class LevelInfoCodec : IRecordItemCodec<LevelInfo>
{
    private static readonly NrbfClassLayout Layout = new(
        nameof(LevelInfo), NrbfLibrary.Game, (nameof(LevelInfo.Level), NrbfType.Int32));

    public string TypeName => Layout.Name;
    /// <summary>
    /// Must agree with the flag passed in ToGraph; LevelInfo is a struct, so a default-filled spare
    /// slot reads as level 0.
    /// </summary>
    public bool IsValueType => true;

    public NrbfObject ToGraph(LevelInfo item) => new(Layout, isValueType: true, item.Level);

    public LevelInfo Read(ClassRecord record) => new(record.GetInt32(nameof(LevelInfo.Level)));
}
