using Squadline.Engine.UI.Pictures;
using Squadline.Game.Content.Adverts;
using Squadline.Game.Content.Controls;
using Squadline.Game.Content.Results;
using Squadline.Game.Content.Sounds;
using Squadline.Game.Content.Textures;
using Squadline.Game.Content.Pictures;

namespace Squadline.Game.Content.Scenes;

/// <summary>
/// The battle's pictures and clips, painted and made once per run on spare cores while the scene's first
/// steps build the map, so that the kits that use them later find them ready instead of making them one by
/// one. Everything made here is made from fixed recipes: the order in which it is made changes nothing.
/// </summary>
internal static class BattleContent
{
    private static readonly string[] SpriteNames =
        ["RoundedPanel", "PanelFrame", "Pill", "Circle", "Ring", "SoftGlow", "Triangle", "Play", "StarEmpty", "StarFilled", "Bullet", "Grenade", "Trophy"];

    private static readonly Lazy<Task> Making = new(() => Task.Run(MakeAll));

    /// <summary>Starts the making on the first call; later calls return at once.</summary>
    public static void PrepareInBackground() => _ = Making.Value;

    // The map's pictures come first: the map's materials wait for them.
    private static void MakeAll() => Parallel.Invoke(
        MapTextures.Prepare,
        ControlPictures.Prepare,
        HudPictures.Prepare,
        ResultPictures.Prepare,
        () => GameSprites.Prepare(SpriteNames),
        () => _ = SoldierTextures.Camo,
        BattleSounds.Prepare,
        HouseAdverts.PreparePictures,
        () => SoundLibrary.Prepare(SoundLibrary.Names));
}
