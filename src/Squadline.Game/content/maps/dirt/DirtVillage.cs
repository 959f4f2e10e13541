/*
 * Lays out the whole village from fixed coordinates, with +x east, +z north and yaw in degrees.
 * Build puts down the ground, walls, roads and patches, then fills three districts from north to
 * south, and finally registers start pairs, health packs and named areas. The kit makes the
 * geometry, while the part builder takes ground, drums, the arrow and the gameplay points.
 * Positions are not derived from one another, so moving a house means checking the doors, cover
 * and start points near it.
 */
namespace Squadline.Game.Content.Maps;

/// <summary>
/// The dirt map: a dusty village 90 by 120 metres in a quarry, inside a mud-brick wall under sandstone cliffs.
/// A track runs north–south through the middle, crossed by another at z = 8. North: the quarry floor with its
/// boulders and carts; middle: the square with the well and market stalls between four houses; south: the barn
/// and the fenced farm yard. Pairs 0–4 start opponents in the north; 5–7 in the south; 8–9 across.
/// </summary>
public static class DirtVillage
{
    /// <summary>
    /// The walls, cliffs and map definition all read these bounds, but the roads, patches and areas
    /// repeat the numbers 45 and 60 and must be changed with them.
    /// </summary>
    public static readonly MapBounds Inside = new(new Vector3(-45, 0, -60), new Vector3(45, 20, 60));
    private static readonly Color Plaster = Color.FromHex(0xEAD9BC), Ochre = Color.FromHex(0xE0B888), Rose = Color.FromHex(0xE4C0A8);

    public static void Build(MapPartBuilder<DirtMaterials> b)
    {
        var k = b.Kit;
        var m = b.Materials;
        b.Ground(SurfaceTags.Dirt, margin: 40f);
        Outskirts(k, m);
        b.Road("Main track", 0f, -60f, 60f, alongZ: true, width: 7f);
        // The cross track is laid in two pieces that stop at x = -3.5 and 3.5, the edges of the 7
        // m main track, so the surfaces meet without overlapping at the crossing.
        b.Road("Cross track west", 8f, -45f, -3.5f, alongZ: false, width: 6f);
        b.Road("Cross track east", 8f, 3.5f, 45f, alongZ: false, width: 6f);
        // The patches end at 44.7 and 59.7, just under the village wall, whose inner faces are at
        // 44.6 and 59.6. On the track side this one stops at -3.6, 0.1 short of the track's edge.
        b.Patch("Quarry floor", new Vector3(-44.7f, 0, 36), new Vector3(-3.6f, 0, 59.7f), m.Dirt, SurfaceTags.Dirt);
        b.Patch("Farm yard", new Vector3(10, 0, -59.7f), new Vector3(44.7f, 0, -28), m.Dirt, SurfaceTags.Dirt);

        North(b, k);
        Middle(b, k);
        South(b, k);

        // The order of these calls gives the pairs the numbers used in the summary, so a pair
        // inserted in the middle shifts the later ones. Each call names two opposing places on the
        // ground; they need to stay clear of houses and props.
        b.Pair(new Vector3(-12, 0, 55), new Vector3(-14, 0, -55));
        b.Pair(new Vector3(20, 0, 53), new Vector3(18, 0, -53));
        b.Pair(new Vector3(0, 0, 56), new Vector3(2, 0, -56));
        b.Pair(new Vector3(-37, 0, 33), new Vector3(-37, 0, -22));
        b.Pair(new Vector3(38, 0, 40), new Vector3(39, 0, -18));
        b.Pair(new Vector3(-4, 0, -45), new Vector3(-6, 0, 44));
        b.Pair(new Vector3(30, 0, -56), new Vector3(33, 0, 44));
        b.Pair(new Vector3(-40, 0, -56), new Vector3(-32, 0, 56));
        b.Pair(new Vector3(-40, 0, 3), new Vector3(40, 0, 13));
        b.Pair(new Vector3(41, 0, -13), new Vector3(-40, 0, -15));

        b.HealthPack(new Vector3(-6, 0, 12));
        b.HealthPack(new Vector3(26, 0, -16));
        b.HealthPack(new Vector3(-39, 0, 43));

        // Corners are given as (x, z). Neighbouring areas overlap on purpose of coverage: z = 29
        // lies in both the north and a middle area, and x = 0 lies in both middle ones. The outer
        // edges reach 1 m past the bounds, so the border leaves no gap.
        b.Area("Area north", new Vector2(-46, 28), new Vector2(46, 61));
        b.Area("Area middle west", new Vector2(-46, -22), new Vector2(2, 30));
        b.Area("Area middle east", new Vector2(-2, -22), new Vector2(46, 30));
        b.Area("Area south", new Vector2(-46, -61), new Vector2(46, -20));
    }

