using System.Numerics;
using EngineMaterial = Squadline.Engine.Rendering.Material;
using EngineMesh = Squadline.Engine.Rendering.Mesh;

namespace Squadline.Desktop;

/// <summary>One surface to draw: a mesh with a material at a placement in the game's frame.</summary>
internal struct SurfaceDraw
{
    public EngineMesh Mesh;
    public EngineMaterial Material;
    public Matrix4x4 World;
    public float Distance;
}
