using Squadline.Engine.Particles;

namespace Squadline.Game.Player;

/// <summary>The authored settings of one weapon model, shared by every battle; a weapon copies what it uses when it first runs.</summary>
public sealed class WeaponSettingSO
{
    public string weaponName = "";
    public WeaponType weaponType;
    /// <summary>The weapon's picture on its button in the weapon bar.</summary>
    public Sprite? weaponIcon;
    /// <summary>Inactive template of the muzzle flash (guns).</summary>
    public ParticleSystem? MuzzleFlashParticlesFX;
    public AudioClip? shotSFX;
    public AudioClip? reloadingSFX;
    public AudioClip? emptySFX;
    /// <summary>Inactive template of an ejected shell, with a body.</summary>
    public SceneObject? shell;
    public int shellsPoolSize;
    public float shellEjectingForce;
    /// <summary>Each shot's damage roll: from the minimum, included, to the maximum, left out.</summary>
    public int damageMinimum;
    public int damageMaximum;
    /// <summary>Seconds between two shots.</summary>
    public float fireRate = 0.1f;
    /// <summary>The view's kick per shot, in degrees.</summary>
    public Vector3 recoil;
    public bool canUseScope;
    public float scopeFOV = 20f;
    /// <summary>The look's sensitivity in the scope view, across and up and down, at <see cref="scopeFOV"/>.</summary>
    public float scopeSensitivityX = 1f;
    public float scopeSensitivityY = 1f;
    public MeleeSettings melee = new();
    public float bulletInitialVelocity = 360f;
    public float airResistanceForce = 0.1f;
    /// <summary>Inactive template of a shot, with <see cref="BalisticProjectile"/> and a body.</summary>
    public SceneObject? projectile;
    public int projectilePoolSize;
    /// <summary>Inactive template of the thrown grenade, with <see cref="Grenade"/> and a body.</summary>
    public SceneObject? grenadePrefab;
    public float throwForce;
}
