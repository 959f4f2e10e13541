using EngineMaterial = Squadline.Engine.Rendering.Material;

namespace Squadline.Desktop;

/// <summary>
/// Merges the small meshes of a camera's opaque list that share a material (a soldier's limbs, the gun's parts)
/// into streamed meshes drawn at once, where the nearest of them stands in the list: software GL pays far more
/// for each draw than for a few hundred vertices placed on the CPU. Meshes over
/// <see cref="MaxMergedVertices"/> vertices draw on their own, as does a material with a single small mesh.
/// </summary>
internal sealed class SmallMeshMerger : IDisposable
{
    public const int MaxMergedVertices = 2048;
    private const int Alone = -1, Merged = -2;
    private readonly List<StreamingMesh> _streams = new();
    private readonly List<EngineMaterial> _materials = new();
    private readonly List<int> _counts = new();
    private int[] _group = new int[256];
    private int _used, _built;

    /// <summary>Call once a frame: the streamed meshes are refilled from the first again.</summary>
    public void BeginFrame() => _used = 0;

    /// <summary>Sorts the list's draws into groups by material.</summary>
    public void Prepare(ReadOnlySpan<SurfaceDraw> list)
    {
        if (_group.Length < list.Length) _group = new int[Math.Max(list.Length, _group.Length * 2)];
        _materials.Clear();
        _counts.Clear();
        for (int i = 0; i < list.Length; i++)
        {
            _group[i] = Alone;
            if (list[i].Mesh.Positions.Length > MaxMergedVertices) continue;
            int g = _materials.IndexOf(list[i].Material);
            if (g < 0) { g = _materials.Count; _materials.Add(list[i].Material); _counts.Add(0); }
            _counts[g]++;
            _group[i] = g;
        }
        for (int i = 0; i < list.Length; i++)
            if (_group[i] >= 0 && _counts[_group[i]] == 1) _group[i] = Alone;
    }

    /// <summary>Whether the draw at <paramref name="index"/> is drawn alone (not merged at all).</summary>
    public bool IsAlone(int index) => _group[index] == Alone;

    /// <summary>
    /// For the first draw of a group, fills streamed meshes with the whole group and returns how many (the
    /// group's material is the draw's); for a draw already merged, returns 0.
    /// </summary>
    public int Build(ReadOnlySpan<SurfaceDraw> list, int index, GpuResources resources)
    {
        int g = _group[index];
        if (g < 0) return 0;
        _built = 0;
        var stream = Next();
        for (int i = index; i < list.Length; i++)
        {
            if (_group[i] != g) continue;
            _group[i] = Merged;
            var gpu = resources.Mesh(list[i].Mesh);
            for (int p = 0; p < gpu.PartCount; p++)
            {
                if (!stream.Fits(gpu[p])) { stream.Upload(); stream = Next(); }
                stream.Add(gpu[p], list[i].World);
            }
        }
        stream.Upload();
        return _built;
    }

    /// <summary>The <paramref name="k"/>-th streamed mesh of the last <see cref="Build"/>.</summary>
    public StreamingMesh Built(int k) => _streams[_used - _built + k];

    private StreamingMesh Next()
    {
        if (_used == _streams.Count) _streams.Add(new StreamingMesh());
        var s = _streams[_used++];
        s.Clear();
        _built++;
        return s;
    }

    public void Dispose()
    {
        foreach (var s in _streams) s.Dispose();
        _streams.Clear();
    }
}
