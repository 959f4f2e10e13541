using Squadline.Game.AdOffers;

namespace Squadline.Game.Content.Menus;

/// <summary>The home screen's advert packages: a name and two rewards each (bullet rewards count magazines).</summary>
internal static class AdvertPackages
{
    public static readonly (string Name, Rewards[] Rewards)[] All =
    [
        ("PURSE", [new(RewardType.CASH, 300), new(RewardType.GOLD, 10)]),
        ("FIREPOWER", [new(RewardType.SCAR_BULLET, 3, ConstantAmmoIndexMainMenu.SCAR), new(RewardType.GRENADE, 2)]),
        ("ARMOUR", [new(RewardType.HELMET, 1), new(RewardType.KELVAR, 1)]),
        ("MARKSMAN", [new(RewardType.SNIPER_BULLET, 2, ConstantAmmoIndexMainMenu.SNIPER), new(RewardType.AR15_BULLET, 3, ConstantAmmoIndexMainMenu.AR15)]),
    ];
}
