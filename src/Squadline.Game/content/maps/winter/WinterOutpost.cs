/*
 * Lays out the outpost from hand-placed coordinates in metres about the centre, with +x east and
 * +z north. Build lays the ground, calls Outskirts for the palisade and mountains, adds tracks and
 * patches, then fills the map in three bands through North, Middle and South before adding start
 * pairs, health packs and named areas. Those methods share no state beyond the builder and kit
 * they are given. Only the palisade and the mountains follow Inside; the other positions must be
 * moved by hand if it changes.
 */
namespace Squadline.Game.Content.Maps;

/// <summary>
/// The winter map: a snowed-in outpost 80 by 100 metres inside a log palisade, under snowy mountains. A ploughed
/// track runs north–south, crossed by another at z = −5. North: two huts, the fuel tanks and a watch tower; middle:
/// the frozen pond and the radio hut; south: the depot among the pines. Pairs 0–4 start opponents in the north;
/// 5–7 in the south; 8–9 across.
/// </summary>
public static class WinterOutpost
{
    /// <summary>
    /// Outskirts sets the palisade on these edges, and WinterMap passes the same value to its map.
    /// </summary>
    public static readonly MapBounds Inside = new(new Vector3(-40, 0, -50), new Vector3(40, 20, 50));

    public static void Build(MapPartBuilder<WinterMaterials> b)
    {
        var k = b.Kit;
        var m = b.Materials;
        b.Ground(SurfaceTags.Dirt, margin: 40f);
        Outskirts(k, m);
        b.Road("Main track", 0f, -50f, 50f, alongZ: true, width: 6f);
        // The cross track comes in two pieces that stop at x = ±3, the edges of the 6 wide main
        // track, so the surfaces meet without overlapping.
        b.Road("Cross track west", -5f, -40f, -3f, alongZ: false, width: 6f);
        b.Road("Cross track east", -5f, 3f, 40f, alongZ: false, width: 6f);
        // The pond is only a patch of frozen ground, without a hull of its own, so it gives no
        // cover; the snow banks beside it do.
        b.Patch("Frozen pond", new Vector3(10, 0, 2), new Vector3(26, 0, 12), m.Dirt, SurfaceTags.Dirt);
        // Leaves a margin round the Barracks, which cover x −27 to −17 and z 28 to 36.
        b.Patch("Hut yard", new Vector3(-30, 0, 24), new Vector3(-12, 0, 40), m.Dirt, SurfaceTags.Dirt);

        North(b, k);
        Middle(b, k);
        South(b, k);

        // The call order matches the pair numbers in the class summary: the first five have their
        // first point north, the next three south, and the last two lie on opposite sides, east
        // and west. Add new pairs with that grouping in mind.
        b.Pair(new Vector3(-10, 0, 45), new Vector3(-12, 0, -45));
        b.Pair(new Vector3(12, 0, 46), new Vector3(14, 0, -46));
        b.Pair(new Vector3(0, 0, 44), new Vector3(1, 0, -44));
        b.Pair(new Vector3(-35, 0, 22), new Vector3(-35, 0, -22));
        b.Pair(new Vector3(35, 0, 28), new Vector3(36, 0, -20));
        b.Pair(new Vector3(-5, 0, -44), new Vector3(-6, 0, 44));
        b.Pair(new Vector3(29, 0, -46), new Vector3(30, 0, 45));
        b.Pair(new Vector3(-36, 0, -46), new Vector3(-29, 0, 46));
        b.Pair(new Vector3(-36, 0, -3), new Vector3(36, 0, 6));
        b.Pair(new Vector3(36, 0, -12), new Vector3(-36, 0, -12));

        b.HealthPack(new Vector3(-7, 0, 18));
        b.HealthPack(new Vector3(24, 0, -14));
        b.HealthPack(new Vector3(-26, 0, -40));

        // The corners are x and z. Neighbouring areas overlap by 2, at z 14 to 16 and −22 to −20,
        // and the outer ones reach 1 past the bounds, so no strip of the outpost falls between
        // them.
        b.Area("Area north", new Vector2(-41, 14), new Vector2(41, 51));
        b.Area("Area middle", new Vector2(-41, -22), new Vector2(41, 16));
        b.Area("Area south", new Vector2(-41, -51), new Vector2(41, -20));
    }

