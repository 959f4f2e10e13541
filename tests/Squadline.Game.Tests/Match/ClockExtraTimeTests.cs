/*
 * Follows a battle from the moment the clock or the campaign lives run out, through the offer of
 * more play for watching an advert, to extra time or the end. MatchEndRig supplies the scene; a
 * test picks the game mode first, then calls Build, then starts the clock close to its end with
 * RunClockFrom. The offer freezes the battle by setting the static Time.TimeScale to 0, while the
 * offer and the advert go on in real time. Every way out of the offer has to put the scale back to
 * 1, which is why so many tests check it.
 */
using Squadline.Engine.Core;
using Squadline.Game.Core;
using Squadline.Game.Match;
using Squadline.Game.Services;

namespace Squadline.Game.Tests.Match;

public sealed class ClockExtraTimeTests : IDisposable
{
    private readonly MatchEndRig _m = new();

    public void Dispose()
    {
        // The scale is static and outlives the scene. A test that ends with the offer still open
        // leaves it at 0, and the next test would start frozen.
        Time.TimeScale = 1f;
        _m.Dispose();
    }

    private bool OfferShown => _m.Offer.SceneObject.ActiveSelf;

    /// <summary>A quick battle that reaches 00:00 with the user's side on <paramref name="players"/> kills against <paramref name="opponents"/>.</summary>
    private void QuickBattleToTheEnd(int players, int opponents)
    {
        _m.Build();
        MatchEndRig.Score(_m.Mates[0], players, 0);
        MatchEndRig.Score(_m.Opponents[0], opponents, 0);
        _m.RunClockFrom(0, 2);
        // The wait stops at whichever comes first, offer or finish, and leaves the caller to
        // assert which one it was. A clock that reaches neither within the limit fails here and
        // not in some later assertion.
        Assert.True(_m.F.Host.RunUntil(() => OfferShown || _m.Game.IsGameFinished, 4f));
    }

    /// <summary>
    /// Only a side that is behind gets the offer in a quick battle. A tie of 3 to 3 is treated like
    /// a lead: the battle ends at once on the winners' panel.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(4, 3)]
    public void ATiedOrLeadingQuickBattleEndsAtTheEndOfTimeWithoutAnOffer(int players, int opponents)
    {
        QuickBattleToTheEnd(players, opponents);
        Assert.False(OfferShown);
        Assert.True(_m.Game.IsGameFinished);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(_m.Results.WinnersPanel4Vs4!.ActiveSelf);
    }

