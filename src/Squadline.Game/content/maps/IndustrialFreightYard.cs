/*
 * Lays out part 2 of the industrial map from hand-placed coordinates, written as if the part stood
 * at the origin; the root, which IndustrialMap has already moved 160 m east, carries the props
 * along. Build sets the yard, roads and paved square, lets North, Middle and South place the
 * props, then adds lights, pairs, health packs and areas. Unlike the depot it returns something:
 * the square's renderer, which IndustrialMap passes on in IndustrialMapParts.
 */
namespace Squadline.Game.Content.Maps;

/// <summary>
/// The industrial map's second part (MapPart2): a freight yard 80 by 190 metres on a road along its west side, with cross
/// roads at z = −49 and z = −103. North: silos, a control hut and containers; middle: the paved square with a
/// catwalk to the east and the long shed to the west; then the loading hall under a pipe bridge; south: the
/// container stacks under the gantry crane. Pairs 0–3 start opponents in the north; pairs 4–7 in the south.
/// </summary>
public static class IndustrialFreightYard
{
    /// <summary>
    /// Given in the part's own frame, without the 160 m offset: in the world the yard covers x from
    /// 120 to 200. A world position has to lose the offset before it is compared with these bounds.
    /// </summary>
    public static readonly MapBounds Inside = new(new Vector3(-40, 0, -145), new Vector3(40, 20, 45));

    /// <summary>Builds the part; returns the paved square's renderer.</summary>
    public static MeshRenderer Build(MapPartBuilder<IndustrialMaterials> b)
    {
        var k = b.Kit;
        var m = b.Materials;
        // The gate lies on the west road's centre line at x = −20, so the two values must move
        // together. The skyline's seed follows from it (−20 + 7 = −13), which gives this part
        // another horizon than the depot's 7. The landmarks stand east, away from part 1.
        IndustrialYard.Build(b, gateX: -20f, awaySide: 1f);
        b.Road("West road", -20f, -145f, 45f, alongZ: true);
        // The halves stop at x = −24 and −16, 4 m either side of the west road's centre, so the
        // junction is covered by that road alone.
        foreach (float z in new[] { -49f, -103f })
        {
            b.Road($"Cross road {z} west", z, -40f, -24f, alongZ: false);
            b.Road($"Cross road {z} east", z, -16f, 40f, alongZ: false);
        }
        // The renderer is kept because the rain later wets this surface as tiles. The material has
        // no picture yet; it receives one after both parts are built, and the renderer shows it
        // because it uses that same material.
        var tiles = b.Patch("Square", new Vector3(-10, 0, -40), new Vector3(30, 0, -8), m.Tiles, SurfaceTags.Concrete);

        North(b, k);
        Middle(b, k);
        South(b, k);

        // Lamps along the road's east side lean over the road; those round the square lean into it.
        foreach (var (x, z, yaw) in new[] { (-15.5f, 35f, -90f), (-15.5f, 0f, -90f), (-15.5f, -35f, -90f), (-15.5f, -75f, -90f), (-15.5f, -120f, -90f),
                     (-11f, -24f, 90f), (31f, -24f, -90f), (10f, -41.5f, 0f), (38f, -58f, -90f) })
            LightPost.Build(k, $"Light {x} {z}", new Vector3(x, 0, z), yaw);

        // Each call gives a start and then a goal, and the call order sets the pair number: the
        // first four run south, the next four north, and the last two cross the middle. Add new
        // pairs at the end to keep those numbers.
        b.Pair(new Vector3(-8, 0, 30), new Vector3(-20, 0, -125));
        b.Pair(new Vector3(12, 0, 12), new Vector3(25, 0, -115));
        b.Pair(new Vector3(-20, 0, 38), new Vector3(35, 0, -135));
        b.Pair(new Vector3(-2, 0, 30), new Vector3(-35, 0, -110));
        b.Pair(new Vector3(-20, 0, -138), new Vector3(-16, 0, 18));
        b.Pair(new Vector3(30, 0, -128), new Vector3(2, 0, 38));
        b.Pair(new Vector3(35, 0, -110), new Vector3(-20, 0, 25));
        b.Pair(new Vector3(-35, 0, -132), new Vector3(16, 0, 22));
        b.Pair(new Vector3(-8, 0, -45), new Vector3(26, 0, -30));
        b.Pair(new Vector3(-30, 0, -60), new Vector3(8, 0, -95));

        b.HealthPack(new Vector3(12, 0, -30));
        b.HealthPack(new Vector3(-30, 0, -100));
        b.HealthPack(new Vector3(30, 0, 10));

        // Each area reaches 4 m into the next, so the strips at z = −12 to −8, −64 to −60 and −108
        // to −104 belong to two areas and no gap opens between them. The outer edges lie 1 m
        // beyond Inside.
        b.Area("Area north", new Vector2(-41, -12), new Vector2(41, 46));
        b.Area("Area square", new Vector2(-41, -64), new Vector2(41, -8));
        b.Area("Area hall", new Vector2(-41, -108), new Vector2(41, -60));
        b.Area("Area crane yard", new Vector2(-41, -146), new Vector2(41, -104));
        return tiles;
    }

