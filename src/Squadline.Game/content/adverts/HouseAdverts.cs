using Squadline.Game.Content.Campaign;
using Squadline.Game.Content.Controls;
using Squadline.Game.Content.Menus;

namespace Squadline.Game.Content.Adverts;

/// <summary>One advert for the game itself: what it shows, a line about it, and its picture.</summary>
internal readonly record struct HouseAdvert(string Title, string Line, Func<Sprite> Picture);

/// <summary>The adverts the local advert service shows: the game's own maps, modes and guns, taken in turn.</summary>
internal static class HouseAdverts
{
    public static readonly HouseAdvert[] All =
    [
        new("WINTER OUTPOST", "A snowed-in base to fight for. Win it from the reward box.", () => MapPictures.Winter),
        new("SNIPER RIFLE", "One shot across the yard. In the store now.", () => ControlPictures.Sniper),
        new("CAMPAIGN", "Fifty levels, four maps. Can you earn every star?", () => MapPictures.Industrial),
        new("RAIN AND SNOW", "Fight any battle in the rain or the snow.", () => MenuPictures.Rain),
        new("SCI-FI ARENA", "A small arena of a future base. Close fights, fast rounds.", () => MapPictures.SciFi),
        new("AR15", "Fast and steady, with three upgrades. In the store now.", () => ControlPictures.Ar15),
        new("THE QUARRY", "A dusty village in a quarry. Try it in a quick battle.", () => MapPictures.Dirt),
    ];

    private static int _next;

    /// <summary>Paints every advert's picture ahead of need (for a scene's loading step), so that the banner's turns make none.</summary>
    public static void PreparePictures() => Parallel.ForEach(All, a => _ = a.Picture());

    /// <summary>A new run starts the turn from the first advert.</summary>
    public static void FreshRun() => _next = 0;

    /// <summary>The next advert in turn, for the next strip or full-screen advert shown.</summary>
    public static HouseAdvert Next()
    {
        var advert = All[_next];
        _next = (_next + 1) % All.Length;
        return advert;
    }
}
