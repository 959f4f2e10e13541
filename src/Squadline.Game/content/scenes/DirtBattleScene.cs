/*
 * Hands BattleScene a callback that chooses the battle, applies the sky and builds the map, whose
 * single part is both the whole list and the one played.
 */
using Squadline.Engine.Core;
using Squadline.Engine.Scenes;
using Squadline.Game.Content.Maps;
using Squadline.Game.Core;
using Squadline.Game.Match;

namespace Squadline.Game.Content.Scenes;

/// <summary>"Dirt_Map": the dusty village on the battle kit, map part 3.</summary>
public static class DirtBattleScene
{
    public const int MapPart = 3;

    public static IEnumerable<float> Build(Scene scene) => BattleScene.Build(scene, s =>
    {
        // Runs on a pool thread and is not awaited, so building carries on meanwhile.
        _ = Task.Run(DirtMaterials.Prepare);
        BattleChoice.ForScene(MapPart, Constants.DirtMap);
        var sun = DirtMap.Sky.Apply(s);
        var (part, materials) = DirtMap.Build(new SceneObject("Dirt_Map"));
        return new BattleMap([part], part, materials, DirtMap.Sky, sun);
    });
}
