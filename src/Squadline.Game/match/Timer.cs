using Squadline.Engine.Animation;

namespace Squadline.Game.Match;

/// <summary>
/// The match clock: 2:30 in a quick battle and offline, 4:00 in the campaign, ticking through the last ten
/// seconds; then, when extra time was bought, a separate 60 s counter. It also rates a finished level by
/// the time left.
/// </summary>
public sealed class Timer : Component
{
    private static Timer? _instance;

    public const string LastRemainingScaling = "LastRemainingScaling";
    private const int ExtraSeconds = 60;
    private const int TickFrom = 10;
    // Sixty frames of 1/60 s add up to a hair under a second in floats; without this a clock second would last 61 frames.
    private const float SecondTolerance = 1e-4f;
    /// <summary>Developers only: the main time in seconds, to reach the end of a battle quickly.</summary>
    public const string DeveloperClockVariable = "SQUADLINE_DEV_CLOCK_SECONDS";

    private static readonly string[] ClockTexts = MakeClockTexts();
    private static readonly string[] ExtraTexts = MakeExtraTexts();

    public float CurrentTime;
    public int _second;
    public int _minute;
    public bool _mainTimeRunning;
    public bool _extraaTimeRunning;
    public Text? TimerText;
    public Text? ExtraTimeText;
    public Text? LastRemainingTime;
    public int ThisLevelTotalTime;

    /// <summary>The clock of a quick or offline battle, and of a campaign level.</summary>
    public const int ShortMatchSeconds = 150, LongMatchSeconds = 240;
    public int ExtraTime = ExtraSeconds;
    public AudioSource? TimerAudio;
    public AudioClip? ClockTick;
    public bool IsLevelFailed;
    public bool AdViewed;
    public bool ExtraTimeEnabled;
    public Animator? LastRemainingTimeAnimator;

    public static Timer? GetInstance() => Objects.Instance(ref _instance);

    protected override void OnCreated() => _instance = this;

    protected override void OnFirstRun()
    {
        AdViewed = false;
        ExtraTimeEnabled = false;
        StartRoutine(StartAtEndOfFrame());
    }

