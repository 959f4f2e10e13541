using Squadline.Game.AdOffers;
using Squadline.Game.Content.Scenes;
using Squadline.Game.Content.Store;
using Squadline.Game.Menus;
using static Squadline.Game.Content.Menus.MenuKit;

namespace Squadline.Game.Content.Menus;

/// <summary>
/// The free gift: the home screen's button under the money, and its panel, which plays an advert for a
/// surprise package at once and shows what it gave (or that no advert is available).
/// </summary>
internal static class PasoPanel
{
    public static SceneObject Build(MainMenuScreen screen)
    {
        var gift = Button(screen.Home, "Free gift", HudKit.TopRight, new Vector2(-32, -112), new Vector2(456, 72), MenuStyle.Gold, () => { });
        ShopKit.LabelOf(gift).Color = MenuStyle.Card;
        ShopKit.AdvertMark(gift.Transform, LeftMiddle, new Vector2(16, 0));

        var panel = Modal(screen.Panels, "Free gift panel");
        // On an object of its own, always active, so that it hears the gift button before its panel has ever shown.
        var paso = new SceneObject(nameof(PasoAdManager)).AddComponent<PasoAdManager>();
        paso.PasoButton = gift;
        paso.MainPasoPanel = panel;

        var card = Card(panel.Transform, "Offer", HudKit.Centre, Vector2.Zero, new Vector2(860, 420), MenuStyle.Card);
        var c = card.Transform;
        Label(c, "Title", HudKit.TopCentre, new Vector2(0, -34), new Vector2(800, 64), "FREE GIFT", MenuStyle.TitleSize, TextAlign.MiddleCenter, MenuStyle.Gold);
        Paragraph(c, "Detail", HudKit.Centre, new Vector2(0, 20), new Vector2(760, 110), "Watch an advert for a surprise package: two rewards, one of the packages of the rewards screen.", MenuStyle.BodySize + 2, TextAlign.MiddleCenter);
        Button(c, "Watch", HudKit.BottomCentre, new Vector2(-170, 34), new Vector2(300, 80), MenuStyle.Green, paso.LoadPaso);
        paso.CloseButton = Button(c, "Close", HudKit.BottomCentre, new Vector2(170, 34), new Vector2(300, 80), MenuStyle.Dark, () => { });

        paso.OkRewardEarnedButton = PackageResultPanel.EarnedCard(panel.Transform, "YOUR GIFT", paso.RewardEarnedPanel);
        (paso.AdNotAvailablePasoPanel, paso.OkAdNotAvailablePasoPanelButton) = PackageResultPanel.NoAdvertCard(panel.Transform);
        panel.AddComponent<PanelBackKey>().Back = paso.ClosePaso;
        return panel;
    }
}
