using Squadline.Engine.Core;
using Squadline.Game.Persistence;

namespace Squadline.Game.Economy;

/// <summary>
/// The economy state of the running app (stock, cash and gold as the battles see them), and the battle's
/// way to the player record: the games count at the start and the match's figures when it is left.
/// </summary>
public sealed class RemoteValueFetch : Component
{
    public static RemoteValueFetch? Instance;

    public static int ScarMagazines;
    public static int ScarBullets;
    public static int PistolMagazines = 1;
    public static int PistolBullets = 6;
    public static int AR15Magazines;
    public static int AR15bullets;
    public static int SniperMagazines;
    public static int SniperBullets;
    public static int GrenadesNumber;
    public static int HelmetNumber;
    public static int JackerNumber;
    public static int DefaultGunIndex;
    public static int TotalCash;
    public static int TotalGold;

    public static RemoteValueFetch? GetInstance() => Objects.Instance(ref Instance);

    protected override void OnCreated() => Instance = this;

    private static FetchingAndUpdatingPlayerManagerMainMenu? Keeper => FetchingAndUpdatingPlayerManagerMainMenu.GetInstance();

    /// <summary>One more game in the player record, saved; called as every battle starts.</summary>
    public void UpdateGameNumber()
    {
        var keeper = Keeper;
        if (keeper is null) return;
        keeper.PlayerSavedInfo.TotalGame++;
        keeper.SavePersonalInfo();
    }

    /// <summary>A campaign battle was left: its figures go into the player record, which is saved.</summary>
    public void GameCompleted(int kills, int deaths, int bulletsFired, int headShots, int grenades, uint cash, uint gold, int stars, int level, bool won) =>
        Record(kills, deaths, bulletsFired, headShots, grenades, cash, gold, won, level);

    /// <summary>A quick battle was left.</summary>
    public void GameCompleted(int kills, int deaths, int bulletsFired, int headShots, int grenades, uint cash, uint gold, bool won) =>
        Record(kills, deaths, bulletsFired, headShots, grenades, cash, gold, won, null);

    private static void Record(int kills, int deaths, int bulletsFired, int headShots, int grenades, uint cash, uint gold, bool won, int? level)
    {
        var keeper = Keeper;
        if (keeper is null) return;
        keeper.RecordMatch(kills, deaths, bulletsFired, headShots, grenades, (int)cash, (int)gold, won, level);
        keeper.SavePersonalInfo();
        keeper.SaveLevelInfo();
    }
}
