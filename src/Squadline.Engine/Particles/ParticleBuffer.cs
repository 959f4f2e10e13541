using System.Numerics;
using Squadline.Engine.Rendering;

namespace Squadline.Engine.Particles;

/// <summary>
/// The live particles of one system in fixed-capacity arrays, in the simulation space. What the renderer
/// reads (world positions, sizes and colours over life) is worked out when it is read, once per change, so
/// a headless run that draws nothing only ages and moves particles. Dead particles are swapped out.
/// </summary>
internal sealed class ParticleBuffer(int capacity)
{
    private readonly Vector3[] _position = new Vector3[capacity];
    private readonly Vector3[] _velocity = new Vector3[capacity];
    private readonly float[] _age = new float[capacity];
    private readonly float[] _lifetime = new float[capacity];
    private readonly float[] _startSize = new float[capacity];
    private readonly Color[] _startColor = new Color[capacity];
    private readonly Vector3[] _drawPosition = new Vector3[capacity];
    private readonly float[] _drawSize = new float[capacity];
    private readonly Color[] _drawColor = new Color[capacity];
    private bool _positionsStale, _sizesStale, _colorsStale;
    private Matrix4x4 _drawnWith;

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
        _age[i] = age;
        _lifetime[i] = lifetime;
        _startSize[i] = size;
        _startColor[i] = color;
        Changed();
        return true;
    }

    /// <summary>Ages, moves and pulls every particle by <paramref name="dt"/>; those past their lifetime die.</summary>
    public void Step(float dt, Vector3 gravity)
    {
        // Exact for a constant pull, whatever the frame rate.
        var pull = 0.5f * dt * gravity;
        var kick = dt * gravity;
        for (int i = 0; i < Count;)
        {
            float age = _age[i] + dt;
            if (age >= _lifetime[i]) { RemoveAt(i); continue; }
            _age[i] = age;
            var velocity = _velocity[i];
            _position[i] += (velocity + pull) * dt;
            _velocity[i] = velocity + kick;
            i++;
        }
        Changed();
    }

    /// <summary>World positions; local particles go through <paramref name="toWorld"/>, so they follow their object.</summary>
    public ReadOnlySpan<Vector3> Positions(Matrix4x4 toWorld, bool local)
    {
        if (_positionsStale || (local && toWorld != _drawnWith))
        {
            _positionsStale = false;
            _drawnWith = toWorld;
            if (!local) _position.AsSpan(0, Count).CopyTo(_drawPosition);
            else for (int i = 0; i < Count; i++) _drawPosition[i] = Vector3.Transform(_position[i], toWorld);
        }
        return _drawPosition.AsSpan(0, Count);
    }

    public ReadOnlySpan<float> Sizes(LifeTable life)
    {
        if (_sizesStale)
        {
            _sizesStale = false;
            if (!life.HasSize) _startSize.AsSpan(0, Count).CopyTo(_drawSize);
            else for (int i = 0; i < Count; i++) _drawSize[i] = _startSize[i] * life.Size(_age[i] / _lifetime[i]);
        }
        return _drawSize.AsSpan(0, Count);
    }

    public ReadOnlySpan<Color> Colors(LifeTable life)
    {
        if (_colorsStale)
        {
            _colorsStale = false;
            if (!life.HasColor) _startColor.AsSpan(0, Count).CopyTo(_drawColor);
            else for (int i = 0; i < Count; i++) _drawColor[i] = _startColor[i] * life.Color(_age[i] / _lifetime[i]);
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
        _age[i] = _age[last];
        _lifetime[i] = _lifetime[last];
        _startSize[i] = _startSize[last];
        _startColor[i] = _startColor[last];
    }
}
