/*
 * Builds a unit sphere once and reuses it as the sky, with only its vertex colours changing
 * afterwards. The constructor compiles the shader, fills the mesh and records each vertex's
 * height; Draw first lets Paint refresh the colours if the settings changed, then scales and moves
 * the sphere through the matrix alone. It needs a live GL context from construction to Dispose.
 */
using System.Numerics;
using Raylib_cs;
using Squadline.Engine.Rendering;
using EngineColor = Squadline.Engine.Rendering.Color;

namespace Squadline.Desktop;

/// <summary>
/// The scene's gradient sky: a dome round the eye whose vertex colours run from the bottom colour through
/// the horizon (hazed toward the fog colour when there is fog) to the top. It is drawn after the opaque
/// surfaces, at the back of the view, so that only the pixels no surface covers are shaded.
/// </summary>
internal sealed unsafe class SkyPass : IDisposable
{
    private const int Rings = 24, Segments = 24;
    private Raylib_cs.Mesh _dome;
    private readonly byte[] _colors;
    private readonly float[] _heights;
    /// <summary>
    /// The settings behind the current colours; null until the first Draw, which therefore paints.
    /// </summary>
    private (EngineColor, EngineColor, EngineColor, EngineColor, bool)? _painted;

    private readonly Shader _shader;
    private readonly int _mvp;

    public SkyPass()
    {
        _shader = Raylib.LoadShaderFromMemory(Glsl.SkyVertex, Glsl.SkyFragment);
        _mvp = Raylib.GetShaderLocation(_shader, "mvp");
        // One extra column repeats the first at the seam, and both end rings collapse to the
        // poles: 25 × 25 = 625 vertices, well within 16-bit indices.
        int vertices = (Rings + 1) * (Segments + 1);
        _dome = new Raylib_cs.Mesh { VertexCount = vertices, TriangleCount = Rings * Segments * 2 };
        // Raylib's allocator is required because UnloadMesh frees these arrays.
        _dome.Vertices = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float)));
        _dome.Colors = (byte*)Raylib.MemAlloc((uint)(vertices * 4));
        _dome.Indices = (ushort*)Raylib.MemAlloc((uint)(Rings * Segments * 6 * sizeof(ushort)));
        _heights = new float[vertices];
        _colors = new byte[vertices * 4];
        for (int r = 0, v = 0; r <= Rings; r++)
        {
            float elevation = MathF.PI * (r / (float)Rings - 0.5f);
            for (int s = 0; s <= Segments; s++, v++)
            {
                float azimuth = MathF.Tau * s / Segments;
                _dome.Vertices[v * 3] = MathF.Cos(elevation) * MathF.Sin(azimuth);
                _dome.Vertices[v * 3 + 1] = MathF.Sin(elevation);
                _dome.Vertices[v * 3 + 2] = MathF.Cos(elevation) * MathF.Cos(azimuth);
                _heights[v] = MathF.Sin(elevation);
            }
        }
        int k = 0;
        for (int r = 0; r < Rings; r++)
            for (int s = 0; s < Segments; s++)
            {
                // The corners of one cell: for r = 0, s = 0 they are 0, 1, 25 and 26, giving
                // triangles 0-25-1 and 1-25-26.
                int a = r * (Segments + 1) + s, b = a + 1, c = a + Segments + 1, d = c + 1;
                _dome.Indices[k++] = (ushort)a; _dome.Indices[k++] = (ushort)c; _dome.Indices[k++] = (ushort)b;
                _dome.Indices[k++] = (ushort)b; _dome.Indices[k++] = (ushort)c; _dome.Indices[k++] = (ushort)d;
            }
        Raylib.UploadMesh(ref _dome, true);
    }

    /// <summary>Draws the dome round the eye (raylib's frame) just inside the far plane; the camera's 3D matrices must be current.</summary>
    public void Draw(RenderSettings settings, Vector3 eyeRaylib, float far)
    {
        Paint(settings);
        // Transposed from row-vector to column-vector form, to match the multiplication order of
        // the uniform below.
        var model = Matrix4x4.Transpose(Matrix4x4.CreateScale(far * 0.9f) * Matrix4x4.CreateTranslation(eyeRaylib));
        // The eye is inside the sphere, so winding must not decide what shows.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(_shader.Id);
        Rlgl.SetUniformMatrix(_mvp, Rlgl.GetMatrixProjection() * Rlgl.GetMatrixModelview() * model);
        if (Rlgl.EnableVertexArray(_dome.VaoId)) Rlgl.DrawVertexArrayElements(0, _dome.TriangleCount * 3, null);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void Paint(RenderSettings s)
    {
        var key = (s.SkyTop, s.SkyHorizon, s.SkyBottom, s.FogColor, s.Fog);
        if (key == _painted) return;
        _painted = key;
        for (int v = 0; v < _heights.Length; v++)
        {
            float h = _heights[v];
            // An exponent below 1 makes the colour change fastest near the horizon: h = 0.1 is
            // already about 35% of the way to the top colour.
            var c = h >= 0f ? EngineColor.Lerp(s.SkyHorizon, s.SkyTop, MathF.Pow(h, 0.45f)) : EngineColor.Lerp(s.SkyHorizon, s.SkyBottom, MathF.Pow(-h, 0.4f));
            // Rings stand 7.5° apart, so only the one at h = 0 is hazed (80% fog); the next, at
            // about 0.13, is past 0.12. Changing Rings changes the width of the haze band.
            if (s.Fog) c = EngineColor.Lerp(c, s.FogColor, 0.8f * (1f - SmoothStep(0f, 0.12f, MathF.Abs(h))));
            var (r, g, b, _) = c.ToBytes();
            _colors[v * 4] = r; _colors[v * 4 + 1] = g; _colors[v * 4 + 2] = b; _colors[v * 4 + 3] = 255;
        }
        new ReadOnlySpan<byte>(_colors).CopyTo(new Span<byte>(_dome.Colors, _colors.Length));
        // Buffer 3 is raylib's slot for vertex colours.
        fixed (byte* p = _colors) Raylib.UpdateMeshBuffer(_dome, 3, p, _colors.Length, 0);
    }

    private static float SmoothStep(float a, float b, float x)
    {
        float t = Math.Clamp((x - a) / (b - a), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    public void Dispose()
    {
        Raylib.UnloadShader(_shader);
        Raylib.UnloadMesh(_dome);
    }
}
