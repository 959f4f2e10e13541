using Squadline.Game.Content.Maps;

namespace Squadline.Game.Content.Scenes;

/// <summary>
/// What a battle scene's map gives the battle kit: its parts in the order of the point lists (SADMap1, SADMap2),
/// the part played, its palette, its sky and sun, and the renderer the rain wets as paving, if the map has one.
/// </summary>
public sealed record BattleMap(
    IReadOnlyList<MapPartLayout> Parts,
    MapPartLayout Played,
    MapMaterials Materials,
    MapSky Sky,
    Light Sun,
    MeshRenderer? PavedTile = null);
