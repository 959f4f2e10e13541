namespace Squadline.Game.Content.Textures;

/// <summary>
/// Recipes for the outdoor maps' pictures, each painted from a colour or two so that one recipe serves several
/// maps: speckled ground, brick or block courses, rutted tracks, riveted panels, sacking, needles and rock.
/// Pictures are light where meshes tint them.
/// </summary>
internal static class TerrainPictures
{
    private const int Size = 256;

    /// <summary>Ground: soft blotches of <paramref name="base"/> with grains of <paramref name="grain"/>.</summary>
    public static Texture Speckled(string name, int seed, Color @base, float variation, Color grain, float grains)
    {
        var c = new PixelCanvas(Size);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float n = NoiseField.Fractal(x, y, Size, 6, 5, seed);
                float fine = NoiseField.Fractal(x, y, Size, 48, 2, seed + 7);
                var col = @base * (1f + (n - 0.5f) * variation + (fine - 0.5f) * variation * 0.4f);
                if (NoiseField.Hash(x, y, seed + 3) > 1f - grains) col = Color.Lerp(col, grain, 0.6f);
                c.Set(x, y, col);
            }
        return c.ToTexture(name);
    }

    /// <summary>Courses of bricks or blocks in mortar, with patches of <paramref name="plaster"/> over them.</summary>
    public static Texture Courses(string name, int seed, Color brick, Color mortar, int rows, int perRow, Color plaster, float plastered)
    {
        var c = new PixelCanvas(Size);
        int rowHeight = Size / rows, brickWidth = Size / perRow;
        for (int y = 0; y < Size; y++)
        {
            int row = y / rowHeight;
            int shift = row % 2 * brickWidth / 2;
            for (int x = 0; x < Size; x++)
            {
                int col = (x + shift) / brickWidth;
                float tone = 0.88f + NoiseField.Hash(col, row, seed) * 0.24f;
                float grain = NoiseField.Fractal(x, y, Size, 32, 2, seed + 1);
                var px = brick * (tone * (0.9f + (grain - 0.5f) * 0.3f));
                if (y % rowHeight < 2 || (x + shift) % brickWidth < 2) px = mortar * (0.9f + grain * 0.2f);
                float patch = NoiseField.Fractal(x, y, Size, 4, 4, seed + 2);
                if (patch > 1f - plastered) px = plaster * (0.92f + (grain - 0.5f) * 0.15f);
                c.Set(x, y, px);
            }
        }
        return c.ToTexture(name);
    }

    /// <summary>A track along the picture's height: packed <paramref name="base"/> with two darker wheel ruts.</summary>
    public static Texture Ruts(string name, int seed, Color @base, Color rut)
    {
        var c = new PixelCanvas(Size);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float n = NoiseField.Fractal(x, y, Size, 8, 4, seed);
                float wobble = (NoiseField.Fractal(0, y, Size, 4, 2, seed + 1) - 0.5f) * 10f;
                float u = (x + wobble) / Size;
                float inRut = MathF.Max(Bump(u, 0.27f, 0.06f), Bump(u, 0.73f, 0.06f));
                var col = Color.Lerp(@base * (0.9f + (n - 0.5f) * 0.3f), rut * (0.9f + n * 0.2f), inRut * 0.8f);
                if (NoiseField.Hash(x, y, seed + 2) > 0.985f) col = col * 0.75f;
                c.Set(x, y, col);
            }
        return c.ToTexture(name);
    }

    /// <summary>Plates of <paramref name="base"/> in a grid of <paramref name="cells"/>, with dark seams and rivets at the corners.</summary>
    public static Texture Panels(string name, int seed, Color @base, int cells, float wear)
    {
        var c = new PixelCanvas(Size);
        int cell = Size / cells;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                int cx = x / cell, cy = y / cell, lx = x % cell, ly = y % cell;
                float tone = 0.92f + NoiseField.Hash(cx, cy, seed) * 0.14f;
                float grime = NoiseField.Fractal(x, y, Size, 8, 4, seed + 1);
                var col = @base * (tone * (1f + (grime - 0.5f) * wear));
                if (lx < 2 || ly < 2) col = col * 0.45f;
                else if (lx == 2 || ly == 2) col = col * 1.15f;
                int rx = Math.Min(lx, cell - lx), ry = Math.Min(ly, cell - ly);
                if (rx >= 5 && rx <= 7 && ry >= 5 && ry <= 7) col = col * 0.7f;
                c.Set(x, y, col);
            }
        return c.ToTexture(name);
    }

    /// <summary>Rows of stuffed sacks, each a rounded bulge of cloth.</summary>
    public static Texture Sacks(string name, int seed, Color cloth)
    {
        var c = new PixelCanvas(Size);
        const int rows = 4, perRow = 3;
        int h = Size / rows, w = Size / perRow;
        for (int y = 0; y < Size; y++)
        {
            int row = y / h, shift = row % 2 * w / 2;
            for (int x = 0; x < Size; x++)
            {
                float u = ((x + shift) % w) / (float)w * 2f - 1f, v = (y % h) / (float)h * 2f - 1f;
                float bulge = MathF.Sqrt(MathF.Max(0f, 1f - u * u * 0.8f - v * v));
                float weave = (x + y) % 3 == 0 ? 0.93f : 1f;
                float n = NoiseField.Fractal(x, y, Size, 16, 3, seed);
                c.Set(x, y, cloth * ((0.55f + 0.5f * bulge) * weave * (0.92f + (n - 0.5f) * 0.2f)));
            }
        }
        return c.ToTexture(name);
    }

    /// <summary>Pine needles: dark green strokes on darker green.</summary>
    public static Texture Needles(string name, int seed, Color green)
    {
        var c = new PixelCanvas(Size);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float n = NoiseField.Fractal(x, y * 3, Size, 24, 3, seed);
                float clump = NoiseField.Fractal(x, y, Size, 4, 3, seed + 1);
                c.Set(x, y, green * (0.6f + n * 0.6f + (clump - 0.5f) * 0.3f));
            }
        return c.ToTexture(name);
    }

    /// <summary>Broken rock: blotchy stone crossed by dark cracks.</summary>
    public static Texture Rock(string name, int seed, Color stone)
    {
        var c = new PixelCanvas(Size);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float n = NoiseField.Fractal(x, y, Size, 6, 5, seed);
                float ridge = MathF.Abs(NoiseField.Fractal(x, y, Size, 5, 3, seed + 1) - 0.5f);
                var col = stone * (0.75f + n * 0.5f);
                if (ridge < 0.02f) col = col * 0.55f;
                c.Set(x, y, col);
            }
        return c.ToTexture(name);
    }

    private static float Bump(float u, float centre, float half) => MathF.Max(0f, 1f - MathF.Abs(u - centre) / half);
}
