/*
 * Paints the map's surface textures pixel by pixel from noise and simple arithmetic. A property
 * read asks its lazy field for the texture, which runs the matching paint method on first use;
 * Prepare forces all of them in parallel instead. Each recipe fills a canvas of its own, then adds
 * joints, lines or nails on top where it has them, and converts the canvas to a texture. The noise
 * arguments are fixed numbers, and patterns that must continue across a repeat are laid out in
 * whole cycles of the picture.
 */
using Squadline.Engine.Platform;

namespace Squadline.Game.Content.Textures;

/// <summary>
/// The industrial pictures, painted by code once per run and shared by every scene. Each recipe covers a
/// known patch of surface (<c>...Metres</c>), which the materials turn into their texture scale. Colours are
/// kept light and neutral where meshes tint them (containers, walls, drums), so one picture serves many colours.
/// </summary>
public static class MapTextures
{
    /// <summary>
    /// Recipes derive their sizes from this with integer division: a sixteenth is 16 pixels, a
    /// ninth is 28. Another size would change that rounding as well as the cost, which grows with
    /// the square.
    /// </summary>
    private const int Size = 256;

    /// <summary>
    /// Changing one of these lengths alters the scale at which users lay the picture. AsphaltMetres
    /// is also read by its recipe, which turns line widths from metres into pixels.
    /// </summary>
    public const float ConcreteMetres = 6f;
    public const float AsphaltMetres = 8f;
    public const float CorrugatedMetres = 2f;
    public const float ContainerMetres = 2.6f;
    public const float PlankMetres = 2f;
    public const float CrateMetres = 1.2f;
    public const float TreadMetres = 1f;
    public const float TileMetres = 2f;
    public const float HazardMetres = 1f;
    public const float DirtMetres = 4f;
    public const float PaintMetres = 2f;

    private static readonly Lazy<Texture> ConcreteTexture = Cached("Concrete", PaintConcrete);
    private static readonly Lazy<Texture> AsphaltTexture = Cached("Asphalt", PaintAsphalt);
    private static readonly Lazy<Texture> CorrugatedTexture = Cached("Corrugated", PaintCorrugated);
    private static readonly Lazy<Texture> ContainerTexture = Cached("Container", PaintContainer);
    private static readonly Lazy<Texture> PlanksTexture = Cached("Planks", PaintPlanks);
    private static readonly Lazy<Texture> CrateTexture = Cached("Crate", PaintCrate);
    private static readonly Lazy<Texture> TreadTexture = Cached("Tread", PaintTread);
    private static readonly Lazy<Texture> TilesTexture = Cached("Tiles", PaintTiles);
    private static readonly Lazy<Texture> HazardTexture = Cached("Hazard", PaintHazard);
    private static readonly Lazy<Texture> DirtTexture = Cached("Dirt", PaintDirt);
    private static readonly Lazy<Texture> PaintTexture = Cached("Paint", PaintPaintedMetal);

    /// <summary>
    /// Paints every picture not yet painted, on all cores at once, so that the first map load does not wait
    /// for them one by one. Later calls return at once.
    /// </summary>
    public static void Prepare() =>
        Parallel.ForEach(All, t => _ = t.Value);

    private static Lazy<Texture> Cached(string name, Func<Texture> paint) => CachedContent.LazyPicture("industrial " + name, paint);

    /// <summary>
    /// Must stay below the fields it lists, because static initialisers run in written order and
    /// earlier entries would be null. A texture left out would still work, but would be painted on
    /// first use rather than by Prepare.
    /// </summary>
    private static readonly Lazy<Texture>[] All =
        [ConcreteTexture, AsphaltTexture, CorrugatedTexture, ContainerTexture, PlanksTexture, CrateTexture, TreadTexture, TilesTexture, HazardTexture, DirtTexture, PaintTexture];

