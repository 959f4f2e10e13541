namespace Squadline.Game.Match;

/// <summary>The class-level battle choice that the battle-preparation scene leaves for a battle scene.</summary>
public static class BattleChoice
{
    /// <summary>A quick battle online, without armour, in clear weather, on the given map part.</summary>
    public static void QuickBattle(int mapPart)
    {
        SetWeather("clear");
        GameModeManager.GameMode = Constants.GameMode4vs4;
        GameModeManager.OfflineOrOnlineMode = Constants.OnlineMode;
        GameModeManager.IsUsingHelmet = false;
        GameModeManager.IsUsingKelvar = false;
        MapPartsManager.SetMapPart(mapPart);
        MapPartsManager.CurrentMap = Constants.IndustrialMap;
    }

    /// <summary>
    /// Developers only: a campaign level number here makes a battle scene opened from the command line play
    /// that level, so that its result can be seen without the menus. simulate has --mode campaign for this.
    /// </summary>
    public const string DeveloperCampaignLevelVariable = "SQUADLINE_DEV_CAMPAIGN_LEVEL";
    private const int MaxDeveloperLevel = 500;

    /// <summary>The industrial scene plays part 1 or 2; anything else left over from another map means part 1.</summary>
    public static void ForIndustrialScene()
    {
        if (MapPartsManager._mapPart is not (1 or 2)) MapPartsManager.SetMapPart(1);
        ForScene(MapPartsManager._mapPart, Constants.IndustrialMap);
    }

    /// <summary>A one-part map's scene plays its own part, whatever part the battle choice left.</summary>
    public static void ForScene(int mapPart, string map)
    {
        MapPartsManager.SetMapPart(mapPart);
        MapPartsManager.CurrentMap = map;
        if (int.TryParse(Environment.GetEnvironmentVariable(DeveloperCampaignLevelVariable), out int level) && level is >= 1 and <= MaxDeveloperLevel)
        {
            GameModeManager.GameMode = Constants.GameModeCampaign;
            GameModeManager.OfflineOrOnlineMode = Constants.OnlineMode;
            LevelManagerGamePlay.CurrentLevel = level;
        }
    }

    /// <summary>The weather of the next battle: "rain", "snow", or anything else for clear weather.</summary>
    public static void SetWeather(string weather)
    {
        Audio.RainAndSnowModeManagerGameStarter.IsRainMode = weather == "rain";
        Audio.RainAndSnowModeManagerGameStarter.IsSnowMode = weather == "snow";
    }

    /// <summary>The weather of the battle choice: "rain", "snow" or "clear".</summary>
    public static string Weather =>
        Audio.RainAndSnowModeManagerGameStarter.IsRainMode ? "rain" : Audio.RainAndSnowModeManagerGameStarter.IsSnowMode ? "snow" : "clear";
}
