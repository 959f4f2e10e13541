namespace Squadline.Game.Content.Maps;

/// <summary>Wooden crates and pallets: wood-tagged cover.</summary>
public static class Crates
{
    public const float Size = Textures.MapTextures.CrateMetres;

    /// <summary>A pile of crates: <paramref name="layout"/> gives, per column along local x, how many stand on each other.</summary>
    public static void Pile(MapKit kit, string name, Vector3 foot, float yaw, params int[] layout)
    {
        var rot = Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f);
        for (int col = 0; col < layout.Length; col++)
            for (int level = 0; level < layout[col]; level++)
            {
                float twist = (col * 7 + level * 13) % 5 - 2f;
                var at = foot + Vector3.Transform(new Vector3((col - (layout.Length - 1) * 0.5f) * (Size + 0.05f), level * Size, 0), rot);
                kit.Standing($"{name} {col}.{level}", at, new Vector3(Size), kit.Materials.Crate, SurfaceTags.Wood, null, yaw + twist * 2f);
            }
    }

    /// <summary>A stack of empty pallets, low wooden cover.</summary>
    public static void Pallets(MapKit kit, string name, Vector3 foot, float yaw, int count) =>
        kit.Standing(name, foot, new Vector3(1.2f, 0.15f * count, 1f), kit.Materials.Planks, SurfaceTags.Wood, null, yaw);
}
