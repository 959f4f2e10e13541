using Squadline.Game.Audio;
using Squadline.Game.Campaign;
using Squadline.Game.Persistence;
using Squadline.Game.Player;
using Squadline.Game.Services;

namespace Squadline.Game.Match;

/// <summary>
/// The end of a match: what happens when the clock or the lives run out (perhaps an extra-time offer),
/// and the three endings themselves: time or lives (a quick battle's result, or a failed level) and the
/// campaign's kill target (a completed level, recorded in the progress preferences).
/// </summary>
public sealed class GameFinishedManager : Component
{
    private static GameFinishedManager? _instance;

    private const float AudioOffSeconds = 5.5f;
    /// <summary>How long the view rises after a completed level before the result shows.</summary>
    public const float LevelCompletedViewSeconds = 3.8f;

    /// <summary>The extra-time offer panel.</summary>
    public SceneObject? LevelFailedAdPanel;
    public SceneObject? PlayerObject;
    public SceneObject? PlayersCanvas;
    public SceneObject? Map;
    public SceneObject? RainModeObject;
    public SceneObject? SnowModeObject;

    public static GameFinishedManager? GetInstance() => Objects.Instance(ref _instance);

    protected override void OnCreated() => _instance = this;

    /// <summary>The main time is up and no extra time was granted.</summary>
    public void TimeFinished()
    {
        if (GameModeManager.IsOffline && Menus.OfflineModeGameFinished.GetInstance() is { } offline)
        {
            offline.GameFinished();
            return;
        }
        if (GameModeManager.IsQuickBattle && !CheckIfGameLost())
        {
            AudioManager.GetInstance()?.StopAllAudiosAfterGameFinished();
            GameFinished();
            return;
        }
        PauseGameForExtraaTime();
    }

    /// <summary>The campaign player has no lives left: one offer of a life, when an advert is ready and none was used.</summary>
    public void LifeFinished()
    {
        var timer = Timer.GetInstance();
        var ads = AdRequestHandler.GetInstance();
        if (timer is null || timer.AdViewed || timer.ExtraTimeEnabled || ads is null || !ads.HasRewardAdLoaded())
        {
            GameFinished();
            return;
        }
        timer.RunCounter(false);
        PauseGameForExtraaTime();
    }

    /// <summary>The user's side has fewer kills than the opponents, over the first four of each.</summary>
    public bool CheckIfGameLost()
    {
        var teams = GameModeManager.GetInstance();
        if (teams is null) return false;
        return Kills(teams.PlayersTeam) < Kills(teams.OpponentsTeam);
    }

    private static int Kills(List<SceneObject> team)
    {
        int sum = 0;
        for (int i = 0; i < team.Count && i < 4; i++) sum += team[i].GetComponent<MonsterController>()?.TotalKills ?? 0;
        return sum;
    }

    /// <summary>Freezes the battle and opens the extra-time offer.</summary>
    public void PauseGameForExtraaTime()
    {
        Timer.GetInstance()?.LastRemainingTime?.SceneObject.SetActive(false);
        Time.TimeScale = 0f;
        var teams = GameModeManager.GetInstance();
        if (teams is not null)
        {
            foreach (var o in teams.OpponentsTeam)
                if (o.ActiveInHierarchy) StopAgent(o);
            for (int i = 0; i < teams.PlayersTeam.Count - 1; i++) StopAgent(teams.PlayersTeam[i]);
        }
        LevelFailedAdPanel?.SetActive(true);
    }

    private static void StopAgent(SceneObject soldierObject)
    {
        var agent = soldierObject.GetComponent<MonsterController>()?.ThisAgent;
        if (agent is not null && agent.Enabled) agent.IsStopped = true;
    }

    /// <summary>The end by time or lives: a quick battle's result, or a failed level. It happens once.</summary>
    public void GameFinished()
    {
        var game = GameManager.GetInstance();
        if (game is null || game.IsGameFinished) return;

        AdRequestHandler.GetInstance()?.ShowBannerAdAtBottomLeft();
        SilenceTheMatch();
        PlayEndMusic();

        game.IsGameFinished = true;
        GameModeManager.GetInstance()?.GameFinished();
        InSightEventsManagerZurvek.TotalGamePlayed((int)(FetchingAndUpdatingPlayerManagerMainMenu.GetInstance()?.PlayerSavedInfo.TotalGame ?? 0) + 1);

        var results = WinnerDisplayManager.GetInstance();
        if (GameModeManager.IsQuickBattle)
        {
            results?.DisplayWinner();
        }
        else
        {
            var timer = Timer.GetInstance();
            if (timer is not null)
            {
                timer.RunCounter(false);
                timer.IsLevelFailed = true;
            }
            PlayerObject?.SetActive(false);
            game.IsGameWon = false;
            results?.LevelFailedDisplay();
            InSightEventsManagerZurvek.IsLevelModeWon(false);
        }
        StartRoutine(AudioOffLater());
    }

