/*
 * Converts one DayRecord, an element of a stored collection, to and from a graph object with two
 * 32-bit counts.
 */
using System.Formats.Nrbf;

namespace Squadline.Game.Persistence;

internal sealed class DayRecordCodec : IRecordItemCodec<DayRecord>
{
    private static readonly NrbfClassLayout Layout = new(
        nameof(DayRecord), NrbfLibrary.Game,
        (nameof(DayRecord.Kills), NrbfType.Int32),
        (nameof(DayRecord.Headshots), NrbfType.Int32));

    public string TypeName => Layout.Name;
    public bool IsValueType => false;

    /// <summary>
    /// Values pair with the names in Layout by position, so swapping them would store each count
    /// under the other's name.
    /// </summary>
    public NrbfObject ToGraph(DayRecord item) => new(Layout, isValueType: false, item.Kills, item.Headshots);

    public DayRecord Read(ClassRecord record) => new(
        record.GetInt32(nameof(DayRecord.Kills)),
        record.GetInt32(nameof(DayRecord.Headshots)));
}
