using System.Numerics;
using Squadline.Engine.Rendering;

namespace Squadline.Engine.UI;

/// <summary>A whole texture, or part of it, on the element's rectangle: the mini-map's render texture.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture;
    /// <summary>The part of the texture shown, in texture coordinates (u right, v up).</summary>
    public Rect UvRect = new(0, 0, 1, 1);

    public override Vector2 PreferredSize => Texture is null ? Vector2.Zero : new Vector2(Texture.Width, Texture.Height);

    internal override void Populate(UiPainter painter, Rect rect) => painter.Rect(rect, UvRect, DrawColor, Texture);
}
