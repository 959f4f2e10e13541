using Squadline.Engine.Animation;
using static Squadline.Game.Core.WeaponAnimatorNames;

namespace Squadline.Game.Content.Weapons;

/// <summary>
/// The first-person animator controllers, built from procedural clips. The weapon holder bobs with the
/// walk and the run and hides and shows a weapon; a gun kicks on a shot, dips for its reload with the
/// magazine out and in, and comes up to the eye while "Aim" is set; the grenade is thrown on the trigger
/// "Throw" (whose event lets it go); the knife slashes.
/// </summary>
public static class WeaponAnimations
{
    /// <summary>The animated parts below a weapon object.</summary>
    public const string Model = "Model", Magazine = "Model/Magazine", Flash = "Model/Muzzle/Flash", HeldGrenade = "Model/Grenade";
    /// <summary>Seconds the flash of a shot shows: long enough to be drawn at least once at 15 frames a second.</summary>
    public const float FlashSeconds = 0.07f;
    /// <summary>Seconds the "Hide" state takes to put a weapon out of sight; the switch shows the next at 0.52 s.</summary>
    public const float HideSeconds = 0.4f;
    /// <summary>When the throw lets the grenade go.</summary>
    public const float ReleaseSeconds = 0.22f;

    private static readonly Lazy<AnimatorController> HolderShared = new(BuildHolder);
    private static readonly Dictionary<GunLook, AnimatorController> Guns = new();
    private static readonly Lazy<AnimatorController> GrenadeShared = new(BuildGrenade);
    private static readonly Lazy<AnimatorController> KnifeShared = new(BuildKnife);

    public static AnimatorController Holder => HolderShared.Value;
    public static AnimatorController Grenade => GrenadeShared.Value;
    public static AnimatorController Knife => KnifeShared.Value;

    /// <summary>The gun's controller, made once per gun.</summary>
    public static AnimatorController Gun(GunLook look)
    {
        lock (Guns)
        {
            if (!Guns.TryGetValue(look, out var c)) Guns[look] = c = BuildGun(look);
            return c;
        }
    }

    // --- the weapon holder ---

    private static readonly Vector3 Hidden = new(0.02f, -0.28f, -0.05f);
    private static readonly Vector3 HiddenAngles = new(40f, 0f, -10f);

    private static AnimatorController BuildHolder()
    {
        var c = new AnimatorController("Weapon holder");
        c.AddBool(Walk).AddBool(Run).AddBool(Crouch).AddBool(Shoot);
        var idle = c.AddState(Idle, Sway(Idle, true, 3f, new(0f, 0.0025f, 0f), Vector3.Zero, new(0.6f, 0f, 0f)));
        var walk = c.AddState(Walk, Sway(Walk, true, 0.55f, new(0.009f, 0.007f, 0f), Vector3.Zero, new(0f, 0.8f, 1.2f)));
        var run = c.AddState(Run, Sway(Run, true, 0.42f, new(0.016f, 0.013f, 0f), new(5f, 4f, -4f), new(1.5f, 1.5f, 2f)));
        c.AddState(Hide, Between(Hide, HideSeconds, Vector3.Zero, Vector3.Zero, Hidden, HiddenAngles));
        var unhide = c.AddState(Unhide, Between(Unhide, 0.3f, Hidden, HiddenAngles, Vector3.Zero, Vector3.Zero));
        c.DefaultState = idle;

        idle.AddTransition(walk).If(Walk).Fade(0.15f);
        walk.AddTransition(idle).IfNot(Walk).Fade(0.2f);
        walk.AddTransition(run).If(Run).IfNot(Shoot).Fade(0.2f);
        idle.AddTransition(run).If(Run).IfNot(Shoot).Fade(0.2f);
        run.AddTransition(walk).IfNot(Run).Fade(0.2f);
        run.AddTransition(walk).If(Shoot).Fade(0.1f);
        unhide.AddTransition(idle).AfterExitTime(1f).Fade(0.1f);
        return c;
    }

    /// <summary>A loop that sways the holder round its rest: a figure of eight of <paramref name="reach"/>, leaning by <paramref name="lean"/> and rocking by <paramref name="rock"/> degrees.</summary>
    private static AnimationClip Sway(string name, bool loop, float period, Vector3 reach, Vector3 lean, Vector3 rock)
    {
        var clip = new AnimationClip(name) { Loop = loop };
        const int steps = 8;
        var positions = new (float, Vector3)[steps + 1];
        var angles = new (float, Vector3)[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps, a = t * MathF.Tau;
            positions[i] = (t * period, new Vector3(reach.X * MathF.Sin(a), -reach.Y * MathF.Abs(MathF.Sin(a)) * 2f + reach.Y, reach.Z));
            angles[i] = (t * period, lean + new Vector3(rock.X * MathF.Sin(a * 2f), rock.Y * MathF.Sin(a), rock.Z * MathF.Sin(a)));
        }
        clip.LocalPosition("", CurveInterpolation.Smooth, positions);
        clip.LocalEuler("", CurveInterpolation.Smooth, angles);
        return clip;
    }

