/*
 * Tests the arsenal screen of the main menu through a MenuRig that runs the menu scene: opening
 * it, paging between guns, choosing one, upgrading, wearing skins, and the stock label text. Tests
 * of the screen start in OpenArsenal, which sets the main gun, clicks the button and hands back
 * the pager; Page then takes the settings component of the panel in view. Results are read from
 * the panels, GunUpgrades and RemoteValueFetch.DefaultGunIndex. Panels 0, 1 and 2 are Scar, AR15
 * and sniper, a numbering these tests keep apart from the gun index constants.
 */
using Squadline.Engine.Core;
using Squadline.Game.Arsenal;
using Squadline.Game.Core;
using Squadline.Game.Economy;
using Squadline.Game.Services;
using Squadline.Game.Tests.Menus;

namespace Squadline.Game.Tests.Arsenal;

public sealed class ArsenalPanelTests : IDisposable
{
    private readonly MenuRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The scene needs time to come up, so the host runs until exactly one Arsenal button exists,
    /// for at most 10 seconds. The main gun has to be set before the click, because opening the
    /// screen picks the panel from it. mainGun is a gun index constant, not a panel number.
    /// </summary>
    private ArsenalPanelShowNextGun OpenArsenal(int mainGun)
    {
        _rig.Open(Constants.MainMenuScene);
        Assert.True(_rig.F.Host.RunUntil(() => Engine.UI.UiQuery.Buttons("Arsenal").Count == 1, 10f));
        // The arsenal opens on the gun the store keeper holds as the main gun.
        FetchingAndUpdatingGamestoreMainMenu.GetInstance()!.CurrentDefaultGunId = mainGun;
        _rig.Click("Arsenal");
        var pager = _rig.Find<ArsenalPanelShowNextGun>();
        _rig.F.Host.Step(2);
        return pager;
    }

    /// <summary>
    /// Reads the current panel at the time of the call, so a page taken before ShowNextGun still
    /// points at the earlier gun.
    /// </summary>
    private static MainMenuArsenalGunSettings Page(ArsenalPanelShowNextGun pager) => pager.GunsPanels[pager._currentPanel].GetComponent<MainMenuArsenalGunSettings>()!;

    [Fact]
    public void TheArsenalOpensOnTheMainGunAndPagesRoundBothWays()
    {
        var pager = OpenArsenal(Constants.AR15GunIndex);
        Assert.Equal(1, pager._currentPanel);
        Assert.True(pager.GunsPanels[1].ActiveSelf);
        // From panel 1 the two steps go to 2 and then round to 0; the step back from 0 goes round
        // to 2.
        pager.ShowNextGun(1);
        pager.ShowNextGun(1);
        Assert.Equal(0, pager._currentPanel);
        pager.ShowNextGun(-1);
        Assert.Equal(2, pager._currentPanel);
        Assert.Single(pager.GunsPanels, p => p.ActiveSelf);
    }

    [Theory]
    [InlineData("SCAR", 0, 0.75f, Constants.ScarGunIndex)]
    [InlineData("AR15", 1, 0.3f, Constants.AR15GunIndex)]
    [InlineData("SNIPER RIFLE", 2, 1f, Constants.SniperGunIndex)]
    public void AGunButtonShowsThatGunTurningUnderItsLightAndMakesItTheMainGun(string button, int gun, float light, int index)
    {
        // Opened on another gun, so that the button has something to change.
        var pager = OpenArsenal(gun == 2 ? Constants.ScarGunIndex : Constants.SniperGunIndex);
        var choice = _rig.Find<MainMenuArsenalPanelManagerZurvek>();
        _rig.Click(button);

        Assert.Equal(gun, pager._currentPanel);
        Assert.Single(pager.GunsPanels, p => p.ActiveSelf);
        Assert.Equal(index, RemoteValueFetch.DefaultGunIndex);
        Assert.Equal(light, choice.DirectionalLight!.Intensity);
        // Listed in panel order, so that names[g] belongs to the same gun as GunRotators[g] and
        // the button images.
        Engine.UI.Text?[] names = [choice.ScarNameText, choice.Ar15NameText, choice.SniperNameText];
        for (int g = 0; g < GunUpgrades.GunCount; g++)
        {
            bool chosen = g == gun;
            Assert.Equal(chosen, choice.GunRotators[g]!.Enabled);
            // The chosen gun's button has no sprite, while the other two carry the shared
            // selection sprite.
            Assert.Equal(chosen ? null : choice.GunSelectionButtonsSprite, choice.GunSelectionButtonsImage[g]!.Sprite);
            Assert.Equal(chosen ? choice.BlackColor : choice.WhiteColor, names[g]!.Color);
        }

        // Paging marks the gun shown without making it the main gun.
        pager.ShowNextGun(1);
        // The remainder follows the pager round the end: after the sniper on panel 2, the gun
        // shown is 0, the Scar.
        Assert.True(choice.GunRotators[(gun + 1) % 3]!.Enabled);
        Assert.Equal(MainMenuArsenalPanelManagerZurvek.LightIntensity((gun + 1) % 3), choice.DirectionalLight.Intensity);
        Assert.Equal(index, RemoteValueFetch.DefaultGunIndex);
    }

