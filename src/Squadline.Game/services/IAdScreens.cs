namespace Squadline.Game.Services;

/// <summary>
/// The pictures of the local advert service, painted by the game's content: the banner strip and the
/// full-screen advert, each built under the object that hosts the service.
/// </summary>
public interface IAdScreens
{
    /// <summary>A banner strip at <paramref name="position"/>, shown; it lets pointers through.</summary>
    SceneObject BuildBanner(Transform host, BannerPosition position);

    /// <summary>The full-screen advert, hidden until it plays.</summary>
    AdOverlay BuildFullScreen(Transform host);
}
