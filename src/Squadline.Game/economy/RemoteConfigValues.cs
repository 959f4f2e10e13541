using Squadline.Engine.Platform;

namespace Squadline.Game.Economy;

/// <summary>
/// The remote switches: fetched once per run, kept in class-level fields and mirrored in the preference
/// store, so that the next run starts from the last fetched values. A fetch that brings nothing changes
/// nothing; a real answer that lacks a key gives that key its default.
/// </summary>
public sealed class RemoteConfigValues : Component
{
    public struct userAttributes { }
    public struct appAttributes { }

    public const string _checkInternetBeforeLevel = "CheckInternetAfterLevel";
    public const string _askForReviewAfterLevel = "AskReviewAtLevel";
    public const string _AppUpdateCompulsory = "UpdateCompulsary";
    public const string _LatestAppVersion = "LatestAppVersion";
    public const string _showBannerAd = "ShowBannerAd";
    public const string _interstitialDisplayTimeGap = "InterstitialAdTimeGap";
    public const string _timerPanelTimeGap = "TimerPanelTimeGap";
    public const string _showOurGamesAdString = "ShowOurGamesAd";

    public const int DefaultCheckInternetAfterLevel = 5;
    public const int DefaultAskForReviewAtLevel = 8;
    public const int DefaultInterstitialSeconds = 60;
    public const int DefaultTimerPanelSeconds = 600;

    private static RemoteConfigValues? instance;

    public static bool UpdateAppCompulsory;
    public static bool ToShowBannerAd;
    public static bool ShowOurGamesAd;
    public static int CheckInternetAfterLevel;
    public static int AskForReviewAtLevel;
    public static int ShowInterstitialAfterSeconds;
    public static int DisplayTimerPanelAfterSeconds;

    /// <summary>The run whose fetch has been started: one fetch per run of the app.</summary>
    private static Runtime? _askedIn;

    /// <summary>The service the switches come from; the local file unless a test or a host sets another.</summary>
    public static IRemoteConfigService Service = new LocalRemoteConfigService();

    public string CurrentAppVersion = AppInfo.Version;
    public string LatestAppVersion = AppInfo.Version;

    public static bool _askedOnce => ReferenceEquals(_askedIn, Runtime.Current);

    public static RemoteConfigValues? GetInstance() => Objects.Instance(ref instance);

    protected override void OnCreated()
    {
        if (instance.Exists() && !ReferenceEquals(instance, this))
        {
            Objects.Destroy(SceneObject);
            return;
        }
        instance = this;
        if (_askedOnce) return;
        _askedIn = Runtime.Current;
        LoadStoredValues();
        Service.FetchCompleted -= SetConfigVariables;
        Service.FetchCompleted += SetConfigVariables;
        Service.FetchConfigs(new userAttributes(), new appAttributes());
    }

    protected override void OnFirstRun() => Objects.KeepOnLoad(SceneObject);

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(instance, this)) Service.FetchCompleted -= SetConfigVariables;
    }

    private void LoadStoredValues()
    {
        var prefs = Runtime.Current.Prefs;
        CheckInternetAfterLevel = prefs.GetInt(_checkInternetBeforeLevel, DefaultCheckInternetAfterLevel);
        AskForReviewAtLevel = prefs.GetInt(_askForReviewAfterLevel, DefaultAskForReviewAtLevel);
        UpdateAppCompulsory = prefs.GetInt(_AppUpdateCompulsory, 0) == 1;
        ToShowBannerAd = prefs.GetInt(_showBannerAd, 0) == 1;
        DisplayTimerPanelAfterSeconds = prefs.GetInt(_timerPanelTimeGap, DefaultTimerPanelSeconds);
        ShowOurGamesAd = prefs.GetInt(_showOurGamesAdString, 0) == 1;
        ShowInterstitialAfterSeconds = DefaultInterstitialSeconds;
        CurrentAppVersion = AppInfo.Version;
        LatestAppVersion = CurrentAppVersion;
    }

    /// <summary>The fetch's answer: a real one is taken and mirrored, key by key; anything else keeps the values already held.</summary>
    public void SetConfigVariables(RemoteConfigAnswer answer)
    {
        if (answer.Status != RemoteConfigStatus.Fetched)
        {
            Log.Info($"Remote settings {(answer.Status == RemoteConfigStatus.NotFetched ? "not fetched" : "unreadable")}; the stored values stay.");
            return;
        }
        CheckInternetAfterLevel = answer.GetInt(_checkInternetBeforeLevel, DefaultCheckInternetAfterLevel);
        AskForReviewAtLevel = answer.GetInt(_askForReviewAfterLevel, DefaultAskForReviewAtLevel);
        LatestAppVersion = answer.GetString(_LatestAppVersion, CurrentAppVersion);
        UpdateAppCompulsory = answer.GetBool(_AppUpdateCompulsory, false);
        ToShowBannerAd = answer.GetBool(_showBannerAd, false);
        ShowInterstitialAfterSeconds = answer.GetInt(_interstitialDisplayTimeGap, DefaultInterstitialSeconds);
        DisplayTimerPanelAfterSeconds = answer.GetInt(_timerPanelTimeGap, DefaultTimerPanelSeconds);
        ShowOurGamesAd = answer.GetBool(_showOurGamesAdString, false);

        var prefs = Runtime.Current.Prefs;
        prefs.SetInt(_checkInternetBeforeLevel, CheckInternetAfterLevel);
        prefs.SetInt(_askForReviewAfterLevel, AskForReviewAtLevel);
        prefs.SetInt(_AppUpdateCompulsory, UpdateAppCompulsory ? 1 : 0);
        prefs.SetInt(_showBannerAd, ToShowBannerAd ? 1 : 0);
        prefs.SetInt(_interstitialDisplayTimeGap, ShowInterstitialAfterSeconds);
        prefs.SetInt(_timerPanelTimeGap, DisplayTimerPanelAfterSeconds);
        prefs.SetInt(_showOurGamesAdString, ShowOurGamesAd ? 1 : 0);
    }

    /// <summary>The review prompt was not taken: it is offered again at the given number of games.</summary>
    public static void AskReviewFailed(int value)
    {
        AskForReviewAtLevel = value;
        Runtime.Current.Prefs.SetInt(_askForReviewAfterLevel, value);
    }
}
