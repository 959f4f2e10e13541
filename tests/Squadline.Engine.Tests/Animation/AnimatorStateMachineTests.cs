/*
 * Checks how an Animator moves between the states of a controller: parameters, triggers, exit
 * times, fades, direct Play calls, resets and copies. A test builds a controller, attaches it to
 * the fixture's weapon and steps 0.1 s frames. Where the order of hooks matters, the states write
 * to one shared journal. Many of the expected numbers rest on one rule: a frame first updates the
 * current state and then tests its transitions, so a state entered by a transition is first
 * updated a frame later.
 */
using Squadline.Engine.Animation;
using Squadline.Engine.Core;

namespace Squadline.Engine.Tests.Animation;

public sealed class AnimatorStateMachineTests : IDisposable
{
    private readonly AnimationFixture _f = new();
    private readonly List<string> _journal = new();
    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Idle is added first and so is the starting state. It has no clip, and neither transition has
    /// a fade, so a switch completes in the frame that takes it.
    /// </summary>
    private AnimatorController WalkController()
    {
        var c = new AnimatorController("holder").AddBool("Walk");
        var idle = c.AddState("Idle");
        var walk = c.AddState("Walk", AnimationFixture.Raise("walk", 1f, loop: true));
        idle.AddTransition(walk).If("Walk");
        walk.AddTransition(idle).IfNot("Walk");
        return c;
    }

    /// <summary>
    /// Handing the same list to each state is what lets a test see the order of hooks across
    /// states.
    /// </summary>
    private void Journal(AnimatorState state) => state.AddBehaviour<JournalBehaviour>().Journal = _journal;

