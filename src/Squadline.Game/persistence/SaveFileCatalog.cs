/*
 * Pairs each save path with the codec whose record belongs there. SaveFileInspector.Check walks
 * the pairs in order and compares the codec that decoded a file with the listed one by reference,
 * so entries must use the shared SaveCodecs instances.
 */
namespace Squadline.Game.Persistence;

/// <summary>The save files of a data folder and the record each one holds.</summary>
internal static class SaveFileCatalog
{
    /// <summary>
    /// A file left out of this list is not checked.
    /// </summary>
    public static readonly IReadOnlyList<(string Path, ISaveRecordCodec Codec)> Files =
    [
        (PlayerConstantDataMainMenu.PERSONALINFOPATH, SaveCodecs.PersonalInfo),
        (PlayerConstantDataMainMenu.LEVELSTARINFOPATH, SaveCodecs.LevelInfos),
        (PlayerConstantDataMainMenu.ASSETPURCHASEINFOPATH, SaveCodecs.Purchases),
        (PlayerConstantDataMainMenu.SETTINGSINFOPATH, SaveCodecs.Settings),
        (PlayerConstantDataMainMenu.STATSDATA, SaveCodecs.DailyRecords),
        (PlayerConstantDataMainMenu.CUSTOM_BUTTON_POSITION_DATA, SaveCodecs.ButtonPositions),
        (PlayerConstantDataMainMenu.DEFAULT_BUTTON_POSITION_DATA, SaveCodecs.ButtonPositions),
    ];
}
