using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Squadline.Engine.Physics;

/// <summary>
/// The physics of one scene: a Jitter world holding the scene's active colliders and bodies. Transforms
/// that code moved are pushed into the world before each step and before each query; dynamic bodies
/// write their pose back after each step; triggers report their overlaps after it. Disposed with the scene.
/// A collider with a body of its own that goes inactive (a soldier's hit boxes while it waits to respawn) keeps
/// that body, parked far below the world where nothing meets or queries it, and takes it back when it returns:
/// making Jitter bodies anew at each respawn was most of what a battle frame allocated. A moving body going inactive
/// (a pooled shot put away) keeps its Jitter body in the same way, shapeless and static, and its colliders keep their shapes.
/// </summary>
public sealed class PhysicsWorld : ISceneService, IFixedStepService, IFrameService
{
    private readonly World _world = new();
    // Sized for a battle's busiest moments (about 400 parked shapes, a few dozen moving objects), so that they never grow mid-battle.
    private readonly List<Collider> _colliders = new(512);
    private readonly List<Collider> _triggers = new(64);
    private readonly List<Rigidbody> _bodies = new(64);
    private readonly List<TransformWatch> _moved = new(256);
    private readonly List<Collider> _scratch = new(16);
    private readonly List<Collider> _parked = new(1024);
    private readonly List<Rigidbody> _parkedBodies = new(128);
    private readonly TriggerTracker _tracker;
    private int _nextId;
    // Parked bodies lie far below the world, each in a place of its own: piled in one they would pair up in Jitter's tree.
    private const float ParkingDepth = -1e6f, ParkingSpacing = 50f;
    /// <summary>
    /// How far a teleported static shape may move before it is filed in the tree anew: a running soldier's hit zones
    /// move about 8 cm a frame, so they are re-filed every few frames instead of every frame.
    /// </summary>
    private const float TeleportSlack = 0.3f;

    public PhysicsWorld()
    {
        _world.BroadPhaseFilter = new LayerFilter();
        _world.DynamicTree.Filter = MayTouch;
        _world.SubstepCount = 2; // the fixed step (0.02 s) is longer than Jitter's 1/60 s comfort limit
        // Jitter's continuous contacts swallow restitution, so let them act only where tunnelling starts:
        // below 8 m/s a body moves under 8 cm per sub-step, less than a thin wall and a grenade together.
        _world.CcdVelocityThreshold = 8f;
        _world.SolveMode = Physics.DeterministicSolver ? SolveMode.Deterministic : SolveMode.Regular;
        _world.Gravity = Physics.Gravity;
        PairSlots.StartSmall(_world.DynamicTree);
        _tracker = new TriggerTracker(this);
        Queries = new WorldQueries(this);
        Mover = new CapsuleMover(this);
    }

    internal World Jitter => _world;
    internal WorldQueries Queries { get; }
    internal CapsuleMover Mover { get; }
    internal IReadOnlyList<Collider> Colliders => _colliders;
    internal IReadOnlyList<Collider> Triggers => _triggers;

    /// <summary>Physics steps run so far in this scene.</summary>
    public int StepCount { get; private set; }

    // --- colliders ---

    internal void Add(Collider c)
    {
        if (c.World is not null || c.IsDestroyed) return;
        AddBodyComingIn(c);
        c.World = this;
        c.Id = ++_nextId;
        var rb = FindBodyFor(c, this);
        if (!Unpark(c, rb)) Attach(c, rb);
        Watch(c.Transform).Members.Add(c);
        c.ListIndex = _colliders.Count;
        _colliders.Add(c);
        if (c.IsTrigger) _triggers.Add(c);
    }

    internal void Remove(Collider c)
    {
        if (!ReferenceEquals(c.World, this)) return;
        if (c.OwnsBody && !c.IsDestroyed && !c.SceneObject.IsDestroyed) Park(c);
        else Detach(c);
        Unwatch(c.Transform, c);
        int i = c.ListIndex, last = _colliders.Count - 1;
        _colliders[i] = _colliders[last];
        _colliders[i].ListIndex = i;
        _colliders.RemoveAt(last);
        if (c.IsTrigger) _triggers.Remove(c);
        c.ListIndex = -1;
        c.World = null;
    }

