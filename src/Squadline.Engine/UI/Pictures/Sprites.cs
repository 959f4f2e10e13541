using System.Collections.Concurrent;
using Squadline.Engine.Platform;

namespace Squadline.Engine.UI.Pictures;

/// <summary>
/// The game's pictures, drawn by our own code the first time each is asked for and kept after that. The
/// white ones take an image's colour; the coloured ones are the game's things. Panels, the pill and the
/// banner carry borders for sliced drawing.
/// </summary>
public static class Sprites
{
    private static readonly Dictionary<string, Func<Sprite>> Catalogue = new()
    {
        ["RoundedPanel"] = ShapePictures.RoundedPanel,
        ["PanelFrame"] = ShapePictures.PanelFrame,
        ["ShadedPanel"] = ShapePictures.ShadedPanel,
        ["Pill"] = ShapePictures.Pill,
        ["Circle"] = ShapePictures.Circle,
        ["Ring"] = ShapePictures.Ring,
        ["SoftGlow"] = ShapePictures.SoftGlow,
        ["VerticalFade"] = ShapePictures.VerticalFade,
        ["HorizontalFade"] = ShapePictures.HorizontalFade,
        ["Arrow"] = ShapePictures.Arrow,
        ["Triangle"] = ShapePictures.Triangle,
        ["Crosshair"] = ShapePictures.Crosshair,
        ["StarEmpty"] = ShapePictures.StarEmpty,
        ["Check"] = ShapePictures.Check,
        ["Close"] = ShapePictures.Close,
        ["Play"] = ShapePictures.Play,
        ["Pause"] = ShapePictures.Pause,
        ["BackArrow"] = ShapePictures.BackArrow,
        ["Gear"] = ShapePictures.Gear,
        ["Person"] = ShapePictures.Person,
        ["Lock"] = ShapePictures.Lock,
        ["StarFilled"] = GamePictures.StarFilled,
        ["Heart"] = GamePictures.Heart,
        ["HealthCross"] = GamePictures.HealthCross,
        ["Shield"] = GamePictures.Shield,
        ["Bullet"] = GamePictures.Bullet,
        ["Grenade"] = GamePictures.Grenade,
        ["Trophy"] = GamePictures.Trophy,
        ["Coin"] = GamePictures.Coin,
        ["Gem"] = GamePictures.Gem,
        ["Skull"] = GamePictures.Skull,
        ["Medal"] = GamePictures.Medal,
        ["StreakBanner"] = GamePictures.StreakBanner,
        ["Badge"] = GamePictures.Badge,
    };

    // One lazy per name, so that pictures painted on several threads at once do not wait for each other.
    private static readonly ConcurrentDictionary<string, Lazy<Sprite>> Made = new(StringComparer.Ordinal);

    public static IEnumerable<string> Names => Catalogue.Keys;

    /// <summary>The picture of this name; an unknown name is an error in the caller.</summary>
    public static Sprite Get(string name)
    {
        if (!Catalogue.TryGetValue(name, out var make)) throw new KeyNotFoundException($"There is no picture called \"{name}\".");
        return Made.GetOrAdd(name, _ => new Lazy<Sprite>(() => CachedContent.Sprite("sprite " + name, make))).Value;
    }

    /// <summary>Paints the named pictures ahead of need, on all cores at once.</summary>
    public static void Prepare(IEnumerable<string> names) => Parallel.ForEach(names, n => Get(n));

    public static Sprite RoundedPanel => Get(nameof(RoundedPanel));
    public static Sprite PanelFrame => Get(nameof(PanelFrame));
    public static Sprite ShadedPanel => Get(nameof(ShadedPanel));
    public static Sprite Pill => Get(nameof(Pill));
    public static Sprite Circle => Get(nameof(Circle));
    public static Sprite Ring => Get(nameof(Ring));
    public static Sprite SoftGlow => Get(nameof(SoftGlow));
    public static Sprite VerticalFade => Get(nameof(VerticalFade));
    public static Sprite HorizontalFade => Get(nameof(HorizontalFade));
    public static Sprite Arrow => Get(nameof(Arrow));
    public static Sprite Triangle => Get(nameof(Triangle));
    public static Sprite Crosshair => Get(nameof(Crosshair));
    public static Sprite StarEmpty => Get(nameof(StarEmpty));
    public static Sprite StarFilled => Get(nameof(StarFilled));
    public static Sprite Check => Get(nameof(Check));
    public static Sprite Close => Get(nameof(Close));
    public static Sprite Play => Get(nameof(Play));
    public static Sprite Pause => Get(nameof(Pause));
    public static Sprite BackArrow => Get(nameof(BackArrow));
    public static Sprite Gear => Get(nameof(Gear));
    public static Sprite Person => Get(nameof(Person));
    public static Sprite Lock => Get(nameof(Lock));
    public static Sprite Heart => Get(nameof(Heart));
    public static Sprite HealthCross => Get(nameof(HealthCross));
    public static Sprite Shield => Get(nameof(Shield));
    public static Sprite Bullet => Get(nameof(Bullet));
    public static Sprite Grenade => Get(nameof(Grenade));
    public static Sprite Trophy => Get(nameof(Trophy));
    public static Sprite Coin => Get(nameof(Coin));
    public static Sprite Gem => Get(nameof(Gem));
    public static Sprite Skull => Get(nameof(Skull));
    public static Sprite Medal => Get(nameof(Medal));
    public static Sprite StreakBanner => Get(nameof(StreakBanner));
    public static Sprite Badge => Get(nameof(Badge));
}
