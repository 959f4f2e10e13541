/*
 * Checks when the player is asked to rate the game and what an answer leads to. The first test
 * calls the rule directly with plain values. The second presses the controls of a live rating
 * panel and looks at the stored mark and the recorded store page.
 */
using Squadline.Engine.Core;
using Squadline.Engine.Platform;
using Squadline.Game.Core;
using Squadline.Game.Services;
using Squadline.Game.Tests.Match;

namespace Squadline.Game.Tests.Services;

public sealed class BattleRatingTests
{
    /// <summary>
    /// The first row meets every condition, and each later row breaks just one. 15 games with the
    /// last question at 10 makes five and is enough, while 14 makes four and is not. A draw of 0 or
    /// 2 fails alike, so only 1 counts.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1, 15, 10, true, true)]
    [InlineData(true, false, 1, 14, 10, true, false)]
    [InlineData(false, false, 1, 15, 10, true, false)]
    [InlineData(true, false, 1, 15, 10, false, false)]
    [InlineData(true, true, 1, 15, 10, true, false)]
    [InlineData(true, false, 0, 15, 10, true, false)]
    [InlineData(true, false, 2, 15, 10, true, false)]
    public void TheOfferNeedsNetworkAWinTheDrawAndFiveGamesSinceTheLast(bool network, bool rated, int draw, int games, int lastAsked, bool won, bool offered) =>
        Assert.Equal(offered, RateUsController.ShouldOffer(network, rated, draw, games, lastAsked, won));

    [Theory]
    [InlineData(5, true, 1)]
    [InlineData(4, false, 1)]
    [InlineData(2, true, 0)]
    [InlineData(2, false, 1)]
    public void RemindLaterKeepsThePlayerEligibleExceptAfterTheStorePage(int stars, bool remindLater, int rated)
    {
        using var f = new GameFixture();
        // The record of opened addresses is static, so pages opened by earlier tests must be
        // cleared before this one is checked.
        AddressOpener.ClearRecorded();
        var rate = new SceneObject("RateUsController").AddComponent<RateUsController>();
        f.Host.Step();
        // The press turns the choice off, so it is on when the panel starts, and a row with true
        // needs no press.
        if (!remindLater) rate.RemindMeLaterPressed();
        rate.StarClicked(stars);
        rate.RateUsSubmittButtonPressed();
        // Lets 180 frames pass after the answer before its effects are checked.
        for (int i = 0; i < 3 * 60; i++) f.Host.Step();

        Assert.Equal(rated, f.Runtime.Prefs.GetInt(Constants.GameRated, 0));
        // Four stars or more open the store page and mark the game as rated even with the reminder
        // on. With two stars nothing opens, and the reminder decides: on leaves the mark at 0, off
        // sets it to 1.
        Assert.Equal(stars >= 4 ? [InAppReviewManager.DefaultStorePage] : [], AddressOpener.Opened);
    }
}
