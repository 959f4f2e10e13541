/*
 * Turns a radius, a total height and an axis into a Jitter capsule, which lies along y in its own
 * frame. Dimensions applies the scale for bounds, creation and resizing alike, and AxisRotation
 * lays the result along the chosen axis. Radius and height changes resize the shape in place.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Squadline.Engine.Physics;

/// <summary>A capsule along one local axis; <see cref="Height"/> includes both rounded ends.</summary>
public sealed class CapsuleCollider : Collider
{
    private static readonly Quaternion AlongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
    private static readonly Quaternion AlongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleAxis _direction = CapsuleAxis.Y;

    public float Radius
    {
        get => _radius;
        set { if (_radius == value) return; _radius = value; SizeChanged(); }
    }

    public float Height
    {
        get => _height;
        set { if (_height == value) return; _height = value; SizeChanged(); }
    }

    public CapsuleAxis Direction
    {
        get => _direction;
        // Resizing leaves the rotation alone, so a new axis needs a rebuild.
        set { if (_direction == value) return; _direction = value; World?.Rebuild(this); }
    }

    internal override Quaternion AxisRotation => _direction switch
    {
        CapsuleAxis.X => AlongX,
        CapsuleAxis.Z => AlongZ,
        _ => Quaternion.Identity,
    };

    /// <summary>World radius and half length of the straight part at this scale.</summary>
    internal (float Radius, float HalfLength) Dimensions(Vector3 scale)
    {
        var (along, across1, across2) = _direction switch
        {
            CapsuleAxis.X => (scale.X, scale.Y, scale.Z),
            CapsuleAxis.Z => (scale.Z, scale.X, scale.Y),
            _ => (scale.Y, scale.X, scale.Z),
        };
        // The larger cross scale wins, keeping the section round: radius 0.5 at scales 1 and 3
        // gives 1.5.
        float r = Positive(_radius * MathF.Max(MathF.Abs(across1), MathF.Abs(across2)));
        // Height 2 with radius 0.5 leaves 0.5; a height below two radii leaves 0, a sphere.
        float half = MathF.Max(0f, MathF.Abs(_height * along) * 0.5f - r);
        return (r, half);
    }

    internal override Vector3 LocalHalfExtents(Vector3 scale)
    {
        var (r, half) = Dimensions(scale);
        // Long side on y whatever the direction, since Bounds applies AxisRotation afterwards.
        return new Vector3(r, half + r, r);
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var (r, half) = Dimensions(scale);
        return new CapsuleProxy(this, r, half * 2f);
    }

    internal override void ResizeShape(RigidBodyShape shape, Vector3 scale)
    {
        var (r, half) = Dimensions(scale);
        var capsule = (CapsuleShape)shape;
        capsule.Radius = r;
        capsule.Length = half * 2f;
    }
}
