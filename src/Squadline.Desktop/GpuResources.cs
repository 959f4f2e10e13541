using EngineMesh = Squadline.Engine.Rendering.Mesh;
using EngineTexture = Squadline.Engine.Rendering.Texture;

namespace Squadline.Desktop;

/// <summary>
/// Finds or makes the GPU copies of engine meshes and textures (kept on their BackendHandle) and frees the
/// copies of those the game has dropped.
/// </summary>
internal sealed class GpuResources : IDisposable
{
    private readonly List<GpuMesh> _meshes = new();
    private readonly List<GpuTexture> _textures = new();

    public GpuMesh Mesh(EngineMesh mesh)
    {
        if (mesh.BackendHandle is GpuMesh gpu) { gpu.Refresh(mesh); return gpu; }
        gpu = new GpuMesh(mesh);
        mesh.BackendHandle = gpu;
        _meshes.Add(gpu);
        return gpu;
    }

    public GpuTexture Texture(EngineTexture texture)
    {
        if (texture.BackendHandle is GpuTexture gpu) { gpu.Refresh(texture); return gpu; }
        gpu = new GpuTexture(texture);
        texture.BackendHandle = gpu;
        _textures.Add(gpu);
        return gpu;
    }

    /// <summary>Frees the GPU copies whose engine objects were collected; cheap enough to run every few seconds.</summary>
    public void Sweep()
    {
        for (int i = _meshes.Count - 1; i >= 0; i--)
            if (!_meshes[i].Source.TryGetTarget(out _)) { _meshes[i].Dispose(); _meshes.RemoveAt(i); }
        for (int i = _textures.Count - 1; i >= 0; i--)
            if (!_textures[i].Source.TryGetTarget(out _)) { _textures[i].Dispose(); _textures.RemoveAt(i); }
    }

    /// <summary>Frees every GPU copy and unhooks it from its engine object, so that a later renderer uploads afresh.</summary>
    public void Dispose()
    {
        foreach (var m in _meshes)
        {
            if (m.Source.TryGetTarget(out var mesh) && ReferenceEquals(mesh.BackendHandle, m)) mesh.BackendHandle = null;
            m.Dispose();
        }
        foreach (var t in _textures)
        {
            if (t.Source.TryGetTarget(out var texture) && ReferenceEquals(texture.BackendHandle, t)) texture.BackendHandle = null;
            t.Dispose();
        }
        _meshes.Clear();
        _textures.Clear();
    }
}
