using System.Numerics;

namespace Squadline.Engine.Physics;

/// <summary>
/// A small loose thing (a spent case) that the world moves and that moves nothing: it flies under gravity with its
/// own spin, bounces off the solid colliders its layer meets, found by one ray along each step's move, and lies
/// still on its side once it is slow on a floor, costing nothing more until it is thrown again. In flight it is a
/// point, so it may graze a surface by up to its <see cref="Radius"/>, which at its size no one sees. As a simulated
/// body, a light thin box rattled on the ground for seconds, sank into it and cost a contact every step.
/// </summary>
public sealed class Debris : Component
{
    private float _mass = 0.02f;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    /// <summary>How far the centre stays off what it lies on: half its thickness.</summary>
    public float Radius { get; set; } = 0.005f;

    /// <summary>The share of the speed into a surface given back at a bounce, in [0, 1].</summary>
    public float Bounciness { get; set; } = 0.35f;

    /// <summary>The share of the speed along a surface lost at each touch, in [0, 1].</summary>
    public float Friction { get; set; } = 0.3f;

    /// <summary>Angular damping per second.</summary>
    public float AngularDrag { get; set; } = 0.5f;

    /// <summary>Slower than this (m/s) after touching a floor, it comes to rest.</summary>
    public float RestSpeed { get; set; } = 0.4f;

    /// <summary>Surfaces whose normal is at least this far up are floors it may lie on.</summary>
    private const float FloorUp = 0.6f;

    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), "A body's mass must be positive.");
            _mass = value;
        }
    }

    public Vector3 Velocity
    {
        get => _velocity;
        set { _velocity = value; IsResting = false; }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => _angularVelocity;
        set { _angularVelocity = value; IsResting = false; }
    }

    /// <summary>Lying still: it is not moved until a force or a velocity is given to it.</summary>
    public bool IsResting { get; private set; }

    /// <summary>Read as <see cref="Rigidbody.AddForce"/> reads it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        _velocity += mode switch
        {
            ForceMode.Force => force * (Time.FixedStep / _mass),
            ForceMode.Acceleration => force * Time.FixedStep,
            ForceMode.Impulse => force / _mass,
            _ => force,
        };
        IsResting = false;
    }

    protected internal override void OnPhysicsStep()
    {
        if (IsResting) return;
        float step = Time.FixedStep;
        var t = Transform;
        _velocity += Physics.Gravity * step;
        var position = t.Position;
        var move = _velocity * step;
        float distance = move.Length();
        if (distance > 0f && Physics.Raycast(position, move / distance, out var hit, distance + Radius, Physics.CollisionMask(SceneObject.Layer)))
        {
            position = hit.Point + hit.Normal * Radius;
            Bounce(hit.Normal);
            if (hit.Normal.Y >= FloorUp && _velocity.LengthSquared() < RestSpeed * RestSpeed)
            {
                LieOn(hit.Normal, position);
                return;
            }
        }
        else position += move;
        t.Position = position;
        _angularVelocity *= 1f / (1f + AngularDrag * step);
        float spin = _angularVelocity.Length();
        if (spin > 0f) t.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(_angularVelocity / spin, spin * step) * t.Rotation);
    }

    /// <summary>Gives back part of the speed into the surface and keeps most of the speed along it; a knock sets it tumbling anew.</summary>
    private void Bounce(Vector3 normal)
    {
        float into = Vector3.Dot(_velocity, normal);
        if (into >= 0f) return;
        var along = (_velocity - into * normal) * (1f - Friction);
        _velocity = along - into * Bounciness * normal;
        var roll = Vector3.Cross(normal, along);
        _angularVelocity = _angularVelocity * 0.5f + roll / MathF.Max(Radius * 4f, 1e-3f);
    }

    /// <summary>Lays it on its side on the floor: its long (forward) axis turned into the floor's plane.</summary>
    private void LieOn(Vector3 normal, Vector3 position)
    {
        var t = Transform;
        var forward = Vector3.Transform(Vector3.UnitZ, t.Rotation);
        forward -= Vector3.Dot(forward, normal) * normal;
        if (forward.LengthSquared() < 1e-6f) forward = Vector3.Cross(normal, Vector3.UnitX);
        forward = Vector3.Normalize(forward);
        var right = Vector3.Cross(normal, forward);
        t.Rotation = Quaternion.CreateFromRotationMatrix(new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            normal.X, normal.Y, normal.Z, 0f,
            forward.X, forward.Y, forward.Z, 0f,
            0f, 0f, 0f, 1f));
        t.Position = position;
        _velocity = _angularVelocity = Vector3.Zero;
        IsResting = true;
    }
}
