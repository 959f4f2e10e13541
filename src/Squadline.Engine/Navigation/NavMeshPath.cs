using System.Numerics;

namespace Squadline.Engine.Navigation;

/// <summary>The corners of a path on the walkable surface, start first; the buffer is reused from query to query.</summary>
public sealed class NavMeshPath
{
    private Vector3[] _corners = new Vector3[16];

    public int Count { get; private set; }
    public NavMeshPathStatus Status { get; internal set; } = NavMeshPathStatus.Invalid;
    public ReadOnlySpan<Vector3> Corners => _corners.AsSpan(0, Count);
    public Vector3 this[int index] => index < Count ? _corners[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Length along the corners from corner <paramref name="from"/> on.</summary>
    public float Length(int from = 0)
    {
        float sum = 0f;
        for (int i = Math.Max(from, 0) + 1; i < Count; i++) sum += Vector3.Distance(_corners[i - 1], _corners[i]);
        return sum;
    }

    public void Clear()
    {
        Count = 0;
        Status = NavMeshPathStatus.Invalid;
    }

    internal void Add(Vector3 corner)
    {
        if (Count == _corners.Length) Array.Resize(ref _corners, Count * 2);
        _corners[Count++] = corner;
    }
}
