using Squadline.Game.Economy;
using Squadline.Game.Match;
using Squadline.Game.Menus;

namespace Squadline.Game.Campaign;

/// <summary>
/// The campaign's episode screen: four episode tiles, each opening its row of levels (one row open at a
/// time), the purse, next (while a row is open) to the weapon panel and back to the mode choice.
/// </summary>
public sealed class CampaignModeMapSelectionManager : Component, IOnlineMapScreen
{
    /// <summary>Set when a campaign battle was started from here, so that coming back reopens that map's episode.</summary>
    public static bool LevelCompletedInLastGame;

    /// <summary>Where the episode strip scrolls to show each episode's row.</summary>
    private static readonly float[] EpisodeScroll = [0f, 0.33f, 0.66f, 1f];

    public SceneObject? Map1ButtonsPanel, Map2ButtonsPanel, Map3ButtonsPanel, Map4ButtonsPanel;
    public Scrollbar? MapSelectionScrollBar;
    public Text? TotalGold, TotalCash;
    public Button? NextButton;
    public SceneObject? LevelModeWeaponSelectionPanel, ModeSelectionPanel, InternetConnectionCheckerPanel;
    public CampaignModeEpisodeButtonsCreator? IndustrialButtonCreator, DirtButtonCreator, WinterButtonCreator, SciFiButtonCreator;
    public SceneObject? MapUnlockedParticle;
    /// <summary>The unlock panel over this screen: while it is open the back key closes it (and only it).</summary>
    public SceneObject? UnlockMapPanel;
    /// <summary>The first episode's flat level list, over this screen; the back key closes it first.</summary>
    public SceneObject? LevelListPanel;
    public Transform? WInterMapTransform, ScifiMapTransform;

    public int _industrialMapMaxLevel, _dirtMapMaxLevel, _winterMapMaxLevel, _sciFiMapMaxLevel;
    private int _shownCash = -1, _shownGold = -1;
    private Action? _back;

    private SceneObject?[]? _panels;

    // Read once the scene has set the fields, so that a frame makes no new list.
    private SceneObject?[] Panels => _panels ??= [Map1ButtonsPanel, Map2ButtonsPanel, Map3ButtonsPanel, Map4ButtonsPanel];
    private CampaignModeEpisodeButtonsCreator?[] Creators => [IndustrialButtonCreator, DirtButtonCreator, WinterButtonCreator, SciFiButtonCreator];

    protected override void OnBecameActive()
    {
        foreach (var panel in Panels) panel?.SetActive(false);
        if (MapSelectionScrollBar is not null) MapSelectionScrollBar.Value = 0.5f;
        _industrialMapMaxLevel = CampaignMaps.HighestLevel(CampaignMaps.Industrial);
        _dirtMapMaxLevel = CampaignMaps.HighestLevel(CampaignMaps.Dirt);
        _winterMapMaxLevel = CampaignMaps.HighestLevel(CampaignMaps.Winter);
        _sciFiMapMaxLevel = CampaignMaps.HighestLevel(CampaignMaps.SciFi);
        if (NextButton is not null) NextButton.Interactable = false;
        MapUnlockedCelebration.ShowIfNew(MapUnlockedParticle, WInterMapTransform, ScifiMapTransform);
        if (LevelCompletedInLastGame) StartRoutine(ReopenLastEpisode());
    }

    private IEnumerator ReopenLastEpisode()
    {
        yield return Wait.EndOfFrame;
        EpisodesPanelPressed(CampaignMaps.ForMap(MapPartsManager.CurrentMap)?.Episode ?? 4);
    }

    protected override void OnFrame()
    {
        MapScreenBackKey.Handle(LevelListPanel is { ActiveSelf: true } ? LevelListPanel : UnlockMapPanel, _back ??= BackButtonPressed);
        MoneyTexts.Show(TotalCash, ref _shownCash, RemoteValueFetch.TotalCash);
        MoneyTexts.Show(TotalGold, ref _shownGold, RemoteValueFetch.TotalGold);
        if (NextButton is not null) NextButton.Interactable = OpenEpisode != 0;
    }

    /// <summary>The episode whose row is open, 0 when none is.</summary>
    public int OpenEpisode
    {
        get
        {
            var panels = Panels;
            for (int i = 0; i < panels.Length; i++) if (panels[i] is { ActiveSelf: true }) return i + 1;
            return 0;
        }
    }

    /// <summary>Opens episode <paramref name="num"/>'s row (closing the others), or closes it when it is the one open.</summary>
    public void EpisodesPanelPressed(int num)
    {
        int index = num is >= 1 and <= 3 ? num - 1 : 3;
        var panels = Panels;
        bool show = panels[index] is not { ActiveSelf: true };
        for (int i = 0; i < panels.Length; i++) panels[i]?.SetActive(i == index && show);
        StartRoutine(ScrollTo(EpisodeScroll[index]));
        if (!show) return;
        var map = CampaignMaps.ForEpisode(index + 1);
        MapPartsManager.SetMapPart(map == CampaignMaps.Industrial ? Runtime.Current.Random.Range(1, 2) : map.MapPart);
        MapPartsManager.CurrentMap = map.Map;
        Creators[index]?.Opened();
    }

    private IEnumerator ScrollTo(float value)
    {
        yield return Wait.EndOfFrame;
        if (MapSelectionScrollBar is not null) MapSelectionScrollBar.Value = value;
    }

    /// <summary>Next: on to the weapon panel (the network gate was passed on the way in).</summary>
    public void NextButtonPressed() => InternetConnected();

    /// <summary>The network gate in front of this screen passed: the screen stays for the choice.</summary>
    void IOnlineMapScreen.InternetConnected() { }

    public void InternetConnected()
    {
        if (OpenEpisode == 0) return;
        LevelModeWeaponSelectionPanel?.SetActive(true);
        BeforeGameStartsSettings.IsLevelModePlaying = true;
        SceneObject.SetActive(false);
    }

    public void BackButtonPressed()
    {
        ModeSelectionPanel?.SetActive(true);
        BeforeGameStartsSettings.IsLevelModePlaying = false;
        SceneObject.SetActive(false);
    }
}
