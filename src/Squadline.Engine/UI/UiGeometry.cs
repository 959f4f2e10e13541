using System.Numerics;
using Squadline.Engine.Rendering;

namespace Squadline.Engine.UI;

/// <summary>
/// Rectangle tests between screen points and user-interface elements. Overlay canvases live in screen pixels,
/// so for them a camera changes nothing and the answer is the same with and without one; elements of a world
/// canvas are tested through the given camera, or the canvas's own camera when none is given.
/// </summary>
public static class UiGeometry
{
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera = null) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out var local) && rect.Rect.Contains(local);

    /// <summary>
    /// The point of the element's plane under <paramref name="screenPoint"/>, in the element's own space
    /// (relative to its pivot, unscaled). False when the plane is seen edge-on or lies behind the camera.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 local)
    {
        var canvas = rect.Canvas;
        var (origin, direction, forwardOnly) = RayFor(canvas, screenPoint, camera);
        return IntersectPlane(rect.Transform.LocalToWorld, origin, direction, forwardOnly, out local, out _);
    }

    /// <summary>Like <see cref="ScreenPointToLocalPointInRectangle"/>, in world space.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector3 world)
    {
        var (origin, direction, forwardOnly) = RayFor(rect.Canvas, screenPoint, camera);
        bool ok = IntersectPlane(rect.Transform.LocalToWorld, origin, direction, forwardOnly, out _, out float t);
        world = ok ? origin + direction * t : default;
        return ok;
    }

    /// <summary>The screen point of a world position: through the camera, or as is for overlay coordinates when there is none.</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 world)
    {
        if (camera is null) return new Vector2(world.X, world.Y);
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The ray for a screen point: straight into the screen for overlays, from the camera for world canvases.</summary>
    private static (Vector3 Origin, Vector3 Direction, bool ForwardOnly) RayFor(Canvas? canvas, Vector2 screenPoint, Camera? camera)
    {
        if (canvas is { Mode: CanvasMode.World })
        {
            var cam = camera.Exists() ? camera : canvas.ViewCamera;
            if (cam is not null)
            {
                var (o, d) = cam!.ScreenPointToRay(screenPoint);
                return (o, d, true);
            }
        }
        return (new Vector3(screenPoint, 0f), Vector3.UnitZ, false);
    }

    /// <summary>
    /// Solves origin + t·direction = translation + x·axisX + y·axisY for (x, y, t) with the element's matrix,
    /// which also works when the element is squashed flat along its own z.
    /// </summary>
    internal static bool IntersectPlane(Matrix4x4 m, Vector3 origin, Vector3 direction, bool forwardOnly, out Vector2 local, out float t)
    {
        var ax = new Vector3(m.M11, m.M12, m.M13);
        var ay = new Vector3(m.M21, m.M22, m.M23);
        var nd = -direction;
        var rhs = origin - new Vector3(m.M41, m.M42, m.M43);
        float det = Vector3.Dot(ax, Vector3.Cross(ay, nd));
        // Edge-on (or collapsed to a line): no single point of the plane lies under the ray.
        if (MathF.Abs(det) <= 1e-6f * ax.Length() * ay.Length() * nd.Length()) { local = default; t = 0f; return false; }
        float x = Vector3.Dot(rhs, Vector3.Cross(ay, nd)) / det;
        float y = Vector3.Dot(ax, Vector3.Cross(rhs, nd)) / det;
        t = Vector3.Dot(ax, Vector3.Cross(ay, rhs)) / det;
        local = new Vector2(x, y);
        return !forwardOnly || t >= 0f;
    }
}
