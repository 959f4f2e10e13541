/*
 * Checks the loadout screen before a battle: the ammunition needed to start, the warnings on the
 * gun cards, the buying of armour and ammunition, and the adverts offered to a player short of
 * cash. Open prepares the chosen gun, its spare magazines and the purse; a test then presses a
 * button or calls a component, and steps the host where the effect needs time. Results are read
 * from the static economy fields, the player record and the state of the panels.
 */
using Squadline.Engine.Core;
using Squadline.Engine.Rendering;
using Squadline.Engine.UI;
using Squadline.Game.Core;
using Squadline.Game.Economy;
using Squadline.Game.Match;

namespace Squadline.Game.Tests.Shop;

public sealed class LoadoutTests : IDisposable
{
    private readonly ShopRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Inactive objects are searched as well, because the wanted part may sit on a panel that is
    /// hidden at the time.
    /// </summary>
    private T Part<T>() where T : Component => _rig.Loadout.LevelSelectionCanvas!.GetComponentInChildren<T>(includeInactive: true)!;
    private LowAmmoWarningManagerGamestarter Panel => _rig.Loadout.LowAmmoWarningPanel!.GetComponent<LowAmmoWarningManagerGamestarter>()!;
    /// <summary>
    /// Single makes a missing or doubled row fail here. The index is not limited to guns, as the
    /// grenade row is found the same way.
    /// </summary>
    private LevelSelectionBuyAmmo Row(int gun) => _rig.Loadout.LevelSelectionCanvas!.GetComponentsInChildren<LevelSelectionBuyAmmo>(true).Single(r => r.GunIndex == gun);
    private static Button ButtonOf(SceneObject o) => o.GetComponent<Button>()!;

    /// <summary>The loadout on a purse, with the chosen gun holding a loaded magazine and the given spare ones.</summary>
    private void Open(int gun, int spare, ulong cash = 500, ulong gold = 20)
    {
        // The gun is entered as owned and preferred before the loadout opens, so the screen starts
        // with it.
        _rig.Keeper.AddToRecord(gun, 0, 1);
        _rig.Runtime.Prefs.SetInt(PreferenceKeys.CurrentlySelectedGun, gun);
        _rig.OpenLoadout(cash, gold);
        // Magazines returns a reference, so this writes the gun's own stock field. It comes before
        // SetDefaultGun so that the selection works from the new count.
        LoadoutRules.Magazines(gun) = spare;
        Part<LevelSelectionDefaultWeaponSelection>().SetDefaultGun(gun);
        _rig.Host.Step();
    }

    /// <summary>
    /// Open uses the keeper before it opens the loadout, so the store has to be opened first.
    /// </summary>
    public LoadoutTests() => _rig.OpenStore();

    /// <summary>
    /// The limit belongs to the gun and must be exceeded: the Scar starts with 3 spare magazines
    /// but not with 2, the sniper with 2 but not with 1. A refused start shows the low ammunition
    /// panel and loads no battle.
    /// </summary>
    [Theory]
    [InlineData(Constants.ScarGunIndex, 2, false)]
    [InlineData(Constants.ScarGunIndex, 3, true)]
    [InlineData(Constants.SniperGunIndex, 1, false)]
    [InlineData(Constants.SniperGunIndex, 2, true)]
    public void StartGoesToTheBattleOnlyWithMoreThanTheGunsSpareMagazines(int gun, int spare, bool starts)
    {
        Open(gun, spare);
        _rig.Loadout.StartGame();
        Assert.Equal(starts ? 1 : 0, _rig.BattlesLoaded);
        Assert.Equal(!starts, Panel.SceneObject.ActiveSelf);
        if (starts) Assert.Equal(gun, _rig.Runtime.Prefs.GetInt(Constants.CurrentWeaponNum));
    }

