namespace Squadline.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to another, taken when all its conditions hold and, with an
/// exit time, once the state has played that far. Built fluently: <c>idle.AddTransition(walk).If("Walk")</c>.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<TransitionCondition> _conditions = new();

    internal AnimatorTransition(AnimatorState? from, AnimatorState to)
    {
        From = from;
        To = to;
    }

    /// <summary>Null for a transition from any state.</summary>
    public AnimatorState? From { get; }
    public AnimatorState To { get; }
    public IReadOnlyList<TransitionCondition> Conditions => _conditions;
    public bool HasExitTime { get; private set; }
    /// <summary>Normalised time of the source state (1 is its end); below 1 on a looping state it is met on every loop.</summary>
    public float ExitTime { get; private set; }
    /// <summary>Seconds of cross-fade; 0 switches at once.</summary>
    public float Duration { get; private set; }
    /// <summary>Normalised time the destination starts at.</summary>
    public float Offset { get; private set; }
    /// <summary>For a transition from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; private set; }

    public AnimatorTransition If(string parameter) => With(new(parameter, ConditionMode.If));
    public AnimatorTransition IfNot(string parameter) => With(new(parameter, ConditionMode.IfNot));
    public AnimatorTransition Greater(string parameter, float threshold) => With(new(parameter, ConditionMode.Greater, threshold));
    public AnimatorTransition Less(string parameter, float threshold) => With(new(parameter, ConditionMode.Less, threshold));
    public AnimatorTransition IsEqual(string parameter, int value) => With(new(parameter, ConditionMode.Equals, value));
    public AnimatorTransition NotEqual(string parameter, int value) => With(new(parameter, ConditionMode.NotEqual, value));

    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        HasExitTime = true;
        ExitTime = MathF.Max(0f, normalizedTime);
        return this;
    }

    public AnimatorTransition Fade(float seconds)
    {
        Duration = MathF.Max(0f, seconds);
        return this;
    }

    public AnimatorTransition StartingAt(float normalizedTime)
    {
        Offset = MathF.Max(0f, normalizedTime);
        return this;
    }

    public AnimatorTransition AllowSelf()
    {
        CanTransitionToSelf = true;
        return this;
    }

    private AnimatorTransition With(TransitionCondition condition)
    {
        _conditions.Add(condition);
        return this;
    }

    public override string ToString() => $"{From?.Name ?? "any state"} -> {To.Name}";
}
