using System.Numerics;

namespace Squadline.Engine.Rendering;

/// <summary>
/// Static renderers of one material and layer within one square of the ground, merged into one mesh in
/// world space. A member that is hidden, shown or given another mesh marks the batch for a rebuild.
/// </summary>
public sealed class StaticBatch
{
    internal readonly List<MeshRenderer> Members = new();
    private readonly List<MeshPart> _parts = new();
    private bool _dirty = true;

    internal StaticBatch(RenderWorld world, Material material, int layer)
    {
        World = world;
        Material = material;
        Layer = layer;
        Mesh = new Mesh { Name = $"Static {material.Name}" };
    }

    internal RenderWorld World { get; }
    public Material Material { get; }
    public int Layer { get; }
    /// <summary>The merged mesh in world coordinates; its bounds are world bounds.</summary>
    public Mesh Mesh { get; }
    public bool IsEmpty => Mesh.Indices.Length == 0;
    public Vector3 Centre => (Mesh.BoundsMin + Mesh.BoundsMax) * 0.5f;
    public float Radius => (Mesh.BoundsMax - Mesh.BoundsMin).Length() * 0.5f;

    internal void MarkDirty() => _dirty = true;

    /// <summary>Merges the members that are showing now; false when nothing had changed.</summary>
    internal bool Rebuild()
    {
        if (!_dirty) return false;
        _dirty = false;
        _parts.Clear();
        foreach (var m in Members)
            if (m.IsActiveAndEnabled && m.Mesh is { } mesh && ReferenceEquals(m.Material, Material))
                _parts.Add(new MeshPart(mesh, m.Transform.LocalToWorld));
        var merged = MeshBuilder.Merge(_parts, Mesh.Name);
        Mesh.Positions = merged.Positions;
        Mesh.Normals = merged.Normals;
        Mesh.Uvs = merged.Uvs;
        Mesh.Colors = merged.Colors;
        Mesh.Indices = merged.Indices;
        Mesh.MarkChanged();
        return true;
    }
}
