using Squadline.Engine.Mathematics;

namespace Squadline.Game.Content.Soldiers;

/// <summary>
/// One key pose of the soldier: Euler angles (degrees: pitch, yaw, roll) of the trunk and legs, the hips'
/// place, and where the rifle is held in the hips' frame. The arms are not given: they are solved onto the
/// rifle's grips (or onto <see cref="LeftHand"/> while reloading) when the pose is keyed.
/// </summary>
public sealed record SoldierPose
{
    public Vector3 HipsPosition { get; init; } = SoldierBones.HipsRest;
    public Vector3 Hips { get; init; }
    public Vector3 Spine { get; init; }
    public Vector3 Chest { get; init; }
    public Vector3 Neck { get; init; }
    public Vector3 Head { get; init; }
    public Vector3 ThighL { get; init; }
    public Vector3 ShinL { get; init; }
    public Vector3 FootL { get; init; }
    public Vector3 ThighR { get; init; }
    public Vector3 ShinR { get; init; }
    public Vector3 FootR { get; init; }
    /// <summary>The rifle's grip in the hips' frame, and its Euler angles there.</summary>
    public Vector3 RiflePosition { get; init; } = new(0.12f, 0.4f, 0.3f);
    public Vector3 RifleAngles { get; init; } = new(18f, -6f, 0f);
    /// <summary>Where the left wrist goes instead of the fore-grip, in the hips' frame.</summary>
    public Vector3? LeftHand { get; init; }

    private static readonly Vector3 ElbowOutL = Vector3.Normalize(new Vector3(-0.8f, -1f, -0.2f));
    private static readonly Vector3 ElbowOutR = Vector3.Normalize(new Vector3(0.9f, -1f, -0.3f));

    /// <summary>The local Euler angles of every joint and the rifle's local placement in the chest, by bone path.</summary>
    public IEnumerable<(string Path, Vector3 Euler)> Joints(out Vector3 rifleLocalPosition)
    {
        // The chest's frame within the hips, to carry the rifle and hand targets into it.
        var spine = Angles.Euler(Spine);
        var chest = Angles.Euler(Chest);
        var chestRotation = spine * chest;
        var chestOrigin = Vector3.Transform(SoldierBones.ChestPivot, spine);
        var toChest = Quaternion.Inverse(chestRotation);
        Vector3 InChest(Vector3 hipsPoint) => Vector3.Transform(hipsPoint - chestOrigin, toChest);

        var rifleRotation = toChest * Angles.Euler(RifleAngles);
        rifleLocalPosition = InChest(RiflePosition);
        var rifleEuler = Angles.ToEuler(rifleRotation);
        var grip = rifleLocalPosition + Vector3.Transform(SoldierBones.RifleGrip, rifleRotation);
        var fore = LeftHand is { } l ? InChest(l) : rifleLocalPosition + Vector3.Transform(SoldierBones.RifleForeGrip, rifleRotation);

        var (upperL, lowerL) = TwoBoneIk.Solve(SoldierBones.ShoulderL, fore, ElbowOutL, SoldierBones.UpperArm, SoldierBones.Forearm);
        var (upperR, lowerR) = TwoBoneIk.Solve(SoldierBones.ShoulderR, grip, ElbowOutR, SoldierBones.UpperArm, SoldierBones.Forearm);
        return
        [
            (SoldierBones.Hips, Hips), (SoldierBones.Spine, Spine), (SoldierBones.Chest, Chest),
            (SoldierBones.Neck, Neck), (SoldierBones.Head, Head),
            (SoldierBones.ThighL, ThighL), (SoldierBones.ShinL, ShinL), (SoldierBones.FootL, FootL),
            (SoldierBones.ThighR, ThighR), (SoldierBones.ShinR, ShinR), (SoldierBones.FootR, FootR),
            (SoldierBones.UpperArmL, Angles.ToEuler(upperL)), (SoldierBones.ForearmL, Angles.ToEuler(lowerL)),
            (SoldierBones.UpperArmR, Angles.ToEuler(upperR)), (SoldierBones.ForearmR, Angles.ToEuler(lowerR)),
            (SoldierBones.Rifle, rifleEuler),
        ];
    }
}
