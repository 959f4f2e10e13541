using Squadline.Engine.Platform;

namespace Squadline.Game.Services;

/// <summary>
/// What the two rating panels share: five stars and submit (4 or 5 thank the player and open the store page,
/// fewer offer the suggestion box, none declines), the suggestion box and the thanks. Each panel says what
/// being rated marks and where the player goes after.
/// </summary>
public abstract class StarRatingPanel : Component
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
    public int RatingNum;

    public virtual void StarClicked(int NumOfStars)
    {
        for (int i = 0; i < Stars.Count; i++) Stars[i].Sprite = i < NumOfStars ? GoldStar : GreyStar;
        RatingNum = NumOfStars;
        if (RateUsSubmitButton is not null) RateUsSubmitButton.Interactable = true;
    }

    public virtual void RateUsSubmittButtonPressed()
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

    public void SuggestionSubmitted()
    {
        KeepSuggestion();
        StartRoutine(AfterFeedback());
    }

    public void SuggestionNotNowPressed()
    {
        SuggestionPanel?.SetActive(false);
        Rated();
        Leave();
    }

    /// <summary>The rate card's "later" button.</summary>
    public abstract void RateUsNotNowPressed();

    /// <summary>The player has rated (or declined for good): they are not asked again.</summary>
    protected virtual void Rated() => MarkRated();

    /// <summary>Where the player goes once the panel is done.</summary>
    protected abstract void Leave();

    private IEnumerator OpenStorePage()
    {
        Rated();
        yield return Wait.RealSeconds(StoreThanksSeconds);
        ThankYouObject?.SetActive(false);
        AddressOpener.Open(InAppReviewManager.ReviewAddress);
        Leave();
    }

    private IEnumerator AfterFeedback()
    {
        yield return Wait.RealSeconds(FeedbackThanksSeconds);
        ThankYouObject?.SetActive(false);
        Rated();
        Leave();
    }

    private void OpenSuggestionBox()
    {
        SuggestionPanel?.SetActive(true);
        if (SuggestionInput is null) return;
        SuggestionInput.Text = "";
        SuggestionInput.ActivateInputField();
    }

    /// <summary>Keeps the typed suggestion and shows the feedback thanks.</summary>
    private void KeepSuggestion()
    {
        SuggestionBox.Keep(RatingNum, SuggestionInput?.Text ?? "");
        SuggestionPanel?.SetActive(false);
        Thank(FeedbackThanks);
    }

    private void Thank(string text)
    {
        if (ThankYouText is not null) ThankYouText.Content = text;
        ThankYouObject?.SetActive(true);
    }

    protected static void MarkRated() => Runtime.Current.Prefs.SetInt(Core.Constants.GameRated, 1);
}
