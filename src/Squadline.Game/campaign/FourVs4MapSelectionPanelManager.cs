using Squadline.Game.Economy;
using Squadline.Game.Match;
using Squadline.Game.Menus;

namespace Squadline.Game.Campaign;

/// <summary>The quick battle's map screen: four maps to choose from (the chosen one framed), next to the weapon panel, back to the mode choice.</summary>
public sealed class FourVs4MapSelectionPanelManager : Component, IOnlineMapScreen
{
    public SceneObject? ModeSelectionPanel, FourVsFourWeaponSelection, InternetConnectionCheckerPanel;
    public SceneObject? DirtMapBorder, IndustrialMapBorder, SnowMapBorder, SciFiMapBorder;
    public Text? TotalCash, TotalGold;
    public Button? NextButton;
    public SceneObject? MapUnlockedParticle;
    /// <summary>The unlock panel over this screen: while it is open the back key closes it (and only it).</summary>
    public SceneObject? UnlockMapPanel;
    public Transform? WInterMapTransform, ScifiMapTransform;
    private int _shownCash = -1, _shownGold = -1;
    private Action? _back;

    protected override void OnBecameActive()
    {
        if (NextButton is not null) NextButton.Interactable = false;
        Borders(null);
        MapUnlockedCelebration.ShowIfNew(MapUnlockedParticle, WInterMapTransform, ScifiMapTransform);
        CampaignModeMapSelectionManager.LevelCompletedInLastGame = false;
    }

    protected override void OnFrame()
    {
        MapScreenBackKey.Handle(UnlockMapPanel, _back ??= BackButtonPressed);
        MoneyTexts.Show(TotalCash, ref _shownCash, RemoteValueFetch.TotalCash);
        MoneyTexts.Show(TotalGold, ref _shownGold, RemoteValueFetch.TotalGold);
    }

    /// <summary>Chooses the map part <paramref name="num"/> (1 industrial, 3 dirt, 4 winter, 5 sci-fi) for the quick battle.</summary>
    public void SetMap(int num)
    {
        Runtime.Current.Prefs.SetInt(Constants.MapPart, num);
        MapPartsManager.SetMapPart(num);
        if (NextButton is not null) NextButton.Interactable = true;
        var map = num switch
        {
            1 => CampaignMaps.Industrial,
            3 => CampaignMaps.Dirt,
            4 => CampaignMaps.Winter,
            5 => CampaignMaps.SciFi,
            _ => null,
        };
        if (map is not null) MapPartsManager.CurrentMap = map.Map;
        Borders(map);
    }

    private void Borders(CampaignMap? chosen)
    {
        IndustrialMapBorder?.SetActive(chosen == CampaignMaps.Industrial);
        DirtMapBorder?.SetActive(chosen == CampaignMaps.Dirt);
        SnowMapBorder?.SetActive(chosen == CampaignMaps.Winter);
        SciFiMapBorder?.SetActive(chosen == CampaignMaps.SciFi);
    }

    /// <summary>Next: on to the weapon panel (the network gate was passed on the way in).</summary>
    public void NextButtonPressed() => InterNetConnected();

    /// <summary>The network gate in front of this screen passed: the screen stays for the choice.</summary>
    void IOnlineMapScreen.InternetConnected() { }

    public void InterNetConnected()
    {
        FourVsFourWeaponSelection?.SetActive(true);
        SceneObject.SetActive(false);
    }

    public void BackButtonPressed()
    {
        ModeSelectionPanel?.SetActive(true);
        SceneObject.SetActive(false);
    }
}
