using Squadline.Engine.UI.Pictures;
using Squadline.Game.Content.Adverts;
using Squadline.Game.Content.Controls;
using Squadline.Game.Content.Results;
using Squadline.Game.Content.Sounds;
using Squadline.Game.Content.Textures;
using Squadline.Game.Content.Pictures;

namespace Squadline.Game.Content.Scenes;

/// <summary>
/// The battle's pictures and clips, made on spare cores while the scene's first steps build the map (or, for a
/// start that opens on a battle, while the window opens), so that the kits that use them later find them ready
/// instead of making them one by one.
/// </summary>
internal static class BattleContent
{
    private static readonly string[] SpriteNames =
        ["RoundedPanel", "PanelFrame", "Pill", "Circle", "Ring", "SoftGlow", "Triangle", "Play", "StarEmpty", "StarFilled", "Bullet", "Grenade", "Trophy"];

    // The map's pictures come first: the map's materials wait for them.
    private static readonly BackgroundMaking Making = new(
        MapTextures.Prepare,
        ControlPictures.Prepare,
        HudPictures.Prepare,
        ResultPictures.Prepare,
        () => GameSprites.Prepare(SpriteNames),
        () => _ = SoldierTextures.Camo,
        BattleSounds.Prepare,
        HouseAdverts.PreparePictures,
        () => SoundLibrary.Prepare(SoundLibrary.Names));

    /// <summary>Starts the making on the first call; later calls return at once.</summary>
    public static void PrepareInBackground() => Making.Start();
}
