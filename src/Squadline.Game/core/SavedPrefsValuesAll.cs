namespace Squadline.Game.Core;

/// <summary>
/// The guns' default upgrade values and steps (as the gun table has them), the wins that unlock maps and
/// modes, and the two win counters kept in the preference store. Every scene carries one with the same values; in battles its
/// object also carries the end music.
/// </summary>
public sealed class SavedPrefsValuesAll : Component
{
    public static SavedPrefsValuesAll? Instance;

    public static int TotalGameWin4Vs4;
    public static int TotalGameWinCampaignMode;

    // Upgrade steps, from the gun table.
    public int ScarFireRateIncrement => GunTable.Scar.FireRateStep;
    public int AR15FireRateIncrement => GunTable.AR15.FireRateStep;
    public int SniperFireRateIncrement => GunTable.Sniper.FireRateStep;
    public int ScarMagazineCapacityIncrement => GunTable.Scar.MagazineCapacityStep;
    public int AR15MagazineCapacityIncrement => GunTable.AR15.MagazineCapacityStep;
    public int SniperMagazineCapacityIncrement => GunTable.Sniper.MagazineCapacityStep;
    public int ScarImpactIncrement => GunTable.Scar.ImpactStep;
    public int ar15ImpactIncrement => GunTable.AR15.ImpactStep;
    public int SniperImpactIncrement => GunTable.Sniper.ImpactStep;

    // Wins needed for unlocks.
    public int WinterMapWinNeed = 5;
    public int RainModeWinNeed = 3;
    public int SciFiMapWinNeed = 10;
    public int SnowModeWinNeed = 7;

    // Defaults of the gun keys (fire rate in hundredths of a second between shots), from the gun table.
    public int DefaultScarFireRate => GunTable.Scar.FireRate;
    public int DefaultAR15FireRate => GunTable.AR15.FireRate;
    public int DefaultSniperFireRate => GunTable.Sniper.FireRate;
    public int DefaultScarMagazineCapacity => GunTable.Scar.MagazineCapacity;
    public int DefaultAR15MagazineCapacity => GunTable.AR15.MagazineCapacity;
    public int DefaultSniperMagazineCapacity => GunTable.Sniper.MagazineCapacity;
    public int DefaultScarImpact => GunTable.Scar.Impact;
    public int DefaultAR15Impact => GunTable.AR15.Impact;
    public int DefaultSniperImpact => GunTable.Sniper.Impact;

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
