using Squadline.Game.Match;

namespace Squadline.Game.Simulation;

/// <summary>
/// What the simulated user does on the battle's panels: dismisses the new-player panel, and answers the
/// extra-time offer, taking the advert when <paramref name="acceptAds"/> and otherwise pressing "not now"
/// as soon as it can be pressed.
/// </summary>
internal sealed class SimulatedPlayer(bool acceptAds)
{
    private bool _answered;

    public void Act()
    {
        var starter = StartGamePlayManager.GetInstance();
        if (starter is { ShowingFeatureInfoPanel: true }) starter.StartGamePlayPressedFromInfoPanel();

        var panel = GameFinishedManager.GetInstance()?.LevelFailedAdPanel;
        if (panel is null || !panel.ActiveSelf)
        {
            _answered = false;
            return;
        }
        var offer = panel.GetComponent<ExtraaTimeManager>();
        if (offer is null || _answered) return;
        if (acceptAds)
        {
            _answered = true;
            offer.AdViewPressed();
        }
        else if (offer.NotNowButton is { Interactable: true } notNow)
        {
            _answered = true;
            notNow.Click();
        }
    }
}
