using Squadline.Game.Arsenal;

namespace Squadline.Game.Offer;

/// <summary>
/// Which gun the after-battle offer goes to: the gun used last when it qualifies, else one of the other two
/// chosen by a coin, then the last; a last gun that is not one of the three main guns gets no offer.
/// </summary>
public static class OfferOrder
{
    /// <summary>The first gun type in the order for <paramref name="lastGun"/> that <paramref name="qualifies"/>; the coin (0 or 1) is tossed only when the last gun does not qualify.</summary>
    public static int? Choose(int lastGun, Func<int, bool> qualifies, Func<int> coin)
    {
        if (GunUpgrades.TypeOfIndex(lastGun) is not { } first) return null;
        if (qualifies(first)) return first;
        // The other two in their order, and reversed on tails.
        int a = first == GunUpgrades.Scar ? GunUpgrades.AR15 : GunUpgrades.Scar;
        int b = first == GunUpgrades.Sniper ? GunUpgrades.AR15 : GunUpgrades.Sniper;
        if (coin() == 0) (a, b) = (b, a);
        if (qualifies(a)) return a;
        if (qualifies(b)) return b;
        return null;
    }

    /// <summary>The gun used last, as the battle's weapon switch stored it; the Scar when none is stored.</summary>
    public static int LastGun() => Engine.Core.Runtime.Current.Prefs.GetInt(Constants.CurrentWeaponNum, Constants.ScarGunIndex);
}
