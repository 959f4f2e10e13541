using Squadline.Engine.UI.Pictures;
using Squadline.Game.Content.Scenes;
using Squadline.Game.Content.Soldiers;
using Squadline.Game.Content.Sounds;
using Squadline.Game.Content.Weapons;
using Squadline.Game.Economy;
using Squadline.Game.Match;
using Squadline.Game.Player;
using Squadline.Game.Profile;
using static Squadline.Game.Content.Controls.ControlKit;

namespace Squadline.Game.Content.Controls;

/// <summary>
/// The user's controls in a battle scene, laid out for a 1920 × 1080 screen: the joystick zone, the action
/// buttons, the weapon bar, the auto-fire switch and the sniper's zoom, with the managers that read them
/// (the touch routing, the actions, the weapon set, the aim assist, the desktop's keys and the autopilot),
/// the combat feedback, and the wiring of the battle screen and the death view to them.
/// </summary>
public static class TouchControlsKit
{
    private const int SortOrder = 1, BloodSortOrder = -1, ScopeSortOrder = -2;

    internal static void Build(UserRigParts rig, BattleHudParts hud, UserWeaponsParts weapons)
    {
        var canvas = HudKit.Canvas("Player controls", SortOrder);
        var root = canvas.Transform;
        // The scope's view lies under the battle screen, so that the score, the clock and the kills stay readable through it.
        var scope = CombatFeedbackKit.Scope(HudKit.Canvas("Scope view", ScopeSortOrder).Transform, rig.WeaponCamera);
        // The red of a hit lies over the view and the scope but under the battle screen: the health figures stay readable when they matter most.
        var (bloodHolder, bloodFlash) = CombatFeedbackKit.Blood(HudKit.Canvas("Blood on screen", BloodSortOrder).Transform);
        CombatFeedbackKit.HitArrows(root);
        var pointers = CombatFeedbackKit.OpponentPointers(root);
        CombatFeedbackKit.MiniMap(root, rig);
        CombatFeedbackKit.FrameCounter(root);
        CombatFeedbackKit.WeaponTexts(root);

        var joystickCanvas = Fill(root, "Joystick canvas");
        var (zone, pad) = Joystick(joystickCanvas.Transform);
        var actions = new ActionButtons(root);
        var bar = new WeaponBar(root, weapons.Weapons, weapons.Ammo);
        foreach (var w in weapons.Weapons) w.scope = scope;

        var actor = new SceneObject("Player actions");
        var sounds = actor.AddComponent<AudioSource>();
        var player = actor.AddComponent<PlayerBoyController>();
        player.ShootButton = actions.Shoot;
        player.JumpButton = actions.Jump;
        player.MainCamera = rig.MainCamera;
        player.GrenadeNumber = actions.GrenadeCount;
        player.GrenadeNumberOnBar = bar.GrenadeStock;
        player.BloodShowingCanvas = bloodHolder;
        player.ScreenBloodImage = bloodFlash;
        player.ZoomInAudio = SoundLibrary.Get(SoundNames.ZoomIn);
        player.ZoomOutAudio = SoundLibrary.Get(SoundNames.ZoomOut);
        player._thisAudiosource = sounds;

        var set = actor.AddComponent<WeaponSwitch>();
        set.Weapons.AddRange(weapons.Weapons.ConvertAll(w => w.SceneObject));
        set.WeaponButtons.AddRange(bar.Buttons);
        set.WeaponSwitchAnimator = weapons.HolderAnimator;
        set.GrenadeObject = bar.Buttons[WeaponSwitch.Grenade].SceneObject;
        set.SwitchGunAudio = Source(actor, "Switch sound", SoundNames.WeaponSwitch);
        set.AimButton = actions.Aim;
        set.GrenadeThrowButton = actions.Grenade;
        set.Knife = weapons.Knife.SceneObject;

        var aim = new SceneObject("Auto shoot", rig.CameraHolder) { Layer = rig.CameraHolder.SceneObject.Layer };
        var auto = aim.AddComponent<AutoShootManager>();
        auto.Cursor = hud.CrossHair;
        auto.AutoShootToogle = actions.AutoShoot;
        auto.AutoShootBorder = actions.AutoBorder;
        auto.ManualShootBorder = actions.ManualBorder;
        auto.CameraHolder = rig.CameraHolder;

        var touch = zone.AddComponent<JoyStickTouchManager>();
        touch.WeaponSelectionPanel = bar.Panel.GetComponent<RectTransform>();
        touch.ShootButtonRect = actions.Shoot.GetComponent<RectTransform>();
        touch.SniperZoomSlider = actions.Zoom.GetComponent<RectTransform>();
        touch.GrenadeButtonRect = actions.Grenade.GetComponent<RectTransform>();
        touch.CameraHolder = rig.CameraHolder;

        var desktop = new SceneObject("Desktop controls").AddComponent<DesktopControls>();
        desktop.AimButton = actions.Aim;
        desktop.ReloadButton = actions.Reload;
        desktop.JumpButton = actions.Jump;
        desktop.RunButton = actions.Run;
        desktop.CrouchButton = actions.Crouch;
        desktop.GrenadeButton = actions.Grenade;
        desktop.ZoomSlider = actions.Zoom;
        desktop.AutoShootToggle = actions.AutoShoot;
        new SceneObject("Autoplay").AddComponent<AutoplayPilot>();
        var onScreen = new SceneObject("On-screen controls").AddComponent<OnScreenControls>();
        foreach (var o in new[] { joystickCanvas, actions.Shoot.SceneObject, actions.Aim.SceneObject, actions.Reload.SceneObject, actions.Jump.SceneObject,
                     actions.Grenade.SceneObject, actions.Run.SceneObject, actions.Crouch.SceneObject })
            onScreen.TouchOnly.Add(o.AddComponent<CanvasGroup>());
        new SceneObject("Control layout").AddComponent<UIPositionerScript>().Find(root);

        weapons.Walker.PointerAnimator = CrossHairAnimation.Attach(hud.CrossHair);
        weapons.Walker.RunButtonBorder = actions.RunBorder;
        WireBattle(rig, hud, weapons, joystickCanvas, pad, actions, bar, pointers.SceneObject);
    }