    // The village wall and the quarry's cliffs over it.
    private static void Outskirts(MapKit<DirtMaterials> k, DirtMaterials m)
    {
        var tint = Color.FromHex(0xD8C0A0);
        float cx = Inside.Centre.X, cz = Inside.Centre.Z, sx = Inside.Size.X, sz = Inside.Size.Z;
        const float height = 3.5f, thick = 0.8f;
        // The north and south walls are longer by one thickness, 90 + 0.8 = 90.8, which fills the
        // corners; the east and west walls keep the plain 120 and run into them.
        k.Standing("Village wall north", new Vector3(cx, 0, Inside.Max.Z), new Vector3(sx + thick, height, thick), m.MudBrick, SurfaceTags.Concrete, tint);
        k.Standing("Village wall south", new Vector3(cx, 0, Inside.Min.Z), new Vector3(sx + thick, height, thick), m.MudBrick, SurfaceTags.Concrete, tint);
        k.Standing("Village wall east", new Vector3(Inside.Max.X, 0, cz), new Vector3(thick, height, sz), m.MudBrick, SurfaceTags.Concrete, tint);
        k.Standing("Village wall west", new Vector3(Inside.Min.X, 0, cz), new Vector3(thick, height, sz), m.MudBrick, SurfaceTags.Concrete, tint);
        OuterRidge.Build(k, "Quarry cliffs", Inside, m.Rock, seed: 17, minHeight: 14f, maxHeight: 30f,
            Color.FromHex(0xD6B48E), Color.FromHex(0xC49C76), Color.FromHex(0xE2C6A2));
        // A solid block without a doorway, standing inside the wall at the north edge of the farm
        // yard.
        k.Standing("Old tower", new Vector3(38, 0, -30), new Vector3(4f, 11f, 4f), m.MudBrick, SurfaceTags.Concrete, Ochre);
    }

    /// <summary>
    /// Fills the quarry end, z from about 30 up to the wall. Doorway arguments are the side, the
    /// offset from that wall's middle, the width and the height.
    /// </summary>
    private static void North(MapPartBuilder<DirtMaterials> b, MapKit<DirtMaterials> k)
    {
        MudHouse.Build(k, "Quarry house", new Vector3(-26, 0, 46), new Vector2(12, 9), 4f, Plaster,
            [new Doorway(WallSide.South, 2f, 1.6f, 2.4f), new Doorway(WallSide.East, 0f, 1.6f, 2.4f)]);
        VillageProps.Boulder(k, "Boulder north 1", new Vector3(-4, 0, 47), 2.2f, 20f);
        VillageProps.Boulder(k, "Boulder north 2", new Vector3(14, 0, 44), 3f, -15f);
        VillageProps.Boulder(k, "Boulder north 3", new Vector3(30, 0, 53), 3.5f, 40f);
        VillageProps.Boulder(k, "Boulder north 4", new Vector3(-40, 0, 51), 2.8f, 5f);
        VillageProps.Boulder(k, "Boulder north 5", new Vector3(-16, 0, 32), 1.8f, 60f);
        VillageProps.Cart(k, "Quarry cart", new Vector3(-16, 0, 40), 30f);
        // At yaw 0 the wings reach towards -z, so this nest shields against the north and opens
        // towards the village. The southern nest is turned by 180 and does the reverse.
        VillageProps.Sandbags(k, "Nest north", new Vector3(7, 0, 36), 0f, 4f, wings: true);
        Crates.Pile(k, "Quarry crates", new Vector3(-6, 0, 51), 0f, 2, 1);
        Crates.Pile(k, "Stone crates", new Vector3(23, 0, 46), 90f, 1, 2, 1);
        VillageProps.MudWall(k, "Quarry wall", new Vector3(24, 0, 34), 0f, 10f, 2f);
        b.Drums(new Vector3(4, 0, 41), new Vector3(4.6f, 0, 41.5f));
    }

