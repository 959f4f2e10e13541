namespace Squadline.Game.Content.Weapons;

/// <summary>
/// How one first-person gun is built and held: its meshes, where its magazine, muzzle, shell port and the two
/// hands sit on the model, where the model rests in front of the eye and where aiming brings it, how hard a
/// shot kicks it back, and how long its shot and reload animations last.
/// </summary>
public sealed record GunLook(
    string Name,
    Mesh Body,
    Mesh Magazine,
    Vector3 MuzzlePoint,
    Vector3 ShellPort,
    Vector3 RightHand,
    Vector3 LeftHand,
    Vector3 LeftHandAngles,
    Vector3 HipPosition,
    Vector3 HipAngles,
    Vector3 AimPosition,
    float Kick,
    float KickPitch,
    float ShotSeconds,
    float ReloadSeconds,
    float FlashSize);
