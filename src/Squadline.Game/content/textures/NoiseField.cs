namespace Squadline.Game.Content.Textures;

/// <summary>Tileable value noise for the game's own pictures: the same seed always gives the same picture.</summary>
internal static class NoiseField
{
    /// <summary>A hash of a lattice point in [0, 1).</summary>
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)x * 374761393u + (uint)y * 668265263u + (uint)seed * 2246822519u;
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777216f;
        }
    }

    /// <summary>Smooth noise in [0, 1) that repeats every <paramref name="period"/> lattice cells.</summary>
    public static float Value(float x, float y, int period, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        int xa = Wrap(x0, period), xb = Wrap(x0 + 1, period), ya = Wrap(y0, period), yb = Wrap(y0 + 1, period);
        float a = Hash(xa, ya, seed), b = Hash(xb, ya, seed), c = Hash(xa, yb, seed), d = Hash(xb, yb, seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    /// <summary>Fractal sum of octaves on a picture of <paramref name="size"/> pixels, tileable, in about [0, 1].</summary>
    public static float Fractal(int px, int py, int size, int baseCells, int octaves, int seed)
    {
        float sum = 0f, amplitude = 0.5f, total = 0f;
        int cells = baseCells;
        for (int o = 0; o < octaves; o++)
        {
            sum += Value(px * cells / (float)size, py * cells / (float)size, cells, seed + o * 131) * amplitude;
            total += amplitude;
            amplitude *= 0.5f;
            cells *= 2;
        }
        return sum / total;
    }

    private static int Wrap(int v, int period) => ((v % period) + period) % period;
}
