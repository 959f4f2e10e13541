/*
 * Evaluates keyed values by binary search, then by step, linear or cubic Hermite interpolation.
 * The constructor sorts its own copy of the keys and works out a slope for each, and Evaluate only
 * reads those arrays. Duration, the end clamps and the search all rely on the sorted order.
 */
namespace Squadline.Engine.Animation;

/// <summary>A float that changes over time through keys; before the first and after the last key it holds their values.</summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] _keys;
    private readonly float[] _slopes;

    public AnimationCurve(CurveInterpolation interpolation, params Keyframe[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        // Cloned because the sort works in place and would reorder the caller's array.
        _keys = (Keyframe[])keys.Clone();
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
        Interpolation = interpolation;
        _slopes = new float[_keys.Length];
        // Interior keys take the slope of their neighbours (smooth through), end keys are flat (ease in and out).
        for (int i = 1; i < _keys.Length - 1; i++)
        {
            float dt = _keys[i + 1].Time - _keys[i - 1].Time;
            // Keys at times 0, 1, 3 with values 0, 2, 6 give the middle one 6 / 3 = 2; neighbours
            // at one time give 0, not a division by zero.
            _slopes[i] = dt > 0f ? (_keys[i + 1].Value - _keys[i - 1].Value) / dt : 0f;
        }
    }

    public static AnimationCurve Linear(params (float Time, float Value)[] keys) => Of(CurveInterpolation.Linear, keys);
    public static AnimationCurve Smooth(params (float Time, float Value)[] keys) => Of(CurveInterpolation.Smooth, keys);
    public static AnimationCurve Step(params (float Time, float Value)[] keys) => Of(CurveInterpolation.Step, keys);
    public static AnimationCurve Constant(float value) => new(CurveInterpolation.Step, new Keyframe(0f, value));

    private static AnimationCurve Of(CurveInterpolation interpolation, (float Time, float Value)[] keys) =>
        new(interpolation, Array.ConvertAll(keys, k => new Keyframe(k.Time, k.Value)));

    public CurveInterpolation Interpolation { get; }
    public IReadOnlyList<Keyframe> Keys => _keys;
    /// <summary>Time of the last key.</summary>
    public float Duration => _keys[^1].Time;

    public float Evaluate(float time)
    {
        var keys = _keys;
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;
        int lo = 0, hi = keys.Length - 1;
        // Keeps keys[lo].Time <= time < keys[hi].Time; among keys at the same time, lo ends on the
        // last in the array.
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid; else hi = mid;
        }
        var a = keys[lo];
        var b = keys[hi];
        float span = b.Time - a.Time;
        if (span <= 0f || Interpolation == CurveInterpolation.Step) return a.Value;
        float t = (time - a.Time) / span;
        if (Interpolation == CurveInterpolation.Linear) return a.Value + (b.Value - a.Value) * t;
        float t2 = t * t, t3 = t2 * t;
        // Slopes are per unit of time, so span rescales them to t; with flat ends, t = 0.5 gives
        // the mean of both values.
        return (2f * t3 - 3f * t2 + 1f) * a.Value + (t3 - 2f * t2 + t) * span * _slopes[lo]
             + (-2f * t3 + 3f * t2) * b.Value + (t3 - t2) * span * _slopes[hi];
    }
}
