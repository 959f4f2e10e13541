/*
 * Builds the reward box's prize table, where each entry pairs a preference key with its win, cash
 * and gold thresholds and a callback that raises a first-time flag. Array order is winning order,
 * because the box offers the first entry whose key is not 1.
 */
using Squadline.Game.Audio;
using Squadline.Game.Match;

namespace Squadline.Game.RewardBox;

/// <summary>The four prizes, always won in this order; each needs more than the one before.</summary>
public static class RewardBoxPrizes
{
    public const string MapUnlockedText = "Congratulations!! \n New Map Unlocked.";

    /// <summary>
    /// Each call makes new records, so a picture set on one array's prizes does not reach
    /// another's.
    /// </summary>
    public static RewardBoxPrize[] Create() =>
    [
        new("rain", "RAIN MODE", Constants.IsRainModeUnlocked, 3, 1500, 150, "Congratulations!! \n Rain Mode Unlocked.", () => RainAndSnowModeManagerGameStarter.IsfirstRain = true),
        new("snow", "SNOW MODE", Constants.IsSnowModeUnlocked, 6, 3000, 300, "Congratulations!! \n Snow Mode Unlocked.", () => RainAndSnowModeManagerGameStarter.IsFirstSnow = true),
        new("wintermap", "WINTER MAP", Constants.IsWinterMapUnlocked, 10, 5000, 500, MapUnlockedText, () => MapPartsManager.WinterMapUnlockedForTheFirstTime = true),
        new("scifimap", "SCI-FI MAP", Constants.IsSciFiMapUnlocked, 15, 8000, 800, MapUnlockedText, () => MapPartsManager.ScifiMapUnlockedForTheFirstTime = true),
    ];
}
