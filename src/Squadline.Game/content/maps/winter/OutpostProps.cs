/*
 * Builds the outpost's props from simple meshes through the kit passed to each call. What is seen
 * goes to Decor, while collision is added separately, as Hull boxes or through BuildingWalls, so a
 * change to a prop's drawn size needs a matching change to its hull. Apart from the hut's windows,
 * parts are modelled round a local origin and placed by position and yaw. Hulls take world
 * positions, so a sideways offset must be turned by the yaw first. The two pine meshes are the
 * only state kept between calls.
 */
namespace Squadline.Game.Content.Maps;

/// <summary>The outpost's buildings and cover: log huts, fuel tanks, pines, snow banks and watch towers.</summary>
public static class OutpostProps
{
    private static readonly Color SnowWhite = Color.FromHex(0xF4F8FC), Bark = Color.FromHex(0x5A4030);
    /// <summary>
    /// Made by the first Pine call and reused by later ones, so a tree's size belongs in its part
    /// matrices and not in these meshes.
    /// </summary>
    private static Mesh? _trunk, _crown;

    /// <summary>A log hut with a snow-laden pitched roof; solid walls cut round its doorways, small lit windows.</summary>
    public static void Hut(MapKit<WinterMaterials> kit, string name, Vector3 centre, Vector2 footprint, float height, IReadOnlyList<Doorway> doors)
    {
        var m = kit.Materials;
        // Filled by the side callback while the walls are built, so the windows can only be handed
        // to Decor after that. They are already in world positions, which is why that Decor sits
        // at zero and the roof's sits at the centre.
        var windows = new List<MeshPart>();
        BuildingWalls.Build(kit, name, centre, footprint, height, 0.5f, doors, m.Logs, SurfaceTags.Wood, Color.White,
            side: side =>
            {
                // Windows keep 2 from both ends and stand 3.5 apart, and are skipped where a
                // doorway breaks the wall. A side 10 long tries s = −3 and 0.5; one shorter than 4
                // gets none. Their depth of 0.56 exceeds the wall's 0.5, so they show on its
                // faces.
                for (float s = -side.Length * 0.5f + 2f; s <= side.Length * 0.5f - 2f; s += 3.5f)
                    if (side.IsSolidAt(s, 1f)) windows.Add(kit.BoxPart(side.At(s, height * 0.55f), side.Size(0.8f, 0.7f, 0.56f)));
            });
        kit.Decor($"{name} windows", Vector3.Zero, 0f, m.Lamp, windows);
        // Two snow-covered roof slopes over the longer side, meeting at the ridge.
        bool alongZ = footprint.Y >= footprint.X;
        // The ridge follows the longer side, and a square hut counts as along z. The slopes cross
        // the shorter side, which keeps the roof low.
        float span = alongZ ? footprint.X : footprint.Y, length = alongZ ? footprint.Y : footprint.X;
        // Each slope is the hypotenuse of a triangle from eave to ridge, with 0.6 of overhang. A
        // 10 by 8 hut has span 8, half 4.6 and rise 2.8, so the slope is about 31 degrees and the
        // slab about 5.39 long.
        float half = span * 0.5f + 0.6f, rise = span * 0.35f, slope = MathF.Atan2(rise, half), slab = MathF.Sqrt(half * half + rise * rise);
        // Roof and gables are worked out with the ridge along z. This quarter turn comes last in
        // their matrices, so it swings the finished shape and not the single parts.
        var frame = alongZ ? Matrix4x4.Identity : Matrix4x4.CreateRotationY(MathF.PI * 0.5f);
        var roof = new List<MeshPart>();
        // The opposite tilts drop each slab's outer edge. Its middle is set halfway between eave
        // and ridge, so the two meet over the hut's centre line.
        foreach (float sx in new[] { -1f, 1f })
            roof.Add(new MeshPart(kit.BoxMesh(new Vector3(slab, 0.4f, length + 1f), Color.White),
                Matrix4x4.CreateRotationZ(-sx * slope) * Matrix4x4.CreateTranslation(sx * half * 0.5f, height + rise * 0.5f + 0.2f, 0) * frame, SnowWhite));
        kit.Decor($"{name} roof", centre, 0f, m.Ground, roof);
        var gables = new List<MeshPart>();
        // Each end wall's triangle is two ramps back to back, turned so their high sides meet
        // under the ridge. They use the plain span without the overhang, which keeps them beneath
        // the slabs.
        foreach (float sz in new[] { -1f, 1f })
            foreach (float sx in new[] { -1f, 1f })
                gables.Add(new MeshPart(MeshBuilder.Ramp(new Vector3(0.5f, rise, span * 0.5f)),
                    Matrix4x4.CreateRotationY(sx > 0 ? -MathF.PI * 0.5f : MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(sx * span * 0.25f, height + rise * 0.5f, sz * length * 0.5f) * frame));
        kit.Decor($"{name} gables", centre, 0f, m.Logs, gables);
    }

    /// <summary>A fuel tank lying on two saddles, its length along local x, with snow on its back.</summary>
    public static void FuelTank(MapKit<WinterMaterials> kit, string name, Vector3 foot, float yaw, float radius, float length, Color paint)
    {
        var m = kit.Materials;
        // The cylinder is made upright, so this quarter turn lays its axis along x.
        var lying = Matrix4x4.CreateRotationZ(MathF.PI * 0.5f);
        var parts = new List<MeshPart>
        {
            new(MeshBuilder.Cylinder(radius, length, 16), lying * Matrix4x4.CreateTranslation(0, radius + 0.3f, 0), paint),
            kit.BoxPart(new Vector3(-length * 0.3f, 0.3f, 0), new Vector3(0.4f, 0.6f, radius * 1.6f), Color.FromHex(0x505458)),
            kit.BoxPart(new Vector3(length * 0.3f, 0.3f, 0), new Vector3(0.4f, 0.6f, radius * 1.6f), Color.FromHex(0x505458)),
            kit.BoxPart(new Vector3(0, radius * 2f + 0.32f, 0), new Vector3(length * 0.95f, 0.12f, radius * 0.9f), SnowWhite),
        };
        kit.Decor(name, foot, yaw, m.Paint, parts);
        var rot = Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f);
        // The box runs from the ground to 2 * radius + 0.6, taking in the saddles and the snow.
        // Radius 1.3 gives a top at 3.2, above the snow's 2.98.
        kit.Hull($"{name} hull", foot + Vector3.Transform(new Vector3(0, radius + 0.3f, 0), rot), new Vector3(length, radius * 2f + 0.6f, radius * 2f), SurfaceTags.Metal, yaw);
    }

