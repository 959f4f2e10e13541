namespace Squadline.Engine.Platform;

/// <summary>The one seeded random source of every game rule. Ranges are inclusive at both ends.</summary>
public sealed class GameRandom(int seed)
{
    private Random _random = new(seed);

    public int Seed { get; private set; } = seed;

    public void Reseed(int seed) { Seed = seed; _random = new Random(seed); }

    /// <summary>An integer from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max + 1);

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public float Range(float min, float max)
    {
        if (max <= min) return min;
        // NextDouble is below 1; stretch it so that max itself can come out.
        double t = _random.NextDouble() * (1.0 + 1e-7);
        return (float)Math.Min(max, min + (max - min) * t);
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value => Range(0f, 1f);

    public bool Chance(float probability) => _random.NextDouble() < probability;
}
