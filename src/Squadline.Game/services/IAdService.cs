namespace Squadline.Game.Services;

/// <summary>
/// The advert service behind <see cref="AdRequestHandler"/>: rewarded videos, interstitials and one banner.
/// Its events may come at any moment; the handler only sets flags in them.
/// </summary>
public interface IAdService
{
    void Initialise(string appKey);

    bool IsRewardedVideoAvailable();
    void ShowRewardedVideo();

    /// <summary>Asks for an interstitial; <see cref="InterstitialLoadFailed"/> reports a load that failed.</summary>
    void LoadInterstitial();
    bool IsInterstitialReady();
    void ShowInterstitial();

    void LoadBanner(BannerPosition position);
    void DisplayBanner();
    void HideBanner();
    void DestroyBanner();
    /// <summary>A banner is loaded and on the screen.</summary>
    bool BannerShown { get; }

    void SetPaused(bool paused);

    /// <summary>Privacy metadata, such as "do_not_sell" = "true".</summary>
    void SetMetaData(string key, string value);
    /// <summary>Without consent the service shows no banner and no interstitial; rewarded videos, which the player asks for, still play.</summary>
    void SetConsent(bool consent);

    /// <summary>The current rewarded video was watched far enough to earn its reward.</summary>
    event Action? RewardedVideoRewarded;
    /// <summary>The current rewarded video closed, earned or not.</summary>
    event Action? RewardedVideoClosed;
    event Action? InterstitialClosed;
    event Action? InterstitialLoadFailed;
}
