/*
 * Builds one animator controller with a resting and a pulsing state, on first use, and shares it
 * among all cross-hairs given to Attach. The caller drives it by setting the Moving bool on the
 * returned animator.
 */
using Squadline.Engine.Animation;
using static Squadline.Game.Core.CrossHairAnimatorNames;

namespace Squadline.Game.Content.Controls;

/// <summary>The cross-hair opens up while the soldier moves ("Moving") and closes again when it stands.</summary>
public static class CrossHairAnimation
{
    private static readonly Lazy<AnimatorController> Shared = new(Build);

    /// <summary>Gives the cross-hair its animator.</summary>
    public static Animator Attach(Image crossHair)
    {
        var animator = crossHair.SceneObject.AddComponent<Animator>();
        animator.Controller = Shared.Value;
        return animator;
    }

    private static AnimatorController Build()
    {
        var c = new AnimatorController("Cross-hair");
        c.AddBool(Moving);
        // Low and high are equal, so this clip holds the normal size, and fading to it undoes the
        // moving scale.
        var still = c.AddState("Still", Scale("Still", Vector3.One, Vector3.One));
        var moving = c.AddState(Moving, Scale(Moving, new Vector3(1.3f), new Vector3(1.38f)));
        c.DefaultState = still;
        still.AddTransition(moving).If(Moving).Fade(0.12f);
        moving.AddTransition(still).IfNot(Moving).Fade(0.2f);
        return c;
    }

    private static AnimationClip Scale(string name, Vector3 low, Vector3 high)
    {
        var clip = new AnimationClip(name) { Loop = true };
        // The curve ends on the value it starts with, so the loop has no jump.
        clip.LocalScale("", CurveInterpolation.Smooth, (0f, low), (0.3f, high), (0.6f, low));
        return clip;
    }
}
