/*
 * Makes the soldier's animation clips from a few hand-set poses and wires them into one state
 * machine. The first read of Controller runs BuildController, which calls one method per clip and
 * then links the states. The clip methods vary Ready or Aim with record copies and hand timed
 * poses to Keys, which has each pose solve its joints and writes the results as curves. Curves are
 * addressed by the SoldierBones paths, so the model's object names must match those paths.
 */
using Squadline.Engine.Animation;
using Squadline.Engine.Mathematics;
using static Squadline.Game.Core.SoldierAnimatorNames;

namespace Squadline.Game.Content.Soldiers;

/// <summary>
/// The soldier's procedural clips and the animator controller that plays them, made once and shared. The
/// booleans "walk", "idle" and "shoot" switch between the loops; the rest are played by name and fall back
/// to the ready stance when done, except the two deaths, which hold their last pose.
/// </summary>
public static class SoldierAnimations
{
    /// <summary>The event the walk cycle sends at each footfall.</summary>
    public const string FootStepEvent = "FootStepSound";

    /// <summary>
    /// Names the same eight states that BuildController adds; a state added there belongs here too.
    /// </summary>
    public static readonly IReadOnlyList<string> StateNames = [Idle, Walk, Shoot, CombatShoot, Reload, TakeDamage, DeathA, DeathC];

    /// <summary>
    /// Static fields are set in textual order, so building eagerly here would run before Ready and
    /// Aim are assigned. The lazy factory runs at the first read of Controller, when both exist.
    /// </summary>
    private static readonly Lazy<AnimatorController> Shared = new(BuildController);

    public static AnimatorController Controller => Shared.Value;

    // --- poses ---

    private static readonly SoldierPose Ready = new()
    {
        HipsPosition = new Vector3(0, 0.93f, 0),
        Spine = new(4, 10, 0), Chest = new(3, 8, 0), Neck = new(0, -8, 0), Head = new(4, -10, 0),
        ThighL = new(-10, -4, -3), ShinL = new(14, 0, 0), FootL = new(-4, 4, 0),
        ThighR = new(-2, 8, 3), ShinR = new(8, 0, 0), FootR = new(-6, -6, 0),
        RiflePosition = new(0.1f, 0.38f, 0.3f), RifleAngles = new(24, -8, 0),
    };

    /// <summary>
    /// AimClip and FireClip both begin and end on this pose, so a shot can blend back into the
    /// aiming loop without a visible change of stance.
    /// </summary>
    private static readonly SoldierPose Aim = new()
    {
        HipsPosition = new Vector3(0, 0.91f, 0),
        Spine = new(6, 12, 0), Chest = new(0, 10, 0), Neck = new(0, -10, 0), Head = new(8, -12, 0),
        ThighL = new(-20, -6, -3), ShinL = new(20, 0, 0), FootL = new(0, 6, 0),
        ThighR = new(10, 12, 4), ShinR = new(14, 0, 0), FootR = new(-22, -12, 0),
        RiflePosition = new(0.11f, 0.48f, 0.3f), RifleAngles = new(0, 0, 0),
    };

    /// <summary>
    /// The lead values go to the left leg and the trail values to the right throughout; the walk
    /// swaps the numbers at half cycle. Each foot turns back by 0.4 of its thigh's pitch, so a lead
    /// of -26 gives a foot of 10.4. The chest counters the hips by 1.5 times the twist: a twist of
    /// 5 takes its yaw from 8 to 0.5, and -5 takes it to 15.5.
    /// </summary>
    private static SoldierPose Stride(float lead, float trail, float leadKnee, float trailKnee, float bob, float twist) => Ready with
    {
        HipsPosition = new Vector3(0, 0.93f + bob, 0),
        Hips = new(0, twist, 0),
        Chest = Ready.Chest with { Y = Ready.Chest.Y - twist * 1.5f },
        ThighL = new(lead, -2, -2), ShinL = new(leadKnee, 0, 0), FootL = new(-lead * 0.4f, 0, 0),
        ThighR = new(trail, 2, 2), ShinR = new(trailKnee, 0, 0), FootR = new(-trail * 0.4f, 0, 0),
    };

    // --- clips ---

