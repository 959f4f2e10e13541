namespace Squadline.Game.Services;

/// <summary>The banner's place on the 1920 × 1080 reference canvas, which the screens under it keep clear.</summary>
public static class BannerLayout
{
    public const int SortOrder = 900;
    /// <summary>Narrow enough to pass between the kill feed and the auto-fire switch at the top of the battle screen.</summary>
    public static readonly Vector2 Size = new(740, 96);
    /// <summary>How far the strip's far edge lies from the window's edge.</summary>
    public const float Margin = 6f;
    /// <summary>The band of the window, from its edge, that the banner takes.</summary>
    public static float Band => Margin + Size.Y;
}
