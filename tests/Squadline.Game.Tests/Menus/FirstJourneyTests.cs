/*
 * Drives the game from the main menu through a battle and back by pressing buttons, and checks
 * that the player's record counts that battle once. The first test goes all the way, comparing the
 * texts and the loading bar on screen with the values behind them. The second quits after the
 * battle and reads the saved record from its file. Both rely on the developer clock variable set
 * in the constructor and on waiting long enough at each screen for its next button.
 */
using Squadline.Engine.Core;
using Squadline.Engine.UI;
using Squadline.Game.Core;
using Squadline.Game.Match;
using Squadline.Game.Menus;
using Squadline.Game.Persistence;

namespace Squadline.Game.Tests.Menus;

/// <summary>A new player's first run, by clicks on the real widgets, from the terms to a recorded offline battle.</summary>
public sealed class FirstJourneyTests : IDisposable
{
    private readonly MenuRig _rig = new(termsAccepted: false);

    /// <summary>
    /// The variable belongs to the whole process and is set before a scene is opened. Both tests
    /// need the battle to finish within 60 seconds.
    /// </summary>
    public FirstJourneyTests() => Environment.SetEnvironmentVariable(Squadline.Game.Match.Timer.DeveloperClockVariable, "20");

    public void Dispose()
    {
        // Setting null removes the variable, so that later tests in this process run with the
        // normal clock.
        Environment.SetEnvironmentVariable(Squadline.Game.Match.Timer.DeveloperClockVariable, null);
        _rig.Dispose();
    }

    private void TermsAndIntroduction()
    {
        _rig.Open(Constants.MainMenuScene);
        Assert.True(UiQuery.ShowsText("TERMS AND PRIVACY"));
        // The menu's own button must be out of reach until the terms are accepted.
        Assert.Empty(UiQuery.Buttons("Play"));
        Assert.False(MainMenuSoldierVisible.Instance!.Soldier!.ActiveSelf);
        _rig.Click("Accept");

        var intro = _rig.Find<FirstGameInformationTextAnimation>();
        string message = FirstGameInformationTextAnimation.GeneralText;
        double began = Time.RealTime;
        Assert.True(_rig.F.Host.RunUntil(() => intro.NextButton!.ActiveSelf, 30f));
        // L - 1 letters at 0.05 s, and at each full stop or exclamation mark six blinks of 0.15 s.
        int stops = message[..^1].Count(c => c is '.' or '!');
        // Six blinks of 0.15 s make 0.9 s for each stop. A message of 101 characters with two
        // stops before its last would take 100 × 0.05 + 2 × 0.9 = 6.8 s.
        double expected = (message.Length - 1) * TypedMessage.LetterSeconds + stops * TypedMessage.BlinksAtStop * TypedMessage.BlinkSeconds;
        Assert.InRange(Time.RealTime - began, expected - 0.1, expected + 0.2);
        // All but the last character, then the blinking cursor after a space.
        Assert.Contains(intro.MessageText!.Content, new[] { message[..^1] + " _", message[..^1] + " " });
        _rig.Click("Start");
    }

