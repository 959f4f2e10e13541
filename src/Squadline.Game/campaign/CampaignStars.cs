namespace Squadline.Game.Campaign;

/// <summary>
/// The best stars won on each level of each map, for the level rows: one preference per map holding the
/// stars of levels 1, 2, 3 … as digits ("320" is three stars on level 1, two on level 2, none yet on 3).
/// </summary>
public static class CampaignStars
{
    public const int Most = 3;

    public static string KeyFor(CampaignMap map) => "levelstars_" + map.Map;

    /// <summary>Stars of a level, 0 when it was never won or the stored text is damaged.</summary>
    public static int Of(CampaignMap map, int level)
    {
        string stored = Runtime.Current.Prefs.GetString(KeyFor(map));
        if (level < 1 || level > stored.Length) return 0;
        int stars = stored[level - 1] - '0';
        return stars is >= 0 and <= Most ? stars : 0;
    }

    /// <summary>Keeps the better of the stored and the new stars of a won level.</summary>
    public static void Record(CampaignMap map, int level, int stars)
    {
        if (level < 1 || level > MaxLevel) return;
        stars = Math.Clamp(stars, 0, Most);
        if (Of(map, level) >= stars) return;
        var digits = new char[Math.Max(level, Runtime.Current.Prefs.GetString(KeyFor(map)).Length)];
        for (int i = 0; i < digits.Length; i++) digits[i] = (char)('0' + Of(map, i + 1));
        digits[level - 1] = (char)('0' + stars);
        Runtime.Current.Prefs.SetString(KeyFor(map), new string(digits));
    }

    /// <summary>Levels beyond this keep no stars, so a damaged level number cannot grow the text without end.</summary>
    private const int MaxLevel = 10_000;
}
