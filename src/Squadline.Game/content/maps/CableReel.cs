/*
 * Builds a reel from one merged mesh, made on the first call and shared by later ones, plus a
 * simple box hull for collision.
 */
namespace Squadline.Game.Content.Maps;

/// <summary>A wooden cable drum standing on its rim, its axle along local x: wood-tagged cover.</summary>
public static class CableReel
{
    private static Mesh? _mesh;

    public static void Build(MapKit kit, string name, Vector3 foot, float yaw)
    {
        const float radius = 0.9f, width = 1.1f;
        var mesh = _mesh ??= MeshBuilder.Merge(
        [
            Disc(radius, 0.1f, -width * 0.5f + 0.05f, Color.White),
            Disc(radius, 0.1f, width * 0.5f - 0.05f, Color.White),
            Disc(radius * 0.55f, width - 0.2f, 0f, new Color(0.25f, 0.25f, 0.27f)),
            Disc(0.12f, width + 0.1f, 0f, new Color(0.5f, 0.45f, 0.4f)),
        ], "Cable reel");
        kit.Decor(name, foot + new Vector3(0, radius, 0), yaw, kit.Materials.Planks, mesh);
        // The box is 1.44 deep against a drawn diameter of 1.8, so the round rim extends 0.18 past
        // it at front and back.
        kit.Hull($"{name} hull", foot + new Vector3(0, radius, 0), new Vector3(width, radius * 2f, radius * 1.6f), SurfaceTags.Wood, yaw);
    }

    /// <summary>
    /// Turns the cylinder's axis from y to x before shifting it; in the reverse order the shift
    /// would end up along y.
    /// </summary>
    private static MeshPart Disc(float radius, float thickness, float x, Color tint) =>
        new(MeshBuilder.Cylinder(radius, thickness, 16), Matrix4x4.CreateRotationZ(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(x, 0, 0), tint);
}
