/*
 * Checks how the advert handler plays rewarded adverts, interstitials and banners through its
 * local service. Build writes the advert preferences, starts a scene that makes the handler and
 * runs one frame. After that the tests move time by frames or seconds and look at the service, the
 * overlay and the list of results. A rewarded advert reports through a callback, and that list
 * shows both which result came and how often.
 */
using Squadline.Game.Content.Adverts;
using Squadline.Engine.Core;
using Squadline.Game.Services;
using Squadline.Game.Tests.Match;

namespace Squadline.Game.Tests.Services;

public sealed class AdRequestHandlerTests : IDisposable
{
    private readonly GameFixture _f = new();
    private AdRequestHandler _ads = null!;
    private readonly List<RewardCallbackData> _results = new();

    public void Dispose()
    {
        // One test stops the game's time. The scale is static, so it would stay stopped for later
        // tests.
        Time.TimeScale = 1f;
        _f.Dispose();
    }

    private void Build(bool available = true, float seconds = 3f)
    {
        // The preferences must be written before the scene starts, because the handler begins
        // loading when it is made.
        _f.Runtime.Prefs.SetInt(AdSettings.AdsAvailableKey, available ? 1 : 0);
        _f.Runtime.Prefs.SetFloat(AdSettings.AdSecondsKey, seconds);
        _f.Start("ads", _ => _ads = AdRequestHandler.Ensure(HouseAdScreens.Instance));
        _f.Host.Step();
    }

    private LocalAdService Service => (LocalAdService)_ads.Service;
    private AdOverlay Overlay => _ads.GetComponentInChildren<AdOverlay>(includeInactive: true)!;
    /// <summary>
    /// Each result is added to the list, so a callback that comes twice or not at all is seen as a
    /// wrong count.
    /// </summary>
    private void Play() => _ads.PlayRewardAd(_results.Add);

    [Fact]
    public void AnAdvertWatchedToTheEndEarnsOnTheFrameAfterItClosesEvenWithTheGamePaused()
    {
        Build(seconds: 3f);
        // With the scale at 0 the game's time stands still, so the advert can only end if it
        // counts real time.
        Time.TimeScale = 0f;
        Play();
        Assert.True(Service.IsShowing);
        Assert.False(_ads.HasRewardAdLoaded());
        _f.Host.RunSeconds(2.9f);
        Assert.Empty(_results);
        Assert.True(_f.Host.RunUntil(() => !Service.IsShowing, 0.2f));
        // The advert has closed but the result is not there yet: it comes on the next frame.
        Assert.Empty(_results);
        _f.Host.Step();
        Assert.Equal([RewardCallbackData.Earned], _results);
        // Ten more frames show that the result is not given again.
        _f.Host.Step(10);
        Assert.Single(_results);
    }

    [Fact]
    public void AnAdvertClosedEarlyEarnsNothingAndCannotBeClosedInItsFirstMoment()
    {
        Build(seconds: 5f);
        Play();
        var close = Overlay.CloseButton!;
        // After 1.4 seconds the button is still closed to the player, and after 1.6 it is open, so
        // the limit lies between the two.
        _f.Host.RunSeconds(1.4f);
        Assert.False(close.Interactable);
        _f.Host.RunSeconds(0.2f);
        Assert.True(close.Interactable);
        // 5 - 1.6 leaves 3.4 seconds, shown as 4 because the countdown rounds up.
        Assert.Equal("REWARD IN 4", Overlay.CountdownText!.Content);
        close.Click();
        _f.Host.Step();
        Assert.Equal([RewardCallbackData.NotEarned], _results);
        Assert.True(_ads.HasRewardAdLoaded());
    }

    [Fact]
    public void WithAdvertsSwitchedOffNothingPlaysNothingCallsBackAndTheTimerGoesOn()
    {
        Build(available: false);
        _f.Host.RunSeconds(1f);
        float before = _ads.LastAdViewedTime;
        Assert.False(_ads.HasRewardAdLoaded());
        Play();
        _f.Host.Step();
        Assert.Empty(_results);
        Assert.False(Service.IsShowing);
        // The time since the last advert must go on growing, since a request that played nothing
        // does not count as an advert viewed.
        Assert.True(_ads.LastAdViewedTime > before);
    }

