using System.Numerics;
using Squadline.Engine.Physics;

namespace Squadline.Engine.Navigation;

/// <summary>Marks the part of a scene the walkable surface is built for, so that a large ground plane does not make the grid huge.</summary>
public sealed class NavMeshBounds : Component
{
    /// <summary>Centre relative to the object's position.</summary>
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = new(100f, 50f, 100f);

    public Bounds WorldBounds => new(Transform.Position + Center, Size);
}
