/*
 * Plays the way out of a finished battle in the real game scenes, from the end of the match
 * through result, advert and reward screens to the home screen. StartTheBattle registers and loads
 * the scenes and presses start; only then do the managers that the tests fetch with GetInstance
 * exist. The tests end the match, press the same handlers as the buttons do, and let the host run
 * until each screen or advert has come or gone.
 */
using Squadline.Engine.Audio;
using Squadline.Engine.Core;
using Squadline.Engine.UI;
using Squadline.Game.Audio;
using Squadline.Game.Core;
using Squadline.Game.Match;
using Squadline.Game.Persistence;
using Squadline.Game.Player;
using Squadline.Game.Services;

namespace Squadline.Game.Tests.Match;

public sealed class MatchEndLeavingTests : IDisposable
{
    private readonly GameFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The scenes must be registered before one is loaded by name, and the step lets the loaded
    /// scene come up before its start manager is fetched. The last 3 s put the battle under way.
    /// </summary>
    private void StartTheBattle()
    {
        GameScenes.Register(_f.Runtime.Scenes);
        _f.Host.Load(Constants.GamePlayScene);
        _f.Host.Step();
        StartGamePlayManager.GetInstance()!.StartGamePlayPressedFromInfoPanel();
        _f.Host.RunSeconds(3f);
    }

    [Fact]
    public void AWonLevelLiftsTheViewBeforeItsResultShows()
    {
        // Chosen before the scene loads, so that the battle is a campaign level from its start.
        GameModeManager.GameMode = Constants.GameModeCampaign;
        StartTheBattle();
        var view = CameraShakeScriptZurvek.GetInstance()!;
        // Read before the level completes, because the rise is measured from this height.
        float eye = view.CameraHolderObject!.LocalPosition.Y;
        GameFinishedManager.GetInstance()!.LevelCompleted();
        var result = WinnerDisplayManager.GetInstance()!.LevelFinishedDisplay!;
        // The result is still hidden at 3.5 s, with the view fully raised, and is up by 4 s, so
        // the delay ends between the two.
        _f.Host.RunSeconds(3.5f);
        Assert.False(result.ActiveSelf);
        Assert.Equal(eye + CameraShakeScriptZurvek.RiseHeight, view.CameraHolderObject.LocalPosition.Y, 3);
        _f.Host.RunSeconds(0.5f);
        Assert.True(result.ActiveSelf);
        Assert.True(GameManager.GetInstance()!.IsGameWon);
    }

    [Fact]
    public void OnceTheBattlesSoundsAreOffTheClicksAndTheRewardChimeStillPlay()
    {
        StartTheBattle();
        GameFinishedManager.GetInstance()!.GameFinished();
        var results = WinnerDisplayManager.GetInstance()!;
        var sounds = AudioManager.GetInstance()!;
        // The sounds go off some time after the end, so the test waits for it; clicking earlier
        // would prove nothing about playing without them.
        Assert.True(_f.Host.RunUntil(() => !sounds.SceneObject.ActiveSelf, 10f), "the battle's sounds stayed on");

        Log.ClearRecent();
        // The test output keeps a list of what was played, which makes sounds countable by clip
        // name.
        var heard = (NullAudioOutput)AudioMixer.Output;
        int Played(string clip) => heard.Plays.Count(p => p.Clip == clip);
        // The battle may have played these clips already, so the counts are taken now and the
        // later checks ask only for more.
        int clicks = Played(AudioClipsDND.GetInstance()!.NormalButtonClick!.Name), chimes = Played(sounds.RewardReceived!.Name);
        Continue(results.WinnersPanel4Vs4!).Click();
        var service = (LocalAdService)AdRequestHandler.GetInstance()!.Service;
        // The interstitial opened by Continue has to end before the rewarded advert is asked for.
        Assert.True(_f.Host.RunUntil(() => !service.IsShowing, 30f), "the interstitial did not end");
        // Fixes the outcome of the next rewarded advert, so it must be set before that advert is
        // requested.
        AdSettings.NextRewarded = AdOutcome.Earned;
        results.AchievementPanel!.GetComponent<Game.Achievements.GamePlayAdRewardManager>()!.ViewAdForRewardDouble();
        Assert.True(_f.Host.RunUntil(() => Played(sounds.RewardReceived.Name) > chimes, 30f), "the reward chime was not heard");
        Assert.True(Played(AudioClipsDND.GetInstance()!.NormalButtonClick!.Name) > clicks, "the click was not heard");
        Assert.DoesNotContain(Log.RecentLines(), l => l.Text.Contains("cannot play"));
    }