    /// <summary>The campaign's kill target was reached: the level is won, once.</summary>
    public void LevelCompleted()
    {
        var game = GameManager.GetInstance();
        if (game is null || game.IsGameFinished) return;

        var sounds = AudioManager.GetInstance();
        sounds?.PlaySound(Constants.HeavyBreathSound, false);
        sounds?.StopAllAudiosAfterGameFinished();
        if (sounds?.GameCompleted is not null) sounds.PlaySoundClip(sounds.GameCompleted);

        HaltTheUser();
        game.IsGameFinished = true;
        game.IsGameWon = true;
        var timer = Timer.GetInstance();
        if (timer is not null)
        {
            timer.RunCounter(false);
            timer.ExtraTimeText?.SceneObject.SetActive(false);
        }

        GameModeManager.GetInstance()?.GameFinished();
        // The view rises for the look; the result comes by the rise's time, so that a slow frame rate cannot hold it back.
        CameraShakeScriptZurvek.GetInstance()?.LiftAndRotateCameraView();
        StartRoutine(ShowSuccessAfterTheView());
        InSightEventsManagerZurvek.IsLevelModeWon(true);
        PlayEndMusic();

        RecordCampaignProgress(MapPartsManager.CurrentMap, LevelManagerGamePlay.CurrentLevel, Timer.GetInstance()?.RatingForLevelCalculator() ?? 0);
        SavedPrefsValuesAll.GetInstance()?.AddNewCampaignGameWin();
        StartRoutine(AudioOffLater());
    }

    /// <summary>
    /// Raises the map's highest level reached to the level after <paramref name="level"/> (never lowers it)
    /// and keeps the level's best stars for its button.
    /// </summary>
    public static void RecordCampaignProgress(string map, int level, int stars = 0)
    {
        if (CampaignMaps.ForMap(map) is not { } played) return;
        var prefs = Runtime.Current.Prefs;
        if (prefs.GetInt(played.HighestLevelKey, 1) < level + 1) prefs.SetInt(played.HighestLevelKey, level + 1);
        CampaignStars.Record(played, level, stars);
    }

    /// <summary>Hides the battle behind the reward screens.</summary>
    public void SetMiscObjectsFalse()
    {
        Map?.SetActive(false);
        PlayersCanvas?.SetActive(false);
        RainModeObject?.SetActive(false);
        SnowModeObject?.SetActive(false);
    }

    // The controls and the weapon go, the soldier stops walking and no longer falls or moves.
    private void HaltTheUser()
    {
        var dead = PlayerDeadManager.GetInstance();
        if (dead is not null)
        {
            foreach (var o in dead.ObjectsList) o.SetActive(false);
            dead.WeaponHolderAnimator?.SetBool(WeaponAnimatorNames.Walk, false);
            dead.WeaponHolderAnimator?.SetBool(WeaponAnimatorNames.Run, false);
            if (dead.FirstPersonMovement is not null) dead.FirstPersonMovement.Enabled = false;
        }
        UIManagerGameplay.GetInstance()?.JoystickCanvas?.SetActive(false);
        var body = PlayerObject?.GetComponent<Rigidbody>();
        if (body is not null) Objects.Destroy(body);
    }

    // The result follows once the view has had the time of its rise.
    private IEnumerator ShowSuccessAfterTheView()
    {
        yield return new WaitSeconds(LevelCompletedViewSeconds);
        WinnerDisplayManager.GetInstance()?.LevelSuccessDisplay();
    }

    private void SilenceTheMatch()
    {
        Timer.GetInstance()?.TimerAudio?.Stop();
        var sounds = AudioManager.GetInstance();
        sounds?.PlaySound(Constants.HeavyBreathSound, false);
        sounds?.StopAllAudiosAfterGameFinished();
    }

    private static void PlayEndMusic() => SavedPrefsValuesAll.GetInstance()?.GetComponent<AudioSource>()?.Play();

    private IEnumerator AudioOffLater()
    {
        yield return new WaitRealSeconds(AudioOffSeconds);
        AudioManager.GetInstance()?.SceneObject.SetActive(false);
    }
}