    /// <summary>
    /// With 20 rounds loaded, 2 spare magazines make 20 + 2 * 20 = 60 rounds, which is not yet low;
    /// 1 spare makes 40, which is.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(1, true)]
    public void TheChosenGunsBorderTurnsRedWithItsWarningBelowSixtyRounds(int spare, bool low)
    {
        Open(Constants.ScarGunIndex, spare);
        RemoteValueFetch.ScarBullets = 20;
        var selection = Part<LevelSelectionDefaultWeaponSelection>();
        // The loaded rounds were set after Open had drawn the cards, so the gun is chosen again to
        // make them count afresh.
        selection.SetDefaultGun(Constants.ScarGunIndex);
        var card = selection.Cards.Single(c => c.Gun == Constants.ScarGunIndex);
        Assert.Equal(low ? new Color(1f, 0f, 0f, 1f) : new Color(1f, 1f, 1f, 1f), card.Border!.Color);
        Assert.Equal(low, card.LowAmmoText!.ActiveSelf);
        Assert.Equal(LevelSelectionDefaultWeaponSelection.UsingText, card.UsingText!.Content);
    }

    [Fact]
    public void AHelmetBoughtWithExactlyItsPriceIsWornAndWithNoGoldNoneCanBe()
    {
        RemoteValueFetch.HelmetNumber = 0;
        Open(Constants.ScarGunIndex, 3, gold: 15);
        // Zeroed again after Open, so that the helmet counted below can only be the one bought
        // here.
        RemoteValueFetch.HelmetNumber = 0;
        var armour = Part<HelmetAndKelvarUseLevelSelection>();
        armour.BuyHelmet();
        Assert.Equal((0, 1), (RemoteValueFetch.TotalGold, RemoteValueFetch.HelmetNumber));
        // The purse is checked in the record too, so the purchase is shown to reach beyond the
        // economy's copy.
        Assert.Equal(0UL, _rig.Record.TotalGold);
        Assert.True(GameModeManager.IsUsingHelmet);
        Assert.Equal("USING", armour.Helmet.UsingText!.Content);
        // The call works as a switch: the helmet was put on by the purchase, so this takes it off.
        armour.SetUseHelmet();
        Assert.False(GameModeManager.IsUsingHelmet);

        RemoteValueFetch.HelmetNumber = 0;
        // Switching the object off and on makes the panel work out its state again, now with no
        // helmet and no gold left.
        armour.SceneObject.SetActive(false);
        armour.SceneObject.SetActive(true);
        Assert.Equal("Insufficient Gold", armour.Helmet.UsingText.Content);
        Assert.False(armour.Helmet.UseButton!.Interactable);
        Assert.False(GameModeManager.IsUsingHelmet);
    }

    /// <summary>
    /// The cases are an advert that ends at once, a three-second one closed after two seconds, and
    /// none available. Only the first gives magazines, and the 10 cash stays untouched in all of
    /// them.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 3)]
    [InlineData(true, 3f, 0)]
    [InlineData(false, 0f, 0)]
    public void ARowShortOfCashOffersAnAdvertThatGivesThreeMagazinesOnlyWhenWatched(bool available, float seconds, int gained)
    {
        Open(Constants.AR15GunIndex, 3, cash: 10);
        _rig.Adverts(available, seconds);
        int before = RemoteValueFetch.AR15Magazines;
        Row(Constants.AR15GunIndex).BuyAmmo();
        if (seconds > 0f)
        {
            _rig.Host.RunSeconds(2f);
            _rig.Overlay!.CloseButton!.Click();
        }
        _rig.Host.Step(2);
        Assert.Equal(before + gained, RemoteValueFetch.AR15Magazines);
        Assert.Equal(10, RemoteValueFetch.TotalCash);
        var notice = GameStarterAdManager.GetInstance()!.NoAdTextObject!;
        Assert.Equal(!available, notice.ActiveSelf);
        // The notice is still up after 2.4 seconds and gone 0.2 later, which places its lifetime
        // at about two and a half seconds.
        _rig.Host.RunSeconds(2.4f);
        Assert.Equal(!available, notice.ActiveSelf);
        _rig.Host.RunSeconds(0.2f);
        Assert.False(notice.ActiveSelf);
    }

