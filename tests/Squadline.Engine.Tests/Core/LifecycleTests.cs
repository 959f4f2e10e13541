/*
 * Checks the order in which a component's hooks run as scenes start, objects are hidden, shown or
 * destroyed, and scenes change. Tests build a small scene through EngineFixture, drive it with
 * Host.Step or Host.RunSeconds, and compare the shared Probe.Journal with the exact list expected.
 * The journal is static and fills during the scene's start, so a test that cares about later hooks
 * clears it first.
 */
using Squadline.Engine.Core;

namespace Squadline.Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly EngineFixture _e = new();
    public void Dispose() => _e.Dispose();

    private static List<string> Journal => Probe.Journal;

    [Fact]
    public void SceneStartRunsCreatedThenActiveThenFirstRunInCreationOrder()
    {
        _e.Start("order", _ =>
        {
            EngineFixture.AddProbe(new SceneObject("a"), "a");
            var b = new SceneObject("b");
            EngineFixture.AddProbe(b, "b");
            EngineFixture.AddProbe(new SceneObject("c", b.Transform), "c");
        });
        // Each phase goes through the whole scene before the next begins, so a first run can count
        // on all the others having been created and active. All of it happens before Start
        // returns, with no frame hook yet.
        Assert.Equal(new[] { "a.created", "b.created", "c.created", "a.active", "b.active", "c.active", "a.first", "b.first", "c.first" }, Journal);
        Journal.Clear();
        _e.Host.Step();
        // A frame has two passes in the same way: an after hook runs when all the frame hooks are
        // done.
        Assert.Equal(new[] { "a.frame", "b.frame", "c.frame", "a.after", "b.after", "c.after" }, Journal);
    }

    [Fact]
    public void ObjectHiddenAtLoadRunsNoHookUntilShownAndThenRunsThemInOrder()
    {
        SceneObject hidden = null!;
        _e.Start("hidden", _ =>
        {
            hidden = new SceneObject("panel");
            EngineFixture.AddProbe(hidden, "p");
            // The object is hidden while the scene is still being built, before any hook has run,
            // so even the created hook is held back.
            hidden.SetActive(false);
        });
        _e.Host.Step(3);
        Assert.Empty(Journal);

        hidden.SetActive(true);
        // Created and active run inside the SetActive call; the first run waits for the next
        // frame, where it comes just before the frame hook.
        Assert.Equal(new[] { "p.created", "p.active" }, Journal);
        _e.Host.Step();
        Assert.Equal(new[] { "p.created", "p.active", "p.first", "p.frame", "p.after" }, Journal);
    }

    [Fact]
    public void ObjectHiddenByAnotherFirstRunDefersItsOwnFirstRun()
    {
        SceneObject panel = null!;
        _e.Start("defer", _ =>
        {
            // The manager must be created before the panel: its first run then comes earlier and
            // hides the panel after the panel became active but before the panel's own first run.
            var manager = new SceneObject("manager");
            var hider = manager.AddComponent<Hider>();
            panel = new SceneObject("panel");
            EngineFixture.AddProbe(panel, "p");
            hider.Target = panel;
        });
        // There is no p.first here. The first run is still owed, and the frame after the panel is
        // shown again delivers it.
        Assert.Equal(new[] { "p.created", "p.active", "p.inactive" }, Journal);
        Journal.Clear();
        panel.SetActive(true);
        _e.Host.Step();
        Assert.Equal(new[] { "p.active", "p.first", "p.frame", "p.after" }, Journal);
    }

    private sealed class Hider : Component
    {
        public SceneObject? Target;
        protected internal override void OnFirstRun() => Target!.SetActive(false);
    }

    [Fact]
    public void ActivatingAnActiveObjectDoesNothingButOffAndOnRunsBothHooks()
    {
        SceneObject o = null!;
        _e.Start("toggle", _ => { o = new SceneObject("o"); EngineFixture.AddProbe(o, "o"); });
        Journal.Clear();
        o.SetActive(true);
        Assert.Empty(Journal);
        o.SetActive(false);
        o.SetActive(true);
        Assert.Equal(new[] { "o.inactive", "o.active" }, Journal);
    }

    [Fact]
    public void DisabledComponentGetsNoFrameCallsAndReenablingRunsBecameActive()
    {
        Counter counter = null!;
        Probe probe = null!;
        _e.Start("enable", _ => { var o = new SceneObject("o"); counter = o.AddComponent<Counter>(); probe = EngineFixture.AddProbe(o, "p"); });
        _e.Host.Step(2);
        counter.Enabled = false;
        _e.Host.Step(3);
        // Two frames before the component was disabled and none in the three after it leave the
        // count at 2.
        Assert.Equal(2, counter.Frames);
        Journal.Clear();
        // Switching the component off and on runs the same hooks as hiding and showing its object,
        // at once and without a frame between.
        probe.Enabled = false;
        probe.Enabled = true;
        Assert.Equal(new[] { "p.inactive", "p.active" }, Journal);
    }

    [Fact]
    public void ExceptionInAHookIsLoggedAndTheFrameGoesOn()
    {
        Counter counter = null!;
        _e.Start("throw", _ =>
        {
            // The thrower is created first, so in each frame its exception comes before the
            // counter's turn. A count of 2 then shows that the frame carried on past it both
            // times.
            new SceneObject("bad").AddComponent<Thrower>();
            counter = new SceneObject("good").AddComponent<Counter>();
        });
        _e.Host.Step(2);
        Assert.Equal(2, counter.Frames);
        Assert.Contains(Log.RecentLines(), l => l.Level == LogLevel.Error && l.Text.Contains("boom"));
    }

    private sealed class Thrower : Component
    {
        protected internal override void OnFrame() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void DestroyedObjectTestsMissingAndItsHooksStop()
    {
        SceneObject o = null!;
        Probe p = null!;
        _e.Start("destroy", _ => { o = new SceneObject("o"); p = EngineFixture.AddProbe(o, "o"); new SceneObject("child", o.Transform); });
        // The child has to be fetched while its parent still exists.
        var child = o.Transform.GetChild(0).SceneObject;
        Journal.Clear();
        Objects.Destroy(o);
        // Destroy acts within the call, on the object, its components and its children. The C#
        // references are still not null; Exists is what tells that the engine's object is gone.
        Assert.False(o.Exists());
        Assert.False(p.Exists());
        Assert.False(child.Exists());
        Assert.Null(Objects.Find("o"));
        Assert.Equal(new[] { "o.inactive", "o.destroyed" }, Journal);
        _e.Host.Step();
        // Still the two entries from the destroy: the frame added none.
        Assert.Equal(2, Journal.Count);
    }

    [Fact]
    public void DelayedDestroyWaitsGameTimeAndFreezesAtTimeScaleZero()
    {
        SceneObject o = null!;
        _e.Start("later", _ => o = new SceneObject("o"));
        Objects.Destroy(o, 0.5f);
        Time.TimeScale = 0f;
        // A second at scale 0 adds no game time, so the delay of 0.5 s still has to run in full
        // afterwards.
        _e.Host.RunSeconds(1f);
        Assert.True(o.Exists());
        Time.TimeScale = 1f;
        // Slightly more than 0.5 s, to leave room for frame steps and float rounding.
        _e.Host.RunSeconds(0.55f);
        Assert.False(o.Exists());
    }

    [Fact]
    public void LeavingASceneRunsTheBecameInactiveHooksOfWhatIsActiveBeforeTheDestroyedHooks()
    {
        SceneObject hiddenLater = null!;
        _e.Start("first", _ =>
        {
            var parent = new SceneObject("parent");
            EngineFixture.AddProbe(parent, "a");
            EngineFixture.AddProbe(new SceneObject("child", parent.Transform), "c");
            hiddenLater = new SceneObject("hidden later");
            EngineFixture.AddProbe(hiddenLater, "h");
            var neverShown = new SceneObject("never shown");
            EngineFixture.AddProbe(neverShown, "n");
            neverShown.SetActive(false);
        });
        hiddenLater.SetActive(false);
        // The second scene builds nothing and yields one progress value, so the entries below come
        // from the first scene alone.
        _e.Runtime.Scenes.Register("second", _ => [1f]);
        Journal.Clear();
        // Objects leave one at a time: each gets its inactive hook right before its own destroyed
        // hook, the parent's probe "a" ahead of the child's "c".
        _e.Host.Load("second");
        // "h" heard that it went inactive when it was hidden; "n" was never created and hears nothing.
        Assert.Equal(new[] { "a.inactive", "a.destroyed", "c.inactive", "c.destroyed", "h.destroyed" }, Journal);
    }
}
