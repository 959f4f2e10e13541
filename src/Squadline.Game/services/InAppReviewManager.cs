using Squadline.Engine.Platform;
using Squadline.Game.Economy;
using Squadline.Game.Persistence;

namespace Squadline.Game.Services;

/// <summary>
/// Asks for a review at set game counts (the configured count, then every seventh game past ten), at most
/// once a run. A review that fails moves the ask to the next game.
/// </summary>
public sealed class InAppReviewManager : Component
{
    private static InAppReviewManager? Instance;
    private static bool _hasAskedReview;

    private int _totalgamesPlayed;

    public static InAppReviewManager? GetInstance() => Objects.Instance(ref Instance);

    /// <summary>Forgets this run's review, as a new run would.</summary>
    public static void FreshRun() => _hasAskedReview = false;

    /// <summary>The page a review is given on: a setting, by default the store page of the app's identifier.</summary>
    public static string ReviewAddress => Runtime.Current.Prefs.GetString(PreferenceKeys.StorePageAddress, DefaultStorePage);
    public const string DefaultStorePage = "https://squadline.net/store/details?id=" + AppInfo.Identifier;

    protected override void OnCreated() => Objects.KeepSingle(ref Instance, this);

    public void CheckForReview(out bool AskingReview)
    {
        _totalgamesPlayed = (int)(FetchingAndUpdatingPlayerManagerMainMenu.GetInstance()?.PlayerSavedInfo.TotalGame ?? 0);
        AskingReview = !_hasAskedReview
            && (_totalgamesPlayed == RemoteConfigValues.AskForReviewAtLevel || (_totalgamesPlayed > 10 && _totalgamesPlayed % 7 == 0));
        if (AskingReview) StartRoutine(Review());
    }

    public void AskReviewManually()
    {
        _totalgamesPlayed = (int)(FetchingAndUpdatingPlayerManagerMainMenu.GetInstance()?.PlayerSavedInfo.TotalGame ?? 0);
        StartRoutine(Review());
    }

    private IEnumerator Review()
    {
        var prefs = Runtime.Current.Prefs;
        var service = new LocalReviewService(failRequests: prefs.GetInt(PreferenceKeys.ReviewFails, 0) == 1);
        var request = service.RequestReviewFlow();
        yield return request;
        var launch = service.LaunchReviewFlow(request, ReviewAddress);
        yield return launch;
        if (launch.Error is null)
        {
            _hasAskedReview = true;
            prefs.SetInt(PreferenceKeys.HasInAppReviewShownBefore, 1);
            prefs.SetInt(Constants.InAppReviewAsked, 1);
            yield break;
        }
        Log.Info($"The review was not given ({launch.Error}); it is asked again at {_totalgamesPlayed + 1} games.");
        RemoteConfigValues.AskReviewFailed(_totalgamesPlayed + 1);
    }
}
