namespace Squadline.Game.Services;

/// <summary>The home screen's banner hooks, and the advert bookkeeping shared by the menus and the battle.</summary>
public sealed class ShowAdOnButtonClickMainMenu : Component
{
    /// <summary>A rewarded video was seen in this match; cleared as each match starts.</summary>
    public static bool IsAdViewedInThisSesson;

    public void ShowBannerOnLeft() => AdRequestHandler.GetInstance()?.ShowBannerAdAtBottomLeft();

    public void ShowBannerOnBottomCenter() => AdRequestHandler.GetInstance()?.ShowBannerAd();

    public void HideBannerAd() => AdRequestHandler.GetInstance()?.HideBannerAd();
}
