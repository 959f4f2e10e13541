using Squadline.Engine.Scenes;
using Squadline.Game.Content.Maps;
using Squadline.Game.Content.Menus;
using Squadline.Game.Content.Scenes;

namespace Squadline.Game;

/// <summary>The game's scenes by name, for the start-up to register.</summary>
public static class GameScenes
{
    public static void Register(SceneManager scenes)
    {
        scenes.Register(Constants.MainMenuScene, MainMenuScene.Build);
        scenes.Register(Constants.GameStarterScene, GameStarterScene.Build);
        scenes.Register(Constants.GamePlayScene, IndustrialBattleScene.Build);
        scenes.Register(Constants.OfflineModeGameScene, OfflineBattleScene.Build);
        scenes.Register(Constants.DirtMapScene, DirtMap.Map.BuildScene);
        scenes.Register(Constants.WinterMapScene, WinterMap.Map.BuildScene);
        scenes.Register(Constants.SciFiMapScene, SciFiMap.Map.BuildScene);
    }
}
