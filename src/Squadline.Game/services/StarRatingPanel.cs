using Squadline.Engine.Core;
using Squadline.Engine.UI;

namespace Squadline.Game.Services;

/// <summary>What the two rating panels share: five stars and submit, the suggestion box and the thanks.</summary>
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

    public abstract void RateUsSubmittButtonPressed();
    public abstract void SuggestionSubmitted();
    public abstract void SuggestionNotNowPressed();
    /// <summary>The rate card's "later" button.</summary>
    public abstract void RateUsNotNowPressed();

    protected void OpenSuggestionBox()
    {
        SuggestionPanel?.SetActive(true);
        if (SuggestionInput is null) return;
        SuggestionInput.Text = "";
        SuggestionInput.ActivateInputField();
    }

    /// <summary>Keeps the typed suggestion and shows the feedback thanks.</summary>
    protected void KeepSuggestion()
    {
        SuggestionBox.Keep(RatingNum, SuggestionInput?.Text ?? "");
        SuggestionPanel?.SetActive(false);
        Thank(FeedbackThanks);
    }

    protected void Thank(string text)
    {
        if (ThankYouText is not null) ThankYouText.Content = text;
        ThankYouObject?.SetActive(true);
    }

    protected static void MarkRated() => Runtime.Current.Prefs.SetInt(Core.Constants.GameRated, 1);
}
