/*
 * Maps a part's number to its scene name; a number that is not the dirt, winter or sci-fi part
 * gets Constants.GamePlayScene, so no input fails.
 */
using Squadline.Game.Content.Maps;
using Squadline.Game.Core;

namespace Squadline.Game.Content.Scenes;

/// <summary>The battle scene that plays each map part.</summary>
public static class BattleScenes
{
    public static string ForMapPart(int mapPart) => mapPart switch
    {
        DirtMap.MapPart => Constants.DirtMapScene,
        WinterMap.MapPart => Constants.WinterMapScene,
        SciFiMap.MapPart => Constants.SciFiMapScene,
        _ => Constants.GamePlayScene,
    };
}
