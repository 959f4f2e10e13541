/*
 * Tests one parameter value, given as a float, against a mode and a threshold.
 */
namespace Squadline.Engine.Animation;

public readonly record struct TransitionCondition(string Parameter, ConditionMode Mode, float Threshold = 0f)
{
    /// <summary>
    /// If and IfNot ignore Threshold; Greater and Less are strict, so 2 against 2 fails both.
    /// </summary>
    public bool Holds(float value) => Mode switch
    {
        ConditionMode.If => value != 0f,
        ConditionMode.IfNot => value == 0f,
        ConditionMode.Greater => value > Threshold,
        ConditionMode.Less => value < Threshold,
        ConditionMode.Equals => value == Threshold,
        _ => value != Threshold,
    };
}
