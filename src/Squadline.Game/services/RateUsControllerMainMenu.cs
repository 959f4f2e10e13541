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

    /// <summary>Closes the panel as the back key does; the player may rate another time.</summary>
    public override void RateUsNotNowPressed() => SceneObject.SetActive(false);

    protected override void Rated()
    {
        base.Rated();
        RateUsButton?.SetActive(false);
    }

    protected override void Leave()
    {
        MainMenuSoldierVisible.Instance?.MakeSoldierVisible(true);
        SceneObject.SetActive(false);
    }
}
