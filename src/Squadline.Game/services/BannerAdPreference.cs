namespace Squadline.Game.Services;

/// <summary>Whether the banner may show at the top of the screen during a battle.</summary>
public enum BannerAdPreference
{
    SHOW_IN_GAMEPLAY = 0,
    DONT_SHOW_IN_GAMEPLAY = 1,
}
