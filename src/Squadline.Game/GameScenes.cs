using Squadline.Engine.Scenes;
using Squadline.Game.Content.Scenes;
using Squadline.Game.Core;

namespace Squadline.Game;

/// <summary>The game's scenes by name, for the start-up to register.</summary>
public static class GameScenes
{
    public static void Register(SceneManager scenes)
    {
        scenes.Register(Constants.GamePlayScene, IndustrialBattleScene.Build);
        scenes.Register(Constants.DirtMapScene, DirtBattleScene.Build);
        scenes.Register(Constants.WinterMapScene, WinterBattleScene.Build);
        scenes.Register(Constants.SciFiMapScene, SciFiBattleScene.Build);
    }
}
