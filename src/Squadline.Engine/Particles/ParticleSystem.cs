using System.Numerics;
using Squadline.Engine.Animation;
using Squadline.Engine.Rendering;

namespace Squadline.Engine.Particles;

/// <summary>
/// Emits, moves and ages particles in game time (frozen at time scale 0) and hands the live ones to the
/// renderer. A cycle lasts <see cref="Duration"/> seconds, with a steady <see cref="EmissionRate"/> and
/// <see cref="Bursts"/>; looping systems start the cycle again, one-shots stop emitting and end when their
/// last particle dies. Becoming inactive clears the particles; becoming active plays again when
/// <see cref="PlayOnActivation"/>. The particle arrays are made once, at the first play or emit.
/// </summary>
public sealed class ParticleSystem : Component, IParticleSource
{
    public const float Gravity = 9.81f;
    private const float StartWindow = 1e-5f;
    private static uint _seeds = 0x2545F491u;

    public bool Looping = true;
    public float Duration = 5f;
    public bool PlayOnActivation = true;
    public int MaxParticles = 1000;
    public FloatRange Lifetime = 5f;
    public FloatRange StartSpeed = 5f;
    public FloatRange StartSize = 1f;
    public Color StartColor = Color.White;
    /// <summary>Multiplies the start colour over each particle's life (0 born, 1 dying).</summary>
    public ColorGradient? ColorOverLifetime;
    /// <summary>Multiplies the start size over each particle's life (0 born, 1 dying).</summary>
    public AnimationCurve? SizeOverLifetime;
    /// <summary>1 falls like a stone; 0 floats.</summary>
    public float GravityModifier;
    /// <summary>Particles a second while playing.</summary>
    public float EmissionRate = 10f;
    public ParticleBurst[] Bursts = [];
    public EmitterShape Shape = EmitterShape.Cone;
    public float Radius = 1f;
    /// <summary>Degrees from the forward axis at the cone's rim.</summary>
    public float ConeAngle = 25f;
    public Vector3 BoxSize = Vector3.One;
    public SimulationSpace Space = SimulationSpace.Local;
    public ParticleStopAction StopAction;
    public Texture? Texture { get; set; }
    public bool Additive { get; set; }
    public ParticleFacing Facing { get; set; }
    public float Stretch { get; set; } = 1f;

    [NotCopied] private ParticleBuffer? _buffer;
    [NotCopied] private LifeTable? _life;
    [NotCopied] private ParticleRandom _random;
    [NotCopied] private float _time;
    [NotCopied] private float _emitDebt;
    [NotCopied] private bool _playing;
    [NotCopied] private bool _fresh;
    [NotCopied] private bool _played;

    /// <summary>Emitting (a one-shot stops emitting at the end of its cycle).</summary>
    public bool IsPlaying => _playing;
    /// <summary>Seconds into the current cycle.</summary>
    public float SystemTime => _time;
    public int ParticleCount => _buffer?.Count ?? 0;
    /// <summary>World positions of the live particles, as they are now.</summary>
    public ReadOnlySpan<Vector3> Positions => _buffer is null ? default : _buffer.Positions(Transform.LocalToWorld, Space == SimulationSpace.Local);
    public ReadOnlySpan<float> Sizes => _buffer is null ? default : _buffer.Sizes(CurrentLife());
    public ReadOnlySpan<Color> Colors => _buffer is null ? default : _buffer.Colors(CurrentLife());

