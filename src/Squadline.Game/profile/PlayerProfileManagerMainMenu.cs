using Squadline.Engine.Core;
using Squadline.Game.Persistence;

namespace Squadline.Game.Profile;

/// <summary>The profile screen and the history of matches behind its graph.</summary>
public sealed class PlayerProfileManagerMainMenu : Component
{
    /// <summary>The history keeps this many matches, the oldest dropped first.</summary>
    public const int HistoryLength = 11;

    /// <summary>Appends one match's kills and head-shots to the history in "Data/StatsData"; false when the disk refused.</summary>
    public static bool SaveDailyRecord(int headshots, int kills)
    {
        var files = FileManagerMainMenu.GetInstance();
        var history = new Queue<DayRecord>();
        float version = -1f;
        files.DeserializeAndGetData(ref history, ref version, PlayerConstantDataMainMenu.STATSDATA);
        while (history.Count >= HistoryLength) history.Dequeue();
        history.Enqueue(new DayRecord(kills, headshots));
        return files.SerializeAndSave(history, PlayerConstantDataMainMenu.STATSDATA, PlayerConstantDataMainMenu.DATAVERSION);
    }
}
