/*
 * Checks the box shown after a battle, whose prizes are paid for with wins, cash or gold. Each
 * test builds the end of a match, writes the wins and the purse, calls Show and lets time run
 * until the bars have finished growing. Only then are the message, the buttons and the claims
 * examined. Prizes already won are marks in the preferences, and the box finds the next prize from
 * them.
 */
using Squadline.Engine.Core;
using Squadline.Game.Core;
using Squadline.Game.Economy;
using Squadline.Game.Match;
using Squadline.Game.RewardBox;
using Squadline.Game.Tests.Match;

namespace Squadline.Game.Tests.RewardBox;

public sealed class RewardBoxTests : IDisposable
{
    private readonly MatchEndRig _m = new();

    public void Dispose()
    {
        // The first-time marks are for the next visit of the preparation screens, which later tests make.
        MapPartsManager.WinterMapUnlockedForTheFirstTime = MapPartsManager.ScifiMapUnlockedForTheFirstTime = false;
        Game.Audio.RainAndSnowModeManagerGameStarter.IsfirstRain = Game.Audio.RainAndSnowModeManagerGameStarter.IsFirstSnow = false;
        _m.Dispose();
    }

    /// <summary>
    /// Looked up anew on each use through the road after the battle, so it may be used only after
    /// Build has made that road.
    /// </summary>
    private UnlockRewardsProgressManager Box => AfterBattleRoad.GetInstance()!.RewardBox!;

    /// <summary>
    /// Sets the same marks that a claim leaves behind, so a prize counts as won without being paid
    /// for.
    /// </summary>
    private void Unlock(params string[] keys)
    {
        foreach (var k in keys) _m.F.Runtime.Prefs.SetInt(k, 1);
    }

    [Theory]
    // Wins short by two, no money: the message names the wins.
    [InlineData(-2, 0, 0, false, false, false, "Need 2 more wins to unlock")]
    // The cash is there, the gold and the wins are not.
    [InlineData(-1, 0, -1, true, false, false, "Unlock with cash")]
    [InlineData(-1, -1, 0, false, true, false, "Unlock with gold ")]
    [InlineData(-2, 0, 0, true, true, false, "Unlock with cash or gold ")]
    [InlineData(0, 0, 0, true, true, true, "Unlock with wins")]
    public void TheBarsGrowByTheBattleAndTheWaysToClaimFollowThePurse(int winsShort, int cashShort, int goldShort, bool cash, bool gold, bool wins, string message)
    {
        _m.Build();
        var rain = Box.Prizes[0];
        _m.Game.IsGameWon = true;
        // The stored total already includes the battle just won. With a need of N and a row of -2
        // it is N - 2.
        _m.F.Runtime.Prefs.SetInt(Constants.TotalGamesWon4Vs4, rain.WinsNeeded + winsShort);
        // A short purse is short of the need by one; a full one meets it.
        RemoteValueFetch.TotalCash = cash ? rain.CashNeeded : rain.CashNeeded - 1 + cashShort;
        // A row's extra shortage is added to the one that a short purse already has: -1 for gold
        // means two below the need. Gold is held at zero because a small need could otherwise make
        // it negative.
        RemoteValueFetch.TotalGold = gold ? rain.GoldNeeded : Math.Max(0, rain.GoldNeeded - 1 + goldShort);
        Assert.True(Box.Show());
        _m.Seconds(0.05f);
        float w = rain.WinsNeeded;
        // Just after the box opens the bar still stands at the total before this battle, one win
        // less. For the row of -2 it starts at (N - 3) / N and grows to (N - 2) / N.
        Assert.Equal((rain.WinsNeeded + winsShort - 1) / w, Box.WinFillImage!.FillAmount, 3);
        // Waits for the pause before the bars, their growth and a small margin, since the ways to
        // claim are judged on the finished state.
        _m.Seconds(UnlockRewardsProgressManager.BarDelaySeconds + UnlockRewardsProgressManager.BarSeconds + 0.2f);

        Assert.Equal((rain.WinsNeeded + winsShort) / w, Box.WinFillImage.FillAmount, 3);
        Assert.Equal((cash, gold, wins), (Box.UnlockWithCashButton!.SceneObject.ActiveSelf, Box.UnlockWithGoldButton!.SceneObject.ActiveSelf, Box.UnlockWithGamesButton!.SceneObject.ActiveSelf));
        Assert.Equal(message, Box.BoxMessageText!.Content);
        // Whatever the purse allows, the player can go on without claiming.
        Assert.True(Box.NextButton!.Interactable);
    }

