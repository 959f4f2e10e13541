/*
 * Lays out part 1 of the industrial map from hand-placed coordinates. IndustrialMap hands Build a
 * part builder made with Inside; Build puts down the yard and roads, lets North, Middle and South
 * set the props, then adds lights, pairs, health packs and areas. Most props go through the
 * builder's kit, while drums and arrows go through the builder itself, which is why the section
 * methods take both. IndustrialMap calls Finish on the builder once both parts are built, so
 * everything has to be placed before Build returns.
 */
namespace Squadline.Game.Content.Maps;

/// <summary>
/// The industrial map's first part (MapPart1): a depot 90 by 170 metres round a main road running north–south, with cross
/// roads at z = 20 and z = −60. North: a storage shed, the tank farm and the gate; middle: the big warehouse
/// (west) and the container yard with its catwalk (east); south: the workshop, lying tanks and the lorry park.
/// Pairs 0–3 start opponents in the north and send them south; pairs 4–7 run the other way.
/// </summary>
public static class IndustrialDepot
{
    /// <summary>
    /// The yard reads these bounds back from the builder to size its waste ground and place the
    /// perimeter wall, so the roads, lights and areas below, which repeat the same edges as plain
    /// numbers, must change with them.
    /// </summary>
    public static readonly MapBounds Inside = new(new Vector3(-45, 0, -105), new Vector3(45, 20, 65));

    /// <summary>
    /// The materials are shared with part 2 and get their pictures only after both parts are built,
    /// so nothing here may depend on a texture being present.
    /// </summary>
    public static void Build(MapPartBuilder<IndustrialMaterials> b)
    {
        var k = b.Kit;
        var m = b.Materials;
        // The gate's x matches the main road's centre line below, so the road runs up to the gate;
        // move both together. The gate's x also feeds the skyline's seed (0 + 7 = 7), so shifting
        // it changes the horizon too. The landmarks go west because part 2 stands to the east.
        IndustrialYard.Build(b, gateX: 0f, awaySide: -1f);
        b.Road("Main road", 0f, -105f, 65f, alongZ: true);
        // Each cross road is laid as two halves that stop 4 m either side of the main road's
        // centre line, leaving the junction to the main road instead of drawing two surfaces over
        // each other.
        foreach (float z in new[] { 20f, -60f })
        {
            b.Road($"Cross road {z} west", z, -45f, -4f, alongZ: false);
            b.Road($"Cross road {z} east", z, 4f, 45f, alongZ: false);
        }

        North(b, k);
        Middle(b, k, m);
        South(b, k, m);

        // The yaw turns each lamp toward the main road: a post at x = −5.5 gets 90°, which swings
        // its arm from +z to +x and hangs the lamp 1.5 m out, at x = −4. The last two posts stand
        // by the cross roads, so there the arm points along the road.
        foreach (var (x, z) in new[] { (-5.5f, 55f), (5.5f, 35f), (-5.5f, 5f), (5.5f, -25f), (-5.5f, -45f), (5.5f, -85f), (-40f, 24.5f), (40f, -55.5f) })
            LightPost.Build(k, $"Light {x} {z}", new Vector3(x, 0, z), x < 0 ? 90f : -90f);

        // Opponents' starts in the north, goals in the south.
        b.Pair(new Vector3(-30, 0, 28), new Vector3(-30, 0, -72));
        // The start comes first and the goal second, and the pair numbers in the class summary
        // follow the order of these calls. Inserting or reordering a pair therefore shifts the
        // numbers of those after it and can break the split between 0–3 and 4–7.
        b.Pair(new Vector3(26, 0, 33), new Vector3(30, 0, -68));
        b.Pair(new Vector3(0, 0, 52), new Vector3(0, 0, -98));
        b.Pair(new Vector3(-6, 0, 40), new Vector3(-10, 0, -80));
        // Opponents' starts in the south, goals in the north.
        b.Pair(new Vector3(-20, 0, -102), new Vector3(11, 0, 46));
        b.Pair(new Vector3(38, 0, -100), new Vector3(40, 0, 22));
        b.Pair(new Vector3(12, 0, -100), new Vector3(-3, 0, 62));
        b.Pair(new Vector3(-20, 0, -66), new Vector3(-18, 0, 30));
        // Across the middle.
        b.Pair(new Vector3(-8, 0, -20), new Vector3(33, 0, -14));
        // Pairs 8 and 9 belong to neither direction group; this last one runs from the container
        // yard at z = −52 north-west over the main road to z = 8.
        b.Pair(new Vector3(26, 0, -52), new Vector3(-8, 0, 8));

        // These are foot positions on the ground; HealthPack.Build adds its own lift, so y stays
        // 0.
        b.HealthPack(new Vector3(-7, 0, 12));
        b.HealthPack(new Vector3(34, 0, -47));
        b.HealthPack(new Vector3(-16, 0, -90));

        // Neighbouring areas overlap by 4 m so that no seam is left uncovered: north starts at z =
        // 14 while the middle ones reach 18, and the two middle areas share x from −2 to 2. The
        // outer edges lie 1 m beyond Inside.
        b.Area("Area north", new Vector2(-46, 14), new Vector2(46, 66));
        b.Area("Area middle west", new Vector2(-46, -66), new Vector2(2, 18));
        b.Area("Area middle east", new Vector2(-2, -66), new Vector2(46, 18));
        b.Area("Area south", new Vector2(-46, -106), new Vector2(46, -62));
    }

