namespace Squadline.Game.Content.Maps;

/// <summary>
/// Upright and lying tanks of painted steel; round shells are stood for by crossed boxes whose faces touch the
/// shell, so that a soldier pressed against a tank has the eye outside its paint, never inside the tank.
/// </summary>
public static class StorageTanks
{
    /// <summary>An upright tank on a concrete pad, with stiffening rings, a domed top and a ladder.</summary>
    public static void Upright(MapKit<IndustrialMaterials> kit, string name, Vector3 foot, float radius, float height, Color paint)
    {
        var m = kit.Materials;
        kit.Standing($"{name} pad", foot, new Vector3(radius * 2f + 1f, 0.3f, radius * 2f + 1f), m.Concrete, SurfaceTags.Concrete);
        var parts = new List<MeshPart>
        {
            new(Engine.Rendering.MeshBuilder.Cylinder(radius, height, 24), Matrix4x4.CreateTranslation(0, 0.3f + height * 0.5f, 0), paint),
            new(Engine.Rendering.MeshBuilder.Sphere(radius, 24, 12),
                Matrix4x4.CreateScale(1f, 0.25f, 1f) * Matrix4x4.CreateTranslation(0, 0.3f + height, 0), paint),
        };
        for (float y = 1.5f; y < height; y += 2f)
            parts.Add(new MeshPart(Engine.Rendering.MeshBuilder.Cylinder(radius + 0.06f, 0.12f, 24), Matrix4x4.CreateTranslation(0, 0.3f + y, 0), paint * 0.75f));
        var steel = new Color(0.35f, 0.36f, 0.38f);
        foreach (float sx in new[] { -0.25f, 0.25f })
            parts.Add(kit.BoxPart(new Vector3(sx, 0.3f + height * 0.5f, -radius - 0.25f), new Vector3(0.06f, height, 0.06f), steel));
        for (float y = 0.5f; y < height; y += 0.4f)
            parts.Add(kit.BoxPart(new Vector3(0, 0.3f + y, -radius - 0.25f), new Vector3(0.5f, 0.04f, 0.04f), steel));
        kit.Decor(name, foot, 0f, m.Paint, parts);
        var hull = new Vector3(radius * 2f, height + 0.3f, radius * 2f);
        kit.Hull($"{name} hull a", foot + new Vector3(0, hull.Y * 0.5f, 0), hull, SurfaceTags.Metal);
        kit.Hull($"{name} hull b", foot + new Vector3(0, hull.Y * 0.5f, 0), hull, SurfaceTags.Metal, 45f);
    }

    /// <summary>A tank lying on two concrete saddles, its axis along local x.</summary>
    public static void Lying(MapKit<IndustrialMaterials> kit, string name, Vector3 foot, float yaw, float radius, float length, Color paint)
    {
        var m = kit.Materials;
        float axisY = 0.6f + radius;
        var parts = new List<MeshPart>
        {
            new(Engine.Rendering.MeshBuilder.Capsule(radius, length, 24), Matrix4x4.CreateRotationZ(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(0, axisY, 0), paint),
        };
        foreach (float sx in new[] { -0.3f, 0.3f })
            parts.Add(new MeshPart(Engine.Rendering.MeshBuilder.Cylinder(radius + 0.05f, 0.15f, 24),
                Matrix4x4.CreateRotationZ(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(sx * length, axisY, 0), paint * 0.7f));
        kit.Decor(name, foot, yaw, m.Paint, parts);
        var rot = Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f);
        foreach (float sx in new[] { -0.3f, 0.3f })
        {
            var at = foot + Vector3.Transform(new Vector3(sx * length, 0, 0), rot);
            kit.Standing($"{name} saddle {sx}", at, new Vector3(0.6f, 0.9f, radius * 1.8f), m.Concrete, SurfaceTags.Concrete, null, yaw);
        }
        kit.Hull($"{name} hull", foot + new Vector3(0, axisY, 0), new Vector3(length, radius * 2f, radius * 2f), SurfaceTags.Metal, yaw);
    }
}
