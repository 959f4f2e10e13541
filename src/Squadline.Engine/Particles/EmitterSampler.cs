using System.Numerics;

namespace Squadline.Engine.Particles;

/// <summary>Picks a start point and direction on an emitter shape, in the emitter's own space (forward is +z).</summary>
internal static class EmitterSampler
{
    public static void Sample(ParticleSystem s, ref ParticleRandom random, out Vector3 position, out Vector3 direction)
    {
        switch (s.Shape)
        {
            case EmitterShape.Sphere:
                direction = random.OnSphere();
                position = direction * (MathF.Max(0f, s.Radius) * MathF.Cbrt(random.Value()));
                break;
            case EmitterShape.Cone:
            {
                // A point on the base disc; the farther out it starts, the more its direction leans out.
                float phi = 2f * MathF.PI * random.Value(), f = MathF.Sqrt(random.Value());
                float radius = MathF.Max(0f, s.Radius);
                float lean = s.ConeAngle * (MathF.PI / 180f) * (radius > 0f ? f : MathF.Sqrt(random.Value()));
                float cos = MathF.Cos(phi), sin = MathF.Sin(phi);
                position = new Vector3(cos * f * radius, sin * f * radius, 0f);
                direction = new Vector3(cos * MathF.Sin(lean), sin * MathF.Sin(lean), MathF.Cos(lean));
                break;
            }
            case EmitterShape.Box:
                position = new Vector3((random.Value() - 0.5f) * s.BoxSize.X, (random.Value() - 0.5f) * s.BoxSize.Y, (random.Value() - 0.5f) * s.BoxSize.Z);
                direction = Vector3.UnitZ;
                break;
            default:
                position = Vector3.Zero;
                direction = random.OnSphere();
                break;
        }
    }
}