    [Fact]
    public void ALosingQuickBattleIsFrozenForAnOfferOfAMinute()
    {
        QuickBattleToTheEnd(2, 3);
        Assert.True(OfferShown);
        Assert.False(_m.Game.IsGameFinished);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(ExtraaTimeManager.QuickBattleOffer, _m.Offer.OfferText!.Content);
        // The big counter of the last seconds was showing as the clock ran out and must be hidden
        // while the offer is up.
        Assert.False(_m.Timer.LastRemainingTime!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The figures fit a bar that loses 0.15 a second: 1 − 2.65 × 0.15 is about 0.603, 0.1 seconds
    /// later it is about 0.588, and it is empty after some 6.67 seconds. The checks sit just before
    /// and just after each of these points. Time.TimeScale is 0 all the while, so a bar driven by
    /// scaled time would not move.
    /// </summary>
    [Fact]
    public void TheOfferBarShrinksInRealTimeWakesNotNowBelowSixTenthsAndDeclinesWhenEmpty()
    {
        QuickBattleToTheEnd(0, 1);
        var notNow = _m.Offer.NotNowButton!;
        Assert.False(notNow.Interactable);
        _m.Seconds(2.65f);
        Assert.False(notNow.Interactable);
        Assert.InRange(_m.Offer.TimerBarImage!.FillAmount, 0.6f, 0.62f);
        _m.Seconds(0.1f);
        Assert.True(notNow.Interactable);
        Assert.InRange(_m.Offer.TimerBarImage.FillAmount, 0.58f, 0.6f);
        _m.Seconds(3.85f);
        Assert.True(OfferShown);
        _m.Seconds(0.1f);
        Assert.False(OfferShown);
        Assert.True(_m.Game.IsGameFinished);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void AnAdvertWatchedToTheEndBuysASeparateMinuteThatEndsTheBattle()
    {
        QuickBattleToTheEnd(0, 1);
        AdSettings.PlaySeconds = 2f;
        _m.Offer.AdViewPressed();
        // Pressing the button uses up the loaded advert straight away.
        Assert.False(_m.Ads.HasRewardAdLoaded());
        // A second press while the advert plays would find none and end the battle under it.
        Assert.False(_m.Offer.ViewAdButton!.Interactable);
        // The advert was set to 2 seconds, so it has just ended and paid out.
        _m.Seconds(2.1f);
        Assert.False(OfferShown);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(_m.Timer.AdViewed && _m.Timer.ExtraTimeEnabled && _m.Timer._extraaTimeRunning);
        Assert.Equal("+1:00", _m.Timer.ExtraTimeText!.Content);
        Assert.True(_m.Timer.ExtraTimeText.SceneObject.ActiveInHierarchy);
        _m.Seconds(1f);
        Assert.Equal("+0:59", _m.Timer.ExtraTimeText.Content);
        // The main clock stays at its end while the bought minute runs on a counter of its own.
        Assert.Equal("00:0", _m.Timer.TimerText!.Content);
        Assert.False(_m.Timer.LastRemainingTime!.SceneObject.ActiveSelf);
        _m.Seconds(50f);
        // 1 + 50 seconds are gone, so 9 of the 60 are left. The big counter of the last seconds
        // comes back for extra time as well.
        Assert.Equal("+0:09", _m.Timer.ExtraTimeText.Content);
        Assert.True(_m.Timer.LastRemainingTime.SceneObject.ActiveSelf);
        Assert.Equal("9", _m.Timer.LastRemainingTime.Content);
        Assert.False(_m.Game.IsGameFinished);
        _m.Seconds(9.2f);
        Assert.Equal("+0:00", _m.Timer.ExtraTimeText.Content);
        Assert.True(_m.Game.IsGameFinished);
        _m.Timer.TotalTimeTaken(out int min, out int sec);
        // The bought minute is not added to the time taken.
        Assert.Equal((2, 0), (min, sec));
    }

    [Fact]
    public void AnAdvertClosedEarlyEarnsNothingAndTheBattleEnds()
    {
        QuickBattleToTheEnd(0, 1);
        _m.Offer.AdViewPressed();
        var close = _m.Ads.GetComponentInChildren<AdOverlay>()!.CloseButton!;
        // The close button wakes somewhere between 1 and 1.6 seconds into the advert; both sides
        // of that are checked.
        _m.Seconds(1f);
        Assert.False(close.Interactable);
        _m.Seconds(0.6f);
        Assert.True(close.Interactable);
        close.Click();
        // The click itself does not end the battle. The result is acted on in the next frame, so a
        // step is needed before the finish can be seen.
        Assert.False(_m.Game.IsGameFinished);
        _m.F.Host.Step();
        Assert.True(_m.Game.IsGameFinished);
        Assert.False(OfferShown || _m.Timer.AdViewed);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void WithNoAdvertTheOfferSaysSoForTwoAndAHalfSecondsThenTheBattleEnds()
    {
        QuickBattleToTheEnd(0, 1);
        AdSettings.Available = false;
        _m.Offer.AdViewPressed();
        Assert.True(_m.Offer.AdNotAvailablePanel!.ActiveSelf);
        // Both buttons are off while the message shows, so the wait can be neither repeated nor
        // cut short.
        Assert.False(_m.Offer.ViewAdButton!.Interactable || _m.Offer.NotNowButton!.Interactable);
        _m.Seconds(2.4f);
        Assert.False(_m.Game.IsGameFinished);
        _m.Seconds(0.2f);
        Assert.True(_m.Game.IsGameFinished);
        Assert.False(OfferShown);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void TheCampaignOffersAMinuteAndALifeEvenWhenWinning()
    {
        GameModeManager.GameMode = Constants.GameModeCampaign;
        // The advert length is set to zero through the stored preferences as the rig is built, so
        // that a single frame after the press is enough to earn the reward.
        _m.Build(p => p.SetFloat(AdSettings.AdSecondsKey, 0f));
        // The user leads here. In a quick battle that would rule the offer out, in the campaign it
        // does not.
        MatchEndRig.Score(_m.User, 3, 1);
        _m.RunClockFrom(0, 1);
        _m.Seconds(2.1f);
        Assert.True(OfferShown);
        Assert.Equal(ExtraaTimeManager.CampaignOffer, _m.Offer.OfferText!.Content);
        _m.Offer.AdViewPressed();
        _m.F.Host.Step();
        Assert.Equal(5, _m.Level.LivesAvailable);
        Assert.True(_m.Timer._extraaTimeRunning);
        Assert.False(_m.User.IsDead());
    }

    /// <summary>
    /// One advert pays for a life and a minute, but the minute is not needed yet: the main clock
    /// still has 1:00 left. It is kept until the main time is over and then starts without a second
    /// offer. Running out of lives once more after that ends the game, since the offer is made only
    /// once.
    /// </summary>
    [Fact]
    public void LivesOutOffersOnceWhenAnAdvertIsReadyAndTheLaterEndOfTimeRunsStraightIntoExtraTime()
    {
        GameModeManager.GameMode = Constants.GameModeCampaign;
        _m.Build(p => p.SetFloat(AdSettings.AdSecondsKey, 0f));
        _m.RunClockFrom(1, 0);
        _m.Finish.LifeFinished();
        Assert.True(OfferShown);
        Assert.False(_m.Timer._mainTimeRunning);
        _m.Offer.AdViewPressed();
        _m.F.Host.Step();
        Assert.False(OfferShown);
        Assert.True(_m.Timer._mainTimeRunning && !_m.Timer._extraaTimeRunning);
        Assert.Equal(5, _m.Level.LivesAvailable);

        // One minute takes 60 ticks to reach 0:00 and one more to pass it, hence a little over 61
        // seconds.
        _m.Seconds(61.1f);
        Assert.False(OfferShown);
        Assert.True(_m.Timer._extraaTimeRunning);
        Assert.False(_m.Game.IsGameFinished);

        _m.Finish.LifeFinished();
        Assert.True(_m.Game.IsGameFinished);
        Assert.False(OfferShown);
    }

    /// <summary>
    /// Hands the advert's result straight to the offer, with no advert played, to compare both
    /// outcomes from the same frozen state. Each must close the offer and restore the time scale;
    /// only the earned one lets the clock go on.
    /// </summary>
    [Theory]
    [InlineData(RewardCallbackData.Earned)]
    [InlineData(RewardCallbackData.NotEarned)]
    public void ASecondLifeBoughtWakesTheFrozenBattleAndOneNotEarnedEndsIt(RewardCallbackData result)
    {
        GameModeManager.GameMode = Constants.GameModeCampaign;
        _m.Build();
        _m.RunClockFrom(1, 0);
        _m.Finish.LifeFinished();
        Assert.Equal(0f, Time.TimeScale);
        _m.Offer.AdViewedForLife(result);
        bool earned = result == RewardCallbackData.Earned;
        Assert.False(OfferShown);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(!earned, _m.Game.IsGameFinished);
        Assert.Equal(earned, _m.Timer._mainTimeRunning && _m.Timer.ExtraTimeEnabled);
        _m.Seconds(1.1f);
        // A resumed clock has ticked once to 0:59 after 1.1 seconds, while a finished battle stays
        // at 1:00.
        Assert.Equal(earned ? (0, 59) : (1, 0), (_m.Timer._minute, _m.Timer._second));
    }

    [Fact]
    public void LivesOutWithoutAnAdvertEndsTheLevel()
    {
        GameModeManager.GameMode = Constants.GameModeCampaign;
        // With adverts switched off in the preferences there is nothing to offer for a life, so
        // the level ends as failed at once.
        _m.Build(p => p.SetInt(AdSettings.AdsAvailableKey, 0));
        _m.RunClockFrom(1, 0);
        _m.Finish.LifeFinished();
        Assert.False(OfferShown);
        Assert.True(_m.Game.IsGameFinished);
        Assert.True(_m.Timer.IsLevelFailed);
    }
}
