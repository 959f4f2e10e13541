using System.Numerics;
using Squadline.Engine.Rendering;

namespace Squadline.Engine.UI;

/// <summary>
/// A picture for images: part of a texture (<see cref="Rect"/> in texture pixels, bottom-left origin), the
/// borders kept unstretched when drawn sliced (left, bottom, right, top, in pixels) and its pixels per unit.
/// </summary>
public sealed class Sprite
{
    /// <summary>Pixels round the centre that filtering and the picture's smaller copies blend into it.</summary>
    private const int CentreReach = 4;
    private int _hollowVersion = -1;
    private bool _hollow;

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

    /// <summary>
    /// Whether the part between the borders is wholly clear, with the pixels round it that drawing blends in: a
    /// sliced frame then draws no centre, which would only blend nothing over the screen.
    /// </summary>
    public bool HollowCentre
    {
        get
        {
            if (_hollowVersion != Texture.Version) (_hollow, _hollowVersion) = (CentreIsClear(), Texture.Version);
            return _hollow;
        }
    }

    private bool CentreIsClear()
    {
        var pixels = Texture.Pixels;
        int w = Texture.Width, h = Texture.Height;
        if (pixels.Length < w * h * 4) return false;
        int x0 = Math.Max((int)Rect.XMin, (int)(Rect.XMin + Border.X) - CentreReach), x1 = Math.Min((int)Rect.XMax, (int)(Rect.XMax - Border.Z) + CentreReach);
        int y0 = Math.Max((int)Rect.YMin, (int)(Rect.YMin + Border.Y) - CentreReach), y1 = Math.Min((int)Rect.YMax, (int)(Rect.YMax - Border.W) + CentreReach);
        // Rect counts from the bottom; the pixels' rows run from the top.
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (pixels[((h - 1 - y) * w + x) * 4 + 3] != 0) return false;
        return true;
    }

    public override string ToString() => Name;
}