    private static AnimatorController BuildController()
    {
        var c = new AnimatorController("Soldier");
        // The parameters share their names with the looping states, so one constant serves as
        // both.
        c.AddBool(Walk).AddBool(Idle, true).AddBool(Shoot);
        var idle = c.AddState(Idle, IdleClip());
        var walk = c.AddState(Walk, WalkClip());
        var shoot = c.AddState(Shoot, AimClip());
        var fire = c.AddState(CombatShoot, FireClip());
        var reload = c.AddState(Reload, ReloadClip());
        var hurt = c.AddState(TakeDamage, HurtClip());
        // The deaths get no outgoing transition, and their clips do not loop; together that keeps
        // the body down. Adding one would let a dead soldier stand up.
        c.AddState(DeathA, DeathAClip());
        c.AddState(DeathC, DeathCClip());
        c.DefaultState = idle;

        idle.AddTransition(walk).If(Walk).Fade(0.2f);
        walk.AddTransition(idle).IfNot(Walk).Fade(0.2f);
        idle.AddTransition(shoot).If(Shoot).Fade(0.15f);
        walk.AddTransition(shoot).If(Shoot).Fade(0.15f);
        // With Shoot cleared and Walk set, both transitions out of shoot match, so the narrower
        // one to walk is added before the one to idle.
        shoot.AddTransition(walk).IfNot(Shoot).If(Walk).Fade(0.2f);
        shoot.AddTransition(idle).IfNot(Shoot).Fade(0.2f);
        foreach (var oneShot in new[] { fire, reload, hurt })
        {
            // These wait for the end of the clip, so a held Walk or Shoot does not cut the action
            // short. The idle transition has no parameter condition and catches the case where
            // neither is set.
            oneShot.AddTransition(walk).If(Walk).AfterExitTime(1f).Fade(0.2f);
            oneShot.AddTransition(shoot).If(Shoot).AfterExitTime(1f).Fade(0.1f);
            oneShot.AddTransition(idle).AfterExitTime(1f).Fade(0.15f);
        }
        return c;
    }

    /// <summary>
    /// A slow breath: halfway, the chest pitches from 3 to 5 degrees and the hips sink 8 mm. The
    /// first and last keys are the same pose, so the loop closes without a jump.
    /// </summary>
    private static AnimationClip IdleClip() => Keys(Idle, true,
        (0f, Ready), (1.5f, Ready with { Chest = Ready.Chest with { X = 5f }, HipsPosition = Ready.HipsPosition - new Vector3(0, 0.008f, 0) }), (3f, Ready));

    /// <summary>
    /// The second half mirrors the first: the poses at 0.5 and 0.75 are those at 0 and 0.25 with
    /// the legs exchanged and the twist reversed. The passing poses lift the hips 3.5 cm and bend
    /// the swinging knee to 58 degrees. Change a pose together with its mirror, or the soldier
    /// limps.
    /// </summary>
    private static AnimationClip WalkClip()
    {
        var clip = Keys(Walk, true,
            (0f, Stride(-26, 20, 6, 24, 0f, 5)),
            (0.25f, Stride(-4, -18, 6, 58, 0.035f, 0)),
            (0.5f, Stride(20, -26, 24, 6, 0f, -5)),
            (0.75f, Stride(-18, -4, 58, 6, 0.035f, 0)),
            (1f, Stride(-26, 20, 6, 24, 0f, 5)));
        // One event per leg, half a cycle apart, each just after a pose with the legs spread
        // widest. Retiming those poses means moving these too.
        clip.AddEvent(0.02f, FootStepEvent);
        clip.AddEvent(0.52f, FootStepEvent);
        return clip;
    }

    private static AnimationClip AimClip() => Keys(Shoot, true,
        (0f, Aim), (1f, Aim with { Chest = Aim.Chest with { Y = 11.5f }, Spine = Aim.Spine with { X = 7f } }), (2f, Aim));

    /// <summary>
    /// The kick peaks after 0.04 s, with the rifle 5 cm back and its pitch at -5, and takes the
    /// remaining 0.26 s to settle.
    /// </summary>
    private static AnimationClip FireClip() => Keys(CombatShoot, false,
        (0f, Aim),
        (0.04f, Aim with { Chest = Aim.Chest with { X = -5f }, Head = Aim.Head with { X = 4f }, RiflePosition = Aim.RiflePosition - new Vector3(0, 0, 0.05f), RifleAngles = new(-5, 0, 0) }),
        (0.3f, Aim));