    private static AnimationClip Between(string name, float seconds, Vector3 fromPosition, Vector3 fromAngles, Vector3 toPosition, Vector3 toAngles)
    {
        var clip = new AnimationClip(name);
        clip.LocalPosition("", CurveInterpolation.Smooth, (0f, fromPosition), (seconds, toPosition));
        clip.LocalEuler("", CurveInterpolation.Smooth, (0f, fromAngles), (seconds, toAngles));
        return clip;
    }

    // --- guns ---

    private static AnimatorController BuildGun(GunLook look)
    {
        var c = new AnimatorController(look.Name);
        c.AddBool(Aim);
        var idle = c.AddState(Idle, GunIdle(look));
        var shot = c.AddState(Shot, GunShot(look));
        var reload = c.AddState(Reload, GunReload(look));
        var aim = c.AddState(Aim, GunAim(look));
        c.DefaultState = idle;
        idle.AddTransition(aim).If(Aim).Fade(0.08f);
        aim.AddTransition(idle).IfNot(Aim).Fade(0.15f);
        shot.AddTransition(aim).If(Aim).AfterExitTime(1f).Fade(0.05f);
        shot.AddTransition(idle).AfterExitTime(1f).Fade(0.05f);
        reload.AddTransition(idle).AfterExitTime(1f).Fade(0.1f);
        return c;
    }

    private static readonly Vector3 MagazineOut = new(0f, -0.2f, -0.04f);

    /// <summary>A gun clip: the model's place and angles and the magazine's place, keyed together.</summary>
    private static AnimationClip GunClip(string name, bool loop, params (float Time, Vector3 Position, Vector3 Angles, Vector3 Magazine)[] keys)
    {
        var clip = new AnimationClip(name) { Loop = loop };
        clip.LocalPosition(Model, CurveInterpolation.Smooth, Array.ConvertAll(keys, k => (k.Time, k.Position)));
        clip.LocalEuler(Model, CurveInterpolation.Smooth, Array.ConvertAll(keys, k => (k.Time, k.Angles)));
        clip.LocalPosition(Magazine, CurveInterpolation.Smooth, Array.ConvertAll(keys, k => (k.Time, k.Magazine)));
        if (name == Shot) clip.Active(Flash, (0f, true), (FlashSeconds, false));
        else clip.Active(Flash, (0f, false));
        return clip;
    }

    private static AnimationClip GunIdle(GunLook g) => GunClip(Idle, true,
        (0f, g.HipPosition, g.HipAngles, Vector3.Zero),
        (1.6f, g.HipPosition + new Vector3(0.001f, -0.003f, 0f), g.HipAngles + new Vector3(0.5f, 0.3f, 0f), Vector3.Zero),
        (3.2f, g.HipPosition, g.HipAngles, Vector3.Zero));

    private static AnimationClip GunShot(GunLook g)
    {
        var back = g.HipPosition + new Vector3(0f, 0.004f, -g.Kick);
        var up = g.HipAngles + new Vector3(g.KickPitch, 0f, 1f);
        float t = g.ShotSeconds;
        return GunClip(Shot, false,
            (0f, g.HipPosition, g.HipAngles, Vector3.Zero),
            (t * 0.25f, back, up, Vector3.Zero),
            (t, g.HipPosition, g.HipAngles, Vector3.Zero));
    }

    /// <summary>The gun drops and rolls, the magazine comes out and a full one goes in, and the gun comes back up.</summary>
    private static AnimationClip GunReload(GunLook g)
    {
        float d = g.ReloadSeconds;
        var low = g.HipPosition + new Vector3(-0.04f, -0.06f, 0.02f);
        var rolled = g.HipAngles + new Vector3(-12f, 10f, 30f);
        return GunClip(Reload, false,
            (0f, g.HipPosition, g.HipAngles, Vector3.Zero),
            (d * 0.15f, low, rolled, Vector3.Zero),
            (d * 0.3f, low, rolled, MagazineOut),
            (d * 0.55f, low + new Vector3(0f, -0.01f, 0f), rolled, MagazineOut),
            (d * 0.72f, low, rolled + new Vector3(4f, 0f, 0f), Vector3.Zero),
            (d * 0.85f, low, rolled, Vector3.Zero),
            (d, g.HipPosition, g.HipAngles, Vector3.Zero));
    }

