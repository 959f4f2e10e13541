namespace Squadline.Game.Match;

/// <summary>A side's kills, deaths and head-shots at the end of a quick battle.</summary>
public readonly record struct TeamTotals(int Kills, int Deaths, int HeadShots)
{
    /// <summary>
    /// The user's side wins with fewer deaths; with equal deaths, with more kills; with equal kills too,
    /// with at least as many head-shots. So a side can win with fewer kills, and a dead heat is a win.
    /// </summary>
    public static bool PlayersSideWins(TeamTotals players, TeamTotals opponents)
    {
        if (players.Deaths != opponents.Deaths) return players.Deaths < opponents.Deaths;
        if (players.Kills != opponents.Kills) return players.Kills > opponents.Kills;
        return players.HeadShots >= opponents.HeadShots;
    }
}
