using Squadline.Engine.Animation;
using Squadline.Engine.Particles;
using Squadline.Game.Economy;
using Squadline.Game.Match;
using Squadline.Game.Profile;

namespace Squadline.Game.Player;

/// <summary>
/// One of the user's weapons: whether a shot may go now (fire rate, reload), the shot's animation, flash,
/// sound, shell, projectile and kick; the timed reload; aiming with the scope view; the knife's attack and
/// the grenade's throw. What a shot hits is in the second half of the class.
/// </summary>
public sealed partial class Weapon : Component
{
    public const float GrenadeThrowOffset = 0.3f;
    private const float VibrationSeconds = 0.01f;

    public WeaponSettingSO? weaponSetting;
    public string weaponName = "";
    public WeaponType weaponType;
    public AudioClip? shotSFX;
    public AudioClip? reloadingSFX;
    public AudioClip? emptySFX;
    public float shellForce;
    public int shellPoolSize;
    public int damageMin;
    public int damageMax;
    /// <summary>The last shot's damage roll.</summary>
    public int calculatedDamage;
    public float fireRate;
    public Vector3 recoil;
    public bool useScope;
    public float scopeFOV;
    public float scopeSensitivityX = 1f;
    public float scopeSensitivityY = 1f;
    public MeleeSettings melee = new();
    public float bulletInitialVelocity;
    public float airResistanceForce;
    public int projectilePoolSize;
    public Transform? muzzleFlashTransform;
    public Transform? shellTransform;
    public bool useAnimator = true;
    public float reloadAnimationDuration = 3f;
    public Animator? animator;
    public AudioSource? audioSource;
    public Camera? cam;
    public FPSController? controller;
    public float normalFOV = 60f;
    /// <summary>The controller's look sensitivity outside the scope view, recorded when the weapon first runs.</summary>
    public float normalSensX = 1f;
    public float normalSensY = 1f;
    public SceneObject? scope;
    /// <summary>Seconds of aiming before the scope view shows.</summary>
    public float scopeTimer = 0.5f;
    public float scopeActivateTimer = 0.5f;
    public SceneObject? staticReticle;
    public double nextFireTime;
    public bool reloading;
    public bool canShot = true;
    public bool setAim;
    public bool _isAiming;
    public bool isThrowingGrenade;
    public ParticleSystem? temp_MuzzleFlashParticlesFX;
    public Debris[] shells = [];
    public int shellIndex;
    public Recoil? recoilComponent;
    public Text? ammoText;
    public Text? weaponNameText;

    [NotCopied] private bool _ready;

    public bool IsGun => weaponType is WeaponType.SMG or WeaponType.SniperRiffle or WeaponType.Pistol or WeaponType.Shotgun;

    protected override void OnCreated()
    {
        if (weaponSetting is not null) weaponName = weaponSetting.weaponName;
    }

    protected override void OnFirstRun() => EnsureReady();

    /// <summary>
    /// The set-up of the first run. A weapon can be fired before it was ever in hand (a shot in the switch
    /// delay goes to the weapon being switched to), so firing does it too when it has not run yet.
    /// </summary>
    public void EnsureReady()
    {
        if (_ready) return;
        _ready = true;
        CopySettings();
        if (IsGun) BuildProjectilePool();
        animator ??= GetComponent<Animator>();
        audioSource ??= GetComponent<AudioSource>() ?? GetComponentInParent<AudioSource>();
        cam ??= Camera.Main;
        controller ??= FPSController.GetInstance();
        if (controller is not null) (normalSensX, normalSensY) = (controller.sensitivityX, controller.sensitivityY);
        if (cam is not null) normalFOV = cam.FieldOfView;
        ammoText = Objects.Find("AmmoText")?.GetComponent<Text>();
        weaponNameText = Objects.Find("WeaponText")?.GetComponent<Text>();
        recoilComponent ??= Objects.FindOfType<Recoil>();
        if (IsGun) BuildShellsAndFlash();
        TakeImpactEffects();
        staticReticle ??= Objects.Find("StaticReticle");
        PrepareInvoke(nameof(ReloadEnd));
        if (weaponType == WeaponType.Melee) PrepareInvoke(nameof(MeleeHit));
    }

