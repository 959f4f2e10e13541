using Squadline.Engine.Animation;

namespace Squadline.Game.Menus;

/// <summary>Starts the animation of its object after <see cref="DelayTime"/> seconds of game time, at <see cref="Speed"/>.</summary>
public sealed class AnimationSpeedController : Component
{
    public float DelayTime;
    public float Speed = 1f;
    private Animator? _animator;

    protected override void OnFirstRun()
    {
        _animator = GetComponent<Animator>();
        if (_animator is null) return;
        _animator.Speed = Speed;
        _animator.Enabled = false;
        StartRoutine(StartLater());
    }

    private IEnumerator StartLater()
    {
        yield return Wait.Seconds(DelayTime);
        if (_animator is not null) _animator.Enabled = true;
    }
}
