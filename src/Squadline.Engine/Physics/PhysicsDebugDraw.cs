/*
 * Turns each collider it is given into line segments for DebugLines, working from the collider's
 * own centre, rotation and scale. Draw picks the colour and the shape's dimensions, then hands
 * over to Box, Sphere or Capsule; the round shapes are built from Arc, which approximates a curve
 * with chords. Nothing is kept between calls, so the whole set is submitted again on each call,
 * which PhysicsWorld makes after a frame while debug lines are enabled.
 */
using System.Numerics;
using Squadline.Engine.Rendering;

namespace Squadline.Engine.Physics;

/// <summary>Wireframes of the colliders of a world: scenery grey, triggers yellow, kinematic magenta, dynamic cyan.</summary>
internal static class PhysicsDebugDraw
{
    /// <summary>
    /// Chords in a full circle; Arc scales this down for shorter sweeps.
    /// </summary>
    private const int Segments = 16;
    private static readonly Color Scenery = new(0.6f, 0.6f, 0.6f);
    private static readonly Color Trigger = new(1f, 0.9f, 0.1f);
    private static readonly Color Kinematic = new(1f, 0.2f, 1f);
    private static readonly Color Dynamic = new(0.2f, 0.9f, 1f);

    public static void Draw(IReadOnlyList<Collider> colliders)
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            // The order matters: a trigger stays yellow even when it belongs to a body, and
            // Attached must be tested for null before IsKinematic is read.
            var color = c.IsTrigger ? Trigger : c.Attached is null ? Scenery : c.Attached.IsKinematic ? Kinematic : Dynamic;
            var centre = c.WorldCenter;
            var rot = c.WorldShapeRotation;
            var scale = c.Transform.LossyScale;
            // A collider of another kind matches no case and draws nothing.
            switch (c)
            {
                case BoxCollider b: Box(centre, rot, b.LocalHalfExtents(scale), color); break;
                case SphereCollider s: Sphere(centre, rot, s.LocalHalfExtents(scale).X, color); break;
                case CapsuleCollider k:
                    var (r, half) = k.Dimensions(scale);
                    Capsule(centre, rot, r, half, color);
                    break;
            }
        }
    }

    private static void Box(Vector3 c, Quaternion q, Vector3 h, Color color)
    {
        Span<Vector3> p = stackalloc Vector3[8];
        // The low three bits of the index choose the signs: corner 5 (binary 101) is +X, -Y, +Z.
        for (int i = 0; i < 8; i++)
            p[i] = c + Vector3.Transform(new Vector3((i & 1) != 0 ? h.X : -h.X, (i & 2) != 0 ? h.Y : -h.Y, (i & 4) != 0 ? h.Z : -h.Z), q);
        for (int i = 0; i < 8; i++)
        {
            // Setting a clear bit gives the neighbour along that axis, so each of the 12 edges is
            // drawn once, from its lower-numbered corner.
            if ((i & 1) == 0) DebugLines.Add(p[i], p[i | 1], color);
            if ((i & 2) == 0) DebugLines.Add(p[i], p[i | 2], color);
            if ((i & 4) == 0) DebugLines.Add(p[i], p[i | 4], color);
        }
    }

    private static void Sphere(Vector3 c, Quaternion q, float r, Color color)
    {
        Arc(c, Axis(q, Vector3.UnitX), Axis(q, Vector3.UnitY), r, 0f, MathF.Tau, color);
        Arc(c, Axis(q, Vector3.UnitY), Axis(q, Vector3.UnitZ), r, 0f, MathF.Tau, color);
        Arc(c, Axis(q, Vector3.UnitZ), Axis(q, Vector3.UnitX), r, 0f, MathF.Tau, color);
    }

    private static void Capsule(Vector3 c, Quaternion q, float r, float half, Color color)
    {
        var x = Axis(q, Vector3.UnitX);
        var y = Axis(q, Vector3.UnitY);
        var z = Axis(q, Vector3.UnitZ);
        // The cap centres lie half along local Y from the middle, so the full height is 2 * (half
        // + r).
        var top = c + y * half;
        var bottom = c - y * half;
        Arc(top, z, x, r, 0f, MathF.Tau, color);
        Arc(bottom, z, x, r, 0f, MathF.Tau, color);
        // Angles run from the first axis towards y, so 0 to π bulges up here and π to 2π bulges
        // down at the bottom.
        Arc(top, x, y, r, 0f, MathF.PI, color);
        Arc(top, z, y, r, 0f, MathF.PI, color);
        Arc(bottom, x, y, r, MathF.PI, MathF.Tau, color);
        Arc(bottom, z, y, r, MathF.PI, MathF.Tau, color);
        DebugLines.Add(top + x * r, bottom + x * r, color);
        DebugLines.Add(top - x * r, bottom - x * r, color);
        DebugLines.Add(top + z * r, bottom + z * r, color);
        DebugLines.Add(top - z * r, bottom - z * r, color);
    }

    private static Vector3 Axis(Quaternion q, Vector3 local) => Vector3.Transform(local, q);

    /// <summary>An arc in the plane of <paramref name="u"/> and <paramref name="v"/>, angles measured from <paramref name="u"/>.</summary>
    private static void Arc(Vector3 c, Vector3 u, Vector3 v, float r, float from, float to, Color color)
    {
        // A half circle gets 16 * π / 2π = 8 chords; the minimum of 2 keeps a short arc from
        // collapsing into one straight line.
        int n = Math.Max(2, (int)(Segments * (to - from) / MathF.Tau));
        var prev = c + (u * MathF.Cos(from) + v * MathF.Sin(from)) * r;
        for (int i = 1; i <= n; i++)
        {
            // Computed from the index rather than by adding steps, so rounding does not build up
            // and circles close.
            float a = from + (to - from) * i / n;
            var next = c + (u * MathF.Cos(a) + v * MathF.Sin(a)) * r;
            DebugLines.Add(prev, next, color);
            prev = next;
        }
    }
}
