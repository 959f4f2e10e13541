namespace Squadline.Game.Player;

/// <summary>The frame counter: frames of the last second of real time, as "N FPS".</summary>
public sealed class GameController : Component
{
    public Text? FPSCounter;
    public float _timeCounter;
    public int _frameCounter;

    private const int CachedRates = 1000;
    // Each rate's text is made the first time it shows, so that a steady frame rate allocates nothing.
    private static readonly string?[] RateTexts = new string?[CachedRates];

    protected override void OnFrame()
    {
        _timeCounter += Time.UnscaledDeltaTime;
        _frameCounter++;
        if (_timeCounter < 1f) return;
        if (FPSCounter is not null) FPSCounter.Content = RateText(_frameCounter);
        _timeCounter = 0f;
        _frameCounter = 0;
    }

    private static string RateText(int frames) =>
        (uint)frames < CachedRates ? RateTexts[frames] ??= Compose(frames) : Compose(frames);

    private static string Compose(int frames) => CountTexts.Of(frames) + " FPS";
}
