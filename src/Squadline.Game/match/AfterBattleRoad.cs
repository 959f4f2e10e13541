using Squadline.Game.Offer;
using Squadline.Game.RewardBox;

namespace Squadline.Game.Match;

/// <summary>
/// The screens after a battle's result, in order: achievements, reward box, upgrade or skin offer, and
/// leaving. A screen that has nothing to show hands on to the next one.
/// </summary>
public sealed class AfterBattleRoad : Component
{
    private static AfterBattleRoad? _instance;

    public UnlockRewardsProgressManager? RewardBox;
    public GunsSkinUnlockPanelManager? Offer;

    public static AfterBattleRoad? GetInstance() => Objects.Instance(ref _instance);

    protected override void OnCreated() => _instance = this;

    /// <summary>Shows the reward box; with every prize won, the offer.</summary>
    public static void ToRewardBox()
    {
        if (GetInstance()?.RewardBox?.Show() != true) ToOffer();
    }

    /// <summary>Shows the offer; with nothing to offer, the battle is left.</summary>
    public static void ToOffer()
    {
        if (GetInstance()?.Offer?.ShowUnlockPanel() != true) Leave();
    }

    /// <summary>Records the battle and goes back to the main menu (a test's lone battle scene reloads itself).</summary>
    public static void Leave()
    {
        UIManagerGameplay.GetInstance()?.NewGamePressed();
        var scenes = Runtime.Current.Scenes;
        if (!scenes.IsRegistered(Constants.MainMenuScene)) scenes.LoadAsync(scenes.Active.Name);
    }
}
