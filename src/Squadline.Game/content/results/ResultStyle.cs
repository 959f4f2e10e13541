/*
 * Fixed colours that the result panels read through a static using. WinnerTable has private copies
 * of Backdrop, Blue, Green and Gold with the same values, so a change here must be made there too
 * to keep the screens alike.
 */
namespace Squadline.Game.Content.Results;

/// <summary>The colours of the screens after a battle, one palette for them all.</summary>
internal static class ResultStyle
{
    public static readonly Color Backdrop = Color.FromBytes(12, 17, 24);
    public static readonly Color Card = new(0.08f, 0.1f, 0.14f, 0.98f);
    public static readonly Color Notice = new(0.05f, 0.06f, 0.09f, 0.97f);
    /// <summary>
    /// White at 70 per cent, so captions take on some of the colour behind them.
    /// </summary>
    public static readonly Color Label = new(1f, 1f, 1f, 0.7f);
    public static readonly Color Gold = Color.FromBytes(250, 200, 60);
    public static readonly Color Gem = Color.FromBytes(120, 210, 255);
    public static readonly Color Green = Color.FromBytes(61, 190, 99);
    public static readonly Color Blue = Color.FromBytes(46, 110, 214);
    public static readonly Color Orange = Color.FromBytes(232, 140, 40);
    public static readonly Color Grey = Color.FromBytes(90, 98, 112);
}
