using System.Numerics;

namespace Squadline.Engine.Navigation;

/// <summary>
/// Walks its object over the scene's walkable surface toward a destination. It moves the position
/// only (the object's y is the surface height plus <see cref="BaseOffset"/>); turning is left to the
/// object's own code, which can read <see cref="SteeringTarget"/> and <see cref="Velocity"/>. Moves in
/// the system step with game time, so it stands still at time scale 0. Enabling it puts the object on
/// the nearest walkable point.
/// </summary>
public sealed class NavMeshAgent : Component
{
    /// <summary>How far from the surface an agent may be when it is placed or warped.</summary>
    public const float PlaceRadius = 10f;
    /// <summary>How far from the surface a destination may be and still be resolved onto it.</summary>
    public const float DestinationRadius = 20f;

    private const float Arrived = 0.01f;

    [NotCopied] private readonly NavMeshPath _path = new();
    [NotCopied] private NavMesh? _mesh;
    [NotCopied] private int _node = -1;
    [NotCopied] private int _corner;
    [NotCopied] private Vector3 _position;
    [NotCopied] private Vector3 _written;
    [NotCopied] private Vector3 _destination;
    [NotCopied] private bool _destinationSet;
    [NotCopied] private Vector3 _velocity;
    [NotCopied] private float _speedNow;
    private float _baseOffset;

    public float Speed { get; set; } = 3.5f;
    public float Acceleration { get; set; } = 8f;
    /// <summary>Degrees per second; kept for the object's own turning code, the agent does not turn.</summary>
    public float AngularSpeed { get; set; } = 120f;
    /// <summary>The agent stops this far short of its destination.</summary>
    public float StoppingDistance { get; set; }
    /// <summary>Slows down on the way in so as to stop at the destination instead of overshooting it.</summary>
    public bool AutoBraking { get; set; } = true;
    public bool IsStopped { get; set; }

    /// <summary>Height of the object above the surface it walks on.</summary>
    public float BaseOffset
    {
        get => _baseOffset;
        set { _baseOffset = value; if (IsOnNavMesh) WriteTransform(); }
    }

