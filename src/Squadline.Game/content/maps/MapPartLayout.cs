namespace Squadline.Game.Content.Maps;

/// <summary>
/// What the battle needs of one map part: its root, bounds, point pairs in list order (the rules index the
/// first eight), drums, health packs, area volumes, the tutorial arrow, the ground and the road renderers.
/// Points are world positions on the ground.
/// </summary>
public sealed record MapPartLayout(
    SceneObject Root,
    MapBounds Bounds,
    IReadOnlyList<SpawnPair> Pairs,
    IReadOnlyList<SceneObject> Drums,
    IReadOnlyList<HealthPackParts> HealthPacks,
    IReadOnlyList<AreaVolume> Areas,
    SceneObject TutorialArrow,
    MeshRenderer Floor,
    int ColliderCount)
{
    /// <summary>Where the user comes back after a death: the opponents' end of each pair, in list order.</summary>
    public IEnumerable<Vector3> RevivePoints => Pairs.Select(p => p.Source);
}
