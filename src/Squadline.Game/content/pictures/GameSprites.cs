using Squadline.Engine.UI.Pictures;

namespace Squadline.Game.Content.Pictures;

/// <summary>
/// The game's coloured pictures of its things (health, armour, ammunition, money, rewards), on top of the
/// engine's white shapes: one lookup by name answers for both.
/// </summary>
public static class GameSprites
{
    private static readonly PictureCatalogue Catalogue = new(new Dictionary<string, Func<Sprite>>
    {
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
    }, Sprites.Catalogue);

    /// <summary>The game's pictures and the engine's shapes.</summary>
    public static IEnumerable<string> Names => Catalogue.Names;

    /// <summary>The game's picture or the engine's shape of this name; an unknown name is an error in the caller.</summary>
    public static Sprite Get(string name) => Catalogue.Get(name);

    /// <summary>Paints the named pictures ahead of need, on all cores at once.</summary>
    public static void Prepare(IEnumerable<string> names) => Catalogue.Prepare(names);

    public static Sprite StarFilled => Get(nameof(StarFilled));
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
