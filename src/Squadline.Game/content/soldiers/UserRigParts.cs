namespace Squadline.Game.Content.Soldiers;

/// <summary>
/// The user's soldier as placed in a battle scene: a capsule body on the player layer whose root sits at the
/// capsule's centre, the view chain (camera holder → recoil pivot → main camera → weapon holder and weapon
/// camera), the probes the movement and the areas use, and the body shown while dead (inactive).
/// <see cref="CameraCollider"/> is the soldier's body collider as the bots see it: they aim at it and a
/// bullet that reaches it hurts the user as a hit on the view; <see cref="HeadCollider"/> sits above it.
/// Both hang from the root, so that looking up or down leaves them where the body is.
/// </summary>
public sealed record UserRigParts(
    SceneObject Root,
    Rigidbody Body,
    CapsuleCollider Capsule,
    Transform HitDirectionHost,
    Transform CameraHolder,
    Transform RecoilPivot,
    Camera MainCamera,
    SphereCollider CameraCollider,
    SphereCollider HeadCollider,
    AudioListener Listener,
    SceneObject WeaponHolder,
    Camera WeaponCamera,
    Transform AimPoint,
    Transform WalkProbe,
    SphereCollider AreaProbe,
    SoldierFigure DeathBody,
    MeshRenderer MiniMapIndicator,
    AudioSource Voice);
