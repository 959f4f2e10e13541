using Squadline.Game.Economy;

namespace Squadline.Game.Arsenal;

/// <summary>One stock label of the arsenal: a gun's loaded bullets and spare magazines, or the grenades, helmets or vests.</summary>
public sealed class ArsenalPanelWeaponDetails : Component
{
    public enum WeaponType { Scar, AR15, Sniper, Grenade, Helmet, Kelvar }

    public WeaponType ThisWeapon;
    public Text? AmmoDetails;
    private (int, int) _shown = (-1, -1);

    protected override void OnFrame()
    {
        var now = Stock(ThisWeapon);
        // Written only when it changes, so that a still stock makes no new strings.
        if (now == _shown || AmmoDetails is null) return;
        _shown = now;
        AmmoDetails.Content = Text(ThisWeapon, now);
    }

    public static (int Count, int Magazines) Stock(WeaponType weapon) => weapon switch
    {
        WeaponType.Scar => (RemoteValueFetch.ScarBullets, RemoteValueFetch.ScarMagazines),
        WeaponType.AR15 => (RemoteValueFetch.AR15bullets, RemoteValueFetch.AR15Magazines),
        WeaponType.Sniper => (RemoteValueFetch.SniperBullets, RemoteValueFetch.SniperMagazines),
        WeaponType.Grenade => (RemoteValueFetch.GrenadesNumber, 0),
        WeaponType.Helmet => (RemoteValueFetch.HelmetNumber, 0),
        _ => (RemoteValueFetch.JackerNumber, 0),
    };

    public static string Text(WeaponType weapon, (int Count, int Magazines) stock) =>
        weapon <= WeaponType.Sniper ? stock.Count + "/" + stock.Magazines : stock.Count.ToString();
}
