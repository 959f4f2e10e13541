using Squadline.Game.Match;

namespace Squadline.Game.Simulation;

/// <summary>
/// What the simulated user does on the extra-time offer: takes the advert when <paramref name="acceptAds"/>
/// and otherwise presses "not now" as soon as it can be pressed. (The autoplay pilot dismisses the
/// new-player panel, in a simulated battle as in the window.)
/// </summary>
internal sealed class SimulatedPlayer(bool acceptAds)
{
    private bool _answered;

    public void Act()
    {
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
