namespace Squadline.Game.Persistence;

/// <summary>
/// The store's stock of a new player: the six records written to "Data/GameStorePurchases.store" when the
/// first-run defaults are applied, in this order, each with its category number and default count.
/// </summary>
public static class FirstRunPurchases
{
    public const int BulletCategory = 1, GrenadeCategory = 2, HelmetCategory = 3, KelvarCategory = 4;

    // Enough magazines for a first battle with any gun: one goes into the gun, and a battle needs more than
    // two spare (more than one for the sniper rifle).
    public const int AR15Bullet_Default_Count = 4;
    public const int SniperBullet_Default_Count = 3;
    public const int ScarBullet_Default_Count = 4;
    public const int Grenade_Default_Count = 3;
    public const int Helmet_Default_Count = 1;
    public const int Kelvar_Default_Count = 1;

    /// <summary>
    /// The purchase file's records; when it does not read and this is a first game, the first-run records,
    /// which are saved at once. A file that reads is never reset.
    /// </summary>
    public static List<PurchaseRecord> ReadOrStart(FileManagerMainMenu files, bool firstGame)
    {
        var purchases = new List<PurchaseRecord>();
        float version = -1f;
        if (files.DeserializeAndGetData(ref purchases, ref version, PlayerConstantDataMainMenu.ASSETPURCHASEINFOPATH) || !firstGame) return purchases;
        purchases = Records();
        files.SerializeAndSave(purchases, PlayerConstantDataMainMenu.ASSETPURCHASEINFOPATH, PlayerConstantDataMainMenu.DATAVERSION);
        return purchases;
    }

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
