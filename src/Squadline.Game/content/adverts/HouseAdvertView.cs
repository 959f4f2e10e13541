namespace Squadline.Game.Content.Adverts;

/// <summary>Shows the next house advert each time its strip or screen appears, and the one after every <see cref="RotateSeconds"/> while it stays.</summary>
internal sealed class HouseAdvertView : Component
{
    public Text? Title;
    public Text? Line;
    public Image? Picture;
    /// <summary>0 keeps one advert for as long as it shows.</summary>
    public float RotateSeconds;

    private float _shownFor;

    protected override void OnBecameActive() => ShowNext();

    protected override void OnFrame()
    {
        if (RotateSeconds <= 0f) return;
        _shownFor += Time.UnscaledDeltaTime;
        if (_shownFor >= RotateSeconds) ShowNext();
    }

    /// <summary>Shows the next advert; the builder calls it once its texts and picture are set, as the strip appears at once.</summary>
    public void ShowNext()
    {
        _shownFor = 0f;
        var advert = HouseAdverts.Next();
        if (Title is not null) Title.Content = advert.Title;
        if (Line is not null) Line.Content = advert.Line;
        if (Picture is not null) Picture.Sprite = advert.Picture();
    }
}
