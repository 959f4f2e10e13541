using Squadline.Game.Economy;

namespace Squadline.Game.Arsenal;

/// <summary>
/// The upgrades and skins of the three main guns, kept in the preference store: a fire rate (hundredths of a
/// second between shots), an impact and a magazine capacity that one upgrade changes together, three levels
/// at most, and three skins of which the last two must be unlocked.
/// </summary>
public static class GunUpgrades
{
    public const int Scar = 0, AR15 = 1, Sniper = 2;
    public const int GunCount = 3;
    public const int MaxLevel = 3;
    public const int SkinCount = 3;

    /// <summary>A gun's preference keys and its index in the economy state.</summary>
    public readonly record struct GunKeys(int Index, string FireRate, string Impact, string Capacity, string Skin, string Skin1, string Skin2);

    public static readonly GunKeys[] Keys =
    [
        new(Constants.ScarGunIndex, Constants._scarFireRate, Constants._scarImpact, Constants._scarMagazineCapacity, Constants._currentScarSkin, Constants.IsScarSkin1Unlocked, Constants.IsScarSkin2Unlocked),
        new(Constants.AR15GunIndex, Constants._ar15FireRate, Constants._ar15impact, Constants._ar15MagazineCapacity, Constants._currentaAr15skin, Constants.IsAr15Skin1Unlocked, Constants.IsAr15Skin2Unlocked),
        new(Constants.SniperGunIndex, Constants._sniperFireRate, Constants._sniperImpact, Constants._sniperMagazineCapacity, Constants._currentSniperSkin, Constants.IsSniperSkin1Unlocked, Constants.IsSniperSkin2Unlocked),
    ];

    /// <summary>The scene's defaults and steps; the same values stand in where a scene has none.</summary>
    private static SavedPrefsValuesAll Values => SavedPrefsValuesAll.GetInstance() ?? Fallback;
    private static readonly SavedPrefsValuesAll Fallback = new();

    /// <summary>A gun's values as first sold, and what one upgrade changes.</summary>
    public readonly record struct Stats(int FireRate, int Impact, int Capacity);

    public static Stats Defaults(int gun)
    {
        var v = Values;
        return gun switch
        {
            Scar => new(v.DefaultScarFireRate, v.DefaultScarImpact, v.DefaultScarMagazineCapacity),
            AR15 => new(v.DefaultAR15FireRate, v.DefaultAR15Impact, v.DefaultAR15MagazineCapacity),
            _ => new(v.DefaultSniperFireRate, v.DefaultSniperImpact, v.DefaultSniperMagazineCapacity),
        };
    }

    public static Stats Increments(int gun)
    {
        var v = Values;
        return gun switch
        {
            Scar => new(v.ScarFireRateIncrement, v.ScarImpactIncrement, v.ScarMagazineCapacityIncrement),
            AR15 => new(v.AR15FireRateIncrement, v.ar15ImpactIncrement, v.AR15MagazineCapacityIncrement),
            _ => new(v.SniperFireRateIncrement, v.SniperImpactIncrement, v.SniperMagazineCapacityIncrement),
        };
    }

    /// <summary>The stored values, or the defaults.</summary>
    public static Stats Stored(int gun)
    {
        var prefs = Runtime.Current.Prefs;
        var k = Keys[gun];
        var d = Defaults(gun);
        return new(prefs.GetInt(k.FireRate, d.FireRate), prefs.GetInt(k.Impact, d.Impact), prefs.GetInt(k.Capacity, d.Capacity));
    }

    /// <summary>The level k with fire rate = default − k × step, or null when the stored rate fits no level.</summary>
    public static int? LevelOf(int fireRate, int defaultRate, int step)
    {
        for (int k = 0; k <= MaxLevel; k++)
            if (fireRate == defaultRate - k * step) return k;
        return null;
    }

    /// <summary>The gun's level; a stored rate that fits none counts as level 0.</summary>
    public static int Level(int gun) => LevelOf(Stored(gun).FireRate, Defaults(gun).FireRate, Increments(gun).FireRate) ?? 0;

    public static bool IsFullyUpgraded(int gun) => Level(gun) >= MaxLevel;

    /// <summary>One upgrade: a shorter time between shots, more impact and more bullets a magazine, stored together.</summary>
    public static void Upgrade(int gun)
    {
        var prefs = Runtime.Current.Prefs;
        var k = Keys[gun];
        var now = Stored(gun);
        var step = Increments(gun);
        prefs.SetInt(k.FireRate, now.FireRate - step.FireRate);
        prefs.SetInt(k.Impact, now.Impact + step.Impact);
        prefs.SetInt(k.Capacity, now.Capacity + step.Capacity);
    }

    /// <summary>The gun the player works on in the arsenal becomes the main gun, saved at once so that a refresh cannot undo it.</summary>
    public static void MakeMainGun(int gun)
    {
        RemoteValueFetch.DefaultGunIndex = Keys[gun].Index;
        RemoteValueFetch.SaveData();
    }

    public static int CurrentSkin(int gun) => Runtime.Current.Prefs.GetInt(Keys[gun].Skin, 0);

    public static bool IsSkinUnlocked(int gun, int skin) => skin switch
    {
        0 => true,
        1 => Runtime.Current.Prefs.GetInt(Keys[gun].Skin1, 0) == 1,
        2 => Runtime.Current.Prefs.GetInt(Keys[gun].Skin2, 0) == 1,
        _ => false,
    };

    /// <summary>Wears skin 0, 1 or 2 (unlocking it); other numbers change nothing.</summary>
    public static void WearSkin(int gun, int skin)
    {
        if (skin is < 0 or >= SkinCount) return;
        var prefs = Runtime.Current.Prefs;
        var k = Keys[gun];
        prefs.SetInt(k.Skin, skin);
        if (skin == 1) prefs.SetInt(k.Skin1, 1);
        if (skin == 2) prefs.SetInt(k.Skin2, 1);
    }

    /// <summary>The gun type of an economy gun index (12, 13, 14), or null for another.</summary>
    public static int? TypeOfIndex(int index) => index switch
    {
        Constants.ScarGunIndex => Scar,
        Constants.AR15GunIndex => AR15,
        Constants.SniperGunIndex => Sniper,
        _ => null,
    };
}
