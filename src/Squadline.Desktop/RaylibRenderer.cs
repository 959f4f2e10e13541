using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Squadline.Engine.Core;
using Squadline.Engine.Platform;
using Squadline.Engine.Rendering;
using static Squadline.Desktop.CoordinateConversion;
using EngineMaterial = Squadline.Engine.Rendering.Material;
using EngineRenderTexture = Squadline.Engine.Rendering.RenderTexture;

namespace Squadline.Desktop;

/// <summary>
/// Draws the engine's render model with raylib: every enabled camera in order of depth into the screen or
/// its target texture (sky, lit and fogged surfaces, static batches and moving renderers culled by
/// frustum and layer, transparent surfaces back to front, particles, debug lines, then its screen
/// effects), and finally <see cref="Display.Ui"/> over everything. Needs an open window.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private const int SweepEveryFrames = 600;
    private readonly GpuResources _resources = new();
    private readonly LitShader _lit = new();
    private readonly SkyPass _sky = new();
    private readonly PostProcessor _post;
    private readonly ParticlePass _particles;
    private readonly FontText _font = new();
    private readonly UiPass _ui;
    private readonly RenderSettings _defaultSettings = new();
    private readonly List<PostEffect> _effects = new();
    private readonly SceneLights _lights = new();
    private Camera[] _cameras = new Camera[8];
    // This frame's cameras that draw where the interface shows their target, when it gets there (see Camera.DrawsWhereShown).
    private readonly List<Camera> _shown = new();
    private readonly SurfaceQueue _surfaces = new();
    private readonly SmallMeshMerger _merger = new();
    private readonly List<SceneryBackdrop> _backdrops = new();
    private readonly Texture2D _white;
    private RenderWorld? _world, _persistentWorld;
    private RenderSettings _settings;
    private int _frames, _width, _height;
    private bool _screenCleared;
    private string? _screenshotPath;

    public RaylibRenderer()
    {
        _post = new PostProcessor(_resources);
        _particles = new ParticlePass(_resources);
        _ui = new UiPass(_resources, _font, DrawShownView);
        _settings = _defaultSettings;
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>Measures text with the font the interface is drawn in.</summary>
    public ITextMeasurer TextMeasurer => _font;

    /// <summary>The font file in use, or null for raylib's built-in font.</summary>
    public string? FontPath => _font.Path;

    /// <summary>Surface draw calls of the last frame (each part of a mesh counts).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Asks for the next drawn frame to be saved as a PNG; see <see cref="ScreenshotError"/> afterwards.</summary>
    public void RequestScreenshot(string path)
    {
        _screenshotPath = path;
        ScreenshotTaken = false;
        ScreenshotError = null;
    }

    public bool ScreenshotTaken { get; private set; }
    public string? ScreenshotError { get; private set; }

    /// <summary>When set, each pass of every drawn frame is timed into it (which slows the frame: see <see cref="PassTimer"/>).</summary>
    public PassTimer? Passes { get; set; }

    /// <summary>Wall time of the last <see cref="Render"/>, presenting the picture included.</summary>
    public double LastDrawMilliseconds { get; private set; }

    public void Render(Runtime runtime)
    {
        long start = Stopwatch.GetTimestamp();
        if (Raylib.IsKeyPressed(KeyboardKey.F3)) DebugLines.Enabled = !DebugLines.Enabled;
        int width = _width = Raylib.GetScreenWidth(), height = _height = Raylib.GetScreenHeight();
        Raylib.BeginDrawing();
        Passes?.Start(RenderPass.Scene);
        try
        {
            _screenCleared = false;
            DrawCalls = 0;
            _merger.BeginFrame();
            _particles.BeginFrame();
            _world = RenderWorld.Of(runtime.Scenes.Active);
            _persistentWorld = RenderWorld.Of(runtime.Scenes.Persistent);
            _world?.RefreshBatches();
            _persistentWorld?.RefreshBatches();
            _settings = runtime.Scenes.Active.FindService<RenderSettings>() ?? _defaultSettings;
            int cameras = GatherCameras();
            for (int i = 0; i < cameras; i++) DrawCamera(_cameras[i], width, height);
            Array.Clear(_cameras, 0, cameras);
            ClearScreenOnce();
            Mark(RenderPass.Interface);
            _ui.Draw(Display.Ui, height);
            _shown.Clear();
            if (_screenshotPath is not null) SaveScreenshot();
        }
        finally
        {
            DebugLines.Clear();
            _post.EndFrame();
            Mark(RenderPass.Present);
            Raylib.EndDrawing();
            Mark(RenderPass.Scene);
            LastDrawMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (++_frames % SweepEveryFrames == 0) { _resources.Sweep(); SweepBackdrops(); }
        }
    }

    private RenderPass Mark(RenderPass pass) => Passes?.Switch(pass) ?? pass;

    // The screen is cleared when the first camera draws onto it, after those drawing into textures: cleared before
    // them, software GL would write the whole cleared screen out at the switch of framebuffer and read it back in.
    private void ClearScreenOnce()
    {
        if (_screenCleared) return;
        _screenCleared = true;
        Raylib.ClearBackground(Raylib_cs.Color.Black);
    }

    // --- cameras ---

    private int GatherCameras()
    {
        int n = 0;
        n = AddCameras(_world, n);
        n = AddCameras(_persistentWorld, n);
        // Insertion sort by depth keeps registration order among equals and allocates nothing.
        for (int i = 1; i < n; i++)
        {
            var c = _cameras[i];
            int j = i - 1;
            while (j >= 0 && _cameras[j].Depth > c.Depth) { _cameras[j + 1] = _cameras[j]; j--; }
            _cameras[j + 1] = c;
        }
        return n;
    }

    private int AddCameras(RenderWorld? world, int n)
    {
        if (world is null) return n;
        var list = world.Cameras;
        for (int i = 0; i < list.Count; i++)
        {
            if (!list[i].DrawsThisFrame()) continue;
            if (list[i] is { DrawsWhereShown: true, Target: not null, TargetInterval: <= 1 }) { _shown.Add(list[i]); continue; }
            if (n == _cameras.Length) Array.Resize(ref _cameras, n * 2);
            _cameras[n++] = list[i];
        }
        return n;
    }

    private void DrawCamera(Camera camera, int screenWidth, int screenHeight)
    {
        var rect = camera.PixelRect;
        int w = (int)rect.Z, h = (int)rect.W;
        _effects.Clear();
        camera.SceneObject.GetComponents(_effects);
        for (int i = _effects.Count - 1; i >= 0; i--) if (!_effects[i].IsActiveAndEnabled) _effects.RemoveAt(i);

        // A screen camera that draws the scene itself may draw it at a lower resolution, stretched to its rectangle.
        float scale = camera.Target is null && camera.Clear != CameraClear.DepthOnly ? RenderQuality.SceneScale : 1f;
        if (_effects.Count > 0 || scale < 1f)
        {
            int sw = Math.Max(1, (int)(w * scale)), sh = Math.Max(1, (int)(h * scale));
            var picture = _post.GetTemporary(sw, sh);
            var target = _resources.Texture(picture).Target;
            Raylib.BeginTextureMode(target);
            DrawScene(camera, new Vector4(0, 0, sw, sh), sw, sh);
            Raylib.EndTextureMode();
            var outer = Mark(RenderPass.Effects);
            _post.SetOutput(camera.Target, rect);
            var source = picture;
            // A plain stretch over the whole screen leaves nothing of a clear to see.
            if (camera.Target is null)
            {
                if (_effects.Count == 0 && Covers(rect, screenWidth, screenHeight)) _screenCleared = true;
                else ClearScreenOnce();
            }
            if (_effects.Count == 0) _post.Stretch(target.Texture, rect);
            for (int i = 0; i < _effects.Count; i++)
            {
                EngineRenderTexture? destination = i == _effects.Count - 1 ? null : _post.GetTemporary(sw, sh);
                try { _effects[i].Render(_post, source, destination); }
                catch (Exception e) { Log.Exception(e, _effects[i].ToString()); }
                _post.Release(source);
                if (destination is not null) source = destination;
            }
            Mark(outer);
        }
        else if (camera.Target is { } texture)
        {
            var outer = Mark(RenderPass.Targets);
            var backdrop = camera.SceneryOnce ? BackdropOf(camera, texture.Height) : null;
            Raylib.BeginTextureMode(_resources.Texture(texture).Target);
            DrawScene(camera, rect, texture.Width, texture.Height, backdrop);
            Raylib.EndTextureMode();
            Mark(outer);
        }
        else
        {
            ClearScreenOnce();
            DrawScene(camera, rect, screenWidth, screenHeight);
        }
    }

    private static bool Covers(Vector4 rect, int width, int height) => rect.X <= 0 && rect.Y <= 0 && rect.X + rect.Z >= width && rect.Y + rect.W >= height;

    /// <summary>
    /// Draws one camera's view into <paramref name="viewport"/> (GL pixels, bottom-left) of the bound framebuffer;
    /// with a <paramref name="backdrop"/>, its picture stands for the static scenery.
    /// </summary>
    private void DrawScene(Camera camera, Vector4 viewport, int framebufferWidth, int framebufferHeight, SceneryBackdrop? backdrop = null)
    {
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        int vx = (int)viewport.X, vy = (int)viewport.Y, vw = Math.Max(1, (int)viewport.Z), vh = Math.Max(1, (int)viewport.W);
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(vx, vy, vw, vh);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(vx, vy, vw, vh);
        Clear(camera);

        var eye = camera.Transform;
        var rotation = eye.Rotation;
        var projection = Projection.Of(camera, vw / (float)vh);
        var view = ToRaylibView(eye.Position, rotation);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
        Rlgl.EnableDepthTest();
        backdrop?.Draw(camera);
        var frustum = Frustum.FromCamera(camera, vw / (float)vh);
        DrawSurfaces(camera.CullingMask, eye.Position, frustum, view, projection, scenery: backdrop is null, moving: true, camera.Clear == CameraClear.Sky ? camera.Far : 0f);
        if (camera.DrawsParticles)
        {
            var drawing = Mark(RenderPass.Particles);
            if (_world is not null) _particles.Draw(_world.Particles, camera.CullingMask, eye.Position, rotation);
            if (_persistentWorld is not null) _particles.Draw(_persistentWorld.Particles, camera.CullingMask, eye.Position, rotation);
            Mark(drawing);
        }
        // Debug lines belong to the world's default layer: an overlay camera (the gun's) does not repeat them.
        if (DebugLines.Enabled && (camera.CullingMask & 1u) != 0) DrawDebugLines();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, framebufferWidth, framebufferHeight);
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
    }

    /// <summary>The lit surfaces a view sees, opaque first, then the sky when it has a far distance, then transparent ones.</summary>
    private void DrawSurfaces(uint mask, Vector3 eye, in Frustum frustum, Matrix4x4 view, Matrix4x4 projection, bool scenery, bool moving, float skyFar)
    {
        _lights.Choose(_world, _persistentWorld, eye, mask);
        _lit.SetScene(_settings, _lights.Sun, ToRaylib(eye), _lights.Points);
        _surfaces.Collect(_world, mask, frustum, eye, scenery, moving);
        _surfaces.Collect(_persistentWorld, mask, frustum, eye, scenery, moving);
        _surfaces.Sort();
        DrawList(_surfaces.Opaque, opaque: true, view, projection);
        if (skyFar > 0f)
        {
            var outer = Mark(RenderPass.Sky);
            _sky.Draw(_settings, ToRaylib(eye), skyFar);
            Mark(outer);
        }
        DrawList(_surfaces.Transparent, opaque: false, view, projection);
        _surfaces.Clear();
    }

    // --- the scenery drawn once ---

    private bool DrawShownView(EngineRenderTexture target, Vector4? screenRect)
    {
        int index = -1;
        for (int i = 0; i < _shown.Count; i++) if (ReferenceEquals(_shown[i].Target, target)) { index = i; break; }
        if (index < 0) return false;
        var camera = _shown[index];
        if (screenRect is not { } shown)
        {
            // Shown turned, clipped or tinted: into its texture after all, once this frame.
            _shown.RemoveAt(index);
            DrawCamera(camera, _width, _height);
            return false;
        }
        // Timed with the interface it is part of: a pass of its own would have the timer drain GL twice more.
        var v = camera.Viewport;
        var rect = new Vector4(shown.X + v.X * shown.Z, shown.Y + v.Y * shown.W, v.Z * shown.Z, v.W * shown.W);
        DrawScene(camera, rect, _width, _height, camera.SceneryOnce ? BackdropOf(camera, (int)rect.W) : null);
        return true;
    }

    /// <summary>The camera's backdrop for a picture <paramref name="pixelsHigh"/> high, drawn first when it is new or the scenery under it changed.</summary>
    private SceneryBackdrop BackdropOf(Camera camera, int pixelsHigh)
    {
        SceneryBackdrop? backdrop = null;
        foreach (var b in _backdrops)
            if (b.PixelsHigh == pixelsHigh && b.Camera.TryGetTarget(out var c) && ReferenceEquals(c, camera)) { backdrop = b; break; }
        if (backdrop is null) { backdrop = new SceneryBackdrop(camera, pixelsHigh); _backdrops.Add(backdrop); }
        backdrop.LastFrame = _frames;
        if (backdrop.NeedsDrawing(camera, _world, _persistentWorld)) DrawBackdrop(backdrop, camera.BackgroundColor);
        return backdrop;
    }

    private void DrawBackdrop(SceneryBackdrop b, Squadline.Engine.Rendering.Color background)
    {
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        var target = b.Target;
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Colors.ToRaylib(background));
        var projection = Projection.Orthographic(b.HalfWidth, b.HalfHeight, b.Near, MathF.Max(b.Far, b.Near + 0.01f));
        var view = ToRaylibView(b.Eye, b.Rotation);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
        Rlgl.EnableDepthTest();
        var frustum = Frustum.Orthographic(b.Eye, b.Rotation, b.HalfWidth, b.HalfHeight, b.Near, b.Far);
        DrawSurfaces(b.Mask, b.Eye, frustum, view, projection, scenery: true, moving: false, skyFar: 0f);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Raylib.EndTextureMode();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
    }

    /// <summary>Frees the backdrops of cameras that are gone, and those not drawn with since the last sweep (a size the window left).</summary>
    private void SweepBackdrops()
    {
        for (int i = _backdrops.Count - 1; i >= 0; i--)
            if (!_backdrops[i].Camera.TryGetTarget(out var c) || c.World is null || _frames - _backdrops[i].LastFrame > SweepEveryFrames)
            {
                _backdrops[i].Dispose();
                _backdrops.RemoveAt(i);
            }
    }

    private void Clear(Camera camera)
    {
        switch (camera.Clear)
        {
            case CameraClear.SolidColor:
                Raylib.ClearBackground(Colors.ToRaylib(camera.BackgroundColor));
                break;
            case CameraClear.DepthOnly:
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
            default:
                // The sky dome fills what the surfaces leave uncovered, after them.
                Raylib.ClearBackground(Colors.ToRaylib(_settings.SkyHorizon));
                break;
        }
    }

    // --- surfaces ---

    // Opaque surfaces write depth and have their small meshes merged; transparent ones keep their back-to-front order.
    private void DrawList(ReadOnlySpan<SurfaceDraw> list, bool opaque, Matrix4x4 view, Matrix4x4 projection)
    {
        if (list.IsEmpty) return;
        if (!opaque) Rlgl.DisableDepthMask();
        _lit.Begin(view, projection);
        if (opaque) _merger.Prepare(list);
        for (int i = 0; i < list.Length; i++)
        {
            ref readonly var d = ref list[i];
            if (!opaque || _merger.IsAlone(i)) { DrawMesh(d.Mesh, d.Material, d.World); continue; }
            int streams = _merger.Build(list, i, _resources);
            if (streams == 0) continue;
            _lit.SetMaterial(d.Material, TextureOf(d.Material));
            for (int k = 0; k < streams; k++) _lit.Draw(_merger.Built(k).Part, Matrix4x4.Identity);
            DrawCalls += streams;
        }
        _lit.End();
        if (!opaque) Rlgl.EnableDepthMask();
    }

    private Texture2D TextureOf(EngineMaterial material) => material.Texture is { } t ? _resources.Texture(t).Texture : _white;

    private void DrawMesh(Squadline.Engine.Rendering.Mesh mesh, EngineMaterial material, Matrix4x4 gameLocalToWorld)
    {
        var gpu = _resources.Mesh(mesh);
        if (gpu.PartCount == 0) return;
        _lit.SetMaterial(material, TextureOf(material));
        var model = ToRaylibMatrix(gameLocalToWorld);
        for (int p = 0; p < gpu.PartCount; p++) _lit.Draw(gpu[p], model);
        DrawCalls += gpu.PartCount;
    }

    private static void DrawDebugLines()
    {
        int count = DebugLines.Count;
        for (int i = 0; i < count; i++)
        {
            ref var line = ref DebugLines.Get(i);
            Raylib.DrawLine3D(ToRaylib(line.A), ToRaylib(line.B), Colors.ToRaylib(line.Color));
        }
    }

    // --- screenshots ---

    private unsafe void SaveScreenshot()
    {
        var path = _screenshotPath!;
        _screenshotPath = null;
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            int size = 0;
            byte* png;
            fixed (byte* ext = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)ext, &size);
            if (png is null || size <= 0) { ScreenshotError = "the picture could not be encoded as PNG"; return; }
            try
            {
                AtomicFile.WriteAllBytes(path, new ReadOnlySpan<byte>(png, size));
                ScreenshotTaken = true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                ScreenshotError = e.Message;
            }
            finally { Raylib.MemFree(png); }
        }
        finally { Raylib.UnloadImage(image); }
    }

    public void Dispose()
    {
        foreach (var b in _backdrops) b.Dispose();
        _ui.Dispose();
        _font.Dispose();
        _merger.Dispose();
        _particles.Dispose();
        _post.Dispose();
        _sky.Dispose();
        _lit.Dispose();
        _resources.Dispose();
    }
}
