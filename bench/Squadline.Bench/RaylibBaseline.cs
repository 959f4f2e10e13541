using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Squadline.Desktop;
using Squadline.Engine.Core;
using Squadline.Engine.Rendering;
using static Squadline.Desktop.CoordinateConversion;
using EngineCamera = Squadline.Engine.Rendering.Camera;
using EngineMaterial = Squadline.Engine.Rendering.Material;
using EngineMesh = Squadline.Engine.Rendering.Mesh;

namespace Squadline.Bench;

/// <summary>
/// The yardstick of the drawn frame: a bare raylib program drawing the frame's geometry the cheapest way raylib
/// allows here. From every camera that draws onto the screen: the scenery merged into one mesh per material
/// (drawn whole, no culling to pay for), the moving meshes merged per material, transparent ones back to front,
/// all with the game's lit shader and lights. Then the interface's quads and glyphs, as many and as large as
/// the game's, all from one texture in one batch; the mini-map is one of those quads. No sky, particles, screen
/// effects or cameras drawing into textures.
/// </summary>
internal sealed class RaylibBaseline : IDisposable
{
    private const int AtlasSize = 1024, GlyphCells = 16;
    private readonly GpuResources _resources = new();
    private readonly LitShader _lit = new();
    private readonly SceneLights _lights = new();
    private readonly SmallMeshMerger _merger = new();
    private readonly SurfaceQueue _moving = new();
    private readonly List<EngineCamera> _cameras = new();
    private readonly Dictionary<RenderWorld, List<(EngineMaterial Material, int Layer, EngineMesh Mesh)>> _scenery = new();
    private readonly Texture2D _white = new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1 };
    private readonly Texture2D _atlas;
    private readonly RenderSettings _defaultSettings = new();
    // Cached: a list sorted with a fresh comparison would allocate a wrapper every frame.
    private static readonly Comparison<EngineCamera> ByDepth = static (a, b) => a.Depth.CompareTo(b.Depth);

    public RaylibBaseline()
    {
        var image = Raylib.GenImageChecked(AtlasSize, AtlasSize, 8, 8, Raylib_cs.Color.White, Raylib_cs.Color.LightGray);
        _atlas = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_atlas, TextureFilter.Bilinear);
    }

    /// <summary>When set, the scene, the interface and presenting are timed into it.</summary>
    public PassTimer? Passes { get; set; }

    /// <summary>With a path, the next frame is saved as a PNG, to see that the yardstick draws what the game does.</summary>
    public string? ScreenshotPath { get; set; }

    public void Render(Runtime runtime)
    {
        Raylib.BeginDrawing();
        Passes?.Start(RenderPass.Scene);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        var world = RenderWorld.Of(runtime.Scenes.Active);
        var kept = RenderWorld.Of(runtime.Scenes.Persistent);
        var settings = runtime.Scenes.Active.FindService<RenderSettings>() ?? _defaultSettings;
        _merger.BeginFrame();
        _cameras.Clear();
        if (world is not null) _cameras.AddRange(world.Cameras);
        if (kept is not null) _cameras.AddRange(kept.Cameras);
        CollectionsMarshal.AsSpan(_cameras).Sort(ByDepth);
        foreach (var camera in _cameras)
            if (camera.Target is null && camera.IsActiveAndEnabled) DrawCamera(camera, world, kept, settings);
        Passes?.Switch(RenderPass.Interface);
        DrawInterface(Display.Ui, Display.Height);
        if (ScreenshotPath is { } path)
        {
            ScreenshotPath = null;
            var image = Raylib.LoadImageFromScreen();
            Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
        }
        Passes?.Switch(RenderPass.Present);
        Raylib.EndDrawing();
        Passes?.Switch(RenderPass.Scene);
    }

    private void DrawCamera(EngineCamera camera, RenderWorld? world, RenderWorld? kept, RenderSettings settings)
    {
        Rlgl.DrawRenderBatchActive();
        var screenProjection = Rlgl.GetMatrixProjection();
        var screenModelView = Rlgl.GetMatrixModelview();
        if (camera.Clear == CameraClear.DepthOnly)
        {
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }
        var eye = camera.Transform;
        float aspect = Display.Width / (float)Display.Height;
        var projection = Projection.Of(camera, aspect);
        var view = ToRaylibView(eye.Position, eye.Rotation);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
        Rlgl.EnableDepthTest();
        _lights.Choose(world, kept, eye.Position, camera.CullingMask);
        _lit.SetScene(settings, _lights.Sun, ToRaylib(eye.Position), _lights.Points);
        var frustum = Frustum.FromCamera(camera, aspect);
        _moving.Collect(world, camera.CullingMask, frustum, eye.Position, scenery: false);
        _moving.Collect(kept, camera.CullingMask, frustum, eye.Position, scenery: false);
        _moving.Sort();

        _lit.Begin(view, projection);
        DrawScenery(world, camera.CullingMask, transparent: false);
        DrawScenery(kept, camera.CullingMask, transparent: false);
        var opaque = _moving.Opaque;
        _merger.Prepare(opaque);
        for (int i = 0; i < opaque.Length; i++)
        {
            ref readonly var d = ref opaque[i];
            if (_merger.IsAlone(i)) { DrawMesh(d.Mesh, d.Material, ToRaylibMatrix(d.World)); continue; }
            int streams = _merger.Build(opaque, i, _resources);
            if (streams == 0) continue;
            _lit.SetMaterial(d.Material, TextureOf(d.Material));
            for (int k = 0; k < streams; k++) _lit.Draw(_merger.Built(k).Part, Matrix4x4.Identity);
        }
        Rlgl.DisableDepthMask();
        DrawScenery(world, camera.CullingMask, transparent: true);
        DrawScenery(kept, camera.CullingMask, transparent: true);
        foreach (ref readonly var d in _moving.Transparent) DrawMesh(d.Mesh, d.Material, ToRaylibMatrix(d.World));
        Rlgl.EnableDepthMask();
        _lit.End();
        _moving.Clear();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(screenProjection);
        Rlgl.SetMatrixModelView(screenModelView);
    }

    private void DrawScenery(RenderWorld? world, uint mask, bool transparent)
    {
        if (world is null) return;
        foreach (var (material, layer, mesh) in Scenery(world))
            if (material.Transparent == transparent && (mask & (1u << layer)) != 0) DrawMesh(mesh, material, Matrix4x4.Identity);
    }

    /// <summary>The world's static batches merged into one mesh per material and layer, made the first time the world is drawn.</summary>
    private List<(EngineMaterial, int, EngineMesh)> Scenery(RenderWorld world)
    {
        if (_scenery.TryGetValue(world, out var merged)) return merged;
        merged = world.StaticBatches
            .Where(b => !b.IsEmpty)
            .GroupBy(b => (b.Material, b.Layer))
            .Select(g => (g.Key.Material, g.Key.Layer, MeshBuilder.Merge(g.Select(b => new MeshPart(b.Mesh, Matrix4x4.Identity)).ToList(), g.Key.Material.Name)))
            .ToList();
        _scenery[world] = merged;
        return merged;
    }

    private void DrawMesh(EngineMesh mesh, EngineMaterial material, Matrix4x4 model)
    {
        var gpu = _resources.Mesh(mesh);
        if (gpu.PartCount == 0) return;
        _lit.SetMaterial(material, TextureOf(material));
        for (int p = 0; p < gpu.PartCount; p++) _lit.Draw(gpu[p], model);
    }

    private Texture2D TextureOf(EngineMaterial material) => material.Texture is { } t ? _resources.Texture(t).Texture : _white;

    // Every quad and every glyph of the interface, the same size and colour as the game's, from one texture.
    private void DrawInterface(UiDrawList list, float screenHeight)
    {
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < list.Count; i++)
        {
            ref var c = ref list[i];
            if (c.Color.A <= 0f) continue;
            var color = Colors.ToRaylib(c.Color);
            if (c.Kind == UiCommandKind.Quad)
            {
                Quad(ToTopLeft(c.P3, screenHeight), ToTopLeft(c.P1, screenHeight), c.Uv3, c.Uv1, color);
                continue;
            }
            if (c.Text is not { } text) continue;
            var corner = ToTopLeft(c.P3, screenHeight);
            float size = c.FontSize, advance = size * 0.5f, cell = 1f / GlyphCells;
            for (int k = 0; k < text.Length; k++)
            {
                if (text[k] == ' ') continue;
                var uv = new Vector2(text[k] % GlyphCells, text[k] / GlyphCells % GlyphCells) * cell;
                var at = corner + new Vector2(k * advance, 0f);
                Quad(at, at + new Vector2(advance, size), uv, uv + new Vector2(cell, cell), color);
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    // One axis-aligned quad, top-left to bottom-right; quads of one texture in a row share raylib's batch.
    private void Quad(Vector2 from, Vector2 to, Vector2 uvFrom, Vector2 uvTo, Raylib_cs.Color color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(_atlas.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uvFrom.X, uvFrom.Y); Rlgl.Vertex2f(from.X, from.Y);
        Rlgl.TexCoord2f(uvFrom.X, uvTo.Y); Rlgl.Vertex2f(from.X, to.Y);
        Rlgl.TexCoord2f(uvTo.X, uvTo.Y); Rlgl.Vertex2f(to.X, to.Y);
        Rlgl.TexCoord2f(uvTo.X, uvFrom.Y); Rlgl.Vertex2f(to.X, from.Y);
        Rlgl.End();
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(_atlas);
        _merger.Dispose();
        _lit.Dispose();
        _resources.Dispose();
    }
}
