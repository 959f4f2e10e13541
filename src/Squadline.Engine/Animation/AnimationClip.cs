using System.Numerics;

namespace Squadline.Engine.Animation;

/// <summary>
/// An animation written in code: curves that drive properties of objects below the animator, and events
/// at times. Its length is the last key or event unless set. Clips are shared; animators bind them to
/// their own objects.
/// </summary>
public sealed class AnimationClip(string name)
{
    private readonly List<ClipCurve> _curves = new();
    private readonly List<AnimationEvent> _events = new();
    private float? _length;
    // The last key or event so far, kept as they are added: animators read the length several times a frame.
    private float _lastTime;

    public string Name { get; } = name;
    public bool Loop { get; set; }
    public IReadOnlyList<ClipCurve> Curves => _curves;
    /// <summary>In time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    public float Length
    {
        get => _length ?? _lastTime;
        set => _length = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "A clip cannot be shorter than nothing.");
    }

    public AnimationClip Add(string path, AnimatedProperty property, AnimationCurve curve)
    {
        _curves.Add(new ClipCurve(path, property, curve));
        _lastTime = MathF.Max(_lastTime, curve.Duration);
        return this;
    }

    public AnimationClip LocalPosition(string path, CurveInterpolation interpolation, params (float Time, Vector3 Value)[] keys) =>
        AddVector(path, AnimatedProperty.Position, interpolation, keys);

    public AnimationClip LocalEuler(string path, CurveInterpolation interpolation, params (float Time, Vector3 Value)[] keys) =>
        AddVector(path, AnimatedProperty.Euler, interpolation, keys);

    public AnimationClip LocalScale(string path, CurveInterpolation interpolation, params (float Time, Vector3 Value)[] keys) =>
        AddVector(path, AnimatedProperty.Scale, interpolation, keys);

    public AnimationClip Active(string path, params (float Time, bool Active)[] keys) =>
        Add(path, AnimatedProperty.Active, new AnimationCurve(CurveInterpolation.Step, Array.ConvertAll(keys, k => new Keyframe(k.Time, k.Active ? 1f : 0f))));

    /// <summary>Drives a property registered in <see cref="AnimationBindings"/> on the first <typeparamref name="TComponent"/> of the object at the path.</summary>
    public AnimationClip Property<TComponent>(string path, string name, AnimationCurve curve) where TComponent : Component =>
        Add(path, AnimatedProperty.Of<TComponent>(name), curve);

    public AnimationClip AddEvent(float time, string method, object? argument = null)
    {
        var e = new AnimationEvent(time, method, argument);
        int at = _events.Count;
        while (at > 0 && _events[at - 1].Time > time) at--;
        _events.Insert(at, e);
        _lastTime = MathF.Max(_lastTime, time);
        return this;
    }

    private AnimationClip AddVector(string path, Func<int, AnimatedProperty> property, CurveInterpolation interpolation, (float Time, Vector3 Value)[] keys)
    {
        for (int axis = 0; axis < 3; axis++)
        {
            int a = axis;
            var curve = new AnimationCurve(interpolation, Array.ConvertAll(keys, k => new Keyframe(k.Time, a == 0 ? k.Value.X : a == 1 ? k.Value.Y : k.Value.Z)));
            Add(path, property(axis), curve);
        }
        return this;
    }

    public override string ToString() => $"{Name} ({Length:0.###} s{(Loop ? ", loops" : "")})";
}
