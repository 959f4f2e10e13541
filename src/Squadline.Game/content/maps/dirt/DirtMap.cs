/*
 * Describes the village as a playable one-part map by handing its scene, sky, bounds, materials
 * factory and build method to OnePartMap. The layout itself comes from DirtVillage and the
 * surfaces from DirtMaterials.
 */
using Squadline.Game.Content.Scenes;

namespace Squadline.Game.Content.Maps;

/// <summary>The dirt map: the dusty village in its quarry, map part 3, under a hazy sun.</summary>
public static class DirtMap
{
    public const int MapPart = 3;

    /// <summary>
    /// Must stay above Map: static fields initialise in textual order, and Map reads this one.
    /// </summary>
    private static readonly MapSky Sky = new(
        new SkyGradient(Color.FromHex(0x4F86C6), Color.FromHex(0xEAD8BA), Color.FromHex(0xB8A07E)),
        Color.FromHex(0xA8B8CC) * 0.75f, Color.FromHex(0x9C8C78) * 0.72f, Color.FromHex(0x6E5C48) * 0.6f,
        new SkyGradient(Color.FromHex(0x545250), Color.FromHex(0x9A9288), Color.FromHex(0x6C6258)),
        Color.FromHex(0x948E88), Color.FromHex(0x8A8076), Color.FromHex(0x5A5046), Color.FromHex(0x9A928A),
        Color.FromHex(0xFFE4BC), 1.1f, 55f, -30f);

    public static readonly OnePartMap<DirtMaterials> Map = new(Constants.DirtMapScene, MapPart, Constants.DirtMap, Sky, DirtVillage.Inside, () => new DirtMaterials(), DirtVillage.Build);
}
