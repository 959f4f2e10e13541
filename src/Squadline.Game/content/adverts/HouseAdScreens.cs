using Squadline.Game.Services;

namespace Squadline.Game.Content.Adverts;

/// <summary>The local advert service's pictures: the game's own adverts.</summary>
internal sealed class HouseAdScreens : IAdScreens
{
    public static readonly HouseAdScreens Instance = new();

    public SceneObject BuildBanner(Transform host, BannerPosition position) => HouseBannerBuilder.Build(host, position);

    public AdOverlay BuildFullScreen(Transform host) => HouseAdvertBuilder.Build(host);
}
