using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Squadline.Desktop;
using Squadline.Engine.Core;
using Squadline.Engine.Rendering;
using static Squadline.Desktop.CoordinateConversion;
using EngineCamera = Squadline.Engine.Rendering.Camera;

namespace Squadline.Bench;

/// <summary>
/// The yardstick of the drawn frame: raylib's own mesh call with its default shader drawing the same GPU meshes,
/// culled and ordered the same way, from every camera that draws onto the screen, and nothing else: no sky,
/// light, fog, particles, cameras that draw into textures, screen effects or interface.
/// </summary>
internal sealed class RaylibBaseline : IRenderer, IDisposable
{
    private readonly GpuResources _resources = new();
    private readonly SurfaceQueue _surfaces = new();
    private readonly List<EngineCamera> _cameras = new();
    private Raylib_cs.Material _material = Raylib.LoadMaterialDefault();
    private readonly uint _white = Rlgl.GetTextureIdDefault();
    // Cached: a list sorted with a fresh comparison would allocate a wrapper every frame.
    private static readonly Comparison<EngineCamera> ByDepth = static (a, b) => a.Depth.CompareTo(b.Depth);

    public void Render(Runtime runtime)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        var world = RenderWorld.Of(runtime.Scenes.Active);
        var kept = RenderWorld.Of(runtime.Scenes.Persistent);
        _cameras.Clear();
        if (world is not null) _cameras.AddRange(world.Cameras);
        if (kept is not null) _cameras.AddRange(kept.Cameras);
        CollectionsMarshal.AsSpan(_cameras).Sort(ByDepth);
        foreach (var camera in _cameras)
        {
            if (camera.Target is not null) continue;
            Rlgl.DrawRenderBatchActive();
            if (camera.Clear == CameraClear.DepthOnly) Rlgl.ClearScreenBuffers();
            var eye = camera.Transform;
            float aspect = Display.Width / (float)Display.Height;
            Rlgl.SetMatrixProjection(Projection.Of(camera, aspect));
            Rlgl.SetMatrixModelView(ToRaylibView(eye.Position, eye.Rotation));
            Rlgl.EnableDepthTest();
            var frustum = Frustum.FromCamera(camera, aspect);
            _surfaces.Collect(world, camera, frustum, eye.Position);
            _surfaces.Collect(kept, camera, frustum, eye.Position);
            _surfaces.Sort();
            Draw(_surfaces.Opaque);
            Draw(_surfaces.Transparent);
            _surfaces.Clear();
            Rlgl.DisableDepthTest();
        }
        Raylib.EndDrawing();
    }

    private unsafe void Draw(ReadOnlySpan<SurfaceDraw> list)
    {
        foreach (ref readonly var d in list)
        {
            var gpu = _resources.Mesh(d.Mesh);
            var c = d.Material.Color.ToBytes();
            _material.Maps[0].Color = new Raylib_cs.Color(c.R, c.G, c.B, c.A);
            _material.Maps[0].Texture.Id = d.Material.Texture is { } t ? _resources.Texture(t).Texture.Id : _white;
            var model = ToRaylibMatrix(d.World);
            for (int p = 0; p < gpu.PartCount; p++) Raylib.DrawMesh(gpu[p], _material, model);
        }
    }

    public unsafe void Dispose()
    {
        _resources.Dispose();
        Raylib.MemFree(_material.Maps);
    }
}
