using Squadline.Engine.Input;
using Squadline.Game.Economy;

namespace Squadline.Game.Menus;

/// <summary>The offline branch of the mode choice, where the loadout for the offline battle is chosen; back returns to the modes.</summary>
public sealed class OfflineGameModeWeaponSelectionManager : Component
{
    public Text? TotalGold;
    public Text? TotalCash;
    public SceneObject? OfflineAndOnlineModeSelectionPanel;
    private int _shownCash = -1, _shownGold = -1;

    protected override void OnFrame()
    {
        MoneyTexts.Show(TotalCash, ref _shownCash, RemoteValueFetch.TotalCash);
        MoneyTexts.Show(TotalGold, ref _shownGold, RemoteValueFetch.TotalGold);
        if (Input.BackPressed) BackButtonPressed();
    }

    public void BackButtonPressed()
    {
        OfflineAndOnlineModeSelectionPanel?.SetActive(true);
        SceneObject.SetActive(false);
    }
}
