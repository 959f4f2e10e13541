using System.Numerics;

namespace Squadline.Engine.Rendering;

/// <summary>
/// Collects vertices and triangles for <see cref="MeshBuilder"/>. Triangles are stored so that
/// cross(b − a, c − a) points along the outward normal, the front-face rule of every mesh in the game's frame.
/// </summary>
internal sealed class MeshWriter
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<int> _indices = new();

    public int VertexCount => _positions.Count;

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        return _positions.Count - 1;
    }

    /// <summary>Adds a triangle, turning it round if its winding disagrees with <paramref name="facing"/>.</summary>
    public void Triangle(int a, int b, int c, Vector3 facing)
    {
        var n = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (Vector3.Dot(n, facing) < 0f) (b, c) = (c, b);
        _indices.Add(a); _indices.Add(b); _indices.Add(c);
    }

    /// <summary>
    /// A flat quad with corners in order around its edge, as two triangles; uv spans (0,0)–(uvSize) so textures
    /// tile by the unit. Faces are not cut up: the light of the sun and the sky is even across a flat face, and
    /// the desktop works fog and point lights out per pixel.
    /// </summary>
    public void Quad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal, Vector2 uvSize)
    {
        int a = Vertex(p0, normal, Vector2.Zero);
        int b = Vertex(p1, normal, new Vector2(uvSize.X, 0f));
        int c = Vertex(p2, normal, uvSize);
        int d = Vertex(p3, normal, new Vector2(0f, uvSize.Y));
        Triangle(a, b, c, normal);
        Triangle(a, c, d, normal);
    }

    public Mesh ToMesh(string name, Color? color)
    {
        var mesh = new Mesh
        {
            Name = name,
            Positions = _positions.ToArray(),
            Normals = _normals.ToArray(),
            Uvs = _uvs.ToArray(),
            Indices = _indices.ToArray(),
        };
        if (color is { } c) Array.Fill(mesh.Colors = new Color[mesh.Positions.Length], c);
        mesh.MarkChanged();
        return mesh;
    }
}
