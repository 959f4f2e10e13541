namespace Squadline.Game.Match;

/// <summary>How the user's armour and health take a hit: the armour absorbs first.</summary>
public static class UserArmour
{
    public const int HeadShotDamage = 100;
    /// <summary>The armour a helmet or a kevlar vest gives for a match.</summary>
    public const int PieceArmour = 150;

    /// <summary>A body hit or a blast of <paramref name="power"/>; true when the user dies of it.</summary>
    public static bool TakeBodyHit(ref int main, ref int kelvar, int power)
    {
        if (kelvar >= power) kelvar -= power;
        else if (main < 1)
        {
            main = 0;
            kelvar = 0;
            return true;
        }
        else if (kelvar < 1) main -= power;
        else
        {
            main = main + kelvar - power;
            kelvar = 0;
        }
        return ClampDead(ref main);
    }

    /// <summary>A head hit: a fixed 100, and whatever armour is left below 100 is lost.</summary>
    public static bool TakeHeadHit(ref int main, ref int kelvar)
    {
        if (kelvar >= HeadShotDamage)
        {
            kelvar -= HeadShotDamage;
            return false;
        }
        if (main <= 0)
        {
            main = 0;
            kelvar = 0;
            return true;
        }
        main -= HeadShotDamage;
        kelvar = 0;
        return ClampDead(ref main);
    }

    private static bool ClampDead(ref int main)
    {
        if (main > 0) return false;
        main = 0;
        return true;
    }
}
