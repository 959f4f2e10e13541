using Squadline.Engine.Mathematics;

namespace Squadline.Game.Content.Maps;

/// <summary>
/// Places scenery under one map part's root: solid blocks (a static renderer and a matching box collider on
/// one object tagged by its surface), decor without collision, and collision hulls for merged decor.
/// Positions are in the part root's frame; yaw turns about the vertical axis in degrees. Props that every map
/// has take this kit; a map's own props take <see cref="MapKit{TMaterials}"/> for its palette.
/// </summary>
public class MapKit
{
    private readonly Dictionary<(Vector3, Color), Mesh> _boxes = new();

    public MapKit(Transform root, MapMaterials materials)
    {
        Root = root;
        Materials = materials;
    }

    public Transform Root { get; }
    public MapMaterials Materials { get; }
    public int ColliderCount { get; private set; }

    /// <summary>A visible, solid box.</summary>
    public SceneObject Block(string name, Vector3 centre, Vector3 size, Material material, string surface, Color? tint = null, float yaw = 0f)
    {
        var o = Place(name, centre, yaw);
        o.Tag = surface;
        Visuals.Show(o, BoxMesh(size, tint ?? Color.White), material, isStatic: true);
        AddBox(o, Vector3.Zero, size);
        return o;
    }

    /// <summary>A visible, solid box standing on the ground at <paramref name="foot"/>.</summary>
    public SceneObject Standing(string name, Vector3 foot, Vector3 size, Material material, string surface, Color? tint = null, float yaw = 0f) =>
        Block(name, foot + new Vector3(0, size.Y * 0.5f, 0), size, material, surface, tint, yaw);

    /// <summary>Scenery that bullets and feet pass through: roofs, trims, lamps, pipes overhead.</summary>
    public SceneObject Decor(string name, Vector3 position, float yaw, Material material, Mesh mesh)
    {
        var o = Place(name, position, yaw);
        Visuals.Show(o, mesh, material, isStatic: true);
        return o;
    }

    /// <summary>Decor merged from placed parts, drawn as one mesh.</summary>
    public SceneObject Decor(string name, Vector3 position, float yaw, Material material, List<MeshPart> parts) =>
        Decor(name, position, yaw, material, MeshBuilder.Merge(parts, name));

    /// <summary>An invisible solid box that stands for decor drawn elsewhere.</summary>
    public SceneObject Hull(string name, Vector3 centre, Vector3 size, string surface, float yaw = 0f, Transform? parent = null)
    {
        var o = new SceneObject(name, parent ?? Root);
        o.Transform.LocalPosition = centre;
        o.Transform.LocalRotation = Angles.Euler(0, yaw, 0);
        o.Tag = surface;
        AddBox(o, Vector3.Zero, size);
        return o;
    }

    /// <summary>
    /// A walkable slope of <paramref name="size"/> (width, rise, run) whose low edge faces −z before the yaw,
    /// centred on <paramref name="centre"/>; its collider is a thin plate along the slope.
    /// </summary>
    public SceneObject Ramp(string name, Vector3 centre, Vector3 size, float yaw, Material material, string surface)
    {
        var o = Place(name, centre, yaw);
        o.Tag = surface;
        Visuals.Show(o, MeshBuilder.Ramp(size), material, isStatic: true);
        const float plate = 0.3f;
        float pitch = MathF.Atan2(size.Y, size.Z);
        var normal = Vector3.Normalize(new Vector3(0, size.Z, -size.Y));
        var slope = new SceneObject(name + " slope", o.Transform);
        slope.Tag = surface;
        slope.Transform.LocalPosition = -normal * (plate * 0.5f);
        slope.Transform.LocalRotation = Angles.Euler(-pitch * 180f / MathF.PI, 0, 0);
        AddBox(slope, Vector3.Zero, new Vector3(size.X, plate, MathF.Sqrt(size.Y * size.Y + size.Z * size.Z)));
        return o;
    }

    /// <summary>A box mesh shared by every block of the same size and tint.</summary>
    public Mesh BoxMesh(Vector3 size, Color tint)
    {
        if (!_boxes.TryGetValue((size, tint), out var mesh))
            _boxes[(size, tint)] = mesh = MeshBuilder.Box(size, tint == Color.White ? null : tint);
        return mesh;
    }

    /// <summary>A part for merged decor: a box of <paramref name="size"/> centred at <paramref name="centre"/>.</summary>
    public MeshPart BoxPart(Vector3 centre, Vector3 size, Color? tint = null, float yaw = 0f) =>
        new(BoxMesh(size, Color.White), Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f) * Matrix4x4.CreateTranslation(centre), tint);

    private SceneObject Place(string name, Vector3 position, float yaw)
    {
        var o = new SceneObject(name, Root);
        o.Transform.LocalPosition = position;
        if (yaw != 0f) o.Transform.LocalRotation = Angles.Euler(0, yaw, 0);
        return o;
    }

    private void AddBox(SceneObject o, Vector3 centre, Vector3 size)
    {
        var box = o.AddComponent<BoxCollider>();
        box.Center = centre;
        box.Size = size;
        ColliderCount++;
    }
}

/// <summary>The kit of a map whose props use its own palette.</summary>
public sealed class MapKit<TMaterials>(Transform root, TMaterials materials) : MapKit(root, materials) where TMaterials : MapMaterials
{
    public new TMaterials Materials { get; } = materials;
}
