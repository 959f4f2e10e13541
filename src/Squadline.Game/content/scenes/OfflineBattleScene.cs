using Squadline.Engine.Scenes;
using Squadline.Game.Match;

namespace Squadline.Game.Content.Scenes;

/// <summary>"Offline_mode": the industrial map, part 1 or 2, with the user alone against four and a win whenever the clock runs out.</summary>
public static class OfflineBattleScene
{
    public static IEnumerable<float> Build(Scene scene)
    {
        GameModeManager.OfflineOrOnlineMode = Constants.OfflineMode;
        return BattleScene.Build(scene, IndustrialBattleScene.BuildMap, offline: true);
    }
}