    private IEnumerator StartAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        StartTimer();
    }

    /// <summary>Sets the clock to the mode's time; it runs once play starts.</summary>
    public void StartTimer()
    {
        bool shortMatch = GameModeManager.IsOffline || GameModeManager.IsQuickBattle;
        ThisLevelTotalTime = shortMatch ? 2 : 4;
        int seconds = DeveloperClockSeconds() ?? (shortMatch ? ShortMatchSeconds : LongMatchSeconds);
        _minute = seconds / 60;
        _second = seconds % 60;
        CurrentTime = 0f;
        ExtraTime = ExtraSeconds;
        ShowClock();
    }

    private static int? DeveloperClockSeconds() =>
        int.TryParse(Environment.GetEnvironmentVariable(DeveloperClockVariable), out int s) && s is > 0 and < 600 ? s : null;

    /// <summary>Runs (or stops) the extra counter once the main time is up and extra time was bought, else the main clock.</summary>
    public void RunCounter(bool run)
    {
        if (AdViewed && IsMainTimeUp) _extraaTimeRunning = run;
        else _mainTimeRunning = run;
    }

    private bool IsMainTimeUp => _minute == -1 && _second == 0;

    /// <summary>The extra counter's seconds while it runs, else the clock's seconds.</summary>
    public int GetCurrentSecond() => _extraaTimeRunning ? ExtraTime : _second;

    protected override void OnFrame()
    {
        if (!_mainTimeRunning && !_extraaTimeRunning) return;
        // A revive after the end would set the clock going again; the end is final.
        if (GameManager.GetInstance() is { IsGameFinished: true }) return;
        CurrentTime += Time.DeltaTime;
        if (CurrentTime < 1f - SecondTolerance) return;
        CurrentTime = 0f;
        if (_extraaTimeRunning) StepExtraTime();
        else StepMainTime();
    }

    private void StepMainTime()
    {
        bool timeUp = _minute <= 0 && _second <= 0;
        if (timeUp)
        {
            _mainTimeRunning = false;
            _minute = -1;
            _second = 0;
        }
        else if (--_second < 0)
        {
            _second = 59;
            _minute--;
        }
        ShowClock();
        if (_minute == 0 && _second <= TickFrom && !ExtraTimeEnabled) Tick();
        if (!timeUp) return;

        if (ExtraTimeEnabled)
        {
            ExtraTime = ExtraSeconds;
            _extraaTimeRunning = true;
            ShowExtraTime();
        }
        else GameFinishedManager.GetInstance()?.TimeFinished();
    }

    private void StepExtraTime()
    {
        ExtraTime--;
        if (ExtraTimeText is not null) ExtraTimeText.Content = ExtraTexts[Math.Clamp(ExtraTime, 0, ExtraSeconds)];
        if (ExtraTime < TickFrom) Tick();
        if (ExtraTime > 0) return;
        _extraaTimeRunning = false;
        GameFinishedManager.GetInstance()?.GameFinished();
    }

    /// <summary>Shows the extra-time counter at its full minute.</summary>
    public void ShowExtraTime()
    {
        if (ExtraTimeText is null) return;
        ExtraTimeText.Content = ExtraTexts[Math.Clamp(ExtraTime, 0, ExtraSeconds)];
        ExtraTimeText.SceneObject.SetActive(true);
    }

    private void ShowClock()
    {
        if (TimerText is not null) TimerText.Content = ClockText(_minute, _second);
    }

    private void Tick()
    {
        if (TimerAudio is not null && ClockTick is not null)
        {
            TimerAudio.Clip = ClockTick;
            TimerAudio.Play();
        }
        LastRemainingTime?.SceneObject.SetActive(true);
        LastRemainingTimeAnimator?.Play(LastRemainingScaling, 0f);
    }

    /// <summary>The clock's text: "02:30", "01:05", "00:10", then "00:9" down to "00:0".</summary>
    public static string ClockText(int minute, int second)
    {
        if (minute is >= 0 and < 10 && second is >= 0 and < 60) return ClockTexts[minute * 60 + second];
        return Compose(minute, second);
    }

    /// <summary>The extra counter's text: "+0:59" down to "+0:10", then "+0:09" down to "+0:00".</summary>
    public static string ExtraTimeLabel(int seconds) =>
        seconds is >= 0 and <= ExtraSeconds ? ExtraTexts[seconds] : (seconds > 9 ? "+0:" : "+0:0") + seconds;

    private static string Compose(int minute, int second) =>
        second >= 10 ? "0" + minute + ":" + second
        : minute > 0 ? "0" + minute + ":0" + second
        : "00:" + second;

    // The texts are made once, so that the clock's frames allocate nothing.
    private static string[] MakeClockTexts()
    {
        var texts = new string[600];
        for (int i = 0; i < texts.Length; i++) texts[i] = Compose(i / 60, i % 60);
        return texts;
    }

    private static string[] MakeExtraTexts()
    {
        var texts = new string[ExtraSeconds + 1];
        for (int i = 0; i <= ExtraSeconds; i++) texts[i] = i == ExtraSeconds ? "+1:00" : (i > 9 ? "+0:" : "+0:0") + i;
        return texts;
    }

    /// <summary>The time the level took: the whole main time once extra time was bought.</summary>
    public void TotalTimeTaken(out int min, out int sec)
    {
        if (AdViewed)
        {
            min = ThisLevelTotalTime;
            sec = 0;
        }
        else if (_second <= 0)
        {
            min = ThisLevelTotalTime - Math.Max(_minute, 0);
            sec = 0;
        }
        else
        {
            min = ThisLevelTotalTime - _minute - 1;
            sec = 60 - _second;
        }
    }

    /// <summary>Stars for a finished level: 3 with more than half the time left, 2 with more than a quarter, else 1; 0 when failed.</summary>
    public int RatingForLevelCalculator()
    {
        if (IsLevelFailed) return 0;
        int total = ThisLevelTotalTime * 60;
        int left = _minute * 60 + _second;
        if (left > total * 0.5f) return 3;
        if (left > total * 0.25f) return 2;
        return 1;
    }
}
