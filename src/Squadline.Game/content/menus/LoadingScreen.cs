/*
 * Builds a hidden loading screen and returns the three parts a caller has to drive: the panel to
 * show, the slider to move and the tip to fill in. Nothing here advances the slider or picks a
 * tip; the home screen and the game starter each build their own copy and pass the parts on.
 */
using Squadline.Engine.UI.Pictures;
using Squadline.Game.Content.Scenes;
using static Squadline.Game.Content.Menus.MenuKit;

namespace Squadline.Game.Content.Menus;

/// <summary>The loading screen: a dark full screen with the game's name, a tip, and a slider from 0 to 100 under it; the bottom stays clear for the banner.</summary>
internal static class LoadingScreen
{
    public static (SceneObject Panel, Slider Slider, Text Tip) Build(Transform parent, string what = "LOADING THE BATTLE")
    {
        var panel = HudKit.Fill(parent, "Loading panel");
        HudKit.Image(panel, Color.FromBytes(10, 13, 17), blocksPointer: true);
        Label(panel.Transform, "Name", HudKit.Centre, new Vector2(0, 120), new Vector2(1200, 110), "SQUADLINE", 96, TextAlign.MiddleCenter, MenuStyle.Gold);
        Label(panel.Transform, "Loading", HudKit.Centre, new Vector2(0, 30), new Vector2(800, 50), what, MenuStyle.HeadingSize, TextAlign.MiddleCenter, MenuStyle.Secondary);

        var tipCard = HudKit.Box(panel.Transform, "Tip", HudKit.Centre, new Vector2(0, -190), new Vector2(1300, 110));
        Rounded(tipCard, MenuStyle.Card);
        Label(tipCard.Transform, "Tip label", LeftMiddle, new Vector2(28, 0), new Vector2(120, 50), "TIP", MenuStyle.HeadingSize, TextAlign.MiddleLeft, MenuStyle.Gold);
        // Left empty for the caller. The text runs from 130 to 1270 in a card 1300 wide, clear of
        // the TIP label.
        var tip = Paragraph(tipCard.Transform, "Tip text", LeftMiddle, new Vector2(130, 0), new Vector2(1140, 90), "", MenuStyle.BodySize + 4, TextAlign.MiddleLeft);

        var track = HudKit.Box(panel.Transform, "Slider", HudKit.Centre, new Vector2(0, -50), new Vector2(1300, 24));
        Rounded(track, Color.FromBytes(40, 48, 58));
        var fillArea = HudKit.Fill(track.Transform, "Fill area");
        var fill = HudKit.Fill(fillArea.Transform, "Fill");
        Rounded(fill, MenuStyle.Green);
        var slider = track.AddComponent<Slider>();
        // The slider shows its value through this rectangle, which lies inside the track-wide fill
        // area.
        slider.FillRect = fill.GetComponent<RectTransform>();
        // The bar only reports progress, so the player must not be able to drag it.
        slider.Interactable = false;
        slider.MinValue = 0f;
        // Progress is written as a percentage: a half-finished load is 50, and a fraction such as
        // 0.5 would leave the bar almost empty.
        slider.MaxValue = 100f;
        slider.Value = 0f;
        panel.SetActive(false);
        return (panel, slider, tip);
    }
}
