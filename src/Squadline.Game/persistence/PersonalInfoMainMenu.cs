/*
 * Plain mutable storage for the profile: nothing here recalculates, so code that changes a count
 * must also set the ratios that depend on it.
 */
namespace Squadline.Game.Persistence;

/// <summary>The player's lifetime profile, the record of "Data/PersonalInfo.bin". Fields are in file order.</summary>
public sealed class PersonalInfoMainMenu
{
    public byte Gender;
    public uint TotalGame;
    public uint TotalDeaths;
    public uint TotalKills;
    public uint TotalGrenades;
    public uint TotalHeadShot;
    public uint TotalBulletFires;
    public uint TotalWins;
    public float KillToDeathRatio;
    public float WinPercentage;
    public float PlayerRating;
    public ulong TotalCash;
    public ulong TotalGold;
    /// <summary>
    /// The text fields start as null in a new record, while the numbers start at zero.
    /// </summary>
    public string? UserName;
    public string? Email;
    public string? UserId;
    public string? Country;
    public string? ProfileImageLocation;
}