    /// <summary>A pine: a bark trunk (solid) under three tiers of needles (not).</summary>
    public static void Pine(MapKit<WinterMaterials> kit, string name, Vector3 foot, float height)
    {
        var m = kit.Materials;
        // Meshes and offsets are sized for a tree 10 high and scaled from there. Height 9 gives
        // 0.9, so the trunk is 2.7 tall.
        float s = height / 10f;
        var trunk = _trunk ??= MeshBuilder.Cylinder(0.25f, 3f, 8);
        var crown = _crown ??= MeshBuilder.Cone(2.4f, 4f, 10);
        kit.Decor(name, foot, 0f, m.Planks, [new MeshPart(trunk, Matrix4x4.CreateScale(s, s, s) * Matrix4x4.CreateTranslation(0, 1.5f * s, 0), Bark)]);
        kit.Decor($"{name} crown", foot, 0f, m.Needles,
        [
            new MeshPart(crown, Matrix4x4.CreateScale(s) * Matrix4x4.CreateTranslation(0, 4f * s, 0)),
            new MeshPart(crown, Matrix4x4.CreateScale(s * 0.8f) * Matrix4x4.CreateTranslation(0, 6f * s, 0), new Color(0.92f, 0.95f, 0.92f)),
            new MeshPart(crown, Matrix4x4.CreateScale(s * 0.55f) * Matrix4x4.CreateTranslation(0, 8f * s, 0), new Color(1.05f, 1.05f, 1.05f)),
        ]);
        // Covers the trunk alone, slightly wider than its 0.5 * s diameter, so the needles do not
        // block movement.
        kit.Hull($"{name} hull", foot + new Vector3(0, 1.5f * s, 0), new Vector3(0.6f * s, 3f * s, 0.6f * s), SurfaceTags.Wood);
    }

