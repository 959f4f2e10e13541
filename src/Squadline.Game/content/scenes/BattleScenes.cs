using Squadline.Game.Core;

namespace Squadline.Game.Content.Scenes;

/// <summary>The battle scene that plays each map part.</summary>
public static class BattleScenes
{
    public static string ForMapPart(int mapPart) => mapPart switch
    {
        DirtBattleScene.MapPart => Constants.DirtMapScene,
        WinterBattleScene.MapPart => Constants.WinterMapScene,
        SciFiBattleScene.MapPart => Constants.SciFiMapScene,
        _ => Constants.GamePlayScene,
    };
}
