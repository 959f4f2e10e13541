namespace Squadline.Game.Services;

/// <summary>Advert bookkeeping shared by the menus and the battle.</summary>
public static class ShowAdOnButtonClickMainMenu
{
    public static bool IsFirstGame;
    /// <summary>A rewarded video was seen in this match; cleared as each match starts.</summary>
    public static bool IsAdViewedInThisSesson;
}
