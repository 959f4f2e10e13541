using Squadline.Game.Match;
using Squadline.Game.Menus;
using Squadline.Game.Persistence;

namespace Squadline.Game.Services;

/// <summary>
/// The battle's five-star panel, offered now and then after a won match on the way back to the menu: one
/// chance in three, at least five games after it was last shown, never without network nor once rated.
/// With "remind me later" ticked, declining keeps the player eligible.
/// </summary>
public sealed class RateUsController : StarRatingPanel
{
    private static RateUsController? Instance;

    public Button? RateUsRemindMeLaterButton;
    public Button? MayBeLaterButton;
    public bool RemindMeLaterBool = true;
    public SceneObject? DontAskAgainTick;

    public static RateUsController? GetInstance() => Objects.Instance(ref Instance);

    protected override void OnCreated() => Instance = this;

    protected override void OnFirstRun()
    {
        DontAskAgainTick?.SetActive(true);
        if (RateUsSubmitButton is not null) RateUsSubmitButton.Interactable = false;
        UIManagerGameplay.GetInstance()?.LoadingPanelAfterGameFinished?.SetActive(false);
    }

    /// <summary>Shows the panel, or leaves the battle.</summary>
    public void CheckForRateUs() => StartRoutine(Offer());

    private IEnumerator Offer()
    {
        var prefs = Runtime.Current.Prefs;
        int games = (int)(FetchingAndUpdatingPlayerManagerMainMenu.GetInstance()?.PlayerSavedInfo.TotalGame ?? 0);
        bool won = GameManager.GetInstance()?.IsGameWon ?? false;
        bool rated = prefs.GetInt(Constants.GameRated, 0) == 1;
        int draw = Runtime.Current.Random.Range(0, 2), lastAskedAt = prefs.GetInt(Constants.LastRateAskedGame, 0);
        // The network probe can take its whole timeout; ask it only when the rest of the rule would offer.
        bool network = false;
        if (ShouldOffer(true, rated, draw, games, lastAskedAt, won))
        {
            var probe = NetworkCheck.Begin(prefs);
            yield return probe;
            network = probe.Succeeded;
        }
        if (ShouldOffer(network, rated, draw, games, lastAskedAt, won))
        {
            RateUsPanel?.SetActive(true);
            prefs.SetInt(Constants.LastRateAskedGame, games);
        }
        else ExitGame();
    }

    /// <summary>The offer's rule: network, not rated yet, the draw of one in three, five games since the last offer, and a won match.</summary>
    public static bool ShouldOffer(bool network, bool rated, int draw, int games, int lastAskedAt, bool won) =>
        network && !rated && draw == 1 && games - lastAskedAt > 4 && won;

    public void RemindMeLaterPressed()
    {
        RemindMeLaterBool = !RemindMeLaterBool;
        DontAskAgainTick?.SetActive(RemindMeLaterBool);
        if (RateUsSubmitButton is not null) RateUsSubmitButton.Interactable = true;
    }

    public override void RateUsSubmittButtonPressed()
    {
        base.RateUsSubmittButtonPressed();
        if (!RemindMeLaterBool) MarkRated();
    }

    public override void RateUsNotNowPressed()
    {
        RateUsPanel?.SetActive(false);
        if (!RemindMeLaterBool) MarkRated();
        ExitGame();
    }

    protected override void Leave() => ExitGame();

    private static void ExitGame() => UIManagerGameplay.GetInstance()?.ExitGame();
}
