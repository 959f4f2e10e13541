namespace Squadline.Game.Core;

/// <summary>
/// The first-person animators' parameters and states (the weapon holder's, the guns', the grenade's and the
/// knife's), named once for the rules that drive them and the content that builds them.
/// </summary>
public static class WeaponAnimatorNames
{
    // Parameters.
    public const string Walk = "Walk", Run = "Run", Crouch = "Crouch", Shoot = "Shoot", Aim = "Aim", Throw = "Throw";
    // States.
    public const string Idle = "Idle", Hide = "Hide", Unhide = "Unhide", Shot = "Shot", Reload = "Reload", Attack = "Attack";
}
