using System.Numerics;
using Squadline.Engine.Core;
using Squadline.Engine.Particles;
using Squadline.Engine.UI;
using Squadline.Engine.UI.Pictures;
using Squadline.Game.Content.Controls;
using Squadline.Game.Content.Sounds;
using Squadline.Game.Core;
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
        var prefs = Runtime.Current.Prefs;
        var defaults = SavedPrefsValuesAll.GetInstance();
        Pistol = Gun(Constants.Pistol, WeaponType.Pistol, GunLooks.Pistol, 0.22f, new(-2.2f, 0.4f, 0f), SoundNames.PistolShot, SoundNames.PistolReload, 420f,
            ControlPictures.Pistol, new(18, 26));
        Scar = Gun(Constants.ScarGun, WeaponType.SMG, GunLooks.Scar, prefs.GetInt(Constants._scarFireRate, defaults?.DefaultScarFireRate ?? 12) / 100f,
            new(-1.1f, 0.25f, 0f), SoundNames.ScarShot, SoundNames.RifleReload, 380f, ControlPictures.Scar, new(24, 33));
        Ar15 = Gun(Constants.AR15Gun, WeaponType.SMG, GunLooks.Ar15, prefs.GetInt(Constants._ar15FireRate, defaults?.DefaultAR15FireRate ?? 10) / 100f,
            new(-0.9f, -0.2f, 0f), SoundNames.Ar15Shot, SoundNames.RifleReload, 400f, ControlPictures.Ar15, new(22, 30));
        Sniper = Gun(Constants.Sniper, WeaponType.SniperRiffle, GunLooks.Sniper, prefs.GetInt(Constants._sniperFireRate, defaults?.DefaultSniperFireRate ?? 120) / 100f,
            new(-4.5f, 0.6f, 0f), SoundNames.SniperShot, SoundNames.SniperReload, 600f, ControlPictures.Sniper, new(80, 101));
        Sniper.canUseScope = true;
        Sniper.scopeFOV = 20f;
        Grenade = new WeaponSettingSO
        {
            weaponName = Constants.Granade,
            weaponType = WeaponType.Grenade,
            weaponIcon = GameSprites.Grenade,
            shotSFX = SoundLibrary.Get(SoundNames.GrenadeThrow),
            grenadePrefab = WeaponTemplates.Grenade(),
            throwForce = ThrowForce,
        };
        Knife = new WeaponSettingSO
        {
            weaponName = Constants.Knife,
            weaponType = WeaponType.Melee,
            shotSFX = SoundLibrary.Get(SoundNames.Swoosh),
            recoil = new Vector3(1.5f, -2f, 0f),
            meleeAttackDistance = 2.2f,
            meleeAttackRate = 0.5f,
            meleeDamagePoints = 20,
            meleeRigidbodyHitForce = 6f,
            meleeHitTime = 0.15f,
            meleeHitFX = SoundLibrary.Get(SoundNames.MeleeHit),
        };
    }

    /// <summary>A shot's damage roll: from <see cref="Min"/>, included, to <see cref="Max"/>, left out.</summary>
    private readonly record struct DamageRoll(int Min, int Max);

    private WeaponSettingSO Gun(string name, WeaponType type, GunLook look, float fireRate, Vector3 recoil, string shot, string reload, float velocity,
        Sprite icon, DamageRoll damage) => new()
    {
        weaponName = name,
        weaponType = type,
        weaponIcon = icon,
        damageMinimum = damage.Min,
        damageMaximum = damage.Max,
        MuzzleFlashParticlesFX = WeaponEffects.MuzzleFlash(look.FlashSize),
        shotSFX = SoundLibrary.Get(shot),
        reloadingSFX = SoundLibrary.Get(reload),
        emptySFX = SoundLibrary.Get(SoundNames.DryFire),
        shell = _shell,
        shellsPoolSize = ShellPool,
        shellEjectingForce = ShellForce,
        fireRate = fireRate,
        recoil = recoil,
        bulletInitialVelocity = velocity,
        projectile = _projectile,
        projectilePoolSize = ProjectilePool,
    };
}
