using System.Globalization;
using Squadline.Game.Economy;

namespace Squadline.Game.Campaign;

/// <summary>
/// The unlock panel of a locked map: pay its cash price, pay its gold price, or claim it with the wins
/// counted; each button can be pressed only when the purse or the wins suffice. Cash and wins go on to the
/// map; gold stays on the map screen.
/// </summary>
public sealed class UnlockMapNowPanelCampaignMode : Component
{
    public Button? BuyWithCashButton, BuyWithGoldButton, UnlockWithWinsButton;
    public CampaignModeMapDetails? WinterMapDetails, ScifiMapDetails;
    public CampaignModeMapSelectionManager? CampaignMapSelection;
    public FourVs4MapSelectionPanelManager? FourVsfourMapSelection;
    /// <summary>0: the panel serves the quick-battle map screen; any other value the campaign screen.</summary>
    public int ThisGameType;
    public Text? CashVal, GoldVal, WinsNeeded;
    /// <summary>The burst played over the tile of a map unlocked here, and the map's name under it.</summary>
    public SceneObject? MapUnlockedParticle;
    public Text? MapName;

    public int MapCashPrice, MapGoldPrice;
    public string MapToUnlock = "";
    private CampaignModeMapDetails? _tile;

    public void Open(CampaignModeMapDetails tile, CampaignMap map)
    {
        _tile = tile;
        MapToUnlock = map.Map;
        MapCashPrice = map.CashPrice;
        MapGoldPrice = map.GoldPrice;
        if (CashVal is not null) CashVal.Content = MapCashPrice.ToString(CultureInfo.InvariantCulture);
        if (GoldVal is not null) GoldVal.Content = MapGoldPrice.ToString(CultureInfo.InvariantCulture);
        if (WinsNeeded is not null) WinsNeeded.Content = string.Create(CultureInfo.InvariantCulture, $"{CampaignMaps.WinsCounted}/{CampaignMaps.WinsNeeded(map)}");
        if (MapName is not null) MapName.Content = map.ShownName;
        SceneObject.SetActive(true);
        Refresh();
    }

    protected override void OnFrame() => Refresh();

    private void Refresh()
    {
        var map = CampaignMaps.ForMap(MapToUnlock);
        if (BuyWithCashButton is not null) BuyWithCashButton.Interactable = RemoteValueFetch.TotalCash >= MapCashPrice;
        if (BuyWithGoldButton is not null) BuyWithGoldButton.Interactable = RemoteValueFetch.TotalGold >= MapGoldPrice;
        if (UnlockWithWinsButton is not null) UnlockWithWinsButton.Interactable = map is not null && CampaignMaps.WinsCounted >= CampaignMaps.WinsNeeded(map);
    }

    // Each handler checks the purse or the wins again, so that a press the button's state missed cannot go below zero.
    public void UnlockWithCashPressed()
    {
        if (RemoteValueFetch.TotalCash < MapCashPrice) return;
        if (Unlock() is not { } map) return;
        RemoteValueFetch.TotalCash -= map.CashPrice;
        RemoteValueFetch.UpdatePurchasedData();
        GoToMap(map);
    }

    public void UnlockWithGoldPressed()
    {
        if (RemoteValueFetch.TotalGold < MapGoldPrice) return;
        if (Unlock() is not { } map) return;
        RemoteValueFetch.TotalGold -= map.GoldPrice;
        RemoteValueFetch.UpdatePurchasedData();
    }

    /// <summary>Wins are counted, not spent.</summary>
    public void UnlockWithWinsPressed()
    {
        if (CampaignMaps.ForMap(MapToUnlock) is not { } wanted || CampaignMaps.WinsCounted < CampaignMaps.WinsNeeded(wanted)) return;
        if (Unlock() is { } map) GoToMap(map);
    }

    public void CloseButtonPressed() => SceneObject.SetActive(false);

    /// <summary>Writes the unlock and opens the tile; null (only closing the panel) for a map that is no lockable one.</summary>
    private CampaignMap? Unlock()
    {
        SceneObject.SetActive(false);
        if (CampaignMaps.ForMap(MapToUnlock) is not { IsLockable: true } map) return null;
        CampaignMaps.Unlock(map);
        var tile = _tile ?? (map == CampaignMaps.Winter ? WinterMapDetails : ScifiMapDetails);
        tile?.UnlockThisMap();
        MapUnlockedCelebration.Show(MapUnlockedParticle, tile?.Transform);
        return map;
    }

    private void GoToMap(CampaignMap map)
    {
        if (ThisGameType != 0) CampaignMapSelection?.EpisodesPanelPressed(map.Episode);
        else FourVsfourMapSelection?.SetMap(map.MapPart);
    }
}
