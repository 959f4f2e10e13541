using System.Numerics;
using Squadline.Engine.Animation;
using Squadline.Engine.Rendering;

namespace Squadline.Engine.UI;

/// <summary>A sprite (or a plain colour without one) drawn on the element's rectangle.</summary>
public sealed class Image : Graphic
{
    static Image() => AnimationBindings.Register<Image>("fill", (i, v) => i.FillAmount = v, i => i.FillAmount);

    public Sprite? Sprite;
    public ImageType Type = ImageType.Simple;
    /// <summary>Draws the sprite at its own aspect, fitted inside the rectangle around the pivot.</summary>
    public bool PreserveAspect;
    public FillMethod FillMethod = FillMethod.Radial360;
    public FillOrigin FillOrigin = FillOrigin.Bottom;
    /// <summary>Radial fills sweep clockwise on the screen when set.</summary>
    public bool FillClockwise = true;
    /// <summary>Divides the sprite's pixels per unit for sliced drawing: larger values draw thinner borders.</summary>
    public float PixelsPerUnitMultiplier = 1f;

    private float _fillAmount = 1f;

    /// <summary>The filled share, kept in [0, 1].</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public override Vector2 PreferredSize => Sprite is null ? Vector2.Zero : Sprite.Size * (100f / Sprite.PixelsPerUnit);

    /// <summary>Sizes the element to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null || RectTransform is not { } rt) return;
        rt.SetSizeWithCurrentAnchors(RectAxis.Horizontal, PreferredSize.X);
        rt.SetSizeWithCurrentAnchors(RectAxis.Vertical, PreferredSize.Y);
    }

    internal override void Populate(UiPainter painter, Rect rect)
    {
        var color = DrawColor;
        var texture = Sprite?.Texture;
        var uv = Sprite?.UvRect ?? new Rect(0, 0, 1, 1);
        if (PreserveAspect && Sprite is not null && Type != ImageType.Sliced) rect = FitAspect(rect, Sprite.Size);
        switch (Type)
        {
            case ImageType.Sliced when Sprite is not null && Sprite.Border != Vector4.Zero:
                ImageMesh.Sliced(painter, rect, Sprite, SliceScale(painter.Canvas), color);
                break;
            case ImageType.Filled:
                ImageMesh.Filled(painter, rect, uv, FillMethod, FillOrigin, FillClockwise, _fillAmount, color, texture);
                break;
            default:
                painter.Rect(rect, uv, color, texture);
                break;
        }
    }

    /// <summary>Canvas units per sprite pixel for sliced borders.</summary>
    private float SliceScale(Canvas canvas)
    {
        float ppu = Sprite!.PixelsPerUnit / canvas.ReferencePixelsPerUnit * (PixelsPerUnitMultiplier > 0f ? PixelsPerUnitMultiplier : 1f);
        return 1f / ppu;
    }

    private Rect FitAspect(Rect rect, Vector2 size)
    {
        if (size.X <= 0f || size.Y <= 0f || rect.Width <= 0f || rect.Height <= 0f) return rect;
        float aspect = size.X / size.Y;
        var pivot = RectTransform?.Pivot ?? new Vector2(0.5f);
        if (rect.Width / rect.Height > aspect)
        {
            float w = rect.Height * aspect;
            return new Rect(rect.X + (rect.Width - w) * pivot.X, rect.Y, w, rect.Height);
        }
        float h = rect.Width / aspect;
        return new Rect(rect.X, rect.Y + (rect.Height - h) * pivot.Y, rect.Width, h);
    }
}
