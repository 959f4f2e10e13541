using Squadline.Game.Content.Scenes;
using Squadline.Game.Menus;
using Squadline.Game.Services;
using static Squadline.Game.Content.Menus.MenuKit;

namespace Squadline.Game.Content.Menus;

/// <summary>The home screen's rating panel: one shade over the menu, its cards shown one at a time.</summary>
internal static class RateUsPanel
{
    public static SceneObject Build(Transform parent, SceneObject rateButton)
    {
        var panel = Modal(parent, "RateUsPanel");
        var rate = panel.AddComponent<RateUsControllerMainMenu>();
        rate.RateUsButton = rateButton;
        RatingCards.Build(rate, (name, size) =>
        {
            var card = Card(panel.Transform, name, HudKit.Centre, Vector2.Zero, size, MenuStyle.Card);
            return (card, card.Transform);
        });
        panel.AddComponent<PanelBackKey>();
        return panel;
    }
}
