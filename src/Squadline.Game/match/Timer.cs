using Squadline.Engine.Core;

namespace Squadline.Game.Match;

/// <summary>
/// The match clock. Play starts it; the countdown itself, the last-seconds ticks and the extra time come
/// with the clock's own work, so for now a started battle simply runs on.
/// </summary>
public sealed class Timer : Component
{
    private static Timer? _instance;

    public int _second;
    public int _minute;
    public bool _mainTimeRunning;
    public bool _extraaTimeRunning;
    public bool AdViewed;
    public bool IsLevelFailed;

    public static Timer? GetInstance() => Objects.Instance(ref _instance);

    protected override void OnCreated() => _instance = this;

    /// <summary>Runs the extra-time counter once the main time is up and extra time was bought, else the main clock.</summary>
    public void RunCounter(bool run)
    {
        if (AdViewed && _minute == -1 && _second == 0) _extraaTimeRunning = run;
        else _mainTimeRunning = run;
    }
}