    [Theory]
    [InlineData(AdOutcome.Earned, RewardCallbackData.Earned)]
    [InlineData(AdOutcome.Skipped, RewardCallbackData.NotEarned)]
    public void ASettingSettlesHowEveryRewardedAdvertEndsAndAScriptLineOnlyTheNext(AdOutcome setting, RewardCallbackData result)
    {
        _f.Runtime.Prefs.SetInt(AdSettings.OutcomeKey, (int)setting);
        Build(seconds: 5f);
        // The one-time outcome is chosen opposite to the setting, so the first result shows which
        // of the two won.
        AdSettings.NextRewarded = setting == AdOutcome.Earned ? AdOutcome.Skipped : AdOutcome.Earned;
        for (int i = 0; i < 3; i++)
        {
            Play();
            // Two frames are enough for each advert although its length is five seconds: a settled
            // outcome does not wait for the advert to play.
            _f.Host.Step(2);
        }
        var scripted = result == RewardCallbackData.Earned ? RewardCallbackData.NotEarned : RewardCallbackData.Earned;
        // With the setting at Earned the list is NotEarned, Earned, Earned: the one-time outcome
        // is used up by the first advert.
        Assert.Equal([scripted, result, result], _results);
    }

    [Fact]
    public void ARewardedAdvertResetsTheTimeSinceTheLastAdvertAndIsCounted()
    {
        Build(seconds: 0f);
        _f.Host.RunSeconds(2f);
        Play();
        _f.Host.Step();
        Assert.Equal([RewardCallbackData.Earned], _results);
        // Two seconds had passed before the advert, so a value near 0 can only come from a reset.
        Assert.InRange(_ads.LastAdViewedTime, 0f, 0.05f);
        Assert.True(ShowAdOnButtonClickMainMenu.IsAdViewedInThisSesson);
        Assert.Contains("Rewarded_ad_viewed", File.ReadAllText(_f.Runtime.DataFolder.Resolve(InSightEventsManagerZurvek.LogFileName)));
    }

    [Fact]
    public void TheBannerLoadsOnceForRepeatedCallsAndMovesToTheTopUnlessBattlesMayNotShowIt()
    {
        Build();
        Assert.Equal(BannerPosition.Bottom, Service.BannerAt);
        Assert.False(Service.BannerShown);
        _ads.ShowBannerAd();
        var banner = _ads.Transform.Find("Banner advert");
        _ads.ShowBannerAd();
        // The same object is found after the second call, so the banner was neither built again
        // nor replaced.
        Assert.Same(banner, _ads.Transform.Find("Banner advert"));
        Assert.True(Service.BannerShown);

        _ads._bannerAdPreference = BannerAdPreference.DONT_SHOW_IN_GAMEPLAY;
        _ads.ShowBannerAdTopCenter();
        // When battles may not show the banner, the call for the top hides the one in view and
        // leaves its position at the bottom.
        Assert.False(Service.BannerShown);
        Assert.Equal(BannerPosition.Bottom, Service.BannerAt);

        _ads._bannerAdPreference = BannerAdPreference.SHOW_IN_GAMEPLAY;
        _ads.ShowBannerAdTopCenter();
        Assert.Equal(BannerPosition.Top, Service.BannerAt);
        Assert.True(Service.BannerShown);
        _ads.HideBannerAd();
        Assert.False(Service.BannerShown);
    }

    [Fact]
    public void AnInterstitialThatFailsToLoadIsAskedForAgainThirtySecondsLater()
    {
        // Without adverts the first load fails during Build, and that failure starts the wait of
        // thirty seconds.
        Build(available: false, seconds: 1f);
        Assert.False(_ads.IsInterstitialReady());
        // Switching adverts on does not load one at once. At 29 seconds there is still none, and
        // at 30.5 the repeated request has succeeded.
        AdSettings.Available = true;
        _f.Host.RunSeconds(29f);
        Assert.False(Service.IsInterstitialReady());
        _f.Host.RunSeconds(1.5f);
        Assert.True(Service.IsInterstitialReady());

        _ads.ShowInterstitial();
        Assert.True(Service.IsShowing);
        Assert.False(Service.IsInterstitialReady());
        _f.Host.RunSeconds(1.2f);
        Assert.False(Service.IsShowing);
        // The next interstitial is ready once the shown one has closed, without another wait of
        // thirty seconds.
        Assert.True(Service.IsInterstitialReady());
        Assert.Contains("Int_ad_viewed", File.ReadAllText(_f.Runtime.DataFolder.Resolve(InSightEventsManagerZurvek.LogFileName)));
    }

