using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Squadline.Engine.Physics;

/// <summary>
/// Moves a capsule body by position through solid scenery: slides along walls, walks up walkable
/// slopes, steps onto low ledges, follows the ground down and is pushed out of what it overlaps. The
/// sweeps use a capsule one skin thinner than the real one, so that resting on the ground (where the
/// solver leaves a few millimetres of overlap) does not count as a hit.
/// </summary>
internal sealed class CapsuleMover
{
    private const float Skin = 0.02f;
    private const float PenetrationTolerance = 0.015f;

    private readonly PhysicsWorld _world;
    private readonly DynamicTree.SweepCastFilterPre _pre;
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private Rigidbody? _self;
    private int _layer;
    private float _radius, _half, _sweepRadius, _cosSlope;
    private JQuaternion _orientation;

    public CapsuleMover(PhysicsWorld world)
    {
        _world = world;
        _pre = Blocks;
        _rayPre = Blocks;
    }

    /// <summary>Solid colliders that are not part of the moving body nor freely simulated.</summary>
    private bool Blocks(IDynamicTreeProxy proxy) =>
        proxy is IColliderProxy { Collider: var c } && !c.IsTrigger && !ReferenceEquals(c.Attached, _self)
        && (c.Attached is null || c.Attached.IsKinematic) && Physics.LayersCollide(_layer, c.SceneObject.Layer);

    public Vector3 Resolve(Rigidbody body, CapsuleCollider capsule, Vector3 from, Vector3 to)
    {
        _self = body;
        _layer = capsule.SceneObject.Layer;
        (_radius, _half) = capsule.Dimensions(capsule.Transform.LossyScale);
        _sweepRadius = MathF.Max(_radius - Skin, _radius * 0.5f);
        _orientation = capsule.WorldShapeRotation;
        _cosSlope = MathF.Cos(Math.Clamp(body.SlopeLimit, 0f, 89f) * MathF.PI / 180f);
        var offset = capsule.WorldCenter - body.Transform.Position;

        var pos = Depenetrate(from + offset);
        var delta = to - from;
        var horizontal = new Vector3(delta.X, 0f, delta.Z);
        bool grounded = delta.Y <= 0f && Sweep(pos, -Vector3.UnitY, 2f * Skin, out _, out var g, out _) && g.Y >= _cosSlope;
        pos = MoveHorizontal(pos, horizontal, body.StepHeight);
        if (delta.Y != 0f) pos = MoveStraight(pos, new Vector3(0f, delta.Y, 0f));
        else if (grounded) pos = FollowGround(pos, body.StepHeight + horizontal.Length());
        pos = Depenetrate(pos);
        _self = null;
        return pos - offset;
    }

    private Vector3 MoveHorizontal(Vector3 pos, Vector3 move, float stepHeight)
    {
        bool stepped = false;
        for (int i = 0; i < 4; i++)
        {
            float len = move.Length();
            if (len < 1e-6f) break;
            var dir = move / len;
            if (!Sweep(pos, dir, len, out float travel, out var n, out _)) { pos += move; break; }
            pos += dir * travel;
            move = dir * (len - travel);
            if (n.Y >= _cosSlope)
            {
                move -= n * Vector3.Dot(move, n); // up the slope
                continue;
            }
            if (!stepped && stepHeight > 0f)
            {
                stepped = true;
                if (TryStep(ref pos, move, stepHeight)) break;
            }
            // A wall: slide along it without climbing it.
            var wall = new Vector3(n.X, 0f, n.Z);
            if (wall.LengthSquared() > 1e-8f)
            {
                wall = Vector3.Normalize(wall);
                move -= wall * Vector3.Dot(move, wall);
            }
            move.Y = 0f;
        }
        return pos;
    }

