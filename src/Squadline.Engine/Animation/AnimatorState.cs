namespace Squadline.Engine.Animation;

/// <summary>A named state of a controller: a clip played at a speed, its ways out and its behaviours.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly List<StateBehaviour> _behaviours = new();
    private readonly AnimatorController _owner;
    private AnimationClip? _clip;

    internal AnimatorState(AnimatorController owner, string name, AnimationClip? clip, int index)
    {
        _owner = owner;
        Name = name;
        _clip = clip;
        Index = index;
    }

    public string Name { get; }
    internal int Index { get; }
    public float Speed { get; set; } = 1f;
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;
    /// <summary>The templates; each animator plays its own copies.</summary>
    public IReadOnlyList<StateBehaviour> Behaviours => _behaviours;

    public AnimationClip? Clip
    {
        get => _clip;
        set { _clip = value; _owner.Changed(); }
    }

    /// <summary>Seconds of one pass; a state without a clip lasts no time.</summary>
    public float Length => _clip?.Length ?? 0f;
    public bool Loop => _clip?.Loop ?? false;

    public AnimatorTransition AddTransition(AnimatorState to)
    {
        var t = new AnimatorTransition(this, to);
        _transitions.Add(t);
        return t;
    }

    /// <summary>Adds a behaviour template and returns it for setting its fields.</summary>
    public T AddBehaviour<T>() where T : StateBehaviour, new()
    {
        var b = new T();
        _behaviours.Add(b);
        _owner.Changed();
        return b;
    }

    public override string ToString() => Name;
}