    /// <summary>
    /// Both result panels need a child named exactly "Continue"; with another name this fails on a
    /// null reference.
    /// </summary>
    private static Button Continue(SceneObject panel) => panel.Transform.Find("Continue")!.SceneObject.GetComponent<Button>()!;

    [Theory]
    [InlineData(Constants.GameMode4vs4)]
    [InlineData(Constants.GameModeCampaign)]
    public void ContinueOnAResultShowsAnInterstitialAndGoesBackToTheHomeScreen(string mode)
    {
        GameModeManager.GameMode = mode;
        StartTheBattle();
        // Kept from the old scene so that its destruction can be checked once the home screen is
        // active.
        var ended = GameManager.GetInstance()!;
        GameFinishedManager.GetInstance()!.GameFinished();
        var results = WinnerDisplayManager.GetInstance()!;
        var panel = mode == Constants.GameMode4vs4 ? results.WinnersPanel4Vs4! : results.LevelFinishedDisplay!;
        Assert.True(panel.ActiveSelf);
        _f.Host.RunSeconds(2f);

        // Limits the error check further down to what is logged from the click onwards.
        Log.ClearRecent();
        Continue(panel).Click();
        Assert.False(panel.ActiveSelf);
        Assert.True(results.AchievementPanel!.ActiveSelf);
        results.AchievementPanel.GetComponent<Game.Achievements.AchievementPanelControler>()!.NextButtonPressed();
        // The reward box, then the gun offer, each passed by.
        var road = AfterBattleRoad.GetInstance()!;
        Assert.True(_f.Host.RunUntil(() => road.RewardBox!.SceneObject.ActiveSelf, 5f));
        road.RewardBox!.NextPressedAfterAnimation();
        // No step runs in between, so the offer has to open within the call that closes the reward
        // box.
        Assert.True(road.Offer!.ThisUnlockPanel!.ActiveSelf);
        road.Offer.NotNowPressed();
        Assert.True(_f.Host.RunUntil(() => _f.Runtime.Scenes.Active.Name == Constants.MainMenuScene, 10f));
        _f.Host.RunSeconds(1f);

        // The battle's manager has gone with its scene, while the chosen mode is static and has to
        // survive the change.
        Assert.False(ended.Exists());
        Assert.Equal(mode, GameModeManager.GameMode);
        // The time scale is global, so a value left over from the battle would also change the
        // speed of the home screen.
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(AdRequestHandler.GetInstance()!.GetComponentInChildren<AdOverlay>(includeInactive: true)!.IsPlaying);
        Assert.DoesNotContain(Log.RecentLines(), l => l.Level == LogLevel.Error);

        // The finished match is on disk.
        var saved = new PersonalInfoMainMenu();
        float version = -1f;
        // Reads the file itself and not the manager's copy in memory, which is compared with it
        // below; true means that the data could be read.
        Assert.True(FileManagerMainMenu.GetInstance().DeserializeAndGetData(ref saved, ref version, PlayerConstantDataMainMenu.PERSONALINFOPATH));
        Assert.True(saved.TotalGame >= 1);
        Assert.Equal(FetchingAndUpdatingPlayerManagerMainMenu.GetInstance()!.PlayerSavedInfo.TotalGame, saved.TotalGame);
    }
}
