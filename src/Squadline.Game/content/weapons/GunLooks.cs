using System.Numerics;

namespace Squadline.Game.Content.Weapons;

/// <summary>The four guns as they are held: low on the right, muzzles turned in toward the cross-hair.</summary>
public static class GunLooks
{
    public static readonly GunLook Pistol = new("Pistol", GunMeshes.Pistol, GunMeshes.PistolMag,
        MuzzlePoint: new(0, 0.047f, 0.16f), ShellPort: new(0.02f, 0.06f, 0.06f), LeftHand: new(-0.03f, -0.05f, 0.0f),
        HipPosition: new(0.12f, -0.15f, 0.3f), HipAngles: new(0f, -4f, 0f), AimPosition: new(0f, -0.07f, 0.26f),
        Kick: 0.035f, KickPitch: -9f, ShotSeconds: 0.16f, ReloadSeconds: 1.5f, FlashSize: 0.7f);

    public static readonly GunLook Scar = new("Scar", GunMeshes.Scar, GunMeshes.ScarMag,
        MuzzlePoint: new(0, 0.062f, 0.68f), ShellPort: new(0.03f, 0.07f, 0.08f), LeftHand: new(-0.01f, 0.02f, 0.32f),
        HipPosition: new(0.13f, -0.16f, 0.22f), HipAngles: new(0f, -3f, 0f), AimPosition: new(0f, -0.1f, 0.18f),
        Kick: 0.03f, KickPitch: -3f, ShotSeconds: 0.1f, ReloadSeconds: 2f, FlashSize: 1f);

    public static readonly GunLook Ar15 = new("AR15", GunMeshes.Ar15, GunMeshes.Ar15Mag,
        MuzzlePoint: new(0, 0.062f, 0.66f), ShellPort: new(0.03f, 0.07f, 0.06f), LeftHand: new(-0.01f, 0.02f, 0.32f),
        HipPosition: new(0.13f, -0.16f, 0.22f), HipAngles: new(0f, -3f, 0f), AimPosition: new(0f, -0.125f, 0.16f),
        Kick: 0.025f, KickPitch: -2.5f, ShotSeconds: 0.09f, ReloadSeconds: 2f, FlashSize: 0.9f);

    public static readonly GunLook Sniper = new("Sniper rifle", GunMeshes.Sniper, GunMeshes.SniperMag,
        MuzzlePoint: new(0, 0.068f, 0.94f), ShellPort: new(0.03f, 0.07f, 0.0f), LeftHand: new(-0.01f, 0.015f, 0.36f),
        HipPosition: new(0.14f, -0.17f, 0.2f), HipAngles: new(0f, -3f, 0f), AimPosition: new(0f, -0.135f, 0.1f),
        Kick: 0.06f, KickPitch: -8f, ShotSeconds: 0.55f, ReloadSeconds: 2.8f, FlashSize: 1.4f);
}