    /// <summary>Puts a collider back with a new shape after its kind of shape or its trigger flag changed.</summary>
    internal void Rebuild(Collider c)
    {
        _triggers.Remove(c);
        Detach(c);
        c.Id = ++_nextId;
        Attach(c, FindBodyFor(c, this));
        if (c.IsTrigger) _triggers.Add(c);
    }

    /// <summary>New sizes for an existing shape, kept in place so that run-time resizing allocates nothing.</summary>
    internal void Resize(Collider c)
    {
        var scale = c.Transform.LossyScale;
        c.SyncedScale = scale;
        c.ResizeShape(c.Inner!, scale);
        c.PoseStamp++;
        if (c.Attached is null) RefreshBounds(c.Body!);
        else { c.Attached.UpdateMass(); RefreshBounds(c.Body!); }
    }

    private void Attach(Collider c, Rigidbody? rb)
    {
        var scale = c.Transform.LossyScale;
        c.SyncedScale = scale;
        c.SyncedVersion = c.Transform.Version;
        c.PoseStamp++;
        var inner = c.SpareInner;
        if (inner is null) inner = c.CreateShape(scale);
        else c.ResizeShape(inner, scale);
        var spareOffset = c.SpareOffset;
        c.SpareInner = null;
        c.SpareOffset = null;
        c.Inner = inner;
        if (rb is null)
        {
            var body = _world.CreateRigidBody();
            body.AddShape(inner, MassInertiaUpdateMode.Preserve);
            Place(body, c.WorldCenter, c.WorldShapeRotation);
            body.MotionType = MotionType.Static; // after the shape: set first, new static bodies stay awake for a second
            body.Tag = c; // last: see MayTouch
            c.Body = body;
            c.Shape = inner;
            c.OwnsBody = true;
            c.Attached = null;
            return;
        }
        RigidBodyShape shape = inner;
        if (!ReferenceEquals(c.SceneObject, rb.SceneObject) || c.Center != Vector3.Zero || c.AxisRotation != Quaternion.Identity)
        {
            var (t, r) = RelativePose(c, rb);
            var m = JMatrix.CreateFromQuaternion(r);
            if (spareOffset is not null && ReferenceEquals(spareOffset.OriginalShape, inner))
            {
                spareOffset.Translation = t;
                spareOffset.Transformation = m;
                shape = spareOffset;
            }
            else shape = new OffsetProxy(c, inner, t, m);
        }
        rb.Body!.AddShape(shape, MassInertiaUpdateMode.Preserve);
        rb.Colliders.Add(c);
        rb.UpdateMass();
        c.Body = rb.Body;
        c.Shape = shape;
        c.OwnsBody = false;
        c.Attached = rb;
    }

    private void Park(Collider c)
    {
        Place(c.Body!, new Vector3(c.Id % 100_000 * ParkingSpacing, ParkingDepth, 0f), Quaternion.Identity);
        c.ParkedIn = this;
        _parked.Add(c);
    }

    /// <summary>Puts a parked collider's own body back where the collider is now, with its present sizes.</summary>
    private bool Unpark(Collider c, Rigidbody? rb)
    {
        if (c.ParkedIn is not { } parkedIn) return false;
        if (!ReferenceEquals(parkedIn, this) || rb is not null)
        {
            parkedIn.Drop(c);
            return false;
        }
        _parked.Remove(c);
        c.ParkedIn = null;
        var scale = c.Transform.LossyScale;
        c.SyncedScale = scale;
        c.SyncedVersion = c.Transform.Version;
        c.PoseStamp++;
        c.ResizeShape(c.Inner!, scale);
        Place(c.Body!, c.WorldCenter, c.WorldShapeRotation);
        return true;
    }