    /// <summary>Cast concrete slabs with joints, stains and pits.</summary>
    public static Texture Concrete => ConcreteTexture.Value;
    /// <summary>A road lane pair across its width: edge lines and a dashed centre line.</summary>
    public static Texture Asphalt => AsphaltTexture.Value;
    /// <summary>Corrugated cladding with vertical ribs and rust streaks.</summary>
    public static Texture Corrugated => CorrugatedTexture.Value;
    /// <summary>Shipping-container side: deep trapezoid ribs between top and bottom rails.</summary>
    public static Texture Container => ContainerTexture.Value;
    /// <summary>Horizontal wooden planks.</summary>
    public static Texture Planks => PlanksTexture.Value;
    /// <summary>One face of a wooden crate: frame boards and a diagonal brace.</summary>
    public static Texture Crate => CrateTexture.Value;
    /// <summary>Steel tread plate for catwalks and ramps.</summary>
    public static Texture Tread => TreadTexture.Value;
    /// <summary>Square stone pavers.</summary>
    public static Texture Tiles => TilesTexture.Value;
    /// <summary>Yellow and black warning stripes.</summary>
    public static Texture Hazard => HazardTexture.Value;
    /// <summary>Packed earth with gravel.</summary>
    public static Texture Dirt => DirtTexture.Value;
    /// <summary>Painted steel with scratches and grime, for tanks, drums and machines.</summary>
    public static Texture PaintedMetal => PaintTexture.Value;

