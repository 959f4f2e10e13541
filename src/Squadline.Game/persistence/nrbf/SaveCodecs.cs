/*
 * Holds a shared instance of each save codec and two ways to find it: For by the record type, when
 * the caller knows it, and Find by the type name read from a file.
 */
namespace Squadline.Game.Persistence;

/// <summary>The allow-list of save records: the only types a save file may hold, each with its codec.</summary>
internal static class SaveCodecs
{
    public static readonly PersonalInfoCodec PersonalInfo = new();
    public static readonly RecordListCodec<LevelInfo> LevelInfos = new(new LevelInfoCodec(), SaveRecordJson.Default.ListLevelInfo);
    public static readonly RecordListCodec<PurchaseRecord> Purchases = new(new PurchaseRecordCodec(), SaveRecordJson.Default.ListPurchaseRecord);
    public static readonly SettingsWrapperCodec Settings = new();
    public static readonly RecordQueueCodec<DayRecord> DailyRecords = new(new DayRecordCodec(), SaveRecordJson.Default.QueueDayRecord);
    public static readonly ButtonPositionCodec ButtonPositions = new();

    /// <summary>
    /// Must stay below the codec fields: static fields are initialised in textual order, so a list
    /// placed earlier would hold nulls. Both look-ups search it, so a codec left out is not found.
    /// </summary>
    public static readonly IReadOnlyList<ISaveRecordCodec> All = [PersonalInfo, LevelInfos, Purchases, Settings, DailyRecords, ButtonPositions];

    public static SaveRecordCodec<T> For<T>() =>
        Holder<T>.Codec ?? throw new NotSupportedException($"{typeof(T).Name} is not a save record type.");

    public static ISaveRecordCodec? Find(string dataTypeName)
    {
        foreach (var codec in All)
            if (codec.DataTypeName == dataTypeName) return codec;
        return null;
    }

    private static class Holder<T>
    {
        /// <summary>
        /// Runs once for each T, on first use, so later calls of For skip the search.
        /// </summary>
        public static readonly SaveRecordCodec<T>? Codec = All.OfType<SaveRecordCodec<T>>().FirstOrDefault();
    }
}
