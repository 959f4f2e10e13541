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

    /// <summary>What each scene can make on spare cores before its build, for a start to begin while its window opens.</summary>
    private static readonly IReadOnlyDictionary<string, Action> Preparations = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        [Constants.MainMenuScene] = MainMenuScene.PrepareInBackground,
        [Constants.GamePlayScene] = BattleContent.PrepareInBackground,
        [Constants.OfflineModeGameScene] = BattleContent.PrepareInBackground,
        [Constants.DirtMapScene] = BattleContent.PrepareInBackground,
        [Constants.WinterMapScene] = BattleContent.PrepareInBackground,
        [Constants.SciFiMapScene] = BattleContent.PrepareInBackground,
    };

    /// <summary>Starts making the content of the scene <paramref name="name"/> in the background; nothing for a scene without any.</summary>
    public static void PrepareInBackground(string name)
    {
        if (Preparations.TryGetValue(name, out var prepare)) prepare();
    }
}
