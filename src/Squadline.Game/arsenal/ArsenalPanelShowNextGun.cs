using System.Collections;
using Squadline.Engine.Core;
using Squadline.Engine.Rendering;
using Squadline.Game.Core;
using Squadline.Game.Economy;

namespace Squadline.Game.Arsenal;

/// <summary>Pages between the arsenal's gun pages, wrapping at both ends; it opens on the main gun's page.</summary>
public sealed class ArsenalPanelShowNextGun : Component
{
    /// <summary>The pages, in the order Scar, AR15, sniper rifle.</summary>
    public readonly List<SceneObject> GunsPanels = new();
    public Light? ThisPanelsDirectionalLight;
    public int _currentPanel;

    protected override void OnBecameActive()
    {
        foreach (var p in GunsPanels) p.SetActive(false);
        StartRoutine(ShowMainGunAtFrameEnd());
    }

    private IEnumerator ShowMainGunAtFrameEnd()
    {
        yield return null;
        _currentPanel = RemoteValueFetch.DefaultGunIndex switch
        {
            Constants.SniperGunIndex => 2,
            Constants.AR15GunIndex => 1,
            _ => 0,
        };
        Show();
    }

    /// <summary>Pages by <paramref name="step"/>: +1 the next gun, −1 the one before.</summary>
    public void ShowNextGun(int step)
    {
        if (GunsPanels.Count == 0) return;
        GunsPanels[_currentPanel].SetActive(false);
        _currentPanel = ((_currentPanel + step) % GunsPanels.Count + GunsPanels.Count) % GunsPanels.Count;
        Show();
    }

    private void Show()
    {
        if (GunsPanels.Count == 0) return;
        GunsPanels[_currentPanel].SetActive(true);
        if (ThisPanelsDirectionalLight is not null) ThisPanelsDirectionalLight.Intensity = _currentPanel switch { 0 => 0.75f, 1 => 0.3f, _ => 1f };
    }
}
