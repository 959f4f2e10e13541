namespace Squadline.Game.Content.Menus;

/// <summary>The menus' look, the battle screen's: dark translucent panels, four accent colours with fixed meanings, a few text sizes.</summary>
internal static class MenuStyle
{
    public static readonly Color Backdrop = Color.FromBytes(13, 18, 23, 158);
    /// <summary>A full screen's backdrop (store, loadout, profile, settings): solid, so that the home screen does not show through its text.</summary>
    public static readonly Color SolidBackdrop = Backdrop.WithAlpha(1f);
    public static readonly Color Card = Color.FromBytes(20, 26, 33);
    public static readonly Color Shade = new(0f, 0f, 0f, 0.6f);
    public static readonly Color Blue = Color.FromBytes(46, 110, 214);
    public static readonly Color Red = Color.FromBytes(206, 52, 44);
    public static readonly Color Green = Color.FromBytes(70, 196, 96);
    public static readonly Color Gold = Color.FromBytes(250, 200, 60);
    public static readonly Color Dark = Color.FromBytes(38, 46, 56);
    public static readonly Color Secondary = new(1f, 1f, 1f, 0.75f);

    public const float TitleSize = 48f, HeadingSize = 32f, BodySize = 24f, SmallSize = 18f;
}
