using Squadline.Engine.Animation;
using Squadline.Game.Player;

namespace Squadline.Game.Content.Weapons;

/// <summary>What arming the user's soldier made: the weapon set in weapon-number order with its ammunition managers, the knife, the holder's animator, the walking, the kick and the camera's moves.</summary>
public sealed record UserWeaponsParts(
    List<Weapon> Weapons,
    List<AmmoManager> Ammo,
    Weapon Knife,
    Animator HolderAnimator,
    FPSController Walker,
    Recoil Recoil,
    CameraShakeScriptZurvek CameraMoves);
