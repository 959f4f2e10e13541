/*
 * Paints the textures for rain streaks, ripple rings and snow. Each sits in a Lazy whose value is
 * asked for when its property is read. The streak and the ripple pass a shape function to Alpha,
 * which samples it per pixel, while the snow is left to TerrainPictures.Speckled.
 */
using Squadline.Engine.Platform;
using Squadline.Game.Content.Textures;

namespace Squadline.Game.Content.Weather;

/// <summary>The weather's own pictures: a rain streak, a ripple ring and the snow skin, painted once per run.</summary>
internal static class WeatherPictures
{
    /// <summary>
    /// Coverage falls linearly from the middle column to the sides and follows half a sine wave
    /// down the length, so every edge fades out.
    /// </summary>
    private static readonly Lazy<Texture> StreakPicture = CachedContent.LazyPicture("weather StreakPicture", () => Alpha("Rain streak", 8, 64, (u, v) => (1f - MathF.Abs(u * 2f - 1f)) * MathF.Sin(v * MathF.PI)));
    private static readonly Lazy<Texture> RipplePicture = CachedContent.LazyPicture("weather RipplePicture", () => Alpha("Ripple", 64, 64, (u, v) =>
    {
        float d = MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f)) * 2f;
        // The ring peaks at d = 0.8 and reaches zero 0.125 to either side, so it ends at 0.925,
        // inside the picture's edge at 1.
        return MathF.Max(0f, 1f - MathF.Abs(d - 0.8f) * 8f);
    }));
    private static readonly Lazy<Texture> SnowPicture = CachedContent.LazyPicture("weather SnowPicture", () => TerrainPictures.Speckled("Snow skin", 451, Color.FromHex(0xF2F6FA), 0.1f, Color.FromHex(0xD8E2EC), 0.05f));

    public static Texture Streak => StreakPicture.Value;
    public static Texture Ripple => RipplePicture.Value;
    public static Texture Snow => SnowPicture.Value;

    // A white picture whose coverage is the shape's value at each pixel's centre.
    private static Texture Alpha(string name, int width, int height, Func<float, float, float> shape)
    {
        var t = new Texture(width, height) { Name = name };
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                t.Pixels[i] = t.Pixels[i + 1] = t.Pixels[i + 2] = 255;
                // Clamping comes before the cast, which drops the fraction: 0.5 becomes 127.
                t.Pixels[i + 3] = (byte)(Math.Clamp(shape((x + 0.5f) / width, (y + 0.5f) / height), 0f, 1f) * 255f);
            }
        t.MarkChanged();
        return t;
    }
}
