/*
 * Lays out the top of the home screen and stores the changeable parts (avatar picture, name,
 * ratio, cash and gold) in the screen's manager. The texts made here hold only starting values, so
 * the manager must exist before Build runs.
 */
using Squadline.Engine.UI.Pictures;
using Squadline.Game.Content.Scenes;
using static Squadline.Game.Content.Menus.MenuKit;

namespace Squadline.Game.Content.Menus;

/// <summary>The header: the player's avatar, name and kill-to-death ratio top left, cash and gold top right, the game's name between.</summary>
internal static class MainMenuHeader
{
    public static void Build(MainMenuScreen screen)
    {
        var root = screen.Home;
        var manager = screen.Manager;
        var card = HudKit.Box(root, "Player", HudKit.TopLeft, new Vector2(32, -32), new Vector2(470, 128));
        Rounded(card, MenuStyle.Backdrop);
        var ring = HudKit.Box(card.Transform, "Avatar", LeftMiddle, new Vector2(14, 0), new Vector2(100, 100));
        HudKit.Image(ring, MenuStyle.Blue, Sprites.Get("Circle")).PreserveAspect = true;
        // The picture is 76 across inside a ring of 100, which leaves a border of 12 all round.
        manager.PlayerImage = HudKit.Image(HudKit.Box(ring.Transform, "Picture", HudKit.Centre, Vector2.Zero, new Vector2(76, 76)), Color.White, Sprites.Get("Person"));
        manager.PlayerImage.PreserveAspect = true;
        // AddRange appends, so building the header twice for one manager would list each avatar
        // twice.
        manager.Avatars.AddRange(Profile.AvatarPictures.All);
        manager.PlayerName = Label(card.Transform, "Name", HudKit.TopLeft, new Vector2(132, -14), new Vector2(320, 50), "", MenuStyle.HeadingSize, TextAlign.MiddleLeft, Color.White);
        Label(card.Transform, "Ratio label", HudKit.BottomLeft, new Vector2(132, 16), new Vector2(200, 40), "KILLS / DEATHS", MenuStyle.SmallSize, TextAlign.MiddleLeft, MenuStyle.Secondary);
        // Shows "0" until a real ratio is written through this reference.
        manager.KillsPerDeathText = Label(card.Transform, "Ratio", HudKit.BottomLeft, new Vector2(300, 14), new Vector2(150, 44), "0", MenuStyle.HeadingSize, TextAlign.MiddleLeft, MenuStyle.Gold);

        (manager.CashText, manager.GoldText) = MoneyCorner(root);
        Title(root, "SQUADLINE", new Vector2(0, -40));
    }
}
