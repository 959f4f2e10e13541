/*
 * Checks how a campaign level ends, by reaching the kill target or by failing, and what the result
 * panel, saved progress, analytics and lives indicator then show. Campaign chooses the mode, map
 * and level through static fields and only then builds the MatchEndRig, since the build reads
 * them. The tests then kill opponents or call GameFinished directly, and let time run for the
 * delayed panel and its stars.
 */
using Squadline.Engine.Core;
using Squadline.Engine.UI;
using Squadline.Game.Core;
using Squadline.Game.Match;

namespace Squadline.Game.Tests.Match;

public sealed class MatchEndCampaignTests : IDisposable
{
    private readonly MatchEndRig _m = new();

    public void Dispose() => _m.Dispose();

    /// <summary>
    /// Looked up afresh on each use from the rig's results screen, so it works only after Campaign
    /// has built the battle.
    /// </summary>
    private LevelCompletedDisplay Display => _m.Results.LevelFinishedDisplay!.GetComponent<LevelCompletedDisplay>()!;

    /// <summary>
    /// The prefs callback runs before the scene is built, so saved values are already there when
    /// the managers start.
    /// </summary>
    private void Campaign(int level, string map, Action<Engine.Platform.PreferenceStore>? prefs = null)
    {
        GameModeManager.GameMode = Constants.GameModeCampaign;
        MapPartsManager.CurrentMap = map;
        LevelManagerGamePlay.CurrentLevel = level;
        _m.Build(prefs);
    }

    /// <summary>
    /// One hit of 1000 is enough to kill a bot. The user's object goes along as the shooter, and
    /// these kills count towards the level's target.
    /// </summary>
    private void KillOpponent(int i) => _m.Opponents[i].PlayerShut(1000, _m.User.SceneObject);

    [Fact]
    public void TheKillThatReachesTheTargetCompletesTheLevelOnceAndRecordsTheProgress()
    {
        // With level 1 as the highest saved, completing level 1 has to move the value to 2.
        Campaign(1, Constants.DirtMap, p => p.SetInt(Constants.DirtMapMaxLevel, 1));
        Assert.Equal(5, _m.Level.KillsNeededThisLevel);
        (_m.Timer._minute, _m.Timer._second) = (2, 1);
        // The target is 5 but only four opponents exist, so the fifth kill needs one of them
        // brought back to life.
        for (int i = 0; i < 4; i++) KillOpponent(i);
        Assert.False(_m.Game.IsGameFinished);
        // The first opponent back in the field.
        _m.Opponents[0].SetDead(false);
        KillOpponent(0);

        // The screen's count and the level's count both reach 5 with this kill.
        Assert.Equal((5, 5), (_m.Level.TotalKillsThisLevel, _m.Battle.Screen._playersTotalKills));
        Assert.True(_m.Game.IsGameFinished && _m.Game.IsGameWon);
        Assert.Equal(1, _m.F.Runtime.Prefs.GetInt(Constants.TotalGamesWonCampaign));
        Assert.Equal(2, _m.F.Runtime.Prefs.GetInt(Constants.DirtMapMaxLevel));
        // Single rules out a second completion report whatever its value; the next line checks
        // that the one report carries 1, a completed level.
        Assert.Single(_m.Analytics(), e => e.Event == "Level_Finised");
        Assert.Contains(("Level_Finised", 1), _m.Analytics());
        Assert.False(_m.Timer._mainTimeRunning);

        // A win holds the panel back: it is hidden at the kill and up 3.9 s later.
        Assert.False(_m.Results.LevelFinishedDisplay!.ActiveSelf);
        _m.Seconds(3.9f);
        Assert.True(_m.Results.LevelFinishedDisplay.ActiveSelf);
        Assert.Equal(("LEVEL COMPLETE", "LEVEL: 1"), (Display.ResultTitle!.Content, Display.CurrentLevel!.Content));
        // The clock stood at 2:01 of 4:00 when the level ended, so 4:00 - 2:01 = 1:59 was used.
        Assert.Equal(("1:59", "4:00"), (Display.TotalTakenTime!.Content, Display.TotalAvailableTime!.Content));
        Assert.Equal(("5", "5"), (Display.TotalKills!.Content, Display.TotalEnemies!.Content));
        Assert.Same(Display.VictorySprite, Display.SuccessBG!.Sprite);
        Assert.False(_m.BattleScreen.ActiveSelf);

        // The panel's animation rates the level, then the stars strike 0.6 s apart.
        Assert.True(_m.F.Host.RunUntil(() => Display.StarsToStrike[0].SceneObject.ActiveSelf, 3f));
        Assert.Equal(3, _m.Level.StarsThisLevel);
        Assert.False(Display.StarsToStrike[1].SceneObject.ActiveSelf);
        // Just over one interval of 0.6 s, so exactly one more star may strike in each wait.
        _m.Seconds(0.62f);
        Assert.True(Display.StarsToStrike[1].SceneObject.ActiveSelf);
        Assert.False(Display.StarsToStrike[2].SceneObject.ActiveSelf);
        _m.Seconds(0.62f);
        Assert.True(Display.StarsToStrike[2].SceneObject.ActiveSelf);
    }

