namespace Squadline.Game.Core;

/// <summary>Asset ids of the store's items and of the purchase records.</summary>
public static class ConstantAmmoIndexMainMenu
{
    public const int SCAR_BULLET = 2;
    public const int PISTOL_BULLET = 4;
    public const int AR15_BULLET = 6;
    public const int SNIPER_BULLET = 8;
    public const int GRENADE = 9;
    public const int HELMET = 10;
    public const int KELVAR = 11;
    public const int SCAR = 12;
    public const int AR15 = 13;
    public const int SNIPER = 14;
}
