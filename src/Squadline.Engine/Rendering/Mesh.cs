using System.Numerics;

namespace Squadline.Engine.Rendering;

/// <summary>Triangles with normals, texture coordinates and vertex colours, in the game's frame.</summary>
public sealed class Mesh
{
    public Vector3[] Positions = Array.Empty<Vector3>();
    public Vector3[] Normals = Array.Empty<Vector3>();
    public Vector2[] Uvs = Array.Empty<Vector2>();
    /// <summary>Optional per-vertex colours multiplied with the material's colour; empty means white.</summary>
    public Color[] Colors = Array.Empty<Color>();
    public int[] Indices = Array.Empty<int>();
    public string Name { get; set; } = "";
    public int Version { get; private set; }
    public object? BackendHandle { get; set; }

    public Vector3 BoundsMin, BoundsMax;

    public void MarkChanged()
    {
        Version++;
        if (Positions.Length == 0) { BoundsMin = BoundsMax = Vector3.Zero; return; }
        var min = new Vector3(float.MaxValue); var max = new Vector3(float.MinValue);
        foreach (var p in Positions) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        BoundsMin = min; BoundsMax = max;
    }
}