    /// <summary>Playing, or with particles still alive (here or, with <paramref name="withChildren"/>, below).</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (_playing || ParticleCount > 0) return true;
        return withChildren && AnyBelow(Transform, static p => p.IsAlive(false));
    }

    /// <summary>Starts a cycle from time 0; a system already playing goes on as it is.</summary>
    public void Play(bool withChildren = true)
    {
        PlaySelf();
        if (withChildren) ForEachBelow(Transform, static p => p.PlaySelf());
    }

    /// <summary>Stops emitting; the particles in flight live out their lives.</summary>
    public void Stop(bool withChildren = true)
    {
        _playing = false;
        if (withChildren) ForEachBelow(Transform, static p => p._playing = false);
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear(bool withChildren = true)
    {
        _buffer?.Clear();
        if (withChildren) ForEachBelow(Transform, static p => p._buffer?.Clear());
    }

    /// <summary>Clears and plays from time 0, even if it was playing.</summary>
    public void Restart(bool withChildren = true)
    {
        RestartSelf();
        if (withChildren) ForEachBelow(Transform, static p => p.RestartSelf());
    }

    /// <summary>Emits particles from the shape now, playing or not.</summary>
    public void Emit(int count) => EmitAged(RenderQuality.Share(count), 0f, 0f);

    /// <summary>
    /// Emits at <paramref name="position"/> in the simulation space (the system's local space, or the world),
    /// flying along the shape's directions turned by <paramref name="rotation"/>.
    /// </summary>
    public void Emit(Vector3 position, Quaternion rotation, int count = 1)
    {
        var buffer = EnsureBuffer();
        count = RenderQuality.Share(count);
        for (int i = 0; i < count; i++)
        {
            EmitterSampler.Sample(this, ref _random, out _, out var direction);
            Add(buffer, position, Vector3.Transform(direction, rotation) * _random.Range(StartSpeed), 0f);
        }
    }

    // Particles born over the last part of a step: the first is `oldest` seconds old, each next one `spacing` younger.
    private void EmitAged(int count, float oldest, float spacing)
    {
        var buffer = EnsureBuffer();
        bool world = Space == SimulationSpace.World;
        var toWorld = world ? Transform.LocalToWorld : Matrix4x4.Identity;
        var rotation = world ? Transform.Rotation : Quaternion.Identity;
        for (int i = 0; i < count; i++)
        {
            EmitterSampler.Sample(this, ref _random, out var position, out var direction);
            var velocity = direction * _random.Range(StartSpeed);
            if (world)
            {
                position = Vector3.Transform(position, toWorld);
                velocity = Vector3.Transform(velocity, rotation);
            }
            Add(buffer, position, velocity, MathF.Max(0f, oldest - i * spacing));
        }
    }

    private void Add(ParticleBuffer buffer, Vector3 position, Vector3 velocity, float age) =>
        buffer.Add(position, velocity, age, _random.Range(Lifetime), _random.Range(StartSize), StartColor);

    private void PlaySelf()
    {
        if (_playing) return;
        EnsureBuffer();
        _time = 0f;
        _emitDebt = 0f;
        _fresh = true;
        _playing = _played = true;
    }

    private void RestartSelf()
    {
        _buffer?.Clear();
        _playing = false;
        PlaySelf();
    }

    protected internal override void OnPrepare() => EnsureBuffer();

    private ParticleBuffer EnsureBuffer()
    {
        int capacity = Math.Max(1, MaxParticles);
        if (_buffer is null || _buffer.Capacity != capacity)
        {
            if (_life is null)
            {
                _random = new ParticleRandom(_seeds = _seeds * 747796405u + 2891336453u);
                _life = new LifeTable();
            }
            _buffer = new ParticleBuffer(capacity);
        }
        return _buffer;
    }

    private LifeTable CurrentLife()
    {
        if (_life!.Use(SizeOverLifetime, ColorOverLifetime)) _buffer!.Changed();
        return _life;
    }

    // --- lifecycle ---

    protected internal override void OnBecameActive()
    {
        RenderWorld.For(this).AddParticles(this);
        if (PlayOnActivation) RestartSelf();
    }

    protected internal override void OnBecameInactive()
    {
        RenderWorld.Of(SceneObject.Scene)?.RemoveParticles(this);
        _buffer?.Clear();
        _playing = _played = false;
    }

    protected internal override void OnSystemStep()
    {
        var buffer = _buffer;
        if (buffer is null) return;
        if (buffer.Count == 0 && !_playing)
        {
            if (_played) Finished();
            return;
        }
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var gravity = new Vector3(0f, -Gravity * GravityModifier, 0f);
        if (Space == SimulationSpace.Local && GravityModifier != 0f) gravity = Transform.InverseTransformDirection(gravity);
        buffer.Step(dt, gravity);
        if (_playing) EmitOverTime(dt);
    }

    private void EmitOverTime(float dt)
    {
        float duration = MathF.Max(Duration, 0.01f);
        float before = _fresh ? -StartWindow : _time;
        _fresh = false;
        _time += dt;
        // Spread the step's particles over the step, so a low frame rate does not emit them in clumps.
        _emitDebt += MathF.Max(0f, EmissionRate) * RenderQuality.ParticleShare * dt;
        int due = (int)_emitDebt;
        _emitDebt -= due;
        if (due > 0) EmitAged(due, dt * (due - 1) / due, dt / due);
        EmitBursts(before, MathF.Min(_time, duration), _time);
        if (_time < duration) return;
        if (!Looping) { _time = duration; _playing = false; return; }
        _time %= duration;
        EmitBursts(-StartWindow, _time, _time);
    }

    // Bursts due in (after, upTo], aged from their time to `now`.
    private void EmitBursts(float after, float upTo, float now)
    {
        var bursts = Bursts;
        for (int i = 0; i < bursts.Length; i++)
            if (bursts[i].Time > after && bursts[i].Time <= upTo) EmitAged(RenderQuality.Share(bursts[i].Count), MathF.Max(0f, now - bursts[i].Time), 0f);
    }

    private void Finished()
    {
        _played = false;
        switch (StopAction)
        {
            case ParticleStopAction.Disable: SceneObject.SetActive(false); break;
            case ParticleStopAction.Destroy: Objects.Destroy(SceneObject); break;
        }
    }

    // --- the systems below ---

    private static void ForEachBelow(Transform t, Action<ParticleSystem> action)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            var components = child.SceneObject.Components;
            for (int j = 0; j < components.Count; j++)
                if (components[j] is ParticleSystem p && !p.IsDestroyed) action(p);
            ForEachBelow(child, action);
        }
    }

    private static bool AnyBelow(Transform t, Func<ParticleSystem, bool> test)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            var components = child.SceneObject.Components;
            for (int j = 0; j < components.Count; j++)
                if (components[j] is ParticleSystem p && !p.IsDestroyed && test(p)) return true;
            if (AnyBelow(child, test)) return true;
        }
        return false;
    }
}
