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
    /// A flat quad with corners in order around its edge, cut into cells of at most <see cref="MeshBuilder.MaxCell"/>
    /// metres (the desktop lights and fogs per vertex); uv spans (0,0)–(uvSize) so textures tile by the unit.
    /// </summary>
    public void Quad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal, Vector2 uvSize)
    {
        int nu = Cells(Vector3.Distance(p0, p1)), nv = Cells(Vector3.Distance(p0, p3));
        int first = VertexCount;
        for (int j = 0; j <= nv; j++)
            for (int i = 0; i <= nu; i++)
            {
                float u = i / (float)nu, v = j / (float)nv;
                var bottom = Vector3.Lerp(p0, p1, u);
                var top = Vector3.Lerp(p3, p2, u);
                Vertex(Vector3.Lerp(bottom, top, v), normal, new Vector2(u * uvSize.X, v * uvSize.Y));
            }
        for (int j = 0; j < nv; j++)
            for (int i = 0; i < nu; i++)
            {
                int a = first + j * (nu + 1) + i, b = a + 1, c = b + nu + 1, d = a + nu + 1;
                Triangle(a, b, c, normal);
                Triangle(a, c, d, normal);
            }
    }

    /// <summary>How many cells a length is cut into.</summary>
    public static int Cells(float length) => Math.Clamp((int)MathF.Ceiling(length / MeshBuilder.MaxCell - 1e-4f), 1, 256);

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
