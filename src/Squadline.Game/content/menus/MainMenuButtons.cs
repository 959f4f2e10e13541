using Squadline.Game.Content.Scenes;
using static Squadline.Game.Content.Menus.MenuKit;

namespace Squadline.Game.Content.Menus;

/// <summary>The home screen's buttons: a column of panel buttons on the left, the play button and the quick starts bottom right, the privacy link bottom left.</summary>
internal static class MainMenuButtons
{
    private const float Step = 150f;

    public static void Build(MainMenuScreen screen)
    {
        var root = screen.Home;
        var m = screen.Manager;
        var column = HudKit.Box(root, "Panel buttons", LeftMiddle, new Vector2(32, -20), new Vector2(120, Step * 5));
        var c = column.Transform;
        m.ProfileButton = IconButton(c, "Profile", HudKit.TopLeft, Vector2.Zero, "Person", "Profile", () => { });
        m.SettingsButton = IconButton(c, "Settings", HudKit.TopLeft, new Vector2(0, -Step), "Gear", "Settings", () => { });
        IconButton(c, "Store", HudKit.TopLeft, new Vector2(0, -Step * 2), "Bullet", "Store", m.ShopButtonClicked);
        m.RewardsButton = IconButton(c, "Rewards", HudKit.TopLeft, new Vector2(0, -Step * 3), "Gem", "Rewards", () => { });
        var rate = IconButton(c, "Rate us", HudKit.TopLeft, new Vector2(0, -Step * 4), "StarFilled", "Rate us", () => m.SetRateUsPanelTrueOrFalse(true));
        m.RateUsButton = rate.SceneObject;

        Button(root, "Play", BottomRight, new Vector2(-48, 48), new Vector2(380, 120), MenuStyle.Green, m.PlayButtonClicked, fontSize: MenuStyle.TitleSize);
        // The quick start: straight into the dirt map, in the weather of the player's choice.
        Button(root, "Quick battle", BottomRight, new Vector2(-48, 188), new Vector2(380, 72), MenuStyle.Blue, screen.Starter.FourVsFourPressed, fontSize: MenuStyle.BodySize + 2);
        Button(root, "Quick level", BottomRight, new Vector2(-48, 276), new Vector2(380, 72), MenuStyle.Blue, screen.Starter.SingleModePressed, fontSize: MenuStyle.BodySize + 2);
        var privacy = Button(root, "Privacy policy", HudKit.BottomLeft, new Vector2(32, 32), new Vector2(260, 52), MenuStyle.Backdrop, () => { }, fontSize: MenuStyle.SmallSize);
        m.PrivacyPolicy = privacy;
    }
}
