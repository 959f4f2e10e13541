using System.Numerics;
using Squadline.Engine.Mathematics;
using Squadline.Engine.Rendering;

namespace Squadline.Desktop;

/// <summary>GL projection matrices in raylib's layout (column vectors, depth −1..1).</summary>
internal static class Projection
{
    public static Matrix4x4 Of(Camera camera, float aspect)
    {
        float n = camera.Near, f = MathF.Max(camera.Far, n + 0.01f);
        if (camera.Orthographic) return Orthographic(camera.OrthographicSize * aspect, camera.OrthographicSize, n, f);
        float y = 1f / MathF.Tan(camera.FieldOfView * 0.5f * Angles.Deg2Rad);
        return new Matrix4x4(
            y / aspect, 0, 0, 0,
            0, y, 0, 0,
            0, 0, (f + n) / (n - f), 2f * f * n / (n - f),
            0, 0, -1, 0);
    }

    /// <summary>An orthographic projection of a box half <paramref name="w"/> wide and half <paramref name="h"/> high, from near to far.</summary>
    public static Matrix4x4 Orthographic(float w, float h, float n, float f) => new(
        1f / w, 0, 0, 0,
        0, 1f / h, 0, 0,
        0, 0, -2f / (f - n), -(f + n) / (f - n),
        0, 0, 0, 1);
}
