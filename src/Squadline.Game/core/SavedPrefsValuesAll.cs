using Squadline.Engine.Core;

namespace Squadline.Game.Core;

/// <summary>
/// The guns' default upgrade values and steps, the wins that unlock maps and modes, and the two win
/// counters kept in the preference store. Every scene carries one with the same values; in battles its
/// object also carries the end music.
/// </summary>
public sealed class SavedPrefsValuesAll : Component
{
    public static SavedPrefsValuesAll? Instance;

    public static int TotalGameWin4Vs4;
    public static int TotalGameWinCampaignMode;

    // Upgrade steps.
    public int ScarFireRateIncrement = 1;
    public int AR15FireRateIncrement = 1;
    public int SniperFireRateIncrement = 10;
    public int ScarMagazineCapacityIncrement = 5;
    public int AR15MagazineCapacityIncrement = 5;
    public int SniperMagazineCapacityIncrement = 2;
    public int ScarImpactIncrement = 3;
    public int ar15ImpactIncrement = 3;
    public int SniperImpactIncrement = 10;

    // Wins needed for unlocks.
    public int WinterMapWinNeed = 5;
    public int RainModeWinNeed = 3;
    public int SciFiMapWinNeed = 10;
    public int SnowModeWinNeed = 7;

    // Defaults of the gun keys (fire rate in hundredths of a second between shots).
    public int DefaultScarFireRate = 12;
    public int DefaultAR15FireRate = 10;
    public int DefaultSniperFireRate = 120;
    public int DefaultScarMagazineCapacity = 20;
    public int DefaultAR15MagazineCapacity = 25;
    public int DefaultSniperMagazineCapacity = 5;
    public int DefaultScarImpact = 20;
    public int DefaultAR15Impact = 25;
    public int DefaultSniperImpact = 90;

    public static SavedPrefsValuesAll? GetInstance() => Objects.Instance(ref Instance);

    protected override void OnCreated() => Instance = this;

    protected override void OnFirstRun()
    {
        var prefs = Runtime.Current.Prefs;
        TotalGameWin4Vs4 = prefs.GetInt(Constants.TotalGamesWon4Vs4, 0);
        TotalGameWinCampaignMode = prefs.GetInt(Constants.TotalGamesWonCampaign, 0);
    }

    public void AddNew4vs4GameWin()
    {
        TotalGameWin4Vs4++;
        Runtime.Current.Prefs.SetInt(Constants.TotalGamesWon4Vs4, TotalGameWin4Vs4);
    }

    public void AddNewCampaignGameWin()
    {
        TotalGameWinCampaignMode++;
        Runtime.Current.Prefs.SetInt(Constants.TotalGamesWonCampaign, TotalGameWinCampaignMode);
    }
}
