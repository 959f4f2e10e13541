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
        if (camera.Orthographic)
        {
            float h = camera.OrthographicSize, w = h * aspect;
            return new Matrix4x4(
                1f / w, 0, 0, 0,
                0, 1f / h, 0, 0,
                0, 0, -2f / (f - n), -(f + n) / (f - n),
                0, 0, 0, 1);
        }
        float y = 1f / MathF.Tan(camera.FieldOfView * 0.5f * Angles.Deg2Rad);
        return new Matrix4x4(
            y / aspect, 0, 0, 0,
            0, y, 0, 0,
            0, 0, (f + n) / (n - f), 2f * f * n / (n - f),
            0, 0, -1, 0);
    }
}
