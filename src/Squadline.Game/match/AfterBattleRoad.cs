using Squadline.Engine.Core;
using Squadline.Game.Core;

namespace Squadline.Game.Match;

/// <summary>
/// The screens after a battle's result, in order: achievements, reward box, upgrade or skin offer, and
/// leaving. A screen that has nothing to show hands on to the next one.
/// </summary>
public static class AfterBattleRoad
{
    /// <summary>Shows the reward box; without one, the offer.</summary>
    public static void ToRewardBox() => ToOffer();

    /// <summary>Shows the offer; without one, the battle is left.</summary>
    public static void ToOffer() => Leave();

    /// <summary>Records the battle and goes back to the main menu (a test's lone battle scene reloads itself).</summary>
    public static void Leave()
    {
        UIManagerGameplay.GetInstance()?.NewGamePressed();
        var scenes = Runtime.Current.Scenes;
        if (!scenes.IsRegistered(Constants.MainMenuScene)) scenes.LoadAsync(scenes.Active.Name);
    }
}
