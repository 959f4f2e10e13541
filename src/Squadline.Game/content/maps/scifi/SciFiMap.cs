/*
 * Ties the sci-fi arena's bounds and build method to a scene, a map number, a sky and a set of
 * materials, all held in one static map object.
 */
using Squadline.Game.Content.Scenes;

namespace Squadline.Game.Content.Maps;

/// <summary>The sci-fi map: the future base's arena, map part 5, under a violet dusk.</summary>
public static class SciFiMap
{
    public const int MapPart = 5;

    /// <summary>
    /// Must stay above Map: static fields initialise in textual order, and Map's initialiser reads
    /// this one.
    /// </summary>
    private static readonly MapSky Sky = new(
        new SkyGradient(Color.FromHex(0x241C48), Color.FromHex(0xC07AA8), Color.FromHex(0x3A3448)),
        Color.FromHex(0x8C8CC8) * 0.8f, Color.FromHex(0x8880A0) * 0.75f, Color.FromHex(0x504A60) * 0.7f,
        new SkyGradient(Color.FromHex(0x2A2C38), Color.FromHex(0x6A6E80), Color.FromHex(0x3A3C48)),
        Color.FromHex(0x7C84A0), Color.FromHex(0x747A90), Color.FromHex(0x4A4E5E), Color.FromHex(0x5A6074),
        Color.FromHex(0xF0E0FF), 0.95f, 40f, 120f);

    /// <summary>
    /// The materials go in as a factory, because their constructor starts painting pictures in the
    /// background.
    /// </summary>
    public static readonly OnePartMap<SciFiMaterials> Map = new(Constants.SciFiMapScene, MapPart, Constants.SciFiMap, Sky, SciFiArena.Inside, () => new SciFiMaterials(), SciFiArena.Build);
}
