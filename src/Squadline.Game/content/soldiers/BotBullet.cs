using Squadline.Game.Content.Maps;

namespace Squadline.Game.Content.Soldiers;

/// <summary>
/// Builds the inactive template of a bot's bullet: a tracer along +z. Its collider is a trigger on the
/// ray-ignoring layer, so the bullet never stops on anything and no sight line stops on it: what it hits is
/// decided by tracing its path.
/// </summary>
public static class BotBullet
{
    private static Mesh? _tracer;

    public static BotBulletParts Build(Transform? parent)
    {
        var root = parent is null ? new SceneObject("Bot bullet") : new SceneObject("Bot bullet", parent);
        root.Layer = Constants.IgnoreRaycastLayer;
        _tracer ??= MeshBuilder.Merge(
            [new MeshPart(MeshBuilder.Capsule(0.025f, 0.6f, 6), Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(0, 0, -0.3f))], "Tracer");
        Visuals.Show(root, _tracer, SoldierMaterials.Tracer).CastsShadow = false;
        var body = root.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Drag = 0f;
        body.Mass = 1f;
        var collider = root.AddComponent<SphereCollider>();
        collider.Radius = 0.05f;
        collider.IsTrigger = true;
        var flash = MuzzleFlash.Build(root.Transform, 0.6f);
        root.SetActive(false);
        return new BotBulletParts(root, body, collider, flash);
    }
}
