using Squadline.Game.Match;
using Squadline.Game.Persistence;
using Squadline.Game.Player;
using Squadline.Game.Profile;

namespace Squadline.Game.Economy;

/// <summary>
/// The economy state of the running app (stock, cash and gold as the battles see them), and the battle's
/// way to the player record: the games count at the start and the match's figures when it is left.
/// </summary>
public sealed class RemoteValueFetch : Component
{
    public static RemoteValueFetch? Instance;

    // Start values: RunWideState.
    public static int ScarMagazines;
    public static int ScarBullets;
    public static int PistolMagazines;
    public static int PistolBullets;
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
    public static int ScarExtraaBullets;
    public static int AR15ExtraaBullets;
    public static int SniperExtraaBullets;
    public static int ScarMagazineCapacity => GunTable.Scar.StockMagazineRounds;
    public static int AR15magazinecapacity => GunTable.AR15.StockMagazineRounds;
    public static int SniperMagazineCapacity => GunTable.Sniper.StockMagazineRounds;

    // Prices of the consumables, taken from the store's catalogue by the refresh.
    public static int HelmetPrice;
    public static int KelvarPrice;
    public static int GrenadePrice;
    public static int ScarMagazinePrice;
    public static int AR15MagazinePrice;
    public static int SniperMagazinePrice;

    /// <summary>The completed campaign levels: the player record's own list.</summary>
    public static List<LevelInfo>? LevelAndstars;

    /// <summary>The ammunition managers of the scene's weapons.</summary>
    public List<AmmoManager> Weapons = new();

    // Stands in for every index that names no field, so that reads give 0 and writes go nowhere.
    private static int _noField;

    // The record's cash and gold when the economy last took them, and the economy's copies then. What the
    // economy gained or spent since is what reaches the record, so a purse beyond 32 bits is never cut down.
    private static ulong _recordCash, _recordGold;
    private static int _takenCash, _takenGold;

    public static RemoteValueFetch? GetInstance() => Objects.Instance(ref Instance);

    /// <summary>A new run has taken no purse from the record yet.</summary>
    public static void FreshRun() => (_recordCash, _recordGold, _takenCash, _takenGold) = (0, 0, 0, 0);

    /// <summary>A battle's economy holds the player's purse and the kept stock from the start, also in a battle opened directly.</summary>
    protected override void OnCreated()
    {
        Instance = this;
        if (Keeper is { } keeper) TakePurseFromRecord(keeper.PlayerSavedInfo);
        StockPreferences.LoadOnce();
    }

    /// <summary>Cash and gold from the player record, each at most the largest 32-bit value.</summary>
    public static void TakePurseFromRecord(PersonalInfoMainMenu record)
    {
        _recordCash = record.TotalCash;
        _recordGold = record.TotalGold;
        TotalCash = _takenCash = (int)Math.Min(record.TotalCash, int.MaxValue);
        TotalGold = _takenGold = (int)Math.Min(record.TotalGold, int.MaxValue);
    }

    /// <summary>The record's cash and gold once the economy's copies have become <paramref name="cash"/> and <paramref name="gold"/>.</summary>
    public static (ulong Cash, ulong Gold) PurseForRecord(long cash, long gold) =>
        (Changed(_recordCash, cash - _takenCash), Changed(_recordGold, gold - _takenGold));

    private static ulong Changed(ulong total, long change) =>
        change >= 0 ? total + (ulong)change : (ulong)(-change) >= total ? 0 : total - (ulong)(-change);

    /// <summary>The stock as a fresh install has it: guns empty but for the pistol, no grenades, helmets or vests.</summary>
    public static void ResetAmmunition()
    {
        ScarMagazines = ScarBullets = ScarExtraaBullets = 0;
        AR15Magazines = AR15bullets = AR15ExtraaBullets = 0;
        SniperMagazines = SniperBullets = SniperExtraaBullets = 0;
        PistolMagazines = 1;
        PistolBullets = 6;
        GrenadesNumber = HelmetNumber = JackerNumber = 0;
    }

    private static ref int Stock(int index)
    {
        switch (index)
        {
            case Constants.ScarMagazinesIndex: return ref ScarMagazines;
            case Constants.ScarBulletsIndex: return ref ScarBullets;
            case Constants.PistolMagazinesIndex: return ref PistolMagazines;
            case Constants.PistolBulletsIndex: return ref PistolBullets;
            case Constants.AR15MagazinesIndex: return ref AR15Magazines;
            case Constants.AR15bulletsIndex: return ref AR15bullets;
            case Constants.SniperMagazinesIndex: return ref SniperMagazines;
            case Constants.SniperBulletsIndex: return ref SniperBullets;
            case Constants.GrenadesNumberIndex: return ref GrenadesNumber;
            case Constants.HelmetNumberIndex: return ref HelmetNumber;
            case Constants.JackerNumberIndex: return ref JackerNumber;
            default:
                _noField = 0;
                return ref _noField;
        }
    }

