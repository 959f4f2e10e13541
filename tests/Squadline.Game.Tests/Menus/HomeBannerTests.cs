/*
 * Checks where the advert banner appears as a player moves through the menus, and what the privacy
 * choices do to it. Scenes are opened and clicked through a MenuRig, while the advert state is
 * read from the LocalAdService behind the running AdRequestHandler. The layout test compares
 * rectangles on screen after each move; the others follow the service's flags. Display size and
 * the next rewarded outcome are static, so Dispose puts them back for later tests.
 */
using System.Numerics;
using Squadline.Engine.Core;
using Squadline.Engine.Input;
using Squadline.Engine.Rendering;
using Squadline.Engine.UI;
using Squadline.Game.Core;
using Squadline.Game.Services;

namespace Squadline.Game.Tests.Menus;

/// <summary>The banner on the home screen and the loadout: where it shows, that it covers no control, and the player's privacy choices.</summary>
public sealed class HomeBannerTests : IDisposable
{
    private readonly MenuRig _rig = new();

    public void Dispose()
    {
        Display.Reset();
        AdSettings.NextRewarded = AdOutcome.AsPlayed;
        _rig.Dispose();
    }

    /// <summary>
    /// Looked up at each use instead of kept, so it follows the current handler. A scene must be
    /// open first: without a handler, or with another kind of service, this throws.
    /// </summary>
    private static LocalAdService Service => (LocalAdService)AdRequestHandler.GetInstance()!.Service;

    private static (Vector2 Min, Vector2 Max) Rect(Component widget)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        widget.SceneObject.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        // The two start at the opposite extremes, so the first corner replaces both and the rest
        // can only widen the box.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            min = Vector2.Min(min, new Vector2(c.X, c.Y));
            max = Vector2.Max(max, new Vector2(c.X, c.Y));
        }
        return (min, max);
    }

    private static void AssertCoversNoButton(string screen)
    {
        Assert.True(Service.BannerShown, "no banner on " + screen);
        var strip = Rect(Objects.Find("Strip")!.GetComponent<RectTransform>()!);
        foreach (var button in Objects.FindAllOfType<Button>())
        {
            // Buttons of closed panels are still found in the scene, but a player cannot see them,
            // so their overlap does not count.
            if (!button.SceneObject.ActiveInHierarchy) continue;
            var (min, max) = Rect(button);
            // One side lying wholly beyond the strip is enough. Edges may touch: with a strip from
            // y 0 to 100, a button starting at y 100 passes and one starting at 99 fails if it
            // also overlaps in x.
            bool apart = max.X <= strip.Min.X || min.X >= strip.Max.X || max.Y <= strip.Min.Y || min.Y >= strip.Max.Y;
            Assert.True(apart, $"the banner covers \"{button.Name}\" on {screen} at {Display.Width}x{Display.Height}");
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void TheBannerCoversNoControlOfTheHomeScreenThePackagesTheModeChoiceOrTheLoadout(int width, int height)
    {
        (Display.Width, Display.Height) = (width, height);
        _rig.Open(Constants.MainMenuScene);
        _rig.F.Host.Step();
        AssertCoversNoButton("the home screen");
        _rig.Click("Rewards");
        AssertCoversNoButton("the packages");
        _rig.Key(Key.Escape);
        _rig.Click("Play");
        Assert.True(_rig.WaitForScene(Constants.GameStarterScene));
        AssertCoversNoButton("the mode choice");
        _rig.Click("Next");
        AssertCoversNoButton("the loadout");
    }

    [Fact]
    public void TheHomeScreenShowsTheBannerOnlyWhenNoOtherPanelOrScreenIsOverIt()
    {
        _rig.Open(Constants.MainMenuScene);
        _rig.F.Host.Step();
        Assert.True(Service.BannerShown);
        Assert.Equal(BannerPosition.Bottom, Service.BannerAt);
        // Rewards is missing from this list because the test above expects the banner to stay up
        // on that panel.
        foreach (var panel in new[] { "Profile", "Settings", "Store", "Rate us", "Ad choices" })
        {
            _rig.Click(panel);
            Assert.False(Service.BannerShown, panel + " shows under the banner");
            _rig.Key(Key.Escape);
            Assert.True(Service.BannerShown, "no banner after " + panel);
        }
        // The quick start's loading screen is drawn on the home screen's canvas: no banner over it.
        _rig.Click("Quick battle");
        Assert.False(Service.BannerShown);
    }

    [Fact]
    public void WithConsentWithdrawnNoBannerOrInterstitialShowsButAskedForAdvertsStillPay()
    {
        _rig.F.Runtime.Prefs.SetFloat(AdSettings.AdSecondsKey, 0f);
        _rig.Open(Constants.MainMenuScene);
        var ads = AdRequestHandler.GetInstance()!;
        _rig.Click("Ad choices");
        _rig.Click("Advert consent");
        _rig.Click("Do not sell");
        _rig.Click("OK");
        // The fallback of -1 tells a stored 0 from a choice that was never written.
        Assert.Equal((0, 1), (_rig.F.Runtime.Prefs.GetInt(AdSettings.ConsentKey, -1), _rig.F.Runtime.Prefs.GetInt(AdSettings.DoNotSellKey, -1)));
        Assert.Equal("true", Service.MetaData[AdSettings.DoNotSellMetaData]);
        Assert.False(Service.BannerShown);
        Assert.False(ads.IsInterstitialReady());
        _rig.F.Host.RunSeconds(1f);
        // Nothing may show, yet the call must still move the time of the last advert. The second
        // played before it keeps a time left at zero from passing.
        ads.ShowInterstitial();
        Assert.False(Service.IsShowing);
        Assert.True(ads.LastAdViewedTime >= 1f);

        int cash = RemoteValueFetchCash();
        // The outcome has to be set before the click that asks for the advert. The purse is
        // compared with its earlier amount, so only the 300 from this advert counts.
        AdSettings.NextRewarded = AdOutcome.Earned;
        _rig.Click("Rewards");
        _rig.Click("Watch PURSE");
        Assert.Equal(cash + 300, RemoteValueFetchCash());

        _rig.Click("OK");
        _rig.Click("Back");
        _rig.Click("Ad choices");
        // Only consent is switched back. Do not sell is left as it was, and the banner and the
        // interstitial must return all the same.
        _rig.Click("Advert consent");
        _rig.Click("OK");
        Assert.True(Service.BannerShown);
        Assert.True(ads.IsInterstitialReady());
    }

    private static int RemoteValueFetchCash() => Economy.RemoteValueFetch.TotalCash;
}