    private void CopySettings()
    {
        var s = weaponSetting;
        if (s is null) return;
        weaponName = s.weaponName;
        weaponType = s.weaponType;
        shotSFX = s.shotSFX;
        reloadingSFX = s.reloadingSFX;
        emptySFX = s.emptySFX;
        shellForce = s.shellEjectingForce;
        shellPoolSize = s.shellsPoolSize;
        damageMin = s.damageMinimum;
        damageMax = s.damageMaximum;
        fireRate = s.fireRate;
        recoil = s.recoil;
        useScope = s.canUseScope;
        scopeFOV = s.scopeFOV;
        scopeSensitivityX = s.scopeSensitivityX;
        scopeSensitivityY = s.scopeSensitivityY;
        bulletInitialVelocity = s.bulletInitialVelocity;
        airResistanceForce = s.airResistanceForce;
        projectilePoolSize = s.projectilePoolSize;
        if (weaponType == WeaponType.Melee) melee = s.melee;
    }

    private void BuildShellsAndFlash()
    {
        var s = weaponSetting;
        if (s?.shell is not null)
        {
            var holder = new SceneObject(weaponName + " shells");
            shells = new Debris[Math.Max(0, shellPoolSize)];
            for (int i = 0; i < shells.Length; i++)
            {
                var copy = Objects.Instantiate(s.shell, holder.Transform, worldPositionStays: false);
                copy.SetActive(false);
                shells[i] = copy.GetComponent<Debris>()!;
            }
        }
        else Log.Error($"The weapon settings of {weaponName} have no shell.");

        if (s?.MuzzleFlashParticlesFX is not null && muzzleFlashTransform is not null)
        {
            var flash = Objects.Instantiate(s.MuzzleFlashParticlesFX.SceneObject, muzzleFlashTransform, worldPositionStays: false);
            flash.SetActive(true);
            temp_MuzzleFlashParticlesFX = flash.GetComponent<ParticleSystem>();
            temp_MuzzleFlashParticlesFX?.Stop();
        }
        else Log.Warning($"The weapon settings of {weaponName} have no shot particle system.");
    }

    /// <summary>Fires once when the weapon may: a gun's shot, the knife's attack or the grenade's throw.</summary>
    public void Fire()
    {
        if (GameManager.GetInstance() is { IsUserDead: true }) return;
        EnsureReady();
        switch (weaponType)
        {
            case WeaponType.Melee:
                Attack();
                break;
            case WeaponType.Grenade:
                StartThrow();
                break;
            default:
                Shot();
                break;
        }
    }

    private void Shot()
    {
        if (Time.GameTime <= nextFireTime || reloading || !canShot) return;
        GetComponent<AmmoManager>()?.Shoot();
        controller?.SetShootTrueForAnimation();
        ShotEffects();
        calculatedDamage = RollDamage(damageMin, damageMax, Runtime.Current.Random);
        LaunchProjectile();
        recoilComponent?.AddRecoil(recoil);
        if (SettingsMainMenu.VIBRATION) Engine.Input.Input.Vibrate(VibrationSeconds);
        nextFireTime = Time.GameTime + fireRate;
    }

    /// <summary>A damage roll from <paramref name="min"/>, included, to <paramref name="max"/>, left out (just the minimum when they meet).</summary>
    public static int RollDamage(int min, int max, Engine.Platform.GameRandom random) => max > min ? random.Range(min, max - 1) : min;

