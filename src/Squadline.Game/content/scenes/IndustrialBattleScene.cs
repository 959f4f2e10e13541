using Squadline.Engine.Scenes;
using Squadline.Game.Content.Maps;
using Squadline.Game.Match;

namespace Squadline.Game.Content.Scenes;

/// <summary>
/// "Map_v1": both parts of the industrial map on the battle kit, with their point pairs. Started on its own it
/// plays a quick battle on part 1.
/// </summary>
public static class IndustrialBattleScene
{
    /// <summary>
    /// For developers only: set to 1 or 2 to play that part of the map whatever the battle choice says, since
    /// the second part cannot be picked from the command line (<c>--scene Map_v1</c> opens part 1). Any other
    /// value is ignored.
    /// </summary>
    public const string DeveloperMapPartVariable = "SQUADLINE_DEV_MAP_PART";

    public static IEnumerable<float> Build(Scene scene) => BattleScene.Build(scene, BuildMap);

    internal static BattleMap BuildMap(Scene scene)
    {
        switch (Environment.GetEnvironmentVariable(DeveloperMapPartVariable))
        {
            case "1": MapPartsManager.SetMapPart(1); break;
            case "2": MapPartsManager.SetMapPart(2); break;
        }
        BattleChoice.ForIndustrialScene();
        var sun = MapSky.Industrial.Apply(scene);
        var map = IndustrialMap.Build(new SceneObject("MapPart1").Transform, new SceneObject("MapPart2").Transform);
        var played = MapPartsManager._mapPart == 2 ? map.MapPart2 : map.MapPart1;
        return new BattleMap([map.MapPart1, map.MapPart2], played, map.Materials, MapSky.Industrial, sun, map.Part2Tile);
    }
}
