namespace Squadline.Game.Campaign;

/// <summary>
/// One map of the campaign and the quick battle: its episode number, its name in the match set-up, the map
/// part the battle plays, the preference of its highest unlocked level, the name shown, and how it unlocks.
/// </summary>
public sealed record CampaignMap(int Episode, string Map, int MapPart, string HighestLevelKey, string ShownName, string? UnlockKey = null, int CashPrice = 0, int GoldPrice = 0)
{
    public bool IsLockable => UnlockKey is not null;
}