    /// <summary>Lets go of a parked collider's body: the collider is destroyed, or returns somewhere it cannot use it.</summary>
    internal void Drop(Collider c)
    {
        if (!ReferenceEquals(c.ParkedIn, this)) return;
        _parked.Remove(c);
        c.ParkedIn = null;
        Detach(c);
    }

    private void Detach(Collider c)
    {
        if (c.Body is null) return;
        if (c.OwnsBody) _world.Remove(c.Body);
        else if (c.Attached is { Body: { } body } rb)
        {
            body.RemoveShape(c.Shape!, MassInertiaUpdateMode.Preserve);
            rb.Colliders.Remove(c);
            rb.UpdateMass();
        }
        c.SpareInner = c.Inner;
        c.SpareOffset = c.Shape as OffsetProxy;
        c.Body = null;
        c.Shape = c.Inner = null;
        c.Attached = null;
        c.OwnsBody = false;
    }

    private static (Vector3 Translation, Quaternion Rotation) RelativePose(Collider c, Rigidbody rb)
    {
        var inv = Quaternion.Inverse(rb.Transform.Rotation);
        var t = Vector3.Transform(c.WorldCenter - rb.Transform.Position, inv);
        return (t, Quaternion.Normalize(inv * c.WorldShapeRotation));
    }

