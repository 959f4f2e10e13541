namespace Squadline.Engine.Rendering;

/// <summary>
/// Draws a mesh with a material at its object's transform. Static renderers that show when the scene
/// starts are merged into batches; they must not move afterwards.
/// </summary>
public sealed class MeshRenderer : Component
{
    private Mesh? _mesh;
    private Material? _material;
    [NotCopied] internal RenderWorld? World;
    [NotCopied] internal StaticBatch? Batch;

    public Mesh? Mesh
    {
        get => _mesh;
        set { if (ReferenceEquals(_mesh, value)) return; _mesh = value; World?.Changed(this); }
    }

    /// <summary>The material; materials are shared, so changing one changes every renderer that uses it.</summary>
    public Material? Material
    {
        get => _material;
        set { if (ReferenceEquals(_material, value)) return; _material = value; World?.Changed(this); }
    }

    /// <summary>Scenery that never moves; merged per material at scene start.</summary>
    public bool IsStatic;
    public bool CastsShadow = true;

    protected internal override void OnBecameActive() => RenderWorld.For(this).Add(this);

    protected internal override void OnBecameInactive() => World?.Remove(this);
}
