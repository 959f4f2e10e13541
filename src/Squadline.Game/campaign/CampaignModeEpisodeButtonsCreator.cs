using Squadline.Game.Audio;
using Squadline.Game.Economy;
using Squadline.Game.Match;

namespace Squadline.Game.Campaign;

/// <summary>
/// One episode's row of level buttons: the levels up to the map's highest unlocked level to choose from, the
/// next three shown dimmed, the won ones with their stars; choosing one sets the level and the map.
/// </summary>
public sealed class CampaignModeEpisodeButtonsCreator : Component
{
    /// <summary>Levels shown beyond the highest unlocked one, dimmed, as what comes next.</summary>
    public const int LockedLevelsShown = 3;
    public const float DimmedTextAlpha = 0.3f;
    public const float ScrollResetSeconds = 0.1f;

    public int EpisodeNum = 1;
    /// <summary>The template: a button with a text child and a "Stars" child of three pictures; it stays hidden.</summary>
    public Button? LevelButton;
    public Sprite? ButtonSelected, NormalButton, GoldStar, GreyStar;
    public LevelRowBloop? SelectLevelBloopAnimator;
    public Scrollbar? ScrollerSlider;

    public int _thisEpisodeMaxLevel = 1;
    public string _thisMap = CampaignMaps.Industrial.Map;
    public readonly List<Button> _allButtons = new();
    private bool _built;

    public int SelectedLevel { get; private set; }

    protected override void OnFirstRun()
    {
        EnsureBuilt();
        StartRoutine(ScrollToStart(Wait.RealSeconds(ScrollResetSeconds)));
    }

    /// <summary>The row is made once, when first shown or first asked to choose a level, whichever comes first.</summary>
    public void EnsureBuilt()
    {
        if (_built || LevelButton is null) return;
        _built = true;
        if (EpisodeNum is >= 1 and <= 4)
        {
            var map = CampaignMaps.ForEpisode(EpisodeNum);
            _thisEpisodeMaxLevel = CampaignMaps.HighestLevel(map);
            _thisMap = map.Map;
        }
        var template = LevelButton.SceneObject;
        template.SetActive(false);
        var campaignMap = CampaignMaps.ForMap(_thisMap);
        for (int level = 1; level <= _thisEpisodeMaxLevel + LockedLevelsShown; level++)
        {
            var copy = Objects.Instantiate(template, template.Transform.Parent);
            copy.Name = "Level " + level;
            copy.SetActive(true);
            var button = copy.GetComponent<Button>()!;
            _allButtons.Add(button);
            bool open = level <= _thisEpisodeMaxLevel;
            var text = copy.GetComponentInChildren<Text>(includeInactive: true);
            if (text is not null)
            {
                text.Content = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
                text.Color = Engine.Rendering.Color.White.WithAlpha(open ? 1f : DimmedTextAlpha);
            }
            button.Interactable = open;
            if (open)
            {
                int chosen = level;
                button.OnClick.AddListener(() =>
                {
                    ButtonClickAudioPlayerMainMenu.GetInstance()?.PlayAudio();
                    LevelButtonPressed(chosen);
                });
            }
            ShowStars(copy, campaignMap, level);
        }
    }

    /// <summary>Won levels (those below the highest unlocked) show their stars; the others show none.</summary>
    private void ShowStars(SceneObject button, CampaignMap? map, int level)
    {
        var row = button.Transform.Find("Stars")?.SceneObject;
        if (row is null) return;
        bool won = map is not null && level < _thisEpisodeMaxLevel;
        row.SetActive(won);
        if (won) StarRow.Show(row.GetComponentsInChildren<Image>(includeInactive: true), CampaignStars.Of(map!, level), GoldStar, GreyStar);
    }

    /// <summary>Chooses a level of this episode for the battle: the level, the map, the selected picture.</summary>
    public void LevelButtonPressed(int level)
    {
        EnsureBuilt();
        BeforeGameStartsSettings.CurrentLevel = level;
        LevelManagerGamePlay.CurrentLevel = level;
        MapPartsManager.CurrentMap = _thisMap;
        SelectedLevel = level;
        for (int i = 0; i < _allButtons.Count && i < _thisEpisodeMaxLevel; i++)
            SetPicture(_allButtons[i], i + 1 == level ? ButtonSelected : NormalButton);
        SelectLevelBloopAnimator?.Play(false);
    }

    private static void SetPicture(Button button, Sprite? picture)
    {
        if (button.TargetGraphic is Image image && picture is not null) image.Sprite = picture;
    }

    /// <summary>Opening the episode: its highest level chosen, the row drawing the eye, the scroll back at the start.</summary>
    public void Opened()
    {
        EnsureBuilt();
        LevelButtonPressed(_thisEpisodeMaxLevel);
        SelectLevelBloopAnimator?.Play(true);
        StartRoutine(ScrollToStart(Wait.EndOfFrame));
    }

    private IEnumerator ScrollToStart(Wait wait)
    {
        yield return wait;
        if (ScrollerSlider is not null) ScrollerSlider.Value = 0f;
    }
}
