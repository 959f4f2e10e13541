using System.Numerics;
using Squadline.Engine.Mathematics;
using Squadline.Engine.Rendering;

namespace Squadline.Engine.UI;

/// <summary>
/// Between the world and a camera's screen pixels (bottom-left origin), in the game's left-handed frame:
/// the camera looks along its +z with +x right and +y up; the field of view is vertical.
/// </summary>
public static class CameraProjection
{
    /// <summary>The pixel rectangle the camera draws into: its viewport on its target or on the screen.</summary>
    public static Rect PixelRect(this Camera camera)
    {
        var full = camera.Target is { } t ? new Vector2(t.Width, t.Height) : UiSystem.ScreenSize;
        var v = camera.Viewport;
        return new Rect(v.X * full.X, v.Y * full.Y, v.Z * full.X, v.W * full.Y);
    }

    /// <summary>The screen point of <paramref name="world"/>; z is the depth in front of the camera (negative behind it).</summary>
    public static Vector3 WorldToScreenPoint(this Camera camera, Vector3 world)
    {
        var t = camera.Transform;
        var view = Vector3.Transform(world - t.Position, Quaternion.Inverse(t.Rotation));
        var px = camera.PixelRect();
        float aspect = px.Height > 0f ? px.Width / px.Height : 1f;
        Vector2 ndc;
        if (camera.Orthographic)
            ndc = new Vector2(view.X / (camera.OrthographicSize * aspect), view.Y / camera.OrthographicSize);
        else
        {
            float tan = MathF.Tan(camera.FieldOfView * 0.5f * Angles.Deg2Rad);
            float z = MathF.Abs(view.Z) < 1e-6f ? 1e-6f : view.Z;
            ndc = new Vector2(view.X / (z * tan * aspect), view.Y / (z * tan));
        }
        return new Vector3(px.X + (ndc.X * 0.5f + 0.5f) * px.Width, px.Y + (ndc.Y * 0.5f + 0.5f) * px.Height, view.Z);
    }

    /// <summary>The ray from the camera through a screen point: an origin and a unit direction, in world space.</summary>
    public static (Vector3 Origin, Vector3 Direction) ScreenPointToRay(this Camera camera, Vector2 screen)
    {
        var t = camera.Transform;
        var px = camera.PixelRect();
        float aspect = px.Height > 0f ? px.Width / px.Height : 1f;
        float nx = px.Width > 0f ? (screen.X - px.X) / px.Width * 2f - 1f : 0f;
        float ny = px.Height > 0f ? (screen.Y - px.Y) / px.Height * 2f - 1f : 0f;
        if (camera.Orthographic)
        {
            var offset = t.Right * (nx * camera.OrthographicSize * aspect) + t.Up * (ny * camera.OrthographicSize);
            return (t.Position + offset, t.Forward);
        }
        float tan = MathF.Tan(camera.FieldOfView * 0.5f * Angles.Deg2Rad);
        var dir = Vector3.Normalize(new Vector3(nx * tan * aspect, ny * tan, 1f));
        return (t.Position, Vector3.Transform(dir, t.Rotation));
    }
}
