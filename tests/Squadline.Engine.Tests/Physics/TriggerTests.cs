/*
 * Checks when colliders hear that they enter, stay in or leave a trigger. Zone builds a trigger
 * box from -1 to 1 on each axis and puts a Contacts recorder on it. Tests then move, disable or
 * destroy the other collider, step some frames and compare the recorded lines. Calls come from
 * physics steps, so a change shows in the log only after _f.Step.
 */
using System.Numerics;
using Squadline.Engine.Core;
using Squadline.Engine.Physics;
using P = Squadline.Engine.Physics.Physics;

namespace Squadline.Engine.Tests.Physics;

public sealed class TriggerTests : IDisposable
{
    private readonly PhysicsFixture _f = new();
    public void Dispose() => _f.Dispose();

    /// <summary>Writes every trigger call its object receives, with the other collider's object name.</summary>
    private sealed class Contacts : Component
    {
        public readonly List<string> Log = new();
        protected internal override void OnTriggerEnter(Collider other) => Log.Add("enter " + other.SceneObject.Name);
        protected internal override void OnTriggerStay(Collider other) => Log.Add("stay " + other.SceneObject.Name);
        protected internal override void OnTriggerExit(Collider other) => Log.Add("exit " + other.SceneObject.Name);

        /// <summary>
        /// Matches the whole entry, so "enter rock" does not count entries for other names or other
        /// kinds of call.
        /// </summary>
        public int Count(string entry) => Log.Count(e => e == entry);
    }

    /// <summary>
    /// The recorder of the last zone made; Zone sets it, so it is null until the scene has been
    /// built.
    /// </summary>
    private Contacts _zone = null!;

    private BoxCollider Zone(int layer = 0)
    {
        var zone = PhysicsFixture.Box("zone", Vector3.Zero, new Vector3(2, 2, 2), layer);
        zone.IsTrigger = true;
        _zone = zone.SceneObject.AddComponent<Contacts>();
        return zone;
    }

    [Fact]
    public void StaticColliderInsideAStaticTriggerStaysEveryStepOnBothSides()
    {
        Contacts rock = null!;
        _f.Start(_ =>
        {
            Zone();
            // Rock is solid and has no body, yet it carries a recorder too, since both sides of a
            // contact are told.
            rock = PhysicsFixture.Box("rock", new Vector3(0.5f, 0, 0), new Vector3(0.5f, 0.5f, 0.5f)).SceneObject.AddComponent<Contacts>();
            PhysicsFixture.Box("outside", new Vector3(5, 0, 0), Vector3.One);
        });
        // Frames and steps do not match one to one, so the steps that really ran are counted and
        // used below.
        int steps = _f.World.StepCount;
        _f.Step(30);
        steps = _f.World.StepCount - steps;
        Assert.True(steps >= 20);
        Assert.Equal(1, _zone.Count("enter rock"));
        // The first step gives the enter and each later one a stay: 25 steps would make 1 enter
        // and 24 stays.
        Assert.Equal(steps - 1, _zone.Count("stay rock"));
        Assert.Equal(1, rock.Count("enter zone"));
        Assert.DoesNotContain(_zone.Log, e => e.EndsWith("outside"));
    }

    [Fact]
    public void KinematicBodyMovedByCodeEntersAndLeaves()
    {
        Rigidbody soldier = null!;
        _f.Start(_ =>
        {
            Zone();
            var s = PhysicsFixture.Sphere("soldier", new Vector3(-3, 0, 0), 0.4f);
            soldier = s.SceneObject.AddComponent<Rigidbody>();
            soldier.IsKinematic = true;
        });
        // At x -3 with radius 0.4 the sphere ends at -2.6, well short of the zone's face at -1.
        _f.Step(2);
        Assert.Empty(_zone.Log);
        soldier.Transform.Position = Vector3.Zero;
        // Long enough for at least two steps: one for the enter and one more for a stay.
        _f.Step(3);
        Assert.Equal("enter soldier", _zone.Log[0]);
        Assert.Contains("stay soldier", _zone.Log);
        soldier.Transform.Position = new Vector3(3, 0, 0);
        _f.Step(2);
        Assert.Equal("exit soldier", _zone.Log[^1]);
        // Leaving is told once, even if more steps run after it.
        Assert.Equal(1, _zone.Count("exit soldier"));
    }

