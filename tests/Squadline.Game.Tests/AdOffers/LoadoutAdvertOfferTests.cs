/*
 * Checks that the loadout's cash and gold offers pay the live totals in RemoteValueFetch, and that
 * the cash offer also reaches the saved record. The constructor sets the advert length to zero,
 * opens the starter scene and clicks Next to reach the offers. Amounts are compared with totals
 * read at the start of each test, so the opening purse can be anything.
 */
using Squadline.Game.Core;
using Squadline.Game.Economy;
using Squadline.Game.Services;
using Squadline.Game.Tests.Menus;

namespace Squadline.Game.Tests.AdOffers;

/// <summary>The loadout's purse offers: 550 cash or 30 gold for a watched advert.</summary>
public sealed class LoadoutAdvertOfferTests : IDisposable
{
    private readonly MenuRig _rig = new();

    public LoadoutAdvertOfferTests()
    {
        _rig.F.Runtime.Prefs.SetFloat(AdSettings.AdSecondsKey, 0f);
        _rig.Open(Constants.GameStarterScene);
        _rig.Click("Next");
    }

    public void Dispose()
    {
        AdSettings.NextRewarded = AdOutcome.AsPlayed;
        _rig.Dispose();
    }

    /// <summary>
    /// Reads the record anew on each call, so calls before and after an advert can be compared.
    /// </summary>
    private static ulong SavedCash() => MenuRig.SavedPlayerRecord().TotalCash;

    [Fact]
    public void AWatchedAdvertAdds550ToTheLiveCashAndTheSavedRecord()
    {
        int cash = RemoteValueFetch.TotalCash, gold = RemoteValueFetch.TotalGold;
        ulong saved = SavedCash();
        AdSettings.NextRewarded = AdOutcome.Earned;
        _rig.Click("Free cash");
        Assert.Equal((cash + 550, gold), (RemoteValueFetch.TotalCash, RemoteValueFetch.TotalGold));
        Assert.Equal(saved + 550, SavedCash());

        AdSettings.NextRewarded = AdOutcome.Earned;
        _rig.Click("Free gold");
        // Cash is still only 550 above the start: the gold offer adds its 30 and leaves cash
        // alone.
        Assert.Equal((cash + 550, gold + 30), (RemoteValueFetch.TotalCash, RemoteValueFetch.TotalGold));
    }

    [Fact]
    public void AnAdvertClosedEarlyGivesNothingAndNoAdvertShowsTheNotice()
    {
        int cash = RemoteValueFetch.TotalCash;
        AdSettings.NextRewarded = AdOutcome.Skipped;
        _rig.Click("Free cash");
        Assert.Equal(cash, RemoteValueFetch.TotalCash);

        AdSettings.Available = false;
        _rig.Click("Free cash");
        var notice = GameStarterAdManager.GetInstance()!.NoAdTextObject!;
        Assert.True(notice.ActiveSelf);
        Assert.Equal(cash, RemoteValueFetch.TotalCash);
        // The handler is called directly here, without a click on the notice's button.
        GameStarterAdManager.GetInstance()!.AdsNotAvailableOkayPressed();
        Assert.False(notice.ActiveSelf);
    }
}
