using System.Numerics;
using Raylib_cs;
using Squadline.Engine.Rendering;
using EngineRenderTexture = Squadline.Engine.Rendering.RenderTexture;
using EngineTexture = Squadline.Engine.Rendering.Texture;

namespace Squadline.Desktop;

/// <summary>
/// Draws the interface's draw list over the whole screen: textured quads and text runs, clipped where asked.
/// Pictures and glyphs come from one <see cref="UiAtlas"/> where they fit, so that the list draws in a few
/// batches; pictures drawn into by cameras, repeated, unfiltered or too large keep their own textures. A camera's
/// picture shown upright and opaque has the camera's view drawn in its place by <paramref name="views"/>.
/// </summary>
internal sealed class UiPass(GpuResources resources, FontText font, ShownView views) : IDisposable
{
    private readonly UiAtlas _atlas = new();

    public void Draw(UiDrawList list, int screenHeight)
    {
        int count = list.Count;
        if (count == 0) return;
        _atlas.BeginFrame();
        // Everything this frame draws is placed first, so that no picture is written to the atlas after a quad of this frame was batched from it.
        for (int i = 0; i < count; i++)
        {
            ref var c = ref list[i];
            if (c.Kind == UiCommandKind.Text) font.Place(c.FontSize, _atlas);
            else if (c.Texture is { } t && FitsAtlas(c, t)) _atlas.TryPlace(t, t.Version, t.Width, t.Height, t.Pixels, bottomUp: true, out _, out _);
        }

        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Vector4 clip = default;
        for (int i = 0; i < count; i++)
        {
            ref var c = ref list[i];
            if (Colors.ToRaylib(c.Color).A == 0) continue;
            if (c.Texture is EngineRenderTexture target && views(target, InPlace(c)))
            {
                // The view left the state the interface draws with: set it again, the clip included.
                Rlgl.DisableBackfaceCulling();
                Rlgl.DisableDepthTest();
                clip = new Vector4(-1f);
                continue;
            }
            if (c.Clip != clip)
            {
                Rlgl.DrawRenderBatchActive();
                clip = c.Clip;
                if (clip.Z > 0f && clip.W > 0f)
                {
                    Rlgl.EnableScissorTest();
                    Rlgl.Scissor((int)clip.X, (int)clip.Y, (int)MathF.Ceiling(clip.Z), (int)MathF.Ceiling(clip.W));
                }
                else Rlgl.DisableScissorTest();
            }
            if (c.Kind == UiCommandKind.Text) font.Draw(c, screenHeight, _atlas);
            else Quad(c, screenHeight);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.DisableScissorTest();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The screen rectangle of a camera's picture that can be drawn as the camera's view: upright, whole, opaque and not clipped.</summary>
    internal static Vector4? InPlace(in UiCommand c)
    {
        bool upright = c.P0.Y == c.P1.Y && c.P1.X == c.P2.X && c.P2.Y == c.P3.Y && c.P3.X == c.P0.X && c.P0.X < c.P2.X && c.P0.Y < c.P2.Y;
        bool whole = c.Uv0 == Vector2.Zero && c.Uv2 == Vector2.One && c.Uv1 == Vector2.UnitX && c.Uv3 == Vector2.UnitY;
        bool plain = c.Color.R >= 1f && c.Color.G >= 1f && c.Color.B >= 1f && c.Color.A >= 1f && c.Clip == default;
        if (!upright || !whole || !plain) return null;
        float x = MathF.Round(c.P0.X), y = MathF.Round(c.P0.Y);
        return new Vector4(x, y, MathF.Round(c.P2.X) - x, MathF.Round(c.P2.Y) - y);
    }

    // Only what samples inside its picture, with the filter the atlas has, can be drawn from it.
    private static bool FitsAtlas(in UiCommand c, EngineTexture t) =>
        t is not EngineRenderTexture && t.Smooth && !t.Repeat && Inside(c.Uv0) && Inside(c.Uv1) && Inside(c.Uv2) && Inside(c.Uv3);

    private static bool Inside(Vector2 uv) => uv.X is >= 0f and <= 1f && uv.Y is >= 0f and <= 1f;

    private void Quad(in UiCommand c, float h)
    {
        uint texture = _atlas.TextureId;
        Vector2 scale = Vector2.Zero, offset = _atlas.White;
        if (c.Texture is { } t)
        {
            if (FitsAtlas(c, t) && _atlas.TryPlace(t, t.Version, t.Width, t.Height, t.Pixels, bottomUp: true, out int x, out int y))
            {
                scale = new Vector2(t.Width, t.Height) / UiAtlas.Size;
                offset = new Vector2(x, y) / UiAtlas.Size;
            }
            else
            {
                texture = resources.Texture(t).Texture.Id;
                scale = Vector2.One;
                offset = Vector2.Zero;
            }
        }
        var color = Colors.ToRaylib(c.Color);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Corner(c.P3, offset + c.Uv3 * scale, h);
        Corner(c.P0, offset + c.Uv0 * scale, h);
        Corner(c.P1, offset + c.Uv1 * scale, h);
        Corner(c.P2, offset + c.Uv2 * scale, h);
        Rlgl.End();
    }

    private static void Corner(Vector2 p, Vector2 uv, float h)
    {
        var q = CoordinateConversion.ToTopLeft(p, h);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(q.X, q.Y);
    }

    public void Dispose() => _atlas.Dispose();
}
