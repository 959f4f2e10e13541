namespace Squadline.Game.Content.Maps;

/// <summary>
/// A red fuel drum that blows up when shot: one object tagged "explosive" with its solid collider, drawn by a
/// renderer that is not batched because the drum disappears when it explodes.
/// </summary>
public static class ExplosiveDrum
{
    public const float Radius = 0.3f, Height = 0.9f;
    private static Mesh? _mesh;

    public static SceneObject Build(Transform parent, string name, Vector3 foot, Material paint)
    {
        var drum = new SceneObject(name, parent) { Tag = SurfaceTags.Explosive };
        drum.Transform.LocalPosition = foot + new Vector3(0, Height * 0.5f, 0);
        Visuals.Show(drum, _mesh ??= BuildMesh(), paint);
        var box = drum.AddComponent<BoxCollider>();
        box.Size = new Vector3(Radius * 2f, Height, Radius * 2f);
        return drum;
    }

    private static Mesh BuildMesh()
    {
        var red = Color.FromHex(0xB3221A);
        var parts = new List<MeshPart>
        {
            new(MeshBuilder.Cylinder(Radius, Height, 16), Matrix4x4.Identity, red),
            new(MeshBuilder.Cylinder(Radius + 0.015f, 0.14f, 16), Matrix4x4.CreateTranslation(0, 0.05f, 0), Color.FromHex(0xE0B020)),
            new(MeshBuilder.Cylinder(Radius * 0.2f, 0.04f, 8), Matrix4x4.CreateTranslation(Radius * 0.5f, Height * 0.5f + 0.02f, 0), Color.FromHex(0x333333)),
        };
        foreach (float y in new[] { -0.22f, 0.26f })
            parts.Add(new MeshPart(MeshBuilder.Cylinder(Radius + 0.02f, 0.035f, 16), Matrix4x4.CreateTranslation(0, y, 0), red * 0.7f));
        return MeshBuilder.Merge(parts, "Explosive drum");
    }
}
