namespace Squadline.Game.Content.Maps;

/// <summary>Cover along roads and yards: concrete road barriers and low block walls.</summary>
public static class Barriers
{
    private static Mesh? _jersey;

    /// <summary>A 3-metre concrete road barrier with a sloped profile, its length along local x.</summary>
    public static void Jersey(MapKit<IndustrialMaterials> kit, string name, Vector3 foot, float yaw)
    {
        var mesh = _jersey ??= MeshBuilder.Merge(
        [
            new MeshPart(MeshBuilder.Box(3f, 0.3f, 0.62f), Matrix4x4.CreateTranslation(0, 0.15f, 0)),
            new MeshPart(MeshBuilder.Box(3f, 0.3f, 0.42f), Matrix4x4.CreateTranslation(0, 0.45f, 0)),
            new MeshPart(MeshBuilder.Box(3f, 0.25f, 0.26f), Matrix4x4.CreateTranslation(0, 0.72f, 0)),
            new MeshPart(MeshBuilder.Box(2.98f, 0.12f, 0.64f), Matrix4x4.CreateTranslation(0, 0.3f, 0), new Color(0.8f, 0.78f, 0.74f)),
        ], "Road barrier");
        kit.Decor(name, foot, yaw, kit.Materials.Concrete, mesh);
        kit.Hull($"{name} hull", foot + new Vector3(0, 0.425f, 0), new Vector3(3f, 0.85f, 0.6f), SurfaceTags.Concrete, yaw);
    }

    /// <summary>A row of barriers end to end along local x, centred on <paramref name="centre"/>.</summary>
    public static void JerseyRow(MapKit<IndustrialMaterials> kit, string name, Vector3 centre, float yaw, int count)
    {
        var rot = Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f);
        for (int i = 0; i < count; i++)
            Jersey(kit, $"{name} {i}", centre + Vector3.Transform(new Vector3((i - (count - 1) * 0.5f) * 3.05f, 0, 0), rot), yaw);
    }

    /// <summary>A free-standing concrete wall, chest or head high, with striped ends.</summary>
    public static void BlockWall(MapKit<IndustrialMaterials> kit, string name, Vector3 foot, float yaw, float length, float height)
    {
        var m = kit.Materials;
        kit.Standing(name, foot, new Vector3(length, height, 0.5f), m.Concrete, SurfaceTags.Concrete, new Color(0.92f, 0.92f, 0.9f), yaw);
        var rot = Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f);
        var stripes = new List<MeshPart>();
        foreach (float sx in new[] { -1f, 1f })
            stripes.Add(new MeshPart(kit.BoxMesh(new Vector3(0.52f, height * 0.6f, 0.54f), Color.White),
                Matrix4x4.CreateTranslation(sx * (length * 0.5f - 0.25f), height * 0.3f + 0.1f, 0) * rot));
        kit.Decor($"{name} stripes", foot, 0f, m.Hazard, stripes);
    }
}
