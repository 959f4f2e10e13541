using Squadline.Game.Core;

namespace Squadline.Game.Persistence;

/// <summary>
/// The store's stock of a new player: the six records written to "Data/GameStorePurchases.store" when the
/// first-run defaults are applied, in this order, each with its category number and default count.
/// </summary>
public static class FirstRunPurchases
{
    public const int BulletCategory = 1, GrenadeCategory = 2, HelmetCategory = 3, KelvarCategory = 4;

    public const int AR15Bullet_Default_Count = 2;
    public const int SniperBullet_Default_Count = 2;
    public const int ScarBullet_Default_Count = 2;
    public const int Grenade_Default_Count = 3;
    public const int Helmet_Default_Count = 1;
    public const int Kelvar_Default_Count = 1;

    public static List<PurchaseRecord> Records() =>
    [
        new(ConstantAmmoIndexMainMenu.AR15_BULLET, BulletCategory, AR15Bullet_Default_Count),
        new(ConstantAmmoIndexMainMenu.SNIPER_BULLET, BulletCategory, SniperBullet_Default_Count),
        new(ConstantAmmoIndexMainMenu.SCAR_BULLET, BulletCategory, ScarBullet_Default_Count),
        new(ConstantAmmoIndexMainMenu.GRENADE, GrenadeCategory, Grenade_Default_Count),
        new(ConstantAmmoIndexMainMenu.HELMET, HelmetCategory, Helmet_Default_Count),
        new(ConstantAmmoIndexMainMenu.KELVAR, KelvarCategory, Kelvar_Default_Count),
    ];
}
