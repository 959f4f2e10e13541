/*
 * Paints the map postcards in code, as sprites made when first read and then kept. Each property
 * reads a lazy sprite whose recipe calls Paint with two sky colours, a ground colour and a
 * callback; Paint lays down sky and ground, then lets the callback draw the landmark on the same
 * canvas. HouseAdverts.PreparePictures may read several of them at once from different threads, so
 * a recipe should keep to its own canvas and share no changing state.
 */
using Squadline.Engine.Platform;
using Squadline.Engine.UI.Pictures;
using static Squadline.Engine.UI.Pictures.Paints;

namespace Squadline.Game.Content.Campaign;

/// <summary>A painted postcard of each map for its tile and the weapon panel: its sky, its ground and its landmark.</summary>
internal static class MapPictures
{
    /// <summary>
    /// The landmarks use fixed coordinates on this canvas, with y growing upwards and the ground's
    /// edge at 40. Changing the size alone would not scale them.
    /// </summary>
    private const int W = 320, H = 180;

    /// <summary>
    /// The first text is the key given to the cache and the one inside Paint names the picture; a
    /// new card needs a key of its own.
    /// </summary>
    private static readonly Lazy<Sprite> IndustrialCard = CachedContent.LazySprite("map card IndustrialCard", () => Paint("Map, industrial", 0x2B3A4C, 0x8CA3B5, 0x3A3F45, c =>
    {
        c.Fill(Sdf.RoundBox(new Vector2(70, 80), new Vector2(26, 36), 4), Hex(0x5C646C));
        c.Fill(Sdf.RoundBox(new Vector2(130, 74), new Vector2(20, 30), 4), Hex(0x6C747C));
        c.Fill(Sdf.Polygon(new(200, 50), new(206, 150), new(214, 150), new(220, 50)), Hex(0xC9962B));
        c.Fill(Sdf.Capsule(new Vector2(206, 146), new Vector2(290, 146), 4), Hex(0xC9962B));
        c.Fill(Sdf.RoundBox(new Vector2(260, 62), new Vector2(40, 16), 2), Hex(0xA4472E));
    }));

    /// <summary>
    /// Shares the ground colour of the first industrial card but has its own sky and buildings, so
    /// that the level list can tell the map's halves apart.
    /// </summary>
    private static readonly Lazy<Sprite> IndustrialSecondHalfCard = CachedContent.LazySprite("map card IndustrialSecondHalfCard", () => Paint("Map, industrial, high point", 0x3A3346, 0xC89A7A, 0x3A3F45, c =>
    {
        c.Fill(Sdf.Capsule(new Vector2(80, 40), new Vector2(80, 110), 26), Hex(0x7A828A));
        c.Fill(Sdf.Capsule(new Vector2(140, 40), new Vector2(140, 96), 22), Hex(0x6C747C));
        c.Fill(Sdf.RoundBox(new Vector2(250, 90), new Vector2(8, 50), 2), Hex(0x505860));
        c.Fill(Sdf.RoundBox(new Vector2(250, 146), new Vector2(30, 6), 2), Hex(0x505860));
    }));

    private static readonly Lazy<Sprite> DirtCard = CachedContent.LazySprite("map card DirtCard", () => Paint("Map, dirt", 0xC9874A, 0xF2D29B, 0x9C6B3C, c =>
    {
        c.Fill(Sdf.Circle(new Vector2(250, 140), 18), Hex(0xFFF1C4));
        // The ridge is closed along y = 40, the top of the ground, so no strip of sky shows
        // beneath it.
        c.Fill(Sdf.Polygon(new(0, 50), new(90, 92), new(170, 60), new(260, 96), new(320, 58), new(320, 40), new(0, 40)), Hex(0xB27A45));
        c.Fill(Sdf.RoundBox(new Vector2(120, 72), new Vector2(30, 18), 2), Hex(0x8A5A33));
        c.Fill(Sdf.RoundBox(new Vector2(120, 94), new Vector2(10, 6), 1), Hex(0x8A5A33));
    }));

