namespace Squadline.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform. Static renderers are merged into batches when the scene starts.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh;
    public Material? Material;
    /// <summary>Scenery that never moves; merged per material at scene start.</summary>
    public bool IsStatic;
    public bool CastsShadow = true;
}