    private static void North(MapPartBuilder<IndustrialMaterials> b, MapKit<IndustrialMaterials> k)
    {
        Warehouse.Build(k, "Storage shed", new Vector3(-26, 0, 46), new Vector2(30, 24), 8f, Color.FromHex(0x9FB2BF),
            [new Doorway(WallSide.South, -2f), new Doorway(WallSide.East, 2f), new Doorway(WallSide.North, 8f, 3f, 3.5f)]);
        Warehouse.Build(k, "Gate house", new Vector3(9, 0, 59), new Vector2(4, 4), 3f, Color.FromHex(0xD8D2C0),
            [new Doorway(WallSide.West, 0f, 1.2f, 2.2f)]);

        // Tank farm behind a low bund wall with an opening toward the yard.
        StorageTanks.Upright(k, "Tank A", new Vector3(22, 0, 49), 3.5f, 9f, Color.FromHex(0xE6E3DA));
        StorageTanks.Upright(k, "Tank B", new Vector3(34, 0, 49), 3.5f, 9f, Color.FromHex(0xE6E3DA));
        StorageTanks.Upright(k, "Tank C", new Vector3(28, 0, 59), 2.5f, 7f, Color.FromHex(0x7C9AA8));
        // The two 13 m walls, centred at x = 18.5 and 37.5, cover 12 to 25 and 31 to 44. That
        // leaves a 6 m opening centred on x = 28, in line with tank C, so changing a length or a
        // centre changes the way in.
        Barriers.BlockWall(k, "Bund south west", new Vector3(18.5f, 0, 40), 0f, 13f, 1.1f);
        Barriers.BlockWall(k, "Bund south east", new Vector3(37.5f, 0, 40), 0f, 13f, 1.1f);
        Barriers.BlockWall(k, "Bund west", new Vector3(12, 0, 52.3f), 90f, 24f, 1.1f);
        PipeRack.Low(k, "Tank pipes", new Vector3(28, 0, 44), 0f, 10f);

        ShippingContainers.Stack(k, "North stack 1", new Vector3(13, 0, 28), 0f, false, ShippingContainers.Colour(0), ShippingContainers.Colour(1));
        ShippingContainers.Stack(k, "North stack 2", new Vector3(13, 0, 31), 0f, false, ShippingContainers.Colour(2));
        ShippingContainers.Stack(k, "North stack 3", new Vector3(38, 0, 29), 90f, false, ShippingContainers.Colour(3), ShippingContainers.Colour(5), ShippingContainers.Colour(6));

        Crates.Pile(k, "Crates north 1", new Vector3(-8, 0, 50), 0f, 2, 1, 2);
        Crates.Pile(k, "Crates north 2", new Vector3(-14, 0, 29), 90f, 1, 2);
        Crates.Pallets(k, "Pallets north", new Vector3(-36, 0, 30), 15f, 6);
        Barriers.JerseyRow(k, "Gate barriers", new Vector3(7, 0, 51), 90f, 2);
        // The first three drums form a cluster about a metre apart; the fourth stands alone behind
        // the bund.
        b.Drums(new Vector3(-8, 0, 26), new Vector3(-8.7f, 0, 26.7f), new Vector3(-7.3f, 0, 27f), new Vector3(17, 0, 43));
    }

