/*
 * Ties the winter outpost's bounds and build method to a scene, a map number, a sky and a set of
 * materials, all held in one static map object.
 */
using Squadline.Game.Content.Scenes;

namespace Squadline.Game.Content.Maps;

/// <summary>The winter map: the snowed-in outpost, map part 4, under a cold low sky.</summary>
public static class WinterMap
{
    public const int MapPart = 4;

    /// <summary>
    /// Read by Map's initialiser, so it has to be declared first; static fields initialise from top
    /// to bottom.
    /// </summary>
    private static readonly MapSky Sky = new(
        new SkyGradient(Color.FromHex(0x6F8AA8), Color.FromHex(0xD8E2EC), Color.FromHex(0xB8C4D0)),
        Color.FromHex(0xB8C8DC) * 0.8f, Color.FromHex(0x98A4B4) * 0.75f, Color.FromHex(0x8C96A4) * 0.7f,
        new SkyGradient(Color.FromHex(0x5C6470), Color.FromHex(0xA4ACB6), Color.FromHex(0x8A929C)),
        Color.FromHex(0x9AA6B6), Color.FromHex(0x8E98A6), Color.FromHex(0x7A8494), Color.FromHex(0xB4BCC6),
        Color.FromHex(0xE8EEF8), 0.85f, 28f, 150f);

    /// <summary>
    /// The factory defers the materials, whose constructor begins background painting, until the
    /// map asks for them.
    /// </summary>
    public static readonly OnePartMap<WinterMaterials> Map = new(Constants.WinterMapScene, MapPart, Constants.WinterMap, Sky, WinterOutpost.Inside, () => new WinterMaterials(), WinterOutpost.Build);
}
