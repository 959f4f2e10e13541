using System.Numerics;
using Squadline.Engine.Animation;
using Squadline.Engine.Core;
using Squadline.Engine.Tests.Core;

namespace Squadline.Engine.Tests.Animation;

/// <summary>Writes its hooks into a journal shared by the test.</summary>
public sealed class JournalBehaviour : StateBehaviour
{
    public List<string> Journal = null!;

    protected internal override void OnStateEnter(Animator animator, AnimatorState state) => Journal.Add($"{state.Name}.enter");
    protected internal override void OnStateUpdate(Animator animator, AnimatorState state) => Journal.Add($"{state.Name}.update");
    protected internal override void OnStateExit(Animator animator, AnimatorState state) => Journal.Add($"{state.Name}.exit");
}

/// <summary>Receives animation events, and has a float property that clips can drive once registered.</summary>
public sealed class EventReceiver : Component
{
    static EventReceiver() => AnimationBindings.Register<EventReceiver>("alpha", (r, v) => r.Alpha = v, r => r.Alpha);

    public readonly List<(string Call, double Time)> Calls = new();
    public float Alpha = 1f;

    public void Throw() => Calls.Add(("Throw", Time.GameTime));
    public void Say(string text) => Calls.Add(("Say " + text, Time.GameTime));
    /// <summary>Takes a number and returns one: what an event's method returns is dropped.</summary>
    public int Count(int n) { Calls.Add(("Count " + n, Time.GameTime)); return n; }
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0051", Justification = "A private method, called by an animation event by its name.")]
    private void Step() => Calls.Add(("Step", Time.GameTime));
}

/// <summary>A running engine and a weapon-like object: the animator's root with a child named "Gun".</summary>
public sealed class AnimationFixture : IDisposable
{
    public readonly EngineFixture Engine = new();
    public SceneObject Root = null!;
    public Transform Gun = null!;
    public EventReceiver Receiver = null!;

    public AnimationFixture() => Engine.Start("animation", _ =>
    {
        Root = new SceneObject("Weapon holder");
        Gun = new SceneObject("Gun", Root.Transform).Transform;
        Receiver = Root.AddComponent<EventReceiver>();
    });

    public Animator Attach(AnimatorController controller)
    {
        var animator = Root.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>A clip that moves "Gun" up by one metre over <paramref name="seconds"/>.</summary>
    public static AnimationClip Raise(string name, float seconds = 1f, bool loop = false) =>
        new AnimationClip(name) { Loop = loop }.LocalPosition("Gun", CurveInterpolation.Linear, (0f, Vector3.Zero), (seconds, Vector3.UnitY));

    /// <summary>Runs frames of <paramref name="seconds"/> of game time each (a 0.1 s frame by default).</summary>
    public void Run(float seconds, float frame = 0.1f)
    {
        Engine.Host.FrameTime = frame;
        Engine.Host.Step((int)MathF.Round(seconds / frame));
    }

    public void Dispose() => Engine.Dispose();
}
