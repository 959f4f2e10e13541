/*
 * Drives the quick battle weather menu by clicking its labels, then checks the stored unlocks, the
 * static rain and snow flags and the scene that is due to load. OpenWeather brings up the menu
 * through the main menu scene. A test then sets what the next advert will report, clicks a weather
 * and reads the results. The outcome has to be set before the click that uses it. xUnit creates a
 * new instance for every test, so the rig is not shared between them, while AdSettings and the
 * mode flags are static.
 */
using Squadline.Engine.Core;
using Squadline.Game.Audio;
using Squadline.Game.Core;
using Squadline.Game.Menus;
using Squadline.Game.Services;

namespace Squadline.Game.Tests.Menus;

public sealed class WeatherChoiceTests : IDisposable
{
    private readonly MenuRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private GameMSelectionRKXLite OpenWeather()
    {
        _rig.Open(Constants.MainMenuScene);
        _rig.Click("Quick battle");
        return _rig.Find<GameMSelectionRKXLite>();
    }

    /// <summary>
    /// A key that was never written reads as 0, so 0 stands for a weather that is still locked.
    /// </summary>
    private int Pref(string key) => _rig.F.Runtime.Prefs.GetInt(key, 0);

    [Fact]
    public void AnAdvertWatchedToTheEndUnlocksRainForGoodAndTheSecondChoiceStartsAtOnce()
    {
        var weather = OpenWeather();
        AdSettings.NextRewarded = AdOutcome.Earned;
        _rig.Click("Rain");
        Assert.Equal(1, Pref(Constants.IsRainModeUnlocked));
        Assert.Equal(0, Pref(Constants.IsSnowModeUnlocked));
        Assert.True(weather.IsRainUnlocked);
        Assert.False(weather.IsSnowUnlocked);
        Assert.True(RainAndSnowModeManagerGameStarter.IsRainMode);
        Assert.Equal(Constants.DirtMapScene, _rig.F.Runtime.Scenes.Pending?.Name);

        // A later visit: the unlock holds and rain starts without an advert.
        _rig.F.Runtime.Prefs.SetInt(AdSettings.AdsAvailableKey, 0);
        // The menu scene is opened anew, so the component is looked up again instead of reusing
        // the one from the first visit.
        weather = OpenWeather();
        Assert.False(weather.RainModeLocked!.ActiveSelf);
        Assert.True(weather.SnowModeLocked!.ActiveSelf);
        _rig.Click("Rain");
        Assert.True(RainAndSnowModeManagerGameStarter.IsRainMode);
        Assert.False(RainAndSnowModeManagerGameStarter.IsSnowMode);
        Assert.Equal(Constants.DirtMapScene, _rig.F.Runtime.Scenes.Pending?.Name);
    }

    [Fact]
    public void SnowIsKeptUnderItsOwnKeyAndDoesNotUnlockRain()
    {
        OpenWeather();
        AdSettings.NextRewarded = AdOutcome.Earned;
        _rig.Click("Snow");
        Assert.Equal(1, Pref(Constants.IsSnowModeUnlocked));
        Assert.Equal(0, Pref(Constants.IsRainModeUnlocked));
        Assert.True(RainAndSnowModeManagerGameStarter.IsSnowMode);
    }

    [Fact]
    public void AnAdvertClosedEarlyLeavesTheWeatherLockedAndNoAdvertShowsAMessageForThreeSeconds()
    {
        var weather = OpenWeather();
        AdSettings.NextRewarded = AdOutcome.Skipped;
        _rig.Click("Rain");
        Assert.False(weather.IsRainUnlocked);
        Assert.Equal(0, Pref(Constants.IsRainModeUnlocked));
        // No pending scene shows that the skipped advert did not start a battle.
        Assert.Null(_rig.F.Runtime.Scenes.Pending);

        AdSettings.Available = false;
        _rig.Click("Snow");
        Assert.True(weather.NoInternetConnectionPanel!.ActiveSelf);
        // 2.5 seconds lie inside the three-second message; the further 0.7 make 3.2, just past its
        // end.
        _rig.F.Host.RunSeconds(2.5f);
        Assert.True(weather.NoInternetConnectionPanel.ActiveSelf);
        _rig.F.Host.RunSeconds(0.7f);
        Assert.False(weather.NoInternetConnectionPanel.ActiveSelf);
        Assert.Null(_rig.F.Runtime.Scenes.Pending);
    }

    [Fact]
    public void ClearWeatherStartsTheDirtMapBehindTheLoadingScreen()
    {
        OpenWeather();
        _rig.Click("Clear");
        Assert.False(RainAndSnowModeManagerGameStarter.IsRainMode || RainAndSnowModeManagerGameStarter.IsSnowMode);
        Assert.Equal(3, Squadline.Game.Match.MapPartsManager._mapPart);
        Assert.True(_rig.WaitForScene(Constants.DirtMapScene, 30f));
    }
}
