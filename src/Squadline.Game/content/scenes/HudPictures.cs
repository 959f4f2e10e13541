/*
 * Paints the cross-hair, two icons and five banners as four-byte pixels in arrays. Each picture
 * sits behind a lazy field made by Cached, and the public properties read its value, so the first
 * read waits for the picture unless Prepare has already forced it. Banners take their letter
 * shapes from BlockLetters and blend through Put, while the cross-hair and icons write their bytes
 * directly. Each painter fills an array of its own, so Prepare can run them in parallel.
 */
using Squadline.Engine.Platform;

namespace Squadline.Game.Content.Scenes;

/// <summary>The battle screen's own pictures, painted by code: the cross-hair and the five kill-streak banners.</summary>
internal static class HudPictures
{
    /// <summary>
    /// At this scale the longest words, 11 characters, are 390 pixels wide and fit the ribbon's
    /// 436.
    /// </summary>
    private const int BannerWidth = 512, BannerHeight = 160, LetterScale = 6;

    private static readonly Lazy<Sprite> CrossHairSprite = Cached("CrossHairSprite", PaintCrossHair);
    /// <summary>
    /// A plus sign: two crossed bars, each reaching 0.78 from the centre and 0.22 to either side of
    /// its axis.
    /// </summary>
    private static readonly Lazy<Sprite> HealthSprite = Cached("HealthSprite", () => PaintIcon("Health", static (x, y) => Math.Abs(x) < 0.22f && Math.Abs(y) < 0.78f || Math.Abs(y) < 0.22f && Math.Abs(x) < 0.78f));
    /// <summary>
    /// Below y = 0.1 the half-width follows an ellipse of height 0.9 (0.81 is its square): 0.75 at
    /// the shoulder, about 0.65 at y = -0.35 and zero at y = -0.8. Max keeps the square root's
    /// argument from going negative further down.
    /// </summary>
    private static readonly Lazy<Sprite> ArmourSprite = Cached("ArmourSprite", () => PaintIcon("Armour", static (x, y) =>
        // A shield: straight shoulders, then sides that curve in to a point at the bottom.
        y > 0.1f ? Math.Abs(x) < 0.75f && y < 0.8f : Math.Abs(x) < 0.75f * MathF.Sqrt(Math.Max(0f, 1f - (0.1f - y) * (0.1f - y) / 0.81f))));
    private static readonly Lazy<Sprite> HeadShotSprite = Cached("HeadShotSprite", () => PaintBanner("HEADSHOT", Color.FromBytes(214, 40, 40)));
    private static readonly Lazy<Sprite> DoubleKillSprite = Cached("DoubleKillSprite", () => PaintBanner("DOUBLE KILL", Color.FromBytes(236, 130, 30)));
    private static readonly Lazy<Sprite> TripleKillSprite = Cached("TripleKillSprite", () => PaintBanner("TRIPLE KILL", Color.FromBytes(150, 60, 200)));
    private static readonly Lazy<Sprite> RevengeSprite = Cached("RevengeSprite", () => PaintBanner("REVENGE", Color.FromBytes(40, 120, 220)));
    private static readonly Lazy<Sprite> BruteForceSprite = Cached("BruteForceSprite", () => PaintBanner("BRUTE FORCE", Color.FromBytes(220, 170, 30)));

    private static Lazy<Sprite> Cached(string name, Func<Sprite> paint) => CachedContent.LazySprite("hud " + name, paint);

    /// <summary>
    /// Must stay below the sprite fields: static initialisers run in textual order, so a field
    /// declared later would still be null here and Prepare would fail on it.
    /// </summary>
    private static readonly Lazy<Sprite>[] All = [CrossHairSprite, HealthSprite, ArmourSprite, HeadShotSprite, DoubleKillSprite, TripleKillSprite, RevengeSprite, BruteForceSprite];

    /// <summary>Paints every picture ahead of need, on all cores at once (for a scene's loading step).</summary>
    internal static void Prepare() => Parallel.ForEach(All, l => _ = l.Value);

    public static Sprite CrossHair => CrossHairSprite.Value;
    public static Sprite Health => HealthSprite.Value;
    public static Sprite Armour => ArmourSprite.Value;
    public static Sprite HeadShot => HeadShotSprite.Value;
    public static Sprite DoubleKill => DoubleKillSprite.Value;
    public static Sprite TripleKill => TripleKillSprite.Value;
    public static Sprite Revenge => RevengeSprite.Value;
    public static Sprite BruteForce => BruteForceSprite.Value;

    private static Sprite PaintCrossHair()
    {
        const int size = 64, c = size / 2;
        var pixels = new byte[size * size * 4];
        void Dot(int x, int y, byte value, byte alpha)
        {
            if (x < 0 || y < 0 || x >= size || y >= size) return;
            int i = (y * size + x) * 4;
            // The higher alpha wins, so white (255) replaces outline (170) but outline never
            // covers white, and overlapping dots within a pass change nothing.
            if (pixels[i + 3] >= alpha) return;
            pixels[i] = pixels[i + 1] = pixels[i + 2] = value;
            pixels[i + 3] = alpha;
        }
        // Four ticks round a gap, each drawn white over a dark outline so that it reads on sky and on concrete.
        foreach (byte pass in new byte[] { 0, 1 })
        {
            // The dark pass is one pixel larger on every side: ticks span 7 to 25 from the centre
            // against 8 to 24 in white, leaving a dark rim.
            int grow = pass == 0 ? 1 : 0;
            byte value = pass == 0 ? (byte)20 : (byte)255;
            byte alpha = pass == 0 ? (byte)170 : (byte)255;
            for (int t = 8 - grow; t <= 24 + grow; t++)
                for (int w = -1 - grow; w <= 1 + grow; w++)
                {
                    Dot(c + t, c + w, value, alpha);
                    Dot(c - t, c + w, value, alpha);
                    Dot(c + w, c + t, value, alpha);
                    Dot(c + w, c - t, value, alpha);
                }
            // The centre dot is 5 × 5 white in a 7 × 7 outline, so offsets 4 to 6 stay clear
            // before the ticks.
            for (int y = -2 - grow; y <= 2 + grow; y++)
                for (int x = -2 - grow; x <= 2 + grow; x++)
                    Dot(c + x, c + y, value, alpha);
        }
        return new Sprite(new Texture(size, size, pixels) { Name = "Cross-hair", Smooth = true }, name: "Cross-hair");
    }

