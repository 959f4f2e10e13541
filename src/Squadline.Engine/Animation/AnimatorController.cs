namespace Squadline.Engine.Animation;

/// <summary>
/// The shared definition of a state machine: parameters, states with their clips and transitions. The first
/// state added is the default one. Many animators may play one controller.
/// </summary>
public sealed class AnimatorController(string name = "Controller")
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly Dictionary<string, int> _parameterIndex = new();
    private readonly List<AnimatorState> _states = new();
    private readonly Dictionary<string, AnimatorState> _stateByName = new();
    private readonly List<AnimatorTransition> _anyState = new();
    private AnimatorState? _default;
    // The names asked of this controller that it does not have, warned of once for all the animators that share it.
    private readonly HashSet<string> _unknownNamesWarned = new();

    public string Name { get; } = name;
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;
    /// <summary>Changes whenever states, clips or behaviours change, so that animators bind again.</summary>
    internal int Version { get; private set; }

    public AnimatorState? DefaultState
    {
        get => _default;
        set
        {
            if (value is not null && !_states.Contains(value)) throw new ArgumentException("The default state must belong to this controller.", nameof(value));
            _default = value;
        }
    }

    public AnimatorController AddBool(string parameter, bool defaultValue = false) => AddParameter(parameter, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);
    public AnimatorController AddFloat(string parameter, float defaultValue = 0f) => AddParameter(parameter, AnimatorParameterType.Float, defaultValue);
    public AnimatorController AddInt(string parameter, int defaultValue = 0) => AddParameter(parameter, AnimatorParameterType.Int, defaultValue);
    public AnimatorController AddTrigger(string parameter) => AddParameter(parameter, AnimatorParameterType.Trigger, 0f);

    private AnimatorController AddParameter(string parameter, AnimatorParameterType type, float defaultValue)
    {
        if (_parameterIndex.ContainsKey(parameter)) throw new ArgumentException($"The controller {Name} already has a parameter \"{parameter}\".", nameof(parameter));
        _parameterIndex[parameter] = _parameters.Count;
        _parameters.Add(new AnimatorParameter(parameter, type, defaultValue));
        return this;
    }

    public AnimatorState AddState(string state, AnimationClip? clip = null)
    {
        if (_stateByName.ContainsKey(state)) throw new ArgumentException($"The controller {Name} already has a state \"{state}\".", nameof(state));
        var s = new AnimatorState(this, state, clip, _states.Count);
        _states.Add(s);
        _stateByName[state] = s;
        _default ??= s;
        Changed();
        return s;
    }

    /// <summary>A transition checked from whatever state plays, before that state's own transitions.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState to)
    {
        var t = new AnimatorTransition(null, to);
        _anyState.Add(t);
        return t;
    }

    public AnimatorState? FindState(string state) => _stateByName.GetValueOrDefault(state);

    /// <summary>The parameter's index, or -1.</summary>
    public int ParameterIndex(string parameter) => _parameterIndex.TryGetValue(parameter, out int i) ? i : -1;

    internal void Changed() => Version++;

    /// <summary>True the first time <paramref name="name"/> is reported as unknown to this controller.</summary>
    internal bool FirstWarningFor(string name)
    {
        lock (_unknownNamesWarned) return _unknownNamesWarned.Add(name);
    }

    public override string ToString() => Name;
}
