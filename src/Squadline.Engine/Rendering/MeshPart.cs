using System.Numerics;

namespace Squadline.Engine.Rendering;

/// <summary>A mesh placed by a transform (and optionally tinted) for <see cref="MeshBuilder.Merge"/>.</summary>
public readonly record struct MeshPart(Mesh Mesh, Matrix4x4 Transform, Color? Tint = null)
{
    public MeshPart(Mesh mesh, Vector3 position) : this(mesh, Matrix4x4.CreateTranslation(position)) { }
}