    /// <summary>
    /// One row is a counted mode that was lost, the other a win in a mode that does not count. Each
    /// breaks just one condition for the bar to grow.
    /// </summary>
    [Theory]
    [InlineData(false, Constants.OnlineMode)]
    [InlineData(true, Constants.OfflineMode)]
    public void ALostOrUncountedBattleLeavesTheWinsBarWhereItStands(bool won, string mode)
    {
        _m.Build();
        _m.Game.IsGameWon = won;
        GameModeManager.OfflineOrOnlineMode = mode;
        _m.F.Runtime.Prefs.SetInt(Constants.TotalGamesWon4Vs4, 1);
        Assert.True(Box.Show());
        _m.Seconds(UnlockRewardsProgressManager.BarDelaySeconds + UnlockRewardsProgressManager.BarSeconds + 0.2f);
        // The bar stays at 1 / N through the whole wait. Had the battle been taken as a counted
        // win, it would have started from 0.
        Assert.Equal(1f / Box.Prizes[0].WinsNeeded, Box.WinFillImage!.FillAmount, 3);
    }

    /// <summary>
    /// The number is the index of the expected prize, in the order rain, snow, winter map, sci-fi
    /// map. In the third row the winter map is open already, yet the answer is still 1, because the
    /// search stops at the first locked prize.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1, Constants.IsRainModeUnlocked)]
    // Prizes are won in order, but a map unlocked by the campaign does not stop the box at the snow mode.
    [InlineData(1, Constants.IsRainModeUnlocked, Constants.IsWinterMapUnlocked)]
    [InlineData(2, Constants.IsRainModeUnlocked, Constants.IsSnowModeUnlocked)]
    [InlineData(3, Constants.IsRainModeUnlocked, Constants.IsSnowModeUnlocked, Constants.IsWinterMapUnlocked)]
    public void TheNextPrizeIsTheFirstInOrderStillLocked(int prize, params string[] unlocked)
    {
        _m.Build();
        Unlock(unlocked);
        Assert.Same(Box.Prizes[prize], Box.NextPrize());
    }

    [Fact]
    public void TheNextPrizeIsTheFirstStillLockedAndTheWinterMapCanBePaidWithGold()
    {
        _m.Build();
        Unlock(Constants.IsRainModeUnlocked, Constants.IsSnowModeUnlocked);
        var winter = Box.Prizes[2];
        Assert.Same(winter, Box.NextPrize());
        // Cleared first, because the mark is static and a true left by another test would hide a
        // claim that does not set it.
        MapPartsManager.WinterMapUnlockedForTheFirstTime = false;
        // Seven more than the price, so the check after the claim shows that exactly the price was
        // taken and the rest kept.
        RemoteValueFetch.TotalGold = winter.GoldNeeded + 7;
        Assert.True(Box.Show());
        _m.Seconds(UnlockRewardsProgressManager.BarDelaySeconds + UnlockRewardsProgressManager.BarSeconds + 0.2f);

        Box.ClaimWithGold();
        Assert.Equal(1, _m.F.Runtime.Prefs.GetInt(Constants.IsWinterMapUnlocked, 0));
        Assert.Equal(7, RemoteValueFetch.TotalGold);
        Assert.True(MapPartsManager.WinterMapUnlockedForTheFirstTime);
        Assert.True(Box.ConfettiAnimation!.ActiveSelf);
        Assert.Equal(RewardBoxPrizes.MapUnlockedText, Box.BoxMessageText!.Content);
        // The claim moves the box on by itself: the next prize is worked out again from the marks
        // and is now the sci-fi map.
        Assert.Same(Box.Prizes[3], Box.NextPrize());
    }

    [Fact]
    public void WithEveryPrizeWonTheBoxIsSkipped()
    {
        _m.Build();
        Unlock(Constants.IsRainModeUnlocked, Constants.IsSnowModeUnlocked, Constants.IsWinterMapUnlocked, Constants.IsSciFiMapUnlocked);
        // The false result tells the caller that there is nothing to show, and the box must stay
        // inactive as well.
        Assert.False(Box.Show());
        Assert.False(Box.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheChestClaimsWithWinsOrSaysWhyNot()
    {
        _m.Build();
        var rain = Box.Prizes[0];
        // One win does not reach the need, so the first click on the chest can only explain, and
        // the explanation goes away by itself after its time.
        _m.F.Runtime.Prefs.SetInt(Constants.TotalGamesWon4Vs4, 1);
        Assert.True(Box.Show());
        _m.Seconds(UnlockRewardsProgressManager.BarDelaySeconds + UnlockRewardsProgressManager.BarSeconds + 0.2f);
        Box.BoxImageClicked();
        Assert.True(Box.BoxClickedMessagePanel!.ActiveSelf);
        _m.Seconds(UnlockRewardsProgressManager.MessageSeconds + 0.1f);
        Assert.False(Box.BoxClickedMessagePanel.ActiveSelf);

        // The wins are raised on the open box and the button is switched on by hand, which stands
        // in for a box that opened with enough wins. The same click on the chest then claims.
        Box.TotalGamesWon = rain.WinsNeeded;
        Box.UnlockWithGamesButton!.SceneObject.SetActive(true);
        Box.BoxImageClicked();
        Assert.Equal(1, _m.F.Runtime.Prefs.GetInt(Constants.IsRainModeUnlocked, 0));
        Assert.True(Game.Audio.RainAndSnowModeManagerGameStarter.IsfirstRain);
    }
}
