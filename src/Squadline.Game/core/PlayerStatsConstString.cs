/*
 * Supplies only the captions of the statistics, as compile-time constants. No figure is held or
 * computed here, so even the kill to death percentage is just a text to set beside a number worked
 * out elsewhere.
 */
namespace Squadline.Game.Core;

/// <summary>Labels of the lifetime statistics on the profile screen.</summary>
public static class PlayerStatsConstString
{
    public const string TotalGame = "TOTALGAME";
    public const string TotalKills = "TOTAL KILLS";
    public const string TotalDeath = "TOTAL DEATH";
    public const string TotalBulletFires = "TOTAL BULLETS FIRED";
    public const string TotalGrenades = "TOTAL GRENADES FIRED";
    public const string TotalHeadShot = "TOTAL HEADSHOTS";
    public const string KillToDeathPercentage = "KILL TO DEATH %";
    public const string TotalCash = "TOTAL CASH";
    public const string TotalGold = "TOTAL GOLD";
    public const string TotalWins = "TOTAL WINS";
}
