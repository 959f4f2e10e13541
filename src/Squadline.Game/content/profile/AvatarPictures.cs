/*
 * Paints the avatar sprites from a table of looks, using distance shapes filled one over another
 * on a 256-pixel canvas. The first read of All runs Paint for the looks in parallel, through
 * CachedContent, and later reads return the same array. Paint lays down background, body, head and
 * beard, then calls Face and Headgear, so each later fill covers the earlier ones. Coordinates are
 * in pixels with y growing upwards, and the head is centred on x = 128.
 */
using Squadline.Engine.Platform;
using Squadline.Engine.UI.Pictures;
using static Squadline.Engine.UI.Pictures.Sdf;

namespace Squadline.Game.Content.Profile;

/// <summary>
/// The avatars: ten soldiers' heads and shoulders on round coloured backgrounds, each with its own skin, headgear
/// and kit, painted once per run.
/// </summary>
public static class AvatarPictures
{
    /// <summary>
    /// A new kind needs its own case in Headgear: the switch there has no default, so without one
    /// the head is left bare.
    /// </summary>
    private enum Gear { Helmet, Beret, Cap, Balaclava, Bandana, Headset, Goggles, Beanie }

    /// <summary>
    /// Name is also part of the cache key and of the sprite's name, so it must be unique in the
    /// table. GearColour tints the beard as well as the headgear.
    /// </summary>
    private readonly record struct Look(string Name, uint Background, uint Skin, Gear Gear, uint GearColour, bool Beard);

    private static readonly Look[] Looks =
    [
        new("Ranger", 0x2E6ED6, 0xE0B08A, Gear.Helmet, 0x4B5A3A, false),
        new("Commando", 0xCE342C, 0x8D5A3B, Gear.Beret, 0x7A1E1E, false),
        new("Scout", 0x46C460, 0xF0C8A0, Gear.Cap, 0x3A4650, true),
        new("Ghost", 0x404A56, 0xC89A78, Gear.Balaclava, 0x1C2026, false),
        new("Raider", 0xFAC83C, 0xB07850, Gear.Bandana, 0x2E6ED6, true),
        new("Signals", 0x7A4FC8, 0xE8BC98, Gear.Headset, 0x22262C, false),
        new("Pilot", 0x1FA3A8, 0x6E4630, Gear.Goggles, 0x8A6A40, false),
        new("Mountain", 0xE07830, 0xF2D0B0, Gear.Beanie, 0xDADADA, true),
        new("Marksman", 0x5C7A3A, 0xA06848, Gear.Helmet, 0x8A7A5A, true),
        new("Veteran", 0x8A2E5A, 0xD8A888, Gear.Beret, 0x2A4A2A, true),
    ];

    /// <summary>
    /// AsOrdered keeps the sprites in the order of Looks although they are painted in parallel, so
    /// an avatar's index is its row in the table. Lazy runs the painting once even if several
    /// threads ask together. Paint must therefore not touch shared mutable state.
    /// </summary>
    private static readonly Lazy<Sprite[]> Painted = new(() => Looks.AsParallel().AsOrdered().Select(look => CachedContent.Sprite("avatar " + look.Name, () => Paint(look))).ToArray());

    /// <summary>Every avatar in display order.</summary>
    public static IReadOnlyList<Sprite> All => Painted.Value;

    private static Vector2 V(float x, float y) => new(x, y);

    private static Sprite Paint(Look look)
    {
        const int size = 256;
        var c = new PictureCanvas(size, size);
        var o = c.Centre;
        // A radius of 126 on a canvas with a half-width of 128 leaves a 2-pixel margin for the
        // edge.
        var round = Circle(o, 126);
        var background = Color.FromHex(look.Background);
        c.Fill(round, Paints.Vertical(Color.Lerp(background, Color.Black, 0.35f), background, 0, size));
        var skin = Color.FromHex(look.Skin);
        var gear = Color.FromHex(look.GearColour);
        // The skin a quarter of the way to black, used for neck and ears so that the head stands
        // out from them.
        var shade = Color.Lerp(skin, Color.Black, 0.25f);

        // Shoulders in a uniform, cut by the round frame, then the neck and the head.
        c.Fill(Intersect(round, RoundBox(V(128, 20), V(100, 70), 60)), Color.FromHex(0x3C4A34));
        c.Fill(Intersect(round, Polygon(V(100, 90), V(128, 60), V(156, 90))), Color.FromHex(0x2C3826));
        c.Fill(RoundBox(V(128, 96), V(26, 26), 10), shade);
        // The second vector holds half-sizes: the head spans x 78 to 178 and y 84 to 208, so the
        // ears at x 76 and 180 straddle its sides.
        c.Fill(RoundBox(V(128, 146), V(50, 62), 44), skin);
        c.Fill(Union(Circle(V(76, 146), 11), Circle(V(180, 146), 11)), shade);
        // The half-plane keeps only what is below y = 134, a beard from y 84 up to there. It is
        // painted before Face so that the mouth at y = 118 stays visible on top of it.
        if (look.Beard) c.Fill(Intersect(RoundBox(V(128, 126), V(48, 42), 40), HalfPlane(134, above: false)), Color.Lerp(gear, Color.FromHex(0x3A2A1E), 0.7f));
        Face(c, look.Gear == Gear.Goggles);
        Headgear(c, look.Gear, gear);
        return new Sprite(c.ToTexture("Avatar " + look.Name), name: "Avatar " + look.Name);
    }

