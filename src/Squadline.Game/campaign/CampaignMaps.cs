namespace Squadline.Game.Campaign;

/// <summary>The four maps in episode order, with what the episode and map screens read of each.</summary>
public static class CampaignMaps
{
    public static readonly CampaignMap Industrial = new(1, Constants.IndustrialMap, 1, Constants.CurrentHighestLevel, "JRIVOI TOG");
    public static readonly CampaignMap Dirt = new(2, Constants.DirtMap, 3, Constants.DirtMapMaxLevel, "KHARAN AL SMEIK");
    public static readonly CampaignMap Winter = new(3, Constants.WinterMap, 4, Constants.WinterMapMaxLevel, "CAMBELL",
        Constants.IsWinterMapUnlocked, CampaignModeMapDetails.WinterMapCashPrice, CampaignModeMapDetails.WinterMapGoldPrice);
    public static readonly CampaignMap SciFi = new(4, Constants.SciFiMap, 5, Constants.SciFiMapMaxLevel, "RIVERSTONE LAB",
        Constants.IsSciFiMapUnlocked, CampaignModeMapDetails.ScifiMapCashPrice, CampaignModeMapDetails.ScifiMapGoldPrice);

    public static readonly IReadOnlyList<CampaignMap> All = [Industrial, Dirt, Winter, SciFi];

    /// <summary>The battle scene that plays a map part; the industrial map's scene plays both of its parts.</summary>
    public static string BattleScene(int mapPart) =>
        mapPart == Dirt.MapPart ? Constants.DirtMapScene
        : mapPart == Winter.MapPart ? Constants.WinterMapScene
        : mapPart == SciFi.MapPart ? Constants.SciFiMapScene
        : Constants.GamePlayScene;

    /// <summary>Episodes 1 to 3 are their maps; any other number is the sci-fi map, the last.</summary>
    public static CampaignMap ForEpisode(int episode) => episode is >= 1 and <= 3 ? All[episode - 1] : SciFi;

    /// <summary>The map of a match set-up name, or null for a name no map has.</summary>
    public static CampaignMap? ForMap(string map)
    {
        // Indexed: read every frame by the unlock panel, so no enumerator is made.
        for (int i = 0; i < All.Count; i++) if (All[i].Map == map) return All[i];
        return null;
    }

    /// <summary>The highest level the player may choose on the map (1 on a fresh install).</summary>
    public static int HighestLevel(CampaignMap map) => Math.Max(1, Runtime.Current.Prefs.GetInt(map.HighestLevelKey, 1));

    /// <summary>Open maps have no unlock key; the others are open once their key holds anything but 0.</summary>
    public static bool IsUnlocked(CampaignMap map) => map.UnlockKey is null || Runtime.Current.Prefs.GetInt(map.UnlockKey, 0) != 0;

    public static void Unlock(CampaignMap map)
    {
        if (map.UnlockKey is not null) Runtime.Current.Prefs.SetInt(map.UnlockKey, 1);
    }

    /// <summary>Quick-battle wins and campaign wins together, the count that unlocks maps.</summary>
    public static int WinsCounted => SavedPrefsValuesAll.TotalGameWin4Vs4 + SavedPrefsValuesAll.TotalGameWinCampaignMode;

    /// <summary>The wins that unlock a lockable map, as the scene sets them; 0 for an open map, and out of reach without the scene's values.</summary>
    public static int WinsNeeded(CampaignMap map)
    {
        if (!map.IsLockable) return 0;
        var values = SavedPrefsValuesAll.GetInstance();
        if (values is null) return int.MaxValue;
        return map == Winter ? values.WinterMapWinNeed : values.SciFiMapWinNeed;
    }
}
