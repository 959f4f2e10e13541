namespace Squadline.Engine.Animation;

/// <summary>
/// Code attached to an animator state. The controller holds a configured template; every animator gets its
/// own copy (field by field), so a behaviour may keep per-animator state. Hooks run in the animator's step:
/// enter when the state starts, update on every step while it plays (entering and fading out included),
/// exit when it has stopped playing.
/// </summary>
public abstract class StateBehaviour
{
    protected internal virtual void OnStateEnter(Animator animator, AnimatorState state) { }
    protected internal virtual void OnStateUpdate(Animator animator, AnimatorState state) { }
    protected internal virtual void OnStateExit(Animator animator, AnimatorState state) { }

    internal StateBehaviour CopyForAnimator() => (StateBehaviour)MemberwiseClone();
}
