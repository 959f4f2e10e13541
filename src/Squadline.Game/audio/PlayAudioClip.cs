/*
 * Plays sound from an animation state's callbacks, at the one moment its condition names. Entering
 * the state finds the source and starts the interval clock whatever the condition, so the update
 * and exit callbacks rely on it having run.
 */
using Squadline.Engine.Animation;

namespace Squadline.Game.Audio;

/// <summary>A sound tied to an animation state: on entering it, every so often while in it, or on leaving it.</summary>
public sealed class PlayAudioClip : StateBehaviour
{
    public bool useMultiple;
    public AudioClip? clip;
    public AudioClip[] clips = [];
    public int _clipIndex;
    public float delay;
    public PlayCondition condition = PlayCondition.OnEnter;
    public float onUpdateInterval = 1f;
    public float _lastUpdateTime;
    public AudioSource? _source;

    protected override void OnStateEnter(Animator animator, AnimatorState state)
    {
        _source ??= animator.GetComponent<AudioSource>();
        _lastUpdateTime = Time.Now;
        if (condition == PlayCondition.OnEnter) Play();
    }

    protected override void OnStateUpdate(Animator animator, AnimatorState state)
    {
        // The first repeat comes a full interval after entry: with 1 s, a state entered at 10 s
        // first sounds on the first update at or after 11 s.
        if (condition != PlayCondition.OnUpdate || Time.Now - _lastUpdateTime < onUpdateInterval) return;
        _lastUpdateTime = Time.Now;
        Play();
    }

    protected override void OnStateExit(Animator animator, AnimatorState state)
    {
        if (condition == PlayCondition.OnExit) Play();
    }

    private void Play()
    {
        if (_source is null) throw new InvalidOperationException("A sound tied to an animation state needs an audio source on the animated object.");
        if (useMultiple)
        {
            if (clips.Length == 0) throw new InvalidOperationException("A sound tied to an animation state with several clips needs at least one.");
            // The clips take turns in order, three of them as 0, 1, 2, 0; the index is kept when
            // the state is left.
            _source.Clip = clips[_clipIndex % clips.Length];
            _clipIndex++;
        }
        else _source.Clip = clip;
        _source.PlayDelayed(delay);
    }
}
