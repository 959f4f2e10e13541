using Squadline.Engine.Mathematics;

namespace Squadline.Game.Content.Soldiers;

/// <summary>
/// Solves an arm of two bones hanging along −y: the local rotations of the upper bone (in its parent's frame)
/// and of the lower bone (in the upper bone's frame) that put the end on a target, the elbow toward a hint.
/// </summary>
public static class TwoBoneIk
{
    public static (Quaternion Upper, Quaternion Lower) Solve(Vector3 root, Vector3 target, Vector3 elbowHint, float upper, float lower)
    {
        var toTarget = target - root;
        float reach = Math.Clamp(toTarget.Length(), MathF.Abs(upper - lower) + 1e-3f, upper + lower - 1e-3f);
        var dir = Vector3.Normalize(toTarget);
        // The elbow lies off the line to the target, on the side of the hint, where both bone lengths meet.
        float along = (upper * upper - lower * lower + reach * reach) / (2f * reach);
        float off = MathF.Sqrt(MathF.Max(0f, upper * upper - along * along));
        var side = elbowHint - dir * Vector3.Dot(elbowHint, dir);
        side = side.LengthSquared() < 1e-8f ? Perpendicular(dir) : Vector3.Normalize(side);
        var elbow = root + dir * along + side * off;
        var end = root + dir * reach;

        var upperRot = Aim(-Vector3.UnitY, Vector3.Normalize(elbow - root), side);
        var lowerWorldDir = Vector3.Normalize(end - elbow);
        var lowerLocalDir = Vector3.Transform(lowerWorldDir, Quaternion.Inverse(upperRot));
        var lowerRot = FromTo(-Vector3.UnitY, lowerLocalDir);
        return (upperRot, lowerRot);
    }

    // Turns `from` onto `to`, rolling about `to` so that the bone's local −z (its back) faces away from the elbow side.
    private static Quaternion Aim(Vector3 from, Vector3 to, Vector3 side)
    {
        var q = FromTo(from, to);
        var back = Vector3.Transform(-Vector3.UnitZ, q);
        var want = side - to * Vector3.Dot(side, to);
        if (want.LengthSquared() < 1e-8f) return q;
        want = Vector3.Normalize(want);
        float angle = Angles.SignedAngle(back, want, to) * Angles.Deg2Rad;
        return Quaternion.Normalize(Quaternion.CreateFromAxisAngle(to, angle) * q);
    }

    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        float d = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        if (d > 0.99999f) return Quaternion.Identity;
        var axis = d < -0.99999f ? Perpendicular(from) : Vector3.Normalize(Vector3.Cross(from, to));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(d));
    }

    private static Vector3 Perpendicular(Vector3 v) =>
        Vector3.Normalize(MathF.Abs(v.X) < 0.9f ? Vector3.Cross(v, Vector3.UnitX) : Vector3.Cross(v, Vector3.UnitY));
}
