using System.Numerics;
using Squadline.Engine.Animation;
using Squadline.Engine.Rendering;

namespace Squadline.Engine.UI;

/// <summary>
/// Something a canvas draws on its element's rectangle. Its colour is the game's; widgets tint it on top
/// (a button's pressed colour, a toggle's check mark) without touching that colour.
/// </summary>
public abstract class Graphic : Component
{
    // Animation knows nothing of widgets: the colour channels are offered to clips by name ("alpha" is "color.a").
    static Graphic()
    {
        AnimationBindings.Register<Graphic>("alpha", (g, v) => g.Color = g.Color with { A = v }, g => g.Color.A);
        AnimationBindings.Register<Graphic>("color.r", (g, v) => g.Color = g.Color with { R = v }, g => g.Color.R);
        AnimationBindings.Register<Graphic>("color.g", (g, v) => g.Color = g.Color with { G = v }, g => g.Color.G);
        AnimationBindings.Register<Graphic>("color.b", (g, v) => g.Color = g.Color with { B = v }, g => g.Color.B);
        AnimationBindings.Register<Graphic>("color.a", (g, v) => g.Color = g.Color with { A = v }, g => g.Color.A);
    }

    public Color Color = Color.White;
    /// <summary>Pointers hit this graphic (and stop there) when set, even where it is transparent.</summary>
    public bool RaycastTarget = true;

    [NotCopied] private Color _tintFrom = Color.White;
    [NotCopied] private Color _tintTo = Color.White;
    [NotCopied] private double _tintStart;
    [NotCopied] private float _tintDuration;

    public RectTransform? RectTransform => GetComponent<RectTransform>();

    /// <summary>The widget tint now, fading over real time so that it works while the game is paused.</summary>
    internal Color Tint
    {
        get
        {
            if (_tintDuration <= 0f) return _tintTo;
            float t = (float)((Time.RealTime - _tintStart) / _tintDuration);
            return t >= 1f ? _tintTo : Color.Lerp(_tintFrom, _tintTo, t);
        }
    }

    internal Color TintTarget => _tintTo;

    internal void SetTint(Color target, float duration)
    {
        if (target == _tintTo) return;
        _tintFrom = duration > 0f ? Tint : target;
        _tintTo = target;
        _tintStart = Time.RealTime;
        _tintDuration = duration;
    }

    /// <summary>The size this graphic would like in a layout, in canvas units.</summary>
    public virtual Vector2 PreferredSize => Vector2.Zero;

    /// <summary>Appends this graphic to the frame's draw list; <paramref name="rect"/> is its element's rectangle.</summary>
    internal abstract void Populate(UiPainter painter, Rect rect);

    protected Color DrawColor => Color * Tint;
}
