namespace Squadline.Game.Player;

/// <summary>A hit-direction arrow: it counts down from 100 by 3 a frame and hides at 0, fading as it goes.</summary>
public sealed class BulletDirectionFader : Component
{
    public const int Start = 100;
    public const int Step = 3;

    public Image? ArrowImage;
    private int _count;

    protected override void OnBecameActive()
    {
        ArrowImage ??= GetComponentInChildren<Image>();
        _count = Start;
    }

    protected override void OnFrame()
    {
        _count -= Step;
        if (ArrowImage is not null) ArrowImage.Color = ArrowImage.Color with { A = Math.Max(0, _count) / (float)Start };
        if (_count <= 0) SceneObject.SetActive(false);
    }
}