    private static AnimationClip ReloadClip()
    {
        var tilted = Ready with { RiflePosition = new(0.06f, 0.42f, 0.3f), RifleAngles = new(20, -12, 32), Head = new(18, -14, 0) };
        // The hand target is an offset in the rifle's frame, turned by the tilted angles and added
        // to the rifle's position. Changing the tilt therefore carries the hand along with the
        // magazine.
        var magWell = tilted.RiflePosition + Vector3.Transform(new Vector3(-0.02f, -0.12f, 0.1f), Angles.Euler(tilted.RifleAngles));
        var pouch = new Vector3(-0.16f, 0.1f, 0.16f);
        var clip = Keys(Reload, false,
            (0f, Ready),
            (0.3f, tilted),
            (0.55f, tilted with { LeftHand = magWell }),
            (0.95f, tilted with { LeftHand = pouch }),
            (1.35f, tilted with { LeftHand = pouch + new Vector3(0, -0.03f, 0) }),
            (1.75f, tilted with { LeftHand = magWell - new Vector3(0, 0.04f, 0) }),
            (1.95f, tilted with { LeftHand = magWell }),
            (2.3f, tilted),
            (2.7f, Ready));
        // The magazine stays attached to the rifle, so it is hidden while the hand is away. It
        // vanishes at 0.6, just after the hand reaches it at 0.55, and returns at 1.8, while the
        // hand rises from 4 cm below at 1.75 to its seat at 1.95.
        clip.Active(SoldierBones.Magazine, (0f, true), (0.6f, false), (1.8f, true));
        return clip;
    }

    private static AnimationClip HurtClip() => Keys(TakeDamage, false,
        (0f, Ready),
        (0.08f, Ready with { HipsPosition = Ready.HipsPosition - new Vector3(0, 0.04f, 0.03f), Spine = new(-6, 16, 0), Chest = new(-14, 18, 6), Head = new(-12, 4, 8) }),
        (0.5f, Ready));

    /// <summary>
    /// Each pose copies the one before, so joints not mentioned carry over: toppling keeps the
    /// spine, feet and rifle of kneeling. An edit to an early pose can thus alter the later ones.
    /// The hips sink from 0.93 through 0.72, 0.46 and 0.36 to 0.14.
    /// </summary>
    private static AnimationClip DeathAClip()
    {
        var knees = Ready with
        {
            HipsPosition = new(0, 0.72f, 0.02f), Spine = new(16, 6, 0), Chest = new(10, 4, 0), Head = new(20, 0, 0),
            ThighL = new(-45, -4, -4), ShinL = new(75, 0, 0), ThighR = new(-35, 4, 4), ShinR = new(65, 0, 0),
        };
        var kneeling = knees with
        {
            HipsPosition = new(0, 0.46f, 0.05f), Spine = new(25, 0, 0), Chest = new(18, 0, 0),
            ThighL = new(-80, -6, -6), ShinL = new(105, 0, 0), FootL = new(30, 0, 0),
            ThighR = new(-78, 6, 6), ShinR = new(100, 0, 0), FootR = new(30, 0, 0),
            RiflePosition = new(0.12f, 0.2f, 0.4f), RifleAngles = new(60, -10, 30),
        };
        var toppling = kneeling with { Hips = new(50, 0, 0), HipsPosition = new(0, 0.36f, 0.32f), ThighL = new(-45, -6, -6), ShinL = new(60, 0, 0), ThighR = new(-40, 6, 6), ShinR = new(55, 0, 0) };
        var prone = toppling with
        {
            Hips = new(86, 0, 0), HipsPosition = new(0, 0.14f, 0.55f), Spine = new(2, 0, 0), Chest = new(0, 0, 0), Neck = new(0, 20, 0), Head = new(-10, 55, 0),
            ThighL = new(-4, -8, -8), ShinL = new(8, 0, 0), FootL = new(30, 0, 0),
            ThighR = new(2, 10, 8), ShinR = new(12, 0, 0), FootR = new(30, 0, 0),
            RiflePosition = new(0.25f, 0.3f, 0.3f), RifleAngles = new(10, 30, 80),
        };
        // The last key drops the hips another 2 cm, so the body settles after landing; this is the
        // pose that is held.
        return Keys(DeathA, false, (0f, Ready), (0.25f, knees), (0.6f, kneeling), (1f, toppling), (1.35f, prone), (1.5f, prone with { HipsPosition = prone.HipsPosition - new Vector3(0, 0.02f, 0) }));
    }

