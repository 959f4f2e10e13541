/*
 * Builds one settings record for each weapon the user can carry, all in the constructor. The two
 * template fields are filled before the constructor's body runs, so the Gun method can put the
 * same shot and shell into every gun's record. The four guns go through that method, which joins
 * table values, look, sounds and icon; the grenade and the knife are written out by hand because
 * they use other fields. Upgrades are read from the preferences during construction, so
 * Runtime.Current must be set by then, and a later upgrade needs a new instance to show in the
 * fire rates.
 */
using Squadline.Engine.Particles;
using Squadline.Engine.UI.Pictures;
using Squadline.Game.Content.Controls;
using Squadline.Game.Content.Sounds;
using Squadline.Game.Player;
using Squadline.Game.Content.Pictures;

namespace Squadline.Game.Content.Weapons;

/// <summary>
/// The settings records of the user's weapons for one battle scene, which makes their templates. The three
/// rifles fire at the rate their upgrades give (the stored hundredths of a second between shots).
/// </summary>
public sealed class WeaponSettings
{
    public const int ProjectilePool = 24;
    public const int ShellPool = 10;
    public const float ShellForce = 2.2f;
    public const float ThrowForce = 300f;

    /// <summary>
    /// Made once per instance and shared by the four guns: a change to either object reaches all of
    /// them.
    /// </summary>
    private readonly SceneObject _projectile = WeaponTemplates.Projectile();
    private readonly SceneObject _shell = WeaponTemplates.Shell();

    public WeaponSettingSO Pistol { get; }
    public WeaponSettingSO Scar { get; }
    public WeaponSettingSO Ar15 { get; }
    public WeaponSettingSO Sniper { get; }
    public WeaponSettingSO Grenade { get; }
    public WeaponSettingSO Knife { get; }

    public WeaponSettings()
    {
        Pistol = Gun(GunTable.Pistol, WeaponType.Pistol, GunLooks.Pistol, SoundNames.PistolShot, SoundNames.PistolReload, ControlPictures.Pistol);
        // This gun and the next have the same type and reload sound, so the type alone can't tell
        // them apart.
        Scar = Gun(GunTable.Scar, WeaponType.SMG, GunLooks.Scar, SoundNames.ScarShot, SoundNames.RifleReload, ControlPictures.Scar);
        Ar15 = Gun(GunTable.AR15, WeaponType.SMG, GunLooks.Ar15, SoundNames.Ar15Shot, SoundNames.RifleReload, ControlPictures.Ar15);
        Sniper = Gun(GunTable.Sniper, WeaponType.SniperRiffle, GunLooks.Sniper, SoundNames.SniperShot, SoundNames.SniperReload, ControlPictures.Sniper);
        // Fuse and blast sit on the template, not in this record.
        Grenade = new WeaponSettingSO
        {
            weaponName = Constants.Granade,
            weaponType = WeaponType.Grenade,
            weaponIcon = GameSprites.Grenade,
            shotSFX = SoundLibrary.Get(SoundNames.GrenadeThrow),
            grenadePrefab = WeaponTemplates.Grenade(),
            throwForce = ThrowForce,
        };
        // Reach, damage and timing go in the nested melee record; the guns' damage and fire rate
        // fields stay unset.
        Knife = new WeaponSettingSO
        {
            weaponName = Constants.Knife,
            weaponType = WeaponType.Melee,
            shotSFX = SoundLibrary.Get(SoundNames.Swoosh),
            recoil = new Vector3(1.5f, -2f, 0f),
            melee = new MeleeSettings
            {
                meleeAttackDistance = 2.2f,
                meleeAttackRate = 0.5f,
                meleeDamagePoints = 20,
                meleeRigidbodyHitForce = 6f,
                meleeHitTime = 0.15f,
                meleeHitFX = SoundLibrary.Get(SoundNames.MeleeHit),
            },
        };
    }

    /// <summary>A gun's settings: its numbers from the table (the fire rate as upgraded), its look and its sounds.</summary>
    private WeaponSettingSO Gun(GunValues gun, WeaponType type, GunLook look, string shot, string reload, Sprite icon)
    {
        // Each call makes its own flash, sized by the look. The fire rate becomes seconds between
        // shots: a stored 12 gives 0.12.
        var settings = new WeaponSettingSO
        {
            weaponName = gun.Name,
            weaponType = type,
            weaponIcon = icon,
            damageMinimum = gun.DamageMinimum,
            damageMaximum = gun.DamageMaximum,
            MuzzleFlashParticlesFX = WeaponEffects.MuzzleFlash(look.FlashSize),
            shotSFX = SoundLibrary.Get(shot),
            reloadingSFX = SoundLibrary.Get(reload),
            emptySFX = SoundLibrary.Get(SoundNames.DryFire),
            shell = _shell,
            shellsPoolSize = ShellPool,
            shellEjectingForce = ShellForce,
            fireRate = gun.StoredFireRate(Runtime.Current.Prefs) / 100f,
            recoil = gun.Recoil,
            bulletInitialVelocity = gun.BulletVelocity,
            canUseScope = gun.ScopeFieldOfView > 0f,
            projectile = _projectile,
            projectilePoolSize = ProjectilePool,
        };
        // A table value of zero means no scope, and scopeFOV then keeps its default.
        if (settings.canUseScope) settings.scopeFOV = gun.ScopeFieldOfView;
        return settings;
    }
}
