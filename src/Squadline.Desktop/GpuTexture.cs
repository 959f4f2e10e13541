/*
 * Holds one raylib texture for an engine texture, by one of two routes fixed at construction. A
 * render texture gets a target of its size, whose colour texture is handed out as Texture and
 * which Refresh leaves alone. Any other texture goes through Upload, which flips the pixels into a
 * kept buffer, creates the texture the first time and later writes into that same texture when the
 * version differs.
 */
using Raylib_cs;
using Squadline.Engine.Rendering;
using EngineTexture = Squadline.Engine.Rendering.Texture;
using EngineRenderTexture = Squadline.Engine.Rendering.RenderTexture;

namespace Squadline.Desktop;

/// <summary>The GPU copy of an engine texture (uploaded bottom row first), or the render target of a render texture.</summary>
internal sealed unsafe class GpuTexture : IDisposable
{
    private byte[]? _flipped;

    public GpuTexture(EngineTexture source)
    {
        Source = new WeakReference<EngineTexture>(source);
        if (source is EngineRenderTexture)
        {
            IsTarget = true;
            Target = Raylib.LoadRenderTexture(Math.Max(1, source.Width), Math.Max(1, source.Height));
            Raylib.SetTextureFilter(Target.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(Target.Texture, TextureWrap.Clamp);
            Texture = Target.Texture;
            Version = source.Version;
            return;
        }
        Upload(source, create: true);
    }

    public WeakReference<EngineTexture> Source { get; }
    public bool IsTarget { get; }
    public RenderTexture2D Target { get; }
    public Texture2D Texture { get; private set; }
    public int Version { get; private set; }

    public void Refresh(EngineTexture source)
    {
        if (IsTarget || source.Version == Version) return;
        Upload(source, create: false);
    }

    private void Upload(EngineTexture source, bool create)
    {
        Version = source.Version;
        int w = Math.Max(1, source.Width), h = Math.Max(1, source.Height);
        // Smooth pictures get their smaller copies when made; a refresh keeps what the texture was made with.
        bool chain = create ? source.Smooth : Texture.Mipmaps > 1;
        int bytes = chain ? MipChain.Bytes(w, h, 4) : w * h * 4;
        // The buffer is kept for later refreshes and only grows; a flat 64×32 texture needs 64 ×
        // 32 × 4 = 8,192 bytes.
        if (_flipped is null || _flipped.Length < bytes) _flipped = new byte[bytes];
        // With too few pixels for the size, the flip is skipped rather than run past their end,
        // which leaves a new buffer at zeros, transparent black.
        if (source.Pixels.Length >= w * h * 4) CoordinateConversion.FlipRows(source.Pixels, _flipped, w, h);
        if (chain) MipChain.Fill(_flipped, w, h, 4);
        fixed (byte* p = _flipped)
        {
            if (create) Texture = chain ? MipChain.Load(p, w, h, PixelFormat.UncompressedR8G8B8A8) : LoadFlat(p, w, h);
            else if (chain) MipChain.UpdateRgba(Texture, p);
            else Raylib.UpdateTexture(Texture, p);
        }
        Raylib.SetTextureFilter(Texture, source.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(Texture, source.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    /// <summary>
    /// The mipmap count of 1 is what sends later refreshes down the flat path in Upload.
    /// </summary>
    private static Texture2D LoadFlat(byte* pixels, int w, int h) =>
        new() { Id = Rlgl.LoadTexture(pixels, w, h, PixelFormat.UncompressedR8G8B8A8, 1), Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public void Dispose()
    {
        // Texture is the target's own colour texture here, so unloading the target frees both.
        if (IsTarget) Raylib.UnloadRenderTexture(Target);
        else Raylib.UnloadTexture(Texture);
    }
}
