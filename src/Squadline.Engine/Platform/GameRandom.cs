namespace Squadline.Engine.Platform;

/// <summary>
/// The one seeded random source of every game rule. Ranges are inclusive at both ends. Every seed plays a
/// battle of its own: the platform's generator takes only a seed's magnitude (n and −n gave one battle), so it
/// serves the seeds from 0 up, which keep the battles they always gave, and a negative seed has its whole
/// value mixed into a generator of its own (xoshiro128**).
/// </summary>
public sealed class GameRandom
{
    private Random? _platform;
    private uint _s0, _s1, _s2, _s3;

    public GameRandom(int seed) => Reseed(seed);

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        _platform = seed >= 0 ? new Random(seed) : null;
        // SplitMix64 spreads the seed's bits over the four words of the state.
        ulong x = (uint)seed;
        _s0 = (uint)SplitMix(ref x);
        _s1 = (uint)SplitMix(ref x);
        _s2 = (uint)SplitMix(ref x);
        _s3 = (uint)SplitMix(ref x);
    }

    private static ulong SplitMix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    private uint Next()
    {
        uint result = uint.RotateLeft(_s1 * 5, 7) * 9;
        uint t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = uint.RotateLeft(_s3, 11);
        return result;
    }

    // A double in [0, 1).
    private double NextDouble() => _platform?.NextDouble() ?? ((((ulong)Next() << 32) | Next()) >> 11) * (1.0 / (1UL << 53));

    /// <summary>An integer from <paramref name="min"/> to <paramref name="max"/>, both included, every value equally likely.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        if (_platform is not null) return max == int.MaxValue ? (int)_platform.NextInt64(min, (long)max + 1) : _platform.Next(min, max + 1);
        ulong span = (ulong)((long)max - min) + 1;
        if (span > uint.MaxValue) return (int)Next();
        // Lemire's multiply-and-reject: no modulo bias.
        ulong m = (ulong)Next() * span;
        if ((uint)m < span)
        {
            uint threshold = (uint)((0x1_0000_0000UL - span) % span);
            while ((uint)m < threshold) m = (ulong)Next() * span;
        }
        return (int)(min + (long)(m >> 32));
    }

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public float Range(float min, float max)
    {
        if (max <= min) return min;
        // The draw is below 1; stretch it so that max itself can come out.
        double t = NextDouble() * (1.0 + 1e-7);
        return (float)Math.Min(max, min + (max - min) * t);
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value => Range(0f, 1f);

    public bool Chance(float probability) => NextDouble() < probability;
}