    /// <summary>A white icon on a clear ground from a shape test over [-1, 1] × [-1, 1], y up.</summary>
    private static Sprite PaintIcon(string name, Func<float, float, bool> inside)
    {
        const int size = 64;
        var pixels = new byte[size * size * 4];
        for (int py = 0; py < size; py++)
            for (int px = 0; px < size; px++)
            {
                // Samples at pixel centres and flips y, because row 0 is the top: pixel (0, 0)
                // tests about (-0.984, 0.984).
                float x = (px + 0.5f) / size * 2f - 1f, y = 1f - (py + 0.5f) / size * 2f;
                if (!inside(x, y)) continue;
                int i = (py * size + px) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = pixels[i + 3] = 255;
            }
        return new Sprite(new Texture(size, size, pixels) { Name = name, Smooth = true }, name: name);
    }

    /// <summary>A slanted ribbon in the banner's colour with the word in white block letters.</summary>
    private static Sprite PaintBanner(string word, Color colour)
    {
        var pixels = new byte[BannerWidth * BannerHeight * 4];
        for (int y = 0; y < BannerHeight; y++)
        {
            float band = 1f - Math.Abs(y - BannerHeight * 0.5f) / (BannerHeight * 0.5f);
            int slant = (BannerHeight - y) / 3;
            for (int x = 0; x < BannerWidth; x++)
            {
                // Both ends move with slant, so the ribbon leans right towards the top at a
                // constant width: x runs from 60 to 495 on row 14 and from 17 to 452 on row 145.
                int left = 12 + slant, right = BannerWidth - 12 - (BannerHeight / 3 - slant);
                if (x < left || x > right || y < 14 || y >= BannerHeight - 14) continue;
                float shade = 0.55f + 0.45f * band;
                bool edge = y < 20 || y >= BannerHeight - 20;
                var c = edge ? Color.Lerp(colour, Color.White, 0.5f) : colour * shade;
                Put(pixels, x, y, c, edge ? 1f : 0.92f);
            }
        }

        int glyph = BlockLetters.Width * LetterScale, gap = LetterScale;
        // The last letter has no gap after it. HEADSHOT gives 8 × 36 - 6 = 282 pixels, so it
        // starts at x = 115.
        int textWidth = word.Length * (glyph + gap) - gap;
        int startX = (BannerWidth - textWidth) / 2, startY = (BannerHeight - BlockLetters.Height * LetterScale) / 2;
        for (int n = 0; n < word.Length; n++)
            for (int row = 0; row < BlockLetters.Height; row++)
                for (int column = 0; column < BlockLetters.Width; column++)
                {
                    // A space paints nothing but still takes its place, since x0 counts from n. A
                    // character without a glyph would leave the same blank.
                    if (!BlockLetters.Ink(word[n], column, row)) continue;
                    int x0 = startX + n * (glyph + gap) + column * LetterScale, y0 = startY + row * LetterScale;
                    for (int dy = 0; dy < LetterScale; dy++)
                        for (int dx = 0; dx < LetterScale; dx++)
                        {
                            // The shadow falls three pixels right and down, only on cells painted
                            // later or on pixels this cell has yet to whiten, so it never dims
                            // finished white. Reversing the loops would break that.
                            Put(pixels, x0 + dx + 3, y0 + dy + 3, new Color(0f, 0f, 0f), 0.55f);
                            Put(pixels, x0 + dx, y0 + dy, Color.White, 1f);
                        }
                }
        return new Sprite(new Texture(BannerWidth, BannerHeight, pixels) { Name = word, Smooth = true }, name: word);
    }

    /// <summary>
    /// Blends one banner pixel and ignores points outside the picture. Coverage comes from alpha,
    /// not from the colour's own alpha, and channels must lie in 0 to 1 to fit a byte. A 0.55 black
    /// shadow leaves 45% of the ribbon's colour and keeps its 0.92 coverage.
    /// </summary>
    private static void Put(byte[] pixels, int x, int y, Color c, float alpha)
    {
        if (x < 0 || y < 0 || x >= BannerWidth || y >= BannerHeight) return;
        int i = (y * BannerWidth + x) * 4;
        float a = pixels[i + 3] / 255f;
        // Paint over what is there, keeping the stronger coverage.
        pixels[i] = (byte)(255 * (c.R * alpha + pixels[i] / 255f * (1 - alpha)));
        pixels[i + 1] = (byte)(255 * (c.G * alpha + pixels[i + 1] / 255f * (1 - alpha)));
        pixels[i + 2] = (byte)(255 * (c.B * alpha + pixels[i + 2] / 255f * (1 - alpha)));
        pixels[i + 3] = (byte)(255 * Math.Max(a, alpha));
    }
}
