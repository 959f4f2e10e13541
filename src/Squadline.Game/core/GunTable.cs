/*
 * Describes the user's four guns as fixed rows and finds a row by battle name or by store id.
 * Names, ids and upgrade keys come from Constants, so a lookup agrees with the code that stores or
 * compares them. The rows hold first-sold values; a caller wanting upgraded ones goes through the
 * Stored methods of GunValues with the preference store.
 */
namespace Squadline.Game.Core;

/// <summary>The user's guns, one row each: every number the rules and the content read of a gun comes from here.</summary>
public static class GunTable
{
    /// <summary>
    /// With no keys or steps, the Stored methods return these numbers unchanged whatever the
    /// preferences hold.
    /// </summary>
    public static readonly GunValues Pistol = new()
    {
        Name = Constants.Pistol, Index = Constants.PistolIndexForRemoteValue,
        FireRate = 22, Impact = 15, MagazineCapacity = 6,
        HeadDamage = 25,
        Weight = 1.1f, Recoil = new(-2.2f, 0.4f, 0f), BulletVelocity = 420f, DamageMinimum = 18, DamageMaximum = 26,
    };

    public static readonly GunValues Scar = new()
    {
        Name = Constants.ScarGun, Index = Constants.ScarGunIndex,
        FireRate = 12, Impact = 20, MagazineCapacity = 20,
        FireRateStep = 1, ImpactStep = 3, MagazineCapacityStep = 5,
        FireRateKey = Constants._scarFireRate, ImpactKey = Constants._scarImpact, MagazineCapacityKey = Constants._scarMagazineCapacity,
        HeadDamage = 34, StockMagazineRounds = 20,
        Weight = 1f, Recoil = new(-1.1f, 0.25f, 0f), BulletVelocity = 380f, DamageMinimum = 24, DamageMaximum = 33,
    };

    /// <summary>
    /// The loaded magazine and the stock's arithmetic use separate numbers: 25 rounds in the gun,
    /// 20 for each stored magazine.
    /// </summary>
    public static readonly GunValues AR15 = new()
    {
        Name = Constants.AR15Gun, Index = Constants.AR15GunIndex,
        FireRate = 10, Impact = 25, MagazineCapacity = 25,
        FireRateStep = 1, ImpactStep = 3, MagazineCapacityStep = 5,
        FireRateKey = Constants._ar15FireRate, ImpactKey = Constants._ar15impact, MagazineCapacityKey = Constants._ar15MagazineCapacity,
        HeadDamage = 51, StockMagazineRounds = 20,
        Weight = 1f, Recoil = new(-0.9f, -0.2f, 0f), BulletVelocity = 400f, DamageMinimum = 22, DamageMaximum = 30,
    };

    /// <summary>
    /// A fire rate of 120 means 1.2 seconds between shots. The damage roll gives 80 to 100, as the
    /// maximum is left out.
    /// </summary>
    public static readonly GunValues Sniper = new()
    {
        Name = Constants.Sniper, Index = Constants.SniperGunIndex,
        FireRate = 120, Impact = 90, MagazineCapacity = 5,
        FireRateStep = 10, ImpactStep = 10, MagazineCapacityStep = 2,
        FireRateKey = Constants._sniperFireRate, ImpactKey = Constants._sniperImpact, MagazineCapacityKey = Constants._sniperMagazineCapacity,
        HeadDamage = 101, StockMagazineRounds = 10,
        Weight = 1f, Recoil = new(-4.5f, 0.6f, 0f), BulletVelocity = 600f, DamageMinimum = 80, DamageMaximum = 101,
        ScopeFieldOfView = 20f,
    };

    /// <summary>
    /// Must stay below the four rows: static fields are initialised in textual order, so higher up
    /// it would capture nulls.
    /// </summary>
    public static readonly GunValues[] All = [Pistol, Scar, AR15, Sniper];

    /// <summary>The gun the battle knows by <paramref name="name"/>, or null for the grenade, the knife or nothing.</summary>
    public static GunValues? Named(string? name)
    {
        foreach (var gun in All)
            if (gun.Name == name) return gun;
        return null;
    }

    /// <summary>The gun with the store and stock id <paramref name="index"/>, or null.</summary>
    public static GunValues? WithIndex(int index)
    {
        // Bullet and magazine ids match no row: 13 gives the AR15, 6 gives null.
        foreach (var gun in All)
            if (gun.Index == index) return gun;
        return null;
    }
}
