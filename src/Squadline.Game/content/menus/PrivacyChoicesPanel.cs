using Squadline.Game.Content.Profile;
using Squadline.Game.Content.Scenes;
using Squadline.Game.Menus;
using Squadline.Game.Services;
using static Squadline.Game.Content.Menus.MenuKit;

namespace Squadline.Game.Content.Menus;

/// <summary>
/// The home screen's privacy choices: whether adverts may use the player's data, and whether it may be
/// sold, each a switch that takes effect at once; the privacy policy one press away. Opened by the home
/// screen's button beside the privacy policy link.
/// </summary>
internal static class PrivacyChoicesPanel
{
    private const float Left = 60f;

    public static SceneObject Build(MainMenuScreen screen)
    {
        var panel = Modal(screen.Panels, "Privacy choices panel");
        Button(screen.Home, "Ad choices", HudKit.BottomLeft, new Vector2(312, 32), new Vector2(260, 52), MenuStyle.Backdrop, () => panel.SetActive(true), fontSize: MenuStyle.SmallSize);
        var applier = panel.AddComponent<CcpaAndGdprApplier>();
        var card = Card(panel.Transform, "Card", HudKit.Centre, Vector2.Zero, new Vector2(1160, 620), MenuStyle.Card);
        var c = card.Transform;
        Label(c, "Title", HudKit.TopCentre, new Vector2(0, -34), new Vector2(1000, 64), "YOUR PRIVACY", MenuStyle.TitleSize, TextAlign.MiddleCenter, MenuStyle.Gold);
        Switch(c, "Advert consent", -140, "ADVERTS MAY USE MY DATA",
            "Off: no banners and no adverts between battles. Adverts you choose to watch for a reward still play.",
            AdSettings.Consent, applier.SetGdprAggreed);
        Switch(c, "Do not sell", -300, "DO NOT SELL MY DATA",
            "On: the advert service is told that your data must not be sold or shared.",
            AdSettings.DoNotSell, on => applier.SetCcpaAgreed(!on));
        Button(c, "Privacy policy", HudKit.BottomCentre, new Vector2(-170, 36), new Vector2(300, 72), MenuStyle.Dark, PrivacyPage.Open, fontSize: MenuStyle.BodySize);
        Button(c, "OK", HudKit.BottomCentre, new Vector2(170, 36), new Vector2(300, 72), MenuStyle.Green, () => panel.SetActive(false));
        panel.AddComponent<PanelBackKey>();
        return panel;
    }

    /// <summary>A labelled on/off switch, pressed as a button: it shows <paramref name="on"/> and hands every flip to <paramref name="changed"/>.</summary>
    private static void Switch(Transform c, string name, float y, string label, string hint, bool on, Action<bool> changed)
    {
        Label(c, name + " label", HudKit.TopLeft, new Vector2(Left, y), new Vector2(760, 56), label, MenuStyle.HeadingSize, TextAlign.MiddleLeft, Color.White);
        Paragraph(c, name + " hint", HudKit.TopLeft, new Vector2(Left, y - 56), new Vector2(860, 80), hint, MenuStyle.SmallSize + 2, TextAlign.UpperLeft).Color = MenuStyle.Secondary;
        var o = HudKit.Box(c, name, HudKit.TopRight, new Vector2(-Left, y - 8), new Vector2(120, 60));
        var image = HudKit.Image(o, Color.White, on ? SwitchPictures.On : SwitchPictures.Off, blocksPointer: true);
        var button = o.AddComponent<Button>();
        button.TargetGraphic = image;
        OnClick(button, () =>
        {
            on = !on;
            image.Sprite = on ? SwitchPictures.On : SwitchPictures.Off;
            changed(on);
        });
    }
}
