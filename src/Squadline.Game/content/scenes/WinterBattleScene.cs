/*
 * Passes BattleScene a callback that sets the battle choice, applies the sky and then builds the
 * outpost, giving its sole part as both the part list and the part played.
 */
using Squadline.Engine.Core;
using Squadline.Engine.Scenes;
using Squadline.Game.Content.Maps;
using Squadline.Game.Core;
using Squadline.Game.Match;

namespace Squadline.Game.Content.Scenes;

/// <summary>"Winter Map": the snowed-in outpost on the battle kit, map part 4.</summary>
public static class WinterBattleScene
{
    public const int MapPart = 4;

    public static IEnumerable<float> Build(Scene scene) => BattleScene.Build(scene, s =>
    {
        // Started on the thread pool without waiting, so it overlaps the steps below.
        _ = Task.Run(WinterMaterials.Prepare);
        BattleChoice.ForScene(MapPart, Constants.WinterMap);
        var sun = WinterMap.Sky.Apply(s);
        var (part, materials) = WinterMap.Build(new SceneObject("Winter Map"));
        return new BattleMap([part], part, materials, WinterMap.Sky, sun);
    });
}