    private void ShotEffects()
    {
        if (useAnimator) animator?.Play(WeaponAnimatorNames.Shot);
        temp_MuzzleFlashParticlesFX?.Restart();
        // A shot in the switch delay goes from the gun still on its way into the hand, whose object (and sound) is not out yet.
        if (audioSource is { IsActiveAndEnabled: true })
        {
            audioSource.Stop();
            audioSource.PlayOneShot(shotSFX);
        }
        if (weaponType == WeaponType.SniperRiffle || shells.Length == 0 || shellTransform is null) return;
        var shell = shells[shellIndex];
        shellIndex = (shellIndex + 1) % shells.Length;
        shell.Velocity = Vector3.Zero;
        shell.SceneObject.SetActive(true);
        shell.Transform.LocalPosition = shellTransform.Position;
        shell.Transform.LocalRotation = shellTransform.Rotation;
        shell.AddForce(shellTransform.Right * shellForce);
    }

    private void Attack()
    {
        if (Time.GameTime <= nextFireTime) return;
        if (audioSource is not null)
        {
            audioSource.Stop();
            audioSource.PlayOneShot(shotSFX);
        }
        animator?.Play(WeaponAnimatorNames.Attack);
        Invoke(nameof(MeleeHit), melee.meleeHitTime);
        recoilComponent?.AddRecoil(recoil);
        nextFireTime = Time.GameTime + melee.meleeAttackRate;
    }

    /// <summary>The knife reaches what the view looks at: it sounds, and bodies are pushed (soldiers take no harm from it).</summary>
    public void MeleeHit()
    {
        if (cam is null) return;
        var view = cam.Transform;
        if (!Physics.Raycast(view.Position, view.Forward, out var hit, melee.meleeAttackDistance)) return;
        audioSource?.PlayOneShot(melee.meleeHitFX);
        var body = hit.Rigidbody;
        if (body is null) return;
        if (hit.SceneObject.CompareTag("Target")) body.IsKinematic = false;
        body.AddForceAtPosition(view.Forward * melee.meleeRigidbodyHitForce, hit.Point);
    }

    private void StartThrow()
    {
        if (isThrowingGrenade) return;
        if (RemoteValueFetch.GrenadesNumber >= 1)
        {
            animator?.SetTrigger(WeaponAnimatorNames.Throw);
            GetComponent<AmmoManager>()?.GrenadeThrown();
            isThrowingGrenade = true;
            return;
        }
        var bar = WeaponSwitch.GetInstance();
        if (bar is null) return;
        if (bar.WeaponButtons.Count > WeaponSwitch.Grenade) bar.WeaponButtons[WeaponSwitch.Grenade].Interactable = false;
        int? gun = RemoteValueFetch.DefaultGunIndex switch
        {
            Constants.PistolIndexForRemoteValue => WeaponSwitch.Pistol,
            Constants.ScarGunIndex => WeaponSwitch.Scar,
            Constants.AR15GunIndex => WeaponSwitch.AR15,
            Constants.SniperGunIndex => WeaponSwitch.Sniper,
            _ => null,
        };
        if (gun is { } n) bar.SwitchWeapon(n);
    }

    /// <summary>The throw animation's event: the grenade leaves the hand along the weapon's forward direction.</summary>
    public void Throw()
    {
        var template = weaponSetting?.grenadePrefab;
        isThrowingGrenade = false;
        if (template is null) return;
        audioSource?.PlayOneShot(shotSFX);
        var grenade = Objects.Instantiate(template, Transform.Position + Transform.Forward * GrenadeThrowOffset, Transform.Rotation);
        grenade.SetActive(true);
        grenade.GetComponent<Rigidbody>()?.AddForce(Transform.Forward * (weaponSetting?.throwForce ?? 0f));
    }

    /// <summary>The weapon is put away: pending reload and knife hits are dropped and its texts cleared.</summary>
    protected override void OnBecameInactive()
    {
        CancelInvoke();
        // The reload that is dropped would have given the grenade button back.
        if (reloading) SetGrenadeButton(true);
        reloading = false;
        canShot = true;
        // A throw cut short before the grenade left the hand must not block the next one.
        isThrowingGrenade = false;
        if (ammoText is not null) ammoText.Content = "";
        if (weaponNameText is not null) weaponNameText.Content = "";
    }

    private static void SetGrenadeButton(bool on)
    {
        var button = WeaponSwitch.GetInstance()?.GrenadeThrowButton;
        if (button is not null) button.Interactable = on;
    }
}
