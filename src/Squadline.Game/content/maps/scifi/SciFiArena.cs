/*
 * Lays out one arena by passing hand-placed coordinates to the map builder and the BaseProps
 * helpers. Build takes the kit and materials from the builder, lays the floor, has Bounds close
 * the four sides, then goes on to decks, cover, pickups and start pairs. Positions are metres from
 * the centre, with +x east and +z north. Resizing Inside moves the force fields, but the walkways,
 * decks and starts keep their own numbers and must be changed by hand.
 */
namespace Squadline.Game.Content.Maps;

/// <summary>
/// The sci-fi map: a small arena 60 by 80 metres on a future base, closed by force fields. The lower deck holds
/// the reactor at the centre, cargo pods, pillars and barriers; two upper decks along the east and west sides are
/// reached by ramps at their ends and middles. Pairs 0–4 start opponents in the north; 5–7 in the south; 8–9 across.
/// </summary>
public static class SciFiArena
{
    /// <summary>
    /// Bounds takes the fields' places and lengths from these corners, and SciFiMap hands the same
    /// value to its map, so the two agree.
    /// </summary>
    public static readonly MapBounds Inside = new(new Vector3(-30, 0, -40), new Vector3(30, 20, 40));

    public static void Build(MapPartBuilder<SciFiMaterials> b)
    {
        var k = b.Kit;
        var m = b.Materials;
        b.Ground(SurfaceTags.Metal, margin: 30f);
        Bounds(k, m);
        b.Road("Walkway", 0f, -40f, 40f, alongZ: true, width: 4f);
        // Runs from x = −16 to 16 at z = 10, stopping 2 short of the decks' inner edges at x =
        // ±18.
        b.Road("Cross walkway", 10f, -16f, 16f, alongZ: false, width: 4f);
        b.Patch("Service grating north", new Vector3(-12, 0, 24), new Vector3(-4, 0, 32), m.Dirt, SurfaceTags.Dirt);
        b.Patch("Service grating south", new Vector3(4, 0, -32), new Vector3(12, 0, -24), m.Dirt, SurfaceTags.Dirt);

        // The sign mirrors one layout to both sides. A deck centred at x = ±24 and 12 wide reaches
        // from 18 to 30 out, so its outer edge meets the force field without a gap.
        foreach (float sx in new[] { -1f, 1f })
        {
            string side = sx < 0 ? "west" : "east";
            float x = sx * 24f;
            BaseProps.Deck(k, $"Upper deck {side}", new Vector3(x, 0, 0), new Vector2(12f, 40f));
            // A ramp is placed by its low edge and climbs along its yaw. The foot is at z = 20 + 8
            // = 28, and yaw 180 climbs towards −z to meet the deck's edge at z = 20. The 20 is
            // half the deck's length of 40, so change them together.
            BaseProps.Ramp(k, $"Ramp {side} north", new Vector3(sx * 27f, 0, 20f + BaseProps.RampRun), 180f);
            BaseProps.Ramp(k, $"Ramp {side} south", new Vector3(sx * 27f, 0, -20f - BaseProps.RampRun), 0f);
            BaseProps.Ramp(k, $"Ramp {side} middle", new Vector3(sx * (18f + BaseProps.RampRun), 0, -4f), sx < 0 ? 90f : -90f);
            BaseProps.Barrier(k, $"Deck cover {side} 1", new Vector3(x, BaseProps.DeckHeight, 12f), 0f, 4f);
            // Taking sx * 2 away shifts this cover towards the arena's middle on both sides, to x
            // = −22 and 22. Yaw 90 turns its length along z.
            BaseProps.Barrier(k, $"Deck cover {side} 2", new Vector3(x - sx * 2f, BaseProps.DeckHeight, -12f), 90f, 3f);
            // A prop on a deck needs DeckHeight as its y. From 2.5, a height of 5 ends at 7.5,
            // just under the fields' top at 8.
            BaseProps.Pillar(k, $"Deck pillar {side}", new Vector3(sx * 28.5f, BaseProps.DeckHeight, 4f), 5f);
        }

        BaseProps.Reactor(k, "Reactor", Vector3.Zero, 3f);
        BaseProps.Pod(k, "Pod 1", new Vector3(-8, 0, 18), 0f, Color.FromHex(0xD8DCE4));
        BaseProps.Pod(k, "Pod 2", new Vector3(8, 0, -18), 0f, Color.FromHex(0xE0B040));
        BaseProps.Pod(k, "Pod 3", new Vector3(12, 0, 22), 90f, Color.FromHex(0xC84A3A));
        BaseProps.Pod(k, "Pod 4", new Vector3(-9, 0, -24), 90f, Color.FromHex(0x4A8AD0));
        foreach (var (x, z) in new[] { (-10f, 4f), (10f, -2f), (-5f, -14f), (5f, 15f) })
            BaseProps.Pillar(k, $"Pillar {x} {z}", new Vector3(x, 0, z));
        BaseProps.Barrier(k, "Barrier north", new Vector3(3, 0, 29), 0f, 3f);
        BaseProps.Barrier(k, "Barrier south", new Vector3(-3, 0, -29), 0f, 3f);
        BaseProps.Barrier(k, "Barrier west", new Vector3(-13, 0, -4), 90f, 3f);
        BaseProps.Barrier(k, "Barrier east", new Vector3(13, 0, 2), 90f, 3f);
        Crates.Pile(k, "Supply crates north", new Vector3(-15, 0, 34), 0f, 1, 2);
        Crates.Pile(k, "Supply crates south", new Vector3(15, 0, -34), 0f, 2, 1);

        // The last drum stands on the east deck, hence its raised y.
        b.Drums(new Vector3(-4.5f, 0, 7), new Vector3(-5.1f, 0, 7.5f), new Vector3(5, 0, -8), new Vector3(24, BaseProps.DeckHeight, 18));
        // Shares x and z with the first drum and sits one drum height up, so move the two
        // together.
        b.Arrow(new Vector3(-4.5f, ExplosiveDrum.Height, 7));
        b.HealthPack(new Vector3(-24, BaseProps.DeckHeight, 0));
        b.HealthPack(new Vector3(24, BaseProps.DeckHeight, 0));
        b.HealthPack(new Vector3(0, 0, -22));

        // The call order matches the pair numbers in the class summary: five with the first point
        // north, three with it south, then two across. A pair inserted in between would shift the
        // later ones.
        b.Pair(new Vector3(-8, 0, 36), new Vector3(-8, 0, -36));
        b.Pair(new Vector3(8, 0, 36), new Vector3(10, 0, -36));
        b.Pair(new Vector3(0, 0, 36), new Vector3(0, 0, -36));
        b.Pair(new Vector3(-15, 0, 27), new Vector3(-15, 0, -27));
        b.Pair(new Vector3(15, 0, 30), new Vector3(15, 0, -26));
        b.Pair(new Vector3(-3, 0, -36), new Vector3(-3, 0, 36));
        b.Pair(new Vector3(21, 0, -37), new Vector3(21, 0, 37));
        b.Pair(new Vector3(-21, 0, -37), new Vector3(-21, 0, 37));
        b.Pair(new Vector3(-15, 0, 10), new Vector3(15, 0, 12));
        b.Pair(new Vector3(15, 0, -10), new Vector3(-15, 0, -8));
    }

