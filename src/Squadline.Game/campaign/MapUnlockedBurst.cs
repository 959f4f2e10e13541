namespace Squadline.Game.Campaign;

/// <summary>The glow that bursts over a map tile when the map opens: it grows and fades, then hides itself.</summary>
public sealed class MapUnlockedBurst : Component
{
    public const float Seconds = 1.1f;
    private float _age;
    private Image? _image;

    protected override void OnBecameActive() => _age = 0f;

    protected override void OnFrame()
    {
        _age += Time.UnscaledDeltaTime;
        float t = Math.Min(_age / Seconds, 1f);
        float s = 0.6f + 1.2f * t;
        Transform.LocalScale = new Vector3(s, s, 1f);
        _image ??= GetComponent<Image>();
        if (_image is not null) _image.Color = _image.Color.WithAlpha(1f - t);
        if (t >= 1f) SceneObject.SetActive(false);
    }
}