    /// <summary>
    /// Draws eyes, brows and mouth. The eyes are left out under goggles, whose lenses are painted
    /// over the same place.
    /// </summary>
    private static void Face(PictureCanvas c, bool goggles)
    {
        var dark = Color.FromHex(0x1E1A18);
        if (!goggles) c.Fill(Union(Circle(V(108, 154), 6), Circle(V(148, 154), 6)), dark);
        c.Fill(Union(Capsule(V(96, 172), V(118, 174), 3), Capsule(V(138, 174), V(160, 172), 3)), dark.WithAlpha(0.8f));
        c.Fill(Capsule(V(116, 118), V(140, 118), 3), dark.WithAlpha(0.7f));
    }

    /// <summary>
    /// Runs last so that the gear hides what it covers, such as the brows under the helmet. The
    /// half-planes cut circles into domes, and a darker band or brim then covers the straight edge
    /// of some of them.
    /// </summary>
    private static void Headgear(PictureCanvas c, Gear kind, Color colour)
    {
        var dark = Color.Lerp(colour, Color.Black, 0.3f);
        switch (kind)
        {
            case Gear.Helmet:
                c.Fill(Intersect(Circle(V(128, 160), 64), HalfPlane(168, above: true)), colour);
                c.Fill(RoundBox(V(128, 170), V(70, 7), 4), dark);
                break;
            case Gear.Beret:
                c.Fill(Rotate(RoundBox(V(124, 200), V(62, 20), 18), V(128, 200), 10f), colour);
                c.Fill(Circle(V(94, 194), 8), Color.FromHex(0xFAC83C));
                break;
            case Gear.Cap:
                c.Fill(Intersect(Circle(V(128, 170), 54), HalfPlane(176, above: true)), colour);
                // Centred at x = 150 instead of 128, so the peak reaches from 100 to 200 and
                // points to the right.
                c.Fill(RoundBox(V(150, 176), V(50, 7), 6), dark);
                break;
            case Gear.Balaclava:
                // The slot cut out spans x 90 to 166 and y 142 to 166, which leaves the eyes at y
                // = 154 in view while the mouth is covered.
                c.Fill(Subtract(RoundBox(V(128, 150), V(56, 70), 48), RoundBox(V(128, 154), V(38, 12), 10)), colour);
                break;
            case Gear.Bandana:
                c.Fill(Intersect(RoundBox(V(128, 150), V(52, 64), 46), HalfPlane(180, above: true)), colour);
                c.Fill(Polygon(V(176, 186), V(204, 170), V(196, 198)), dark);
                break;
            case Gear.Headset:
                c.Fill(Ring(Intersect(Circle(V(128, 150), 62), HalfPlane(150, above: true)), 10), colour);
                c.Fill(Union(RoundBox(V(70, 146), V(12, 22), 8), RoundBox(V(186, 146), V(12, 22), 8)), colour);
                // The microphone arm, from the right ear cup to just beside the mouth, which ends
                // at x = 140.
                c.Fill(Capsule(V(186, 130), V(150, 112), 4), colour);
                break;
            case Gear.Goggles:
                c.Fill(Intersect(Circle(V(128, 160), 60), HalfPlane(176, above: true)), Color.FromHex(0x5A4A32));
                c.Fill(Union(RoundBox(V(106, 156), V(20, 14), 8), RoundBox(V(150, 156), V(20, 14), 8)), colour);
                // The lenses are 6 units narrower and 5 lower on each side than the frames
                // beneath, so a rim of the gear colour remains.
                c.Fill(Union(RoundBox(V(106, 156), V(14, 9), 6), RoundBox(V(150, 156), V(14, 9), 6)), Color.FromHex(0x9FD8F0));
                break;
            case Gear.Beanie:
                c.Fill(Intersect(Circle(V(128, 164), 58), HalfPlane(172, above: true)), colour);
                c.Fill(RoundBox(V(128, 174), V(58, 10), 6), dark);
                // The dome's top is at 164 + 58 = 222, so the bobble at 224 sits across it.
                c.Fill(Circle(V(128, 224), 12), colour);
                break;
        }
    }
}
