/*
 * Paints signed-distance shapes into an array of colours and turns the result into a texture. Fill
 * and Glow visit every pixel, derive a coverage from the shape's distance, and blend through Over,
 * so later calls lie on top of earlier ones. ToTexture works on a copy: it divides the alpha out,
 * lets Bleed colour the transparent surroundings, and writes bytes, leaving the canvas free for
 * more painting.
 */
using System.Numerics;
using Squadline.Engine.Rendering;

namespace Squadline.Engine.UI.Pictures;

/// <summary>
/// A square of pixels to paint shapes on, y up from the bottom-left, in premultiplied colour; becomes a
/// texture whose transparent pixels carry the colour of their painted neighbours, so that filtering never
/// darkens the edges.
/// </summary>
public sealed class PictureCanvas
{
    /// <summary>
    /// Row by row from the bottom, with red, green and blue already multiplied by the alpha in W.
    /// </summary>
    private readonly Vector4[] _px;

    public PictureCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        _px = new Vector4[width * height];
    }

    public int Width { get; }
    public int Height { get; }
    public Vector2 Centre => new(Width * 0.5f, Height * 0.5f);

    public void Fill(Sdf.Shape shape, Color color) => Fill(shape, _ => color);

    /// <summary>Paints the shape with a colour that may vary over the picture (gradients, shading).</summary>
    public void Fill(Sdf.Shape shape, Func<Vector2, Color> paint)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // The distance is taken at the pixel's centre and becomes a one-pixel ramp: -0.5
                // or less covers fully, 0 covers half, 0.5 or more not at all.
                float coverage = Math.Clamp(0.5f - shape(p), 0f, 1f);
                if (coverage > 0f) Over(x, y, paint(p), coverage);
            }
    }

    /// <summary>A soft light around a shape, fading to nothing <paramref name="radius"/> pixels out.</summary>
    public void Glow(Sdf.Shape shape, Color color, float radius)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float d = shape(new Vector2(x + 0.5f, y + 0.5f));
                // Inside the shape the distance is negative and t clamps to 1, so the glow also
                // covers the shape itself at full strength. Outside, the smoothstep curve below
                // eases the fade at both ends.
                float t = Math.Clamp(1f - d / radius, 0f, 1f);
                if (t > 0f) Over(x, y, color, t * t * (3f - 2f * t));
            }
    }

    private void Over(int x, int y, Color c, float coverage)
    {
        float a = c.A * coverage;
        ref var dst = ref _px[y * Width + x];
        // Source over destination: the new colour is weighted by its alpha and what lay there
        // keeps the remainder. This short form holds only because both sides are premultiplied.
        dst = new Vector4(c.R * a, c.G * a, c.B * a, a) + dst * (1f - a);
    }

    public Texture ToTexture(string name)
    {
        var straight = new Vector4[_px.Length];
        for (int i = 0; i < _px.Length; i++)
        {
            var p = _px[i];
            // Nearly transparent pixels become zero, which avoids dividing by a tiny alpha and
            // leaves them for Bleed to colour.
            straight[i] = p.W > 1e-5f ? new Vector4(p.X / p.W, p.Y / p.W, p.Z / p.W, p.W) : Vector4.Zero;
        }
        Bleed(straight);
        var bytes = new byte[Width * Height * 4];
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                var p = straight[y * Width + x];
                // Canvas rows count up from the bottom but the bytes start with the top row, so
                // the row order is flipped.
                int o = ((Height - 1 - y) * Width + x) * 4;
                bytes[o] = ToByte(p.X);
                bytes[o + 1] = ToByte(p.Y);
                bytes[o + 2] = ToByte(p.Z);
                bytes[o + 3] = ToByte(p.W);
            }
        return new Texture(Width, Height, bytes) { Name = name };
    }

    /// <summary>Gives fully transparent pixels the average colour of painted neighbours, a few pixels deep.</summary>
    private void Bleed(Vector4[] px)
    {
        var filled = new bool[px.Length];
        for (int i = 0; i < px.Length; i++) filled[i] = px[i].W > 0f;
        var next = new List<(int Index, Vector3 Colour)>();
        // Each pass grows the coloured area by one pixel, so colour reaches four pixels out;
        // transparent pixels further away stay black.
        for (int pass = 0; pass < 4; pass++)
        {
            next.Clear();
            for (int y = 0; y < Height; y++)
                for (int x = 0; x < Width; x++)
                {
                    int i = y * Width + x;
                    if (filled[i]) continue;
                    var sum = Vector3.Zero;
                    int n = 0;
                    for (int dy = -1; dy <= 1; dy++)
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx, ny = y + dy;
                            if (nx < 0 || ny < 0 || nx >= Width || ny >= Height) continue;
                            int j = ny * Width + nx;
                            if (!filled[j]) continue;
                            sum += new Vector3(px[j].X, px[j].Y, px[j].Z);
                            n++;
                        }
                    if (n > 0) next.Add((i, sum / n));
                }
            // Written only after the whole scan, so that a pass reads just the pixels filled
            // before it and the result does not depend on scan order.
            foreach (var (i, c) in next)
            {
                // Alpha stays 0, so the pixel gains a colour for filtering but remains invisible.
                px[i] = new Vector4(c, 0f);
                filled[i] = true;
            }
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
