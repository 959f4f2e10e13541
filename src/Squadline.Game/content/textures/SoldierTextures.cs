using Squadline.Engine.Platform;
namespace Squadline.Game.Content.Textures;

/// <summary>The soldiers' pictures: a light camouflage weave that the team materials tint.</summary>
public static class SoldierTextures
{
    private const int Size = 128;
    /// <summary>Metres of cloth one picture covers.</summary>
    public const float CamoMetres = 0.6f;

    private static readonly Lazy<Texture> CamoTexture = CachedContent.LazyPicture("soldier CamoTexture", PaintCamo);

    public static Texture Camo => CamoTexture.Value;

    private static Texture PaintCamo()
    {
        var c = new PixelCanvas(Size);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float a = NoiseField.Fractal(x, y, Size, 4, 3, 201);
                float b = NoiseField.Fractal(x, y, Size, 6, 3, 202);
                float v = a > 0.56f ? 0.62f : b > 0.55f ? 0.8f : 1f;
                // A fine weave so that close surfaces read as cloth.
                if (((x + y) & 3) == 0) v *= 0.94f;
                c.Set(x, y, new Color(v, v, v));
            }
        return c.ToTexture("Camo");
    }
}
