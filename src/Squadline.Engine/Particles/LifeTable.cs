using Squadline.Engine.Animation;
using Squadline.Engine.Rendering;

namespace Squadline.Engine.Particles;

/// <summary>
/// The size and colour multipliers over a particle's life, sampled into small tables when the curves are
/// set, so that thousands of particles a frame read a table instead of evaluating curves.
/// </summary>
internal sealed class LifeTable
{
    public const int Steps = 64;

    private readonly float[] _size = new float[Steps + 1];
    private readonly Color[] _color = new Color[Steps + 1];
    private AnimationCurve? _sizeCurve;
    private ColorGradient? _gradient;
    private bool _built;

    public bool HasSize => _sizeCurve is not null;
    public bool HasColor => _gradient is not null;

    /// <summary>Samples the curves again if they are not the ones sampled last; true if they changed.</summary>
    public bool Use(AnimationCurve? size, ColorGradient? color)
    {
        if (_built && ReferenceEquals(size, _sizeCurve) && ReferenceEquals(color, _gradient)) return false;
        _built = true;
        _sizeCurve = size;
        _gradient = color;
        for (int i = 0; i <= Steps; i++)
        {
            float t = i / (float)Steps;
            _size[i] = size?.Evaluate(t) ?? 1f;
            _color[i] = color?.Evaluate(t) ?? Rendering.Color.White;
        }
        return true;
    }

    /// <summary>The size multiplier at <paramref name="life"/> in [0, 1].</summary>
    public float Size(float life)
    {
        int k = Slot(life, out float f);
        return _size[k] + (_size[k + 1] - _size[k]) * f;
    }

    public Color Color(float life)
    {
        int k = Slot(life, out float f);
        Color a = _color[k], b = _color[k + 1];
        return new Color(a.R + (b.R - a.R) * f, a.G + (b.G - a.G) * f, a.B + (b.B - a.B) * f, a.A + (b.A - a.A) * f);
    }

    private static int Slot(float life, out float fraction)
    {
        float x = Math.Clamp(life, 0f, 1f) * Steps;
        int k = Math.Min((int)x, Steps - 1);
        fraction = x - k;
        return k;
    }
}