    /// <summary>A bank of drifted snow, chest high, its length along local x.</summary>
    public static void SnowBank(MapKit<WinterMaterials> kit, string name, Vector3 foot, float yaw, float length, float height = 1.2f)
    {
        var m = kit.Materials;
        // The two tilted slabs slope down and outwards from the upright core, so the bank does not
        // look like a plain box.
        var parts = new List<MeshPart>
        {
            kit.BoxPart(new Vector3(0, height * 0.5f, 0), new Vector3(length, height, 1.4f), SnowWhite),
            new(kit.BoxMesh(new Vector3(length * 0.9f, height * 0.4f, 1.2f), Color.White), Matrix4x4.CreateRotationX(0.5f) * Matrix4x4.CreateTranslation(0, height * 0.35f, 0.7f), SnowWhite * 0.96f),
            new(kit.BoxMesh(new Vector3(length * 0.9f, height * 0.4f, 1.2f), Color.White), Matrix4x4.CreateRotationX(-0.5f) * Matrix4x4.CreateTranslation(0, height * 0.35f, -0.7f), SnowWhite * 0.96f),
        };
        kit.Decor(name, foot, yaw, m.Ground, parts);
        var rot = Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f);
        // Reaches 0.8 either side of the centre line, just past the core's 0.7; the outer part of
        // the slopes is only drawn.
        kit.Hull($"{name} hull", foot + Vector3.Transform(new Vector3(0, height * 0.5f, 0), rot), new Vector3(length, height, 1.6f), SurfaceTags.Dirt, yaw);
    }

    /// <summary>A timber watch tower on four legs with a railed platform and a roof; the legs are solid.</summary>
    public static void WatchTower(MapKit<WinterMaterials> kit, string name, Vector3 foot, float yaw)
    {
        var m = kit.Materials;
        const float deck = 6f, half = 1.6f;
        var rot = Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f);
        var parts = new List<MeshPart>();
        foreach (var (x, z) in new[] { (-half, -half), (half, -half), (-half, half), (half, half) })
        {
            // The drawn leg runs on to 8.6 to carry the roof, while its hull below ends at the
            // platform's 6.
            parts.Add(kit.BoxPart(new Vector3(x, (deck + 2.6f) * 0.5f, z), new Vector3(0.3f, deck + 2.6f, 0.3f), Bark));
            kit.Hull($"{name} leg {x} {z}", foot + Vector3.Transform(new Vector3(x, deck * 0.5f, z), rot), new Vector3(0.3f, deck, 0.3f), SurfaceTags.Wood, yaw);
        }
        parts.Add(kit.BoxPart(new Vector3(0, deck, 0), new Vector3(half * 2f + 0.6f, 0.25f, half * 2f + 0.6f), Bark * 1.2f));
        foreach (float s in new[] { -1f, 1f })
        {
            parts.Add(kit.BoxPart(new Vector3(s * (half + 0.25f), deck + 0.55f, 0), new Vector3(0.1f, 0.9f, half * 2f + 0.6f), Bark * 1.1f));
            parts.Add(kit.BoxPart(new Vector3(0, deck + 0.55f, s * (half + 0.25f)), new Vector3(half * 2f + 0.6f, 0.9f, 0.1f), Bark * 1.1f));
        }
        kit.Decor(name, foot, yaw, m.Logs, parts);
        // The quarter-of-pi turn squares the four-sided cone with the platform. Centred at 9.4 and
        // 1.6 tall, it starts at 8.6, where the legs end.
        kit.Decor($"{name} roof", foot, yaw, m.Ground, [new MeshPart(MeshBuilder.Cone(2.9f, 1.6f, 4), Matrix4x4.CreateRotationY(MathF.PI * 0.25f) * Matrix4x4.CreateTranslation(0, deck + 3.4f, 0), SnowWhite)]);
        // The lamp is a separate Decor set off to one side, so its offset has to be turned by the
        // yaw to stay on the tower's front.
        kit.Decor($"{name} lamp", foot + Vector3.Transform(new Vector3(0, deck + 2.2f, half), rot), yaw, m.Lamp, MeshBuilder.Box(0.4f, 0.3f, 0.3f));
    }
}
