/*
 * Paints the chest pictures with signed distance shapes on a square canvas. For picks a lazy
 * sprite by prize index, and the first request for it runs Chest, which draws the same wood and
 * brass each time and varies only the tint and the emblem.
 */
using Squadline.Engine.Platform;
using Squadline.Engine.UI.Pictures;
using static Squadline.Engine.UI.Pictures.Sdf;

namespace Squadline.Game.Content.Results;

/// <summary>The reward box's chests, painted by code: one wood and brass chest a prize, its emblem on the lid.</summary>
internal static class RewardBoxPictures
{
    private const int Size = 256;
    private enum Emblem { Drop, Flake, Mountain, Planet }

    /// <summary>
    /// The order is the prize index used by For, so entries may not be reordered without reordering
    /// the prizes.
    /// </summary>
    private static readonly Lazy<Sprite>[] Chests =
    [
        CachedContent.LazySprite("reward Rain chest", () => Chest("Rain chest", 0x2E6FB8, Emblem.Drop)),
        CachedContent.LazySprite("reward Snow chest", () => Chest("Snow chest", 0xB8D8F0, Emblem.Flake)),
        CachedContent.LazySprite("reward Winter map chest", () => Chest("Winter map chest", 0x4AA0C8, Emblem.Mountain)),
        CachedContent.LazySprite("reward Sci-fi map chest", () => Chest("Sci-fi map chest", 0x8A4BD8, Emblem.Planet)),
    ];

    /// <summary>The chest of prize <paramref name="index"/> (rain, snow, winter map, sci-fi map).</summary>
    public static Sprite For(int index) => Chests[index].Value;

    /// <summary>
    /// Paints from back to front, each fill covering the ones before, so the order of the calls
    /// matters.
    /// </summary>
    private static Sprite Chest(string name, uint tint, Emblem emblem)
    {
        var c = new PictureCanvas(Size, Size);
        static Vector2 V(float x, float y) => new(x, y);
        var wood = Color.FromBytes(122, 72, 34);
        var brass = Color.FromBytes(232, 186, 70);
        var dark = Color.FromBytes(40, 22, 10);

        c.Glow(Circle(V(128, 128), 90), Color.FromHex(tint, 0.55f), 36);
        // Boxes are given by centre and half size: the body spans y 114 to 222 and the lid 66 to
        // 126. The brass strip at 126 hides their seam.
        var body = RoundBox(V(128, 168), V(96, 54), 10);
        var lid = RoundBox(V(128, 96), V(96, 30), 10);
        // Grown by 4 and painted first, so only a dark rim stays visible; the union keeps the rim
        // from running between body and lid.
        c.Fill(Grow(Union(body, lid), 4), dark);
        c.Fill(body, Paints.Vertical(Color.Lerp(wood, Color.Black, 0.35f), wood, 114, 222));
        c.Fill(lid, Paints.Vertical(wood, Color.Lerp(wood, Color.White, 0.2f), 66, 126));
        foreach (float x in new[] { 60f, 196f })
            c.Fill(RoundBox(V(x, 144), V(10, 84), 3), brass);
        c.Fill(RoundBox(V(128, 126), V(98, 5), 2), brass);
        c.Fill(RoundBox(V(128, 150), V(18, 22), 5), brass);
        c.Fill(Circle(V(128, 146), 5), dark);

        var t = Color.FromHex(tint);
        var centre = V(128, 190);
        // A dark disc on the body that sets off the tint. Emblems must fit its radius of 22: the
        // mountain's corner at (17, 11) is about 20 from the centre.
        c.Fill(Circle(centre, 22), Color.FromBytes(24, 28, 36));
        // The last arm draws the planet, and would also draw it for any new emblem without an arm
        // of its own.
        c.Fill(emblem switch
        {
            Emblem.Drop => Union(Circle(centre + V(0, 5), 10), Polygon(centre + V(-9, 1), centre + V(0, -16), centre + V(9, 1))),
            Emblem.Flake => Star(centre, 17, 6, 6),
            Emblem.Mountain => Polygon(centre + V(-17, 11), centre + V(-3, -13), centre + V(4, -2), centre + V(9, -8), centre + V(17, 11)),
            _ => Union(Circle(centre, 9), Ring(RoundBox(centre, V(18, 5), 5), 2.5f)),
        }, t);
        return new Sprite(c.ToTexture(name), name: name);
    }
}
