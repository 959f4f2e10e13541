using Squadline.Engine.Particles;
using Squadline.Engine.UI.Pictures;

namespace Squadline.Game.Content.Weapons;

/// <summary>
/// The particle effects of the user's weapons: the muzzle flash, the impacts (dust, sparks, chips, blood)
/// and the grenade's blast. Soft round particles, additive where they glow.
/// </summary>
public static class WeaponEffects
{
    private static Texture Puff => Sprites.SoftGlow.Texture;

    /// <summary>Inactive template of a gun's flash: a few bright puffs out of the muzzle, drawn with the gun.</summary>
    public static ParticleSystem MuzzleFlash(float size)
    {
        var p = Template("Muzzle flash particles", Constants.PlayerGunLayer);
        Burst(p, 5, new(0.03f, 0.06f), new(0.4f, 1.6f), new(0.05f * size, 0.11f * size), Color.FromBytes(255, 200, 110));
        p.Space = SimulationSpace.Local;
        p.ConeAngle = 14f;
        p.Radius = 0.005f;
        p.Additive = true;
        p.ColorOverLifetime = ColorGradient.Between(Color.FromBytes(255, 230, 160), new Color(1f, 0.45f, 0.1f, 0f));
        return p;
    }

    /// <summary>The dust and grit thrown off plain surfaces (played again at each impact).</summary>
    public static ParticleSystem Dust(Transform parent)
    {
        var p = Live("Concrete hit", parent);
        Burst(p, 10, new(0.25f, 0.6f), new(0.6f, 2.4f), new(0.06f, 0.16f), new Color(0.62f, 0.6f, 0.56f, 0.9f));
        p.GravityModifier = 0.4f;
        p.ConeAngle = 35f;
        p.ColorOverLifetime = ColorGradient.Between(new Color(0.7f, 0.68f, 0.64f, 0.9f), new Color(0.6f, 0.58f, 0.55f, 0f));
        p.PlayOnActivation = false;
        return p;
    }

    /// <summary>Inactive template of the blood burst, carried by the soldier hit and hidden when done.</summary>
    public static ParticleSystem Blood()
    {
        var p = Template("Blood hit", 0);
        Burst(p, 14, new(0.2f, 0.45f), new(0.5f, 2.2f), new(0.05f, 0.14f), Color.FromBytes(150, 10, 12));
        p.Space = SimulationSpace.Local;
        p.GravityModifier = 0.8f;
        p.ConeAngle = 30f;
        p.ColorOverLifetime = ColorGradient.Between(Color.FromBytes(170, 14, 16), new Color(0.35f, 0f, 0f, 0f));
        p.StopAction = ParticleStopAction.Disable;
        return p;
    }

    /// <summary>A system that only throws what it is told to emit: sparks, dust or chips, one impact at a time.</summary>
    public static ParticleSystem Emitter(Transform parent, string name, Color colour, FloatRange size, FloatRange speed, float gravity, bool glow)
    {
        var p = Live(name, parent);
        p.Looping = false;
        p.PlayOnActivation = false;
        p.EmissionRate = 0f;
        p.MaxParticles = 64;
        p.Lifetime = new(0.3f, 0.7f);
        p.StartSpeed = speed;
        p.StartSize = size;
        p.StartColor = colour;
        p.GravityModifier = gravity;
        p.Shape = EmitterShape.Cone;
        p.ConeAngle = 30f;
        p.Additive = glow;
        p.ColorOverLifetime = ColorGradient.Between(colour, colour with { A = 0f });
        return p;
    }

    /// <summary>Inactive template of the grenade's blast: a flash, a fireball, sparks, dirt and smoke.</summary>
    public static SceneObject GrenadeBlast()
    {
        var root = new SceneObject("Grenade blast");
        root.SetActive(false);
        var flash = Child(root, "Flash");
        Burst(flash, 1, new(0.12f, 0.16f), 0f, 7f, Color.FromBytes(255, 240, 200));
        flash.Additive = true;
        flash.ColorOverLifetime = ColorGradient.Between(Color.White, new Color(1f, 0.8f, 0.4f, 0f));

        var fire = Child(root, "Fireball");
        Burst(fire, 36, new(0.25f, 0.7f), new(3f, 9f), new(0.9f, 2.2f), Color.FromBytes(255, 150, 50));
        fire.Shape = EmitterShape.Sphere;
        fire.Radius = 0.4f;
        fire.Additive = true;
        fire.ColorOverLifetime = ColorGradient.Between(Color.FromBytes(255, 210, 120), new Color(0.5f, 0.12f, 0.02f, 0f));

        var sparks = Child(root, "Sparks");
        Burst(sparks, 40, new(0.4f, 1f), new(8f, 18f), new(0.05f, 0.1f), Color.FromBytes(255, 220, 120));
        sparks.Shape = EmitterShape.Sphere;
        sparks.GravityModifier = 1f;
        sparks.Additive = true;

        var dirt = Child(root, "Dirt");
        Burst(dirt, 30, new(0.6f, 1.3f), new(4f, 11f), new(0.08f, 0.22f), Color.FromBytes(70, 58, 44));
        dirt.Shape = EmitterShape.Cone;
        dirt.ConeAngle = 40f;
        dirt.GravityModifier = 1.5f;
        dirt.Transform.Rotation = Engine.Mathematics.Angles.Euler(-90f, 0f, 0f);

        var smoke = Child(root, "Smoke");
        Burst(smoke, 18, new(1.2f, 2.4f), new(0.8f, 3f), new(1.5f, 3.5f), new Color(0.25f, 0.24f, 0.22f, 0.75f));
        smoke.Shape = EmitterShape.Sphere;
        smoke.Radius = 0.8f;
        smoke.GravityModifier = -0.06f;
        smoke.ColorOverLifetime = ColorGradient.Between(new Color(0.3f, 0.28f, 0.26f, 0.75f), new Color(0.35f, 0.34f, 0.33f, 0f));
        return root;
    }

    private static ParticleSystem Template(string name, int layer)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.SetActive(false);
        return o.AddComponent<ParticleSystem>();
    }

    private static ParticleSystem Live(string name, Transform parent)
    {
        var p = new SceneObject(name, parent).AddComponent<ParticleSystem>();
        p.Space = SimulationSpace.World;
        p.Texture = Puff;
        return p;
    }

    private static ParticleSystem Child(SceneObject root, string name)
    {
        var p = new SceneObject(name, root.Transform).AddComponent<ParticleSystem>();
        p.Space = SimulationSpace.World;
        return p;
    }

    /// <summary>A one-shot burst of <paramref name="count"/> soft particles.</summary>
    private static void Burst(ParticleSystem p, int count, FloatRange life, FloatRange speed, FloatRange size, Color colour)
    {
        p.Looping = false;
        p.Duration = 0.1f;
        p.EmissionRate = 0f;
        p.Bursts = [new ParticleBurst(0f, count)];
        p.MaxParticles = count * 2;
        p.Lifetime = life;
        p.StartSpeed = speed;
        p.StartSize = size;
        p.StartColor = colour;
        p.Texture = Puff;
    }
}