    [Fact]
    public void AGrenadeRowPressBuysOneForCashAndKeepsThePurseInTheRecord()
    {
        Open(Constants.ScarGunIndex, 3, cash: 100);
        int before = RemoteValueFetch.GrenadesNumber;
        Row(Constants.GrenadesNumberIndex).BuyAmmo();
        // A grenade costs 40, so 100 cash leaves 60.
        Assert.Equal((60, before + 1), (RemoteValueFetch.TotalCash, RemoteValueFetch.GrenadesNumber));
        Assert.Equal(60UL, _rig.Record.TotalCash);
    }

    [Fact]
    public void TheLowAmmunitionPanelSellsTwoMagazinesForCashAndCountsTheRoundsUp()
    {
        Open(Constants.ScarGunIndex, 1, cash: 500);
        _rig.Loadout.StartGame();
        var panel = Panel;
        Assert.True(panel.BuyAmmoWithCashButton!.ActiveSelf);
        Assert.False(panel.BuyAmmoWithAdButton!.ActiveSelf);
        Assert.True(panel.FightButton!.ActiveSelf);
        // One loaded and one spare magazine of 20 give 40 rounds. Buying two at 60 each takes the
        // cash from 500 to 380 and the rounds to 20 + 3 * 20 = 80.
        Assert.Equal("40", panel.TotalBullets!.Content);
        ButtonOf(panel.BuyAmmoWithCashButton).Click();
        Assert.Equal((380, 3), (RemoteValueFetch.TotalCash, RemoteValueFetch.ScarMagazines));
        _rig.Host.RunSeconds(0.5f);
        // Half a second after the purchase the number shown must lie strictly between 40 and 80,
        // which proves that it climbs and does not jump.
        Assert.InRange(int.Parse(panel.TotalBullets.Content), 41, 79);
        _rig.Host.RunSeconds(1.2f);
        Assert.Equal(("80", "380"), (panel.TotalBullets.Content, panel.TotalCash!.Content));
        ButtonOf(panel.FightButton).Click();
        Assert.Equal(1, _rig.BattlesLoaded);
    }

    [Theory]
    [InlineData(true, 0f, 2)]
    [InlineData(true, 3f, 0)]
    [InlineData(false, 0f, 0)]
    public void WithTooLittleCashForASniperMagazineThePanelOffersOnlyAnAdvertForTwo(bool available, float seconds, int gained)
    {
        Open(Constants.SniperGunIndex, 0, cash: 50);
        // Emptied before StartGame opens the panel, so the player has no sniper rounds at all and
        // the fight button stays hidden until the advert has given some.
        RemoteValueFetch.SniperBullets = 0;
        _rig.Loadout.StartGame();
        _rig.Adverts(available, seconds);
        var panel = Panel;
        Assert.False(panel.BuyAmmoWithCashButton!.ActiveSelf);
        Assert.True(panel.BuyAmmoWithAdButton!.ActiveSelf);
        Assert.False(panel.FightButton!.ActiveSelf);
        ButtonOf(panel.BuyAmmoWithAdButton).Click();
        if (seconds > 0f)
        {
            _rig.Host.RunSeconds(2f);
            _rig.Overlay!.CloseButton!.Click();
        }
        _rig.Host.Step(2);
        Assert.Equal(gained, RemoteValueFetch.SniperMagazines);
        Assert.Equal(gained > 0, panel.FightButton.ActiveSelf);
        // Only a missing advert brings up the not-ready display; one closed early gives nothing
        // but does not show it.
        Assert.Equal(!available, panel.AdNotReadyDisplay!.ActiveSelf);
    }
}
