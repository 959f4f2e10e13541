using Squadline.Engine.Scenes;
using Squadline.Game.Content.Adverts;
using Squadline.Game.Content.Controls;
using Squadline.Game.Content.Profile;
using Squadline.Game.Content.Scenes;
using Squadline.Game.Content.Soldiers;
using Squadline.Game.Content.Store;
using Squadline.Game.Economy;
using Squadline.Game.Menus;
using Squadline.Game.Persistence;
using Squadline.Game.Services;

namespace Squadline.Game.Content.Menus;

/// <summary>
/// "MainMenu", the home screen, in start-up order: the keepers that live for the whole run, the player record,
/// the 3D soldier, the header and buttons, the panels, the exit confirmation, and on the first start the terms
/// and the introduction.
///
/// Adding a panel: write one file in this folder, a static class with <c>Build(MainMenuScreen screen)</c> that
/// puts the panel under <c>screen.Panels</c>, hidden, and returns its root; then replace its line in
/// <see cref="Panels"/> (or add one). Escape closes a panel that carries a <see cref="PanelBackKey"/>.
/// </summary>
public static class MainMenuScene
{
    private static readonly BackgroundMaking Content = new(
        StorePictures.Prepare,
        ControlPictures.Prepare,
        MenuPictures.Prepare,
        () => _ = AvatarPictures.All,
        () => _ = SoldierAnimations.Controller);

    /// <summary>Starts making the home screen's pictures and its soldier's moves on spare cores, once per run, so that its build finds them ready.</summary>
    public static void PrepareInBackground() => Content.Start();

    public static IEnumerable<float> Build(Scene scene)
    {
        PrepareInBackground();
        // Keepers: created by the first visit, kept for the run; a later visit finds them.
        PlayerRecord.Ensure();
        StoreKeeper.Ensure();
        new SceneObject("RemoteConfigValues").AddComponent<RemoteConfigValues>();
        AdRequestHandler.Ensure(HouseAdScreens.Instance);
        new SceneObject("PushNotificationManager").AddComponent<PushNotificationManager>();
        if (InAppReviewManager.GetInstance() is null) new SceneObject("InAppReviewManager").AddComponent<InAppReviewManager>();
        new SceneObject("SavedPrefsValuesAll").AddComponent<SavedPrefsValuesAll>();
        new SceneObject("PlayerManagerMainMenu").AddComponent<PlayerManagerMainMenu>();
        MenuKit.ClickPlayer();
        yield return 0.2f;

        var soldier = MenuStage.Build(scene);
        new SceneObject("MainMenuSoldierVisible").AddComponent<MainMenuSoldierVisible>().Soldier = soldier;
        var rotator = new SceneObject("MainMenuSoldierRotator").AddComponent<MainMenuSoldierRotator>();
        rotator.Soldier = soldier;
        yield return 0.6f;

        var ui = HudKit.Canvas("UICanvas", sortOrder: 0);
        var manager = ui.SceneObject.AddComponent<MainSceneManagerMainMenu>();
        manager.MenuMusic = MenuMusic.Ensure();
        var home = ui.SceneObject.AddComponent<HomeUIManager>();
        var quitter = ui.SceneObject.AddComponent<ApplicationQuitterMainMenuZurvek>();
        // Panels open over the home screen: their holder comes after its.
        var screen = new MainMenuScreen(ui, HudKit.Fill(ui.Transform, "Home").Transform, HudKit.Fill(ui.Transform, "Panels").Transform, manager, home, ui.SceneObject.AddComponent<GamePlayStarterZurvek>(), soldier);
        MainMenuHeader.Build(screen);
        MainMenuButtons.Build(screen);
        yield return 0.8f;

        Panels(screen, quitter);
        quitter.OtherPanels.Add(WeatherPanel.Build(screen.Panels, screen.Starter).SceneObject);
        var exit = ExitConfirmationPanel.Build(ui.Transform, quitter);
        var (loading, slider, tip) = LoadingScreen.Build(ui.Transform);
        Banner(screen, exit, loading);
        (screen.Starter.LoadingPanel, screen.Starter.LoadingSlider) = (loading, slider);
        tip.Content = LoadingTips.All[Random.Shared.Next(LoadingTips.All.Count)];
        FirstStart(ui, quitter);
    }

    private static void Panels(MainMenuScreen screen, ApplicationQuitterMainMenuZurvek quitter)
    {
        var m = screen.Manager;
        m.PlayerProfile = ProfilePanel.Build(screen.Panels);
        var settings = SettingsPanel.Build(screen.Panels);
        settings.OpenPrivacyPolicy = PrivacyPage.Open;
        settings.MusicVolumeChanged = _ => m.UpdateVolume();
        m.SettingsPanel = settings.SettingsPanel;
        m.ShopPanel = StorePanel.Build(screen.Panels).ArsenalPanel;
        quitter.OtherPanels.Add(ArsenalPanel.Build(screen));
        m.RewardsPanel = RewardsPanel.Build(screen.Panels).AdsMainDisplayPanel;
        quitter.PasoRelatedPanels = PasoPanel.Build(screen);
        quitter.OtherPanels.Add(PrivacyChoicesPanel.Build(screen));
        m.RateUsPanel = RateUsPanel.Build(screen.Panels, m.RateUsButton!);
        screen.HomeUI.PlayersProfilePanel = m.PlayerProfile;
        screen.HomeUI.GunShopPanel = m.ShopPanel;
        screen.HomeUI.SettingsPanel = m.SettingsPanel;
        quitter.PlayerProfile = m.PlayerProfile;
        quitter.Arsenal = m.ShopPanel;
        quitter.Settings = m.SettingsPanel;
        quitter.Rewards = m.RewardsPanel;
        quitter.RateUsPanel = m.RateUsPanel;
    }

    /// <summary>The banner on the bare home screen and under the packages, hidden under every other panel and screen.</summary>
    private static void Banner(MainMenuScreen screen, SceneObject exit, SceneObject loading)
    {
        var banner = screen.Home.SceneObject.AddComponent<MainMenuBanner>();
        banner.Hooks = new SceneObject(nameof(ShowAdOnButtonClickMainMenu)).AddComponent<ShowAdOnButtonClickMainMenu>();
        banner.Panels = screen.Panels;
        banner.PackagesPanel = screen.Manager.RewardsPanel;
        banner.Covers.Add(exit);
        banner.Covers.Add(loading);
    }

    /// <summary>The terms and the introduction, on a canvas of their own above the menu, which they hide until they are done.</summary>
    private static void FirstStart(Engine.UI.Canvas ui, ApplicationQuitterMainMenuZurvek quitter)
    {
        var canvas = HudKit.Canvas("IntroCanvas", sortOrder: 10);
        var terms = new SceneObject("TermsAndConditonManager").AddComponent<TermsAndConditonManager>();
        terms.UICanvas = ui.SceneObject;
        quitter.OtherPanels.Add(TermsPanel.Build(canvas.Transform, terms));
        terms.IntroPanel = IntroPanel.Build(canvas.Transform, canvas, ui.SceneObject);
        quitter.OtherPanels.Add(terms.IntroPanel);
    }
}
