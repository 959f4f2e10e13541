using Squadline.Game.Content.Adverts;
using Squadline.Game.Content.Scenes;
using Squadline.Game.Content.Soldiers;
using Squadline.Game.Match;
using Squadline.Game.Services;
using static Squadline.Game.Content.Scenes.HudKit;

namespace Squadline.Game.Content.Results;

/// <summary>
/// The clock and the end of a battle in one call of the battle scene's builder: the clock on the battle
/// screen, the match-end manager, the extra-time offer, the two result screens and the advert handler
/// (which then stays for the rest of the run).
/// </summary>
internal static class MatchEndScreens
{
    public const int SortOrder = 20;

    /// <summary>Builds them for the battle screen <paramref name="hud"/>, the user's <paramref name="rig"/> and the map part played.</summary>
    public static void Build(BattleHudParts hud, UserRigParts rig, SceneObject map)
    {
        AdRequestHandler.Ensure(HouseAdScreens.Instance);
        ClockHud.Build(hud.Canvas.Transform);

        var canvas = Canvas("Results screen", SortOrder);
        var root = canvas.Transform;
        var finish = new SceneObject("GameFinishedManager").AddComponent<GameFinishedManager>();
        finish.LevelFailedAdPanel = ExtraTimeOfferPanel.Build(root).SceneObject;
        finish.PlayerObject = rig.Root;
        finish.PlayersCanvas = hud.Canvas.SceneObject;
        finish.Map = map;

        var results = canvas.SceneObject.AddComponent<WinnerDisplayManager>();
        results.JoystickCanvas = hud.Screen.JoystickCanvas;
        results.UICanvas = hud.Canvas.SceneObject;
        results.PlayersObject = rig.Root;
        results.MapsObject = map;
        results.WinnersPanel4Vs4 = WinnerTable.Build(root, results);
        results.LevelFinishedDisplay = CampaignResultPanel.Build(root);
        results.AchievementPanel = AchievementPanel.Build(root);
        AfterBattle(canvas.SceneObject, root);
        RateUsBattlePanel.Build(root);
    }

    /// <summary>The reward box and the gun offer that follow the achievements, on the road that leads out.</summary>
    public static void AfterBattle(SceneObject canvas, Transform root)
    {
        var road = canvas.AddComponent<AfterBattleRoad>();
        road.RewardBox = RewardBoxPanel.Build(root).GetComponent<RewardBox.UnlockRewardsProgressManager>();
        road.Offer = OfferPanel.Build(root).GetComponent<Offer.GunsSkinUnlockPanelManager>();
    }
}
