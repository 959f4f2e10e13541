namespace Squadline.Game.Content.Weapons;

/// <summary>
/// The four guns as they are held: low on the right, muzzles turned in and up so that the barrel points at the cross-hair and the stock leaves the screen at the lower right.
/// Aimed, each comes to the middle with its sights (or scope) on the eye line.
/// </summary>
public static class GunLooks
{
    public static readonly GunLook Pistol = new("Pistol", GunMeshes.Pistol, GunMeshes.PistolMag,
        MuzzlePoint: new(0, 0.046f, 0.16f), ShellPort: new(0.02f, 0.06f, 0.06f),
        RightHand: GunMeshes.PistolGrip, LeftHand: new(-0.044f, -0.05f, -0.01f), LeftHandAngles: new(0f, 0f, -70f),
        HipPosition: new(0.14f, -0.16f, 0.5f), HipAngles: new(-5f, -7f, 4f), AimPosition: new(0f, -0.074f, 0.28f),
        Kick: 0.035f, KickPitch: -9f, ShotSeconds: 0.16f, ReloadSeconds: 1.5f, FlashSize: 0.4f);

    public static readonly GunLook Scar = new("Scar", GunMeshes.Scar, GunMeshes.ScarMag,
        MuzzlePoint: new(0, 0.064f, 0.545f), ShellPort: new(0.03f, 0.07f, 0.08f),
        RightHand: GunMeshes.RifleGrip, LeftHand: new(0f, 0.018f, 0.24f), LeftHandAngles: Vector3.Zero,
        HipPosition: new(0.25f, -0.2f, 0.56f), HipAngles: new(-5f, -13f, 0f), AimPosition: new(0f, -0.13f, 0.22f),
        Kick: 0.03f, KickPitch: -3f, ShotSeconds: 0.1f, ReloadSeconds: 2f, FlashSize: 0.55f);

    public static readonly GunLook Ar15 = new("AR15", GunMeshes.Ar15, GunMeshes.Ar15Mag,
        MuzzlePoint: new(0, 0.062f, 0.66f), ShellPort: new(0.03f, 0.07f, 0.06f),
        RightHand: GunMeshes.RifleGrip, LeftHand: new(0f, 0.013f, 0.28f), LeftHandAngles: Vector3.Zero,
        HipPosition: new(0.25f, -0.2f, 0.56f), HipAngles: new(-5f, -12f, 0f), AimPosition: new(0f, -0.134f, 0.2f),
        Kick: 0.025f, KickPitch: -2.5f, ShotSeconds: 0.09f, ReloadSeconds: 2f, FlashSize: 0.5f);

    public static readonly GunLook Sniper = new("Sniper rifle", GunMeshes.Sniper, GunMeshes.SniperMag,
        MuzzlePoint: new(0, 0.068f, 1.06f), ShellPort: new(0.03f, 0.07f, 0.0f),
        RightHand: GunMeshes.RifleGrip, LeftHand: new(0f, 0.0f, 0.32f), LeftHandAngles: Vector3.Zero,
        HipPosition: new(0.26f, -0.25f, 0.6f), HipAngles: new(-2f, -9f, 0f), AimPosition: new(0f, -0.14f, 0.12f),
        Kick: 0.06f, KickPitch: -8f, ShotSeconds: 0.55f, ReloadSeconds: 2.8f, FlashSize: 0.8f);
}
