using Squadline.Engine.Input;

namespace Squadline.Game.Menus;

/// <summary>
/// The back key on the home screen: with no panel open, two presses within one real second ask whether to
/// leave; "Yes" quits through the app-quit hooks.
/// </summary>
public sealed class ApplicationQuitterMainMenuZurvek : Component
{
    public const float SecondPressSeconds = 1f;

    public SceneObject? PlayerProfile;
    public SceneObject? Arsenal;
    public SceneObject? Settings;
    public SceneObject? Rewards;
    public SceneObject? PasoRelatedPanels;
    public SceneObject? RateUsPanel;
    public SceneObject? ApplicationQuitter;
    /// <summary>Panels of later screens that also hold the back key while open (the terms, the introduction).</summary>
    public List<SceneObject> OtherPanels = new();
    private bool _exitingGame;
    private readonly List<SceneObject?> _allPanels = new();

    protected override void OnFirstRun()
    {
        _allPanels.Clear();
        _allPanels.AddRange([PlayerProfile, Arsenal, Settings, Rewards, PasoRelatedPanels, RateUsPanel]);
        _allPanels.AddRange(OtherPanels);
    }

    protected override void OnFrame()
    {
        if (!Input.BackPressed) return;
        foreach (var panel in _allPanels)
            if (panel is { ActiveInHierarchy: true }) return;
        if (ApplicationQuitter is { ActiveSelf: true })
        {
            NoPressed();
            return;
        }
        if (_exitingGame)
        {
            ApplicationQuitter?.SetActive(true);
            MainMenuSoldierVisible.Instance?.MakeSoldierVisible(false);
            return;
        }
        _exitingGame = true;
        StartRoutine(ForgetThePress());
    }

    private IEnumerator ForgetThePress()
    {
        yield return Wait.RealSeconds(SecondPressSeconds);
        _exitingGame = false;
    }

    public void YesPressed() => Runtime.Current.Quit();

    public void NoPressed()
    {
        ApplicationQuitter?.SetActive(false);
        _exitingGame = false;
        MainMenuSoldierVisible.Instance?.MakeSoldierVisible(true);
    }
}
