/*
 * Lends screen effects pooled render textures and draws one textured rectangle through a shader
 * picked by the material. An effect takes pictures with GetTemporary, passes them to Blit as
 * source or destination, and gives them back with Release; EndFrame ends every loan and ages the
 * pool. Blit sets the uniforms, then hands over to Draw, which switches shader and blend mode
 * round Picture, where the corners are emitted. SetOutput must come before a Blit with a null
 * destination, since its values stay in force until the next call. Stretch goes round the effect
 * shaders but shares Picture.
 */
using System.Numerics;
using Raylib_cs;
using Squadline.Engine.Effects;
using Squadline.Engine.Rendering;
using EngineMaterial = Squadline.Engine.Rendering.Material;
using EngineRenderTexture = Squadline.Engine.Rendering.RenderTexture;
using EngineTexture = Squadline.Engine.Rendering.Texture;

namespace Squadline.Desktop;

/// <summary>
/// Runs screen effects for the renderer: scratch pictures from a pool, and full-picture draws through the
/// bloom, negative or copy shader. The output of a camera (null destination) is its target texture or
/// its rectangle of the screen.
/// </summary>
internal sealed class PostProcessor : IPostProcessor, IDisposable
{
    /// <summary>
    /// One pool entry, pairing an engine picture with its GPU memory. The pool owns both, so a
    /// borrower must not keep the picture past EndFrame, when it can be lent again or freed.
    /// </summary>
    private sealed class Scratch
    {
        public required EngineRenderTexture Texture;
        public required GpuTexture Gpu;
        public bool InUse;
        public int LastUsed;
    }

    /// <summary>
    /// Counted in EndFrame calls since the picture was last taken: one taken at frame 10 survives
    /// frame 130 and is freed at 131.
    /// </summary>
    private const int IdleFramesBeforeFree = 120;
    private readonly GpuResources _resources;
    private readonly List<Scratch> _pool = new();
    /// <summary>
    /// A bloom pass's shader with its uniform locations, looked up once. Raylib gives -1 for a
    /// uniform the shader lacks, and Draw relies on that for Source.
    /// </summary>
    private readonly record struct BloomProgram(Shader Shader, int Texel, int Filter, int Intensity, int Source);

    private const int BloomPasses = 5;
    private readonly BloomProgram[] _bloom = new BloomProgram[BloomPasses];
    private readonly Shader _negative, _copy;
    private readonly int _negativeValue;
    private int _frame;
    private EngineRenderTexture? _outputTexture;
    private Vector4 _outputRect;

    /// <summary>
    /// Compiles every shader at once, so raylib's window, and with it the GL context, must already
    /// exist.
    /// </summary>
    public PostProcessor(GpuResources resources)
    {
        _resources = resources;
        for (int pass = 0; pass < BloomPasses; pass++)
        {
            var shader = Raylib.LoadShaderFromMemory(Glsl.PostVertex, Glsl.BloomPass(pass));
            _bloom[pass] = new BloomProgram(shader, Raylib.GetShaderLocation(shader, "texelSize"), Raylib.GetShaderLocation(shader, "_Filter"),
                Raylib.GetShaderLocation(shader, "_Intensity"), Raylib.GetShaderLocation(shader, "_SourceTex"));
        }
        _negative = Raylib.LoadShaderFromMemory(Glsl.PostVertex, Glsl.NegativeFragment);
        _copy = Raylib.LoadShaderFromMemory(Glsl.PostVertex, Glsl.CopyFragment);
        _negativeValue = Raylib.GetShaderLocation(_negative, "_ShowNegative");
    }

    /// <summary>Where a null destination draws: a camera's target texture, or else this rectangle of the screen (bottom-left origin).</summary>
    public void SetOutput(EngineRenderTexture? target, Vector4 screenRect)
    {
        _outputTexture = target;
        _outputRect = screenRect;
    }

    /// <summary>
    /// Only an exact size match is reused, so effects that keep asking for the same sizes stop
    /// allocating. Sizes below 1 become 1, which lets a halving chain run past the last pixel.
    /// Nothing here clears a reused picture, so it can still hold earlier pixels.
    /// </summary>
    public EngineRenderTexture GetTemporary(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        foreach (var s in _pool)
            if (!s.InUse && s.Texture.Width == width && s.Texture.Height == height) return Take(s);
        var texture = new EngineRenderTexture(width, height) { Name = "Scratch" };
        var gpu = new GpuTexture(texture);
        texture.BackendHandle = gpu;
        var scratch = new Scratch { Texture = texture, Gpu = gpu };
        _pool.Add(scratch);
        return Take(scratch);
    }

    private EngineRenderTexture Take(Scratch s)
    {
        s.InUse = true;
        s.LastUsed = _frame;
        return s.Texture;
    }

    public void Release(EngineRenderTexture texture)
    {
        // Matched by reference; a picture that isn't from the pool is ignored. The GPU memory
        // stays for the next taker.
        foreach (var s in _pool)
            if (ReferenceEquals(s.Texture, texture)) { s.InUse = false; return; }
    }

    /// <summary>Frees every scratch picture still taken, and the GPU memory of sizes no longer used.</summary>
    public void EndFrame()
    {
        _frame++;
        // Runs backwards so that RemoveAt shifts only entries already visited.
        for (int i = _pool.Count - 1; i >= 0; i--)
        {
            var s = _pool[i];
            s.InUse = false;
            if (_frame - s.LastUsed > IdleFramesBeforeFree) { s.Gpu.Dispose(); _pool.RemoveAt(i); }
        }
    }

