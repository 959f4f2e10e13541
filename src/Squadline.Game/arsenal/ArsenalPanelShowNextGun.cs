using Squadline.Game.Economy;

namespace Squadline.Game.Arsenal;

/// <summary>
/// Pages between the arsenal's gun pages, wrapping at both ends; it opens on the main gun's page. The gun
/// choice marks the gun shown and lights it.
/// </summary>
public sealed class ArsenalPanelShowNextGun : Component
{
    /// <summary>The pages, in the order Scar, AR15, sniper rifle.</summary>
    public readonly List<SceneObject> GunsPanels = new();
    public MainMenuArsenalPanelManagerZurvek? GunChoice;
    public int _currentPanel;

    protected override void OnBecameActive()
    {
        foreach (var p in GunsPanels) p.SetActive(false);
        StartRoutine(ShowMainGunAtFrameEnd());
    }

    private IEnumerator ShowMainGunAtFrameEnd()
    {
        yield return null;
        ShowPanel(RemoteValueFetch.DefaultGunIndex switch
        {
            Constants.SniperGunIndex => 2,
            Constants.AR15GunIndex => 1,
            _ => 0,
        });
    }

    /// <summary>Pages by <paramref name="step"/>: +1 the next gun, −1 the one before.</summary>
    public void ShowNextGun(int step)
    {
        if (GunsPanels.Count == 0) return;
        ShowPanel(((_currentPanel + step) % GunsPanels.Count + GunsPanels.Count) % GunsPanels.Count);
    }

    /// <summary>Shows one page in place of the one shown.</summary>
    public void ShowPanel(int panel)
    {
        if (panel < 0 || panel >= GunsPanels.Count) return;
        GunsPanels[_currentPanel].SetActive(false);
        _currentPanel = panel;
        GunsPanels[panel].SetActive(true);
        GunChoice?.MarkChosen(panel);
    }
}
