using Squadline.Engine.Input;
using Squadline.Game.Economy;
using Squadline.Game.Player;
using Squadline.Game.Services;

namespace Squadline.Game.Match;

/// <summary>
/// The battle screen: starts play (controls on, clock running, opponents held back for 4 s), keeps the
/// two team scores, and leaves the battle on two presses of the back key.
/// </summary>
public sealed class UIManagerGameplay : Component
{
    private static UIManagerGameplay? _instance;

    private const float GraceSeconds = 4f;
    private const float ExitHintSeconds = 1f;

    public int _playersTotalKills;
    public int _opponentsTotalKills;
    public Text? PlayersKills;
    public Text? OpponenetsKills;
    public SceneObject? JoystickCanvas;
    public SceneObject? ControllerButtonsCanvas;
    public SceneObject? GunSelectionPanel;
    public SceneObject? Joystick;
    public SceneObject? FightBeforeCoroutineButton;
    public SceneObject? StartingTextObject;
    public SceneObject? ExitGameConfirmation;
    public Slider? SniperZoomSlider;
    public Routine? GameStarterCoroutine;
    // A revive within the grace of the one before runs its own grace beside it.
    [NotCopied] private readonly RoutineMachines<Grace> _graces;
    public MonsterController? Player;
    public SceneObject? LastRemainingSoldiersDirectionObject;
    /// <summary>The way back's progress, on <see cref="LoadingPanelAfterGameFinished"/>.</summary>
    public Slider? LoadingSliderAfterGameFinished;
    public SceneObject? LoadingPanelAfterGameFinished;
    public SceneObject? SkinOfferCanvas;
    public SceneObject? MainCanvasOfPlayer;
    public SceneObject? ScarSelectionButton;
    public SceneObject? AR15SelectionButton;
    public SceneObject? SniperSelectionButton;
    public bool _exitingGame;

    private bool _recorded;

    public static UIManagerGameplay? GetInstance() => Objects.Instance(ref _instance);

    protected override void OnCreated() => _instance = this;

    protected override void OnFirstRun()
    {
        if (GameModeManager.IsCampaign) InSightEventsManagerZurvek.CampaignModeStarted();
        else InSightEventsManagerZurvek.FourVsFourStarted();
    }

    /// <summary>Starts play; opponents ignore the user for the first 4 s of real time.</summary>
    public void RevivePlayerForTheFirstTime()
    {
        var game = GameManager.GetInstance();
        if (game is not null) game.EnemyAIStartToShoot = false;
        GameStarterCoroutine = _graces.Free().Start(this);
    }

    public UIManagerGameplay() => _graces = new RoutineMachines<Grace>(() => new Grace(this));

    /// <summary>Play starts at once; the opponents may shoot at the user once the grace is over.</summary>
    private sealed class Grace(UIManagerGameplay screen) : RoutineMachine
    {
        protected override bool Step()
        {
            if (Phase++ == 0)
            {
                screen.StartGameManually();
                return WaitRealSeconds(GraceSeconds);
            }
            var game = GameManager.GetInstance();
            if (game is not null) game.EnemyAIStartToShoot = true;
            return false;
        }
    }

    /// <summary>Controls on and the clock running.</summary>
    public void StartGameManually()
    {
        var timer = Timer.GetInstance();
        if (timer is not null)
        {
            timer.RunCounter(true);
        }
        Joystick?.SetActive(true);
        JoystickCanvas?.SetActive(true);
        ControllerButtonsCanvas?.SetActive(true);
        GunSelectionPanel?.SetActive(true);
        var game = GameManager.GetInstance();
        if (game is not null) game.GamePlayStarted = true;
        FightBeforeCoroutineButton?.SetActive(false);
        StartingTextObject?.SetActive(false);
    }

