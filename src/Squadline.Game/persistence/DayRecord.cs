namespace Squadline.Game.Persistence;

/// <summary>The kills and head-shots of one finished match, an entry of the history in "Data/StatsData".</summary>
public sealed class DayRecord
{
    public int Kills;
    public int Headshots;

    public DayRecord() { }

    public DayRecord(int kills, int headshots)
    {
        Kills = kills;
        Headshots = headshots;
    }
}