    /// <summary>
    /// A body above the collider that is coming in with it (its object turning on, the collider's hook first) joins
    /// the world first, so that the collider goes onto it at once instead of onto a static body of its own made for a moment.
    /// </summary>
    private void AddBodyComingIn(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var rb = t.SceneObject.GetComponent<Rigidbody>();
            if (rb is null || (rb.World is null && !rb.IsActiveAndEnabled)) continue;
            if (rb.World is null && ReferenceEquals(rb.SceneObject.Scene.FindService<PhysicsWorld>(), this)) AddBody(rb);
            return;
        }
    }

    /// <summary>The nearest body on the collider's object or its parents that is live in <paramref name="world"/> (any world if null).</summary>
    internal static Rigidbody? FindBodyFor(Collider c, PhysicsWorld? world)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var rb = t.SceneObject.GetComponent<Rigidbody>();
            if (rb is null) continue;
            if (world is null ? rb.IsActiveAndEnabled : ReferenceEquals(rb.World, world)) return rb;
        }
        return null;
    }

    /// <summary>
    /// Makes what an inactive pooled object's body and colliders need in the world, parked as if it had been out
    /// once, so that its first time out allocates nothing. Does nothing for what is in a world or parked already.
    /// </summary>
    internal void Prepare(SceneObject o)
    {
        var rb = o.GetComponent<Rigidbody>();
        if (rb is null || rb.World is not null || rb.ParkedIn is not null || rb.IsDestroyed) return;
        var body = _world.CreateRigidBody();
        body.Tag = rb;
        rb.Body = body;
        ParkBody(rb);
        rb.Body = null;
        _scratch.Clear();
        o.GetComponentsInChildren(_scratch, includeInactive: true);
        // Each member is filed with its watch and taken off again, which leaves the watch's list room for all of them.
        Watch(rb.Transform).Members.Add(rb);
        foreach (var c in _scratch)
        {
            Watch(c.Transform).Members.Add(c);
            if (c.World is not null || c.Body is not null || c.SpareInner is not null) continue;
            var inner = c.CreateShape(c.Transform.LossyScale);
            c.SpareInner = inner;
            if (!ReferenceEquals(c.SceneObject, o) || c.Center != Vector3.Zero || c.AxisRotation != Quaternion.Identity)
                c.SpareOffset = new OffsetProxy(c, inner, JVector.Zero, JMatrix.Identity);
        }
        rb.Colliders.EnsureCapacity(_scratch.Count);
        foreach (var c in _scratch) Unwatch(c.Transform, c);
        Unwatch(rb.Transform, rb);
        _scratch.Clear();
    }

    // --- bodies ---

    internal void AddBody(Rigidbody rb)
    {
        if (rb.World is not null || rb.IsDestroyed) return;
        var body = UnparkBody(rb);
        if (body is null)
        {
            body = _world.CreateRigidBody();
            body.Tag = rb;
        }
        Place(body, rb.Transform.Position, rb.Transform.Rotation);
        rb.World = this;
        rb.Body = body;
        rb.SyncedVersion = rb.Transform.Version;
        rb.ApplySettings();
        body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        rb.UpdateMass();
        rb.ListIndex = _bodies.Count;
        _bodies.Add(rb);
        Watch(rb.Transform).Members.Add(rb);
        // Colliders already in the world on this object or below now belong to the body.
        _scratch.Clear();
        rb.SceneObject.GetComponentsInChildren(_scratch);
        foreach (var c in _scratch)
            if (ReferenceEquals(c.World, this) && ReferenceEquals(FindBodyFor(c, this), rb)) Rebuild(c);
        _scratch.Clear();
        rb.RestoreVelocities();
    }

    internal void RemoveBody(Rigidbody rb)
    {
        if (!ReferenceEquals(rb.World, this)) return;
        rb.KeepVelocities();
        _scratch.Clear();
        _scratch.AddRange(rb.Colliders);
        foreach (var c in _scratch) Detach(c);
        if (rb.IsDestroyed || rb.SceneObject.IsDestroyed) _world.Remove(rb.Body!);
        else ParkBody(rb);
        Unwatch(rb.Transform, rb);
        int i = rb.ListIndex, last = _bodies.Count - 1;
        _bodies[i] = _bodies[last];
        _bodies[i].ListIndex = i;
        _bodies.RemoveAt(last);
        rb.ListIndex = -1;
        rb.World = null;
        rb.Body = null;
        // What was part of the body becomes scenery again, or part of a body further up; a collider going
        // inactive with its body (a pooled shot put away) leaves the world right after, so it is not re-filed.
        foreach (var c in _scratch)
        {
            if (!c.IsActiveAndEnabled) continue;
            c.Id = ++_nextId;
            Attach(c, FindBodyFor(c, this));
        }
        _scratch.Clear();
    }

    /// <summary>Keeps a shapeless body aside: static, it costs a step nothing.</summary>
    private void ParkBody(Rigidbody rb)
    {
        var body = rb.Body!;
        body.MotionType = MotionType.Static;
        rb.ParkedBody = body;
        rb.ParkedIn = this;
        _parkedBodies.Add(rb);
    }

    private RigidBody? UnparkBody(Rigidbody rb)
    {
        if (rb.ParkedIn is not { } parkedIn) return null;
        if (!ReferenceEquals(parkedIn, this))
        {
            parkedIn.DropBody(rb);
            return null;
        }
        _parkedBodies.Remove(rb);
        var body = rb.ParkedBody;
        rb.ParkedBody = null;
        rb.ParkedIn = null;
        return body;
    }

    /// <summary>Lets go of a parked body: its component is destroyed, or it returns in another world.</summary>
    internal void DropBody(Rigidbody rb)
    {
        if (!ReferenceEquals(rb.ParkedIn, this)) return;
        _parkedBodies.Remove(rb);
        _world.Remove(rb.ParkedBody!);
        rb.ParkedBody = null;
        rb.ParkedIn = null;
    }

    /// <summary>A body turned kinematic or dynamic: its shapes are filed anew, which lists the pairs it may now touch.</summary>
    internal void BodyModeChanged(Rigidbody rb)
    {
        rb.SyncedVersion = rb.Transform.Version;
        var shapes = rb.Body!.Shapes;
        for (int i = 0; i < shapes.Count; i++) _world.DynamicTree.Update(shapes[i]);
    }

    internal void MoveBody(Rigidbody rb, Vector3 target)
    {
        SyncMoved();
        var body = rb.Body!;
        var capsule = SolidCapsuleOf(rb);
        var from = (Vector3)body.Position;
        var to = capsule is null ? target : Mover.Resolve(rb, capsule, from, target);
        body.Position = to;
        rb.Transform.Position = to;
        rb.SyncedVersion = rb.Transform.Version;
    }

    internal void RotateBody(Rigidbody rb, Quaternion rotation)
    {
        SyncMoved();
        rb.Body!.Orientation = rotation;
        rb.Transform.Rotation = rotation;
        rb.SyncedVersion = rb.Transform.Version;
    }

    private static CapsuleCollider? SolidCapsuleOf(Rigidbody rb)
    {
        foreach (var c in rb.Colliders)
            if (c is CapsuleCollider cap && !cap.IsTrigger) return cap;
        return null;
    }

    // --- keeping Jitter in step with the transforms ---

    private TransformWatch Watch(Transform t)
    {
        if (t.Watcher is TransformWatch w && ReferenceEquals(w.World, this)) return w;
        w = new TransformWatch(this, t);
        t.Watcher = w;
        return w;
    }

    /// <summary>The watch stays on the transform when it empties: pooled objects come back to the same one.</summary>
    private static void Unwatch(Transform t, Component member)
    {
        if (t.Watcher is TransformWatch w) w.Members.Remove(member);
    }

    internal void Enqueue(TransformWatch w) => _moved.Add(w);

    /// <summary>Pushes every transform that may have moved since the last sync into the world.</summary>
    internal void SyncMoved()
    {
        for (int i = 0; i < _moved.Count; i++)
        {
            var w = _moved[i];
            w.Queued = false;
            var members = w.Members;
            for (int m = 0; m < members.Count; m++)
            {
                if (members[m] is Rigidbody rb) SyncBody(rb);
                else SyncCollider((Collider)members[m]);
            }
        }
        _moved.Clear();
    }

    private static void SyncBody(Rigidbody rb)
    {
        var t = rb.Transform;
        int v = t.Version;
        if (v == rb.SyncedVersion || rb.Body is null) return;
        rb.SyncedVersion = v;
        Place(rb.Body, t.Position, t.Rotation);
    }

    private void SyncCollider(Collider c)
    {
        var t = c.Transform;
        int v = t.Version;
        if (v == c.SyncedVersion || c.Body is null) return;
        c.SyncedVersion = v;
        if (!ReferenceEquals(FindBodyFor(c, this), c.Attached)) { Rebuild(c); return; }
        if (t.LossyScale != c.SyncedScale) Resize(c);
        if (c.OwnsBody)
        {
            Teleport(c);
            c.PoseStamp++;
            return;
        }
        if (c.Shape is not OffsetProxy offset) return;
        var (tr, rot) = RelativePose(c, c.Attached!);
        var m = JMatrix.CreateFromQuaternion(rot);
        if (Vector3.DistanceSquared(offset.Translation, tr) < 1e-10f && offset.Transformation == m) return;
        offset.Translation = tr;
        offset.Transformation = m;
        c.PoseStamp++;
        RefreshBounds(c.Body);
    }

    /// <summary>
    /// Whether two shapes go into the tree's list of pairs, which every step walks: only where one of them is simulated
    /// and both bodies are built.
    /// Scenery, hit zones that code moves and kinematic bodies never touch one another, and triggers find their
    /// overlaps by queries, so pairs of them would only be walked and turned away.
    /// </summary>
    private static bool MayTouch(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (a is not RigidBodyShape { RigidBody: { } ba } || b is not RigidBodyShape { RigidBody: { } bb } || ReferenceEquals(ba, bb)) return false;
        // A piece of scenery is dynamic until its shape is in and placed, and would pair with all it overlaps on the way
        // (the whole floor, at the origin): hundreds of pairs at a map's load, which grow the table of pairs for good.
        if (ba.Tag is null || bb.Tag is null) return false;
        if (a is IColliderProxy { Collider.IsTrigger: true } || b is IColliderProxy { Collider.IsTrigger: true }) return false;
        return ba.MotionType == MotionType.Dynamic || bb.MotionType == MotionType.Dynamic;
    }

    /// <summary>
    /// Moves a static collider's own body that code moves (a soldier's hit zones follow its joints every frame).
    /// Jitter's setters file the shape anew in the tree at each move and wake what the body touches; a body that
    /// touches nothing only needs its box to stay inside the box it is filed under, which is filed with some slack.
    /// </summary>
    private void Teleport(Collider c)
    {
        var body = c.Body!;
        if (body.Contacts.Count > 0 || body.Constraints.Count > 0)
        {
            Place(body, c.WorldCenter, c.WorldShapeRotation);
            return;
        }
        ref var data = ref body.Data;
        data.Position = c.WorldCenter;
        data.Orientation = c.WorldShapeRotation;
        var shape = c.Shape!;
        shape.UpdateWorldBoundingBox();
        var tree = _world.DynamicTree;
        if (tree.Nodes[((IDynamicTreeProxy)shape).NodePtr].ExpandedBox.Contains(shape.WorldBoundingBox)) return;
        var proxy = (IColliderProxy)shape;
        proxy.TreeSlack = TeleportSlack;
        tree.Update(shape);
        proxy.TreeSlack = 0f;
        shape.UpdateWorldBoundingBox();
    }

    /// <summary>Puts a body at a pose with one move: each of Jitter's setters files the body anew in its tree.</summary>
    private static void Place(RigidBody body, Vector3 position, Quaternion orientation)
    {
        body.Data.Orientation = orientation;
        body.Position = position;
    }

    /// <summary>Re-places a body where it is, which makes Jitter recompute its bounds in the tree.</summary>
    private static void RefreshBounds(RigidBody body) => body.Position = body.Position;

    // --- stepping ---

    public void FixedStep(float step)
    {
        SyncMoved();
        _world.Gravity = Physics.Gravity;
        _world.Step(step, multiThread: false);
        StepCount++;
        WriteBack();
        _tracker.Step();
    }

    private void WriteBack()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var body = rb.Body!;
            if (rb.IsKinematic || !body.IsActive) continue;
            var t = rb.Transform;
            t.Position = body.Position;
            if (!rb.FreezeRotation) t.Rotation = body.Orientation;
            rb.SyncedVersion = t.Version;
        }
    }

    public void AfterFrame()
    {
        if (Rendering.DebugLines.Enabled) PhysicsDebugDraw.Draw(_colliders);
    }

    /// <summary>
    /// Ends the world with its scene. What is still registered then has moved to another scene (kept
    /// across the load) and carries on in that scene's world.
    /// </summary>
    public void Dispose()
    {
        var bodies = _bodies.ToArray();
        var colliders = _colliders.ToArray();
        foreach (var c in colliders)
        {
            c.World = null;
            c.Body = null;
            c.Shape = c.Inner = null;
            c.Attached = null;
            c.ListIndex = -1;
            if (c.Transform.Watcher is TransformWatch) c.Transform.Watcher = null;
        }
        foreach (var c in _parked)
        {
            c.ParkedIn = null;
            c.Body = null;
            c.Shape = c.Inner = null;
            c.OwnsBody = false;
        }
        _parked.Clear();
        foreach (var rb in _parkedBodies)
        {
            rb.ParkedIn = null;
            rb.ParkedBody = null;
        }
        _parkedBodies.Clear();
        foreach (var rb in bodies)
        {
            rb.World = null;
            rb.Body = null;
            rb.Colliders.Clear();
            rb.ListIndex = -1;
            if (rb.Transform.Watcher is TransformWatch) rb.Transform.Watcher = null;
        }
        _colliders.Clear();
        _triggers.Clear();
        _bodies.Clear();
        _moved.Clear();
        _tracker.Clear();
        _world.Dispose();
        foreach (var rb in bodies)
            if (rb.IsActiveAndEnabled) rb.SceneObject.Scene.Service<PhysicsWorld>().AddBody(rb);
        foreach (var c in colliders)
            if (c.IsActiveAndEnabled) c.SceneObject.Scene.Service<PhysicsWorld>().Add(c);
    }
}