    /// <summary>The joystick zone in the lower left, with the pad resting in it and the knob in the pad.</summary>
    private static (SceneObject Zone, SceneObject Pad) Joystick(Transform parent)
    {
        var zone = Place(parent, "Joystick zone", BottomLeft, new Vector2(420, 470), new Vector2(840, 620));
        // The zone is felt, not seen: a tinted area would show as a rectangle on a dark map.
        Picture(zone, null, Color.Clear);

        var pad = Place(zone.Transform, "Joystick", BottomLeft, new Vector2(270, 230), new Vector2(270, 270));
        var padImage = Picture(pad, ControlPictures.Pad, Color.White);
        var knob = Picture(Place(pad.Transform, "Knob", Centre, Vector2.Zero, new Vector2(118, 118)), Sprites.Circle, Color.White);
        var stick = pad.AddComponent<JoystickController>();
        stick.JoystickImage = knob;
        stick._joypadImage = padImage;
        Label(pad.Transform, "Keys", Centre, new Vector2(0, -162), new Vector2(260, 34), string.Join(' ', DesktopKeys.Name(DesktopAction.Forward), DesktopKeys.Name(DesktopAction.Left), DesktopKeys.Name(DesktopAction.Back), DesktopKeys.Name(DesktopAction.Right)), 22, TextAlign.MiddleCenter, Hint);

        var positioner = zone.AddComponent<JoystickPositioner>();
        positioner.JoyPad = pad.GetComponent<RectTransform>();
        return (zone, pad);
    }

    private static AudioSource Source(SceneObject parent, string name, string clip)
    {
        var source = new SceneObject(name, parent.Transform).AddComponent<AudioSource>();
        source.Clip = SoundLibrary.Get(clip);
        return source;
    }

    /// <summary>The battle screen shows these controls at the start of play, the death view hides them, and the economy counts these weapons.</summary>
    private static void WireBattle(UserRigParts rig, BattleHudParts hud, UserWeaponsParts weapons, SceneObject joystickCanvas, SceneObject pad,
        ActionButtons actions, WeaponBar bar, SceneObject pointers)
    {
        var screen = hud.Screen;
        screen.JoystickCanvas = joystickCanvas;
        screen.ControllerButtonsCanvas = actions.Canvas;
        screen.GunSelectionPanel = bar.Panel;
        screen.Joystick = pad;
        screen.SniperZoomSlider = actions.Zoom;
        screen.LastRemainingSoldiersDirectionObject = pointers;
        screen.ScarSelectionButton = bar.Buttons[WeaponSwitch.Scar].SceneObject;
        screen.AR15SelectionButton = bar.Buttons[WeaponSwitch.AR15].SceneObject;
        screen.SniperSelectionButton = bar.Buttons[WeaponSwitch.Sniper].SceneObject;
        foreach (var o in new[] { joystickCanvas, actions.Canvas, bar.Panel }) o.SetActive(false);

        var scene = rig.Root.Scene;
        var dead = SceneLookup.Find<PlayerDeadManager>(scene);
        if (dead is not null)
        {
            dead.FirstPersonMovement = weapons.Walker;
            dead.WeaponHolderAnimator = weapons.HolderAnimator;
            dead.GrenadeButton = actions.Grenade.SceneObject;
            dead.AimButton = actions.Aim.SceneObject;
            dead.ObjectsList.AddRange([joystickCanvas, actions.Canvas, bar.Panel]);
        }
        SceneLookup.Find<RemoteValueFetch>(scene)?.Weapons.AddRange(weapons.Ammo);
    }
}