    private static void North(MapPartBuilder<IndustrialMaterials> b, MapKit<IndustrialMaterials> k)
    {
        StorageTanks.Upright(k, "Silo A", new Vector3(25, 0, 32), 3.2f, 12f, Color.FromHex(0xCFCFC8));
        StorageTanks.Upright(k, "Silo B", new Vector3(34.5f, 0, 32), 3.2f, 12f, Color.FromHex(0xCFCFC8));
        PipeRack.Overhead(k, "Silo feed", new Vector3(18, 0, 24), 0f, 18f);
        Warehouse.Build(k, "Control hut", new Vector3(10, 0, 38), new Vector2(8, 6), 4f, Color.FromHex(0xC9C2A6),
            [new Doorway(WallSide.South, -1.5f, 1.4f, 2.4f)]);
        // Names such as this one also occur in the depot. They sit under different part roots, so
        // a search by name has to start from the right root.
        ShippingContainers.Stack(k, "North stack 1", new Vector3(0, 0, 20), 90f, false, ShippingContainers.Colour(6), ShippingContainers.Colour(3));
        ShippingContainers.Stack(k, "North stack 2", new Vector3(6, 0, 24), 0f, false, ShippingContainers.Colour(0));
        ShippingContainers.Stack(k, "North stack 3", new Vector3(-6, 0, 5), 0f, true, ShippingContainers.Colour(1));
        ShippingContainers.Stack(k, "North stack 4", new Vector3(24, 0, 4), 90f, false, ShippingContainers.Colour(4), ShippingContainers.Colour(2));
        Crates.Pile(k, "North crates", new Vector3(-10, 0, 38), 0f, 1, 2, 1);
        Barriers.JerseyRow(k, "Gate barriers", new Vector3(-12, 0, 28), 90f, 2);
        // The shed is 50 m long about z = −5, so it runs from z = 20 to −30 and reaches beside the
        // square, well past the north area's edge at −12. Its east wall at x = −26 leaves 2 m to
        // the line where the cross roads stop.
        Warehouse.Build(k, "Long shed", new Vector3(-31, 0, -5), new Vector2(10, 50), 8f, Color.FromHex(0x8FA3B0),
            [new Doorway(WallSide.East, -15f), new Doorway(WallSide.East, 10f), new Doorway(WallSide.North, 0f), new Doorway(WallSide.South, 0f)]);
        Crates.Pile(k, "Shed crates 1", new Vector3(-32, 0, -12), 90f, 2, 2, 1);
        Crates.Pile(k, "Shed crates 2", new Vector3(-30, 0, 12), 90f, 1, 3);
        b.Drums(new Vector3(14, 0, 14), new Vector3(14.6f, 0, 14.5f), new Vector3(-28, 0, 30));
    }

