using System.Numerics;
using Squadline.Engine.Mathematics;

namespace Squadline.Engine.Rendering;

public enum CameraClear { Sky, SolidColor, DepthOnly }

/// <summary>A perspective (or orthographic) view from its object; cameras draw in order of <see cref="Depth"/>.</summary>
public sealed class Camera : Component
{
    public float FieldOfView = 60f;
    public float Near = 0.1f;
    public float Far = 1000f;
    public float Depth;
    /// <summary>Layers this camera draws, one bit per layer.</summary>
    public uint CullingMask = uint.MaxValue;
    public CameraClear Clear = CameraClear.Sky;
    public Color BackgroundColor = Color.Black;
    public bool Orthographic;
    public float OrthographicSize = 5f;
    /// <summary>Draw into this texture instead of the screen.</summary>
    public RenderTexture? Target;
    /// <summary>
    /// Draws into <see cref="Target"/> only every this many frames, the texture keeping its picture in between:
    /// for a picture that changes little from frame to frame, such as a map. A camera of the screen draws every frame.
    /// </summary>
    public int TargetInterval = 1;
    /// <summary>
    /// For an orthographic camera looking straight down (a map): the static scenery is drawn once into a picture
    /// of all of it, again only when it changes, and each frame draws that picture and the moving renderers over it.
    /// </summary>
    public bool SceneryOnce;
    /// <summary>
    /// For a camera whose <see cref="Target"/> the interface shows upright and opaque (the mini-map): while it draws
    /// every frame, its view is drawn straight onto the screen where the interface shows the target, when the
    /// interface reaches it, instead of into the texture, which saves switching to the texture, clearing it and
    /// blending it onto the screen. Shown any other way, or every few frames, it draws into the texture.
    /// </summary>
    public bool DrawsWhereShown;
    /// <summary>Whether this camera draws particles: a map seen from above has no use for the rain or the smoke.</summary>
    public bool DrawsParticles = true;
    [NotCopied] private int _framesToWait;
    /// <summary>Part of the screen this camera fills (x, y, width, height in 0..1).</summary>
    public Vector4 Viewport = new(0, 0, 1, 1);
    [NotCopied] internal RenderWorld? World;

    /// <summary>The camera's picture in pixels (x, y from the bottom-left, width, height) on its target or the screen.</summary>
    public Vector4 PixelRect
    {
        get
        {
            float w = Target?.Width ?? Display.Width, h = Target?.Height ?? Display.Height;
            return new Vector4(Viewport.X * w, Viewport.Y * h, MathF.Max(1f, Viewport.Z * w), MathF.Max(1f, Viewport.W * h));
        }
    }

    public float Aspect { get { var r = PixelRect; return r.Z / r.W; } }

    /// <summary>A world point as (x, y) in 0..1 of the camera's picture from its bottom-left, and z the distance in front.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var d = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var (hx, hy) = HalfExtents(d.Z);
        return new Vector3(0.5f + 0.5f * d.X / hx, 0.5f + 0.5f * d.Y / hy, d.Z);
    }

    /// <summary>A world point in screen (or target) pixels from the bottom-left; z is the distance in front.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        var r = PixelRect;
        return new Vector3(r.X + v.X * r.Z, r.Y + v.Y * r.W, v.Z);
    }

    /// <summary>The world point at screen pixel (x, y) and distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var r = PixelRect;
        float vx = (screen.X - r.X) / r.Z * 2f - 1f, vy = (screen.Y - r.Y) / r.W * 2f - 1f;
        var (hx, hy) = HalfExtents(screen.Z);
        return Transform.Position + Vector3.Transform(new Vector3(vx * hx, vy * hy, screen.Z), Transform.Rotation);
    }

    /// <summary>The ray from the camera through a screen pixel: origin and unit direction.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen)
    {
        var near = ScreenToWorldPoint(new Vector3(screen, Near));
        var far = ScreenToWorldPoint(new Vector3(screen, Near + 1f));
        return (near, Vector3.Normalize(far - near));
    }

    // Half width and half height of the view at a distance in front.
    private (float X, float Y) HalfExtents(float distance)
    {
        float hy = Orthographic ? OrthographicSize : MathF.Tan(FieldOfView * 0.5f * Angles.Deg2Rad) * MathF.Max(MathF.Abs(distance), 1e-6f);
        return (hy * Aspect, hy);
    }

    /// <summary>The enabled camera tagged "MainCamera", if any.</summary>
    public static Camera? Main
    {
        get
        {
            var scenes = Runtime.Current.Scenes;
            return FindMain(scenes.Active) ?? FindMain(scenes.Persistent);
        }
    }

    private static Camera? FindMain(Scene scene)
    {
        if (RenderWorld.Of(scene) is not { } world) return null;
        var cameras = world.Cameras;
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i].SceneObject.Tag == "MainCamera") return cameras[i];
        return null;
    }

    /// <summary>Asked by the renderer once a frame: whether this camera draws in it (see <see cref="TargetInterval"/>).</summary>
    public bool DrawsThisFrame()
    {
        if (Target is null || _framesToWait <= 0) { _framesToWait = TargetInterval - 1; return true; }
        _framesToWait--;
        return false;
    }

    protected internal override void OnBecameActive() => RenderWorld.For(this).Add(this);

    protected internal override void OnBecameInactive() => World?.Remove(this);
}
