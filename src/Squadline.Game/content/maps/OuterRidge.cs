namespace Squadline.Game.Content.Maps;

/// <summary>
/// Hills or cliffs in a ring beyond a map's outer wall, seen over it: tilted blocks of one material merged into
/// one mesh without collision, their tints drawn from <paramref name="tints"/>.
/// </summary>
public static class OuterRidge
{
    public static void Build(MapKit kit, string name, MapBounds inside, Material material, int seed, float minHeight, float maxHeight, params Color[] tints)
    {
        var random = new Random(seed);
        var parts = new List<MeshPart>();
        var c = inside.Centre;
        var half = inside.Size * 0.5f;
        const int count = 36;
        for (int i = 0; i < count; i++)
        {
            float angle = i / (float)count * MathF.Tau + (float)random.NextDouble() * 0.1f;
            var dir = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
            float gap = 12f + (float)random.NextDouble() * 18f;
            float reach = MathF.Min((half.X + gap) / MathF.Max(MathF.Abs(dir.X), 1e-3f), (half.Z + gap) / MathF.Max(MathF.Abs(dir.Y), 1e-3f));
            var at = new Vector3(c.X + dir.X * reach, 0, c.Z + dir.Y * reach);
            float h = minHeight + (float)random.NextDouble() * (maxHeight - minHeight);
            var size = new Vector3(18f + (float)random.NextDouble() * 14f, h, 14f + (float)random.NextDouble() * 10f);
            var place = Matrix4x4.CreateRotationZ(((float)random.NextDouble() - 0.5f) * 0.25f) * Matrix4x4.CreateRotationY(angle)
                * Matrix4x4.CreateTranslation(at + new Vector3(0, h * 0.45f, 0));
            parts.Add(new MeshPart(kit.BoxMesh(size, Color.White), place, tints[random.Next(tints.Length)]));
        }
        kit.Decor(name, Vector3.Zero, 0f, material, parts);
    }
}
