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
        if (camera.Orthographic)
            return Orthographic(p, rotation, camera.OrthographicSize * aspect, camera.OrthographicSize, camera.Near, camera.Far);
        var f = Vector3.Transform(Vector3.UnitZ, rotation);
        var r = Vector3.Transform(Vector3.UnitX, rotation);
        var u = Vector3.Transform(Vector3.UnitY, rotation);
        float tanY = MathF.Tan(camera.FieldOfView * 0.5f * Angles.Deg2Rad), tanX = tanY * aspect;
        return new Frustum
        {
            _near = Plane(f, p + f * camera.Near),
            _far = Plane(-f, p + f * camera.Far),
            _left = Plane(r + f * tanX, p),
            _right = Plane(-r + f * tanX, p),
            _bottom = Plane(u + f * tanY, p),
            _top = Plane(-u + f * tanY, p),
        };
    }

    /// <summary>The box an orthographic view from <paramref name="position"/> sees: half its width and height across, from near to far ahead.</summary>
    public static Frustum Orthographic(Vector3 position, Quaternion rotation, float halfWidth, float halfHeight, float near, float far)
    {
        var f = Vector3.Transform(Vector3.UnitZ, rotation);
        var r = Vector3.Transform(Vector3.UnitX, rotation);
        var u = Vector3.Transform(Vector3.UnitY, rotation);
        return new Frustum
        {
            _near = Plane(f, position + f * near),
            _far = Plane(-f, position + f * far),
            _left = Plane(r, position - r * halfWidth),
            _right = Plane(-r, position + r * halfWidth),
            _bottom = Plane(u, position - u * halfHeight),
            _top = Plane(-u, position + u * halfHeight),
        };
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
