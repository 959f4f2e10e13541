/*
 * Ends a battle on the match rig, opens the achievement panel and checks its rows, its totals and
 * what reaches the purse. A test sets the scores first, then ends the match, then calls OpenPanel,
 * which waits until the opening advert is over. Feat amounts are read from AchievementRewards, so
 * changing that table does not break the sums, while the win's 250 cash and 30 gold are written
 * out. Game mode, advert settings and purse are static, so each has to be set before the step that
 * reads it.
 */
using Squadline.Game.Achievements;
using Squadline.Game.Core;
using Squadline.Game.Economy;
using Squadline.Game.Match;
using Squadline.Game.Services;
using Squadline.Game.Tests.Match;

namespace Squadline.Game.Tests.Achievements;

public sealed class AchievementPanelTests : IDisposable
{
    private readonly MatchEndRig _m = new();

    public void Dispose() => _m.Dispose();

    /// <summary>
    /// The pay for one occurrence; callers multiply it by the count.
    /// </summary>
    private static int Cash(AchievementFeat feat) => AchievementRewards.For(feat).Cash;
    private static int Gold(AchievementFeat feat) => AchievementRewards.For(feat).Gold;

    /// <summary>
    /// Scores and match results must be in place before this is called. The host runs until no
    /// advert is showing, and the test fails if that takes more than 30 seconds of running.
    /// </summary>
    private AchievementPanelControler OpenPanel()
    {
        _m.Results.OpenAchievementPanel();
        // The interstitial that opens the panel is over before the player can ask for another advert.
        var ads = (LocalAdService)_m.Ads.Service;
        Assert.True(_m.F.Host.RunUntil(() => !ads.IsShowing, 30f));
        return AchievementPanelControler.GetInstance()!;
    }

    [Fact]
    public void AWonQuickBattlePaysTheWinAndEveryFeat()
    {
        _m.Build();
        // The zero earns HolyImmortal here; the tests that pass 1 or 2 in its place count no such
        // pay.
        MatchEndRig.Score(_m.User, 5, 0, 2);
        foreach (var o in _m.Opponents) MatchEndRig.Score(o, 0, 2);
        _m.Finish.GameFinished();
        var panel = OpenPanel();

        Assert.True(panel.TopRanked);
        // The win, five kills, two head shots, and HolyImmortal and TopRanked once each.
        Assert.Equal(250 + 5 * Cash(AchievementFeat.Kills) + 2 * Cash(AchievementFeat.HeadShots) + Cash(AchievementFeat.HolyImmortal) + Cash(AchievementFeat.TopRanked), panel.TotalCashVal);
        Assert.Equal(30 + 5 * Gold(AchievementFeat.Kills) + 2 * Gold(AchievementFeat.HeadShots) + Gold(AchievementFeat.HolyImmortal) + Gold(AchievementFeat.TopRanked), panel.TotalGoldVal);
        Assert.Equal("250", panel.Row(AchievementFeat.Win).CashText!.Content);
        // CashText holds the count times the unit pay, while CountText below holds the bare count.
        Assert.Equal((5 * Cash(AchievementFeat.Kills)).ToString(), panel.Row(AchievementFeat.Kills).CashText!.Content);
        Assert.Equal("2", panel.Row(AchievementFeat.HeadShots).CountText!.Content);
        Assert.Equal(panel.TotalCashVal.ToString(), panel.TotalCash!.Content);
    }

    /// <summary>
    /// A tie at five kills keeps the top rank; it takes a sixth to lose it.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void AnotherSoldierWithMoreKillsTakesTheTopRank(int opponentKills, bool top)
    {
        _m.Build();
        MatchEndRig.Score(_m.User, 5, 1);
        MatchEndRig.Score(_m.Opponents[2], opponentKills, 1);
        _m.Finish.GameFinished();
        var panel = OpenPanel();
        Assert.Equal(top, panel.TopRanked);
        Assert.Equal(top ? Cash(AchievementFeat.TopRanked).ToString() : "0", panel.Row(AchievementFeat.TopRanked).CashText!.Content);
    }

    [Fact]
    public void ALostCampaignBattlePaysNoWinButItsFeats()
    {
        // Set before Build, so the rig is built with the campaign mode in force.
        GameModeManager.GameMode = Constants.GameModeCampaign;
        _m.Build();
        MatchEndRig.Score(_m.User, 3, 2);
        _m.Finish.GameFinished();
        var panel = OpenPanel();
        Assert.Equal("0", panel.Row(AchievementFeat.Win).CashText!.Content);
        Assert.Equal("0", panel.Row(AchievementFeat.Win).GoldText!.Content);
        Assert.False(panel.TopRanked);
        // Three kills and nothing else: the lost battle still pays its feats, and the win row
        // reads "0" instead of staying blank.
        Assert.Equal(3 * Cash(AchievementFeat.Kills), panel.TotalCashVal);
    }

