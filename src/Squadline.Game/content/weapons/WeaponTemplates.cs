using Squadline.Game.Player;

namespace Squadline.Game.Content.Weapons;

/// <summary>The inactive templates the weapons copy: the shot, the ejected shell and the thrown grenade.</summary>
public static class WeaponTemplates
{
    /// <summary>Seconds from the throw to the grenade's blast.</summary>
    public const float GrenadeFuse = 2.5f;
    /// <summary>The case's tube, as drawn.</summary>
    public const float ShellRadius = 0.0045f, ShellLength = 0.024f;

    /// <summary>
    /// A shot: a glowing streak on a body without gravity whose mass is one physics step, so that the push of
    /// one step sends it off at the weapon's velocity. Its collider is a trigger on the ray-ignoring layer:
    /// it stops on nothing, and its path decides what it hits.
    /// </summary>
    public static SceneObject Projectile()
    {
        var o = Inactive("User shot", Constants.IgnoreRaycastLayer);
        var body = o.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Drag = 0f;
        body.Mass = Time.FixedStep;
        var collider = o.AddComponent<SphereCollider>();
        collider.Radius = 0.02f;
        collider.IsTrigger = true;
        o.AddComponent<BalisticProjectile>();
        var streak = o.AddComponent<MeshRenderer>();
        streak.Mesh = GunMeshes.Tracer;
        streak.Material = WeaponMaterials.Tracer;
        streak.CastsShadow = false;
        return o;
    }

    /// <summary>A brass case that tumbles out of the gun, bounces and lies on the ground.</summary>
    public static SceneObject Shell()
    {
        var o = Inactive("Shell", WeaponLayers.Thrown);
        var body = o.AddComponent<Debris>();
        body.Mass = 0.02f;
        body.Bounciness = 0.35f;
        body.AngularDrag = 0.5f;
        body.Radius = ShellRadius;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = GunMeshes.Shell;
        r.Material = WeaponMaterials.Brass;
        r.CastsShadow = false;
        return o;
    }

    /// <summary>The thrown grenade: a bouncing ball that blows up after <see cref="GrenadeFuse"/> seconds.</summary>
    public static SceneObject Grenade()
    {
        var o = Inactive("Thrown grenade", WeaponLayers.Thrown);
        var body = o.AddComponent<Rigidbody>();
        body.Mass = 0.4f;
        body.Bounciness = 0.3f;
        body.Friction = 0.9f;
        body.ContinuousCollision = true;
        SleepsSoonAtRest(body);
        o.AddComponent<SphereCollider>().Radius = 0.045f;
        var model = new SceneObject("Model", o.Transform) { Layer = WeaponLayers.Thrown };
        var r = model.AddComponent<MeshRenderer>();
        r.Mesh = GunMeshes.Grenade;
        r.Material = WeaponMaterials.Gun;
        var grenade = o.AddComponent<Player.Grenade>();
        grenade.explosionTimer = GrenadeFuse;
        grenade.explosionEffects = WeaponEffects.GrenadeBlast();
        grenade.Model = model;
        return o;
    }

    /// <summary>
    /// A thrown thing that has come to rest sleeps at once: it rolls on the ground above the physics' usual
    /// sleeping speeds for seconds, and every one of its steps costs as much as one in flight.
    /// </summary>
    private static void SleepsSoonAtRest(Rigidbody body)
    {
        body.SleepSpeed = 0.5f;
        body.SleepSpin = 5f;
        body.SleepDelay = 0.2f;
    }

    private static SceneObject Inactive(string name, int layer)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.SetActive(false);
        return o;
    }
}
