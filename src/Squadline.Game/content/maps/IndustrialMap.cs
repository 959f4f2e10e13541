namespace Squadline.Game.Content.Maps;

/// <summary>
/// Builds the industrial map's two parts under the two given roots. The parts stand side by side: part 1 at
/// the origin, part 2 <see cref="Part2Offset"/> east of it, each inside its own wall, so that hiding one
/// leaves the other whole and the zone rows of both read the same world z.
/// </summary>
public static class IndustrialMap
{
    public static readonly Vector3 Part2Offset = new(160f, 0f, 0f);

    /// <summary>Places <paramref name="mapPart1Root"/> at the origin and <paramref name="mapPart2Root"/> at <see cref="Part2Offset"/>, then fills both; the materials get their pictures last, so that the building does not wait for the painting.</summary>
    public static IndustrialMapParts Build(Transform mapPart1Root, Transform mapPart2Root)
    {
        var materials = new IndustrialMaterials();
        mapPart1Root.Position = Vector3.Zero;
        mapPart2Root.Position = Part2Offset;

        var part1 = new MapPartBuilder<IndustrialMaterials>(mapPart1Root.SceneObject, materials, IndustrialDepot.Inside);
        IndustrialDepot.Build(part1);
        var part2 = new MapPartBuilder<IndustrialMaterials>(mapPart2Root.SceneObject, materials, IndustrialFreightYard.Inside);
        var tiles = IndustrialFreightYard.Build(part2);
        materials.PutOnPictures();
        return new IndustrialMapParts(part1.Finish(), part2.Finish(), materials, tiles);
    }
}
