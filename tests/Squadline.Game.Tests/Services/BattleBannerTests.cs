/*
 * Measures where the banner, the scores and the clock stand on the screen during a battle. Band
 * turns a named object into its lowest and highest edge, and the test compares these edges with
 * the banner shown and again after it is hidden. A frame has to run before each measurement, so
 * that the layout has caught up.
 */
using Squadline.Game.Content.Adverts;
using System.Numerics;
using Squadline.Engine.Core;
using Squadline.Engine.UI;
using Squadline.Game.Services;
using Squadline.Game.Tests.Player;

namespace Squadline.Game.Tests.Services;

/// <summary>In a battle the banner advert shows at the top, and the scores and the clock stand clear under it.</summary>
public sealed class BattleBannerTests : IDisposable
{
    private readonly PlayerBattle _b = new();

    public void Dispose() => _b.Dispose();

    /// <summary>
    /// Takes the smallest and largest height among the four corners, so the result does not depend
    /// on their order. Heights grow upwards, so "under the banner" means a top smaller than the
    /// banner's bottom.
    /// </summary>
    private static (float Bottom, float Top) Band(string name)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        Objects.Find(name)!.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        float bottom = float.MaxValue, top = float.MinValue;
        foreach (var c in corners) (bottom, top) = (MathF.Min(bottom, c.Y), MathF.Max(top, c.Y));
        return (bottom, top);
    }

    [Fact]
    public void TheBattleShowsTheBannerAtTheTopAndTheFiguresUnderIt()
    {
        var ads = AdRequestHandler.GetInstance()!;
        Assert.True(ads.ShowsBannerAtTop);
        _b.Step();
        // Kept for the last check as well: once the banner is hidden, its former place is what the
        // scores are compared with.
        var banner = Band("Strip");
        Assert.True(banner.Top > banner.Bottom, $"the banner spans {banner}");
        foreach (var figure in new[] { "Scores", "Clock" }) Assert.True(Band(figure).Top < banner.Bottom, figure + " is under the banner");
        var advert = ads.GetComponentInChildren<HouseAdvertView>()!;
        Assert.Contains(HouseAdverts.All, a => a.Title == advert.Title!.Content);

        // Without a banner the figures go back to the top.
        ads.HideBannerAd();
        _b.Step();
        // The scores reach into the strip the banner had taken, so the room is given back and not
        // left empty.
        Assert.True(Band("Scores").Top > banner.Bottom);
    }
}
