namespace Squadline.Game.Services;

/// <summary>
/// The advert service of the desktop game: its adverts are the game's own, drawn over the window under
/// the object that hosts it (which survives scene loads). Availability and length come from
/// <see cref="AdSettings"/>, so that every outcome can be reached: watched to the end (earned), closed
/// early (not earned), and none available. Its pictures come from <paramref name="screens"/>.
/// </summary>
public sealed class LocalAdService(Transform host, IAdScreens screens) : IAdService
{
    private readonly Dictionary<string, string> _metaData = new();
    private AdOverlay? _overlay;
    private SceneObject? _banner;
    private bool _bannerShown;
    private bool _consent = true;
    private bool _interstitialReady;
    private bool _paused;

    public event Action? RewardedVideoRewarded;
    public event Action? RewardedVideoClosed;
    public event Action? InterstitialClosed;
    public event Action? InterstitialLoadFailed;

    public string AppKey { get; private set; } = "";

    /// <summary>A full-screen advert is on the screen.</summary>
    public bool IsShowing => _overlay.Exists() && _overlay!.IsPlaying;

    /// <summary>A banner is on the screen: displayed, and allowed by the player's consent.</summary>
    public bool BannerShown => _banner.Exists() && _bannerShown && _consent;

    public bool Consent => _consent;

    public IReadOnlyDictionary<string, string> MetaData => _metaData;

    public BannerPosition? BannerAt { get; private set; }

    public void Initialise(string appKey) => AppKey = appKey;

    public bool IsRewardedVideoAvailable() => AdSettings.Available && !IsShowing;

    public void ShowRewardedVideo()
    {
        if (!IsRewardedVideoAvailable()) return;
        float seconds = AdSettings.PlaySeconds;
        var outcome = AdSettings.TakeRewardedOutcome();
        if (seconds <= 0f || outcome != AdOutcome.AsPlayed)
        {
            if (outcome != AdOutcome.Skipped) RewardedVideoRewarded?.Invoke();
            RewardedVideoClosed?.Invoke();
            return;
        }
        Overlay().Play(rewarded: true, seconds, RewardedClosed);
    }

    private void RewardedClosed(bool watched)
    {
        if (watched) RewardedVideoRewarded?.Invoke();
        RewardedVideoClosed?.Invoke();
    }

    public void LoadInterstitial()
    {
        if (_interstitialReady) return;
        _interstitialReady = AdSettings.Available;
        if (!_interstitialReady) InterstitialLoadFailed?.Invoke();
    }

    public bool IsInterstitialReady() => _interstitialReady && _consent && AdSettings.Available && !IsShowing;

    public void ShowInterstitial()
    {
        if (!IsInterstitialReady()) return;
        _interstitialReady = false;
        float seconds = AdSettings.PlaySeconds;
        if (seconds <= 0f)
        {
            InterstitialClosed?.Invoke();
            return;
        }
        Overlay().Play(rewarded: false, seconds, _ => InterstitialClosed?.Invoke());
    }

    public void LoadBanner(BannerPosition position)
    {
        DestroyBanner();
        _banner = screens.BuildBanner(host, position);
        BannerAt = position;
        SetBannerShown(true);
    }

    public void DisplayBanner() => SetBannerShown(true);

    public void HideBanner() => SetBannerShown(false);

    public void DestroyBanner()
    {
        if (_banner.Exists()) Objects.Destroy(_banner);
        _banner = null;
        BannerAt = null;
        _bannerShown = false;
    }

    private void SetBannerShown(bool shown)
    {
        if (!_banner.Exists()) return;
        _bannerShown = shown;
        ShowBannerAsAllowed();
    }

    private void ShowBannerAsAllowed()
    {
        if (_banner.Exists()) _banner!.SetActive(_bannerShown && _consent);
    }

    public void SetMetaData(string key, string value) => _metaData[key] = value;

    public void SetConsent(bool consent)
    {
        _consent = consent;
        ShowBannerAsAllowed();
    }

    public void SetPaused(bool paused)
    {
        _paused = paused;
        if (_overlay.Exists()) _overlay!.Paused = paused;
    }

    private AdOverlay Overlay()
    {
        if (!_overlay.Exists()) _overlay = screens.BuildFullScreen(host);
        var overlay = _overlay!;
        overlay.Paused = _paused;
        return overlay;
    }
}
