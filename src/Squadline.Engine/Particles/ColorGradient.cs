using Squadline.Engine.Rendering;

namespace Squadline.Engine.Particles;

/// <summary>Colours at times from 0 to 1, blended in between; before the first and after the last key it holds them.</summary>
public sealed class ColorGradient
{
    private readonly (float Time, Color Color)[] _keys;

    public ColorGradient(params (float Time, Color Color)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A gradient needs at least one colour.", nameof(keys));
        _keys = ((float, Color)[])keys.Clone();
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>From one colour to another, for the common fade.</summary>
    public static ColorGradient Between(Color from, Color to) => new((0f, from), (1f, to));

    public Color Evaluate(float t)
    {
        var keys = _keys;
        if (t <= keys[0].Time) return keys[0].Color;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].Time) continue;
            float span = keys[i].Time - keys[i - 1].Time;
            return span <= 0f ? keys[i].Color : Color.Lerp(keys[i - 1].Color, keys[i].Color, (t - keys[i - 1].Time) / span);
        }
        return keys[^1].Color;
    }
}
