/*
 * Covers the match clock by itself: how its texts are written, the time each mode starts with, how
 * it runs down to the finish, and the stars and the time taken that are worked out from what is
 * left. The formatting tests call static methods; the others build the match scene with
 * MatchEndRig after choosing the mode. The clock stands still until RunCounter or RunClockFrom
 * starts it, and it ends at minute −1, second 0, a state the later calculations have to accept.
 */
using Squadline.Game.Core;
using Squadline.Game.Match;

namespace Squadline.Game.Tests.Match;

public sealed class ClockTests : IDisposable
{
    private readonly MatchEndRig _m = new();

    public void Dispose() => _m.Dispose();

    /// <summary>
    /// The seconds lose their leading zero only when no minutes are left: 1:05 reads "01:05" but
    /// 0:09 reads "00:9". The finished state of −1 minutes reads like zero.
    /// </summary>
    [Theory]
    [InlineData(2, 30, "02:30")]
    [InlineData(1, 5, "01:05")]
    [InlineData(1, 0, "01:00")]
    [InlineData(0, 10, "00:10")]
    [InlineData(0, 9, "00:9")]
    [InlineData(0, 0, "00:0")]
    [InlineData(-1, 0, "00:0")]
    public void TheClockReadsWithoutALeadingZeroInTheLastNineSeconds(int minute, int second, string text) =>
        Assert.Equal(text, Game.Match.Timer.ClockText(minute, second));

    [Theory]
    [InlineData(59, "+0:59")]
    [InlineData(10, "+0:10")]
    [InlineData(9, "+0:09")]
    [InlineData(0, "+0:00")]
    public void TheExtraCounterReadsWithTwoDigits(int seconds, string text) =>
        Assert.Equal(text, Game.Match.Timer.ExtraTimeLabel(seconds));

    [Theory]
    [InlineData(Constants.GameMode4vs4, Constants.OnlineMode, 2, "02:30")]
    [InlineData(Constants.GameModeCampaign, Constants.OfflineMode, 2, "02:30")]
    [InlineData(Constants.GameModeCampaign, Constants.OnlineMode, 4, "04:00")]
    public void TheClockStartsAtTheModesTimeAndWaitsForPlay(string mode, string online, int minutes, string text)
    {
        GameModeManager.GameMode = mode;
        GameModeManager.OfflineOrOnlineMode = online;
        _m.Build();
        Assert.Equal((minutes, text, 60), (_m.Timer.ThisLevelTotalTime, _m.Timer.TimerText!.Content, _m.Timer.ExtraTime));
        // Nothing has started the counter, so three seconds of scene time must leave the text as
        // it was.
        _m.Seconds(3f);
        Assert.Equal(text, _m.Timer.TimerText.Content);
    }

    /// <summary>
    /// From 2:30, 85 ticks leave 1:05 and 55 more leave 0:10. The half second at the start keeps
    /// each reading clear of a tick. The text reaches zero after 150 seconds, but the battle ends
    /// one tick later, as the clock passes zero.
    /// </summary>
    [Fact]
    public void AQuickBattleRunsTwoThirtyAndTicksThroughItsLastTenSecondsOnly()
    {
        _m.Build();
        _m.Timer.RunCounter(true);
        var last = _m.Timer.LastRemainingTime!.SceneObject;
        _m.Seconds(85.5f);
        Assert.Equal("01:05", _m.Timer.TimerText!.Content);
        _m.Seconds(55f);
        Assert.Equal("00:10", _m.Timer.TimerText.Content);
        Assert.True(last.ActiveSelf);
        Assert.Equal("10", _m.Timer.LastRemainingTime.Content);
        // Hidden by hand to prove that every one of the last ticks shows the counter again, not
        // just the first.
        _m.Timer.LastRemainingTime.SceneObject.SetActive(false);
        _m.Seconds(1f);
        Assert.Equal(("00:9", "9"), (_m.Timer.TimerText.Content, _m.Timer.LastRemainingTime.Content));
        Assert.True(last.ActiveSelf);
        Assert.False(_m.Game.IsGameFinished);
        _m.Seconds(10f);
        Assert.True(_m.Game.IsGameFinished);
        Assert.Equal("00:0", _m.Timer.TimerText.Content);
        Assert.Equal((-1, 0), (_m.Timer._minute, _m.Timer._second));
    }

    [Fact]
    public void NoTickBeforeTheLastTenSeconds()
    {
        _m.Build();
        // From 0:13, 2.5 seconds lead to 0:11, still without the counter. One second more gives
        // 0:10, the first value that shows it.
        _m.RunClockFrom(0, 13);
        _m.Seconds(2.5f);
        Assert.False(_m.Timer.LastRemainingTime!.SceneObject.ActiveSelf);
        _m.Seconds(1f);
        Assert.True(_m.Timer.LastRemainingTime.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Three stars need more than 2:00 left and two need more than 1:00, so exactly 2:00 earns two
    /// and exactly 1:00 earns one. A level that was finished earns at least one star even at −1, a
    /// failed one earns none.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 3)]
    [InlineData(2, 0, 2)]
    [InlineData(1, 1, 2)]
    [InlineData(1, 0, 1)]
    [InlineData(0, 3, 1)]
    [InlineData(-1, 0, 1)]
    public void AFourMinuteLevelEarnsStarsByTheTimeLeft(int minute, int second, int stars)
    {
        GameModeManager.GameMode = Constants.GameModeCampaign;
        _m.Build();
        (_m.Timer._minute, _m.Timer._second) = (minute, second);
        Assert.Equal(stars, _m.Timer.RatingForLevelCalculator());
        _m.Timer.IsLevelFailed = true;
        Assert.Equal(0, _m.Timer.RatingForLevelCalculator());
    }

    /// <summary>
    /// The time taken is 4:00 less what is left: 2:01 left gives 1:59. The end state of −1 minutes
    /// counts as nothing left and gives 4:00, not 5:00. Once an advert was watched the remaining
    /// 1:30 is ignored and the full 4:00 is returned.
    /// </summary>
    [Theory]
    [InlineData(2, 1, false, 1, 59)]
    [InlineData(2, 0, false, 2, 0)]
    [InlineData(0, 5, false, 3, 55)]
    [InlineData(-1, 0, false, 4, 0)]
    [InlineData(1, 30, true, 4, 0)]
    public void TheTimeTakenIsTheWholeMainTimeOnceAMinuteWasBought(int minute, int second, bool adViewed, int min, int sec)
    {
        GameModeManager.GameMode = Constants.GameModeCampaign;
        _m.Build();
        (_m.Timer._minute, _m.Timer._second, _m.Timer.AdViewed) = (minute, second, adViewed);
        _m.Timer.TotalTimeTaken(out int m, out int s);
        Assert.Equal((min, sec), (m, s));
    }
}
