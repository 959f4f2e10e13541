/*
 * Checks when the review manager asks for a store review, by driving it on scene objects inside a
 * GameFixture. Check puts a games-played count into the player record, lets the manager decide and
 * steps the host, after which the tests look at the stored preferences and the addresses opened.
 * The manager, the opened addresses and the configured level are static state, so the constructor
 * resets all three before a test and Dispose puts the level back.
 */
using Squadline.Engine.Core;
using Squadline.Engine.Platform;
using Squadline.Game.Core;
using Squadline.Game.Economy;
using Squadline.Game.Persistence;
using Squadline.Game.Services;
using Squadline.Game.Tests.Match;

namespace Squadline.Game.Tests.Services;

public sealed class InAppReviewTests : IDisposable
{
    private readonly GameFixture _f = new();
    private readonly InAppReviewManager _reviews;
    private readonly FetchingAndUpdatingPlayerManagerMainMenu _record;

    public InAppReviewTests()
    {
        InAppReviewManager.FreshRun();
        AddressOpener.ClearRecorded();
        RemoteConfigValues.AskForReviewAtLevel = RemoteConfigValues.DefaultAskForReviewAtLevel;
        _record = new SceneObject("Player record").AddComponent<FetchingAndUpdatingPlayerManagerMainMenu>();
        _reviews = new SceneObject("InAppReviewManager").AddComponent<InAppReviewManager>();
    }

    public void Dispose()
    {
        RemoteConfigValues.AskForReviewAtLevel = RemoteConfigValues.DefaultAskForReviewAtLevel;
        _f.Dispose();
    }

    /// <summary>
    /// The answer is taken from the call itself; the three host steps that follow give the request
    /// time to finish, so preferences and opened addresses can be read as soon as this returns.
    /// </summary>
    private bool Check(int games)
    {
        _record.PlayerSavedInfo.TotalGame = (uint)games;
        _reviews.CheckForReview(out bool asking);
        for (int i = 0; i < 3; i++) _f.Host.Step();
        return asking;
    }

    /// <summary>
    /// 8 is no multiple of seven, so it is asked through the configured count; 14, 21 and 28 are
    /// asked as multiples of seven. 7 is a multiple too but lies below ten, and 10 and 12 match
    /// neither rule.
    /// </summary>
    [Theory]
    [InlineData(8, true)]
    [InlineData(14, true)]
    [InlineData(21, true)]
    [InlineData(28, true)]
    [InlineData(7, false)]
    [InlineData(12, false)]
    [InlineData(10, false)]
    public void AReviewIsAskedAtTheConfiguredCountAndEverySeventhGamePastTen(int games, bool asked)
    {
        Assert.Equal(asked, Check(games));
        Assert.Equal(asked ? 1 : 0, _f.Runtime.Prefs.GetInt(Constants.InAppReviewAsked, 0));
        Assert.Equal(asked ? [InAppReviewManager.DefaultStorePage] : [], AddressOpener.Opened);
    }

    [Fact]
    public void AGivenReviewIsNotAskedAgainInTheSameRun()
    {
        Assert.True(Check(8));
        // 14 would be asked in a fresh run, so this refusal comes from the review given at 8.
        Assert.False(Check(14));
    }

    [Fact]
    public void AFailedRequestMovesTheReviewToTheNextGame()
    {
        _f.Runtime.Prefs.SetInt(PreferenceKeys.ReviewFails, 1);
        Assert.True(Check(21));
        // The failure at 21 moves the configured count to 21 + 1 = 22. As 22 is no multiple of
        // seven, the second request below depends on that move alone.
        Assert.Equal(22, RemoteConfigValues.AskForReviewAtLevel);
        Assert.Equal(0, _f.Runtime.Prefs.GetInt(Constants.InAppReviewAsked, 0));
        _f.Runtime.Prefs.SetInt(PreferenceKeys.ReviewFails, 0);
        Assert.True(Check(22));
        Assert.Equal(1, _f.Runtime.Prefs.GetInt(PreferenceKeys.HasInAppReviewShownBefore, 0));
    }
}