    /// <summary>
    /// Fills the square and its four houses. Houses are given by centre and full footprint: the
    /// west house at (-22, 18), 14 by 10, covers x -29 to -15 and z 13 to 23, which the things
    /// around it have to respect.
    /// </summary>
    private static void Middle(MapPartBuilder<DirtMaterials> b, MapKit<DirtMaterials> k)
    {
        MudHouse.Build(k, "House west", new Vector3(-22, 0, 18), new Vector2(14, 10), 4.5f, Ochre,
            [new Doorway(WallSide.South, -2f, 1.8f, 2.5f), new Doorway(WallSide.East, 1f, 1.8f, 2.5f), new Doorway(WallSide.North, 3f, 1.6f, 2.4f)]);
        MudHouse.Build(k, "House south west", new Vector3(-24, 0, -6), new Vector2(10, 12), 4f, Plaster,
            [new Doorway(WallSide.East, -2f, 1.8f, 2.5f), new Doorway(WallSide.North, 0f, 1.6f, 2.4f)]);
        MudHouse.Build(k, "House east", new Vector3(24, 0, 24), new Vector2(12, 10), 5f, Rose,
            [new Doorway(WallSide.West, 0f, 1.8f, 2.5f), new Doorway(WallSide.South, 2f, 1.8f, 2.5f)]);
        MudHouse.Build(k, "House south east", new Vector3(26, 0, -4), new Vector2(14, 10), 4f, Plaster,
            [new Doorway(WallSide.West, 1f, 1.8f, 2.5f), new Doorway(WallSide.North, -3f, 1.6f, 2.4f), new Doorway(WallSide.South, 3f, 1.6f, 2.4f)]);
        VillageProps.MudWall(k, "Yard wall west", new Vector3(-22, 0, 27), 0f, 10f, 2.2f);
        // Yaw 90 turns the wall's length along z. It stands 3 m out from the west house's east
        // wall, leaving a passage in front of that door; the low wall east does the same for the
        // south-east house.
        VillageProps.MudWall(k, "Low wall west", new Vector3(-12, 0, 18), 90f, 6f, 1.3f);
        VillageProps.MudWall(k, "Yard wall east", new Vector3(22, 0, 33), 0f, 6f, 2f);
        VillageProps.MudWall(k, "Low wall east", new Vector3(16, 0, -5), 90f, 5f, 1.3f);
        VillageProps.Well(k, "Well", new Vector3(12, 0, 15));
        VillageProps.Stall(k, "Stall 1", new Vector3(8, 0, -4), 0f, Color.FromHex(0xC0392B));
        VillageProps.Stall(k, "Stall 2", new Vector3(-8, 0, 26), 180f, Color.FromHex(0x2E86AB));
        VillageProps.Stall(k, "Stall 3", new Vector3(-9, 0, -2), 90f, Color.FromHex(0xE1A32A));
        VillageProps.Sandbags(k, "Nest east", new Vector3(35, 0, 10), 90f, 3f);
        VillageProps.Cart(k, "Square cart", new Vector3(16, 0, -17), 100f);
        Crates.Pile(k, "Square crates", new Vector3(-15, 0, 3), 0f, 1, 2);
        Crates.Pallets(k, "Square pallets", new Vector3(20, 0, 12), 25f, 4);
        b.Drums(new Vector3(-14, 0, 8.5f), new Vector3(-14.6f, 0, 9.1f), new Vector3(31, 0, 12));
        // Uses the x and z of the first drum above, raised by the drum's height; move both
        // together or the arrow points at nothing.
        b.Arrow(new Vector3(-14, ExplosiveDrum.Height, 8.5f));
    }

    /// <summary>
    /// Fills the barn side in the west and the farm yard in the east.
    /// </summary>
    private static void South(MapPartBuilder<DirtMaterials> b, MapKit<DirtMaterials> k)
    {
        MudHouse.Build(k, "Barn", new Vector3(-26, 0, -42), new Vector2(16, 12), 5f, Ochre,
            [new Doorway(WallSide.East, 0f, 3f, 3.5f), new Doorway(WallSide.North, -4f, 1.8f, 2.5f)]);
        // The fences do not meet: this one covers x 14 to 30, and the west one z -48 to -34 at x =
        // 12. The open corner between them is a way into the yard, as fences are solid.
        VillageProps.Fence(k, "Farm fence north", new Vector3(22, 0, -28), 0f, 16f);
        VillageProps.Fence(k, "Farm fence west", new Vector3(12, 0, -41), 90f, 14f);
        VillageProps.Fence(k, "Farm fence inner", new Vector3(34, 0, -44), 90f, 8f);
        VillageProps.Sandbags(k, "Nest south", new Vector3(-6, 0, -30), 180f, 4f, wings: true);
        VillageProps.Boulder(k, "Boulder south 1", new Vector3(7, 0, -40), 2f, 10f);
        VillageProps.Boulder(k, "Boulder south 2", new Vector3(-9, 0, -51), 1.8f, -30f);
        VillageProps.Cart(k, "Farm cart", new Vector3(24, 0, -40), 200f);
        VillageProps.Cart(k, "Barn cart", new Vector3(-41, 0, -34), 0f);
        Crates.Pile(k, "Barn crates", new Vector3(-14, 0, -40), 90f, 2, 1, 1);
        Crates.Pile(k, "Farm crates", new Vector3(37, 0, -52), 0f, 1, 2);
        Crates.Pallets(k, "Farm pallets", new Vector3(18, 0, -48), -10f, 5);
        VillageProps.MudWall(k, "Cover wall south", new Vector3(-22, 0, -22), 0f, 6f, 1.3f);
        b.Drums(new Vector3(20, 0, -35), new Vector3(-16, 0, -30));
    }
}
