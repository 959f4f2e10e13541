namespace Squadline.Game.Core;

/// <summary>
/// The soldier animator's parameters and states, named once for the rules that drive it and the content that
/// builds it. The booleans switch between the loops; the rest are states played by name.
/// </summary>
public static class SoldierAnimatorNames
{
    public const string Walk = "walk", Idle = "idle", Shoot = "shoot";
    public const string CombatShoot = "assault_combat_shoot";
    public const string Reload = "assault_combat_reload_generic";
    public const string TakeDamage = "assault_take_damage_A";
    public const string DeathA = "assault_death_A";
    public const string DeathC = "assault_death_C";
}
