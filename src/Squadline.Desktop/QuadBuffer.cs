using System.Numerics;
using Raylib_cs;

namespace Squadline.Desktop;

/// <summary>
/// Squares placed on the CPU and drawn at once from GPU buffers of their own, with raylib's plain shader:
/// rain is thousands of squares, and raylib's immediate mode costs a call for every corner's colour, picture
/// coordinate and position.
/// </summary>
internal sealed unsafe class QuadBuffer : IDisposable
{
    /// <summary>Squares a buffer holds: the rain round the user fits in one.</summary>
    public const int Capacity = 4096;
    private Raylib_cs.Mesh _mesh;
    private Raylib_cs.Material _material;

    public QuadBuffer()
    {
        const int vertices = Capacity * 4;
        _mesh = new Raylib_cs.Mesh { VertexCount = vertices, TriangleCount = Capacity * 2 };
        _mesh.Vertices = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float)));
        _mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(vertices * 2 * sizeof(float)));
        _mesh.Colors = (byte*)Raylib.MemAlloc((uint)(vertices * 4));
        _mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(Capacity * 6 * sizeof(ushort)));
        // Every square has the same corners in its picture and the same two triangles.
        for (int q = 0; q < Capacity; q++)
        {
            float* uv = _mesh.TexCoords + q * 8;
            uv[0] = 0; uv[1] = 1; uv[2] = 0; uv[3] = 0; uv[4] = 1; uv[5] = 0; uv[6] = 1; uv[7] = 1;
            ushort* i = _mesh.Indices + q * 6;
            ushort v = (ushort)(q * 4);
            i[0] = v; i[1] = (ushort)(v + 1); i[2] = (ushort)(v + 2);
            i[3] = v; i[4] = (ushort)(v + 2); i[5] = (ushort)(v + 3);
        }
        Raylib.UploadMesh(ref _mesh, true);
        _material = Raylib.LoadMaterialDefault();
    }

    public int Count { get; private set; }
    public bool IsFull => Count == Capacity;

    public void Clear() => Count = 0;

    /// <summary>Adds a square by its corners in raylib's frame, in the order its picture runs: (0,1), (0,0), (1,0), (1,1).</summary>
    public void Add(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Raylib_cs.Color color)
    {
        var p = (Vector3*)_mesh.Vertices + Count * 4;
        p[0] = a; p[1] = b; p[2] = c; p[3] = d;
        var k = (Raylib_cs.Color*)_mesh.Colors + Count * 4;
        k[0] = k[1] = k[2] = k[3] = color;
        Count++;
    }

    /// <summary>Draws the squares added since <see cref="Clear"/> with <paramref name="texture"/>, under the current 3D matrices and blend mode.</summary>
    public void Draw(uint texture)
    {
        if (Count == 0) return;
        Raylib.UpdateMeshBuffer(_mesh, 0, _mesh.Vertices, Count * 4 * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(_mesh, 3, _mesh.Colors, Count * 4 * 4, 0);
        _material.Maps[0].Texture = new Texture2D { Id = texture, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.DrawMesh(_mesh with { VertexCount = Count * 4, TriangleCount = Count * 2 }, _material, Matrix4x4.Identity);
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(_mesh);
        Raylib.MemFree(_material.Maps);
    }
}
