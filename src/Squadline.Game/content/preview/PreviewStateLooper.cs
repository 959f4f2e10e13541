/*
 * Sets the animator's flags and starts State once on the first run, then checks at intervals of
 * Every seconds whether a one-shot state needs playing again.
 */
using Squadline.Engine.Animation;

namespace Squadline.Game.Content.Preview;

/// <summary>Keeps a preview soldier in one animation state, replaying one-shot states every few seconds.</summary>
public sealed class PreviewStateLooper : Component
{
    public string State = "idle";
    public bool Walking;
    public float Every = 3f;
    private Animator? _animator;
    private float _since;

    protected override void OnFirstRun()
    {
        _animator = SceneObject.GetComponent<Animator>();
        _animator?.SetBool("walk", Walking);
        _animator?.SetBool("idle", !Walking);
        _animator?.SetBool("shoot", State == "shoot");
        _animator?.Play(State);
    }

    protected override void OnFrame()
    {
        _since += Time.DeltaTime;
        if (_since < Every || _animator is null) return;
        _since = 0f;
        // A null or looping state is left alone; the timer is already reset, so the next check is
        // a full interval away.
        if (_animator.CurrentState is { Loop: false }) _animator.Play(State);
    }
}