    [Fact]
    public void AWonOfflineBattlePaysNoWinAndLeavesTheWinRowAsItWas()
    {
        GameModeManager.OfflineOrOnlineMode = Constants.OfflineMode;
        _m.Build();
        MatchEndRig.Score(_m.User, 2, 1);
        // GameFinished is not called here; the win and its worth are set by hand to show that
        // offline mode ignores them.
        _m.Game.IsGameWon = true;
        _m.Game.WinCashValue = 250;
        var win = _m.Results.AchievementPanel!.GetComponent<AchievementPanelControler>()!.Row(AchievementFeat.Win);
        // A marker that no payment would write: if it survives the opening, the row was not
        // touched.
        win.CashText!.Content = "-";
        var panel = OpenPanel();
        Assert.Equal(2 * Cash(AchievementFeat.Kills), panel.TotalCashVal);
        Assert.Equal("-", win.CashText.Content);
    }

    [Fact]
    public void TheAdvertDoublesTheTotalsAndTheNoteShowsTheSum()
    {
        _m.Build();
        _m.Finish.GameFinished();
        var panel = OpenPanel();
        // Round figures replace the computed totals so that the texts can be spelled out: 801
        // doubles to 1602 and 31 to 62.
        panel.TotalCashVal = 801;
        panel.TotalGoldVal = 31;
        AdSettings.NextRewarded = AdOutcome.Earned;
        panel.GetComponent<GamePlayAdRewardManager>()!.ViewAdForRewardDouble();
        _m.Seconds(0.1f);

        var note = panel.RewardEarnedObject!.GetComponent<AchievementRewardDoubledByAd>()!;
        Assert.Equal((1602, 62), (panel.TotalCashVal, panel.TotalGoldVal));
        Assert.Equal(("801 x 2", "1602", "31 x 2", "62"), (note.CashText!.Content, note.CashDoubledText!.Content, note.GoldText!.Content, note.GoldDoubledText!.Content));
        Assert.Equal("1602", panel.TotalCash!.Content);
        // With the button disabled, the player cannot ask for a second doubling.
        Assert.False(panel.ViewAdButton!.Interactable);
        // Together with the 0.1 seconds already run, this passes the note's whole showing time,
        // after which it has to hide itself.
        _m.Seconds(AchievementPanelControler.DoubledNoteSeconds);
        Assert.False(panel.RewardEarnedObject.ActiveSelf);
    }

    [Theory]
    [InlineData(AdOutcome.Skipped, 1)]
    [InlineData(AdOutcome.Earned, 2)]
    public void NextCreditsThePurseOnceWhateverTheAdvertDid(AdOutcome outcome, int times)
    {
        _m.Build();
        MatchEndRig.Score(_m.User, 4, 1);
        _m.Finish.GameFinished();
        var panel = OpenPanel();
        (RemoteValueFetch.TotalCash, RemoteValueFetch.TotalGold) = (100, 10);
        // Read before the advert, because doubling changes these very totals. The purse was reset
        // after the panel opened, so only the credit from Next is measured.
        int cash = panel.TotalCashVal, gold = panel.TotalGoldVal;

        AdSettings.NextRewarded = outcome;
        panel.GetComponent<GamePlayAdRewardManager>()!.ViewAdForRewardDouble();
        _m.Seconds(0.1f);
        // Pressed twice on purpose: with the advert earned, a battle worth 300 must leave 100 +
        // 600, and the second press must add nothing.
        panel.NextButtonPressed();
        panel.NextButtonPressed();

        Assert.Equal((100 + cash * times, 10 + gold * times), (RemoteValueFetch.TotalCash, RemoteValueFetch.TotalGold));
        Assert.Equal(RemoteValueFetch.TotalCash.ToString(), panel.TotalCashText!.Content);
        Assert.False(panel.NewGameButton!.Interactable);
    }

    [Fact]
    public void WithNoAdvertTheNoticeShowsAndNothingIsDoubled()
    {
        _m.Build();
        _m.Finish.GameFinished();
        var panel = OpenPanel();
        int cash = panel.TotalCashVal;
        // Switched off only now, because OpenPanel has to get through its own advert first.
        AdSettings.Available = false;
        var ads = panel.GetComponent<GamePlayAdRewardManager>()!;
        ads.ViewAdForRewardDouble();
        Assert.True(ads.AdNotAvailable!.ActiveSelf);
        Assert.Equal(cash, panel.TotalCashVal);
        ads.NoAdsOkayButtonPressed();
        Assert.False(ads.AdNotAvailable.ActiveSelf);
    }
}