    /// <summary>
    /// A twisting fall, chained like the other death: the hips yaw to 45, then 60, then back to 35
    /// while drifting 0.35 m sideways and 0.65 m forward.
    /// </summary>
    private static AnimationClip DeathCClip()
    {
        var hit = Ready with { HipsPosition = new(0, 0.9f, -0.05f), Spine = new(-10, 20, 0), Chest = new(-16, 34, 0), Head = new(-20, 10, 0) };
        var stumble = hit with
        {
            Hips = new(10, 45, 0), HipsPosition = new(0.1f, 0.8f, 0.1f), Spine = new(10, 10, -8), Chest = new(12, 10, -6), Head = new(10, 0, -10),
            ThighL = new(-35, 0, -6), ShinL = new(45, 0, 0), ThighR = new(10, 0, 8), ShinR = new(25, 0, 0),
            RiflePosition = new(0.15f, 0.25f, 0.35f), RifleAngles = new(50, -20, 20),
        };
        var falling = stumble with { Hips = new(45, 60, -20), HipsPosition = new(0.25f, 0.5f, 0.45f), ThighL = new(-50, 0, -10), ShinL = new(70, 0, 0), ThighR = new(-20, 0, 12), ShinR = new(40, 0, 0) };
        var lying = falling with
        {
            Hips = new(86, 35, -6), HipsPosition = new(0.35f, 0.14f, 0.65f), Spine = new(0, -4, 0), Chest = new(0, -6, 0), Neck = new(0, -25, 0), Head = new(-10, -50, 0),
            ThighL = new(-6, 0, -14), ShinL = new(10, 0, 0), FootL = new(30, 0, 0),
            ThighR = new(-2, 0, 10), ShinR = new(30, 0, 0), FootR = new(30, 0, 0),
            RiflePosition = new(-0.2f, 0.35f, 0.3f), RifleAngles = new(0, -40, -85),
        };
        return Keys(DeathC, false, (0f, Ready), (0.2f, hit), (0.6f, stumble), (1.05f, falling), (1.45f, lying), (1.6f, lying with { HipsPosition = lying.HipsPosition - new Vector3(0, 0.02f, 0) }));
    }

    /// <summary>A clip through the given poses: every joint keyed at every pose, the arms solved onto the rifle.</summary>
    private static AnimationClip Keys(string name, bool loop, params (float Time, SoldierPose Pose)[] poses)
    {
        var clip = new AnimationClip(name) { Loop = loop };
        var joints = new Dictionary<string, List<(float, Vector3)>>();
        var rifle = new List<(float, Vector3)>();
        var hips = new List<(float, Vector3)>();
        foreach (var (t, pose) in poses)
        {
            // The rifle's position comes back from the solve and is keyed below in place of the
            // pose's own value, so that it agrees with the solved arms.
            var solved = pose.Joints(out var riflePosition);
            foreach (var (path, euler) in solved)
            {
                if (!joints.TryGetValue(path, out var keys)) joints[path] = keys = new();
                // The comparison uses the stored key, which may already lie outside ±180, so a
                // joint that keeps turning builds up its angle instead of jumping back.
                keys.Add((t, keys.Count == 0 ? Wrap(euler) : Closest(euler, keys[^1].Item2)));
            }
            rifle.Add((t, riflePosition));
            hips.Add((t, pose.HipsPosition));
        }
        foreach (var (path, keys) in joints) clip.LocalEuler(path, CurveInterpolation.Smooth, keys.ToArray());
        // Only the rifle and hips get position curves; the other joints turn about the pivots the
        // model gave them.
        clip.LocalPosition(SoldierBones.Rifle, CurveInterpolation.Smooth, rifle.ToArray());
        clip.LocalPosition(SoldierBones.Hips, CurveInterpolation.Smooth, hips.ToArray());
        return clip;
    }

    private static Vector3 Wrap(Vector3 e) => new(Angles.Wrap180(e.X), Angles.Wrap180(e.Y), Angles.Wrap180(e.Z));

    // Euler angles have two readings of one rotation and 360° turns on each axis; keys take the reading nearest
    // the previous key so that the curves between them turn the short way.
    private static Vector3 Closest(Vector3 euler, Vector3 previous)
    {
        var a = Unwrap(euler, previous);
        // Pitch 180 - x with yaw and roll half a turn on is the same rotation. For example, (100,
        // 0, 0) also reads as (80, 180, 180), which wins if the previous key was near that. A tie
        // keeps the first reading.
        var b = Unwrap(new Vector3(180f - euler.X, euler.Y + 180f, euler.Z + 180f), previous);
        return Vector3.DistanceSquared(a, previous) <= Vector3.DistanceSquared(b, previous) ? a : b;
    }

    /// <summary>
    /// Shifts each axis by whole turns to within 180 degrees of its neighbour: 170 near -170
    /// becomes -170 + Wrap180(340) = -190.
    /// </summary>
    private static Vector3 Unwrap(Vector3 e, Vector3 near) =>
        new(near.X + Angles.Wrap180(e.X - near.X), near.Y + Angles.Wrap180(e.Y - near.Y), near.Z + Angles.Wrap180(e.Z - near.Z));
}
