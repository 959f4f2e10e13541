using Squadline.Game.Match;

namespace Squadline.Game.Player;

/// <summary>One red flash over the screen: it appears almost opaque and fades by a twentieth each frame, then goes back to its pool.</summary>
public sealed class BloodOnCamera : Component
{
    public const float StartAlpha = 0.95f;
    public const float FadeStep = 0.05f;

    private Image? _image;

    protected override void OnBecameActive()
    {
        _image ??= GetComponent<Image>();
        if (_image is null) return;
        _image.Color = _image.Color with { A = StartAlpha };
        _image.Enabled = true;
        StartRoutine(Fade());
    }

    private IEnumerator Fade()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            if (_image is null || _image.Color.A <= 0f) break;
            _image.Color = _image.Color with { A = _image.Color.A - FadeStep };
        }
        TemplatePool.Of(SceneObject).Release(SceneObject);
    }
}