    // The palisade round the outpost and the snowy mountains over it.
    private static void Outskirts(MapKit<WinterMaterials> k, WinterMaterials m)
    {
        float cx = Inside.Centre.X, cz = Inside.Centre.Z, sx = Inside.Size.X, sz = Inside.Size.Z;
        const float height = 3.2f, thick = 0.7f;
        var timber = Color.FromHex(0xB09A88);
        // The north and south walls are longer by one thickness, 80.7 against 80, so they fill the
        // corners where the east and west walls, centred on the edge, stand out by 0.35.
        k.Standing("Palisade north", new Vector3(cx, 0, Inside.Max.Z), new Vector3(sx + thick, height, thick), m.Logs, SurfaceTags.Wood, timber);
        k.Standing("Palisade south", new Vector3(cx, 0, Inside.Min.Z), new Vector3(sx + thick, height, thick), m.Logs, SurfaceTags.Wood, timber);
        k.Standing("Palisade east", new Vector3(Inside.Max.X, 0, cz), new Vector3(thick, height, sz), m.Logs, SurfaceTags.Wood, timber, 0f);
        k.Standing("Palisade west", new Vector3(Inside.Min.X, 0, cz), new Vector3(thick, height, sz), m.Logs, SurfaceTags.Wood, timber, 0f);
        OuterRidge.Build(k, "Mountains", Inside, m.Ground, seed: 23, minHeight: 20f, maxHeight: 45f,
            Color.FromHex(0xE4ECF4), Color.FromHex(0xC8D2DE), Color.FromHex(0xB4C0CE));
        for (int i = 0; i < 16; i++)
        {
            // The float divisor matters, since i / 16 in whole numbers would be 0 for every tree.
            // The heights below repeat through 9, 10.5, 12 and 13.5, because the remainder is
            // taken before multiplying.
            float a = i / 16f * MathF.Tau;
            OutpostProps.Pine(k, $"Outer pine {i}", new Vector3(MathF.Sin(a) * 52f, 0, MathF.Cos(a) * 62f), 9f + i % 4 * 1.5f);
        }
    }

    /// <summary>
    /// Holds the props centred at z = 18 and above, which keeps them within the north area set in
    /// Build.
    /// </summary>
    private static void North(MapPartBuilder<WinterMaterials> b, MapKit<WinterMaterials> k)
    {
        // Wider along x than z, so the roof's ridge runs east to west. With span 8 it rises 2.8
        // above the 3.2 walls, to a ridge at about 6.
        OutpostProps.Hut(k, "Barracks", new Vector3(-22, 0, 32), new Vector2(10, 8), 3.2f,
            [new Doorway(WallSide.South, 1f, 1.6f, 2.4f), new Doorway(WallSide.East, 0f, 1.6f, 2.4f)]);
        OutpostProps.Hut(k, "Mess hut", new Vector3(20, 0, 36), new Vector2(12, 8), 3.4f,
            [new Doorway(WallSide.South, -2f, 1.8f, 2.4f), new Doorway(WallSide.West, 0f, 1.6f, 2.4f)]);
        // Yaw 90 turns the tank's length along z, so it fills z 19 to 25; the second tank, at yaw
        // 0, lies along x from 24 to 30.
        OutpostProps.FuelTank(k, "Fuel tank 1", new Vector3(9, 0, 22), 90f, 1.3f, 6f, Color.FromHex(0xB8402E));
        OutpostProps.FuelTank(k, "Fuel tank 2", new Vector3(27, 0, 20), 0f, 1.3f, 6f, Color.FromHex(0x4E6E3C));
        OutpostProps.WatchTower(k, "Tower north", new Vector3(-34, 0, 43), 0f);
        OutpostProps.SnowBank(k, "Bank north 1", new Vector3(-6, 0, 30), 0f, 6f);
        OutpostProps.SnowBank(k, "Bank north 2", new Vector3(33, 0, 36), 90f, 5f);
        // The position goes into each pine's name, which keeps the names distinct across the three
        // bands' loops.
        foreach (var (x, z, h) in new[] { (-14f, 46f, 9f), (30f, 46f, 10f), (-30f, 18f, 8f) })
            OutpostProps.Pine(k, $"Pine {x} {z}", new Vector3(x, 0, z), h);
        Crates.Pile(k, "Mess crates", new Vector3(12, 0, 31), 0f, 2, 1);
        b.Drums(new Vector3(14, 0, 24.5f), new Vector3(14.6f, 0, 25.1f));
    }

