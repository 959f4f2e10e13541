using System.Numerics;
using Raylib_cs;
using Squadline.Engine.Mathematics;
using Squadline.Engine.Rendering;
using static Squadline.Desktop.CoordinateConversion;
using EngineCamera = Squadline.Engine.Rendering.Camera;

namespace Squadline.Desktop;

/// <summary>
/// The static scenery of a map seen straight down, drawn once for a camera with
/// <see cref="EngineCamera.SceneryOnce"/> and again only when the scenery, the camera's layers, height or scale
/// change; one for each height in pixels the camera's picture is drawn at. The camera's frames then lay this picture down as one textured quad under the moving renderers.
/// It is drawn at twice the camera's pixels a metre, so that turned with the view it stays as sharp.
/// </summary>
internal sealed class SceneryBackdrop(EngineCamera camera, int pixelsHigh) : IDisposable
{
    private const float Oversampling = 2f;
    private const int LargestSide = 2048;
    private static readonly Quaternion Down = Angles.Euler(90f, 0f, 0f);

    private RenderTexture2D _target;
    private RenderWorld? _world, _kept;
    private int _worldVersion = -1, _keptVersion = -1;
    private uint _mask;
    private float _height, _scale, _near, _far;
    private bool _empty = true;

    public WeakReference<EngineCamera> Camera { get; } = new(camera);
    public int PixelsHigh { get; } = pixelsHigh;
    /// <summary>The renderer's count of the last frame that drew with this picture, so that pictures no longer drawn are freed.</summary>
    public int LastFrame { get; set; }
    public Vector3 Eye { get; private set; }
    public Quaternion Rotation => Down;
    public float HalfWidth { get; private set; }
    public float HalfHeight { get; private set; }
    public RenderTexture2D Target => _target;
    public uint Mask => _mask;
    public float Near => _near;
    public float Far => _far;

    /// <summary>Whether the picture must be drawn (again) before the camera's next frame; if so, it is sized for it.</summary>
    public bool NeedsDrawing(EngineCamera camera, RenderWorld? world, RenderWorld? kept)
    {
        float height = camera.Transform.Position.Y;
        if (ReferenceEquals(world, _world) && ReferenceEquals(kept, _kept) && _worldVersion == (world?.SceneryVersion ?? 0)
            && _keptVersion == (kept?.SceneryVersion ?? 0) && _mask == camera.CullingMask && _height == height
            && _scale == camera.OrthographicSize && _near == camera.Near && _far == camera.Far)
            return false;
        (_world, _kept, _worldVersion, _keptVersion) = (world, kept, world?.SceneryVersion ?? 0, kept?.SceneryVersion ?? 0);
        (_mask, _height, _scale, _near, _far) = (camera.CullingMask, height, camera.OrthographicSize, camera.Near, camera.Far);

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        Bounds(world, ref min, ref max);
        Bounds(kept, ref min, ref max);
        _empty = min.X > max.X;
        if (_empty) return false;
        Eye = new Vector3((min.X + max.X) * 0.5f, height, (min.Z + max.Z) * 0.5f);
        var right = Vector3.Transform(Vector3.UnitX, Down);
        var up = Vector3.Transform(Vector3.UnitY, Down);
        var size = max - min;
        HalfWidth = 0.5f * (MathF.Abs(size.X * right.X) + MathF.Abs(size.Z * right.Z)) + 1f;
        HalfHeight = 0.5f * (MathF.Abs(size.X * up.X) + MathF.Abs(size.Z * up.Z)) + 1f;
        float pixelsPerMetre = PixelsHigh / (2f * camera.OrthographicSize) * Oversampling;
        pixelsPerMetre = MathF.Min(pixelsPerMetre, LargestSide / (2f * MathF.Max(HalfWidth, HalfHeight)));
        int w = Math.Max(1, (int)MathF.Ceiling(2f * HalfWidth * pixelsPerMetre));
        int h = Math.Max(1, (int)MathF.Ceiling(2f * HalfHeight * pixelsPerMetre));
        if (_target.Id == 0 || _target.Texture.Width != w || _target.Texture.Height != h)
        {
            if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
        }
        return true;
    }

    private void Bounds(RenderWorld? world, ref Vector3 min, ref Vector3 max)
    {
        if (world is null) return;
        var batches = world.StaticBatches;
        for (int i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            if (b.IsEmpty || (_mask & (1u << b.Layer)) == 0) continue;
            min = Vector3.Min(min, b.Mesh.BoundsMin);
            max = Vector3.Max(max, b.Mesh.BoundsMax);
        }
    }

    /// <summary>
    /// Lays the picture down in the camera's view, whose matrices must be current: flat between its near and far
    /// planes, with no depth, so that everything drawn after it lies on it.
    /// </summary>
    public void Draw(EngineCamera camera)
    {
        if (_empty || _target.Id == 0) return;
        var right = Vector3.Transform(Vector3.UnitX, Down) * HalfWidth;
        var up = Vector3.Transform(Vector3.UnitY, Down) * HalfHeight;
        var centre = new Vector3(Eye.X, camera.Transform.Position.Y - (camera.Near + camera.Far) * 0.5f, Eye.Z);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableColorBlend();
        Rlgl.SetTexture(_target.Texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Corner(centre - right - up, 0f, 0f);
        Corner(centre + right - up, 1f, 0f);
        Corner(centre + right + up, 1f, 1f);
        Corner(centre - right + up, 0f, 1f);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableColorBlend();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthTest();
    }

    private static void Corner(Vector3 world, float u, float v)
    {
        var p = ToRaylib(world);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
    }
}