    [Fact]
    public void AFailedLevelShowsTheDefeatAtOnceWithNoStars()
    {
        Campaign(3, Constants.IndustrialMap);
        MatchEndRig.Score(_m.User, 2, 4, 1);
        // In the campaign, ending the match this way counts as a failure.
        _m.Finish.GameFinished();

        Assert.True(_m.Game.IsGameFinished);
        Assert.False(_m.Game.IsGameWon);
        Assert.True(_m.Timer.IsLevelFailed);
        Assert.False(_m.User.SceneObject.ActiveSelf);
        // No time has run since GameFinished: a defeat skips the delay that a win has.
        Assert.True(_m.Results.LevelFinishedDisplay!.ActiveSelf);
        Assert.Equal(("LEVEL FAILED", "LEVEL: 3"), (Display.ResultTitle!.Content, Display.CurrentLevel!.Content));
        // The 6 belongs to the level and is not a head count, as the rig fields four opponents;
        // the 1 comes from Score.
        Assert.Equal(("6", "1"), (Display.TotalEnemies!.Content, Display.TotalHeadShots!.Content));
        Assert.Same(Display.DefeatSprite, Display.SuccessBG!.Sprite);
        // The order matters here: the last two events are the game count and then the level
        // result, with 0 for a failure.
        Assert.Equal([(Game.Services.InSightEventsManagerZurvek.total_games, 1), ("Level_Finised", 0)], _m.Analytics()[^2..]);
        Assert.False(_m.F.Runtime.Prefs.HasKey(Constants.CurrentHighestLevel));

        // A win must strike its first star within 3 s of the panel showing, so the same wait shows
        // that none is coming.
        _m.Seconds(3f);
        Assert.Equal(0, _m.Level.StarsThisLevel);
        Assert.All(Display.StarsToStrike, s => Assert.False(s.SceneObject.ActiveSelf));
    }

    [Fact]
    public void TheLivesIndicatorGreysALostLifeAndAddsAYellowOne()
    {
        Campaign(1, Constants.IndustrialMap);
        var indicator = new SceneObject("Lives").AddComponent<LivesAndKillsInLevelIndication>();
        indicator.TotalKillsByKillsNeeded = new SceneObject("Kills").AddComponent<Text>();
        indicator.LifeImage = new SceneObject("Life", indicator.Transform).AddComponent<Image>();
        indicator.SetTotalLives(4);
        Assert.Equal(4, indicator.LivesImages.Count);
        // LifeImage is itself a child of the indicator, so 4 children and not 5 means the template
        // adds no extra life.
        Assert.Equal(4, indicator.Transform.ChildCount);
        // Held before the death, because the greyed image leaves LivesImages and could not be
        // reached through the list afterwards.
        var last = indicator.LivesImages[3];
        indicator.AddNewDeath();
        Assert.Equal(LivesAndKillsInLevelIndication.LostLife, last.Color);
        Assert.Equal(3, indicator.LivesImages.Count);
        indicator.AddNewLife();
        Assert.Equal(LivesAndKillsInLevelIndication.NewLife, indicator.LivesImages[3].Color);
        indicator.AddNewKill(3, 7);
        Assert.Equal("3/7", indicator.TotalKillsByKillsNeeded.Content);
    }
}
