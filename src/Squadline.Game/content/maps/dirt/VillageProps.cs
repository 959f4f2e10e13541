/*
 * Places props by a foot point on the ground and a yaw in degrees. Simple shapes use Standing,
 * which gives one box both look and collision. Detailed ones draw their parts with Decor in local
 * space and add a plain Hull box, whose centre is a world position and so has to be offset, and
 * turned where the offset is sideways. Detail outside a hull does not block anything.
 */
namespace Squadline.Game.Content.Maps;

/// <summary>The village's cover and clutter: mud walls, sandbag nests, carts, boulders, fences, market stalls and the well.</summary>
public static class VillageProps
{
    private static readonly Color Timber = Color.FromHex(0x7A5634);

    /// <summary>A yard wall of mud brick, chest high or higher, its length along local x.</summary>
    public static void MudWall(MapKit<DirtMaterials> kit, string name, Vector3 foot, float yaw, float length, float height) =>
        kit.Standing(name, foot, new Vector3(length, height, 0.5f), kit.Materials.MudBrick, SurfaceTags.Concrete, Color.FromHex(0xE8D8BC), yaw);

    /// <summary>A sandbag wall of three courses, its length along local x; with <paramref name="wings"/> the ends turn back to make a nest.</summary>
    public static void Sandbags(MapKit<DirtMaterials> kit, string name, Vector3 foot, float yaw, float length, bool wings = false)
    {
        var m = kit.Materials;
        const float height = 1.05f, depth = 0.8f;
        kit.Standing(name, foot, new Vector3(length, height, depth), m.Sacking, SurfaceTags.Dirt, null, yaw);
        if (!wings) return;
        var rot = Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f);
        // The wings are centred 1.4 behind the wall and 2 deep, so they begin at -0.4, exactly its
        // back face. For length 4 their centres are at x = -1.6 and 1.6, which makes the outer
        // faces flush with the wall's ends.
        foreach (float sx in new[] { -1f, 1f })
            kit.Standing($"{name} wing {sx}", foot + Vector3.Transform(new Vector3(sx * (length * 0.5f - depth * 0.5f), 0, -1.4f), rot),
                new Vector3(depth, height, 2f), m.Sacking, SurfaceTags.Dirt, null, yaw);
    }

    /// <summary>A two-wheeled wooden cart, its shafts along local −z, tipped on its shafts.</summary>
    public static void Cart(MapKit<DirtMaterials> kit, string name, Vector3 foot, float yaw)
    {
        var m = kit.Materials;
        var rot = Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f);
        // Turns the cylinders' axis from y to x, so that the wheels roll along z. It is applied
        // before the translation, which then sets the centre 0.6 up, one radius above the ground.
        var wheel = Matrix4x4.CreateRotationZ(MathF.PI * 0.5f);
        var parts = new List<MeshPart>
        {
            kit.BoxPart(new Vector3(0, 1f, 0.3f), new Vector3(1.8f, 0.12f, 2.6f), Timber),
            kit.BoxPart(new Vector3(-0.88f, 1.3f, 0.3f), new Vector3(0.08f, 0.5f, 2.6f), Timber * 0.9f),
            kit.BoxPart(new Vector3(0.88f, 1.3f, 0.3f), new Vector3(0.08f, 0.5f, 2.6f), Timber * 0.9f),
            kit.BoxPart(new Vector3(0, 1.3f, 1.56f), new Vector3(1.8f, 0.5f, 0.08f), Timber * 0.9f),
            kit.BoxPart(new Vector3(-0.5f, 0.55f, -1.9f), new Vector3(0.1f, 0.1f, 2.2f), Timber * 0.8f),
            kit.BoxPart(new Vector3(0.5f, 0.55f, -1.9f), new Vector3(0.1f, 0.1f, 2.2f), Timber * 0.8f),
            new(MeshBuilder.Cylinder(0.6f, 0.12f, 12), wheel * Matrix4x4.CreateTranslation(-1.02f, 0.6f, 0.3f), Timber * 0.7f),
            new(MeshBuilder.Cylinder(0.6f, 0.12f, 12), wheel * Matrix4x4.CreateTranslation(1.02f, 0.6f, 0.3f), Timber * 0.7f),
        };
        kit.Decor(name, foot, yaw, m.Planks, parts);
        // Covers the bed and wheels from the ground to 1.56, closing the space underneath. It ends
        // at local z = -1.05, so the shafts, which reach to -3, stick out of it.
        kit.Hull($"{name} hull", foot + Vector3.Transform(new Vector3(0, 0.78f, 0.3f), rot), new Vector3(2.1f, 1.56f, 2.7f), SurfaceTags.Wood, yaw);
    }

    /// <summary>A boulder of a few tilted blocks, solid as one box.</summary>
    public static void Boulder(MapKit<DirtMaterials> kit, string name, Vector3 foot, float size, float yaw)
    {
        // All measures scale with size, and the lower block is sunk slightly into the ground so
        // that its tilt shows no gap.
        var parts = new List<MeshPart>
        {
            new(kit.BoxMesh(new Vector3(size, size * 0.7f, size * 0.85f), Color.White),
                Matrix4x4.CreateRotationZ(0.12f) * Matrix4x4.CreateRotationX(-0.08f) * Matrix4x4.CreateTranslation(0, size * 0.3f, 0)),
            new(kit.BoxMesh(new Vector3(size * 0.6f, size * 0.55f, size * 0.6f), Color.White),
                Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateRotationZ(-0.2f) * Matrix4x4.CreateTranslation(size * 0.25f, size * 0.65f, -size * 0.1f), new Color(0.92f, 0.9f, 0.88f)),
        };
        kit.Decor(name, foot, yaw, kit.Materials.Rock, parts);
        // The offset is purely vertical and needs no turning. A size of 3 gives a box 2.85 by 2.7
        // by 2.55, standing on the ground.
        kit.Hull($"{name} hull", foot + new Vector3(0, size * 0.45f, 0), new Vector3(size * 0.95f, size * 0.9f, size * 0.85f), SurfaceTags.Concrete, yaw);
    }

    /// <summary>A post-and-rail fence, waist high, its length along local x; bullets and feet stop at it.</summary>
    public static void Fence(MapKit kit, string name, Vector3 foot, float yaw, float length)
    {
        var parts = new List<MeshPart>();
        // The extra 0.01 keeps rounding from dropping the last post. Use even lengths: 16 gives
        // nine posts from -8 to 8, but 5 would put the last one at 1.5 and leave the rail's end at
        // 2.5 bare.
        for (float x = -length * 0.5f; x <= length * 0.5f + 0.01f; x += 2f)
            parts.Add(kit.BoxPart(new Vector3(x, 0.6f, 0), new Vector3(0.14f, 1.2f, 0.14f), Timber * 0.85f));
        foreach (float y in new[] { 0.45f, 0.95f })
            parts.Add(kit.BoxPart(new Vector3(0, y, 0), new Vector3(length, 0.1f, 0.06f), Timber));
        kit.Decor(name, foot, yaw, kit.Materials.Planks, parts);
        var rot = Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f);
        // One box over the full height, so the gaps between the rails are closed as well.
        kit.Hull($"{name} hull", foot + Vector3.Transform(new Vector3(0, 0.6f, 0), rot), new Vector3(length, 1.2f, 0.2f), SurfaceTags.Wood, yaw);
    }

    /// <summary>A market stall: a timber counter under a cloth awning on four posts.</summary>
    public static void Stall(MapKit<DirtMaterials> kit, string name, Vector3 foot, float yaw, Color cloth)
    {
        var m = kit.Materials;
        var rot = Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f);
        kit.Standing($"{name} counter", foot, new Vector3(3f, 1f, 1f), m.Planks, SurfaceTags.Wood, null, yaw);
        var posts = new List<MeshPart>();
        // The posts are centred on z = 0.4, like the awning, so the roof reaches back over the
        // goods. They get no hull.
        foreach (var (x, z) in new[] { (-1.5f, -0.6f), (1.5f, -0.6f), (-1.5f, 1.4f), (1.5f, 1.4f) })
            posts.Add(kit.BoxPart(new Vector3(x, 1.3f, z), new Vector3(0.12f, 2.6f, 0.12f), Timber));
        kit.Decor($"{name} posts", foot, yaw, m.Planks, posts);
        // The tilt lowers the +z edge by about 1.3 * 0.12 = 0.16 and raises the counter side by as
        // much.
        var awning = new List<MeshPart> { new(kit.BoxMesh(new Vector3(3.4f, 0.06f, 2.6f), Color.White), Matrix4x4.CreateRotationX(0.12f) * Matrix4x4.CreateTranslation(0, 2.65f, 0.4f), cloth) };
        kit.Decor($"{name} awning", foot, yaw, m.Cloth, awning);
        // Pile takes a world position, so the local offset is turned first: for a stall at (-8,
        // 26) with yaw 180 the goods stand at (-8.6, 24.8).
        Crates.Pile(kit, $"{name} goods", foot + Vector3.Transform(new Vector3(0.6f, 0, 1.2f), rot), yaw, 1);
    }

    /// <summary>The village well: a round stone wall with a timber frame over it.</summary>
    public static void Well(MapKit<DirtMaterials> kit, string name, Vector3 foot)
    {
        var m = kit.Materials;
        // The cylinder is centred on its origin, hence the lift by half its height of 0.9.
        kit.Decor(name, foot + new Vector3(0, 0.45f, 0), 0f, m.Rock, MeshBuilder.Cylinder(1.3f, 0.9f, 16));
        // A square box stands in for the round wall: its sides lie 0.1 inside the radius of 1.3,
        // while its corners reach out to about 1.7.
        kit.Hull($"{name} hull", foot + new Vector3(0, 0.45f, 0), new Vector3(2.4f, 0.9f, 2.4f), SurfaceTags.Concrete);
        // The frame's posts start at 0.45, hidden inside the stone wall, and have no collider.
        kit.Decor($"{name} frame", foot, 0f, m.Planks,
        [
            kit.BoxPart(new Vector3(-1.1f, 1.4f, 0), new Vector3(0.15f, 1.9f, 0.15f), Timber),
            kit.BoxPart(new Vector3(1.1f, 1.4f, 0), new Vector3(0.15f, 1.9f, 0.15f), Timber),
            kit.BoxPart(new Vector3(0, 2.3f, 0), new Vector3(2.5f, 0.15f, 0.15f), Timber),
        ]);
    }
}
