using Squadline.Game.Match;

namespace Squadline.Game.Player;

/// <summary>One red flash over the screen: it appears almost opaque and fades by a twentieth each frame, then goes back to its pool.</summary>
public sealed class BloodOnCamera : Component
{
    public const float StartAlpha = 0.95f;
    public const float FadeStep = 0.05f;

    private Image? _image;
    [NotCopied] private readonly Fade _fade;

    public BloodOnCamera() => _fade = new Fade(this);

    protected override void OnBecameActive()
    {
        _image ??= GetComponent<Image>();
        if (_image is null) return;
        _image.Color = _image.Color with { A = StartAlpha };
        _image.Enabled = true;
        _fade.Start(this);
    }

    /// <summary>A step at the end of each frame, the first after the frame it appeared in.</summary>
    private sealed class Fade(BloodOnCamera blood) : RoutineMachine
    {
        protected override bool Step() => (Phase++ == 0 || blood.FadeOnce()) && WaitFor(Wait.EndOfFrame);
    }

    /// <summary>Fades a step; false once faded out, when the flash has gone back to its pool.</summary>
    private bool FadeOnce()
    {
        if (_image is not null && _image.Color.A > 0f)
        {
            _image.Color = _image.Color with { A = _image.Color.A - FadeStep };
            return true;
        }
        TemplatePool.Of(SceneObject).Release(SceneObject);
        return false;
    }
}