    [Fact]
    public void ThePausedAppHoldsTheAdvert()
    {
        Build(seconds: 1f);
        Play();
        _f.Runtime.Pause(true);
        // Two seconds would be enough for an advert of one second, so it is still showing only
        // because the pause holds its clock.
        _f.Host.RunSeconds(2f);
        Assert.True(Service.IsShowing);
        _f.Runtime.Pause(false);
        _f.Host.RunSeconds(1.1f);
        Assert.Equal([RewardCallbackData.Earned], _results);
    }

    [Fact]
    public void ASecondHandlerFromAReloadedSceneRemovesItselfAndTheFirstKeepsItsBanner()
    {
        Build();
        _ads.ShowBannerAd();
        // The scene makes a second handler when it loads, as a return to a scene that contains one
        // would do.
        _f.Runtime.Scenes.Register("again", scene => Again());
        _f.Host.Load("again");
        _f.Host.Step();
        Assert.True(_ads.Exists());
        Assert.Same(_ads, AdRequestHandler.GetInstance());
        // Counting the handlers after a further frame shows that the second is really gone and not
        // merely ignored by GetInstance.
        Assert.Single(Objects.FindAllOfType<AdRequestHandler>());
        Assert.True(Service.BannerShown);
    }

    [Fact]
    public void ThePrivacyChoicesOfAnEarlierRunHoldFromTheStart()
    {
        // The choices are stored before Build, so the service has to take them up as it starts and
        // not through a later call.
        _f.Runtime.Prefs.SetInt(AdSettings.ConsentKey, 0);
        _f.Runtime.Prefs.SetInt(AdSettings.DoNotSellKey, 1);
        Build(seconds: 0f);
        Assert.False(Service.Consent);
        Assert.Equal("true", Service.MetaData[AdSettings.DoNotSellMetaData]);
        _ads.ShowBannerAdTopCenter();
        Assert.False(Service.BannerShown);
        Assert.False(_ads.ShowsBannerAtTop);
        Play();
        _f.Host.Step();
        // The choices keep the banner away, but a rewarded advert still plays and pays.
        Assert.Equal([RewardCallbackData.Earned], _results);
    }

    [Fact]
    public void ASettingKeepsBattlesFreeOfTheBannerAndTheBattleHidesTheMenusOne()
    {
        _f.Runtime.Prefs.SetInt(AdSettings.BannerInBattleKey, (int)BannerAdPreference.DONT_SHOW_IN_GAMEPLAY);
        Build();
        // The menu's banner is shown first, so that the call for the battle has something to hide.
        _ads.ShowBannerAdAtBottomLeft();
        Assert.True(Service.BannerShown);
        _ads.ShowBannerAdTopCenter();
        Assert.False(Service.BannerShown);
        Assert.Equal(BannerPosition.Bottom, Service.BannerAt);
    }

    [Theory]
    [InlineData(2, 2f)]
    [InlineData(-4, 0f)]
    [InlineData(600, 60f)]
    public void AnAdvertsLengthKeptAsAWholeNumberCountsAsWellAsOneWithAFraction(int stored, float seconds)
    {
        // As a script's "set-pref AdSeconds 2" or a hand-edited preferences file keeps it.
        _f.Runtime.Prefs.SetInt(AdSettings.AdSecondsKey, stored);
        // The length is held between 0 and 60, so -4 becomes 0 and 600 becomes 60. Build is not
        // used here, as it would write a fraction under the same key and cover the whole number.
        Assert.Equal(seconds, AdSettings.PlaySeconds);
    }

    [Fact]
    public void TheBannerShowsTheGamesOwnAdvertsInTurn()
    {
        Build();
        _ads.ShowBannerAd();
        _f.Host.Step();
        var title = _ads.GetComponentInChildren<HouseAdvertView>()!.Title!;
        string first = title.Content;
        Assert.Contains(HouseAdverts.All, a => a.Title == first);
        // Longer than one advert's turn, so the title must have changed by then.
        _f.Host.RunSeconds(13f);
        Assert.NotEqual(first, title.Content);
    }

    /// <summary>
    /// An iterator, so the handler is made only when the scene loading steps through it, not when
    /// the method is called.
    /// </summary>
    private static IEnumerable<float> Again()
    {
        new SceneObject("AdRequestHandler").AddComponent<AdRequestHandler>();
        yield return 1f;
    }
}