    private static void Middle(MapPartBuilder<IndustrialMaterials> b, MapKit<IndustrialMaterials> k, IndustrialMaterials m)
    {
        Warehouse.Build(k, "Main warehouse", new Vector3(-27, 0, -20), new Vector2(28, 40), 9f, Color.FromHex(0xB8B29E),
            [new Doorway(WallSide.North, -1f, 5f, 5f), new Doorway(WallSide.South, 2f, 5f, 5f), new Doorway(WallSide.East, 0f, 5f, 5f), new Doorway(WallSide.East, 13f)]);
        // Pallet racks and crates inside the warehouse.
        foreach (var (x, z) in new[] { (-34f, -30f), (-34f, -10f), (-20f, -30f), (-20f, -10f) })
        {
            // The four racks lie evenly about the warehouse centre (−27, −20), 7 m off in x and 10
            // m in z. Size and tint are the same for each, so the kit's box cache gives them one
            // mesh.
            k.Standing($"Rack {x} {z}", new Vector3(x, 0, z), new Vector3(1.2f, 3.6f, 8f), m.Paint, SurfaceTags.Metal, Color.FromHex(0x2F5A8C));
            // The 3.6 is the rack's height, which puts the crates on its top; change both
            // together. The 2.5 m shift stays within the rack's half length of 4 m: for the rack
            // at z = −30, covering −34 to −26, the crates stand at −32.5.
            Crates.Pile(k, $"Rack crates {x} {z}", new Vector3(x, 3.6f, z - 2.5f), 90f, 1, 0, 1);
        }
        Crates.Pile(k, "Warehouse crates 1", new Vector3(-27, 0, -20), 0f, 2, 3, 1);
        Crates.Pile(k, "Warehouse crates 2", new Vector3(-36, 0, -3), 0f, 1, 1);
        b.Drums(new Vector3(-17, 0, -3), new Vector3(-17.7f, 0, -3.5f));

        // The alley between the warehouse and the road.
        Barriers.JerseyRow(k, "Road barriers west", new Vector3(-6, 0, -8), 90f, 3);
        Barriers.JerseyRow(k, "Road barriers east", new Vector3(6, 0, -36), 90f, 3);
        PipeRack.Overhead(k, "Pipe bridge", new Vector3(-12, 0, -30), 0f, 24f);
        Crates.Pile(k, "Alley crates", new Vector3(-9, 0, -15), 90f, 1, 2);
        PipeRack.Low(k, "Road pipes", new Vector3(8, 0, -47), 90f, 12f);
        b.Drums(new Vector3(7, 0, -5), new Vector3(7.6f, 0, -5.6f));
        // Points at the first drum of the call above, at the height of its top. The position is
        // repeated by hand, so moving that drum means moving the arrow as well.
        b.Arrow(new Vector3(7, ExplosiveDrum.Height, -5));

        // Container yard with a catwalk along the east wall.
        Catwalk.Build(k, "Catwalk", new Vector3(39, 0, -36), 5, colourSeed: 1);
        // The colours are tints on the shared container material, so varying them adds no material
        // and keeps the stacks batching together.
        ShippingContainers.Stack(k, "Yard stack 1", new Vector3(14, 0, 7), 0f, false, ShippingContainers.Colour(4), ShippingContainers.Colour(0));
        ShippingContainers.Stack(k, "Yard stack 2", new Vector3(21, 0, 7), 0f, false, ShippingContainers.Colour(6));
        ShippingContainers.Stack(k, "Yard stack 3", new Vector3(28.5f, 0, 7), 0f, false, ShippingContainers.Colour(1), ShippingContainers.Colour(7));
        ShippingContainers.Stack(k, "Yard stack 4", new Vector3(16, 0, -8), 90f, true, ShippingContainers.Colour(2));
        ShippingContainers.Stack(k, "Yard stack 5", new Vector3(24, 0, -10), 90f, false, ShippingContainers.Colour(3), ShippingContainers.Colour(1));
        ShippingContainers.Stack(k, "Yard stack 6", new Vector3(30, 0, -3), 0f, false, ShippingContainers.Colour(5));
        ShippingContainers.Stack(k, "Yard stack 7", new Vector3(14, 0, -24), 0f, false, ShippingContainers.Colour(7), ShippingContainers.Colour(4));
        ShippingContainers.Stack(k, "Yard stack 8", new Vector3(23, 0, -28), 90f, true, ShippingContainers.Colour(0), ShippingContainers.Colour(6));
        ShippingContainers.Stack(k, "Yard stack 9", new Vector3(30, 0, -22), 0f, false, ShippingContainers.Colour(2), ShippingContainers.Colour(3), ShippingContainers.Colour(5));
        ShippingContainers.Stack(k, "Yard stack 10", new Vector3(16, 0, -40), 0f, false, ShippingContainers.Colour(1));
        ShippingContainers.Stack(k, "Yard stack 11", new Vector3(26, 0, -42), 0f, false, ShippingContainers.Colour(3), ShippingContainers.Colour(4));
        Crates.Pile(k, "Yard crates 1", new Vector3(20, 0, 0), 0f, 1, 2, 1);
        Crates.Pile(k, "Yard crates 2", new Vector3(30, 0, -34), 90f, 2, 1);
        Forklift.Build(k, "Yard forklift", new Vector3(20, 0, -34), 200f);
        Forklift.Build(k, "Warehouse forklift", new Vector3(-24, 0, -4), 160f);
        b.Drums(new Vector3(19, 0, -18), new Vector3(19.6f, 0, -17.4f), new Vector3(18.5f, 0, -16.8f));
    }

