namespace Squadline.Game.Services;

/// <summary>
/// Proves the crash reports work: put on any object, it raises a fault on its first frame and then every
/// 121 frames. No scene of the game carries it.
/// </summary>
public sealed class CrashTesterInsightZurvek : Component
{
    public const string Message = "test exception please ignore";
    public const int FramesBetween = 120;

    private int _counter;

    protected override void OnFrame()
    {
        if (_counter > 0)
        {
            _counter--;
            return;
        }
        _counter = FramesBetween;
        throw new InvalidOperationException(Message);
    }
}
