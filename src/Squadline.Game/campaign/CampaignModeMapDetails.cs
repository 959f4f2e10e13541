using Squadline.Game.Economy;

namespace Squadline.Game.Campaign;

/// <summary>
/// A lockable map tile (winter or sci-fi) on a map screen: open, it shows the map and can be chosen; locked,
/// it shows the lock, how far the player is towards each way of unlocking it, and the unlock-now button.
/// </summary>
public sealed class CampaignModeMapDetails : Component
{
    public const int WinterMapCashPrice = 10000, ScifiMapCashPrice = 20000;
    public const int WinterMapGoldPrice = 1000, ScifiMapGoldPrice = 2000;
    public const int WinterMapType = 2, SciFiMapType = 3;

    /// <summary>2 the winter map, 3 the sci-fi map; any other value makes the tile do nothing.</summary>
    public int MapType;
    public Slider? UnlockWithWinSlider, UnlockWithCash, UnlockWithGold;
    public Button? UnlockNowButton;
    public SceneObject? LockImage, MapsProperties, UnlockMapPanel;
    public UnlockMapNowPanelCampaignMode? UnlockNow;
    /// <summary>The tile's own button, which chooses the map.</summary>
    public Button? TileButton;
    private bool _listening;

    public CampaignMap? Map => MapType switch
    {
        WinterMapType => CampaignMaps.Winter,
        SciFiMapType => CampaignMaps.SciFi,
        _ => null,
    };

    protected override void OnBecameActive()
    {
        if (Map is null) return;
        Refresh();
        // Once: a listener added on every activation would open the panel once more each time.
        if (_listening || UnlockNowButton is null) return;
        _listening = true;
        UnlockNowButton.OnClick.AddListener(UnlockMapNowPressed);
    }

    /// <summary>Shows the tile open or locked, with the progress towards each way of unlocking it.</summary>
    public void Refresh()
    {
        if (Map is not { } map) return;
        if (CampaignMaps.IsUnlocked(map))
        {
            UnlockThisMap();
            return;
        }
        MapsProperties?.SetActive(false);
        UnlockMapPanel?.SetActive(true);
        LockImage?.SetActive(true);
        if (TileButton is not null) TileButton.Interactable = false;
        UnlockWithWinSlider?.SceneObject.SetActive(true);
        UnlockNowButton?.SceneObject.SetActive(true);
        Fill(UnlockWithWinSlider, CampaignMaps.WinsNeeded(map), CampaignMaps.WinsCounted);
        Fill(UnlockWithCash, map.CashPrice, RemoteValueFetch.TotalCash);
        Fill(UnlockWithGold, map.GoldPrice, RemoteValueFetch.TotalGold);
    }

    private static void Fill(Slider? slider, int maximum, int value)
    {
        if (slider is null) return;
        slider.MinValue = 0f;
        slider.MaxValue = Math.Max(1, maximum);
        slider.Value = Math.Min(value, slider.MaxValue);
    }

    public void UnlockMapNowPressed()
    {
        if (Map is { } map) UnlockNow?.Open(this, map);
    }

    /// <summary>The tile as an open map: no lock, no unlock offer, the map's details, the tile can be chosen.</summary>
    public void UnlockThisMap()
    {
        LockImage?.SetActive(false);
        if (TileButton is not null) TileButton.Interactable = true;
        MapsProperties?.SetActive(true);
        UnlockMapPanel?.SetActive(false);
        UnlockWithWinSlider?.SceneObject.SetActive(false);
        UnlockNowButton?.SceneObject.SetActive(false);
    }
}
