using System.Numerics;
using Squadline.Engine.Rendering;

namespace Squadline.Engine.Particles;

/// <summary>
/// The live particles of one system in fixed-capacity arrays, in the simulation space. A particle keeps where it
/// was, and how fast it flew, at one time of the buffer's clock: under a constant pull that is all its flight, so a
/// step only moves the clock and swaps out the particles whose time is up (a rain of thousands of drops cost a
/// battle frame more than its physics when each one was moved at every step). What the renderer reads (world
/// positions, sizes and colours over life) is worked out when it is read, once per change. When the pull changes
/// (a local system turning under gravity), every particle is brought to the present with the old one first.
/// </summary>
internal sealed class ParticleBuffer(int capacity)
{
    // Where each particle was and how fast it flew at the clock's _since[i]; born and dying at those clock times.
    private readonly Vector3[] _position = new Vector3[capacity];
    private readonly Vector3[] _velocity = new Vector3[capacity];
    private readonly double[] _since = new double[capacity];
    private readonly double[] _born = new double[capacity];
    private readonly double[] _dies = new double[capacity];
    private readonly float[] _lifetime = new float[capacity];
    private readonly float[] _startSize = new float[capacity];
    private readonly Color[] _startColor = new Color[capacity];
    private readonly Vector3[] _drawPosition = new Vector3[capacity];
    private readonly float[] _drawSize = new float[capacity];
    private readonly Color[] _drawColor = new Color[capacity];
    private bool _positionsStale, _sizesStale, _colorsStale;
    private Matrix4x4 _drawnWith;
    // Seconds stepped so far (double: a system may run for hours), and the pull since the last change of it.
    private double _clock;
    private Vector3 _gravity;

    public int Count { get; private set; }
    public int Capacity => _position.Length;

    /// <summary>
    /// Adds a particle that was born <paramref name="age"/> seconds ago (emitted earlier within this step) and
    /// has flown since; false when the buffer is full or the particle is already dead.
    /// </summary>
    public bool Add(Vector3 position, Vector3 velocity, float age, float lifetime, float size, Color color)
    {
        if (Count >= _position.Length || age >= lifetime) return false;
        int i = Count++;
        _position[i] = position + velocity * age;
        _velocity[i] = velocity;
        _since[i] = _clock;
        _born[i] = _clock - age;
        _dies[i] = _born[i] + lifetime;
        _lifetime[i] = lifetime;
        _startSize[i] = size;
        _startColor[i] = color;
        Changed();
        return true;
    }

    /// <summary>Ages, moves and pulls every particle by <paramref name="dt"/>; those past their lifetime die.</summary>
    public void Step(float dt, Vector3 gravity)
    {
        if (gravity != _gravity)
        {
            BringToNow();
            _gravity = gravity;
        }
        _clock += dt;
        double now = _clock;
        for (int i = 0; i < Count;)
        {
            if (_dies[i] <= now) RemoveAt(i);
            else i++;
        }
        Changed();
    }

    /// <summary>Moves every particle's kept flight to the present, under the pull it has flown with so far.</summary>
    private void BringToNow()
    {
        for (int i = 0; i < Count; i++)
        {
            float t = (float)(_clock - _since[i]);
            _position[i] = PositionAt(i, t);
            _velocity[i] += _gravity * t;
            _since[i] = _clock;
        }
    }

    // Exact for a constant pull, whatever the frame rate.
    private Vector3 PositionAt(int i, float t) => _position[i] + (_velocity[i] + 0.5f * t * _gravity) * t;

    private float LifeShare(int i) => (float)(_clock - _born[i]) / _lifetime[i];

    /// <summary>World positions; local particles go through <paramref name="toWorld"/>, so they follow their object.</summary>
    public ReadOnlySpan<Vector3> Positions(Matrix4x4 toWorld, bool local)
    {
        if (_positionsStale || (local && toWorld != _drawnWith))
        {
            _positionsStale = false;
            _drawnWith = toWorld;
            for (int i = 0; i < Count; i++)
            {
                var position = PositionAt(i, (float)(_clock - _since[i]));
                _drawPosition[i] = local ? Vector3.Transform(position, toWorld) : position;
            }
        }
        return _drawPosition.AsSpan(0, Count);
    }

    public ReadOnlySpan<float> Sizes(LifeTable life)
    {
        if (_sizesStale)
        {
            _sizesStale = false;
            if (!life.HasSize) _startSize.AsSpan(0, Count).CopyTo(_drawSize);
            else for (int i = 0; i < Count; i++) _drawSize[i] = _startSize[i] * life.Size(LifeShare(i));
        }
        return _drawSize.AsSpan(0, Count);
    }

    public ReadOnlySpan<Color> Colors(LifeTable life)
    {
        if (_colorsStale)
        {
            _colorsStale = false;
            if (!life.HasColor) _startColor.AsSpan(0, Count).CopyTo(_drawColor);
            else for (int i = 0; i < Count; i++) _drawColor[i] = _startColor[i] * life.Color(LifeShare(i));
        }
        return _drawColor.AsSpan(0, Count);
    }

    public void Clear()
    {
        Count = 0;
        Changed();
    }

    /// <summary>The curves over life were changed: sizes and colours must be worked out again.</summary>
    public void Changed() => _positionsStale = _sizesStale = _colorsStale = true;

    private void RemoveAt(int i)
    {
        int last = --Count;
        _position[i] = _position[last];
        _velocity[i] = _velocity[last];
        _since[i] = _since[last];
        _born[i] = _born[last];
        _dies[i] = _dies[last];
        _lifetime[i] = _lifetime[last];
        _startSize[i] = _startSize[last];
        _startColor[i] = _startColor[last];
    }
}