    private static void South(MapPartBuilder<IndustrialMaterials> b, MapKit<IndustrialMaterials> k, IndustrialMaterials m)
    {
        Warehouse.Build(k, "Workshop", new Vector3(-31, 0, -88), new Vector2(20, 16), 6f, Color.FromHex(0x8E9A7E),
            [new Doorway(WallSide.North, 0f), new Doorway(WallSide.East, 2f, 3f, 3.5f)]);
        Crates.Pile(k, "Workshop crates", new Vector3(-34, 0, -92), 0f, 2, 1);
        StorageTanks.Lying(k, "Lying tank 1", new Vector3(-12, 0, -92), 0f, 1.6f, 9f, Color.FromHex(0xD9C9A0));
        StorageTanks.Lying(k, "Lying tank 2", new Vector3(-12, 0, -99), 0f, 1.6f, 9f, Color.FromHex(0xA8B8C0));
        PipeRack.Low(k, "South pipes", new Vector3(-12, 0, -70), 0f, 12f);
        Barriers.BlockWall(k, "Cover wall 1", new Vector3(-9, 0, -78), 90f, 6f, 1.4f);
        Barriers.BlockWall(k, "Cover wall 2", new Vector3(9, 0, -86), 0f, 5f, 1.2f);

        // The patch ends 0.3 m short of the inner bounds at x = 45 and z = −105, so its edges do
        // not run into the wall line.
        b.Patch("Lorry park", new Vector3(12, 0, -104.7f), new Vector3(44.7f, 0, -68), m.Dirt, SurfaceTags.Dirt);
        Trailer.Build(k, "Lorry 1", new Vector3(22, 0, -78), 0f, ShippingContainers.Colour(1), Color.FromHex(0xC8C8C0));
        Trailer.Build(k, "Lorry 2", new Vector3(24, 0, -92), 180f, ShippingContainers.Colour(0), Color.FromHex(0x2E4A6E));
        Crates.Pile(k, "Lorry crates", new Vector3(36, 0, -84), 0f, 1, 2, 2, 1);
        CableReel.Build(k, "Reel 1", new Vector3(16, 0, -70.5f), 10f);
        CableReel.Build(k, "Reel 2", new Vector3(18.5f, 0, -71f), -5f);
        // Stands at z = −52, inside the middle areas although South places it: the section methods
        // only group the code and do not decide which area a prop falls in.
        CableReel.Build(k, "Reel 3", new Vector3(-20, 0, -52), 80f);
        b.Drums(new Vector3(-5, 0, -95), new Vector3(-5.6f, 0, -94.4f), new Vector3(40, 0, -76));
    }
}
