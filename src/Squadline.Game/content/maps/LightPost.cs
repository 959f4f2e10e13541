/*
 * Builds a lamp post from two decor objects, pole and glowing lamp, which are separate because
 * they use different materials, and one invisible hull for collision. The two meshes are made once
 * and shared by later posts, so position and yaw are applied to the objects, not to the mesh.
 */
namespace Squadline.Game.Content.Maps;

/// <summary>A yard light: a steel pole with an arm and a glowing lamp head facing local +z.</summary>
public static class LightPost
{
    private static Mesh? _pole, _lamp;

    public static void Build(MapKit kit, string name, Vector3 foot, float yaw)
    {
        var m = kit.Materials;
        var grey = new Color(0.42f, 0.44f, 0.46f);
        var pole = _pole ??= MeshBuilder.Merge(
        [
            new MeshPart(MeshBuilder.Cylinder(0.12f, 8f, 10), Matrix4x4.CreateTranslation(0, 4f, 0), grey),
            new MeshPart(MeshBuilder.Cylinder(0.25f, 0.4f, 10), Matrix4x4.CreateTranslation(0, 0.2f, 0), grey),
            new MeshPart(MeshBuilder.Box(0.1f, 0.1f, 1.6f), Matrix4x4.CreateTranslation(0, 7.9f, 0.8f), grey),
            new MeshPart(MeshBuilder.Box(0.5f, 0.2f, 0.8f), Matrix4x4.CreateTranslation(0, 7.85f, 1.5f), grey * 0.7f),
        ], "Light pole");
        var lamp = _lamp ??= MeshBuilder.Box(0.4f, 0.05f, 0.7f);
        kit.Decor(name, foot, yaw, m.Paint, pole);
        // The kit turns the lamp only about its own centre, so its offset from the foot is rotated
        // here: at yaw 90° (0, 7.73, 1.5) becomes (1.5, 7.73, 0), under the turned arm.
        var rot = Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f);
        kit.Decor($"{name} lamp", foot + Vector3.Transform(new Vector3(0, 7.73f, 1.5f), rot), yaw, m.Lamp, lamp);
        // Covers just the pole, from the ground to 8 m; the arm and lamp stay without collision.
        kit.Hull($"{name} hull", foot + new Vector3(0, 4f, 0), new Vector3(0.3f, 8f, 0.3f), SurfaceTags.Metal);
    }
}
