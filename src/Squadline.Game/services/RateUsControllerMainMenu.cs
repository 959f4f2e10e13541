using System.Collections;
using Squadline.Engine.Core;
using Squadline.Engine.Platform;
using Squadline.Engine.Routines;
using Squadline.Game.Menus;

namespace Squadline.Game.Services;

/// <summary>
/// The home screen's five-star panel: 4 or 5 stars thank the player and open the store page; fewer offer the
/// suggestion box. Either way the player is not asked again and the rate button goes.
/// </summary>
public sealed class RateUsControllerMainMenu : StarRatingPanel
{
    public SceneObject? RateUsButton;

    protected override void OnBecameActive()
    {
        SuggestionPanel?.SetActive(false);
        ThankYouObject?.SetActive(false);
        RateUsPanel?.SetActive(true);
        StarClicked(0);
        if (RateUsSubmitButton is not null) RateUsSubmitButton.Interactable = false;
    }

    public override void RateUsSubmittButtonPressed()
    {
        RateUsPanel?.SetActive(false);
        if (RatingNum >= 4)
        {
            Thank(StoreThanks);
            StartRoutine(OpenStorePage());
        }
        else if (RatingNum >= 1) OpenSuggestionBox();
        else SuggestionNotNowPressed();
    }

    public override void SuggestionSubmitted()
    {
        KeepSuggestion();
        StartRoutine(AfterFeedback());
    }

    public override void SuggestionNotNowPressed()
    {
        SuggestionPanel?.SetActive(false);
        Done();
    }

    /// <summary>Closes the panel as the back key does; the player may rate another time.</summary>
    public override void RateUsNotNowPressed() => SceneObject.SetActive(false);

    private IEnumerator OpenStorePage()
    {
        Rated();
        yield return Wait.RealSeconds(StoreThanksSeconds);
        ThankYouObject?.SetActive(false);
        AddressOpener.Open(InAppReviewManager.ReviewAddress);
        MainMenuSoldierVisible.Instance?.MakeSoldierVisible(true);
        SceneObject.SetActive(false);
    }

    private IEnumerator AfterFeedback()
    {
        yield return Wait.RealSeconds(FeedbackThanksSeconds);
        ThankYouObject?.SetActive(false);
        Done();
    }

    private void Done()
    {
        Rated();
        MainMenuSoldierVisible.Instance?.MakeSoldierVisible(true);
        SceneObject.SetActive(false);
    }

    private void Rated()
    {
        MarkRated();
        RateUsButton?.SetActive(false);
    }
}
