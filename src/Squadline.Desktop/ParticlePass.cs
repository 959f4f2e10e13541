using System.Numerics;
using Raylib_cs;
using Squadline.Engine.Rendering;
using static Squadline.Desktop.CoordinateConversion;
using EngineTexture = Squadline.Engine.Rendering.Texture;

namespace Squadline.Desktop;

/// <summary>
/// Particles as squares that face the camera (or stand upright, or lie flat, as the source asks), blended or
/// added, tested against depth but not writing it.
/// </summary>
internal sealed class ParticlePass : IDisposable
{
    private readonly GpuResources _resources;
    private readonly EngineTexture _dot;
    // A buffer for each source drawn in a frame: refilling one that a draw of the frame still reads would wait for it.
    private readonly List<QuadBuffer> _buffers = new();
    private int _used;

    public ParticlePass(GpuResources resources)
    {
        _resources = resources;
        _dot = SoftDot(32);
    }

    /// <summary>Call once a frame: the buffers are refilled from the first again.</summary>
    public void BeginFrame() => _used = 0;

    /// <summary>Draws every source the camera sees; raylib's 3D matrices for the camera must be current.</summary>
    public void Draw(IReadOnlyList<IParticleSource> sources, uint cullingMask, Vector3 eyePosition, Quaternion eyeRotation)
    {
        if (sources.Count == 0) return;
        var eye = ToRaylib(eyePosition);
        var eyeRight = ToRaylib(Vector3.Transform(Vector3.UnitX, eyeRotation));
        var eyeUp = ToRaylib(Vector3.Transform(Vector3.UnitY, eyeRotation));
        var flatRight = new Vector3(eyeRight.X, 0f, eyeRight.Z);
        flatRight = flatRight.LengthSquared() > 1e-8f ? Vector3.Normalize(flatRight) : Vector3.UnitX;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        for (int s = 0; s < sources.Count; s++)
        {
            var source = sources[s];
            int count = source.ParticleCount;
            if (count == 0 || (cullingMask & (1u << source.Layer)) == 0) continue;
            var positions = source.Positions;
            var sizes = source.Sizes;
            var colors = source.Colors;
            count = Math.Min(count, Math.Min(positions.Length, Math.Min(sizes.Length, colors.Length)));
            uint texture = _resources.Texture(source.Texture ?? _dot).Texture.Id;
            var (right, up) = source.Facing switch
            {
                ParticleFacing.Upright => (flatRight, Vector3.UnitY),
                ParticleFacing.Ground => (Vector3.UnitX, ToRaylib(Vector3.UnitZ)),
                _ => (eyeRight, eyeUp),
            };
            float stretch = source.Stretch;
            // A square that would reach the eye fills the view with one smear, and a streak does so from farther:
            // those nearer than their half size, or a streak nearer than twice its length, are left out.
            float nearFactor = stretch > 1f ? 4f * stretch : 1f;
            if (source.Additive) Raylib.BeginBlendMode(BlendMode.Additive);
            var quads = NextBuffer();
            for (int i = 0; i < count; i++)
            {
                float half = sizes[i] * 0.5f;
                if (half <= 0f || colors[i].A <= 0f) continue;
                var p = ToRaylib(positions[i]);
                float reach = half * nearFactor;
                if (Vector3.DistanceSquared(p, eye) < reach * reach) continue;
                var r = right * half;
                var u = up * (half * stretch);
                if (quads.IsFull) { quads.Draw(texture); quads = NextBuffer(); }
                quads.Add(p - r + u, p - r - u, p + r - u, p + r + u, Colors.ToRaylib(colors[i]));
            }
            quads.Draw(texture);
            if (source.Additive) Raylib.EndBlendMode();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private QuadBuffer NextBuffer()
    {
        if (_used == _buffers.Count) _buffers.Add(new QuadBuffer());
        var b = _buffers[_used++];
        b.Clear();
        return b;
    }

    public void Dispose()
    {
        foreach (var b in _buffers) b.Dispose();
        _buffers.Clear();
    }

    // A round spot that fades to its edge, for sources without a picture.
    private static EngineTexture SoftDot(int size)
    {
        var t = new EngineTexture(size, size) { Name = "Particle dot" };
        float c = (size - 1) * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / c;
                float a = Math.Clamp(1f - d, 0f, 1f);
                int i = (y * size + x) * 4;
                t.Pixels[i] = t.Pixels[i + 1] = t.Pixels[i + 2] = 255;
                t.Pixels[i + 3] = (byte)(a * a * 255f);
            }
        t.MarkChanged();
        return t;
    }
}