    private static void Middle(MapPartBuilder<IndustrialMaterials> b, MapKit<IndustrialMaterials> k)
    {
        Barriers.JerseyRow(k, "Square barriers 1", new Vector3(4, 0, -14), 0f, 3);
        Barriers.JerseyRow(k, "Square barriers 2", new Vector3(18, 0, -33), 0f, 3);
        Barriers.BlockWall(k, "Square wall 1", new Vector3(-4, 0, -30), 90f, 5f, 1.3f);
        Barriers.BlockWall(k, "Square wall 2", new Vector3(22, 0, -18), 90f, 5f, 1.3f);
        Crates.Pile(k, "Square crates", new Vector3(12, 0, -22), 0f, 1, 2);
        b.Drums(new Vector3(2, 0, -22), new Vector3(2.6f, 0, -22.5f), new Vector3(1.5f, 0, -22.7f));
        // Repeats the first drum's position from the call above, raised to the drum's top; the two
        // have to be moved together.
        b.Arrow(new Vector3(2, ExplosiveDrum.Height, -22));
        Catwalk.Build(k, "Catwalk", new Vector3(35, 0, -44), 5, colourSeed: 4);

        // The hall covers x from 16 to 38 and z from −96 to −60. The racks, crates, forklift and
        // drum below are placed in the part's frame, not relative to the hall, so moving it means
        // moving them too.
        Warehouse.Build(k, "Loading hall", new Vector3(27, 0, -78), new Vector2(22, 36), 8f, Color.FromHex(0xA89A84),
            [new Doorway(WallSide.West, -8f, 5f, 5f), new Doorway(WallSide.West, 8f, 5f, 5f), new Doorway(WallSide.North, 0f, 5f, 5f), new Doorway(WallSide.South, -4f)]);
        foreach (float z in new[] { -88f, -68f })
            k.Standing($"Hall rack {z}", new Vector3(31, 0, z), new Vector3(8f, 3.6f, 1.2f), k.Materials.Paint, SurfaceTags.Metal, Color.FromHex(0xB5402E));
        // Stands midway between the two racks, which lie 10 m north and south of the hall's centre
        // line at z = −78.
        Crates.Pile(k, "Hall crates", new Vector3(24, 0, -78), 0f, 2, 1, 2);
        Forklift.Build(k, "Hall forklift", new Vector3(21, 0, -68), 100f);
        b.Drums(new Vector3(30, 0, -92));
        PipeRack.Overhead(k, "Pipe bridge", new Vector3(-16, 0, -80), 0f, 30f);
        Trailer.Build(k, "Lorry", new Vector3(-2, 0, -62), 0f, ShippingContainers.Colour(2), Color.FromHex(0xB33A2A));
        StorageTanks.Lying(k, "Lying tank", new Vector3(-30, 0, -70), 90f, 1.8f, 10f, Color.FromHex(0xD9C9A0));
        PipeRack.Low(k, "Hall pipes", new Vector3(0, 0, -90), 0f, 14f);
    }

    private static void South(MapPartBuilder<IndustrialMaterials> b, MapKit<IndustrialMaterials> k)
    {
        // The seven crane stacks below are spread about this centre, at x from −9 to 10 and z from
        // −112 to −137, and hold their own coordinates, so they do not follow if the crane is
        // moved.
        GantryCrane.Build(k, "Gantry crane", new Vector3(0, 0, -124), 30f, 14f, 14f);
        ShippingContainers.Stack(k, "Crane stack 1", new Vector3(-8, 0, -112), 0f, false, ShippingContainers.Colour(0), ShippingContainers.Colour(2));
        ShippingContainers.Stack(k, "Crane stack 2", new Vector3(3, 0, -113), 0f, false, ShippingContainers.Colour(5));
        ShippingContainers.Stack(k, "Crane stack 3", new Vector3(10, 0, -118), 90f, false, ShippingContainers.Colour(7), ShippingContainers.Colour(1), ShippingContainers.Colour(4));
        ShippingContainers.Stack(k, "Crane stack 4", new Vector3(-6, 0, -124), 90f, true, ShippingContainers.Colour(3));
        ShippingContainers.Stack(k, "Crane stack 5", new Vector3(2, 0, -126), 0f, false, ShippingContainers.Colour(6), ShippingContainers.Colour(0));
        ShippingContainers.Stack(k, "Crane stack 6", new Vector3(-9, 0, -137), 0f, false, ShippingContainers.Colour(2));
        ShippingContainers.Stack(k, "Crane stack 7", new Vector3(6, 0, -136), 0f, false, ShippingContainers.Colour(4), ShippingContainers.Colour(5));
        b.Drums(new Vector3(-2, 0, -118), new Vector3(-2.6f, 0, -118.5f), new Vector3(20, 0, -110));
        Crates.Pile(k, "Yard crates", new Vector3(22, 0, -130), 90f, 2, 1, 2);
        Barriers.BlockWall(k, "Yard wall east", new Vector3(28, 0, -108), 0f, 6f, 1.4f);
        Barriers.BlockWall(k, "Yard wall west", new Vector3(-32, 0, -121), 90f, 6f, 1.3f);
        Crates.Pallets(k, "Pallets south", new Vector3(-34, 0, -140), 10f, 5);
        CableReel.Build(k, "Reel 1", new Vector3(24, 0, -118), 30f);
        // Placed by South but standing at z = −62, in the strip shared by the square and hall
        // areas; look here too when clearing that ground.
        CableReel.Build(k, "Reel 2", new Vector3(-12, 0, -62), 0f);
    }
}
