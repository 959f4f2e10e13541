using System.Globalization;
using Squadline.Game.Economy;
using Squadline.Game.Match;
using Squadline.Game.Menus;

namespace Squadline.Game.Campaign;

/// <summary>
/// The flat list of the first episode's levels, one card at a time on a list that snaps to whole cards: the
/// card in view is the level chosen, with the half of the map it is played on, and fight starts it once the
/// level is open and the gun has its magazines.
/// </summary>
public sealed class LevelSelectionUI : Component
{
    public static LevelSelectionUI? Instance;
    /// <summary>Levels shown locked after the highest open one.</summary>
    public const int LockedLevelsShown = 3;
    /// <summary>The map halves repeat every this many levels.</summary>
    public const int MapCycle = 20;
    public const string Map1Name = "Wall Arena", Map2Name = "High Point";

    public SceneObject? LoadingPanel, LevelsPanel, LowAmmoWarningPanel, LevelSelectionCanvas;
    /// <summary>Where back goes: the episode screen.</summary>
    public SceneObject? EpisodeScreen;
    /// <summary>The card every level's card is copied from; it stays hidden.</summary>
    public LevelSelectionPanelButtons? EachLevel;
    /// <summary>For each level position of a cycle: true plays the first half of the map, false the second.</summary>
    public readonly List<bool> LevelsMapSelector = new();
    public SnapScrollList? Scroller;
    public Text? EnemiesNumber, MapName, TotalGold, TotalCash;
    public Image? MapImage;
    public Button? FightButton;
    public Sprite? Map1, Map2;
    /// <summary>Starts the battle (the loading screen's start); set by the scene.</summary>
    public Action? LoadBattle;

    public int _maxlevel = 1;
    public readonly List<LevelSelectionPanelButtons> _levelButtons = new();
    private int _shownCash = -1, _shownGold = -1;

    protected override void OnCreated() => Instance = this;

    protected override void OnFirstRun()
    {
        _maxlevel = CampaignMaps.HighestLevel(CampaignMaps.Industrial);
        if (EachLevel is not null) Build(EachLevel.SceneObject);
        Scroller?.OnPanelChanged.AddListener(PanelChanged);
        PanelChanged(Scroller?.CurrentPanel ?? 0);
    }

    private void Build(SceneObject template)
    {
        template.SetActive(false);
        for (int level = 1; level <= _maxlevel + LockedLevelsShown; level++)
        {
            var card = Objects.Instantiate(template, template.Transform.Parent).GetComponent<LevelSelectionPanelButtons>()!;
            card.SceneObject.Name = "Level card " + level;
            card.SceneObject.SetActive(true);
            card.SetLevel(level);
            bool open = level <= _maxlevel;
            if (level < _maxlevel) card.SetNumberOfStars(CampaignStars.Of(CampaignMaps.Industrial, level));
            else card.SetPanelInactive();
            card.SetLockImage(!open);
            card.SetButtonEnabled(open);
            var needs = CampaignLevelValues.For(level);
            if (card.TotalEnemiesText is not null) card.TotalEnemiesText.Content = string.Create(CultureInfo.InvariantCulture, $"{needs.KillsNeeded} KILLS");
            int chosen = level;
            card.LevelEnterButton?.OnClick.AddListener(() => Scroller?.GoToPanel(chosen - 1));
            _levelButtons.Add(card);
        }
    }

    /// <summary>The card in view is the level chosen.</summary>
    private void PanelChanged(int panel)
    {
        LevelManagerGamePlay.CurrentLevel = panel + 1;
        BeforeGameStartsSettings.CurrentLevel = panel + 1;
        ShowCurrentMapDetails(panel + 1);
        SetfightButtonAccortingToSelectedPanel();
        if (EnemiesNumber is not null) EnemiesNumber.Content = CampaignLevelValues.For(panel + 1).KillsNeeded.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnFrame()
    {
        MoneyTexts.Show(TotalCash, ref _shownCash, RemoteValueFetch.TotalCash);
        MoneyTexts.Show(TotalGold, ref _shownGold, RemoteValueFetch.TotalGold);
    }

    public void SetfightButtonAccortingToSelectedPanel()
    {
        if (FightButton is not null) FightButton.Interactable = _maxlevel >= (Scroller?.CurrentPanel ?? 0) + 1;
    }

    /// <summary>The half of the map level <paramref name="num"/> is played on (0: the card in view), shown and chosen.</summary>
    public void ShowCurrentMapDetails(int num)
    {
        if (num == 0) num = (Scroller?.CurrentPanel ?? 0) + 1;
        int i = num % MapCycle;
        if (i < 0) i = 1;
        // A position the list does not cover plays the second half.
        bool first = i < LevelsMapSelector.Count && LevelsMapSelector[i];
        if (MapImage is not null) MapImage.Sprite = first ? Map1 : Map2;
        if (MapName is not null) MapName.Content = first ? Map1Name : Map2Name;
        int part = first ? 1 : 2;
        Runtime.Current.Prefs.SetInt(Constants.MapPart, part);
        MapPartsManager.SetMapPart(part);
    }

    public void Startlevel(int level)
    {
        LevelManagerGamePlay.CurrentLevel = level;
        BeforeGameStartsSettings.CurrentLevel = level;
        // The win raises this map's levels, whatever map was chosen before.
        MapPartsManager.CurrentMap = CampaignMaps.Industrial.Map;
        GameModeManager.GameMode = Constants.GameModeCampaign;
        LoadBattle?.Invoke();
    }

    public void FightButtonPressed()
    {
        CampaignModeMapSelectionManager.LevelCompletedInLastGame = true;
        if (!LoadoutRules.HasAmmunitionForBattle(RemoteValueFetch.DefaultGunIndex))
        {
            LevelsPanel?.SetActive(false);
            LowAmmoWarningPanel?.SetActive(true);
            return;
        }
        Startlevel(LevelManagerGamePlay.CurrentLevel);
    }

    public void BackButtonPressedFromLevelSelectionPanel()
    {
        LevelsPanel?.SetActive(false);
        LevelSelectionCanvas?.SetActive(false);
        EpisodeScreen?.SetActive(true);
    }
}
