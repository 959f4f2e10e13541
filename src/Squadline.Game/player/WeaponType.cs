namespace Squadline.Game.Player;

/// <summary>What kind of weapon a <see cref="Weapon"/> is; the first four are guns with magazines and shots.</summary>
public enum WeaponType { SMG = 0, SniperRiffle = 1, Pistol = 2, Shotgun = 3, Melee = 4, Grenade = 5 }
