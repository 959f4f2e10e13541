namespace Squadline.Game.Services;

/// <summary>
/// The only component that talks to the advert service: rewarded videos with their outcome handed back
/// on the frame loop, interstitials kept loaded, the banner at the bottom or the top, app pauses passed
/// on, and the time since the last full-screen advert. One instance lives for the whole run.
/// </summary>
public sealed class AdRequestHandler : Component
{
    public delegate void RewardCallback(RewardCallbackData result);

    private const float InterstitialRetrySeconds = 30f;

    private static AdRequestHandler? _instance;

    /// <summary>The app's name at the advert service, from <see cref="AdSettings.AppKey"/>.</summary>
    public string _adServiceAppKey = "";
    private RewardCallback? _callbackMethod;
    /// <summary>The service reported the reward of the video being shown.</summary>
    public bool earned;
    /// <summary>A rewarded video closed; its callback is due on the next frame step.</summary>
    public bool _toRunUpdate;
    /// <summary>Seconds of game time since the last full-screen advert started.</summary>
    public float LastAdViewedTime;
    public BannerAdPreference _bannerAdPreference = BannerAdPreference.SHOW_IN_GAMEPLAY;
    public BannerPosition _bannerPosition = BannerPosition.Bottom;

    /// <summary>The pictures of the adverts; set by whoever creates the handler, before its first frame.</summary>
    public IAdScreens? Screens;

    private IAdService? _service;

    public static AdRequestHandler? GetInstance() => Objects.Instance(ref _instance);

    /// <summary>The handler of the run, created with <paramref name="screens"/> by the first scene that asks.</summary>
    public static AdRequestHandler Ensure(IAdScreens screens)
    {
        if (GetInstance() is { } ads) return ads;
        var handler = new SceneObject(nameof(AdRequestHandler)).AddComponent<AdRequestHandler>();
        handler.Screens = screens;
        return handler;
    }

    public IAdService Service => _service ??= new LocalAdService(Transform,
        Screens ?? throw new InvalidOperationException("The advert handler needs its screens before it shows anything."));

    protected override void OnCreated() => Objects.KeepSingle(ref _instance, this);

    protected override void OnFirstRun()
    {
        var service = Service;
        _adServiceAppKey = AdSettings.AppKey;
        _bannerAdPreference = AdSettings.BannerInBattle;
        service.Initialise(_adServiceAppKey);
        // The player's privacy choices of earlier runs hold from the first advert on.
        service.SetConsent(AdSettings.Consent);
        service.SetMetaData(AdSettings.DoNotSellMetaData, AdSettings.DoNotSellValue(AdSettings.DoNotSell));
        service.RewardedVideoRewarded += OnRewarded;
        service.RewardedVideoClosed += OnRewardedClosed;
        service.InterstitialClosed += OnInterstitialClosed;
        service.InterstitialLoadFailed += OnInterstitialLoadFailed;
        service.LoadBanner(BannerPosition.Bottom);
        service.HideBanner();
        _bannerPosition = BannerPosition.Bottom;
        service.LoadInterstitial();
    }

    protected override void OnDestroyed()
    {
        if (_service is null) return;
        _service.RewardedVideoRewarded -= OnRewarded;
        _service.RewardedVideoClosed -= OnRewardedClosed;
        _service.InterstitialClosed -= OnInterstitialClosed;
        _service.InterstitialLoadFailed -= OnInterstitialLoadFailed;
    }

    // The service's events only set flags or ask again; the game hears of them in the frame step.
    private void OnRewarded() => earned = true;
    private void OnRewardedClosed() => _toRunUpdate = true;
    private void OnInterstitialClosed() => Service.LoadInterstitial();
    private void OnInterstitialLoadFailed() => StartRoutine(LoadInterstitialLater());

    private IEnumerator LoadInterstitialLater()
    {
        yield return new WaitSeconds(InterstitialRetrySeconds);
        Service.LoadInterstitial();
    }

    protected override void OnFrame()
    {
        if (_toRunUpdate)
        {
            var callback = _callbackMethod;
            var result = earned ? RewardCallbackData.Earned : RewardCallbackData.NotEarned;
            // Cleared before the call, so that a callback that fails is not called again every frame.
            earned = false;
            _toRunUpdate = false;
            callback?.Invoke(result);
        }
        LastAdViewedTime += Time.DeltaTime;
    }

    protected override void OnAppPause(bool paused) => Service.SetPaused(paused);

    public bool HasRewardAdLoaded() => Service.IsRewardedVideoAvailable();

    /// <summary>Plays a rewarded video; <paramref name="callback"/> hears how it ended. Nothing happens when none is available.</summary>
    public void PlayRewardAd(RewardCallback callback)
    {
        _callbackMethod = callback;
        earned = false;
        if (!Service.IsRewardedVideoAvailable()) return;
        LastAdViewedTime = 0f;
        ShowAdOnButtonClickMainMenu.IsAdViewedInThisSesson = true;
        Service.ShowRewardedVideo();
        InSightEventsManagerZurvek.RewardedAdViewed();
    }

    /// <summary>Ready to show; asks for one when not.</summary>
    public bool IsInterstitialReady()
    {
        if (!Service.IsInterstitialReady()) Service.LoadInterstitial();
        return Service.IsInterstitialReady();
    }

    public void ShowInterstitial()
    {
        if (!Service.IsInterstitialReady()) return;
        LastAdViewedTime = 0f;
        Service.ShowInterstitial();
        InSightEventsManagerZurvek.InterstitialAdPlayed();
    }

    public void ShowBannerAd() => ShowBannerAt(BannerPosition.Bottom);

    public void ShowBannerAdAtBottomLeft() => ShowBannerAt(BannerPosition.Bottom);

    public void ShowBannerAdTopCenter()
    {
        if (_bannerAdPreference == BannerAdPreference.DONT_SHOW_IN_GAMEPLAY)
        {
            Service.HideBanner();
            return;
        }
        ShowBannerAt(BannerPosition.Top);
    }

    public void HideBannerAd() => Service.HideBanner();

    /// <summary>The banner is on the screen at the top, where the battle screen makes room for it.</summary>
    public bool ShowsBannerAtTop => _bannerPosition == BannerPosition.Top && Service.BannerShown;

    // Moving the banner between the top and the bottom always loads it anew.
    private void ShowBannerAt(BannerPosition position)
    {
        if (_bannerPosition != position)
        {
            Service.DestroyBanner();
            Service.LoadBanner(position);
            _bannerPosition = position;
        }
        Service.DisplayBanner();
    }
}
