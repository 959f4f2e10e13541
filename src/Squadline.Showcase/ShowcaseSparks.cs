/*
 * Computes a looping fountain of 96 particles from the clock and the object's position,
 * overwriting the same arrays on each system step, so no spark carries state from one step to the
 * next. Activation registers the component with a render world as a particle source, and
 * deactivation withdraws it.
 */
using System.Numerics;
using Squadline.Engine.Rendering;

namespace Squadline.Showcase;

/// <summary>A small fountain of glowing sparks, to show particles drawn as billboards.</summary>
public sealed class ShowcaseSparks : Component, IParticleSource
{
    private const int Count = 96;
    private readonly Vector3[] _positions = new Vector3[Count];
    private readonly float[] _sizes = new float[Count];
    private readonly Color[] _colors = new Color[Count];
    /// <summary>
    /// Kept so that removal goes to the world that was joined; while null, deactivation does
    /// nothing.
    /// </summary>
    [NotCopied] private RenderWorld? _world;

    public int ParticleCount => Count;
    public ReadOnlySpan<Vector3> Positions => _positions;
    public ReadOnlySpan<float> Sizes => _sizes;
    public ReadOnlySpan<Color> Colors => _colors;
    public Texture? Texture => null;
    public bool Additive => true;
    int IParticleSource.Layer => SceneObject.Layer;

    protected override void OnBecameActive()
    {
        _world = RenderWorld.For(this);
        _world.AddParticles(this);
    }

    protected override void OnBecameInactive() => _world?.RemoveParticles(this);

    protected override void OnSystemStep()
    {
        float t = Time.Now;
        var origin = Transform.Position;
        for (int i = 0; i < Count; i++)
        {
            // Each spark rises along its own spiral and starts again; the phase spreads them out.
            float life = (t * 0.5f + i / (float)Count) % 1f;
            float angle = i * 2.39996f + t;
            float r = 0.2f + life * 0.9f;
            _positions[i] = origin + new Vector3(MathF.Sin(angle) * r, life * 3.2f, MathF.Cos(angle) * r);
            _sizes[i] = 0.25f * (1f - life) + 0.05f;
            _colors[i] = new Color(1f, 0.55f + 0.4f * (1f - life), 0.2f, 1f - life);
        }
    }
}