    [Fact]
    public void AFirstStartGoesFromTheTermsThroughAnOfflineBattleAndComesBackRecordedOnce()
    {
        TermsAndIntroduction();
        var header = MainSceneManagerMainMenu.GetInstance()!;
        Assert.Equal("Soldier", header.PlayerName!.Content);
        Assert.Equal("500", header.CashText!.Content);
        Assert.Equal("20", header.GoldText!.Content);

        _rig.Click("Play");
        Assert.Equal(Constants.GameStarterScene, _rig.Scene);
        var modes = _rig.Find<OnlineAndOfflineModeSelection>();
        // Offline is already selected, which is why Next can be pressed without choosing a mode.
        Assert.True(modes.OfflineBorder!.ActiveSelf);
        Assert.False(modes.CampaignBorder!.ActiveSelf);
        _rig.Click("Next");
        _rig.Click("Start");

        var loading = LoadingGameManager.GetInstance()!;
        var slider = loading.LoadingSlider!;
        float last = 0f;
        while (_rig.Scene != Constants.OfflineModeGameScene)
        {
            _rig.F.Host.Step();
            // Only frames with a load under way are compared; before it begins and once it is done
            // there is nothing to measure the slider against.
            if (loading.LoadSceneOperation is not { IsDone: false } load) continue;
            // The slider may lag behind the real progress but not run ahead of it.
            Assert.True(slider.Value <= load.Progress * 100f + 1e-3f, $"the slider shows {slider.Value} at {load.Progress:P0}");
            // It moves forward by at most 1 of its 100 units in a frame and doesn't slip back; the
            // small margin is for rounding.
            Assert.InRange(slider.Value - last, -1e-3f, 1f + 1e-3f);
            last = slider.Value;
        }

        Assert.True(_rig.F.Host.RunUntil(() => GameManager.GetInstance()!.IsGameFinished, 60f));
        Assert.True(GameManager.GetInstance()!.IsGameWon);
        var user = GameModeManager.GetInstance()!.Player!.GetComponent<MonsterController>()!;
        // Copied while the battle's scene is still there, to compare with the record once the menu
        // has replaced it.
        int kills = user.TotalKills, deaths = user.TotalDeaths;
        _rig.F.Host.RunSeconds(3f);
        _rig.Click("Continue");
        // The interstitial that opens the achievements, then their next: the purse takes what they showed.
        _rig.F.Host.RunSeconds(6f);
        var achievements = Game.Achievements.AchievementPanelControler.GetInstance()!;
        // Taken before Next is pressed, because that press adds the shown amounts to the purse.
        // The sums are what the record must hold at the end.
        long cash = Economy.RemoteValueFetch.TotalCash + (long)achievements.TotalCashVal, gold = Economy.RemoteValueFetch.TotalGold + (long)achievements.TotalGoldVal;
        Assert.Equal(achievements.TotalCashVal.ToString(), achievements.TotalCash!.Content);
        _rig.Click("Next");
        // The reward box once its bars have grown, then the gun offer, turned down.
        _rig.F.Host.RunSeconds(10f);
        _rig.Click("Next");
        _rig.F.Host.RunSeconds(1f);
        // Refusing the offer spends nothing, so the expected cash and gold still hold.
        _rig.Click("Not now");
        Assert.True(_rig.WaitForScene(Constants.MainMenuScene));
        _rig.F.Host.Step(3);

        var record = FetchingAndUpdatingPlayerManagerMainMenu.GetInstance()!.PlayerSavedInfo;
        // The record began at zero games, so 1 shows that the battle was counted, and not twice.
        Assert.Equal(1u, record.TotalGame);
        Assert.Equal(1u, record.TotalWins);
        Assert.Equal(((ulong)cash, (ulong)gold), (record.TotalCash, record.TotalGold));
        Assert.Equal((uint)kills, record.TotalKills);
        Assert.Equal((uint)deaths, record.TotalDeaths);
        Assert.Equal(record.TotalCash.MinimizeInt(), MainSceneManagerMainMenu.GetInstance()!.CashText!.Content);
        Assert.Equal(MainSceneManagerMainMenu.RatioText(record.KillToDeathRatio), MainSceneManagerMainMenu.GetInstance()!.KillsPerDeathText!.Content);
        // The next start skips the terms.
        Assert.False(UiQuery.ShowsText("TERMS AND PRIVACY"));
    }

    [Fact]
    public void QuittingOnTheWayBackRecordsTheBattleOnlyOnce()
    {
        // Stored before the menu opens, so that it goes straight to the Play button without the
        // terms.
        _rig.F.Runtime.Prefs.SetInt(PreferenceKeys.IsPrivacyAccepted, 1);
        _rig.Open(Constants.MainMenuScene);
        _rig.Click("Play");
        _rig.Click("Next");
        _rig.Click("Start");
        Assert.True(_rig.WaitForScene(Constants.OfflineModeGameScene));
        Assert.True(_rig.F.Host.RunUntil(() => GameManager.GetInstance()!.IsGameFinished, 60f));
        _rig.F.Host.RunSeconds(3f);
        _rig.Click("Continue");
        // Quits after the battle has ended but before the way back to the menu is complete, when a
        // second save could count the same battle again.
        _rig.F.Runtime.Quit();

        // An empty record filled from the file, so the check covers what was really written and
        // not what is still in memory.
        var saved = new PersonalInfoMainMenu();
        float version = -1f;
        Assert.True(FileManagerMainMenu.GetInstance().DeserializeAndGetData(ref saved, ref version, PlayerConstantDataMainMenu.PERSONALINFOPATH));
        Assert.Equal(1u, saved.TotalGame);
        Assert.Equal(1u, saved.TotalWins);
    }
}