    /// <summary>An opponent died: a point for the user's side.</summary>
    public void OpponentDied()
    {
        _playersTotalKills++;
        if (!GameModeManager.IsCampaign)
        {
            if (PlayersKills is not null) PlayersKills.Content = _playersTotalKills.ToString();
            return;
        }
        var level = LevelManagerGamePlay.GetInstance();
        int needed = level?.KillsNeededThisLevel ?? 0;
        if (PlayersKills is not null) PlayersKills.Content = _playersTotalKills + "/" + needed;
        if (level is not null && _playersTotalKills >= needed) GameFinishedManager.GetInstance()?.LevelCompleted();
    }

    /// <summary>A soldier of the user's side died: a point for the opponents.</summary>
    public void PlayerDied()
    {
        _opponentsTotalKills++;
        if (OpponenetsKills is null) return;
        OpponenetsKills.Content = GameModeManager.IsCampaign
            ? _opponentsTotalKills + "/" + (LevelManagerGamePlay.GetInstance()?.LivesAvailable ?? 0)
            : _opponentsTotalKills.ToString();
    }

    protected override void OnFrame()
    {
        if (!Input.BackPressed) return;
        if (_exitingGame)
        {
            NewGamePressed();
            return;
        }
        StartRoutine(ShowExitHint());
    }

    private IEnumerator ShowExitHint()
    {
        ExitGameConfirmation?.SetActive(true);
        _exitingGame = true;
        yield return new WaitRealSeconds(ExitHintSeconds);
        ExitGameConfirmation?.SetActive(false);
        _exitingGame = false;
    }

    /// <summary>Writes the match into the player's record and leaves, through the rating check.</summary>
    public void NewGamePressed()
    {
        RecordTheMatch();
        if (Services.RateUsController.GetInstance() is { } rating) rating.CheckForRateUs();
        else ExitGame();
    }

    /// <summary>
    /// Writes the match into the player record, once per battle whichever way it is left: the exit, the result
    /// screen's continue, or the app quitting (the game manager calls this, since this screen may be hidden).
    /// </summary>
    public void RecordTheMatch()
    {
        if (_recorded) return;
        _recorded = true;
        var user = Player ?? GameManager.GetInstance()?.Player?.GetComponent<MonsterController>();
        var economy = RemoteValueFetch.GetInstance();
        if (user is null || economy is null) return;
        bool won = GameManager.GetInstance()?.IsGameWon ?? false;
        uint cash = (uint)RemoteValueFetch.TotalCash, gold = (uint)RemoteValueFetch.TotalGold;
        if (GameModeManager.IsCampaign)
            economy.GameCompleted(user.TotalKills, user.TotalDeaths, user.TotalBulletsFired, user.TotalHeadShots, user.TotalGrenadeFired,
                cash, gold, LevelManagerGamePlay.CurrentLevel, won);
        else
            economy.GameCompleted(user.TotalKills, user.TotalDeaths, user.TotalBulletsFired, user.TotalHeadShots, user.TotalGrenadeFired,
                cash, gold, won);
    }

    /// <summary>Back to the main menu, loading in the background.</summary>
    public void ExitGame()
    {
        LoadingPanelAfterGameFinished?.SetActive(true);
        SkinOfferCanvas?.SetActive(false);
        MainCanvasOfPlayer?.SetActive(false);
        if (!Runtime.Current.Scenes.IsRegistered(Constants.MainMenuScene)) return;
        var load = Runtime.Current.Scenes.LoadAsync(Constants.MainMenuScene);
        if (LoadingSliderAfterGameFinished is { } slider) StartRoutine(Menus.LoadingSliderRoutine.Follow(() => load, slider));
    }

    public void ShowZoomSlider(bool show) => SniperZoomSlider?.SceneObject.SetActive(show);

    /// <summary>The zoom slider's handler: the weapon in hand looks through its scope at the slider's field of view.</summary>
    public void SniperZoom()
    {
        if (SniperZoomSlider is null) return;
        var weapon = WeaponSwitch.GetInstance()?.GetCurrentWeaponObject()?.GetComponent<Weapon>();
        if (weapon is not null) weapon.scopeFOV = SniperZoomSlider.Value;
    }
}
