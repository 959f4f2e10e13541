namespace Squadline.Game.Content.Maps;

/// <summary>An axis-aligned box of world space: where a map part's playable ground lies.</summary>
public readonly record struct MapBounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Centre => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;

    /// <summary>Whether the point lies inside on the ground plane (height is not tested).</summary>
    public bool ContainsFlat(Vector3 p) => p.X >= Min.X && p.X <= Max.X && p.Z >= Min.Z && p.Z <= Max.Z;
}
