using System.Numerics;

namespace Squadline.Engine.Particles;

/// <summary>
/// A small generator of the system's own: effects must not draw from the game's seeded random numbers,
/// or a spark would change what the bots do.
/// </summary>
internal struct ParticleRandom(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>In [0, 1).</summary>
    public float Value()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) * (1f / 16777216f);
    }

    public float Range(FloatRange range) => range.Lerp(Value());

    public Vector3 OnSphere()
    {
        float z = 2f * Value() - 1f, phi = 2f * MathF.PI * Value();
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
    }
}
