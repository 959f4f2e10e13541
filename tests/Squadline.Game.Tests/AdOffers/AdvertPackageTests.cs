/*
 * Clicks through the main menu's advert offers and checks that a watched advert pays into the live
 * stock, the saved record and the texts on screen, while one closed early or not available pays
 * nothing. The constructor sets the advert length to zero and then opens the scene, so a result
 * can be checked right after the click. Tests set the static AdSettings before the click that
 * plays the advert. Saved money is read afresh for each comparison, because an earlier record only
 * tells what was stored then.
 */
using Squadline.Engine.Core;
using Squadline.Engine.Input;
using Squadline.Game.AdOffers;
using Squadline.Game.Core;
using Squadline.Game.Economy;
using Squadline.Game.Menus;
using Squadline.Game.Persistence;
using Squadline.Game.Services;
using Squadline.Game.Tests.Menus;

namespace Squadline.Game.Tests.AdOffers;

/// <summary>The home screen's advert packages and its free gift, played with clicks on the real widgets.</summary>
public sealed class AdvertPackageTests : IDisposable
{
    private readonly MenuRig _rig = new();

    public AdvertPackageTests()
    {
        // Written before the scene opens, so the menu starts with it in place.
        _rig.F.Runtime.Prefs.SetFloat(AdSettings.AdSecondsKey, 0f);
        _rig.Open(Constants.MainMenuScene);
    }

    public void Dispose()
    {
        // The outcome is static and outlives the rig, so it is put back for the next test.
        AdSettings.NextRewarded = AdOutcome.AsPlayed;
        _rig.Dispose();
    }

    /// <summary>
    /// The fallback of -1 keeps a stock that was never stored from passing as one of zero.
    /// </summary>
    private static int Stored(string stock) => Runtime.Current.Prefs.GetInt("stock." + stock, -1);

    // Magazines are folded into the loaded one as the stock refreshes: what counts is every round.
    private static long ScarRounds() => RemoteValueFetch.ScarBullets + (long)RemoteValueFetch.ScarMagazines * RemoteValueFetch.ScarMagazineCapacity + RemoteValueFetch.ScarExtraaBullets;

    /// <summary>
    /// This is the list the menu itself works from, so removing a package or a reward here changes
    /// what is offered.
    /// </summary>
    private static List<AdsPackagesManagerMainMenu> Packages => AdsMainPanelScript.GetInstance()!.AdPackagesList;

    private AdsCallbackPanelManager Result => _rig.Find<AdsCallbackPanelManager>();

    private static bool SoldierShown => MainMenuSoldierVisible.Instance!.Soldier!.ActiveSelf;

    [Fact]
    public void TwoWatchedAdvertsOfOnePackageGiveItsRewardsTwiceAndKeepThemOnDisk()
    {
        var before = MenuRig.SavedPlayerRecord();
        int grenades = RemoteValueFetch.GrenadesNumber;
        long scar = ScarRounds();
        _rig.Click("Rewards");
        // Expected stock is counted from the start, not from the last pass: +2 grenades and +3
        // magazines after one advert, +4 and +6 after two. The second pass also shows that the
        // panel can be used again.
        for (int watched = 1; watched <= 2; watched++)
        {
            AdSettings.NextRewarded = AdOutcome.Earned;
            _rig.Click("Watch FIREPOWER");
            Assert.True(Result.RewardEarnedPanel.Shown);
            Assert.Equal(["+3", "+2"], [Result.RewardEarnedPanel.Slot1.Text!.Content, Result.RewardEarnedPanel.Slot2.Text!.Content]);
            // A bullet reward shows its gun; a grenade does not.
            Assert.True(Result.RewardEarnedPanel.Slot1.GunImage!.SceneObject.ActiveSelf);
            Assert.False(Result.RewardEarnedPanel.Slot2.GunImage!.SceneObject.ActiveSelf);
            _rig.Click("OK");
            Assert.False(Result.CallbackPanel!.ActiveSelf);
            // The stock the battles use, and what is kept of it for the next run.
            Assert.Equal((grenades + 2 * watched, scar + 3 * watched * RemoteValueFetch.ScarMagazineCapacity), (RemoteValueFetch.GrenadesNumber, ScarRounds()));
            Assert.Equal(RemoteValueFetch.GrenadesNumber, Stored("grenades"));
        }
        var record = FetchingAndUpdatingGamestoreMainMenu.GetInstance()!.RecordOf(ConstantAmmoIndexMainMenu.GRENADE);
        Assert.NotNull(record);

        AdSettings.NextRewarded = AdOutcome.Earned;
        _rig.Click("Watch PURSE");
        _rig.Click("OK");
        var after = MenuRig.SavedPlayerRecord();
        // The baseline was read before the FIREPOWER adverts, so this also shows that they left
        // the money alone.
        Assert.Equal((before.TotalCash + 300, before.TotalGold + 10), (after.TotalCash, after.TotalGold));
        // The home screen's header and the packages' own money corner show it.
        Assert.Equal((before.TotalCash + 300).MinimizeInt(), MainSceneManagerMainMenu.GetInstance()!.CashText!.Content);
        Assert.Equal((before.TotalCash + 300).MinimizeInt(), _rig.Find<RecordPurseTexts>().CashText!.Content);
    }

