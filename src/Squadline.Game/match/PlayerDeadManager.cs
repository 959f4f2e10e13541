using Squadline.Engine.Animation;
using Squadline.Game.Audio;
using Squadline.Game.Player;

namespace Squadline.Game.Match;

/// <summary>
/// The user's death and revive: a third-person view of the falling body, frozen controls, and 3.8 s
/// later a new start at a free revive point (or, in the campaign with no lives left, the level's end).
/// </summary>
public sealed class PlayerDeadManager : Component
{
    private static PlayerDeadManager? _instance;

    private const float ReviveDelay = 3.8f;
    private const float DeathViewPitch = 35f;
    private const float ReviveHeight = 2.5f;

    /// <summary>Hidden while the user is dead: weapons and controls.</summary>
    public List<SceneObject> ObjectsList = new();
    public SceneObject? SoldierToShowDead;
    public SceneObject? WeaponHolderCamera;
    public SceneObject? MainCameraHolder;
    public SceneObject? MainPlayer;
    public Image? DeadBlackOutImage;
    public Image? PointerImage;
    public Animator? DeadPlayerAnimator;
    public SceneObject? GrenadeButton;
    public SceneObject? AimButton;
    public bool GrenadeButtonSetActive;
    public bool AimButtonSetActive;
    /// <summary>The user's first-person movement, frozen while dead.</summary>
    public Component? FirstPersonMovement;
    /// <summary>The animator of the object named "Weapon holder".</summary>
    public Animator? WeaponHolderAnimator;

    public static PlayerDeadManager? GetInstance() => Objects.Instance(ref _instance);

    protected override void OnCreated()
    {
        _instance = this;
        PrepareInvoke(nameof(RevivePlayer));
    }

    private MonsterController? User => MainPlayer?.GetComponent<MonsterController>();

    public void PlayerDead()
    {
        if (GameManager.GetInstance()?.GetCurrentWeapon() == Constants.Sniper
            && WeaponSwitch.GetInstance()?.GetCurrentWeaponObject()?.GetComponent<Weapon>() is { _isAiming: true })
            PlayerBoyController.GetInstance()?.Aim();
        WeaponHolderAnimator?.SetBool(WeaponAnimatorNames.Walk, false);
        WeaponHolderAnimator?.SetBool(WeaponAnimatorNames.Run, false);
        var sounds = AudioManager.GetInstance();
        sounds?.PlaySound(Constants.HeavyBreathSound, false);
        // Fingers that lift while the soldier is dead are not seen: their roles go now, or the revived soldier would walk on its own.
        JoyStickTouchManager.GetInstance()?.ResetTheJoystickAndViewDrag();
        CameraShakeScriptZurvek.GetInstance()?.StopShakingCamera();
        if (sounds?.Grunt is not null) sounds.PlayDeadGruntSound(sounds.Grunt);

        if (FirstPersonMovement is not null) FirstPersonMovement.Enabled = false;
        if (MainCameraHolder is not null) MainCameraHolder.Transform.LocalEulerAngles = new Vector3(DeathViewPitch, 0f, 0f);
        if (SoldierToShowDead is not null)
        {
            SoldierToShowDead.SetActive(true);
            SoldierToShowDead.Transform.LocalRotation = Quaternion.Identity;
            DeadPlayerAnimator?.Play(SoldierAnimatorNames.DeathC);
        }
        WeaponHolderCamera?.SetActive(false);
        var holder = WeaponHolderAnimator?.SceneObject;
        if (holder is not null) holder.Transform.LocalEulerAngles = Vector3.Zero;

        var user = User;
        if (user is not null)
        {
            user.SetDead(true);
            user.Enabled = false;
        }
        if (PointerImage is not null) PointerImage.Enabled = false;

        GrenadeButtonSetActive = GrenadeButton?.ActiveSelf ?? false;
        AimButtonSetActive = AimButton?.ActiveSelf ?? false;
        LogButtons(AimButtonSetActive, GrenadeButtonSetActive, after: false);

        foreach (var o in ObjectsList) o.SetActive(false);
        var game = GameManager.GetInstance();
        if (game is not null) game.IsUserDead = true;

        var level = LevelManagerGamePlay.GetInstance();
        bool onlineCampaign = GameModeManager.IsOnlineCampaign;
        if (onlineCampaign && user is not null && level is not null && user.TotalDeaths >= level.LivesAvailable)
        {
            GameFinishedManager.GetInstance()?.LifeFinished();
            return;
        }
        Invoke(nameof(RevivePlayer), ReviveDelay);
    }

    /// <summary>Brings the user back at a free revive point with full health and this match's armour.</summary>
    public void RevivePlayer()
    {
        // A revive still due when the match ends would bring the controls back behind the result screens.
        if (GameManager.GetInstance() is { IsGameFinished: true }) return;
        if (PointerImage is not null) PointerImage.Enabled = true;
        DeadBlackOutImage?.SceneObject.SetActive(false);
        if (MainCameraHolder is not null) MainCameraHolder.Transform.LocalEulerAngles = Vector3.Zero;
        SoldierToShowDead?.SetActive(false);
        WeaponHolderCamera?.SetActive(true);
        if (FirstPersonMovement is not null) FirstPersonMovement.Enabled = true;

        var pair = SourcesAndDestinationManager.GetInstance()?.NextRevivePointForPlayer();
        pair?.SetIsUsed(Constants.PlayersTeam, true);

        var sounds = AudioManager.GetInstance();
        sounds?.PlaySound(Constants.HeavyBreathSound, false);
        if (sounds?.GameStartSound is not null) sounds.PlaySoundClip(sounds.GameStartSound);

        if (MainPlayer is not null && pair is not null) MainPlayer.Transform.Position = pair.Source + new Vector3(0f, ReviveHeight, 0f);

        var user = User;
        if (pair is not null) user?.FaceTowards(pair.Destination);
        if (user is not null)
        {
            // Enabling the soldier again restores its health and armour.
            if (user.Enabled) user.Enabled = false;
            user.Enabled = true;
            if (pair is not null) user.SourceAndDestination = pair;
            user.SetDead(false);
        }
        var game = GameManager.GetInstance();
        if (game is not null) game.IsUserDead = false;

        foreach (var o in ObjectsList) o.SetActive(true);
        GrenadeButton?.SetActive(GrenadeButtonSetActive);
        AimButton?.SetActive(AimButtonSetActive);
        LogButtons(AimButtonSetActive, GrenadeButtonSetActive, after: true);

        UIManagerGameplay.GetInstance()?.RevivePlayerForTheFirstTime();
    }

    // Whole lines, so that a death and a revive log the buttons without making a text.
    private static void LogButtons(bool aim, bool grenade, bool after)
    {
        Log.Info(after ? (aim ? "aim Button after: True" : "aim Button after: False") : (aim ? "aim Button: True" : "aim Button: False"));
        Log.Info(after ? (grenade ? "grenade Button after: True" : "grenade Button after: False") : (grenade ? "grenade Button: True" : "grenade Button: False"));
    }
}
