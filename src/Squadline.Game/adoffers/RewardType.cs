namespace Squadline.Game.AdOffers;

/// <summary>What one reward of an advert package gives.</summary>
public enum RewardType
{
    CASH = 0,
    GOLD = 1,
    SCAR_BULLET = 2,
    AR15_BULLET = 3,
    SNIPER_BULLET = 4,
    GRENADE = 5,
    HELMET = 6,
    KELVAR = 7,
}
