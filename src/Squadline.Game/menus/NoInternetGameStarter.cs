using Squadline.Game.Match;

namespace Squadline.Game.Menus;

/// <summary>
/// The network gate in front of an online mode's map choice: a moment of checking, then the map choice, or
/// the no-network message with its sound and an okay button.
/// </summary>
public sealed class NoInternetGameStarter : Component
{
    public const float CheckDelaySeconds = 1f;

    public SceneObject? NoInternetPanel;
    public SceneObject? LoadingPanel;
    public IOnlineMapScreen? MapSelector;
    public IOnlineMapScreen? FourVFourMapSelector;
    public SceneObject? OkayButton;

    protected override void OnBecameActive()
    {
        OkayButton?.SetActive(false);
        NoInternetPanel?.SetActive(false);
        LoadingPanel?.SetActive(true);
        StartRoutine(Check());
    }

    private IEnumerator Check()
    {
        yield return Wait.RealSeconds(CheckDelaySeconds);
        var probe = NetworkCheck.Begin(Runtime.Current.Prefs);
        yield return probe;
        GameManager.HasInternetConnection = probe.Succeeded;
        if (probe.Succeeded)
        {
            (GameModeManager.IsQuickBattle ? FourVFourMapSelector : MapSelector)?.InternetConnected();
            SceneObject.SetActive(false);
            yield break;
        }
        NoInternetPanel?.SetActive(true);
        LoadingPanel?.SetActive(false);
        GetComponent<AudioSource>()?.Play();
        OkayButton?.SetActive(true);
    }
}
