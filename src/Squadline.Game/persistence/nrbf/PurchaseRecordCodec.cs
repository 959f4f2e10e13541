/*
 * Maps one purchase to and from a class record of three Int32 members, as the item codec that
 * RecordListCodec calls for each entry.
 */
using System.Formats.Nrbf;

namespace Squadline.Game.Persistence;

internal sealed class PurchaseRecordCodec : IRecordItemCodec<PurchaseRecord>
{
    private static readonly NrbfClassLayout Layout = new(
        nameof(PurchaseRecord), NrbfLibrary.Game,
        (nameof(PurchaseRecord.AssetId), NrbfType.Int32),
        (nameof(PurchaseRecord.Category), NrbfType.Int32),
        (nameof(PurchaseRecord.PurchaseCount), NrbfType.Int32));

    public string TypeName => Layout.Name;
    public bool IsValueType => false;

    public NrbfObject ToGraph(PurchaseRecord item) =>
        new(Layout, isValueType: false, item.AssetId, item.Category, item.PurchaseCount);

    /// <summary>
    /// The constructor takes these by position and all three are read as int, so a swapped pair
    /// would compile and mix up the fields.
    /// </summary>
    public PurchaseRecord Read(ClassRecord record) => new(
        record.GetInt32(nameof(PurchaseRecord.AssetId)),
        record.GetInt32(nameof(PurchaseRecord.Category)),
        record.GetInt32(nameof(PurchaseRecord.PurchaseCount)));
}
