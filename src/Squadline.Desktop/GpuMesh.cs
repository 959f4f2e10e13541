/*
 * Turns an engine mesh into uploaded raylib meshes and renews them when its version number
 * differs. The constructor and Refresh both lead to Upload, which walks the triangles, numbers
 * their vertices through Local and has Flush send off a part when the next triangle might not fit,
 * and once more at the end. Three scratch collections pass between them: order lists the part's
 * engine vertices, local is its inverse, and indices holds the triangles in the part's numbering.
 * Uploading and releasing need a current OpenGL context.
 */
using System.Numerics;
using Raylib_cs;
using static Squadline.Desktop.CoordinateConversion;
using EngineMesh = Squadline.Engine.Rendering.Mesh;

namespace Squadline.Desktop;

/// <summary>
/// The GPU copy of an engine mesh, converted to raylib's frame. Raylib indexes vertices with 16 bits, so
/// a large mesh (a static batch) is split into parts of at most 65,535 vertices.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private const int MaxVertices = ushort.MaxValue;
    private readonly List<Raylib_cs.Mesh> _parts = new();

    public GpuMesh(EngineMesh source)
    {
        Source = new WeakReference<EngineMesh>(source);
        Upload(source);
    }

    public WeakReference<EngineMesh> Source { get; }
    public int Version { get; private set; }
    public int PartCount => _parts.Count;
    public Raylib_cs.Mesh this[int part] => _parts[part];

    /// <summary>Uploads again when the engine mesh changed since the last upload.</summary>
    public void Refresh(EngineMesh source)
    {
        if (source.Version == Version) return;
        // Upload only appends to the part list, so the old parts have to go first.
        Release();
        Upload(source);
    }

    private void Upload(EngineMesh m)
    {
        // Taken before the early return, so an empty mesh has zero parts and is not tried again
        // until its version changes.
        Version = m.Version;
        int vertexCount = m.Positions.Length;
        if (vertexCount == 0 || m.Indices.Length < 3) return;
        var local = new int[vertexCount];
        var order = new List<int>(Math.Min(vertexCount, MaxVertices));
        var indices = new List<int>();
        Array.Fill(local, -1);
        for (int t = 0; t + 2 < m.Indices.Length; t += 3)
        {
            // Room is kept for three new vertices even if the triangle shares some, so no triangle
            // is split between parts: at 65,532 vertices it still goes in, at 65,533 the part is
            // flushed first.
            if (order.Count + 3 > MaxVertices) Flush(m, local, order, indices);
            ToRaylibTriangle(m.Indices[t], m.Indices[t + 1], m.Indices[t + 2], out int a, out int b, out int c);
            indices.Add(Local(a, local, order));
            indices.Add(Local(b, local, order));
            indices.Add(Local(c, local, order));
        }
        Flush(m, local, order, indices);
    }

    /// <summary>
    /// A vertex gets the next free slot at its first use in a part and keeps it: corners 7, 8, 9
    /// then 9, 8, 12 become 0, 1, 2 then 2, 1, 3.
    /// </summary>
    private static int Local(int global, int[] local, List<int> order)
    {
        if (local[global] < 0) { local[global] = order.Count; order.Add(global); }
        return local[global];
    }

    private void Flush(EngineMesh m, int[] local, List<int> order, List<int> indices)
    {
        if (indices.Count == 0) return;
        var mesh = new Raylib_cs.Mesh { VertexCount = order.Count, TriangleCount = indices.Count / 3 };
        // Raylib's own allocator is needed because UnloadMesh frees these arrays with it.
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(order.Count * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(order.Count * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(order.Count * 2 * sizeof(float)));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Count * sizeof(ushort)));
        // Colours always go up (white when the mesh has none): the surface draw relies on the attribute.
        bool colors = m.Colors.Length == m.Positions.Length;
        mesh.Colors = (byte*)Raylib.MemAlloc((uint)(order.Count * 4));
        for (int i = 0; i < order.Count; i++)
        {
            int g = order[i];
            var p = ToRaylib(m.Positions[g]);
            var n = ToRaylib(g < m.Normals.Length ? m.Normals[g] : Vector3.UnitY);
            var uv = g < m.Uvs.Length ? m.Uvs[g] : Vector2.Zero;
            mesh.Vertices[i * 3] = p.X; mesh.Vertices[i * 3 + 1] = p.Y; mesh.Vertices[i * 3 + 2] = p.Z;
            mesh.Normals[i * 3] = n.X; mesh.Normals[i * 3 + 1] = n.Y; mesh.Normals[i * 3 + 2] = n.Z;
            mesh.TexCoords[i * 2] = uv.X; mesh.TexCoords[i * 2 + 1] = uv.Y;
            var (r, gr, b, a) = colors ? m.Colors[g].ToBytes() : ((byte)255, (byte)255, (byte)255, (byte)255);
            mesh.Colors[i * 4] = r; mesh.Colors[i * 4 + 1] = gr; mesh.Colors[i * 4 + 2] = b; mesh.Colors[i * 4 + 3] = a;
        }
        for (int i = 0; i < indices.Count; i++) mesh.Indices[i] = (ushort)indices[i];
        Raylib.UploadMesh(ref mesh, false);
        _parts.Add(mesh);
        // Only the entries this part used are reset; left as they were, they would give the next
        // part slots for vertices it does not hold.
        foreach (int g in order) local[g] = -1;
        order.Clear();
        indices.Clear();
    }

    private void Release()
    {
        foreach (var part in _parts) Raylib.UnloadMesh(part);
        _parts.Clear();
    }

    public void Dispose() => Release();
}
