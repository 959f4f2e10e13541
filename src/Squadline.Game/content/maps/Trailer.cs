/*
 * Builds one vehicle from boxes and cylinders in local space, where y = 0 is the ground. Parts are
 * gathered into one list per material and drawn with Decor, which takes foot and yaw. Two plain
 * hulls then stand in for the shape in collisions.
 */
namespace Squadline.Game.Content.Maps;

/// <summary>A parked lorry: a box trailer on wheels and a cab, its length along local x, the cab at +x.</summary>
public static class Trailer
{
    public static void Build(MapKit<IndustrialMaterials> kit, string name, Vector3 foot, float yaw, Color body, Color cab)
    {
        var m = kit.Materials;
        var dark = new Color(0.12f, 0.12f, 0.12f);
        var box = new List<MeshPart> { kit.BoxPart(new Vector3(-1.5f, 2.5f, 0), new Vector3(12f, 2.7f, 2.5f), body) };
        var metal = new List<MeshPart>
        {
            kit.BoxPart(new Vector3(-1.5f, 1.05f, 0), new Vector3(12f, 0.3f, 2.2f), dark),
            kit.BoxPart(new Vector3(6.2f, 1.9f, 0), new Vector3(2.6f, 2.6f, 2.5f), cab),
            kit.BoxPart(new Vector3(7.52f, 2.4f, 0), new Vector3(0.05f, 1f, 2.1f), new Color(0.15f, 0.2f, 0.25f)),
            kit.BoxPart(new Vector3(6.2f, 0.75f, 0), new Vector3(2.7f, 0.5f, 2.5f), dark),
        };
        // The cylinder is turned onto its side before it is moved; swapping the two matrices would
        // swing the wheel's position too.
        foreach (float x in new[] { -6f, -4.8f, 6.6f })
            foreach (float z in new[] { -1.05f, 1.05f })
                metal.Add(new MeshPart(MeshBuilder.Cylinder(0.5f, 0.4f, 12),
                    Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(x, 0.5f, z), dark));
        kit.Decor($"{name} box", foot, yaw, m.Container, box);
        kit.Decor(name, foot, yaw, m.Paint, metal);
        // Hull offsets must be turned by hand: at yaw 90 the cab's local (6.2, 1.6, 0) becomes (0,
        // 1.6, -6.2).
        var rot = Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f);
        kit.Hull($"{name} hull", foot + Vector3.Transform(new Vector3(-1.5f, 1.95f, 0), rot), new Vector3(12f, 3.9f, 2.5f), SurfaceTags.Metal, yaw);
        kit.Hull($"{name} cab hull", foot + Vector3.Transform(new Vector3(6.2f, 1.6f, 0), rot), new Vector3(2.7f, 3.2f, 2.5f), SurfaceTags.Metal, yaw);
    }
}
