/*
 * Places scenery round the bounds it is given: a ring of sheds on all sides, then chimneys, a
 * cooling tower and a crane on the side chosen by the sign. Parts are sorted into three lists by
 * material and each list becomes one piece of decor at the end. Positions are already in the kit's
 * frame, so the decor itself sits at zero with no turn. The seed fixes the sheds; the landmarks
 * use no random numbers.
 */
namespace Squadline.Game.Content.Maps;

/// <summary>
/// The works beyond a map part's wall, seen over it from the catwalks and the yard: chimneys, a cooling
/// tower, sheds and a crane, merged into a few meshes without collision.
/// </summary>
public static class Skyline
{
    /// <param name="awaySide">−1 or +1: the side (along x) where the big landmarks stand, away from the neighbouring part.</param>
    public static void Build(MapKit<IndustrialMaterials> kit, MapBounds inside, int seed, float awaySide)
    {
        var m = kit.Materials;
        var concrete = new List<MeshPart>();
        var sheds = new List<MeshPart>();
        var steel = new List<MeshPart>();
        var random = new Random(seed);
        var c = inside.Centre;
        var half = inside.Size * 0.5f;
        // A ring of sheds 25–45 m out from the wall (short of the neighbouring part), and a few tall landmarks.
        for (int i = 0; i < 14; i++)
        {
            // The jitter of up to 0.2 radians is less than the step of about 0.45, so sheds keep
            // their order round the ring. Adding or removing a random draw in this loop changes
            // every value drawn after it.
            float angle = i / 14f * MathF.Tau + (float)random.NextDouble() * 0.2f;
            var dir = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
            // Follows the direction to the nearer side of a rectangle widened by 25 to 45 metres,
            // so the ring keeps to the shape of the bounds instead of a circle. At a direction of
            // (0, 1) the x term is divided by 0.001 and becomes huge, so z decides; the floor
            // prevents a division by zero.
            float reach = MathF.Min((half.X + 25f + (float)random.NextDouble() * 20f) / MathF.Max(MathF.Abs(dir.X), 1e-3f),
                                    (half.Z + 25f + (float)random.NextDouble() * 20f) / MathF.Max(MathF.Abs(dir.Y), 1e-3f));
            var at = new Vector3(c.X + dir.X * reach, 0, c.Z + dir.Y * reach);
            var size = new Vector3(14f + (float)random.NextDouble() * 12f, 7f + (float)random.NextDouble() * 9f, 12f + (float)random.NextDouble() * 12f);
            float tone = 0.4f + (float)random.NextDouble() * 0.25f;
            var tint = new Color(tone, tone * (1f + (float)random.NextDouble() * 0.1f), tone * (1.05f + (float)random.NextDouble() * 0.15f));
            var place = Matrix4x4.CreateRotationY(angle) * Matrix4x4.CreateTranslation(at);
            // Boxes are centred on their origin, so each is lifted by half its height before being
            // turned and placed. The roof slab, 0.5 thick, is lifted 0.25 above the walls to lie
            // on them.
            sheds.Add(new MeshPart(kit.BoxMesh(size, Color.White), Matrix4x4.CreateTranslation(0, size.Y * 0.5f, 0) * place, tint));
            sheds.Add(new MeshPart(kit.BoxMesh(new Vector3(size.X + 0.6f, 0.5f, size.Z + 0.6f), Color.White), Matrix4x4.CreateTranslation(0, size.Y + 0.25f, 0) * place, tint * 0.6f));
        }
        foreach (var (dx, dz, h) in new[] { (0.9f, 1.3f, 38f), (1.25f, 0.6f, 30f), (1.3f, -1.1f, 34f) })
        {
            var at = new Vector3(c.X + awaySide * (dx * half.X + 20f), 0, c.Z + dz * half.Z);
            concrete.Add(new MeshPart(MeshBuilder.Cylinder(1.6f, h, 12), Matrix4x4.CreateTranslation(at + new Vector3(0, h * 0.5f, 0)), new Color(0.75f, 0.72f, 0.68f)));
            // The painted band is slightly wider than the shaft so that it shows outside it; on
            // the 38 metre chimney it spans heights 34 to 36.
            concrete.Add(new MeshPart(MeshBuilder.Cylinder(1.75f, 2f, 12), Matrix4x4.CreateTranslation(at + new Vector3(0, h - 3f, 0)), new Color(0.7f, 0.2f, 0.15f)));
        }
        var tower = new Vector3(c.X + awaySide * (half.X + 70f), 0, c.Z - half.Z * 0.4f);
        concrete.Add(new MeshPart(MeshBuilder.Cylinder(16f, 30f, 20), Matrix4x4.CreateTranslation(tower + new Vector3(0, 15f, 0)), new Color(0.8f, 0.79f, 0.76f)));
        // Starts where the lower drum ends: 12 metres high and centred at 36, it spans 30 to 42.
        concrete.Add(new MeshPart(MeshBuilder.Cylinder(13f, 12f, 20), Matrix4x4.CreateTranslation(tower + new Vector3(0, 36f, 0)), new Color(0.78f, 0.77f, 0.74f)));
        var crane = new Vector3(c.X + awaySide * (half.X + 45f), 0, c.Z + half.Z * 0.3f);
        var yellow = Color.FromHex(0xD99A1E);
        steel.Add(new MeshPart(kit.BoxMesh(new Vector3(1.5f, 40f, 1.5f), Color.White), Matrix4x4.CreateTranslation(crane + new Vector3(0, 20f, 0)), yellow));
        // The jib is off centre on the mast, reaching 29 metres towards +z and 13 towards -z,
        // where the counterweight block hangs.
        steel.Add(new MeshPart(kit.BoxMesh(new Vector3(1.2f, 1.2f, 42f), Color.White), Matrix4x4.CreateTranslation(crane + new Vector3(0, 40f, 8f)), yellow));
        steel.Add(new MeshPart(kit.BoxMesh(new Vector3(3f, 3f, 4f), Color.White), Matrix4x4.CreateTranslation(crane + new Vector3(0, 38.5f, -1f)), yellow * 0.8f));
        kit.Decor("Skyline sheds", Vector3.Zero, 0f, m.Cladding, sheds);
        kit.Decor("Skyline stacks", Vector3.Zero, 0f, m.Concrete, concrete);
        kit.Decor("Skyline crane", Vector3.Zero, 0f, m.Paint, steel);
    }
}