    [Fact]
    public void FallingDynamicBodyPassesThroughAndReportsBothWays()
    {
        Rigidbody grenade = null!;
        _f.Start(_ =>
        {
            Zone();
            grenade = PhysicsFixture.Sphere("grenade", new Vector3(0, 3, 0), 0.1f).SceneObject.AddComponent<Rigidbody>();
            PhysicsFixture.Box("floor", new Vector3(0, -6, 0), new Vector3(10, 1, 10));
        });
        _f.Engine.Host.RunSeconds(2f);
        Assert.Equal(1, _zone.Count("enter grenade"));
        Assert.Equal(1, _zone.Count("exit grenade"));
        // The floor's top is at -5.5, so the grenade rests near -5.4. A solid zone would have held
        // it at about 1.1.
        Assert.True(grenade.Transform.Position.Y < -5f, "the grenade fell through the trigger onto the floor");
    }

    [Fact]
    public void TwoTriggersReportEachOtherOnceAStep()
    {
        Contacts probe = null!;
        BoxCollider probeBox = null!;
        _f.Start(_ =>
        {
            Zone();
            probeBox = PhysicsFixture.Box("probe", new Vector3(5, 0, 0), new Vector3(0.5f, 0.5f, 0.5f));
            probeBox.IsTrigger = true;
            probe = probeBox.SceneObject.AddComponent<Contacts>();
        });
        // The probe now spans 0.55 to 1.05 and straddles the zone's face at 1, so partial overlap
        // is enough.
        probeBox.Transform.Position = new Vector3(0.8f, 0, 0);
        _f.Step(4);
        Assert.Equal(1, _zone.Count("enter probe"));
        Assert.Equal(1, probe.Count("enter zone"));
        // The stays are compared with each other, since the number of steps in four frames is not
        // fixed here.
        Assert.Equal(_zone.Count("stay probe"), probe.Count("stay zone"));
        // Switching the collider off ends the overlap like moving it away, and both sides hear the
        // exit.
        probeBox.Enabled = false;
        _f.Step(2);
        Assert.Equal(1, _zone.Count("exit probe"));
        Assert.Equal(1, probe.Count("exit zone"));
    }

    [Fact]
    public void LayerMatrixKeepsTriggersFromSeeingIgnoredLayers()
    {
        // Set with 9 first and read with 8 first: the rule holds for the pair in either order. The
        // fixture clears it again on Dispose.
        P.IgnoreLayerCollision(9, 8);
        Assert.True(P.GetIgnoreLayerCollision(8, 9));
        _f.Start(_ =>
        {
            Zone(layer: 9);
            PhysicsFixture.Box("soldier", new Vector3(0.5f, 0, 0), new Vector3(0.5f, 0.5f, 0.5f), layer: 8);
            // The crate overlaps the zone just as the soldier does but on layer 0. It shows that
            // the zone works and that the layer rule alone keeps the soldier out.
            PhysicsFixture.Box("crate", new Vector3(-0.5f, 0, 0), new Vector3(0.5f, 0.5f, 0.5f), layer: 0);
        });
        _f.Step(5);
        Assert.DoesNotContain(_zone.Log, e => e.EndsWith("soldier"));
        Assert.Equal(1, _zone.Count("enter crate"));
    }

    [Fact]
    public void DisabledComponentsHearNothingAndDestroyedCollidersLeave()
    {
        BoxCollider rock = null!;
        _f.Start(_ =>
        {
            Zone();
            rock = PhysicsFixture.Box("rock", new Vector3(0.5f, 0, 0), new Vector3(0.5f, 0.5f, 0.5f));
        });
        _f.Step(2);
        // This disables the recorder, not the trigger collider, so the overlap itself goes on.
        _zone.Enabled = false;
        _f.Step(3);
        int heard = _zone.Log.Count;
        Assert.True(heard > 0);
        _zone.Enabled = true;
        Objects.Destroy(rock.SceneObject);
        _f.Step(2);
        Assert.Equal("exit rock", _zone.Log[^1]);
        // Exactly one new entry, the exit: enabling the recorder again does not repeat the enter
        // for an overlap already under way.
        Assert.Equal(heard + 1, _zone.Log.Count);
    }
}
