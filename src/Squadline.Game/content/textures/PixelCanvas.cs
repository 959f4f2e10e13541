namespace Squadline.Game.Content.Textures;

/// <summary>A square picture in linear float channels that the texture recipes paint into, then turn into a <see cref="Texture"/>.</summary>
internal sealed class PixelCanvas
{
    private readonly float[] _rgb;

    public PixelCanvas(int size)
    {
        Size = size;
        _rgb = new float[size * size * 3];
    }

    public int Size { get; }

    public void Set(int x, int y, Color c)
    {
        int i = Index(x, y);
        _rgb[i] = c.R; _rgb[i + 1] = c.G; _rgb[i + 2] = c.B;
    }

    public Color Get(int x, int y)
    {
        int i = Index(x, y);
        return new Color(_rgb[i], _rgb[i + 1], _rgb[i + 2]);
    }

    /// <summary>Mixes <paramref name="c"/> over the pixel with weight <paramref name="amount"/>.</summary>
    public void Blend(int x, int y, Color c, float amount) => Set(x, y, Color.Lerp(Get(x, y), c, amount));

    /// <summary>Multiplies the pixel's brightness.</summary>
    public void Shade(int x, int y, float factor)
    {
        int i = Index(x, y);
        _rgb[i] *= factor; _rgb[i + 1] *= factor; _rgb[i + 2] *= factor;
    }

    public void FillRect(int x0, int y0, int width, int height, Color c, float amount = 1f)
    {
        for (int y = y0; y < y0 + height; y++)
            for (int x = x0; x < x0 + width; x++)
                Blend(x, y, c, amount);
    }

    public Texture ToTexture(string name)
    {
        var pixels = new byte[Size * Size * 4];
        for (int p = 0, i = 0; p < Size * Size; p++, i += 3)
        {
            pixels[p * 4] = ToByte(_rgb[i]);
            pixels[p * 4 + 1] = ToByte(_rgb[i + 1]);
            pixels[p * 4 + 2] = ToByte(_rgb[i + 2]);
            pixels[p * 4 + 3] = 255;
        }
        return new Texture(Size, Size, pixels) { Name = name, Repeat = true, Smooth = true };
    }

    // Coordinates wrap, so strokes that run over an edge continue on the other side and the picture tiles.
    private int Index(int x, int y)
    {
        x = ((x % Size) + Size) % Size;
        y = ((y % Size) + Size) % Size;
        return (y * Size + x) * 3;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
