using Squadline.Game.Services;

namespace Squadline.Game.Menus;

/// <summary>
/// Shows the banner on the bare home screen and under the advert packages, and hides it whenever another
/// panel is open over the home screen (a strip over a panel could cover its buttons) and when the home
/// screen goes.
/// </summary>
public sealed class MainMenuBanner : Component
{
    private enum Place { Hidden, Home, UnderPackages }

    public ShowAdOnButtonClickMainMenu? Hooks;
    /// <summary>The holder of the home screen's panels: any open one but the packages hides the banner.</summary>
    public Transform? Panels;
    /// <summary>The advert packages, which leave the banner's band free.</summary>
    public SceneObject? PackagesPanel;
    /// <summary>Other screens over the home screen (the exit question, the loading screen).</summary>
    public readonly List<SceneObject> Covers = new();

    private Place? _shown;

    protected override void OnAfterFrame()
    {
        var place = Wanted();
        if (place == _shown || Hooks is null) return;
        _shown = place;
        switch (place)
        {
            case Place.Home: Hooks.ShowBannerOnLeft(); break;
            case Place.UnderPackages: Hooks.ShowBannerOnBottomCenter(); break;
            default: Hooks.HideBannerAd(); break;
        }
    }

    private Place Wanted()
    {
        foreach (var cover in Covers)
            if (cover.ActiveInHierarchy) return Place.Hidden;
        bool packages = false;
        for (int i = 0; Panels is not null && i < Panels.ChildCount; i++)
        {
            var panel = Panels.GetChild(i).SceneObject;
            if (!panel.ActiveSelf) continue;
            if (!ReferenceEquals(panel, PackagesPanel)) return Place.Hidden;
            packages = true;
        }
        return packages ? Place.UnderPackages : Place.Home;
    }

    protected override void OnBecameInactive() => Hide();

    protected override void OnDestroyed() => Hide();

    private void Hide()
    {
        if (_shown is Place.Home or Place.UnderPackages) Hooks?.HideBannerAd();
        _shown = null;
    }
}