    public unsafe void Blit(EngineTexture source, EngineRenderTexture? destination, EngineMaterial material, int pass)
    {
        var src = _resources.Texture(source).Texture;
        // The step between neighbouring source pixels in picture coordinates: a 256×128 source
        // gives (1/256, 1/128).
        var texel = new Vector2(1f / Math.Max(1, source.Width), 1f / Math.Max(1, source.Height));
        Shader shader;
        int sourceLocation = -1;
        bool additive = false;
        switch (material.Shader)
        {
            case BuiltinShaders.Bloom:
                // An out-of-range pass uses the nearest program, so 7 runs pass 4, while the
                // additive test below compares the number as given.
                var bloom = _bloom[Math.Clamp(pass, 0, BloomPasses - 1)];
                shader = bloom.Shader;
                Raylib.SetShaderValue(shader, bloom.Texel, texel, ShaderUniformDataType.Vec2);
                Raylib.SetShaderValue(shader, bloom.Filter, material.Vectors.GetValueOrDefault("_Filter"), ShaderUniformDataType.Vec4);
                // A material without an intensity draws at 1, whereas a missing filter or negative
                // value counts as zero.
                Raylib.SetShaderValue(shader, bloom.Intensity, material.Floats.GetValueOrDefault("_Intensity", 1f), ShaderUniformDataType.Float);
                sourceLocation = bloom.Source;
                additive = pass == BloomEffect.BoxUpPass;
                break;
            case BuiltinShaders.Negative:
                shader = _negative;
                Raylib.SetShaderValue(shader, _negativeValue, material.Floats.GetValueOrDefault("_ShowNegative"), ShaderUniformDataType.Float);
                break;
            default:
                shader = _copy;
                break;
        }

        var target = destination ?? _outputTexture;
        if (target is not null)
        {
            Raylib.BeginTextureMode(_resources.Texture(target).Target);
            Draw(shader, sourceLocation, src, material, additive, 0, 0, target.Width, target.Height);
            Raylib.EndTextureMode();
        }
        else
        {
            var r = _outputRect;
            // The rectangle's upper edge is Y plus height from the bottom: with Y 100 and height
            // 500 on a 720-pixel screen, 600 from the bottom becomes 120 from the top.
            var topLeft = CoordinateConversion.ToTopLeft(new Vector2(r.X, r.Y + r.W), Raylib.GetScreenHeight());
            Draw(shader, sourceLocation, src, material, additive, topLeft.X, topLeft.Y, r.Z, r.W);
        }
    }

    private void Draw(Shader shader, int sourceLocation, Texture2D src, EngineMaterial material, bool additive, float x, float y, float w, float h)
    {
        Raylib.BeginShaderMode(shader);
        // Bound after BeginShaderMode because changing shader flushes raylib's batch, and a flush
        // forgets extra textures bound before it.
        if (sourceLocation >= 0 && material.Textures.TryGetValue("_SourceTex", out var extra))
            Raylib.SetShaderValueTexture(shader, sourceLocation, _resources.Texture(extra).Texture);
        if (additive) Raylib.BeginBlendMode(BlendMode.Additive);
        Picture(src.Id, x, y, w, h);
        if (additive) Raylib.EndBlendMode();
        Raylib.EndShaderMode();
    }

    /// <summary>
    /// Puts a picture drawn small onto its rectangle of the screen (bottom-left origin) pixel for pixel, unblended: one
    /// textured square, which software GL draws for less than its framebuffer copy, which saves and restores its whole
    /// pipeline around the same square.
    /// </summary>
    public void Stretch(Texture2D picture, Vector4 screenRect)
    {
        var topLeft = CoordinateConversion.ToTopLeft(new Vector2(screenRect.X, screenRect.Y + screenRect.W), Raylib.GetScreenHeight());
        // Draws what is already queued while blending is still on, as the state changes below take
        // effect at once.
        Rlgl.DrawRenderBatchActive();
        Raylib.SetTextureFilter(picture, TextureFilter.Point);
        Rlgl.DisableColorBlend();
        Picture(picture.Id, topLeft.X, topLeft.Y, screenRect.Z, screenRect.W);
        // Sends the square out before blending and smooth filtering return; left in the batch, it
        // would be drawn with both.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        // The screen effects read the same scratch pictures smoothly.
        Raylib.SetTextureFilter(picture, TextureFilter.Bilinear);
    }

    // The picture upright on a rectangle of the bound framebuffer (top-left origin).
    private static void Picture(uint texture, float x, float y, float w, float h)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        // V is 1 at the top edge because GL keeps a render texture's bottom row first. The corners
        // run counter-clockwise on screen, which keeps the square from being culled as a back
        // face.
        Rlgl.TexCoord2f(0, 1); Rlgl.Vertex2f(x, y);
        Rlgl.TexCoord2f(0, 0); Rlgl.Vertex2f(x, y + h);
        Rlgl.TexCoord2f(1, 0); Rlgl.Vertex2f(x + w, y + h);
        Rlgl.TexCoord2f(1, 1); Rlgl.Vertex2f(x + w, y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Frees pooled pictures even if still lent, and needs the GL context alive. The shared
    /// GpuResources is left to its owner.
    /// </summary>
    public void Dispose()
    {
        foreach (var s in _pool) s.Gpu.Dispose();
        _pool.Clear();
        foreach (var b in _bloom) Raylib.UnloadShader(b.Shader);
        Raylib.UnloadShader(_negative);
        Raylib.UnloadShader(_copy);
    }
}
