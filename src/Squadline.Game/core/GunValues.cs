using Squadline.Engine.Platform;

namespace Squadline.Game.Core;

/// <summary>
/// One gun's numbers. Fire rates are hundredths of a second between shots. The fire rate, impact and magazine
/// capacity are the gun's as first sold; an upgrade changes them by the steps and stores them under the keys.
/// </summary>
public sealed record GunValues
{
    /// <summary>The weapon name the battle knows the gun by.</summary>
    public required string Name { get; init; }
    /// <summary>The gun's id in the store and the economy's stock.</summary>
    public required int Index { get; init; }

    public required int FireRate { get; init; }
    /// <summary>The damage of a body hit: the bullet power while the gun is in hand.</summary>
    public required int Impact { get; init; }
    /// <summary>Rounds in the loaded magazine.</summary>
    public required int MagazineCapacity { get; init; }

    public int FireRateStep { get; init; }
    public int ImpactStep { get; init; }
    public int MagazineCapacityStep { get; init; }
    /// <summary>Where the upgraded values are stored; none for a gun that is not upgraded.</summary>
    public string? FireRateKey { get; init; }
    public string? ImpactKey { get; init; }
    public string? MagazineCapacityKey { get; init; }

    /// <summary>What a bot's head loses while this gun is the user's, whoever fired.</summary>
    public required int HeadDamage { get; init; }
    /// <summary>Rounds a stored magazine counts for in the stock's arithmetic; 0 for a gun whose stock is not counted so.</summary>
    public int StockMagazineRounds { get; init; }

    /// <summary>How much the gun slows its carrier's walk (1 for none).</summary>
    public required float Weight { get; init; }
    /// <summary>The kick of one shot: degrees up (negative), across, and of roll.</summary>
    public required Vector3 Recoil { get; init; }
    /// <summary>Metres a second at which a shot's visible round leaves the muzzle.</summary>
    public required float BulletVelocity { get; init; }
    /// <summary>A shot's damage roll: from the minimum, included, to the maximum, left out.</summary>
    public required int DamageMinimum { get; init; }
    public required int DamageMaximum { get; init; }
    /// <summary>The scope's field of view; 0 for a gun without a scope.</summary>
    public float ScopeFieldOfView { get; init; }

    public int StoredFireRate(PreferenceStore prefs) => Stored(prefs, FireRateKey, FireRate);
    public int StoredImpact(PreferenceStore prefs) => Stored(prefs, ImpactKey, Impact);
    public int StoredMagazineCapacity(PreferenceStore prefs) => Stored(prefs, MagazineCapacityKey, MagazineCapacity);

    private static int Stored(PreferenceStore prefs, string? key, int firstSold) => key is null ? firstSold : prefs.GetInt(key, firstSold);
}