    private static Texture PaintConcrete()
    {
        var c = new PixelCanvas(Size);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float n = NoiseField.Fractal(x, y, Size, 8, 5, 11);
                float stain = NoiseField.Fractal(x, y, Size, 3, 3, 12);
                // For n between 0 and 1 the grain moves the tone by up to 0.11 either way. Stains
                // darken only above 0.58: a stain of 0.78 takes off 0.10, one of 0.50 nothing.
                float v = 0.50f + (n - 0.5f) * 0.22f - MathF.Max(0f, stain - 0.58f) * 0.5f;
                // Single dark pixels make the pits; with evenly spread hash values about 15 in
                // 1000 are hit.
                if (NoiseField.Hash(x, y, 13) > 0.985f) v -= 0.12f;
                c.Set(x, y, new Color(v * 1.0f, v * 0.99f, v * 0.95f));
            }
        // Joints between cast slabs at the picture's edges: one slab per picture.
        for (int i = 0; i < Size; i++)
        {
            // Only the low edges are shaded. When the picture repeats, they lie against the plain
            // far edge of its neighbour, so the joint is two pixels wide and not doubled.
            c.Shade(0, i, 0.7f); c.Shade(1, i, 0.85f);
            c.Shade(i, 0, 0.7f); c.Shade(i, 1, 0.85f);
        }
        return c.ToTexture("Concrete");
    }

    private static Texture PaintAsphalt()
    {
        var c = new PixelCanvas(Size);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float n = NoiseField.Fractal(x, y, Size, 32, 3, 21);
                float patch = NoiseField.Fractal(x, y, Size, 2, 2, 22);
                float v = 0.17f + (n - 0.5f) * 0.10f + (patch - 0.5f) * 0.05f;
                if (NoiseField.Hash(x, y, 23) > 0.97f) v += 0.06f;
                c.Set(x, y, new Color(v, v, v * 1.04f));
            }
        var paint = new Color(0.86f, 0.85f, 0.78f);
        // At 32 pixels a metre, 0.35 m becomes 11 pixels and 0.14 m becomes 4, with 3 as the least
        // width so that a line survives a larger scale. The edge lines cover x 11 to 14 and 241 to
        // 244.
        int edge = (int)(0.35f / AsphaltMetres * Size), line = Math.Max(3, (int)(0.14f / AsphaltMetres * Size));
        // The dash test paints 96 rows of every 128, which is 3 m of 4. Two full cycles fit the
        // height, so the dashes run on evenly from one repeat to the next.
        for (int y = 0; y < Size; y++)
        {
            // Sampled at x 0 for the whole row, so all three lines fade together at the same
            // height; noise from 0 to 1 gives an opacity of 0.75 to 1.
            float wear = 0.75f + 0.25f * NoiseField.Fractal(0, y, Size, 16, 2, 24);
            c.FillRect(edge, y, line, 1, paint, wear);
            c.FillRect(Size - edge - line, y, line, 1, paint, wear);
            // Dashes of 3 metres with gaps of 1 metre along the centre line.
            if (y % (Size / 2) < Size * 3 / 8) c.FillRect(Size / 2 - line / 2, y, line, 1, new Color(0.9f, 0.75f, 0.2f), wear);
        }
        return c.ToTexture("Asphalt");
    }

    private static Texture PaintCorrugated()
    {
        var c = new PixelCanvas(Size);
        const int ribs = 12;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                // Twelve whole waves fit the width, so the right edge meets the left without a
                // step. A fractional number of ribs would show a seam at each repeat.
                float phase = x * ribs * MathF.Tau / Size;
                // Swings between 0.60 in the grooves and 1.00 on the crests.
                float ridge = 0.80f + 0.20f * MathF.Sin(phase);
                float grime = NoiseField.Fractal(x, y, Size, 6, 4, 31);
                float streak = NoiseField.Fractal(x / 2, y * 4, Size, 16, 2, 32);
                float v = ridge * (0.86f + (grime - 0.5f) * 0.2f);
                var col = new Color(v, v, v);
                // No rust up to 0.62, then a blend that rises with the excess: a streak of 0.82
                // gives 0.5, half way to the rust colour.
                float rust = MathF.Max(0f, streak - 0.62f) * 2.5f;
                c.Set(x, y, Color.Lerp(col, new Color(0.45f, 0.27f, 0.15f), rust));
            }
        return c.ToTexture("Corrugated");
    }

    private static Texture PaintContainer()
    {
        var c = new PixelCanvas(Size);
        const int ribs = 9;
        // Sixteen rows at the top and sixteen at the bottom, where a flat tone replaces the ribs.
        int rail = Size / 16;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                // Position within the current rib, from 0 up to but not including 1. At x 64, 64 *
                // 9 / 256 is 2.25, so t is 0.25 and the pixel lies on the flat face; at x 20, t is
                // about 0.70, in the recess. The float cast keeps the fraction that integer
                // division would drop.
                float t = x * ribs / (float)Size % 1f;
                // Trapezoid ribs: a flat face, a slope into shade, a flat recess, a slope into light.
                float ridge = t < 0.35f ? 1f : t < 0.5f ? 0.72f : t < 0.85f ? 0.88f : 1.08f;
                float grime = NoiseField.Fractal(x, y, Size, 8, 4, 41);
                float v = ridge * (0.9f + (grime - 0.5f) * 0.22f);
                if (y < rail || y >= Size - rail) v = 0.78f + (grime - 0.5f) * 0.2f + (y == rail || y == Size - rail - 1 ? -0.25f : 0f);
                var col = new Color(v, v, v);
                // Blended in after the rails are decided, so rust patches run over ribs and rails
                // alike.
                float rust = MathF.Max(0f, NoiseField.Fractal(x, y, Size, 12, 3, 42) - 0.66f) * 2.2f;
                c.Set(x, y, Color.Lerp(col, new Color(0.42f, 0.25f, 0.14f), rust));
            }
        return c.ToTexture("Container");
    }

    private static Texture PaintPlanks()
    {
        var c = new PixelCanvas(Size);
        const int planks = 10;
        int plank = Size / planks;
        for (int y = 0; y < Size; y++)
        {
            int row = y / plank;
            // One value for each plank, between 0.85 and 1.15, so neighbouring boards differ in
            // brightness.
            float tone = 0.85f + NoiseField.Hash(row, 0, 51) * 0.3f;
            int seam = (int)(NoiseField.Hash(row, 1, 51) * Size);
            for (int x = 0; x < Size; x++)
            {
                // Dividing x by 8 and doubling y draws the noise out along the board, as wood
                // grain runs. The last argument changes with the row, so the grain does not carry
                // on from one plank into the next.
                float grain = NoiseField.Fractal(x / 8, y * 2, Size, 16, 3, 52 + row);
                float v = tone * (0.85f + (grain - 0.5f) * 0.35f);
                // Darkens the first pixel row of each plank and a two-pixel butt joint at the
                // seam. Adding Size keeps the left side of % from going negative, as C# keeps the
                // sign; without it every pixel left of the seam would count as below 2. A seam at
                // 255 wraps to darken columns 255 and 0.
                if (y % plank == 0 || ((x - seam + Size) % Size) < 2) v *= 0.45f;
                c.Set(x, y, new Color(0.62f * v, 0.43f * v, 0.25f * v));
            }
        }
        return c.ToTexture("Planks");
    }

    /// <summary>
    /// Works in two passes: the boards fill the whole face first, then the frame and brace
    /// overwrite their own pixels. The order matters because Set replaces what is there.
    /// </summary>
    private static Texture PaintCrate()
    {
        var c = new PixelCanvas(Size);
        const int boards = 6;
        // A board is 42 pixels and the frame 28. Six boards reach only row 252, and the four rows
        // left over lie under the frame.
        int board = Size / boards, frame = Size / 9;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                int row = y / board;
                float grain = NoiseField.Fractal(x / 6, y * 2, Size, 16, 3, 61 + row);
                float v = (0.8f + NoiseField.Hash(row, 0, 62) * 0.25f) * (0.85f + (grain - 0.5f) * 0.3f);
                if (y % board == 0) v *= 0.5f;
                c.Set(x, y, new Color(0.66f * v, 0.49f * v, 0.30f * v));
            }
        // Frame boards round the edge and one diagonal brace, each with a dark outline.
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                bool onFrame = x < frame || x >= Size - frame || y < frame || y >= Size - frame;
                // Half of 28 is 14, so the brace takes pixels up to 14 away from the diagonal, and
                // the outline test below darkens exactly those at 14.
                bool onBrace = Math.Abs(x - y) < frame / 2 + 1;
                if (!onFrame && !onBrace) continue;
                // Here x is stretched and y squeezed, the reverse of the boards, so the grain of
                // the frame and brace runs up the picture, across that of the boards behind.
                float grain = NoiseField.Fractal(x * 2, y / 6, Size, 16, 3, 63);
                float v = 0.95f + (grain - 0.5f) * 0.25f;
                // The frame's innermost pixels are 27 and 228 on both axes. The test holds along
                // the whole line, so the outlines cross the corners too and mark them off as
                // squares.
                bool outline = (onFrame && (x == frame - 1 || x == Size - frame || y == frame - 1 || y == Size - frame))
                               || (!onFrame && Math.Abs(x - y) == frame / 2);
                if (outline) v *= 0.45f;
                c.Set(x, y, new Color(0.72f * v, 0.55f * v, 0.34f * v));
            }
        // Nail heads of 4 by 4 pixels at the four corners, in the middle of the frame's width: 14
        // or 242 on each axis. They come last so that the frame does not cover them.
        for (int k = 0; k < 4; k++)
        {
            int nx = k % 2 == 0 ? frame / 2 : Size - frame / 2, ny = k < 2 ? frame / 2 : Size - frame / 2;
            c.FillRect(nx - 2, ny - 2, 4, 4, new Color(0.2f, 0.2f, 0.2f));
        }
        return c.ToTexture("Crate");
    }

    private static Texture PaintTread()
    {
        var c = new PixelCanvas(Size);
        const int cells = 8;
        int cell = Size / cells;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float grime = NoiseField.Fractal(x, y, Size, 8, 3, 71);
                float v = 0.55f + (grime - 0.5f) * 0.18f;
                // Raised diamonds, alternating in direction from cell to cell.
                int cx = x % cell - cell / 2, cy = y % cell - cell / 2;
                // Neighbouring cells alternate like a chessboard. With 8 cells, an even number,
                // the alternation also holds where the picture repeats; an odd count would put two
                // equal cells side by side.
                bool flip = ((x / cell) + (y / cell)) % 2 == 0;
                // Sum and difference of the cell coordinates turn the axes by 45 degrees, so each
                // raised mark lies on a diagonal; flip swaps the two and picks the other diagonal.
                float along = flip ? cx + cy : cx - cy, across = flip ? cx - cy : cx + cy;
                // With cells of 32 the mark reaches about 13 along and just under 3 across. One
                // side is lightened by 0.18 and the other darkened by 0.08, which makes flat
                // colour look raised.
                if (MathF.Abs(along) < cell * 0.42f && MathF.Abs(across) < cell * 0.09f) v += across < 0 ? 0.18f : -0.08f;
                c.Set(x, y, new Color(v * 0.97f, v, v * 1.02f));
            }
        return c.ToTexture("Tread");
    }

    private static Texture PaintTiles()
    {
        var c = new PixelCanvas(Size);
        const int tiles = 4;
        int tile = Size / tiles;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                int tx = x / tile, ty = y / tile;
                float tone = 0.9f + NoiseField.Hash(tx, ty, 81) * 0.2f;
                float n = NoiseField.Fractal(x, y, Size, 16, 4, 82);
                float v = tone * (0.55f + (n - 0.5f) * 0.2f);
                // The joint replaces the stone's tone with a fixed dark value on the two low edges
                // of each paver. The next paver, or the next repeat of the picture, supplies the
                // joint on the other two sides.
                if (x % tile < 2 || y % tile < 2) v = 0.3f;
                c.Set(x, y, new Color(v * 1.02f, v * 0.97f, v * 0.9f));
            }
        return c.ToTexture("Tiles");
    }

    private static Texture PaintHazard()
    {
        var c = new PixelCanvas(Size);
        var yellow = new Color(0.95f, 0.72f, 0.08f);
        var black = new Color(0.08f, 0.08f, 0.08f);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                // Equal values of x + y lie on a diagonal, giving bands 64 pixels wide measured
                // along a row. The 128-pixel cycle fits twice into the picture, so the stripes
                // join up at every edge.
                bool stripe = (x + y) % (Size / 2) < Size / 4;
                float wear = NoiseField.Fractal(x, y, Size, 16, 3, 91);
                var col = stripe ? yellow : black;
                // Wear above 0.62 blends either colour towards the same worn grey-brown; a wear of
                // 0.82 gives a blend of 0.4.
                c.Set(x, y, Color.Lerp(col, new Color(0.45f, 0.43f, 0.4f), MathF.Max(0f, wear - 0.62f) * 2f));
            }
        return c.ToTexture("Hazard");
    }

    private static Texture PaintDirt()
    {
        var c = new PixelCanvas(Size);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float n = NoiseField.Fractal(x, y, Size, 8, 5, 101);
                float moist = NoiseField.Fractal(x, y, Size, 3, 2, 102);
                float v = 0.75f + (n - 0.5f) * 0.5f - moist * 0.15f;
                var col = new Color(0.50f * v, 0.40f * v, 0.29f * v);
                // Halving both coordinates gives each 2 by 2 block one hash value, so a stone is a
                // small square rather than a single speck.
                float pebble = NoiseField.Hash(x / 2, y / 2, 103);
                // A pebble replaces the earth colour and does not tint it. Its own hash also sets
                // its brightness, from about 0.98 to 1, so stones differ only slightly.
                if (pebble > 0.93f) col = new Color(0.55f, 0.53f, 0.5f) * (0.7f + pebble * 0.3f);
                c.Set(x, y, col);
            }
        return c.ToTexture("Dirt");
    }

    /// <summary>
    /// The seam rows are shaded after the pixel loop, since Set would otherwise overwrite them.
    /// They lie at rows 0 and 128, so their spacing stays even when the picture repeats.
    /// </summary>
    private static Texture PaintPaintedMetal()
    {
        var c = new PixelCanvas(Size);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float n = NoiseField.Fractal(x, y, Size, 4, 4, 111);
                float v = 0.9f + (n - 0.5f) * 0.14f;
                // Squeezing the noise in x and stretching it in y yields thin marks that run up
                // the picture; values above 0.7 are lightened as scratches.
                float scratch = NoiseField.Fractal(x * 4, y / 3, Size, 32, 2, 112);
                if (scratch > 0.7f) v += 0.08f;
                var col = new Color(v, v, v);
                // Grime starts above 0.6 and is blended over the scratches: noise of 0.8 gives
                // 0.36 of the dirt colour.
                float grime = MathF.Max(0f, NoiseField.Fractal(x, y, Size, 6, 3, 113) - 0.6f) * 1.8f;
                c.Set(x, y, Color.Lerp(col, new Color(0.35f, 0.3f, 0.25f), grime));
            }
        // A weld seam band every half picture.
        for (int x = 0; x < Size; x++) { c.Shade(x, 0, 0.6f); c.Shade(x, Size / 2, 0.6f); }
        return c.ToTexture("PaintedMetal");
    }
}
