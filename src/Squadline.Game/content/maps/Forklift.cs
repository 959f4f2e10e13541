/*
 * Places a forklift as three pieces: a merged visual mesh, cached after the first call and shared,
 * one box hull for the truck, and a separate crate standing on the forks. The mesh is modelled
 * with its origin on the ground, so wheel centres sit at their own radius and the foot position
 * needs no lift.
 */
namespace Squadline.Game.Content.Maps;

/// <summary>A parked forklift facing local +z, its forks down, with a pallet load: metal-tagged cover.</summary>
public static class Forklift
{
    private static Mesh? _mesh;

    public static void Build(MapKit kit, string name, Vector3 foot, float yaw)
    {
        var body = Color.FromHex(0xE0A21C);
        var dark = new Color(0.15f, 0.15f, 0.15f);
        var mesh = _mesh ??= MeshBuilder.Merge(
        [
            new MeshPart(MeshBuilder.Box(1.2f, 0.9f, 2f), Matrix4x4.CreateTranslation(0, 0.75f, -0.2f), body),
            new MeshPart(MeshBuilder.Box(1.1f, 0.6f, 0.5f), Matrix4x4.CreateTranslation(0, 0.6f, -1.2f), dark),
            new MeshPart(MeshBuilder.Box(0.9f, 0.08f, 0.9f), Matrix4x4.CreateTranslation(0, 2.1f, -0.3f), dark),
            new MeshPart(MeshBuilder.Box(0.08f, 1.3f, 0.08f), Matrix4x4.CreateTranslation(-0.45f, 1.5f, 0.1f), dark),
            new MeshPart(MeshBuilder.Box(0.08f, 1.3f, 0.08f), Matrix4x4.CreateTranslation(0.45f, 1.5f, 0.1f), dark),
            new MeshPart(MeshBuilder.Box(0.08f, 1.3f, 0.08f), Matrix4x4.CreateTranslation(-0.45f, 1.5f, -0.75f), dark),
            new MeshPart(MeshBuilder.Box(0.08f, 1.3f, 0.08f), Matrix4x4.CreateTranslation(0.45f, 1.5f, -0.75f), dark),
            new MeshPart(MeshBuilder.Box(0.9f, 2.3f, 0.12f), Matrix4x4.CreateTranslation(0, 1.15f, 0.9f), dark),
            new MeshPart(MeshBuilder.Box(0.12f, 0.06f, 1.1f), Matrix4x4.CreateTranslation(-0.3f, 0.1f, 1.5f), dark),
            new MeshPart(MeshBuilder.Box(0.12f, 0.06f, 1.1f), Matrix4x4.CreateTranslation(0.3f, 0.1f, 1.5f), dark),
            new MeshPart(MeshBuilder.Cylinder(0.3f, 0.25f, 12), Matrix4x4.CreateRotationZ(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(-0.6f, 0.3f, 0.4f), dark),
            new MeshPart(MeshBuilder.Cylinder(0.3f, 0.25f, 12), Matrix4x4.CreateRotationZ(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(0.6f, 0.3f, 0.4f), dark),
            new MeshPart(MeshBuilder.Cylinder(0.25f, 0.25f, 12), Matrix4x4.CreateRotationZ(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(-0.6f, 0.25f, -0.9f), dark),
            new MeshPart(MeshBuilder.Cylinder(0.25f, 0.25f, 12), Matrix4x4.CreateRotationZ(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(0.6f, 0.25f, -0.9f), dark),
        ], "Forklift");
        kit.Decor(name, foot, yaw, kit.Materials.Paint, mesh);
        // Offsets passed to the kit are in world axes, so they are turned by hand here. At yaw 90
        // the load's local offset of 1.5 along z becomes 1.5 along world x.
        var rot = Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f);
        // Spans local z from -1.45 to 1.45, from the back of the counterweight to past the mast.
        // The forks reach 2.05, and that last stretch is covered by the load.
        kit.Hull($"{name} hull", foot + Vector3.Transform(new Vector3(0, 1.1f, 0f), rot), new Vector3(1.3f, 2.2f, 2.9f), SurfaceTags.Metal, yaw);
        // The 0.13 lift is the top of the forks: centre 0.1 plus half their 0.06 thickness. Change
        // the two together or the crate will float or sink.
        kit.Standing($"{name} load", foot + Vector3.Transform(new Vector3(0, 0.13f, 1.5f), rot), new Vector3(1.1f, 0.9f, 1.1f), kit.Materials.Crate, SurfaceTags.Wood, null, yaw);
    }
}
