using System.Numerics;
using Squadline.Engine.Rendering;

namespace Squadline.Engine.UI;

/// <summary>
/// A picture for images: part of a texture (<see cref="Rect"/> in texture pixels, bottom-left origin), the
/// borders kept unstretched when drawn sliced (left, bottom, right, top, in pixels) and its pixels per unit.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture, Rect? rect = null, Vector4 border = default, float pixelsPerUnit = 100f, string? name = null)
    {
        Texture = texture;
        Rect = rect ?? new Rect(0, 0, texture.Width, texture.Height);
        Border = border;
        PixelsPerUnit = pixelsPerUnit > 0f ? pixelsPerUnit : 100f;
        Name = name ?? texture.Name;
    }

    public Texture Texture { get; }
    public Rect Rect { get; }
    /// <summary>Left, bottom, right, top border in pixels.</summary>
    public Vector4 Border { get; }
    public float PixelsPerUnit { get; }
    public string Name { get; }

    /// <summary>Size in pixels.</summary>
    public Vector2 Size => Rect.Size;

    /// <summary>The texture coordinates of <see cref="Rect"/> (u right, v up).</summary>
    public Rect UvRect => new(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Width / Texture.Width, Rect.Height / Texture.Height);

    public override string ToString() => Name;
}