    private static ref int LooseBullets(int gun)
    {
        switch (gun)
        {
            case Constants.ScarGunIndex: return ref ScarExtraaBullets;
            case Constants.AR15GunIndex: return ref AR15ExtraaBullets;
            case Constants.SniperGunIndex: return ref SniperExtraaBullets;
            default:
                _noField = 0;
                return ref _noField;
        }
    }

    /// <summary>Bullets in one magazine of a gun, for the stock arithmetic; 0 for other guns.</summary>
    public static int MagazineCapacity(int gun) => GunTable.WithIndex(gun)?.StockMagazineRounds ?? 0;

    /// <summary>The count of a stock index 1..11; 0 for any other index.</summary>
    public int GetNumberOfAmmo(int index) => Stock(index);

    public void SetAmmoCountValue(int index, int value) => Stock(index) = value;

    /// <summary>Takes from a count; nothing keeps it from going below 0.</summary>
    public void DecreaseAmmoCount(int index, int amount) => Stock(index) -= amount;

    public int GetExtraaBulletsCount(int gun) => LooseBullets(gun);

    public void SetExtraaBulletsCount(int gun, int value) => LooseBullets(gun) = value;

    /// <summary>Adds loose bullets; a full magazine's worth becomes one more spare magazine (at most one per call).</summary>
    public void AddExtraaBullets(int gun, int bullets)
    {
        int capacity = MagazineCapacity(gun);
        ref int loose = ref LooseBullets(gun);
        loose += bullets;
        if (capacity <= 0 || loose < capacity) return;
        loose -= capacity;
        Stock(gun switch { Constants.ScarGunIndex => Constants.ScarMagazinesIndex, Constants.AR15GunIndex => Constants.AR15MagazinesIndex, _ => Constants.SniperMagazinesIndex })++;
    }

    /// <summary>Whether the weapon in hand has anything to fire: the pistol always, a rifle while any of its stock is left, the grenade while grenades are.</summary>
    public static bool CanfireCurrentWeapon() => GameManager.GetInstance()?.GetCurrentWeapon() switch
    {
        Constants.ScarGun => ScarMagazines + ScarBullets + ScarExtraaBullets > 0,
        Constants.AR15Gun => AR15Magazines + AR15bullets + AR15ExtraaBullets > 0,
        Constants.Sniper => SniperMagazines + SniperBullets + SniperExtraaBullets > 0,
        Constants.Pistol => true,
        Constants.Granade => GrenadesNumber > 0,
        _ => false,
    };

    /// <summary>Gives the scene's ammunition managers their counts from the stock.</summary>
    public void SetWeaponsAmmoDetails()
    {
        foreach (var weapon in Weapons)
        {
            switch (weapon.WeaponName)
            {
                case Constants.Pistol:
                    weapon._currentNoOfAmmo = 5;
                    weapon._currentMagaxine = 1;
                    break;
                case Constants.ScarGun:
                    weapon._currentNoOfAmmo = ScarBullets;
                    weapon._currentMagaxine = ScarMagazines;
                    break;
                case Constants.AR15Gun:
                    weapon._currentNoOfAmmo = AR15bullets;
                    weapon._currentMagaxine = AR15Magazines;
                    break;
                case Constants.Sniper:
                    weapon._currentNoOfAmmo = SniperBullets;
                    weapon._currentMagaxine = SniperMagazines;
                    break;
                case Constants.Granade:
                    weapon.NumberOfGrenades = GrenadesNumber;
                    break;
            }
        }
    }

    /// <summary>
    /// The refresh: the equipped gun from the store, cash and gold from the player record, prices from the
    /// catalogue, each rifle's stock folded into a full loaded magazine, spare magazines and loose bullets,
    /// and the completed levels.
    /// </summary>
    public static void FetchDataFromRemote()
    {
        StockPreferences.LoadOnce();
        var store = FetchingAndUpdatingGamestoreMainMenu.GetInstance();
        if (store is not null) DefaultGunIndex = store.CurrentDefaultGunId;
        if (Keeper is { } keeper)
        {
            TakePurseFromRecord(keeper.PlayerSavedInfo);
            LevelAndstars = keeper.LevelInfos;
        }
        var catalogue = store?.AssetDataInfo;
        HelmetPrice = PriceOf(catalogue, ConstantAmmoIndexMainMenu.HELMET);
        KelvarPrice = PriceOf(catalogue, ConstantAmmoIndexMainMenu.KELVAR);
        ScarMagazinePrice = PriceOf(catalogue, ConstantAmmoIndexMainMenu.SCAR_BULLET);
        AR15MagazinePrice = PriceOf(catalogue, ConstantAmmoIndexMainMenu.AR15_BULLET);
        SniperMagazinePrice = PriceOf(catalogue, ConstantAmmoIndexMainMenu.SNIPER_BULLET);
        GrenadePrice = PriceOf(catalogue, ConstantAmmoIndexMainMenu.GRENADE);
        FoldStock(ref ScarBullets, ref ScarMagazines, ref ScarExtraaBullets, ScarMagazineCapacity);
        FoldStock(ref AR15bullets, ref AR15Magazines, ref AR15ExtraaBullets, AR15magazinecapacity);
        FoldStock(ref SniperBullets, ref SniperMagazines, ref SniperExtraaBullets, SniperMagazineCapacity);
    }