    [Fact]
    public void AStoredLevelShowsOnThePageAndTheLastLevelHidesTheUpgrade()
    {
        // Three upgrades reach the last level. They are stored before the arsenal opens, so the
        // page has to pick them up from storage.
        for (int i = 0; i < 3; i++) GunUpgrades.Upgrade(GunUpgrades.Sniper);
        var page = Page(OpenArsenal(Constants.SniperGunIndex));
        Assert.All(page.Rows.Texts, t => Assert.Equal("100%", t!.Content));
        Assert.False(page.UpdateButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void UpgradingOrWearingASkinMakesTheGunTheMainGun()
    {
        var pager = OpenArsenal(Constants.ScarGunIndex);
        // One step back from the Scar on panel 0 goes round to the sniper on panel 2; the later
        // step back reaches the AR15 on panel 1.
        pager.ShowNextGun(-1);
        var sniper = Page(pager);
        AdSettings.NextRewarded = AdOutcome.Earned;
        sniper.UpdateFeaturesPressed();
        // The upgrade arrives some time after the press, once the rewarded advert has been earned,
        // so the host runs on before the level is read.
        _rig.F.Host.RunSeconds(2.5f);
        Assert.Equal(1, GunUpgrades.Level(GunUpgrades.Sniper));
        Assert.Equal(Constants.SniperGunIndex, RemoteValueFetch.DefaultGunIndex);
        Assert.All(sniper.Rows.Texts, t => Assert.Equal("33%", t!.Content));

        pager.ShowNextGun(-1);
        var ar15 = Page(pager);
        // Unlocking the skin in the preferences first lets SetSkin wear it without an advert.
        _rig.F.Runtime.Prefs.SetInt(Constants.IsAr15Skin2Unlocked, 1);
        ar15.SetSkin(2);
        Assert.Equal(2, GunUpgrades.CurrentSkin(GunUpgrades.AR15));
        Assert.Equal(Constants.AR15GunIndex, RemoteValueFetch.DefaultGunIndex);
        // The in-use mark moves from skin 0 to skin 2, and the model's material number follows the
        // skin number.
        Assert.True(ar15.InUseImages[2]!.ActiveSelf);
        Assert.False(ar15.InUseImages[0]!.ActiveSelf);
        Assert.Equal(2, ar15.Model!._currentMaterial);
    }

    [Fact]
    public void ALockedSkinWithNoAdvertShowsTheNoticeAndChangesNothing()
    {
        var page = Page(OpenArsenal(Constants.ScarGunIndex));
        // Skin 1 is still locked here, so SetSkin needs an advert; with none available it shows
        // the notice and leaves both the worn skin and the lock as they were.
        AdSettings.Available = false;
        page.SetSkin(1);
        Assert.True(page.NoInternetConnectionPanel!.ActiveSelf);
        Assert.Equal(0, GunUpgrades.CurrentSkin(GunUpgrades.Scar));
        Assert.True(page.LockImages[1]!.ActiveSelf);
    }

    [Theory]
    [InlineData(ArsenalPanelWeaponDetails.WeaponType.Scar, 20, 3, "20/3")]
    [InlineData(ArsenalPanelWeaponDetails.WeaponType.Grenade, 4, 0, "4")]
    public void StockLabelsShowBulletsAndMagazinesOrACount(ArsenalPanelWeaponDetails.WeaponType weapon, int count, int magazines, string text) =>
        Assert.Equal(text, ArsenalPanelWeaponDetails.Text(weapon, (count, magazines)));
}
