using System.Numerics;
using Squadline.Engine.Mathematics;

namespace Squadline.Engine.Rendering;

/// <summary>The six planes of a camera's view volume in world space, normals pointing inward.</summary>
public struct Frustum
{
    private Vector4 _near, _far, _left, _right, _bottom, _top;

    /// <summary>The view volume of <paramref name="camera"/> for a picture of the given width ÷ height.</summary>
    public static Frustum FromCamera(Camera camera, float aspect)
    {
        var t = camera.Transform;
        var rotation = t.Rotation;
        var p = t.Position;
        var f = Vector3.Transform(Vector3.UnitZ, rotation);
        var r = Vector3.Transform(Vector3.UnitX, rotation);
        var u = Vector3.Transform(Vector3.UnitY, rotation);
        var fr = new Frustum
        {
            _near = Plane(f, p + f * camera.Near),
            _far = Plane(-f, p + f * camera.Far),
        };
        if (camera.Orthographic)
        {
            float h = camera.OrthographicSize, w = h * aspect;
            fr._left = Plane(r, p - r * w);
            fr._right = Plane(-r, p + r * w);
            fr._bottom = Plane(u, p - u * h);
            fr._top = Plane(-u, p + u * h);
        }
        else
        {
            float tanY = MathF.Tan(camera.FieldOfView * 0.5f * Angles.Deg2Rad), tanX = tanY * aspect;
            fr._left = Plane(r + f * tanX, p);
            fr._right = Plane(-r + f * tanX, p);
            fr._bottom = Plane(u + f * tanY, p);
            fr._top = Plane(-u + f * tanY, p);
        }
        return fr;
    }

    /// <summary>False only when the sphere lies wholly outside one plane.</summary>
    public readonly bool Intersects(Vector3 centre, float radius) =>
        Distance(_near, centre) >= -radius && Distance(_far, centre) >= -radius &&
        Distance(_left, centre) >= -radius && Distance(_right, centre) >= -radius &&
        Distance(_bottom, centre) >= -radius && Distance(_top, centre) >= -radius;

    private static Vector4 Plane(Vector3 normal, Vector3 point)
    {
        var n = Vector3.Normalize(normal);
        return new Vector4(n, -Vector3.Dot(n, point));
    }

    private static float Distance(Vector4 plane, Vector3 p) => plane.X * p.X + plane.Y * p.Y + plane.Z * p.Z + plane.W;
}
