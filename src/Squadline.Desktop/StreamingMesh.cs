using System.Numerics;
using Raylib_cs;
using static Squadline.Desktop.CoordinateConversion;

namespace Squadline.Desktop;

/// <summary>
/// A GPU mesh refilled as often as needed with small meshes placed in the world (moving parts that share a
/// material), so that they go to the GPU as one draw: software GL pays more for each draw than for the few
/// hundred vertices of a soldier's limb. The vertices are placed on the CPU and land in raylib's frame.
/// </summary>
internal sealed unsafe class StreamingMesh : IDisposable
{
    private Raylib_cs.Mesh _mesh;
    private int _vertexCapacity, _indexCapacity;

    public StreamingMesh() => Allocate(4096, 8190);

    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }

    /// <summary>The uploaded mesh to draw, holding what was added since <see cref="Clear"/>.</summary>
    public Raylib_cs.Mesh Part => _mesh with { VertexCount = VertexCount, TriangleCount = IndexCount / 3 };

    /// <summary>Whether a part of this size still fits under the 16-bit index limit.</summary>
    public bool Fits(in Raylib_cs.Mesh part) => VertexCount + part.VertexCount <= ushort.MaxValue;

    public void Clear() => VertexCount = IndexCount = 0;

    /// <summary>
    /// Adds an uploaded part (already in raylib's frame, see <see cref="GpuMesh"/>) placed by a game placement
    /// (local to world, row-vector convention); only positions and normals need work, the rest is copied.
    /// </summary>
    public void Add(in Raylib_cs.Mesh part, in Matrix4x4 gameLocalToWorld)
    {
        int vertices = part.VertexCount, indices = part.TriangleCount * 3;
        Reserve(VertexCount + vertices, IndexCount + indices);
        var place = ToRaylibPlacement(gameLocalToWorld);
        Matrix4x4.Invert(place, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        int v0 = VertexCount;
        var from = (Vector3*)part.Vertices;
        var fromNormals = (Vector3*)part.Normals;
        var to = (Vector3*)_mesh.Vertices + v0;
        var toNormals = (Vector3*)_mesh.Normals + v0;
        for (int i = 0; i < vertices; i++)
        {
            to[i] = Vector3.Transform(from[i], place);
            var n = Vector3.TransformNormal(fromNormals[i], normalMatrix);
            float length = n.Length();
            toNormals[i] = length > 1e-6f ? n / length : Vector3.UnitY;
        }
        Buffer.MemoryCopy(part.TexCoords, _mesh.TexCoords + v0 * 2, (long)vertices * 2 * sizeof(float), (long)vertices * 2 * sizeof(float));
        Buffer.MemoryCopy(part.Colors, _mesh.Colors + v0 * 4, (long)vertices * 4, (long)vertices * 4);
        // A mirrored placement turns the triangles round.
        bool mirrored = place.GetDeterminant() < 0f;
        var source = part.Indices;
        var target = _mesh.Indices + IndexCount;
        for (int t = 0; t < indices; t += 3)
        {
            target[t] = (ushort)(source[t] + v0);
            target[t + 1] = (ushort)(source[mirrored ? t + 2 : t + 1] + v0);
            target[t + 2] = (ushort)(source[mirrored ? t + 1 : t + 2] + v0);
        }
        VertexCount += vertices;
        IndexCount += indices;
    }

    /// <summary>Sends what was added to the GPU.</summary>
    public void Upload()
    {
        if (VertexCount == 0) return;
        Raylib.UpdateMeshBuffer(_mesh, 0, _mesh.Vertices, VertexCount * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(_mesh, 1, _mesh.TexCoords, VertexCount * 2 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(_mesh, 2, _mesh.Normals, VertexCount * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(_mesh, 3, _mesh.Colors, VertexCount * 4, 0);
        // Binding an index buffer binds it into the vertex array that is bound: it must be this mesh's own.
        Rlgl.EnableVertexArray(_mesh.VaoId);
        Rlgl.UpdateVertexBufferElements(_mesh.VboId[IndexBuffer], _mesh.Indices, IndexCount * sizeof(ushort), 0);
        Rlgl.DisableVertexArray();
    }

    // Where raylib keeps a mesh's index buffer among its buffers.
    private const int IndexBuffer = 6;

    private void Reserve(int vertices, int indices)
    {
        if (vertices <= _vertexCapacity && indices <= _indexCapacity) return;
        var old = _mesh;
        int oldVertices = VertexCount, oldIndices = IndexCount;
        _mesh = default;
        Allocate(Math.Max(vertices, _vertexCapacity * 2), Math.Max(indices, _indexCapacity * 2));
        new ReadOnlySpan<float>(old.Vertices, oldVertices * 3).CopyTo(new Span<float>(_mesh.Vertices, oldVertices * 3));
        new ReadOnlySpan<float>(old.Normals, oldVertices * 3).CopyTo(new Span<float>(_mesh.Normals, oldVertices * 3));
        new ReadOnlySpan<float>(old.TexCoords, oldVertices * 2).CopyTo(new Span<float>(_mesh.TexCoords, oldVertices * 2));
        new ReadOnlySpan<byte>(old.Colors, oldVertices * 4).CopyTo(new Span<byte>(_mesh.Colors, oldVertices * 4));
        new ReadOnlySpan<ushort>(old.Indices, oldIndices).CopyTo(new Span<ushort>(_mesh.Indices, oldIndices));
        Raylib.UnloadMesh(old);
    }

    // Capacities in whole triangles: raylib sizes the index buffer by the triangle count.
    private void Allocate(int vertices, int indices)
    {
        vertices = Math.Min(vertices, ushort.MaxValue);
        indices += (3 - indices % 3) % 3;
        _vertexCapacity = vertices;
        _indexCapacity = indices;
        _mesh = new Raylib_cs.Mesh { VertexCount = vertices, TriangleCount = indices / 3 };
        _mesh.Vertices = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float)));
        _mesh.Normals = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float)));
        _mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(vertices * 2 * sizeof(float)));
        _mesh.Colors = (byte*)Raylib.MemAlloc((uint)(vertices * 4));
        _mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(indices * sizeof(ushort)));
        Raylib.UploadMesh(ref _mesh, true);
    }

    public void Dispose() => Raylib.UnloadMesh(_mesh);
}