    /// <summary>
    /// Holds the props centred between z = −18 and 14, round the cross track and the pond.
    /// </summary>
    private static void Middle(MapPartBuilder<WinterMaterials> b, MapKit<WinterMaterials> k)
    {
        // A square footprint, so Hut takes its tie case and runs the ridge along z.
        OutpostProps.Hut(k, "Radio hut", new Vector3(-20, 0, 6), new Vector2(8, 8), 3f,
            [new Doorway(WallSide.East, 0f, 1.6f, 2.4f), new Doorway(WallSide.South, -1f, 1.6f, 2.4f)]);
        OutpostProps.SnowBank(k, "Bank pond west", new Vector3(7, 0, 7), 90f, 5f);
        // Fits between the cross track's edge at z = −2 and the pond's at z = 2: its hull covers z
        // −1.3 to 0.3.
        OutpostProps.SnowBank(k, "Bank pond south", new Vector3(20, 0, -0.5f), 0f, 7f, 1.1f);
        OutpostProps.SnowBank(k, "Bank road", new Vector3(-7, 0, -14), 0f, 5f);
        OutpostProps.SnowBank(k, "Bank east", new Vector3(32, 0, -2), 90f, 4f);
        OutpostProps.SnowBank(k, "Bank west", new Vector3(-30, 0, -8), 0f, 6f);
        Crates.Pile(k, "Radio crates", new Vector3(-11, 0, 2), 0f, 1, 2);
        Crates.Pile(k, "Pond crates", new Vector3(28, 0, 10), 90f, 2, 1, 1);
        Crates.Pallets(k, "Track pallets", new Vector3(8, 0, -12), 15f, 5);
        foreach (var (x, z, h) in new[] { (-28f, -16f, 8f), (14f, -18f, 9f), (36f, 14f, 8.5f) })
            OutpostProps.Pine(k, $"Pine {x} {z}", new Vector3(x, 0, z), h);
        b.Drums(new Vector3(-12, 0, 10), new Vector3(-12.6f, 0, 10.6f), new Vector3(30, 0, -9));
        // Rests on the first drum above, one drum height up, so the two must move together.
        b.Arrow(new Vector3(-12, ExplosiveDrum.Height, 10));
    }

    /// <summary>
    /// Holds the props centred at z = −26 and below, within the south area.
    /// </summary>
    private static void South(MapPartBuilder<WinterMaterials> b, MapKit<WinterMaterials> k)
    {
        // Covers x 16 to 28 and z −37 to −27. The crates and the second drum stand just west of
        // it, so widening the hut that way would run into them.
        OutpostProps.Hut(k, "Depot", new Vector3(22, 0, -32), new Vector2(12, 10), 3.6f,
            [new Doorway(WallSide.West, 0f, 2.4f, 2.8f), new Doorway(WallSide.North, 3f, 1.6f, 2.4f)]);
        OutpostProps.FuelTank(k, "Fuel tank 3", new Vector3(-18, 0, -30), 0f, 1.2f, 5f, Color.FromHex(0xC8B040));
        OutpostProps.WatchTower(k, "Tower south", new Vector3(34, 0, -45), 0f);
        OutpostProps.SnowBank(k, "Bank south 1", new Vector3(6, 0, -32), 0f, 5f);
        OutpostProps.SnowBank(k, "Bank south 2", new Vector3(-8, 0, -38), 90f, 4f);
        foreach (var (x, z, h) in new[] { (-30f, -30f, 9f), (-20f, -44f, 10f), (10f, -42f, 8f), (-10f, -26f, 8.5f) })
            OutpostProps.Pine(k, $"Pine {x} {z}", new Vector3(x, 0, z), h);
        Crates.Pile(k, "Depot crates", new Vector3(12, 0, -26), 90f, 1, 2, 1);
        b.Drums(new Vector3(-14, 0, -34), new Vector3(14, 0, -37));
    }
}
