/*
 * Assembles a health pack as a small object tree: the root on the trigger layer carries the
 * collider, and the hovering case, the glow and the nova hang below it, so moving the root moves
 * the whole pack. Build makes new objects on each call but keeps their meshes in static fields,
 * filled on first use and shared by later packs.
 */
namespace Squadline.Game.Content.Maps;

/// <summary>A first-aid case floating in a green glow over a trigger volume the user walks into.</summary>
public static class HealthPack
{
    private static Mesh? _case, _glow, _nova;

    public static HealthPackParts Build(Transform parent, string name, Vector3 foot, MapMaterials m)
    {
        var root = new SceneObject(name, parent) { Layer = MapLayers.Triggers };
        // Lifted by half the 1.5 m trigger height, so the volume reaches from the foot up to 1.5
        // m.
        root.Transform.LocalPosition = foot + new Vector3(0, 0.75f, 0);
        var trigger = root.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(1.6f, 1.5f, 1.6f);
        trigger.IsTrigger = true;

        var box = new SceneObject("HealBox", root.Transform);
        box.Transform.LocalPosition = new Vector3(0, 0.1f, 0);
        Visuals.Show(box, _case ??= CaseMesh(), m.Paint);
        // Hover takes the local position at its first run as the middle of its bob, so the offset
        // above has to be set by then.
        box.AddComponent<Hover>();

        var glow = new SceneObject("HealthGlow", root.Transform);
        Visuals.Show(glow, _glow ??= MeshBuilder.Sphere(0.65f, 16, 10), m.Glow);

        var nova = new SceneObject("HealNova", root.Transform);
        nova.Transform.LocalPosition = new Vector3(0, -0.6f, 0);
        Visuals.Show(nova, _nova ??= MeshBuilder.Cylinder(1.6f, 0.05f, 24), m.Glow);
        nova.SetActive(false);
        return new HealthPackParts(root, trigger, box, glow, nova);
    }

    /// <summary>
    /// The red bars are 0.27 deep against the case's 0.25, so the cross stands 0.01 proud of both
    /// faces instead of sharing their plane.
    /// </summary>
    private static Mesh CaseMesh()
    {
        var white = new Color(0.95f, 0.95f, 0.95f);
        var red = Color.FromHex(0xD01818);
        return MeshBuilder.Merge(
        [
            new MeshPart(MeshBuilder.Box(0.6f, 0.4f, 0.25f), Matrix4x4.Identity, white),
            new MeshPart(MeshBuilder.Box(0.36f, 0.1f, 0.27f), Matrix4x4.Identity, red),
            new MeshPart(MeshBuilder.Box(0.1f, 0.3f, 0.27f), Matrix4x4.Identity, red),
            new MeshPart(MeshBuilder.Box(0.22f, 0.05f, 0.06f), Matrix4x4.CreateTranslation(0, 0.23f, 0), new Color(0.3f, 0.3f, 0.3f)),
        ], "Health pack");
    }
}