    [Fact]
    public void BoolParametersDriveTransitionsBothWays()
    {
        var animator = _f.Attach(WalkController());
        _f.Run(0.3f);
        Assert.True(animator.IsInState("Idle"));

        animator.SetBool("Walk", true);
        _f.Run(0.1f);
        Assert.True(animator.IsInState("Walk"));
        Assert.True(animator.GetBool("Walk"));
        _f.Run(0.5f);
        // The frame that switched left Walk at time 0, so these five frames give exactly 0.5.
        Assert.Equal(0.5f, _f.Gun.LocalPosition.Y, 3);

        animator.SetBool("Walk", false);
        _f.Run(0.1f);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void TriggerLeadsToOneTransitionAndIsUsedUp()
    {
        var c = new AnimatorController().AddTrigger("Throw");
        var idle = c.AddState("Idle");
        // The state lasts 0.5 s. Its event has the same name as the trigger but is a separate
        // thing: it calls the receiver's Throw method.
        var toss = c.AddState("Throw", new AnimationClip("throw") { Length = 0.5f }.AddEvent(0.2f, "Throw"));
        idle.AddTransition(toss).If("Throw");
        // Exit time counts in clip lengths, so 1 means the end of the clip, at 0.5 s.
        toss.AddTransition(idle).AfterExitTime(1f);
        var animator = _f.Attach(c);

        animator.SetTrigger("Throw");
        _f.Run(0.1f);
        Assert.True(animator.IsInState("Throw"));
        // GetBool reads triggers as well, and taking the transition has cleared this one. Were it
        // still set, Idle would throw again during the next 2 s and the single call below would
        // fail.
        Assert.False(animator.GetBool("Throw"));
        _f.Run(2f);
        Assert.True(animator.IsInState("Idle"));
        Assert.Single(_f.Receiver.Calls, call => call.Call == "Throw");

        animator.SetTrigger("Throw");
        // No frame runs between setting and resetting, so no transition ever sees the trigger.
        animator.ResetTrigger("Throw");
        _f.Run(0.3f);
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void PlayRestartsAStateFromItsBeginning()
    {
        var c = new AnimatorController();
        c.AddState("Idle");
        Journal(c.AddState("Shot", AnimationFixture.Raise("shot")));
        var animator = _f.Attach(c);

        animator.Play("Shot");
        _f.Run(0.5f);
        Assert.Equal(0.5f, animator.NormalizedTime, 3);
        Assert.Equal(0.5f, _f.Gun.LocalPosition.Y, 3);

        animator.Play("Shot");
        // Play takes effect during the call: the time and the gun's pose are back at the start
        // before another frame runs.
        Assert.Equal(0f, animator.NormalizedTime);
        Assert.Equal(0f, _f.Gun.LocalPosition.Y);
        _f.Run(0.1f);
        // Playing the state that is already current still exits and enters it. The five updates
        // are the frames before the restart.
        Assert.Equal(["Shot.enter", "Shot.update", "Shot.update", "Shot.update", "Shot.update", "Shot.update", "Shot.exit", "Shot.enter", "Shot.update"], _journal);
    }

    [Fact]
    public void HooksRunEnterUpdateExitInOrderAcrossAnExitTimeTransition()
    {
        var c = new AnimatorController();
        var a = c.AddState("A", new AnimationClip("a") { Length = 0.2f });
        var b = c.AddState("B");
        a.AddTransition(b).AfterExitTime(1f);
        Journal(a);
        Journal(b);
        _f.Attach(c);
        // Attaching enters nothing. The starting state is entered in the first frame.
        Assert.Empty(_journal);

        _f.Run(0.3f);
        // Frame 1 enters and updates A. Frame 2 brings A to 0.2 s, its end, so the same frame
        // exits A and enters B. Frame 3 updates B.
        Assert.Equal(["A.enter", "A.update", "A.update", "A.exit", "B.enter", "B.update"], _journal);
    }

    [Fact]
    public void CrossFadeBlendsBothClipsAndExitsTheOldStateWhenDone()
    {
        var c = new AnimatorController().AddBool("Up");
        var low = c.AddState("Low", new AnimationClip("low") { Loop = true }.LocalPosition("Gun", CurveInterpolation.Step, (0f, System.Numerics.Vector3.Zero)));
        var high = c.AddState("High", new AnimationClip("high") { Loop = true }.LocalPosition("Gun", CurveInterpolation.Step, (0f, System.Numerics.Vector3.UnitY)));
        // The Step curves hold the gun at 0 in one state and 1 in the other, so its height during
        // the fade is the weight of High.
        low.AddTransition(high).If("Up").Fade(0.4f);
        Journal(low);
        Journal(high);
        var animator = _f.Attach(c);
        _f.Run(0.1f);

        animator.SetBool("Up", true);
        _f.Run(0.1f);
        Assert.True(animator.IsInTransition);
        _f.Run(0.2f);
        // The fade began at weight 0 in the frame before, so two frames give 0.2 / 0.4 = 0.5.
        Assert.Equal(0.5f, _f.Gun.LocalPosition.Y, 3);
        // Until the fade is over, the state being left still counts as the current one.
        Assert.True(animator.IsInState("Low"));
        _f.Run(0.2f);
        Assert.True(animator.IsInState("High"));
        Assert.False(animator.IsInTransition);
        Assert.Equal(1f, _f.Gun.LocalPosition.Y);
        // High is entered as the fade begins, both states are updated for its four frames, with
        // the old one first, and Low exits when the weight reaches 1.
        Assert.Equal(["Low.enter", "Low.update", "Low.update", "High.enter", "Low.update", "High.update", "Low.update", "High.update",
            "Low.update", "High.update", "Low.update", "High.update", "Low.exit"], _journal);
    }

    [Fact]
    public void ExitTimeBelowOneOnALoopWaitsForTheNextPassThroughThatPoint()
    {
        var c = new AnimatorController().AddBool("Stop");
        var run = c.AddState("Run", AnimationFixture.Raise("run", 1f, loop: true));
        var rest = c.AddState("Rest");
        // Both conditions must hold: Stop is set, and playback passes the middle of the clip.
        run.AddTransition(rest).If("Stop").AfterExitTime(0.5f);
        var animator = _f.Attach(c);

        _f.Run(0.7f);
        animator.SetBool("Stop", true);
        // Stop is set at 0.7, after this pass has gone by the middle. At 1.4 the next middle, 1.5,
        // is still ahead, and the 0.2 s that follow cross it.
        _f.Run(0.7f);
        Assert.True(animator.IsInState("Run"));
        _f.Run(0.2f);
        Assert.True(animator.IsInState("Rest"));
    }

    [Fact]
    public void AnyStateTransitionLeavesEveryStateButDoesNotRestartItsTarget()
    {
        var c = WalkController().AddTrigger("Die");
        var dead = c.AddState("Dead", new AnimationClip("dead") { Length = 1f });
        c.AddAnyStateTransition(dead).If("Die");
        Journal(dead);
        var animator = _f.Attach(c);
        animator.SetBool("Walk", true);
        _f.Run(0.2f);

        animator.SetTrigger("Die");
        _f.Run(0.1f);
        Assert.True(animator.IsInState("Dead"));
        // The trigger is set again while Dead is already current. A restart would add an exit and
        // a second enter to the journal.
        animator.SetTrigger("Die");
        _f.Run(0.3f);
        Assert.Equal(["Dead.enter", "Dead.update", "Dead.update", "Dead.update"], _journal.Take(4));
        Assert.DoesNotContain("Dead.exit", _journal);
    }

    [Fact]
    public void BecomingInactiveRestoresTheDefaultStatePoseAndParameters()
    {
        var animator = _f.Attach(WalkController());
        animator.SetBool("Walk", true);
        _f.Run(0.5f);
        Assert.NotEqual(0f, _f.Gun.LocalPosition.Y);

        // Deactivating the object puts the pose and the parameters back at once, as the checks
        // that follow run no frame.
        _f.Root.SetActive(false);
        Assert.Equal(0f, _f.Gun.LocalPosition.Y);
        Assert.False(animator.GetBool("Walk"));
        _f.Root.SetActive(true);
        _f.Run(0.2f);
        Assert.True(animator.IsInState("Idle"));

        // With this flag set, disabling keeps both the parameters and the pose.
        animator.KeepStateOnDisable = true;
        animator.SetBool("Walk", true);
        _f.Run(0.3f);
        animator.Enabled = false;
        Assert.True(animator.GetBool("Walk"));
        Assert.NotEqual(0f, _f.Gun.LocalPosition.Y);

        // Rebind resets even so, and it works while the animator is disabled.
        animator.Rebind();
        Assert.Equal(0f, _f.Gun.LocalPosition.Y);
        Assert.False(animator.GetBool("Walk"));
    }

    [Fact]
    public void CopiesPlayOnTheirOwnWithTheirOwnBehaviours()
    {
        var c = new AnimatorController().AddBool("Walk");
        var idle = c.AddState("Idle");
        var walk = c.AddState("Walk", AnimationFixture.Raise("walk", 1f, loop: true));
        idle.AddTransition(walk).If("Walk");
        // This is the instance held by the controller's state. It must stay at 0 while the copy is
        // updated in Walk, which shows that the copy runs a behaviour of its own.
        var counter = walk.AddBehaviour<CountingBehaviour>();
        var animator = _f.Attach(c);
        var copy = Objects.Instantiate(_f.Root).GetComponent<Animator>()!;
        _f.Run(0.1f);

        copy.SetBool("Walk", true);
        _f.Run(0.3f);
        Assert.True(copy.IsInState("Walk"));
        Assert.True(animator.IsInState("Idle"));
        Assert.Equal(0f, _f.Gun.LocalPosition.Y);
        // Of the three frames, the first switches to Walk and the other two raise the copy's gun
        // by 0.1 each. The original's gun stays at 0, so the clip is bound to the copy's own
        // child.
        Assert.Equal(0.2f, copy.Transform.Find("Gun")!.LocalPosition.Y, 3);
        Assert.Equal(0, counter.Updates);
    }

    [Fact]
    public void UnknownNamesAreReportedOnceForAllTheAnimatorsOfAControllerAndChangeNothing()
    {
        var controller = WalkController();
        var animator = _f.Attach(controller);
        var other = new SceneObject("Other soldier").AddComponent<Animator>();
        other.Controller = controller;
        // The first animator comes twice, so each wrong name is used three times, by two animators
        // sharing a controller. One log line for each name is expected.
        foreach (var a in new[] { animator, other, animator })
        {
            // Names are case-sensitive: "walk" does not match the parameter "Walk".
            a.SetBool("walk", true);
            a.Play("Nowhere");
        }
        Assert.False(animator.GetBool("Walk"));
        Assert.True(animator.IsInState("Idle"));
        Assert.Single(Log.RecentLines(), l => l.Text.Contains("\"walk\""));
        Assert.Single(Log.RecentLines(), l => l.Text.Contains("\"Nowhere\""));
    }
}

/// <summary>
/// Counts updates per instance, so that a test can tell whether two animators share a behaviour.
/// </summary>
public sealed class CountingBehaviour : StateBehaviour
{
    public int Updates;
    protected internal override void OnStateUpdate(Animator animator, AnimatorState state) => Updates++;
}