    /// <summary>
    /// One gun's whole stock (loaded, spare and loose) as a full loaded magazine when it reaches one, whole
    /// spare magazines and the loose rest. Spare magazines held before the refresh are part of the stock, so
    /// magazines the player bought are never lost by it.
    /// </summary>
    private static void FoldStock(ref int loaded, ref int spare, ref int loose, int capacity)
    {
        if (capacity <= 0)
        {
            spare = 0;
            return;
        }
        long total = Math.Max(0L, (long)loaded + (long)spare * capacity + loose);
        if (total < capacity)
        {
            loaded = (int)total;
            spare = loose = 0;
            return;
        }
        loaded = capacity;
        long rest = total - capacity;
        spare = (int)Math.Min(rest / capacity, int.MaxValue);
        loose = (int)(rest % capacity);
    }

    private static int PriceOf(List<AssetData>? catalogue, int assetId)
    {
        if (catalogue is null) return 0;
        foreach (var item in catalogue)
            if (item.AssetID == assetId) return (int)Math.Min(item.Price, int.MaxValue);
        return 0;
    }

    /// <summary>Units of a store item bought into the stock the battles use: packs as spare magazines, grenades, helmets, vests.</summary>
    public static void AddBought(int assetId, int units)
    {
        switch (assetId)
        {
            case ConstantAmmoIndexMainMenu.SCAR_BULLET: ScarMagazines += units; break;
            case ConstantAmmoIndexMainMenu.AR15_BULLET: AR15Magazines += units; break;
            case ConstantAmmoIndexMainMenu.SNIPER_BULLET: SniperMagazines += units; break;
            case ConstantAmmoIndexMainMenu.GRENADE: GrenadesNumber += units; break;
            case ConstantAmmoIndexMainMenu.HELMET: HelmetNumber += units; break;
            case ConstantAmmoIndexMainMenu.KELVAR: JackerNumber += units; break;
        }
    }

    /// <summary>
    /// The economy save after matches, purchases and grenade throws: the chosen gun to the store keeper (and
    /// the preferences), the stock to the preferences, and the settings file once this run's settings are known.
    /// </summary>
    public static void SaveData()
    {
        var store = FetchingAndUpdatingGamestoreMainMenu.GetInstance();
        // The pistol the battle falls back on when the rifles run dry is not the player's choice.
        if (store is not null && DefaultGunIndex is >= Constants.ScarGunIndex and <= Constants.SniperGunIndex)
        {
            store.CurrentDefaultGunId = DefaultGunIndex;
            Runtime.Current.Prefs.SetInt(PreferenceKeys.CurrentlySelectedGun, DefaultGunIndex);
        }
        StockPreferences.Save();
        SettingsManagerMainMenu.SaveSettingsData();
        Runtime.Current.Prefs.FlushIfChanged();
    }

    private static FetchingAndUpdatingPlayerManagerMainMenu? Keeper => FetchingAndUpdatingPlayerManagerMainMenu.GetInstance();

    /// <summary>The economy's cash and gold changed outside a battle: they go into the player record, which is saved, then the economy save.</summary>
    public static void UpdatePurchasedData()
    {
        if (Keeper is { } keeper)
        {
            var record = keeper.PlayerSavedInfo;
            (record.TotalCash, record.TotalGold) = PurseForRecord(TotalCash, TotalGold);
            keeper.SavePersonalInfo();
            TakePurseFromRecord(record);
        }
        SaveData();
    }

    /// <summary>One more game in the player record, saved; called as every battle starts.</summary>
    public void UpdateGameNumber()
    {
        var keeper = Keeper;
        if (keeper is null) return;
        keeper.PlayerSavedInfo.TotalGame++;
        keeper.SavePersonalInfo();
    }

    /// <summary>A campaign battle was left: its figures go into the player record, which is saved.</summary>
    public void GameCompleted(int kills, int deaths, int bulletsFired, int headShots, int grenades, uint cash, uint gold, int level, bool won) =>
        Record(kills, deaths, bulletsFired, headShots, grenades, cash, gold, won, level);

    /// <summary>A quick battle was left.</summary>
    public void GameCompleted(int kills, int deaths, int bulletsFired, int headShots, int grenades, uint cash, uint gold, bool won) =>
        Record(kills, deaths, bulletsFired, headShots, grenades, cash, gold, won, null);

    // The record's figures, the history, the record and level files, then the economy save, in that order.
    private static void Record(int kills, int deaths, int bulletsFired, int headShots, int grenades, uint cash, uint gold, bool won, int? level)
    {
        var keeper = Keeper;
        if (keeper is null) return;
        var (recordCash, recordGold) = PurseForRecord(cash, gold);
        keeper.RecordMatch(kills, deaths, bulletsFired, headShots, grenades, recordCash, recordGold, won, level);
        PlayerProfileManagerMainMenu.SaveDailyRecord(headShots, kills);
        keeper.SavePersonalInfo();
        keeper.SaveLevelInfo();
        TakePurseFromRecord(keeper.PlayerSavedInfo);
        SaveData();
    }
}