    private static readonly Lazy<Sprite> WinterCard = CachedContent.LazySprite("map card WinterCard", () => Paint("Map, winter", 0x5E7891, 0xC8D7E4, 0xE8EEF4, c =>
    {
        c.Fill(Sdf.Polygon(new(20, 50), new(110, 150), new(200, 50)), Hex(0x8194A8));
        // Drawn after its mountain and sharing the peak at (110, 150), so the snow covers the tip;
        // the second cap does the same at (240, 128).
        c.Fill(Sdf.Polygon(new(84, 120), new(110, 150), new(136, 120), new(122, 126), new(110, 116), new(98, 126)), Hex(0xF4F8FC));
        c.Fill(Sdf.Polygon(new(150, 50), new(240, 128), new(320, 50)), Hex(0x6F8398));
        c.Fill(Sdf.Polygon(new(218, 110), new(240, 128), new(262, 110), new(240, 100)), Hex(0xF4F8FC));
        for (int i = 0; i < 5; i++) c.Fill(Sdf.Polygon(new(30 + i * 60, 40), new(42 + i * 60, 76), new(54 + i * 60, 40)), Hex(0x2F4A3A));
    }));

    private static readonly Lazy<Sprite> SciFiCard = CachedContent.LazySprite("map card SciFiCard", () => Paint("Map, sci-fi", 0x0C1330, 0x2C3E78, 0x1A2236, c =>
    {
        c.Glow(Sdf.Circle(new Vector2(160, 60), 70), Hex(0x3FD0FF, 0.5f), 18);
        // The circle's centre lies on the ground line, so cutting it at y = 40 leaves a half dome
        // that rises to 110.
        c.Fill(Sdf.Intersect(Sdf.Circle(new Vector2(160, 40), 70), Sdf.HalfPlane(40, above: true)), Hex(0x3A4868));
        c.Fill(Sdf.Ring(Sdf.Circle(new Vector2(160, 40), 70), 3), Hex(0x3FD0FF));
        c.Fill(Sdf.RoundBox(new Vector2(40, 70), new Vector2(10, 30), 3), Hex(0x4B5878));
        c.Fill(Sdf.RoundBox(new Vector2(280, 76), new Vector2(12, 36), 3), Hex(0x4B5878));
        // Spreads seven dots 47 apart, with heights repeating 150, 159, 168: for i = 4 the dot is
        // at (208, 159).
        for (int i = 0; i < 7; i++) c.Fill(Sdf.Circle(new Vector2(20 + i * 47, 150 + (i % 3) * 9), 1.6f), Color.White);
    }));

    public static Sprite Industrial => IndustrialCard.Value;
    public static Sprite IndustrialSecondHalf => IndustrialSecondHalfCard.Value;
    public static Sprite Dirt => DirtCard.Value;
    public static Sprite Winter => WinterCard.Value;
    public static Sprite SciFi => SciFiCard.Value;

    /// <summary>
    /// Later fills cover earlier ones, so the order is sky, ground, landmark. The sky's gradient
    /// runs from y = 40 to the top because the ground hides what lies below.
    /// </summary>
    private static Sprite Paint(string name, uint skyLow, uint skyHigh, uint ground, Action<PictureCanvas> landmark)
    {
        var c = new PictureCanvas(W, H);
        // RoundBox takes a centre and half sizes, so W / 2 and H / 2 cover the whole canvas.
        c.Fill(Sdf.RoundBox(c.Centre, new Vector2(W / 2f, H / 2f), 0), Vertical(Hex(skyLow), Hex(skyHigh), 40, H));
        c.Fill(Sdf.HalfPlane(40, above: false), Hex(ground));
        landmark(c);
        return new Sprite(c.ToTexture(name), name: name);
    }
}
