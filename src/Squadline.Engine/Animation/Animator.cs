/*
 * Runs one object's state machine over a shared controller. Each step enters pending states, moves
 * the clocks, fires clip events and calls update hooks, then ends a finished fade or, with no fade
 * running, looks for a transition, and last samples the pose through the rig. Whatever needs the
 * rig goes through EnsureBound, which builds it and this animator's behaviour copies on demand.
 * Play, CrossFade and ResetState raise _generation, and Advance compares it after events and hooks
 * and gives up the step when it moved. Enter hooks wait for a step, so Play shows the new pose
 * before the state is entered.
 */
namespace Squadline.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object and the objects below it, in game time (frozen at
/// time scale 0) unless <see cref="UseUnscaledTime"/>. Parameters drive transitions; states can also be
/// played by name. Becoming inactive or disabled puts back the default state, parameters and pose, unless
/// <see cref="KeepStateOnDisable"/>. State behaviours get their enter hook on the state's first step.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>
    /// Taken off the start time of a fresh state, because FireWindow leaves out events at the
    /// previous time itself: a state started at 0 checks from -0.00001, so an event at 0 fires.
    /// </summary>
    private const float StartWindow = 1e-5f;
    private enum Hook { Enter, Update, Exit }

    private AnimatorController? _controller;
    /// <summary>Playback rate of the whole animator; 0 holds it still.</summary>
    public float Speed = 1f;
    public bool UseUnscaledTime;
    public bool KeepStateOnDisable;

    [NotCopied] private AnimatorRig? _rig;
    [NotCopied] private AnimatorController? _boundController;
    [NotCopied] private int _boundVersion;
    /// <summary>
    /// The controller _values was filled for; kept apart from _boundController because parameters
    /// can be set before any clip is bound.
    /// </summary>
    [NotCopied] private AnimatorController? _parameterController;
    [NotCopied] private float[] _values = [];
    /// <summary>
    /// Indexed by the state's Index, then by behaviour.
    /// </summary>
    [NotCopied] private StateBehaviour[][] _behaviours = [];
    [NotCopied] private AnimatorState? _current;
    /// <summary>
    /// Seconds of state time, not wrapped when the state loops: 2.5 in a 2 second state lies in its
    /// second pass.
    /// </summary>
    [NotCopied] private float _time;
    /// <summary>
    /// True from the start of a state until its first advance, which then uses StartWindow.
    /// </summary>
    [NotCopied] private bool _fresh;
    /// <summary>
    /// Set just before the enter hook runs; a state replaced before that gets no exit hook either.
    /// </summary>
    [NotCopied] private bool _entered;
    [NotCopied] private AnimatorState? _next;
    [NotCopied] private float _nextTime;
    [NotCopied] private bool _nextFresh;
    [NotCopied] private bool _nextEntered;
    [NotCopied] private float _fadeDuration;
    /// <summary>
    /// Grows by dt without the states' own speeds, so a fade's length does not depend on how fast
    /// its two states play.
    /// </summary>
    [NotCopied] private float _fadeElapsed;
    // Changes whenever the state is replaced from outside the step (play, cross-fade, reset), so that a
    // step interrupted by a hook or event that did so stops where it is.
    [NotCopied] private int _generation;
    [NotCopied] private bool _warnedNoController;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value)) return;
            // This has to come before the new controller is stored: it puts the pose back through
            // the old rig and resets values that belong to the old controller.
            ResetState(restorePose: true);
            _rig = null;
            _controller = value;
            if (IsActiveAndEnabled) StartDefault();
        }
    }

    // --- queries ---

    public AnimatorState? CurrentState => _current;
    public string? CurrentStateName => _current?.Name;
    /// <summary>
    /// During a fade this still answers for the state being left; the target becomes current when
    /// the fade ends.
    /// </summary>
    public bool IsInState(string state) => _current is not null && _current.Name == state;
    public bool IsInTransition => _next is not null;
    /// <summary>Seconds the current state has played.</summary>
    public float StateTime => _time;
    /// <summary>Passes of the current state played: 1 at its end, beyond 1 once a looping state goes round again.</summary>
    public float NormalizedTime => _current is null ? 0f : Normalized(_current, _time);

    // --- parameters ---

    public bool HasParameter(string parameter) => _controller is not null && _controller.ParameterIndex(parameter) >= 0;

    public void SetBool(string parameter, bool value) => Set(parameter, value ? 1f : 0f);
    public bool GetBool(string parameter) => Get(parameter) != 0f;
    public void SetFloat(string parameter, float value) => Set(parameter, value);
    public float GetFloat(string parameter) => Get(parameter);
    public void SetInteger(string parameter, int value) => Set(parameter, value);
    /// <summary>
    /// Values are stored as floats, so this cuts the fraction off: 2.7 set as a float reads as 2.
    /// </summary>
    public int GetInteger(string parameter) => (int)Get(parameter);
    /// <summary>Sets a trigger: it stays set until a transition that tests it is taken, or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string parameter) => Set(parameter, 1f);
    public void ResetTrigger(string parameter) => Set(parameter, 0f);

    private void Set(string parameter, float value)
    {
        int i = ParameterSlot(parameter);
        if (i >= 0) _values[i] = value;
    }

    private float Get(string parameter)
    {
        int i = ParameterSlot(parameter);
        return i >= 0 ? _values[i] : 0f;
    }

    /// <summary>
    /// Gives the index into _values, or -1 after a warning when there is no controller or no such
    /// parameter; setters then do nothing and getters give zero.
    /// </summary>
    private int ParameterSlot(string parameter)
    {
        if (_controller is null) { WarnNoController(); return -1; }
        int i = _controller.ParameterIndex(parameter);
        if (i < 0) { WarnOnceFor(_controller, parameter, $"The animator on {SceneObject.Name} has no parameter \"{parameter}\"."); return -1; }
        EnsureParameters();
        return i;
    }

    // Parameters are only ever added to a controller, so existing values stay where they are.
    private void EnsureParameters()
    {
        var c = _controller!;
        var list = c.Parameters;
        // Another controller means other indices, so all values start again from its defaults.
        if (!ReferenceEquals(_parameterController, c)) { _values = new float[list.Count]; ResetParameters(0); _parameterController = c; }
        else if (_values.Length < list.Count)
        {
            int old = _values.Length;
            Array.Resize(ref _values, list.Count);
            // Adding a parameter does not change the controller's Version, so growth is found by
            // length; the new slots alone get defaults.
            ResetParameters(old);
        }
    }

    private void ResetParameters(int from)
    {
        var list = _controller!.Parameters;
        for (int i = from; i < _values.Length; i++) _values[i] = list[i].DefaultValue;
    }

    // --- playing ---

    /// <summary>Jumps to a state and plays it from <paramref name="normalizedTime"/>, restarting it if it already plays.</summary>
    public void Play(string state, float normalizedTime = 0f)
    {
        var target = FindState(state);
        if (target is null) return;
        // Raised before the hooks below, so that a step which is running now stops, and a hook
        // that plays another state can be told by the changed number.
        _generation++;
        var old = _current;
        bool oldEntered = _entered;
        var fading = _next;
        bool fadingEntered = _nextEntered;
        _current = target;
        // A negative start counts as 0; 0.5 in a 2 second state starts at 1 second.
        _time = MathF.Max(0f, normalizedTime) * target.Length;
        _fresh = true;
        _entered = false;
        _next = null;
        int generation = _generation;
        // The new state is already in place here, so an exit hook sees it as current and may
        // replace it; the later hooks and the pose are then left to that inner call.
        if (old is not null && oldEntered) CallHooks(old, Hook.Exit);
        if (fading is not null && fadingEntered && generation == _generation) CallHooks(fading, Hook.Exit);
        if (generation == _generation) EvaluatePose();
    }

    /// <summary>Blends from the current state into another over <paramref name="seconds"/>.</summary>
    public void CrossFade(string state, float seconds)
    {
        // With nothing to blend from, or no time to blend in, the state is simply played.
        if (_current is null || seconds <= 0f) { Play(state); return; }
        var target = FindState(state);
        if (target is null) return;
        _generation++;
        if (_next is not null && _nextEntered) CallHooks(_next, Hook.Exit);
        // The blend starts from the current state's own pose, so a fade that was under way loses
        // its target's share. The pose itself changes at the next step.
        BeginFade(target, 0f, seconds);
    }

    /// <summary>Puts back the default pose, state and parameters and binds the clips to the objects anew.</summary>
    public void Rebind()
    {
        ResetState(restorePose: true);
        // Without a rig EnsureBound must resolve every path again, which picks up children added,
        // removed or renamed since.
        _rig = null;
        if (IsActiveAndEnabled) StartDefault();
    }

    private AnimatorState? FindState(string state)
    {
        if (!EnsureBound()) { WarnNoController(); return null; }
        var found = _controller!.FindState(state);
        if (found is null) WarnOnceFor(_controller!, "state:" + state, $"The animator on {SceneObject.Name} has no state \"{state}\".");
        return found;
    }

    // --- lifecycle ---

    protected internal override void OnBecameActive() => StartDefault();

    protected internal override void OnPrepare() => EnsureBound();

    // An object being destroyed keeps its pose: putting it back could wake children that are going too.
    protected internal override void OnBecameInactive()
    {
        if (!KeepStateOnDisable) ResetState(restorePose: !SceneObject.IsDestroyed);
    }

    protected internal override void OnSystemStep()
    {
        float dt = (UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * Speed;
        // A zero or negative step is skipped whole, hooks included, so a negative Speed holds the
        // animator still and does not play backwards.
        if (dt > 0f) Advance(dt);
    }

    private void StartDefault()
    {
        if (!EnsureBound()) return;
        // A state kept through a disable, or set by Play beforehand, carries on; the default is
        // used when there is none.
        if (_current is null)
        {
            _current = _controller!.DefaultState;
            _time = 0f;
            _fresh = true;
            _entered = false;
        }
        EvaluatePose();
    }

    /// <summary>
    /// Drops both states without calling their exit hooks. Callers that go on playing follow it
    /// with StartDefault.
    /// </summary>
    private void ResetState(bool restorePose)
    {
        _generation++;
        if (restorePose) _rig?.RestoreDefaults();
        _current = _next = null;
        _entered = _nextEntered = false;
        _time = _nextTime = 0f;
        // The values are reset if they were made for this controller; otherwise EnsureParameters
        // fills them on first use.
        if (_controller is not null && ReferenceEquals(_parameterController, _controller)) ResetParameters(0);
    }

    private bool EnsureBound()
    {
        var c = _controller;
        if (c is null) return false;
        if (_rig is not null && ReferenceEquals(_boundController, c) && _boundVersion == c.Version) return true;
        // The old rig must put its defaults back first, or the new one would record the animated
        // pose as the default.
        _rig?.RestoreDefaults();
        _rig = new AnimatorRig(Transform, c);
        _boundController = c;
        _boundVersion = c.Version;
        AnimationEventInvoker.Prepare(SceneObject, c);
        var states = c.States;
        _behaviours = new StateBehaviour[states.Count][];
        for (int i = 0; i < states.Count; i++)
        {
            var templates = states[i].Behaviours;
            var copies = new StateBehaviour[templates.Count];
            // The controller's behaviours are templates shared by its animators; each animator
            // calls hooks on its own copies.
            for (int j = 0; j < copies.Length; j++) copies[j] = templates[j].CopyForAnimator();
            _behaviours[i] = copies;
        }
        EnsureParameters();
        return true;
    }

    // --- the step ---

    /// <summary>Advances the state machine by <paramref name="dt"/> seconds of animation time.</summary>
    internal void Advance(float dt)
    {
        if (!EnsureBound()) return;
        if (_current is null) StartDefault();
        var state = _current;
        if (state is null) return;
        int generation = _generation;
        // Both states are entered before their time moves, so the enter hook comes ahead of the
        // first events and updates.
        if (!EnterPending(generation)) return;

        float previous = _fresh ? _time - StartWindow : _time;
        _time += dt * state.Speed;
        _fresh = false;
        // The clock has already moved, so an event's method that reads StateTime gets the time at
        // the end of the step.
        if (!FireEvents(state, previous, _time, generation)) return;
        if (_next is { } next)
        {
            float nextPrevious = _nextFresh ? _nextTime - StartWindow : _nextTime;
            _nextTime += dt * next.Speed;
            _nextFresh = false;
            _fadeElapsed += dt;
            if (!FireEvents(next, nextPrevious, _nextTime, generation)) return;
        }

        CallHooks(state, Hook.Update);
        if (generation != _generation) return;
        if (_next is not null)
        {
            CallHooks(_next, Hook.Update);
            if (generation != _generation) return;
            // The target becomes current with the time it has already played. Transitions are not
            // looked for while a fade runs nor in the step that ends it, so a trigger set
            // meanwhile waits.
            if (_fadeElapsed >= _fadeDuration)
            {
                _current = _next;
                _time = _nextTime;
                _entered = _nextEntered;
                _next = null;
                CallHooks(state, Hook.Exit);
                if (generation != _generation) return;
            }
        }
        else if (FindTransition(state, previous, _time) is { } transition)
        {
            // Take leaves _generation alone, so a change seen after it comes from an exit hook.
            // The new state is entered in this same step but its time starts moving in the next.
            Take(transition);
            if (generation != _generation || !EnterPending(generation)) return;
        }
        EvaluatePose();
    }

    private bool EnterPending(int generation)
    {
        if (_current is not null && !_entered)
        {
            // Set before the call, so that a hook which leads back here does not enter the state
            // twice.
            _entered = true;
            CallHooks(_current, Hook.Enter);
            if (generation != _generation) return false;
        }
        if (_next is not null && !_nextEntered)
        {
            _nextEntered = true;
            CallHooks(_next, Hook.Enter);
            if (generation != _generation) return false;
        }
        return true;
    }

    private void Take(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        var parameters = _controller!.Parameters;
        for (int i = 0; i < conditions.Count; i++)
        {
            int p = _controller.ParameterIndex(conditions[i].Parameter);
            // Clears just the triggers this transition tests; other triggers that are set stay
            // set.
            if (p >= 0 && parameters[p].Type == AnimatorParameterType.Trigger) _values[p] = 0f;
        }
        var to = transition.To;
        // The offset is a share of the target's length: 0.25 of a 2 second state starts at 0.5
        // seconds.
        float start = transition.Offset * to.Length;
        if (transition.Duration > 0f) { BeginFade(to, start, transition.Duration); return; }
        var old = _current!;
        _current = to;
        _time = start;
        _fresh = true;
        _entered = false;
        CallHooks(old, Hook.Exit);
    }

    private void BeginFade(AnimatorState to, float startTime, float seconds)
    {
        _next = to;
        _nextTime = startTime;
        _nextFresh = true;
        _nextEntered = false;
        _fadeDuration = seconds;
        _fadeElapsed = 0f;
    }

    /// <summary>
    /// Any-state transitions come before the state's own, and within each list the first that is
    /// ready wins, so the order of adding is the priority.
    /// </summary>
    private AnimatorTransition? FindTransition(AnimatorState state, float previous, float now)
    {
        var any = _controller!.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (ReferenceEquals(t.To, state) && !t.CanTransitionToSelf) continue;
            if (Ready(t, state, previous, now)) return t;
        }
        var own = state.Transitions;
        for (int i = 0; i < own.Count; i++)
            if (Ready(own[i], state, previous, now)) return own[i];
        return null;
    }

    // A transition needs a condition or an exit time; one with neither is never taken.
    private bool Ready(AnimatorTransition t, AnimatorState state, float previous, float now)
    {
        var conditions = t.Conditions;
        if (conditions.Count == 0 && !t.HasExitTime) return false;
        for (int i = 0; i < conditions.Count; i++)
        {
            int p = _controller!.ParameterIndex(conditions[i].Parameter);
            // All conditions must hold, and one that names an unknown parameter keeps the
            // transition from being taken.
            if (p < 0 || !conditions[i].Holds(_values[p])) return false;
        }
        if (!t.HasExitTime) return true;
        float e = t.ExitTime, before = Normalized(state, previous), after = Normalized(state, now);
        // In a loop the exit time is a moment in each pass: with 0.5, going from 1.4 to 1.6 is
        // ready, from 1.6 to 1.8 is not. A condition that becomes true at 1.7 waits for 2.5.
        if (state.Loop && e < 1f && state.Length > 0f) return MathF.Floor(after - e) > MathF.Floor(before - e) && after >= e;
        return after >= e;
    }

    private static float Normalized(AnimatorState state, float time)
    {
        float length = state.Length;
        if (length > 0f) return time / length;
        // A state without length counts as finished as soon as its time has moved.
        return time > 0f ? 1f : 0f;
    }

    private bool FireEvents(AnimatorState state, float previous, float now, int generation)
    {
        var clip = state.Clip;
        if (clip is null || clip.Events.Count == 0) return true;
        float length = clip.Length;
        if (!clip.Loop || length <= 0f) return FireWindow(clip, 0f, previous, now, generation);
        // Passes touched by the step: from 1.9 to 2.3 in a 2 second clip they are 0 and 1, so an
        // event at 0.1 fires at 2.1.
        int first = Math.Max(0, (int)MathF.Floor(previous / length)), last = (int)MathF.Floor(now / length);
        // A huge step on a short loop fires a few passes' events, not thousands.
        for (int k = first; k <= last && k - first < 8; k++)
            if (!FireWindow(clip, k * length, previous, now, generation)) return false;
        return true;
    }

    /// <summary>
    /// Fires events later than previous and up to now, so neighbouring steps neither repeat nor
    /// miss one. False tells the caller to abandon the step.
    /// </summary>
    private bool FireWindow(AnimationClip clip, float offset, float previous, float now, int generation)
    {
        var events = clip.Events;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            float t = offset + e.Time;
            // Stopping here relies on the clip's events being in order of time.
            if (t > now) break;
            if (t <= previous) continue;
            AnimationEventInvoker.Fire(SceneObject, clip, e);
            // With KeepStateOnDisable an event that disables the animator leaves _generation as it
            // was, hence the second test.
            if (generation != _generation || !IsActiveAndEnabled) return false;
        }
        return true;
    }

    private void CallHooks(AnimatorState state, Hook hook)
    {
        // A state added to the controller after the last bind has no copies yet.
        if (state.Index >= _behaviours.Length) return;
        var list = _behaviours[state.Index];
        for (int i = 0; i < list.Length; i++)
        {
            // Caught for each behaviour, so one that throws does not keep the others from their
            // hook.
            try
            {
                switch (hook)
                {
                    case Hook.Enter: list[i].OnStateEnter(this, state); break;
                    case Hook.Update: list[i].OnStateUpdate(this, state); break;
                    default: list[i].OnStateExit(this, state); break;
                }
            }
            catch (Exception e) { Log.Exception(e, $"the {hook} hook of {list[i].GetType().Name} in state {state.Name} of the animator on {SceneObject.Name}"); }
        }
    }

    private void EvaluatePose()
    {
        if (_rig is null || _current is null) return;
        _rig.BeginPose();
        // The current state goes first, at full weight; the fade target then blends over it. At
        // 0.1 of a 0.4 second fade the weight is 0.25, so 0 and 10 give 2.5.
        _rig.Sample(_current.Index, ClipTime(_current, _time), 1f);
        if (_next is not null)
            _rig.Sample(_next.Index, ClipTime(_next, _nextTime), _fadeDuration > 0f ? Math.Clamp(_fadeElapsed / _fadeDuration, 0f, 1f) : 1f);
        _rig.ApplyPose();
    }

    private static float ClipTime(AnimatorState state, float time)
    {
        float length = state.Length;
        if (length <= 0f) return 0f;
        if (!state.Loop) return Math.Clamp(time, 0f, length);
        // The remainder keeps the sign of the time: -0.5 in a 2 second state gives -0.5, moved up
        // to 1.5.
        float r = time % length;
        return r < 0f ? r + length : r;
    }

    private void WarnNoController()
    {
        if (_warnedNoController) return;
        _warnedNoController = true;
        Log.Warning($"The animator on {SceneObject.Name} has no controller.");
    }

    // A misspelt name in the rules reaches every soldier that shares the controller: one warning says it.
    private static void WarnOnceFor(AnimatorController controller, string key, string text)
    {
        if (controller.FirstWarningFor(key)) Log.Warning(text);
    }
}
