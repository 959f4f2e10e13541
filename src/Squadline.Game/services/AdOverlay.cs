using Squadline.Engine.Input;

namespace Squadline.Game.Services;

/// <summary>
/// The full-screen advert of the local advert service. It plays in real time (the game may be paused
/// under it), counts down, lets itself be closed after a moment, and reports whether it was watched to
/// the end.
/// </summary>
public sealed class AdOverlay : Component
{
    private const int MaxSeconds = 60;
    private static readonly string[] RewardCountdown = Countdown("REWARD IN ");
    private static readonly string[] AdvertCountdown = Countdown("AD ENDS IN ");

    public Text? CountdownText;
    public Button? CloseButton;
    public Image? ProgressBar;
    /// <summary>Set while the app is in the background: the advert waits.</summary>
    public bool Paused;

    private float _elapsed;
    private float _length;
    private float _closableAfter;
    private bool _rewarded;
    private int _shownSecond = -1;
    private bool _cursorWasLocked;
    private Action<bool>? _closed;

    public bool IsPlaying => SceneObject.ActiveSelf;

    /// <summary>Shows the advert for <paramref name="seconds"/>; <paramref name="closed"/> gets whether it was watched to the end.</summary>
    public void Play(bool rewarded, float seconds, Action<bool> closed)
    {
        _rewarded = rewarded;
        _length = seconds;
        _elapsed = 0f;
        _closableAfter = MathF.Min(AdSettings.ClosableAfterSeconds, seconds);
        _closed = closed;
        _shownSecond = -1;
        if (CloseButton is not null) CloseButton.Interactable = false;
        // The battle may hold the mouse for looking around; the advert needs a pointer.
        _cursorWasLocked = Input.CursorLocked;
        Input.CursorLocked = false;
        SceneObject.SetActive(true);
        Show();
    }

    /// <summary>The close button: an advert closed before its end earns nothing.</summary>
    public void Close()
    {
        if (IsPlaying) Finish(_elapsed >= _length);
    }

    protected override void OnFrame()
    {
        if (Paused) return;
        _elapsed += Time.UnscaledDeltaTime;
        if (_elapsed >= _length)
        {
            Finish(watched: true);
            return;
        }
        Show();
    }

    private void Show()
    {
        if (CloseButton is not null && _elapsed >= _closableAfter) CloseButton.Interactable = true;
        if (ProgressBar is not null) ProgressBar.FillAmount = _length > 0f ? _elapsed / _length : 1f;
        int left = Math.Clamp((int)MathF.Ceiling(_length - _elapsed), 0, MaxSeconds);
        if (left == _shownSecond || CountdownText is null) return;
        _shownSecond = left;
        CountdownText.Content = (_rewarded ? RewardCountdown : AdvertCountdown)[left];
    }

    private void Finish(bool watched)
    {
        SceneObject.SetActive(false);
        Input.CursorLocked = _cursorWasLocked;
        var closed = _closed;
        _closed = null;
        closed?.Invoke(watched);
    }

    private static string[] Countdown(string caption)
    {
        var texts = new string[MaxSeconds + 1];
        for (int i = 0; i <= MaxSeconds; i++) texts[i] = caption + i;
        return texts;
    }
}