    // Force fields on every side, and the base's towers beyond them.
    private static void Bounds(MapKit<SciFiMaterials> k, SciFiMaterials m)
    {
        float cx = Inside.Centre.X, cz = Inside.Centre.Z, sx = Inside.Size.X, sz = Inside.Size.Z;
        const float height = 8f, thick = 0.4f;
        // Each field is centred on the boundary, so 0.2 of its thickness lies inside. ForceField
        // spaces its posts by 10 along the longer side: a length of 60 gives seven, from −30 to
        // 30.
        BaseProps.ForceField(k, "Field north", new Vector3(cx, 0, Inside.Max.Z), new Vector3(sx, height, thick));
        BaseProps.ForceField(k, "Field south", new Vector3(cx, 0, Inside.Min.Z), new Vector3(sx, height, thick));
        BaseProps.ForceField(k, "Field east", new Vector3(Inside.Max.X, 0, cz), new Vector3(thick, height, sz));
        BaseProps.ForceField(k, "Field west", new Vector3(Inside.Min.X, 0, cz), new Vector3(thick, height, sz));
        OuterRidge.Build(k, "Base towers", Inside, m.Hull, seed: 31, minHeight: 18f, maxHeight: 42f,
            Color.FromHex(0x5A6270), Color.FromHex(0x485060), Color.FromHex(0x6A7484));
    }
}