    /// <summary>Up by the step height, forward, then down onto walkable ground; false (and no move) if that does not get anywhere.</summary>
    private bool TryStep(ref Vector3 pos, Vector3 move, float stepHeight)
    {
        float len = move.Length();
        if (len < 1e-6f) return false;
        var dir = move / len;
        Sweep(pos, Vector3.UnitY, stepHeight, out float up, out _, out _);
        var p = pos + Vector3.UnitY * up;
        Sweep(p, dir, len, out float forward, out _, out _);
        if (forward < 1e-4f) return false;
        p += dir * forward;
        if (!Sweep(p, -Vector3.UnitY, up + Skin, out float down, out var floor, out var contact)) return false;
        if (floor.Y < _cosSlope && !WalkableUnder(contact, dir)) return false;
        pos = p - Vector3.UnitY * down;
        return true;
    }

    /// <summary>Whether the face just past a contact on an edge is walkable: the round bottom lands on edges with a tilted normal.</summary>
    private bool WalkableUnder(Vector3 contact, Vector3 dir)
    {
        JVector origin = contact + dir * 0.02f + Vector3.UnitY * 0.05f;
        var down = -JVector.UnitY;
        return _world.Jitter.DynamicTree.RayCast(origin, down, 0.1f, _rayPre, null, out _, out var n, out _) && n.Y >= _cosSlope;
    }

    private Vector3 MoveStraight(Vector3 pos, Vector3 move)
    {
        float len = move.Length();
        var dir = move / len;
        Sweep(pos, dir, len, out float travel, out _, out _);
        return pos + dir * travel;
    }

    /// <summary>Keeps a walking capsule on the ground down slopes and stairs instead of leaving it in the air.</summary>
    private Vector3 FollowGround(Vector3 pos, float reach)
    {
        if (Sweep(pos, -Vector3.UnitY, reach, out float down, out var n, out var contact) && (n.Y >= _cosSlope || WalkableUnder(contact, Vector3.Zero)))
            pos.Y -= down;
        return pos;
    }

    /// <summary>Sweeps the thinner capsule; <paramref name="travel"/> is how far the real one may go before touching.</summary>
    private bool Sweep(Vector3 pos, Vector3 dir, float distance, out float travel, out Vector3 normal, out Vector3 contact)
    {
        JVector p = pos, d = dir;
        bool hit = _world.Jitter.DynamicTree.SweepCastCapsule(_sweepRadius, _half, _orientation, p, d, distance + Skin, _pre, null,
            out _, out _, out var onObstacle, out var n, out float lambda);
        contact = onObstacle;
        if (!hit) { travel = distance; normal = Vector3.Zero; return false; }
        travel = Math.Clamp(lambda - Skin, 0f, distance);
        normal = n.LengthSquared() > 1e-12f ? -Vector3.Normalize(n) : -dir;
        return true;
    }

    /// <summary>Pushes the real capsule out of scenery it sinks into by more than the solver's own slack.</summary>
    private Vector3 Depenetrate(Vector3 pos)
    {
        var capsule = SupportPrimitives.CreateCapsule(_radius, _half);
        // Thinner by the tolerance, it meets only what the real one sinks into by more: a cheap yes-or-no test for each
        // candidate first, so that the ground the capsule rests on (a few millimetres deep) costs no depth search.
        var deep = SupportPrimitives.CreateCapsule(MathF.Max(_radius - PenetrationTolerance, 1e-3f), _half);
        for (int iteration = 0; iteration < 4; iteration++)
        {
            var reach = new JVector(_radius, _half + _radius, _radius);
            var box = new JBoundingBox((JVector)pos - reach, (JVector)pos + reach);
            _candidates.Clear();
            _world.Jitter.DynamicTree.Query(_candidates, box);
            bool pushed = false;
            foreach (var proxy in _candidates)
            {
                if (!Blocks(proxy)) continue;
                var shape = (RigidBodyShape)proxy;
                var other = shape.RigidBody;
                var q = other.Orientation;
                var op = other.Position;
                JVector p = pos;
                if (!NarrowPhase.Overlap(deep, shape, _orientation, q, p, op)) continue;
                if (!NarrowPhase.Collision(capsule, shape, _orientation, q, p, op, out _, out _, out var n, out float pen)) continue;
                if (pen <= PenetrationTolerance) continue;
                pos -= (Vector3)n * (pen - PenetrationTolerance * 0.5f);
                pushed = true;
            }
            if (!pushed) break;
        }
        _candidates.Clear();
        return pos;
    }
}
