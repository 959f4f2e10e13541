using Squadline.Game.Content.Controls;
using Squadline.Game.Content.Profile;
using Squadline.Game.Content.Soldiers;
using Squadline.Game.Content.Store;

namespace Squadline.Game.Content.Menus;

/// <summary>
/// The home screen's pictures and its soldier's moves, made once per run on spare cores: a start that opens
/// on the home screen begins them before its window opens, so that the screen's build finds them ready.
/// Everything made here is made from fixed recipes: the order in which it is made changes nothing.
/// </summary>
internal static class MenuContent
{
    private static readonly Lazy<Task> Making = new(() => Task.Run(MakeAll));

    /// <summary>Starts the making on the first call; later calls return at once.</summary>
    public static void PrepareInBackground() => _ = Making.Value;

    private static void MakeAll() => Parallel.Invoke(
        StorePictures.Prepare,
        ControlPictures.Prepare,
        MenuPictures.Prepare,
        () => _ = AvatarPictures.All,
        () => _ = SoldierAnimations.Controller);
}
