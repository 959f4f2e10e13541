using System.Numerics;
using Squadline.Engine.Rendering;
using EngineMaterial = Squadline.Engine.Rendering.Material;
using EngineMesh = Squadline.Engine.Rendering.Mesh;

namespace Squadline.Desktop;

/// <summary>
/// What one camera sees of the scenery and the moving renderers, culled by frustum and layer: opaque surfaces
/// nearest first, so that hidden pixels fail the depth test before they are shaded (software GL is bound by
/// pixels), and transparent ones farthest first, so that they blend right. Allocates nothing once grown.
/// </summary>
internal sealed class SurfaceQueue
{
    private SurfaceDraw[] _opaque = new SurfaceDraw[256];
    private SurfaceDraw[] _transparent = new SurfaceDraw[64];
    private int _opaqueCount, _transparentCount;

    public ReadOnlySpan<SurfaceDraw> Opaque => _opaque.AsSpan(0, _opaqueCount);
    public ReadOnlySpan<SurfaceDraw> Transparent => _transparent.AsSpan(0, _transparentCount);

    // Cached delegates: sorting with them allocates nothing (a comparer object would be wrapped anew each time).
    private static readonly Comparison<SurfaceDraw> NearestFirst = static (a, b) => a.Distance.CompareTo(b.Distance);
    private static readonly Comparison<SurfaceDraw> FarthestFirst = static (a, b) => b.Distance.CompareTo(a.Distance);

    /// <summary>Empties the queue, dropping its references to meshes and materials.</summary>
    public void Clear()
    {
        Array.Clear(_opaque, 0, _opaqueCount);
        Array.Clear(_transparent, 0, _transparentCount);
        _opaqueCount = _transparentCount = 0;
    }

    /// <summary>Adds what a view sees of <paramref name="world"/> on the layers of <paramref name="mask"/>: its static batches and its moving renderers, unless told otherwise.</summary>
    public void Collect(RenderWorld? world, uint mask, in Frustum frustum, Vector3 eye, bool scenery = true, bool moving = true)
    {
        if (world is null) return;
        var batches = world.StaticBatches;
        for (int i = 0; i < (scenery ? batches.Count : 0); i++)
        {
            var b = batches[i];
            if (b.IsEmpty || (mask & (1u << b.Layer)) == 0 || !frustum.Intersects(b.Centre, b.Radius)) continue;
            Add(b.Mesh, b.Material, Matrix4x4.Identity, b.Centre, b.Radius, eye);
        }
        var renderers = world.DynamicRenderers;
        for (int i = 0; i < (moving ? renderers.Count : 0); i++)
        {
            var r = renderers[i];
            if (r.Mesh is not { } mesh || r.Material is not { } material || (mask & (1u << r.Layer)) == 0) continue;
            var world4 = r.Transform.LocalToWorld;
            var centre = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, world4);
            var scale = r.Transform.LossyScale;
            float radius = (mesh.BoundsMax - mesh.BoundsMin).Length() * 0.5f * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
            if (!frustum.Intersects(centre, radius)) continue;
            Add(mesh, material, world4, centre, radius, eye);
        }
    }

    /// <summary>Puts both lists in drawing order.</summary>
    public void Sort()
    {
        _opaque.AsSpan(0, _opaqueCount).Sort(NearestFirst);
        _transparent.AsSpan(0, _transparentCount).Sort(FarthestFirst);
    }

    private void Add(EngineMesh mesh, EngineMaterial material, Matrix4x4 world, Vector3 centre, float radius, Vector3 eye)
    {
        var draw = new SurfaceDraw { Mesh = mesh, Material = material, World = world };
        if (material.Transparent)
        {
            draw.Distance = Vector3.Distance(centre, eye);
            if (_transparentCount == _transparent.Length) Array.Resize(ref _transparent, _transparentCount * 2);
            _transparent[_transparentCount++] = draw;
        }
        else
        {
            // By the nearest point of the bounds: a big batch round the eye comes first.
            draw.Distance = MathF.Max(0f, Vector3.Distance(centre, eye) - radius);
            if (_opaqueCount == _opaque.Length) Array.Resize(ref _opaque, _opaqueCount * 2);
            _opaque[_opaqueCount++] = draw;
        }
    }
}
