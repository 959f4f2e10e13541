/*
 * Builds the battle's particle effects in code, each on a root object that Template has switched
 * off, so a copy has to be activated before it plays. The blast and the wood chips share OneShot,
 * which sets up a single burst, and then add their own shape, gravity or fade. The fire sets its
 * own values instead, because it loops and emits at a steady rate.
 */
using Squadline.Engine.Particles;

namespace Squadline.Game.Content.Scenes;

/// <summary>The inactive effect templates the battle copies: a blast, the fire it leaves, and splinters from wood.</summary>
internal static class BattleEffects
{
    public static SceneObject Explosion()
    {
        var o = Template("Explosion effect");
        var flash = o.AddComponent<ParticleSystem>();
        OneShot(flash, count: 60, life: new FloatRange(0.4f, 0.9f), speed: new FloatRange(4f, 12f), size: new FloatRange(1.2f, 2.6f),
            colour: Color.FromBytes(255, 170, 60));
        flash.Shape = EmitterShape.Sphere;
        flash.Additive = true;
        // The flash is additive, so darkening its colour is enough to make it die away; the smoke
        // below is not, and fades by alpha from 0.8 to 0.
        flash.ColorOverLifetime = Fade(Color.FromBytes(255, 220, 140), Color.FromBytes(120, 40, 10));

        var smoke = new SceneObject("Smoke", o.Transform).AddComponent<ParticleSystem>();
        OneShot(smoke, count: 30, life: new FloatRange(1.5f, 3f), speed: new FloatRange(1f, 4f), size: new FloatRange(2f, 4f),
            colour: new Color(0.2f, 0.2f, 0.2f, 0.8f));
        smoke.Shape = EmitterShape.Sphere;
        // Slightly negative gravity lets the smoke drift upwards, where the wood chips' 1 pulls
        // them down.
        smoke.GravityModifier = -0.05f;
        smoke.ColorOverLifetime = Fade(new Color(0.3f, 0.3f, 0.3f, 0.8f), new Color(0.3f, 0.3f, 0.3f, 0f));
        return o;
    }

    /// <summary>Flames that keep burning where something blew up.</summary>
    public static SceneObject Fire()
    {
        var o = Template("Fire effect");
        var fire = o.AddComponent<ParticleSystem>();
        fire.Looping = true;
        fire.EmissionRate = 14f;
        // The cap leaves headroom: 14 flames a second living at most 1.2 seconds is about 17 alive
        // at once.
        fire.MaxParticles = 40;
        fire.Lifetime = new FloatRange(0.6f, 1.2f);
        fire.StartSpeed = new FloatRange(0.8f, 2f);
        fire.StartSize = new FloatRange(0.5f, 1.1f);
        fire.StartColor = Color.FromBytes(255, 140, 40);
        fire.Shape = EmitterShape.Cone;
        fire.ConeAngle = 12f;
        fire.Radius = 0.4f;
        fire.Additive = true;
        fire.ColorOverLifetime = Fade(Color.FromBytes(255, 200, 90), new Color(0.4f, 0.1f, 0.02f, 0f));
        // This quarter turn carries local +Z to +Y, so that the cone of flames points up.
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        return o;
    }

    public static SceneObject WoodHit()
    {
        var o = Template("Wood hit effect");
        var chips = o.AddComponent<ParticleSystem>();
        OneShot(chips, count: 12, life: new FloatRange(0.3f, 0.7f), speed: new FloatRange(2f, 5f), size: new FloatRange(0.05f, 0.12f),
            colour: Color.FromBytes(150, 110, 70));
        chips.GravityModifier = 1f;
        return o;
    }

    private static SceneObject Template(string name)
    {
        var o = new SceneObject(name);
        // Switched off before the caller adds any particle system, so the template itself does not
        // play.
        o.SetActive(false);
        return o;
    }

    private static void OneShot(ParticleSystem p, int count, FloatRange life, FloatRange speed, FloatRange size, Color colour)
    {
        p.Looping = false;
        p.Duration = 0.2f;
        p.EmissionRate = 0f;
        // With no steady emission, the burst at time 0 is the whole effect. MaxParticles equals
        // its count, so the cap cuts nothing off: the blast's flash throws 60 of 60.
        p.Bursts = [new ParticleBurst(0f, count)];
        p.MaxParticles = count;
        p.Lifetime = life;
        p.StartSpeed = speed;
        p.StartSize = size;
        p.StartColor = colour;
        // Particles already thrown stay on their own paths in the world if the effect's object
        // moves.
        p.Space = SimulationSpace.World;
    }

    private static ColorGradient Fade(Color from, Color to) => ColorGradient.Between(from, to);
}