    private static AnimationClip GunAim(GunLook g) => GunClip(Aim, false,
        (0f, g.HipPosition, g.HipAngles, Vector3.Zero),
        (0.25f, g.AimPosition, Vector3.Zero, Vector3.Zero),
        (2f, g.AimPosition + new Vector3(0f, -0.001f, 0f), new Vector3(0.2f, 0f, 0f), Vector3.Zero));

    // --- the grenade ---

    /// <summary>Where the hand holds a grenade, low on the right.</summary>
    public static readonly Vector3 GrenadeHeld = new(0.19f, -0.17f, 0.45f);

    private static AnimatorController BuildGrenade()
    {
        var c = new AnimatorController("Grenade in hand");
        c.AddTrigger(Throw);
        var idle = c.AddState(Idle, GrenadeIdle());
        var thrown = c.AddState(Throw, GrenadeThrow());
        c.DefaultState = idle;
        idle.AddTransition(thrown).If(Throw);
        // With the grenade chosen on the bar it stays in hand: the next one comes up after the throw.
        thrown.AddTransition(idle).AfterExitTime(1f).Fade(0.25f);
        return c;
    }

    private static AnimationClip GrenadeIdle()
    {
        var clip = new AnimationClip(Idle) { Loop = true };
        clip.LocalPosition(Model, CurveInterpolation.Smooth, (0f, GrenadeHeld), (1f, GrenadeHeld + new Vector3(0f, -0.004f, 0f)), (2f, GrenadeHeld));
        clip.LocalEuler(Model, CurveInterpolation.Smooth, (0f, new Vector3(-10f, -10f, 0f)), (2f, new Vector3(-10f, -10f, 0f)));
        clip.Active(HeldGrenade, (0f, true));
        return clip;
    }

    /// <summary>The arm draws back, swings over and lets go at <see cref="ReleaseSeconds"/>, then falls away empty.</summary>
    private static AnimationClip GrenadeThrow()
    {
        var clip = new AnimationClip(Throw);
        clip.LocalPosition(Model, CurveInterpolation.Smooth,
            (0f, GrenadeHeld), (0.12f, GrenadeHeld + new Vector3(0.05f, 0.05f, -0.14f)), (ReleaseSeconds, GrenadeHeld + new Vector3(-0.02f, 0.08f, 0.12f)),
            (0.45f, GrenadeHeld + new Vector3(-0.05f, -0.2f, 0.05f)));
        clip.LocalEuler(Model, CurveInterpolation.Smooth,
            (0f, new Vector3(-10f, -10f, 0f)), (0.12f, new Vector3(-50f, 0f, 10f)), (ReleaseSeconds, new Vector3(20f, -15f, -5f)), (0.45f, new Vector3(50f, -20f, -10f)));
        clip.Active(HeldGrenade, (0f, true), (ReleaseSeconds, false));
        clip.AddEvent(ReleaseSeconds, "Throw");
        return clip;
    }

    // --- the knife ---

    private static readonly Vector3 KnifeHeld = new(0.14f, -0.15f, 0.28f);
    private static readonly Vector3 KnifeAngles = new(-20f, -10f, -20f);

    private static AnimatorController BuildKnife()
    {
        var c = new AnimatorController("Knife");
        var idle = c.AddState(Idle, KnifeIdle());
        var attack = c.AddState(Attack, KnifeAttack());
        c.DefaultState = idle;
        attack.AddTransition(idle).AfterExitTime(1f).Fade(0.05f);
        return c;
    }

    private static AnimationClip KnifeIdle()
    {
        var clip = new AnimationClip(Idle) { Loop = true };
        clip.LocalPosition(Model, CurveInterpolation.Smooth, (0f, KnifeHeld), (2f, KnifeHeld));
        clip.LocalEuler(Model, CurveInterpolation.Smooth, (0f, KnifeAngles), (2f, KnifeAngles));
        return clip;
    }

    /// <summary>A slash from the right across to the left and back.</summary>
    private static AnimationClip KnifeAttack()
    {
        var clip = new AnimationClip(Attack);
        clip.LocalPosition(Model, CurveInterpolation.Smooth,
            (0f, KnifeHeld), (0.08f, KnifeHeld + new Vector3(0.06f, 0.05f, -0.05f)), (0.2f, KnifeHeld + new Vector3(-0.2f, 0.02f, 0.12f)), (0.4f, KnifeHeld));
        clip.LocalEuler(Model, CurveInterpolation.Smooth,
            (0f, KnifeAngles), (0.08f, new Vector3(-10f, 30f, -60f)), (0.2f, new Vector3(10f, -60f, -80f)), (0.4f, KnifeAngles));
        return clip;
    }
}
