/*
 * Step runs in three phases: it gathers candidates by bounding box and lets Consider test them,
 * reports an exit for each remembered pair not confirmed this step, then delivers the queued
 * reports. The pairs persist between steps and are the memory that tells enter from stay. Hooks
 * run only in the last phase, so what they change cannot disturb the tree query or the pair table
 * while these are in use.
 */
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Squadline.Engine.Physics;

/// <summary>
/// Finds, after every physics step, what each trigger overlaps (static, kinematic, dynamic or another
/// trigger, where the layers collide), and turns the difference from the step before into enter, stay
/// and exit calls on the enabled components of both objects (and of their bodies' objects).
/// </summary>
internal sealed class TriggerTracker(PhysicsWorld world)
{
    private enum Kind { Enter, Stay, Exit }

    private struct Pair
    {
        public Collider Trigger, Other;
        /// <summary>
        /// Seen is the last step that confirmed the overlap; the stamps are both colliders'
        /// PoseStamp values at that time.
        /// </summary>
        public int Seen, TriggerStamp, OtherStamp;
    }

    private struct Report
    {
        public Collider Trigger, Other;
        public Kind Kind;
    }

    private readonly Dictionary<long, Pair> _pairs = new();
    private readonly List<long> _ended = new();
    private readonly List<Report> _reports = new();
    private readonly List<IDynamicTreeProxy> _candidates = new(256);
    private int _step;

    public void Step()
    {
        _step++;
        var triggers = world.Triggers;
        var tree = world.Jitter.DynamicTree;
        for (int i = 0; i < triggers.Count; i++)
        {
            var trigger = triggers[i];
            var shape = trigger.Shape!;
            _candidates.Clear();
            var box = shape.WorldBoundingBox;
            tree.Query(_candidates, box);
            foreach (var proxy in _candidates)
            {
                if (ReferenceEquals(proxy, shape) || proxy is not IColliderProxy { Collider: var other }) continue;
                // With triggers 4 and 9, 9 skips 4 and 4 reports 9, so the pair has one key.
                if (other.IsTrigger && other.Id < trigger.Id) continue; // the other trigger reports this pair
                // Colliders of the same body do not trigger each other.
                if (other.Attached is not null && ReferenceEquals(other.Attached, trigger.Attached)) continue;
                if (!Physics.LayersCollide(trigger.SceneObject.Layer, other.SceneObject.Layer)) continue;
                Consider(trigger, shape, other, (RigidBodyShape)proxy);
            }
        }
        // A pair also ends up here when its trigger has left the list or a filter above now
        // rejects it.
        foreach (var (key, pair) in _pairs)
        {
            if (pair.Seen == _step) continue;
            _ended.Add(key);
            _reports.Add(new Report { Trigger = pair.Trigger, Other = pair.Other, Kind = Kind.Exit });
        }
        foreach (var key in _ended) _pairs.Remove(key);
        _ended.Clear();
        Deliver();
    }

    private void Consider(Collider trigger, RigidBodyShape shape, Collider other, RigidBodyShape otherShape)
    {
        // Trigger id in the high half, other id in the low: 3 and 7 give 12884901895. The uint
        // cast keeps a negative id from overwriting the high half.
        long key = ((long)trigger.Id << 32) | (uint)other.Id;
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, key, out bool known);
        // Two pieces of still scenery that overlapped still do: skip the exact test.
        bool still = known && trigger.Attached is null && other.Attached is null
            && pair.TriggerStamp == trigger.PoseStamp && pair.OtherStamp == other.PoseStamp;
        if (!still && !Overlaps(shape, otherShape))
        {
            // The lookup has already inserted an empty entry; left in place, it would be reported
            // as an exit with null colliders. A known pair stays, with its old Seen, for the exit
            // pass.
            if (!known) _pairs.Remove(key);
            return;
        }
        pair.Seen = _step;
        pair.TriggerStamp = trigger.PoseStamp;
        pair.OtherStamp = other.PoseStamp;
        if (known) { _reports.Add(new Report { Trigger = trigger, Other = other, Kind = Kind.Stay }); return; }
        pair.Trigger = trigger;
        pair.Other = other;
        _reports.Add(new Report { Trigger = trigger, Other = other, Kind = Kind.Enter });
    }

    private static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        var ba = a.RigidBody;
        var bb = b.RigidBody;
        var qa = ba.Orientation; var qb = bb.Orientation;
        var pa = ba.Position; var pb = bb.Position;
        return NarrowPhase.Overlap(a, b, qa, qb, pa, pb);
    }

    private void Deliver()
    {
        for (int i = 0; i < _reports.Count; i++)
        {
            var r = _reports[i];
            // An earlier hook in this loop may have removed a collider from the world. Exits still
            // go out, since removal is one way to end a pair.
            if (r.Kind != Kind.Exit && (r.Trigger.World is null || r.Other.World is null)) continue;
            Notify(r.Trigger, r.Other, r.Kind);
            Notify(r.Other, r.Trigger, r.Kind);
        }
        _reports.Clear();
    }

    /// <summary>Calls the hooks on <paramref name="self"/>'s object, and on its body's object when that is another.</summary>
    private static void Notify(Collider self, Collider other, Kind kind)
    {
        // A destroyed collider's own side gets no call, but the other side still hears of the
        // exit.
        if (self.IsDestroyed) return;
        NotifyObject(self.SceneObject, other, kind);
        var body = self.Attached;
        if (body is not null && !ReferenceEquals(body.SceneObject, self.SceneObject)) NotifyObject(body.SceneObject, other, kind);
    }

    private static void NotifyObject(SceneObject o, Collider other, Kind kind)
    {
        var list = o.ComponentList;
        // Indexing with a fresh Count tolerates hooks that add or remove components, where foreach
        // would throw.
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.Hooks.Triggers || !c.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case Kind.Enter: c.OnTriggerEnter(other); break;
                    case Kind.Stay: c.OnTriggerStay(other); break;
                    default: c.OnTriggerExit(other); break;
                }
            }
            catch (Exception e) { Log.Exception(e, c.ToString()); }
        }
    }

    /// <summary>
    /// Forgets pairs without exit calls; an overlap that still holds at the next Step counts as a
    /// new enter.
    /// </summary>
    public void Clear()
    {
        _pairs.Clear();
        _reports.Clear();
        _candidates.Clear();
    }
}
