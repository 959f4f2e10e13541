using System.Collections;
using Squadline.Engine.Core;
using Squadline.Engine.Platform;
using Squadline.Engine.Routines;
using Squadline.Engine.UI;
using Squadline.Game.Core;
using Squadline.Game.Menus;

namespace Squadline.Game.Services;

/// <summary>
/// The home screen's five-star panel: 4 or 5 stars thank the player and open the store page; fewer offer the
/// suggestion box. Either way the player is not asked again and the rate button goes.
/// </summary>
public sealed class RateUsControllerMainMenu : Component
{
    public const string StoreThanks = "Please help us by rating on playstore.";
    public const string FeedbackThanks = "Thank you for your feedback. :)";
    public const float StoreThanksSeconds = 2f;
    public const float FeedbackThanksSeconds = 3f;

    public List<Image> Stars = [];
    public Sprite? GreyStar;
    public Sprite? GoldStar;
    public Button? RateUsSubmitButton;
    public Button? SuggestionSubmittButton;
    public SceneObject? RateUsPanel;
    public SceneObject? SuggestionPanel;
    public SceneObject? ThankYouObject;
    public Text? ThankYouText;
    public InputField? SuggestionInput;
    public SceneObject? RateUsButton;
    public int RatingNum;

    protected override void OnBecameActive()
    {
        SuggestionPanel?.SetActive(false);
        ThankYouObject?.SetActive(false);
        RateUsPanel?.SetActive(true);
        StarClicked(0);
        if (RateUsSubmitButton is not null) RateUsSubmitButton.Interactable = false;
    }

    public void StarClicked(int NumOfStars)
    {
        for (int i = 0; i < Stars.Count; i++) Stars[i].Sprite = i < NumOfStars ? GoldStar : GreyStar;
        RatingNum = NumOfStars;
        if (RateUsSubmitButton is not null) RateUsSubmitButton.Interactable = true;
    }

    public void RateUsSubmittButtonPressed()
    {
        RateUsPanel?.SetActive(false);
        if (RatingNum >= 4)
        {
            Thank(StoreThanks);
            StartRoutine(OpenStorePage());
        }
        else if (RatingNum >= 1)
        {
            SuggestionPanel?.SetActive(true);
            if (SuggestionInput is not null)
            {
                SuggestionInput.Text = "";
                SuggestionInput.ActivateInputField();
            }
        }
        else SuggestionNotNowPressed();
    }

    public void SuggestionSubmitted()
    {
        SuggestionBox.Keep(RatingNum, SuggestionInput?.Text ?? "");
        SuggestionPanel?.SetActive(false);
        Thank(FeedbackThanks);
        StartRoutine(AfterFeedback());
    }

    public void SuggestionNotNowPressed()
    {
        SuggestionPanel?.SetActive(false);
        Done();
    }

    private void Thank(string text)
    {
        if (ThankYouText is not null) ThankYouText.Content = text;
        ThankYouObject?.SetActive(true);
    }

    private IEnumerator OpenStorePage()
    {
        MarkRated();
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
        MarkRated();
        MainMenuSoldierVisible.Instance?.MakeSoldierVisible(true);
        SceneObject.SetActive(false);
    }

    private void MarkRated()
    {
        Runtime.Current.Prefs.SetInt(Constants.GameRated, 1);
        RateUsButton?.SetActive(false);
    }
}
