/*
 * Supplies BattleScene with a callback that records the battle choice, applies the sky and builds
 * the arena, returning its one part as both the full list and the part played.
 */
using Squadline.Engine.Core;
using Squadline.Engine.Scenes;
using Squadline.Game.Content.Maps;
using Squadline.Game.Core;
using Squadline.Game.Match;

namespace Squadline.Game.Content.Scenes;

/// <summary>"SciFiSmall": the future base's arena on the battle kit, map part 5.</summary>
public static class SciFiBattleScene
{
    public const int MapPart = 5;

    public static IEnumerable<float> Build(Scene scene) => BattleScene.Build(scene, s =>
    {
        // Not awaited: the steps below continue while this runs on the pool.
        _ = Task.Run(SciFiMaterials.Prepare);
        BattleChoice.ForScene(MapPart, Constants.SciFiMap);
        var sun = SciFiMap.Sky.Apply(s);
        var (part, materials) = SciFiMap.Build(new SceneObject("SciFiSmall"));
        return new BattleMap([part], part, materials, SciFiMap.Sky, sun);
    });
}
