namespace Squadline.Game.Economy;

/// <summary>The loadout's ammunition rules for each gun, and the rounds of a gun as the economy holds them.</summary>
public static class LoadoutRules
{
    public static readonly GunAmmoRule Scar = new(Constants.ScarGunIndex, MagazinesAbove: 2, LowBelow: 60, FightAt: 20, CashOfferMagazines: 2, AdvertMagazines: 3);
    public static readonly GunAmmoRule AR15 = new(Constants.AR15GunIndex, MagazinesAbove: 2, LowBelow: 60, FightAt: 20, CashOfferMagazines: 2, AdvertMagazines: 3);
    public static readonly GunAmmoRule Sniper = new(Constants.SniperGunIndex, MagazinesAbove: 1, LowBelow: 30, FightAt: 15, CashOfferMagazines: 1, AdvertMagazines: 2);

    /// <summary>Grenades a rewarded advert gives on the grenade row.</summary>
    public const int AdvertGrenades = 2;

    /// <summary>The rule of a gun index; any gun but the Scar and the AR15 is held to the sniper rifle's.</summary>
    public static GunAmmoRule For(int gun) => gun switch
    {
        Constants.ScarGunIndex => Scar,
        Constants.AR15GunIndex => AR15,
        _ => Sniper,
    };

    /// <summary>Loaded bullets plus spare magazines at the gun's capacity; 0 for a gun that is none of the three.</summary>
    public static int TotalRounds(int gun) => gun switch
    {
        Constants.ScarGunIndex => RemoteValueFetch.ScarBullets + RemoteValueFetch.ScarMagazineCapacity * RemoteValueFetch.ScarMagazines,
        Constants.AR15GunIndex => RemoteValueFetch.AR15bullets + RemoteValueFetch.AR15magazinecapacity * RemoteValueFetch.AR15Magazines,
        Constants.SniperGunIndex => RemoteValueFetch.SniperBullets + RemoteValueFetch.SniperMagazineCapacity * RemoteValueFetch.SniperMagazines,
        _ => 0,
    };

    public static ref int Magazines(int gun)
    {
        switch (gun)
        {
            case Constants.ScarGunIndex: return ref RemoteValueFetch.ScarMagazines;
            case Constants.AR15GunIndex: return ref RemoteValueFetch.AR15Magazines;
            default: return ref RemoteValueFetch.SniperMagazines;
        }
    }

    /// <summary>Cash price of one magazine of a gun.</summary>
    public static int MagazinePrice(int gun) => gun switch
    {
        Constants.ScarGunIndex => RemoteValueFetch.ScarMagazinePrice,
        Constants.AR15GunIndex => RemoteValueFetch.AR15MagazinePrice,
        _ => RemoteValueFetch.SniperMagazinePrice,
    };

    /// <summary>Whether the chosen gun has the spare magazines a battle needs.</summary>
    public static bool HasAmmunitionForBattle(int gun) => Magazines(gun) > For(gun).MagazinesAbove;
}
