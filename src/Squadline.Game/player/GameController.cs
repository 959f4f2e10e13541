namespace Squadline.Game.Player;

/// <summary>The frame counter: frames of the last second of real time, as "N FPS".</summary>
public sealed class GameController : Component
{
    public Text? FPSCounter;
    public float _timeCounter;
    public int _frameCounter;

    protected override void OnFrame()
    {
        _timeCounter += Time.UnscaledDeltaTime;
        _frameCounter++;
        if (_timeCounter < 1f) return;
        if (FPSCounter is not null) FPSCounter.Content = CountTexts.Of(_frameCounter) + " FPS";
        _timeCounter = 0f;
        _frameCounter = 0;
    }
}
