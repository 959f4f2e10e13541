namespace Squadline.Game.Match;

/// <summary>
/// The industrial map's spawn preferences: for each stretch of the map along z where the user stands,
/// the pairs to try in order and the range to draw from when all of them are taken.
/// </summary>
public static class SpawnZones
{
    public readonly record struct Zone(float MinZ, int[] Candidates, int FallBackFirst, int FallBackLast);

    // Zones run from the far +z end down; the last one takes everything below.
    private static readonly Zone[] Part1 =
    [
        new(20f, [5, 7, 4, 6, 2, 3], 2, 6),
        new(-20f, [6, 7, 0, 5, 4, 1], 4, 6),
        new(-60f, [0, 1, 2, 3, 6, 7], 0, 2),
        new(float.NegativeInfinity, [0, 2, 1, 3, 4, 5], 0, 4),
    ];

    private static readonly Zone[] Part2 =
    [
        new(5f, [5, 7, 4, 6, 2, 3], 2, 6),
        new(-49f, [6, 7, 0, 1], 4, 6),
        new(-103f, [0, 1, 2, 3, 6, 7], 0, 2),
        new(float.NegativeInfinity, [0, 2, 1, 3, 4, 5], 0, 4),
    ];

    /// <summary>The zone that holds <paramref name="z"/> on the given map part (2, else part 1).</summary>
    public static Zone For(int mapPart, float z)
    {
        var zones = mapPart == 2 ? Part2 : Part1;
        foreach (var zone in zones)
            if (z >= zone.MinZ) return zone;
        return zones[^1];
    }
}