    /// <summary>Current velocity on the surface (horizontal).</summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set { _velocity = new Vector3(value.X, 0f, value.Z); _speedNow = _velocity.Length(); }
    }

    /// <summary>The destination as resolved onto the surface; the agent's own position when it has none.</summary>
    public Vector3 Destination
    {
        get => HasPath || _destinationSet ? _destination : _position;
        set => SetDestination(value);
    }

    public bool IsOnNavMesh => _node >= 0 && _mesh?.Grid is not null && IsActiveAndEnabled;
    public bool HasPath => _path.Count > 0 && IsOnNavMesh;
    /// <summary>Paths are found at once, so none is ever pending.</summary>
    public bool PathPending => false;
    public NavMeshPathStatus PathStatus => _path.Status;
    public NavMeshPath Path => _path;

    /// <summary>The corner of the path the agent is heading for; its own position when it has no path.</summary>
    public Vector3 SteeringTarget => HasPath ? _path[_corner] : _position;

    /// <summary>Where the agent stands on the surface.</summary>
    public Vector3 NextPosition => _position;

    /// <summary>Distance left along the path; 0 without one.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return 0f;
            return Vector3.Distance(_position, _path[_corner]) + _path.Length(_corner);
        }
    }

    /// <summary>Finds a path to the point on the surface nearest to <paramref name="target"/>; false if the agent is not on the surface or the point is nowhere near it.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsOnNavMesh) return false;
        if (!_mesh!.FindPath(_node, _position, target, DestinationRadius, _path)) return false;
        _destination = _path[_path.Count - 1];
        _destinationSet = true;
        _corner = Math.Min(1, _path.Count - 1);
        return true;
    }

    public void ResetPath()
    {
        _path.Clear();
        _corner = 0;
    }

    /// <summary>Moves the agent at once to the surface point nearest to <paramref name="position"/>, dropping its path.</summary>
    public bool Warp(Vector3 position)
    {
        if (_mesh?.Grid is null || !IsActiveAndEnabled) return false;
        int node = _mesh.Grid.Nearest(position, PlaceRadius, out var on);
        if (node < 0) return false;
        _node = node;
        _position = on;
        ResetPath();
        _velocity = Vector3.Zero;
        _speedNow = 0f;
        WriteTransform();
        return true;
    }

    protected internal override void OnBecameActive()
    {
        var scene = SceneObject.Scene;
        _mesh = scene.Service<NavMesh>();
        _mesh.Register(this);
        if (_mesh.Ready(scene)) Place();
    }

    protected internal override void OnBecameInactive()
    {
        _mesh?.Unregister(this);
        _node = -1;
        ResetPath();
        _velocity = Vector3.Zero;
        _speedNow = 0f;
    }

    internal void MeshRebuilt()
    {
        if (!IsActiveAndEnabled) return;
        bool hadPath = HasPath;
        var destination = _destination;
        ResetPath();
        Place();
        if (hadPath) SetDestination(destination);
    }

    private void Place()
    {
        if (!Warp(Transform.Position - new Vector3(0f, _baseOffset, 0f)))
        {
            _node = -1;
            Log.Warning($"{SceneObject.Name}: no walkable surface within {PlaceRadius} m, the agent stays off the mesh.");
        }
    }

    protected internal override void OnSystemStep()
    {
        if (!IsOnNavMesh) return;
        FollowOutsideMoves();
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var grid = _mesh!.Grid!;

        float wanted = 0f;
        var heading = Vector3.Zero;
        if (HasPath && !IsStopped)
        {
            float remaining = RemainingDistance;
            if (remaining <= MathF.Max(StoppingDistance, Arrived)) Arrive();
            else
            {
                heading = Flat(_path[_corner] - _position);
                wanted = Speed;
                if (AutoBraking) wanted = MathF.Min(wanted, MathF.Sqrt(2f * Acceleration * MathF.Max(0f, remaining - StoppingDistance)) + Arrived);
            }
        }
        _speedNow = MoveTowards(_speedNow, wanted, Acceleration * dt);
        if (heading == Vector3.Zero && _velocity != Vector3.Zero) heading = Vector3.Normalize(_velocity);
        _velocity = heading * _speedNow;
        if (_speedNow <= 0f) { _velocity = Vector3.Zero; return; }

        var before = _position;
        int beforeNode = _node;
        Advance(_speedNow * dt);
        int node = grid.Locate(beforeNode, _position.X, _position.Z);
        if (node < 0)
        {
            // The way is blocked (never on a found path, but code may have moved the agent): stay put.
            _position = before;
            _velocity = Vector3.Zero;
            _speedNow = 0f;
            return;
        }
        _node = node;
        _position.Y = grid.HeightAt(node, _position.X, _position.Z);
        WriteTransform();
        if (HasPath && StoppingDistance > 0f && RemainingDistance <= StoppingDistance) Arrive();
    }

    /// <summary>Walks <paramref name="distance"/> along the path, turning at the corners rather than cutting them.</summary>
    private void Advance(float distance)
    {
        if (!HasPath || IsStopped)
        {
            _position += _velocity / MathF.Max(_speedNow, 1e-6f) * distance;
            return;
        }
        while (distance > 0f && HasPath)
        {
            var corner = _path[_corner];
            var to = Flat(corner - _position);
            float len = Vector3.Distance(new Vector3(corner.X, 0f, corner.Z), new Vector3(_position.X, 0f, _position.Z));
            if (distance < len) { _position += to * distance; break; }
            _position.X = corner.X;
            _position.Z = corner.Z;
            distance -= len;
            if (_corner == _path.Count - 1) { Arrive(); break; }
            _corner++;
        }
    }

    private void Arrive()
    {
        ResetPath();
        if (AutoBraking) { _speedNow = 0f; _velocity = Vector3.Zero; }
    }

    /// <summary>Code moved the object: take up the walk from the surface point nearest to where it now is.</summary>
    private void FollowOutsideMoves()
    {
        var now = Transform.Position;
        if (Vector3.DistanceSquared(now, _written) < 1e-8f) return;
        bool hadPath = HasPath;
        if (!Warp(now - new Vector3(0f, _baseOffset, 0f))) return;
        if (hadPath) SetDestination(_destination);
    }

    private void WriteTransform()
    {
        Transform.Position = _position + new Vector3(0f, _baseOffset, 0f);
        _written = Transform.Position;
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        float len = v.Length();
        return len > 1e-6f ? v / len : Vector3.Zero;
    }

    private static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
}
