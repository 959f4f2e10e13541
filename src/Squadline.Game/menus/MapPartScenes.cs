using Squadline.Game.Core;

namespace Squadline.Game.Menus;

/// <summary>Which battle scene plays each map part: the one place that says so.</summary>
public static class MapPartScenes
{
    private static readonly Dictionary<int, string> Scenes = new()
    {
        [1] = Constants.GamePlayScene,
        [2] = Constants.GamePlayScene,
        [3] = Constants.DirtMapScene,
        [4] = Constants.WinterMapScene,
        [5] = Constants.SciFiMapScene,
    };

    /// <summary>The map parts of the industrial map, which also share the preference "mappart".</summary>
    public static bool IsIndustrial(int mapPart) => mapPart is 1 or 2;

    /// <summary>The battle scene of the map part, or null for a part no scene plays.</summary>
    public static string? SceneFor(int mapPart) => Scenes.GetValueOrDefault(mapPart);
}