    [Fact]
    public void AnAdvertClosedEarlyGivesNothingAndNoAdvertSaysSo()
    {
        var before = MenuRig.SavedPlayerRecord();
        _rig.Click("Rewards");
        AdSettings.NextRewarded = AdOutcome.Skipped;
        _rig.Click("Watch PURSE");
        Assert.False(Result.CallbackPanel!.ActiveSelf);
        Assert.Equal(before.TotalCash, MenuRig.SavedPlayerRecord().TotalCash);

        // An earned result closed with the back key does not come back with the next one.
        AdSettings.NextRewarded = AdOutcome.Earned;
        _rig.Click("Watch PURSE");
        _rig.Key(Key.Escape);
        Assert.False(Result.CallbackPanel.ActiveSelf);
        // The back key closes the result alone; the list of packages stays open beneath it.
        Assert.True(_rig.Find<AdsMainPanelScript>().AdsMainDisplayPanel!.ActiveSelf);
        // The earned advert may have changed the money, so the baseline is taken again before the
        // next case.
        before = MenuRig.SavedPlayerRecord();

        AdSettings.Available = false;
        _rig.Click("Watch PURSE");
        Assert.True(Result.AdsNotAvailablePanel!.ActiveInHierarchy);
        Assert.False(Result.RewardEarnedPanel.Shown);
        _rig.Click("OK");
        Assert.False(Result.CallbackPanel.ActiveSelf);
        Assert.Equal(before.TotalCash, MenuRig.SavedPlayerRecord().TotalCash);
    }

    [Fact]
    public void APackageOfOneRewardIsNotOfferedAndTheFreeGiftNeverPicksIt()
    {
        // Every package but the first loses its second reward, and this happens before the panel
        // opens and the button is checked.
        foreach (var package in Packages.Skip(1)) package.RewardsList.RemoveAt(1);
        var whole = Packages[0];
        _rig.Click("Rewards");
        Assert.False(Packages[1]._rewardClickButton!.Interactable);
        long cash = (long)MenuRig.SavedPlayerRecord().TotalCash;
        // Called directly because the button is disabled: the method has to refuse by itself. The
        // two frames after it give a result time to show if one were coming.
        Packages[1].PLayAd();
        _rig.F.Host.Step(2);
        Assert.False(Result.CallbackPanel!.ActiveSelf);
        Assert.Equal(cash, (long)MenuRig.SavedPlayerRecord().TotalCash);
        _rig.Click("Back");

        var paso = _rig.Find<PasoAdManager>();
        // One pick could land on the whole package by luck, so the gift is taken five times.
        for (int i = 0; i < 5; i++)
        {
            AdSettings.NextRewarded = AdOutcome.Earned;
            _rig.Click("Free gift");
            Assert.Same(whole, paso._ourPackage);
            _rig.Click("OK");
        }
    }

    [Fact]
    public void TheFreeGiftGivesAPackageAndGivesTheHomeScreenItsSoldierBack()
    {
        var paso = _rig.Find<PasoAdManager>();
        // Cast to long because C# does not add a ulong to the long sum of the rewards.
        long cash = (long)MenuRig.SavedPlayerRecord().TotalCash;
        AdSettings.NextRewarded = AdOutcome.Earned;
        _rig.Click("Free gift");
        Assert.True(paso.RewardEarnedPanel.Shown);
        Assert.False(SoldierShown);
        // The test does not choose the package, so what it expects is read from the one that was
        // picked.
        var rewards = paso._ourPackage!.RewardsList;
        Assert.Equal("+" + rewards[0].Amount, paso.RewardEarnedPanel.Slot1.Text!.Content);
        _rig.Click("OK");
        Assert.False(paso.MainPasoPanel!.ActiveSelf);
        Assert.True(SoldierShown);
        // A package without cash makes this zero, and the saved cash must then stay as it was.
        long gained = rewards.Where(r => r.Type == RewardType.CASH).Sum(r => (long)r.Amount);
        Assert.Equal(cash + gained, (long)MenuRig.SavedPlayerRecord().TotalCash);

        // Closed early: the soldier comes back at the end of the frame and the offer stays open to try again.
        AdSettings.NextRewarded = AdOutcome.Skipped;
        _rig.Click("Free gift");
        Assert.True(SoldierShown);
        Assert.True(paso.MainPasoPanel.ActiveSelf);
        Assert.False(paso.RewardEarnedPanel.Shown);
        _rig.Click("Close");

        AdSettings.Available = false;
        _rig.Click("Free gift");
        Assert.True(paso.AdNotAvailablePasoPanel!.ActiveInHierarchy);
        // Unlike an advert closed early, the notice keeps the soldier hidden until OK is clicked.
        Assert.False(SoldierShown);
        _rig.Click("OK");
        Assert.False(paso.MainPasoPanel.ActiveSelf);
        Assert.True(SoldierShown);
    }

    [Fact]
    public void TheFreeGiftWithNoPackagesOnlyShowsItsPanel()
    {
        Packages.Clear();
        var paso = _rig.Find<PasoAdManager>();
        // Cleared first, so that finding it false afterwards shows this click did not count as a
        // viewed advert.
        ShowAdOnButtonClickMainMenu.IsAdViewedInThisSesson = false;
        _rig.Click("Free gift");
        Assert.True(paso.MainPasoPanel!.ActiveSelf);
        Assert.Null(paso._ourPackage);
        Assert.False(ShowAdOnButtonClickMainMenu.IsAdViewedInThisSesson);
        // With nothing to give, the panel opens without hiding the soldier.
        Assert.True(SoldierShown);
        _rig.Click("Close");
        Assert.False(paso.MainPasoPanel.ActiveSelf);
    }
}
