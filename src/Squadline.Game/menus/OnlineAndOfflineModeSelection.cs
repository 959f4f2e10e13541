/*
 * Keeps the chosen mode outside the component, in the static GameModeManager and MapPartsManager
 * and, for an online mode, in the preferences too; borders and button sprites only mirror it.
 * Becoming active already makes a choice, so the next button has one to act on without a press.
 * That button reads the static mode back rather than the highlight, opens the matching panels and
 * hides the selection.
 */
using Squadline.Engine.Input;
using Squadline.Game.Economy;
using Squadline.Game.Match;

namespace Squadline.Game.Menus;

/// <summary>The mode choice: campaign, four against four or offline, the chosen one framed in gold; next opens its panel.</summary>
public sealed class OnlineAndOfflineModeSelection : Component
{
    public SceneObject? OfflineGameModePanel;
    public SceneObject? OnlineGameModePanel;
    public SceneObject? OfflineOrOnlineModeSelectionPanel;
    public SceneObject? FourVsFourPanel;
    public SceneObject? CampaignPanel;
    public SceneObject? OfflineBorder;
    public SceneObject? FourVs4Border;
    public SceneObject? CampaignBorder;
    public Text? TotalCash;
    public Text? TotalGold;
    public Sprite? BlackBG;
    public Sprite? GoldBG;
    public Image? OfflineModeButtonBG;
    public Image? FourVs4ModeBG;
    public Image? CampaignButtonBG;
    public SceneObject? LoadingAfterBackPressed;
    private int _shownCash = -1, _shownGold = -1;

    protected override void OnBecameActive()
    {
        // Campaign counts as an online mode, so without a connection the preselection is offline.
        // This runs at every activation and replaces an earlier choice.
        if (GameManager.HasInternetConnection) CampaignModeButtonPressed();
        else OfflineModeButtonPressed();
    }

    public void CampaignModeButtonPressed()
    {
        Online(Constants.GameModeCampaign);
        Choose(CampaignBorder, CampaignButtonBG);
    }

    public void FourVsFourButtonPressed()
    {
        Online(Constants.GameMode4vs4);
        Choose(FourVs4Border, FourVs4ModeBG);
    }

    public void OfflineModeButtonPressed()
    {
        // GameMode and its stored preference are left alone here, so they still hold the last
        // online mode; IsOffline has to be checked before they mean anything.
        GameModeManager.OfflineOrOnlineMode = Constants.OfflineMode;
        MapPartsManager.CurrentMap = Constants.IndustrialMap;
        Choose(OfflineBorder, OfflineModeButtonBG);
    }

    private static void Online(string mode)
    {
        GameModeManager.OfflineOrOnlineMode = Constants.OnlineMode;
        GameModeManager.GameMode = mode;
        Runtime.Current.Prefs.SetString(Constants.GameMode, mode);
    }

    /// <summary>
    /// Sets all three borders and backgrounds on each call, so the previous choice need not be
    /// remembered to be cleared.
    /// </summary>
    private void Choose(SceneObject? border, Image? background)
    {
        OfflineBorder?.SetActive(border == OfflineBorder);
        FourVs4Border?.SetActive(border == FourVs4Border);
        CampaignBorder?.SetActive(border == CampaignBorder);
        foreach (var image in new[] { OfflineModeButtonBG, FourVs4ModeBG, CampaignButtonBG })
            if (image is not null) image.Sprite = image == background ? GoldBG : BlackBG;
    }

    public void NextButtonPressed()
    {
        var panel = OfflineOrOnlineModeSelectionPanel ?? SceneObject;
        if (GameModeManager.IsOffline) OfflineGameModePanel?.SetActive(true);
        else
        {
            OnlineGameModePanel?.SetActive(true);
            (GameModeManager.IsQuickBattle ? FourVsFourPanel : CampaignPanel)?.SetActive(true);
        }
        panel.SetActive(false);
    }

    public void BackButtonPressed()
    {
        LoadingAfterBackPressed?.SetActive(true);
        Runtime.Current.Scenes.LoadAsync(Constants.MainMenuScene);
    }

    protected override void OnFrame()
    {
        // Once the loading object is showing, further back presses are ignored, which keeps the
        // scene load from being started twice.
        if (Input.BackPressed && LoadingAfterBackPressed is not { ActiveSelf: true }) BackButtonPressed();
        MoneyTexts.Show(TotalCash, ref _shownCash, RemoteValueFetch.TotalCash);
        MoneyTexts.Show(TotalGold, ref _shownGold, RemoteValueFetch.TotalGold);
    }
}
