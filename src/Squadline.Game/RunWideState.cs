using Squadline.Game.Audio;
using Squadline.Game.Campaign;
using Squadline.Game.Economy;
using Squadline.Game.Match;
using Squadline.Game.Persistence;
using Squadline.Game.Player;
using Squadline.Game.Profile;
using Squadline.Game.Services;

namespace Squadline.Game;

/// <summary>
/// Every class-level value of the game that changes while it runs, with its start value. The values outlive scenes
/// on purpose (one copy per run of the app); <see cref="Reset"/> gives them their start values, and is called where
/// a run starts: the game's start, each battle of simulate, each test. A new class-level field belongs here (a test
/// fails until it is) unless it is a table or a cache that no run can change.
/// </summary>
public static class RunWideState
{
    /// <summary>Every value back to its start value, as a new start of the app has it.</summary>
    public static void Reset()
    {
        BattleChoiceStart();
        BotDifficultyStart();
        EconomyStart();
        SettingsStart();
        RemoteSwitchesStart();
        ThisRunsEventsStart();
    }

    /// <summary>What the battle-preparation scene leaves for the battle: a quick battle online on the depot, clear weather, no armour.</summary>
    private static void BattleChoiceStart()
    {
        GameModeManager.GameMode = Constants.GameMode4vs4;
        GameModeManager.OfflineOrOnlineMode = Constants.OnlineMode;
        GameModeManager.IsUsingHelmet = false;
        GameModeManager.IsUsingKelvar = false;
        MapPartsManager._mapPart = 1;
        MapPartsManager.CurrentMap = Constants.IndustrialMap;
        RainAndSnowModeManagerGameStarter.IsRainMode = false;
        RainAndSnowModeManagerGameStarter.IsSnowMode = false;
        LevelManagerGamePlay.CurrentLevel = 1;
        BeforeGameStartsSettings.CurrentLevel = 1;
        BeforeGameStartsSettings.IsLevelModePlaying = false;
        GameManager.IsUsingScope = false;
        GameManager.IsFriendlyForeOn = false;
        Autoplay.Enabled = false;
    }

    /// <summary>The bots' difficulty until a battle sets its own: the quick battle's first one.</summary>
    private static void BotDifficultyStart()
    {
        MonsterController.ShootDelayTimeMin = GameManager.FirstShootDelayTimeMin;
        MonsterController.ShootDelayTimeMax = GameManager.FirstShootDelayTimeMax;
        MonsterController.EnemiesHealth = GameManager.QuickBattleEnemiesHealth;
        MonsterController.MaxBulletInMagazine = GameManager.FirstMaxBulletsInMagazine;
        OponentsBullet.DelayTime = OponentsBullet.StartDelayTime;
    }

    /// <summary>The stock, purse and prices before the store keeper fills them in.</summary>
    private static void EconomyStart()
    {
        RemoteValueFetch.ResetAmmunition();
        RemoteValueFetch.DefaultGunIndex = 0;
        RemoteValueFetch.TotalCash = 0;
        RemoteValueFetch.TotalGold = 0;
        RemoteValueFetch.FreshRun();
        RemoteValueFetch.HelmetPrice = 0;
        RemoteValueFetch.KelvarPrice = 0;
        RemoteValueFetch.GrenadePrice = 0;
        RemoteValueFetch.ScarMagazinePrice = 0;
        RemoteValueFetch.AR15MagazinePrice = 0;
        RemoteValueFetch.SniperMagazinePrice = 0;
        RemoteValueFetch.LevelAndstars = null;
        SavedPrefsValuesAll.TotalGameWin4Vs4 = 0;
        SavedPrefsValuesAll.TotalGameWinCampaignMode = 0;
    }

    /// <summary>The settings mirror's start values, marked as not yet this run's own, and what a battle derives from it.</summary>
    private static void SettingsStart()
    {
        SettingsMainMenu.SENSITIVITY = 50f;
        SettingsMainMenu.MUSIC = 60f;
        SettingsMainMenu.SOUND_EFFECTS = 100f;
        SettingsMainMenu.AUTO_FIRE = false;
        SettingsMainMenu.VIBRATION = false;
        SettingsMainMenu.GRAPHICS_QUALITY = GraphicsQuality.HIGH;
        SettingsMainMenu.FRAME_RATE = FrameRate.FPS_ULTRA;
        SettingsMainMenu.FIELD_OF_VIEW = SettingsMainMenu.DefaultFieldOfView;
        SettingsMainMenu.FreshRun();
        Constants.Sensitivity = 180f;
        ResolutionSetter.FreshRun();
    }

    /// <summary>The remote switches as they are until this run's fetch answers, and where they come from.</summary>
    private static void RemoteSwitchesStart()
    {
        RemoteConfigValues.UpdateAppCompulsory = false;
        RemoteConfigValues.ToShowBannerAd = false;
        RemoteConfigValues.ShowOurGamesAd = false;
        RemoteConfigValues.CheckInternetAfterLevel = RemoteConfigValues.DefaultCheckInternetAfterLevel;
        RemoteConfigValues.AskForReviewAtLevel = RemoteConfigValues.DefaultAskForReviewAtLevel;
        RemoteConfigValues.ShowInterstitialAfterSeconds = RemoteConfigValues.DefaultInterstitialSeconds;
        RemoteConfigValues.DisplayTimerPanelAfterSeconds = RemoteConfigValues.DefaultTimerPanelSeconds;
        RemoteConfigValues.Service = new LocalRemoteConfigService();
        GameManager.HasInternetConnection = false;
    }

    /// <summary>What has happened in this run so far: nothing.</summary>
    private static void ThisRunsEventsStart()
    {
        RainAndSnowModeManagerGameStarter.IsfirstRain = false;
        RainAndSnowModeManagerGameStarter.IsFirstSnow = false;
        MapPartsManager.WinterMapUnlockedForTheFirstTime = false;
        MapPartsManager.ScifiMapUnlockedForTheFirstTime = false;
        CampaignModeMapSelectionManager.LevelCompletedInLastGame = false;
        FeaturesAccordingToLevel.EveryFeature = false;
        GroundCollidersObjectsLoader.Set = false;
        ShowAdOnButtonClickMainMenu.IsAdViewedInThisSesson = false;
        AdSettings.NextRewarded = AdOutcome.AsPlayed;
        AutoShootManager.IsSnapping = false;
        WeaponSwitch.SwitchingWeapon = false;
        PlayerBoyController.IsJumping = false;
        RectTransformMover._isCurrentMousePositionHandled = false;
        InAppReviewManager.FreshRun();
        PushNotificationManager.FreshRun();
        InSightEventsManagerZurvek.FreshRun();
        Content.Adverts.HouseAdverts.FreshRun();
    }
}
