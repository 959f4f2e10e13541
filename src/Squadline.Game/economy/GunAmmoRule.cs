namespace Squadline.Game.Economy;

/// <summary>
/// What the loadout asks of one gun's ammunition: the spare magazines a battle needs, the rounds below which
/// it shows the low-ammunition look, the rounds that let the low-ammunition panel's fight button through, and
/// the magazines its cash and advert offers give.
/// </summary>
public readonly record struct GunAmmoRule(int Gun, int MagazinesAbove, int LowBelow, int FightAt, int CashOfferMagazines, int AdvertMagazines);
