using Squadline.Game.Audio;
using Squadline.Game.Economy;
using Squadline.Game.Match;

namespace Squadline.Game.Player;

/// <summary>
/// The user's actions in a battle: fire, aim, reload, jump, crouch and throw a grenade, bound to the on-screen
/// buttons (fire comes through the touch routing), and the red flash when the user's soldier is hit.
/// </summary>
public sealed class PlayerBoyController : Component
{
    public const float JumpVelocity = 7f;
    /// <summary>Seconds the shoot and jump buttons stay off after a weapon switch or a jump.</summary>
    public const float ButtonPause = 1.5f;
    public const int GrenadesAtStart = 3;

    public static PlayerBoyController? Instance;
    /// <summary>A jump is under way (from the press until the jump button comes back).</summary>
    public static bool IsJumping;

    public Button? ShootButton;
    public Button? JumpButton;
    public Camera? MainCamera;
    public Vector3 _initCameraPos;
    public Text? GrenadeNumber;
    /// <summary>The same count on the weapon bar's grenade, for the desktop screen without the grenade button.</summary>
    public Text? GrenadeNumberOnBar;
    public int _grenadeNumber;
    public Transform? BloodShowingCanvas;
    public SceneObject? ScreenBloodImage;
    public AudioClip? ZoomInAudio;
    public AudioClip? ZoomOutAudio;
    public AudioSource? _thisAudiosource;

    /// <summary>Red flashes over the screen at once, at most, in the battles played (each fades in about a third of a second).</summary>
    private const int BloodFlashesAtOnce = 6;

    private Rigidbody? _body;
    private readonly WaitSeconds _buttonPause = new(ButtonPause);
    [NotCopied] private readonly RoutineMachines<ButtonBack> _buttonPauses;

    // One for the jump button and one for the shoot button.
    public PlayerBoyController() => _buttonPauses = new RoutineMachines<ButtonBack>(() => new ButtonBack(this), ready: 2);

    public static PlayerBoyController? GetInstance() => Objects.Instance(ref Instance);

    protected override void OnCreated()
    {
        Instance = this;
        IsJumping = false;
    }

    protected override void OnFirstRun()
    {
        var user = GameManager.GetInstance()?.Player;
        _body = user?.GetComponent<Rigidbody>();
        _thisAudiosource ??= GetComponent<AudioSource>() ?? user?.GetComponent<AudioSource>();
        if (MainCamera is not null) _initCameraPos = MainCamera.Transform.LocalPosition;
        ShowGrenadeCount(GrenadesAtStart);
        if (ScreenBloodImage is not null && BloodShowingCanvas is not null) TemplatePool.Of(SceneObject).Prepare(ScreenBloodImage, BloodFlashesAtOnce, BloodShowingCanvas);
    }

    private static Weapon? WeaponInHand => WeaponSwitch.GetInstance()?.GetCurrentWeaponObject()?.GetComponent<Weapon>();

    /// <summary>Fires the weapon in hand, or, when the gun has nothing left, changes to another gun.</summary>
    public void Shoot()
    {
        var weapon = WeaponSwitch.GetInstance()?.GetCurrentWeaponObject();
        if (weapon is null) return;
        if (RemoteValueFetch.CanfireCurrentWeapon())
        {
            weapon.GetComponent<Weapon>()?.Fire();
            return;
        }
        if (GameManager.GetInstance()?.GetCurrentWeapon() != Constants.Granade) weapon.GetComponent<AmmoManager>()?.ChangeGunAfterBulletsFinished();
    }

    /// <summary>Toggles aiming of the weapon in hand, with the zoom sound.</summary>
    public void Aim()
    {
        var weapon = WeaponInHand;
        if (weapon is null) return;
        weapon.AimButtonPressed();
        if (weapon._isAiming) _thisAudiosource?.PlayOneShot(ZoomInAudio, 0.8f);
        else _thisAudiosource?.PlayOneShot(ZoomOutAudio, 1f);
    }

    public void ReloadGun() => GameManager.GetInstance()?.GetCurrentWeaponObject()?.GetComponent<AmmoManager>()?.Reload();

    public void Jump()
    {
        IsJumping = true;
        if (_body is not null) _body.AddForce(_body.Transform.Up * JumpVelocity, ForceMode.VelocityChange);
        var sounds = AudioManager.GetInstance();
        if (sounds?.JumpSound is not null) sounds.PlaySoundClip(sounds.JumpSound);
        if (JumpButton is null) return;
        JumpButton.Interactable = false;
        MakeButtonInteractibleLater(JumpButton);
    }

    /// <summary>The crouch control: down, or back up where there is room over the head.</summary>
    public void Crouch()
    {
        var walker = FPSController.GetInstance();
        if (walker is null) return;
        walker.CrouchMobile();
        walker.Crouch();
    }

    /// <summary>Every weapon switch pauses the shoot button and auto-fire.</summary>
    public void DisableShooting()
    {
        var auto = AutoShootManager.GetInstance();
        if (auto is not null) auto.ToShoot = false;
        if (ShootButton is null) return;
        ShootButton.Interactable = false;
        MakeButtonInteractibleLater(ShootButton);
    }

    /// <summary>After the pause the button works again, auto-fire is allowed again and any jump is over.</summary>
    private void MakeButtonInteractibleLater(Button button)
    {
        var pause = _buttonPauses.Free();
        pause.Button = button;
        pause.Start(this);
    }

    private sealed class ButtonBack(PlayerBoyController controls) : RoutineMachine
    {
        public Button Button = null!;

        protected override bool Step()
        {
            if (Phase++ == 0) return WaitFor(controls._buttonPause);
            Button.Interactable = true;
            var auto = AutoShootManager.GetInstance();
            if (auto is not null) auto.ToShoot = true;
            IsJumping = false;
            return false;
        }
    }

    /// <summary>Throws a grenade when the stock has one and the hand is free; the counter on the button drops by one.</summary>
    public void ThrowGrenade()
    {
        if (RemoteValueFetch.GrenadesNumber <= 0) return;
        if (WeaponSwitch.GetInstance()?.ThrowGrenadePressed() != true) return;
        ShowGrenadeCount(_grenadeNumber - 1);
    }

    /// <summary>A grenade left the hand, by this button or thrown with the grenade in hand: the counter shows what the stock has left.</summary>
    public void GrenadeLeftTheHand() => ShowGrenadeCount(RemoteValueFetch.GrenadesNumber);

    private void ShowGrenadeCount(int count)
    {
        _grenadeNumber = count;
        string text = "X" + count;
        if (GrenadeNumber is not null) GrenadeNumber.Content = text;
        if (GrenadeNumberOnBar is not null) GrenadeNumberOnBar.Content = text;
    }

    /// <summary>The user's soldier was hit: a red flash over the screen.</summary>
    public void PlayerHit()
    {
        if (ScreenBloodImage is null || BloodShowingCanvas is null) return;
        TemplatePool.Of(SceneObject).Take(ScreenBloodImage, BloodShowingCanvas).SetActive(true);
    }
}
