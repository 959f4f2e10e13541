using System.Numerics;

namespace Squadline.Engine.Rendering;

/// <summary>
/// Live particles that the renderer draws as camera-facing squares. A particle system registers itself
/// with its scene's <see cref="RenderWorld"/> (<c>AddParticles</c> when it becomes active, <c>RemoveParticles</c>
/// when it becomes inactive). The spans are read once per camera per frame and must all hold
/// <see cref="ParticleCount"/> items, in world space.
/// </summary>
public interface IParticleSource
{
    int ParticleCount { get; }
    ReadOnlySpan<Vector3> Positions { get; }
    /// <summary>Edge length of each square, in metres.</summary>
    ReadOnlySpan<float> Sizes { get; }
    ReadOnlySpan<Color> Colors { get; }
    /// <summary>The picture on each square; null draws a soft round dot.</summary>
    Texture? Texture { get; }
    /// <summary>Added to what is behind (fire, sparks) instead of blended over it (smoke, dust).</summary>
    bool Additive { get; }
    /// <summary>The layer cameras cull by, usually the layer of the system's object.</summary>
    int Layer { get; }
    /// <summary>Which way the squares face: the camera, the camera but standing upright (rain), or the sky (ripples on the ground).</summary>
    ParticleFacing Facing => ParticleFacing.Camera;
    /// <summary>Height over width of each square: above 1 draws streaks.</summary>
    float Stretch => 1f;
}

/// <summary>How a particle's square is turned.</summary>
public enum ParticleFacing
{
    /// <summary>Square to the view.</summary>
    Camera,
    /// <summary>Turned to the view about the vertical only, so that streaks stay upright.</summary>
    Upright,
    /// <summary>Lying flat, facing up.</summary>
    Ground,
}
