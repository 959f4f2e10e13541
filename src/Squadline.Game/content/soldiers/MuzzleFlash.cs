using Squadline.Game.Content.Maps;

namespace Squadline.Game.Content.Soldiers;

/// <summary>A muzzle flash: three crossed glowing blades along +z and a bright core, unlit.</summary>
public static class MuzzleFlash
{
    private static Mesh? _mesh;

    /// <summary>A flash object under <paramref name="parent"/> (or a free template when null), scaled by <paramref name="size"/>.</summary>
    public static SceneObject Build(Transform? parent, float size = 1f)
    {
        var o = parent is null ? new SceneObject("Muzzle flash") : new SceneObject("Muzzle flash", parent);
        if (parent is not null) o.Layer = parent.SceneObject.Layer;
        o.Transform.LocalScale = new Vector3(size);
        Visuals.Show(o, _mesh ??= BuildMesh(), SoldierMaterials.Flash).CastsShadow = false;
        return o;
    }

    private static Mesh BuildMesh()
    {
        var parts = new List<MeshPart>();
        for (int i = 0; i < 3; i++)
            parts.Add(new MeshPart(MeshBuilder.Box(0.005f, 0.16f, 0.34f),
                Matrix4x4.CreateRotationZ(i * MathF.PI / 3f) * Matrix4x4.CreateTranslation(0, 0, 0.17f)));
        parts.Add(new MeshPart(MeshBuilder.Sphere(0.07f, 8, 6), Matrix4x4.CreateScale(1f, 1f, 1.6f) * Matrix4x4.CreateTranslation(0, 0, 0.05f), new Color(1f, 1f, 0.8f)));
        return MeshBuilder.Merge(parts, "Muzzle flash");
    }
}
