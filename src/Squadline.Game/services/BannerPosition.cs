namespace Squadline.Game.Services;

/// <summary>Where a loaded banner sits.</summary>
public enum BannerPosition
{
    Bottom,
    Top,
}
