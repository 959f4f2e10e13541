using System.Numerics;
using Raylib_cs;
using Squadline.Engine.Rendering;

namespace Squadline.Desktop;

/// <summary>Draws the interface's draw list over the whole screen: textured quads and text runs, clipped where asked.</summary>
internal sealed class UiPass(GpuResources resources, FontText font)
{
    public void Draw(UiDrawList list, int screenWidth, int screenHeight)
    {
        int count = list.Count;
        if (count == 0) return;
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Vector4 clip = default;
        for (int i = 0; i < count; i++)
        {
            ref var c = ref list[i];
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
            if (c.Kind == UiCommandKind.Text) font.Draw(c, screenHeight);
            else Quad(c, screenHeight);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.EnableBackfaceCulling();
    }

    private void Quad(in UiCommand c, float h)
    {
        if (c.Color.A <= 0f) return;
        uint texture = c.Texture is { } t ? resources.Texture(t).Texture.Id : Rlgl.GetTextureIdDefault();
        var color = Colors.ToRaylib(c.Color);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Corner(c.P3, c.Uv3, h);
        Corner(c.P0, c.Uv0, h);
        Corner(c.P1, c.Uv1, h);
        Corner(c.P2, c.Uv2, h);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector2 p, Vector2 uv, float h)
    {
        var q = CoordinateConversion.ToTopLeft(p, h);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(q.X, q.Y);
    }
}
